/*
 * Creates the manager's object with six child audio sources, one per sound, and assigns them to
 * the manager. As children, they persist and are destroyed together with it.
 */
using Zumi.Engine.Audio;
using Zumi.Engine.Objects;
using Zumi.Game.Content;

namespace Zumi.Game.Coloring;

/// <summary>Builds the coloring book's audio manager; the first one built serves every later coloring scene.</summary>
public static class ColoringAudio
{
    public static void Build()
    {
        var go = new GameObject(ColoringBookAudioManager.ObjectName);
        var clips = SoundLibrary.Clips;
        AudioSource Source(string name, string clip, float volume, bool loop = false)
        {
            var source = new GameObject(name, go.transform).AddComponent<AudioSource>();
            source.clip = clips.Get(clip);
            source.volume = volume;
            source.loop = loop;
            return source;
        }
        // The manager's Awake reads all six sources and takes their volumes as the full level, so
        // they must be assigned before it runs. The background, eraser and pencil loop until
        // stopped; the others play once.
        var manager = go.AddComponent<ColoringBookAudioManager>();
        manager.background = Source("background", "coloringMusic", 0.45f, loop: true);
        manager.bucket = Source("bucket", "coloringFill", 0.8f);
        manager.eraser = Source("eraser", "coloringEraser", 0.3f, loop: true);
        manager.hint = Source("hint", "coloringHint", 0.7f);
        manager.pencil = Source("pencil", "coloringPencil", 0.3f, loop: true);
        manager.undo = Source("undo", "coloringUndo", 0.7f);
    }
}
