using Zumi.Game.Ads;
using Zumi.Game.Character;
using Zumi.Game.Core;

namespace Zumi.Game.UI.Hud;

/// <summary>
/// The coins a level-up pays: level × 5 + 15 when the panel is closed, or level × 10 + 30 at once after the
/// double-coins video, and then nothing more. The level is the one at the moment of the press.
/// </summary>
public sealed class CoinReward
{
    private readonly UIButtonHandler _hud;

    public CoinReward(UIButtonHandler hud) => _hud = hud;

    private int Level => _hud.Runtime.Settings.GetInt(Constants.XP_LEVEL) / 100;

    public static int Single(int level) => level * 5 + 15;
    public static int Doubled(int level) => level * 10 + 30;

    public void OnButton_CloseCompleteXpLevel()
    {
        var hud = _hud;
        hud.PlayButtonSound();
        hud.levelCompletedPanel?.SetActive(false);
        if (hud.textSingleCoinsValue != null)
            hud.textSingleCoinsValue.text = Single(Level).ToString(System.Globalization.CultureInfo.InvariantCulture);
        hud.panelCoinsReward?.SetActive(true);
        hud.panelSingleCoins?.SetActive(true);
        hud.panelDoubleCoins?.SetActive(false);
    }

    public void OnButton_RewardDoubleCoins()
    {
        _hud.PlayButtonSound();
        AdvertisementManager.instance?.ShowDoubleCoinsRewardedVideo();
    }

    public void OnRewardVideoCompleted()
    {
        var hud = _hud;
        // A video reported after the reward was taken, or twice, pays nothing more.
        if (hud.isCoinsDoubled || hud.panelCoinsReward is { activeSelf: false })
            return;
        int coins = Doubled(Level);
        Wallet.instance?.IncreaseCoins(coins, null);
        if (hud.textDoubleCoinsValue != null)
            hud.textDoubleCoinsValue.text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        hud.panelSingleCoins?.SetActive(false);
        hud.panelDoubleCoins?.SetActive(true);
        hud.isCoinsDoubled = true;
    }

    public void OnButton_CloseCoinsReward()
    {
        var hud = _hud;
        hud.PlayButtonSound();
        if (!hud.isCoinsDoubled)
            Wallet.instance?.IncreaseCoins(Single(Level), null);
        hud.isCoinsDoubled = false;
        hud.panelCoinsReward?.SetActive(false);
        if (hud.PetSleeps || hud.Runtime.Scenes.GetActiveScene().name == Constants.BEDROOM)
            return;
        if (Character.Character.instance is { } pet && AudioManager.instance is { } audio)
        {
            pet.PlayAnimation(Constants.HAPPINES);
            pet.PlayCharacterSound(audio.happines, 0f);
        }
    }
}
