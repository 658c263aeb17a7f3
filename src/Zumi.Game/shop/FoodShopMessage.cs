/*
 * Animates one panel from two trigger strings: each accepted trigger kills the object's running
 * tweens before it starts its own, so an opening and a closing never pull on the scale together.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Tweens;
using Zumi.Engine.UI;

namespace Zumi.Game.Shop;

/// <summary>The shop's own message box: it pops open on "Open" and shrinks away on "Close".</summary>
public sealed class FoodShopMessage : Component
{
    public const string OpenTrigger = "Open";
    public const string CloseTrigger = "Close";

    public Text? text { get; set; }
    public bool isOpen { get; private set; }

    public void SetTrigger(string trigger)
    {
        if (trigger == OpenTrigger)
        {
            isOpen = true;
            gameObject.SetActive(true);
            Runtime.Tweens.KillOwnedBy(gameObject);
            transform.localScale = new Vector3(0.3f, 0.3f, 1f);
            transform.ScaleTo(new Vector3(1f, 1f, 1f), 0.3f).SetEase(Ease.OutBack);
        }
        else if (trigger == CloseTrigger && isOpen)
        {
            isOpen = false;
            Runtime.Tweens.KillOwnedBy(gameObject);
            // The panel stays active while it shrinks. The check on completion keeps it visible if
            // isOpen has become true again by then.
            transform.ScaleTo(new Vector3(0.3f, 0.3f, 1f), 0.2f).SetEase(Ease.InBack)
                .OnComplete(() => { if (!isOpen) gameObject.SetActive(false); });
        }
    }
}
