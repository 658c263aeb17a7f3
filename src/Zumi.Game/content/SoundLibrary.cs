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
