/*
 * Answers the two buttons of the offer: both play the click sound and fire the animator's "Close"
 * trigger, and yes requests the video first, closing without waiting for its outcome.
 */
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Objects;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.Ads;

/// <summary>The free-coins offer: a video for 100 coins.</summary>
public sealed class AdvertisementPanel : Component
{
    public void OnButton_Yes()
    {
        UIButtonHandler.instance?.PlayButtonSound();
        AdvertisementManager.instance?.ShowFreeCoinsRewardVideo();
        Close();
    }

    public void OnButton_No()
    {
        UIButtonHandler.instance?.PlayButtonSound();
        Close();
    }

    private void Close() => GetComponent<Animator>()?.SetTrigger("Close");
}
