using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Settings;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;
using Pet = Zumi.Game.Character.IPetCharacter;

namespace Zumi.Game.Rooms;

/// <summary>
/// A button that asks the pet to perform and refills a room's need. Every room checks a press the same way
/// (the item, sleep, the need, for some rooms the pose) and ends every performance with the same pay-out. The
/// amounts come from the room's table (<see cref="RoomActionTable"/>).
/// </summary>
public sealed record RoomAction(string need, string refusal, float fullNeed, int coins, int needMin, int needMax, int xpMin, int xpMax)
{
    public const string WakeMeUp = "Wake me up";

    /// <summary>The unlockable item the action needs, or null.</summary>
    public string? item { get; init; }

    /// <summary>For the rooms whose test lets a need of exactly <see cref="fullNeed"/> play.</summary>
    public bool fullNeedPasses { get; init; }

    /// <summary>The press is ignored unless the pet stands in its idle pose.</summary>
    public bool needsIdlePose { get; init; }

    /// <summary>Runs the checks in order; the first that fails answers the player and the press ends.</summary>
    public bool Admits(UIButtonHandler hud, ISettingsStore settings, Pet? pet)
    {
        if (item != null && !hud.IsBought(item))
        {
            hud.ShowItemPurchasePanel(item, true, "");
            return false;
        }
        if (settings.GetInt(Constants.IS_SLEEPING) == 1)
        {
            hud.ShowItemPurchasePanel("", false, WakeMeUp);
            return false;
        }
        float level = settings.GetFloat(need);
        if (fullNeedPasses ? level > fullNeed : level >= fullNeed)
        {
            hud.ShowItemPurchasePanel("", false, refusal);
            return false;
        }
        if (needsIdlePose && (pet == null || !pet.anim.GetCurrentAnimatorStateInfo(0).IsName(Constants.IDLE)))
            return false;
        return true;
    }

    /// <summary>
    /// Coins and experience only while the need is still below full at this moment; the need rises whatever
    /// it is, through the room button's gauge.
    /// </summary>
    public void PayOut(UIButtonHandler hud, GameObject? roomButton, ISettingsStore settings, GameRandom random)
    {
        using var commit = settings.Batch();
        if (settings.GetFloat(need) < fullNeed)
        {
            if (Wallet.instance is { } wallet)
                wallet.IncreaseCoins(coins, wallet.coinStartPosition);
            XpLevel.instance?.IncreaseXpValue(random.Range(xpMin, xpMax + 1));
        }
        hud.AddEnergy(need, roomButton, random.Range(needMin, needMax + 1));
    }
}
