using System.Numerics;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Objects;
using Zumi.Engine.Tweens;
using Zumi.Game.Core;

namespace Zumi.Game.UI.Hud;

/// <summary>
/// The level-up show: the fade shape grows over the screen, the level path comes up and the small pet walks to
/// the new level, then the fade covers the screen again and the level-complete panel lists what the level unlocks.
/// </summary>
public sealed class LevelUpShow
{
    public static readonly Vector3 Covered = new(40f, 40f, 1f);

    private readonly UIButtonHandler _hud;
    private Coroutine? _show;

    public LevelUpShow(UIButtonHandler hud) => _hud = hud;

    /// <summary>Whether a show is running now; a second level-up waits for none, it is taken into this one.</summary>
    public bool isRunning => _show is { IsRunning: true };

    public void XpNextLevel()
    {
        if (isRunning)
            return;
        _show = _hud.StartCoroutine(NextXpLevelCoroutine());
    }

    public IEnumerator<object?> NextXpLevelCoroutine()
    {
        var hud = _hud;
        var fade = hud.imageXpFade?.transform;
        var bar = hud.imageXpBarFill?.transform.parent?.gameObject;

        Character.Character.instance?.StopCharacterSound();
        Fade(fade, Covered, 1.5f);
        yield return new WaitForSeconds(1f);

        hud.xpLevelPanel?.SetActive(true);
        bar?.SetActive(false);
        Fade(fade, Vector3.Zero, 1.5f);
        yield return new WaitForSeconds(1.5f);

        hud.WalkMiniPlayerTo(Level);
        yield return new WaitForSeconds(3f);

        Fade(fade, Covered, 1.5f);
        yield return new WaitForSeconds(1f);

        int level = Level;
        if (hud.levelCompletedPanel != null)
        {
            hud.levelCompletedPanel.SetActive(true);
            if (hud.textLevelCompletedLevel != null)
                hud.textLevelCompletedLevel.text = LevelText.Of(level - 1);
            hud.textYouHaveUnlocked?.gameObject.SetActive(false);
            for (int i = 0; i < hud.textUnlockedItem.Length; i++)
                hud.textUnlockedItem[i].transform.parent?.gameObject.SetActive(false);
            int filled = FillUnlockedSlots(hud, level, showHeading: true);
            if (hud.levelCompletedPanel.GetComponent<LevelCompletePanel>() is { } panel)
                panel.maxTimesSoundSouldPlay = filled;
        }
        hud.xpLevelPanel?.SetActive(false);
        if (hud.Runtime.Scenes.GetActiveScene().name != Constants.TOILETROOM)
            bar?.SetActive(true);
        Fade(fade, Vector3.Zero, 1f);
    }

    private int Level => _hud.Runtime.Settings.GetInt(Constants.XP_LEVEL) / 100;

    /// <summary>Shows a slot for each item the level unlocks, three at most, and says so above them.</summary>
    public static int FillUnlockedSlots(UIButtonHandler hud, int level, bool showHeading)
    {
        var unlocks = hud.unlocks ?? LevelUnlocks.Load();
        return unlocks.Fill(level,
            type => LevelUnlocks.WardrobePicture(type, hud.spriteWardrobeOutfit, hud.spriteWardrobeSkins, hud.spriteWardrobeHats,
                hud.spriteWardrobeGlasses, hud.spriteWardrobeHair, hud.spriteWardrobeFootwear),
            (i, name, picture) =>
            {
                if (i >= hud.textUnlockedItem.Length)
                    return;
                if (showHeading)
                    hud.textYouHaveUnlocked?.gameObject.SetActive(true);
                hud.textUnlockedItem[i].text = name;
                hud.imageUnlockedItem[i].sprite = picture;
                hud.textUnlockedItem[i].transform.parent?.gameObject.SetActive(true);
            });
    }

    // A new tween on the fade takes over from one still running, so they never pull against each other.
    private static void Fade(Transform? fade, Vector3 scale, float seconds)
    {
        if (fade == null)
            return;
        fade.gameObject.Runtime.Tweens.KillOwnedBy(fade.gameObject);
        fade.ScaleTo(scale, seconds);
    }
}
