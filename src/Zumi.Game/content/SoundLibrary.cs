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

    /// <summary>The sounds of the running game's content.</summary>
    public static ClipLibrary Clips => In(GameContent.Root);

    /// <summary>The sounds of the content in <paramref name="contentRoot"/>.</summary>
    public static ClipLibrary In(string contentRoot)
    {
        string folder = Path.Combine(contentRoot, "audio");
        lock (Libraries)
        {
            if (!Libraries.TryGetValue(folder, out var library))
                Libraries[folder] = library = ClipLibrary.Load(folder);
            return library;
        }
    }

    /// <summary>Fills every clip field of the music manager from the library, by the field's name.</summary>
    public static void FillClipTable(AudioManager manager)
    {
        var clips = Clips;
        var fields = typeof(AudioManager).GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(f => f.FieldType == typeof(AudioClip))
            .ToArray();
        // The clips are independent: synthesizing them side by side shortens the start of the game.
        var rendered = new AudioClip[fields.Length];
        Parallel.For(0, fields.Length, i => rendered[i] = clips.Get(fields[i].Name));
        for (int i = 0; i < fields.Length; i++)
            fields[i].SetValue(manager, rendered[i]);
    }
}
