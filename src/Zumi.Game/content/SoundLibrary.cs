using System.Reflection;
using Zumi.Engine.Audio;
using Zumi.Game.Character;

namespace Zumi.Game.Content;

/// <summary>
/// The game's sounds, synthesized from the recipes under content/audio the first time they are asked for and
/// kept for the rest of the process, one library per content folder: the recipes never change while the game
/// runs and a library is safe to use from several threads, so games running side by side share it.
/// </summary>
public static class SoundLibrary
{
    private static readonly Dictionary<string, ClipLibrary> Libraries = new();

    /// <summary>Where the libraries made from now on keep their clips between runs; the host sets it before the game starts.</summary>
    public static IClipStore? Store { get; set; }

    /// <summary>The sounds of the running game's content.</summary>
    public static ClipLibrary Clips => In(GameContent.Root);

    /// <summary>The sounds of the content in <paramref name="contentRoot"/>.</summary>
    public static ClipLibrary In(string contentRoot)
    {
        string folder = Path.Combine(contentRoot, "audio");
        lock (Libraries)
        {
            if (!Libraries.TryGetValue(folder, out var library))
                Libraries[folder] = library = ClipLibrary.Load(folder, Store);
            return library;
        }
    }

    /// <summary>Clips rendered before the rest: the music, then the buttons' and coins' sounds.</summary>
    private static readonly string[] First = ["backgroundMusic", "buttonClick", "coin"];

    /// <summary>
    /// Fills every clip field of the music manager from the library, by the field's name, and starts rendering
    /// the clips in the background: the game does not wait for its sounds, which play once they are made.
    /// </summary>
    public static void FillClipTable(AudioManager manager)
    {
        var clips = Clips;
        foreach (var field in typeof(AudioManager).GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (field.FieldType == typeof(AudioClip))
                field.SetValue(manager, clips.Get(field.Name));
        }
        clips.RenderInBackground(First);
    }
}
