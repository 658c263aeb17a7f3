using Microsoft.Xna.Framework.Audio;

namespace Zumi.Desktop.Audio;

/// <summary>One voice of the desktop output: its sound instance and what the instance cannot say itself.</summary>
internal sealed class PlayingSound(SoundEffectInstance instance, int resampledOctaves, SoundEffect? ownEffect, SoundEffect? sharedEffect = null)
{
    /// <summary>The clip's buffer it plays from, kept by the output for other voices of the same clip.</summary>
    public SoundEffect? SharedEffect { get; } = sharedEffect;

    public SoundEffectInstance Instance { get; } = instance;

    /// <summary>The octaves baked into the buffer it plays; live pitch changes are relative to them.</summary>
    public int ResampledOctaves { get; } = resampledOctaves;

    /// <summary>A buffer made for this voice alone (a start part-way into the clip), released with it.</summary>
    public SoundEffect? OwnEffect { get; } = ownEffect;

    /// <summary>False for a loop asked for while the game was in the background: it starts when the game is back.</summary>
    public bool Started { get; set; }

    public bool IsFinished => Started && Instance.State == SoundState.Stopped;

    public void Release()
    {
        Instance.Stop();
        Instance.Dispose();
        OwnEffect?.Dispose();
    }
}
