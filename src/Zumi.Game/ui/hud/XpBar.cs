using Zumi.Engine.Coroutines;
using Zumi.Game.Core;

namespace Zumi.Game.UI.Hud;

/// <summary>
/// The XP bar and the level beside it. The bar only ever rises: a gain within the level fills it to the new
/// share, a level passed fills it to the end, empties it and fills it again, and then the level-up show starts.
/// </summary>
public sealed class XpBar
{
    private static readonly WaitForSeconds Step = new(0.01f);
    private const float StepAmount = 0.01f;

    private readonly UIButtonHandler _hud;

    public XpBar(UIButtonHandler hud) => _hud = hud;

    private static int Level(UIButtonHandler hud) => hud.Runtime.Settings.GetInt(Constants.XP_LEVEL) / 100;
    private static float Fraction(UIButtonHandler hud) => hud.Runtime.Settings.GetInt(Constants.XP_LEVEL) % 100 / 100f;

    /// <summary>The bar and the level as stored, without any show, when the interface is created.</summary>
    public void ShowStored()
    {
        var hud = _hud;
        if (hud.imageXpBarFill != null)
            hud.imageXpBarFill.fillAmount = Fraction(hud);
        if (hud.textXpLevel != null)
            hud.textXpLevel.text = LevelText.Of(Level(hud));
    }

    public void RefreshXp()
    {
        _hud.StartCoroutine(FillXpBarCoroutine());
        _hud.UnlockLevels();
    }

    public static bool LevelUpPending(UIButtonHandler hud) =>
        XpLevel.instance is { } xp && xp.xpLevel < Level(hud);

    // Hundredths added up drift: 0.5 plus ten of them falls short of 0.6 and an eleventh would show 61 points.
    private static float StepTowards(float fill, float target)
    {
        float next = fill + StepAmount;
        return next >= target - 1e-4f ? target : next;
    }

    public IEnumerator<object?> FillXpBarCoroutine()
    {
        var hud = _hud;
        var fill = hud.imageXpBarFill;
        float target = Fraction(hud);
        if (fill != null)
        {
            if (fill.fillAmount < target)
            {
                while (fill.fillAmount < target)
                {
                    fill.fillAmount = StepTowards(fill.fillAmount, target);
                    yield return Step;
                }
            }
            else if (LevelUpPending(hud))
            {
                while (fill.fillAmount < 1f)
                {
                    fill.fillAmount = StepTowards(fill.fillAmount, 1f);
                    yield return Step;
                }
                fill.fillAmount = 0f;
                while (fill.fillAmount < target)
                {
                    fill.fillAmount = StepTowards(fill.fillAmount, target);
                    yield return Step;
                }
            }
        }
        if (hud.textXpLevel != null)
            hud.textXpLevel.text = LevelText.Of(Level(hud));
        if (LevelUpPending(hud))
            hud.XpNextLevel();
    }
}
