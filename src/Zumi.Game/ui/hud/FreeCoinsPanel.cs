/*
 * Answers the offer's two buttons: watching also closes the panel through its animator's Close
 * trigger, and a message appears when no video is ready.
 */
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Core;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Game.Ads;

namespace Zumi.Game.UI.Hud;

/// <summary>The free-coins offer: a video for coins, when the adverts have one ready.</summary>
public sealed class FreeCoinsPanel : Component
{
    public const string NoAdsMessage = "There are no ads currently, please try again later";

    public void OnButton_Watch()
    {
        UIButtonHandler.instance?.PlayButtonSound();
        OnButton_Close();
        // The pattern fails for a missing advert manager too, so that case shows the same message.
        if (AdvertisementManager.instance is not { IsRewardedVideoLoaded: true })
            UIButtonHandler.instance?.ShowItemPurchasePanel("", false, NoAdsMessage);
    }

    public void OnButton_Close() => GetComponent<Animator>()?.SetTrigger("Close");
}
