using System.Reflection;
using Zumi.Engine.Audio;
using Zumi.Game.Character;

namespace Zumi.Game.Content;

/// <summary>
/// The game's sounds, synthesized from the recipes under content/audio the first time they are asked for and
/// kept for the rest of the process (they are the same for every scene and every run).
/// </summary>
public static class SoundLibrary
{
    private static readonly object Gate = new();
    private static ClipLibrary? s_library;
    private static string? s_folder;

    public static ClipLibrary Clips
    {
        get
        {
            lock (Gate)
            {
                var folder = GameContent.PathOf("audio");
                if (s_library == null || s_folder != folder)
                {
                    s_library = ClipLibrary.Load(folder);
                    s_folder = folder;
                }
                return s_library;
            }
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
