using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Objects;
using Zumi.Engine.Tweens;
using Zumi.Engine.UI;

namespace Zumi.Game.UI.Tutorial;

/// <summary>A pointing finger: it glides to what it points at, and taps when told.</summary>
public sealed class FingerMove : Component
{
    public const float MoveSeconds = 1f;

    /// <summary>The finger's animation, with the bool "Tap".</summary>
    public Animator? anim { get; set; }

    /// <summary>Glides to the target and makes the first button among the target's children pressable.</summary>
    public void MoveToObject(GameObject target)
    {
        transform.MoveTo(target.transform.position, MoveSeconds);
        if (target.GetComponentInChildren<Button>(includeInactive: true) is { } button)
            button.interactable = true;
    }

    public void StartTapping(float delay) => StartCoroutine(SetTap(delay, true));

    public void StopTapping(float delay) => StartCoroutine(SetTap(delay, false));

    private IEnumerator<object?> SetTap(float delay, bool tap)
    {
        yield return new WaitForSeconds(delay);
        anim?.SetBool("Tap", tap);
    }
}
