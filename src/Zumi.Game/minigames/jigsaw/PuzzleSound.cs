using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Game.Core;

namespace Zumi.Game.MiniGames.Jigsaw;

/// <summary>The jigsaw's effects, heard only while the pet game's sound is on.</summary>
public sealed class PuzzleSound : Component
{
    public static PuzzleSound? instance => GameRuntime.Current?.Instances.Get<PuzzleSound>();

    public AudioClip? correctPlacement { get; set; }
    public AudioClip? finishedPuzzle { get; set; }
    public AudioClip? pickedUp { get; set; }
    public AudioSource audioSource { get; set; } = null!;

    /// <summary>The interface's click, for the picker's and the game's buttons.</summary>
    public AudioClip? button { get; set; }

    protected override void Awake() => Runtime.Instances.Set(this);

    public void PlaySound(AudioClip? clip)
    {
        if (clip == null || Settings.GetInt(Constants.SOUND) != 1)
            return;
        audioSource.PlayOneShot(clip);
    }

    public void Click() => PlaySound(button);

    protected override void OnDestroy() => Runtime.Instances.Remove(this);
}
