using System.Numerics;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Objects;
using Zumi.Engine.Tweens;
using Zumi.Game.Character;
using Zumi.Game.Core;

namespace Zumi.Game.UI.Hud;

/// <summary>
/// The level-complete panel: the card pops in, then its item slots one after the other, each with the unlock
/// sound while there are filled slots left to sound for.
/// </summary>
public sealed class LevelCompletePanel : Component
{
    private static readonly WaitForSeconds SlotGap = new(0.35f);

    /// <summary>How many more times the unlock sound may play.</summary>
    public int maxTimesSoundSouldPlay { get; set; }

    public Transform? card { get; set; }
    public Transform[] slots { get; set; } = Array.Empty<Transform>();

    protected override void OnEnable() => StartCoroutine(Appear());

    private IEnumerator<object?> Appear()
    {
        if (card != null)
        {
            card.localScale = Vector3.Zero;
            card.ScaleTo(1f, 0.45f).SetEase(Ease.OutBack);
        }
        foreach (var slot in slots)
            slot.localScale = Vector3.Zero;
        // The panel is filled in the frame it is shown; the slots start once the card has landed.
        yield return new WaitForSeconds(0.5f);
        foreach (var slot in slots)
        {
            slot.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
            PlaySound();
            yield return SlotGap;
        }
    }

    public void PlaySound()
    {
        int before = maxTimesSoundSouldPlay;
        maxTimesSoundSouldPlay--;
        if (before > 0 && Settings.GetInt(Constants.SOUND) == 1 && AudioManager.instance is { } audio)
            UIButtonHandler.instance?.audioSource?.PlayOneShot(audio.unlockItem);
    }
}
