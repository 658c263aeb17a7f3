using Zumi.Game.Core;

namespace Zumi.Game.MiniGames;

/// <summary>Another app of the studio, shown in the menu; its store identifier and name are build settings.</summary>
public sealed record OtherApp(string Id, string Name, string Icon)
{
    public static IReadOnlyList<OtherApp> FromBuild() => new[]
    {
        new OtherApp(BuildSettings.Get("OtherApp1Id", "com.zumistudio.pocketgarden"), BuildSettings.Get("OtherApp1Name", "Pocket Garden"), "minigames/app_garden"),
        new OtherApp(BuildSettings.Get("OtherApp2Id", "com.zumistudio.starbakery"), BuildSettings.Get("OtherApp2Name", "Star Bakery"), "minigames/app_bakery"),
    };
}
