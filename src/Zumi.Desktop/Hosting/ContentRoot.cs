using Zumi.Game;

namespace Zumi.Desktop.Hosting;

/// <summary>Where the host finds the game's content: beside the executable, or in the source tree it was built from.</summary>
internal static class ContentRoot
{
    public static string? Find() => GameContent.FindRepositoryContent();

    public static string? Find(string startFolder) => GameContent.Find(startFolder);
}
