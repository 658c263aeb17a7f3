using Zumi.Engine.Core;
using Zumi.Engine.Objects;

namespace Zumi.Game.Core;

/// <summary>The player's experience points: one level per hundred, up to 6000 points.</summary>
public sealed class XpLevel : Component
{
    public static XpLevel? instance => GameRuntime.Current?.Instances.Get<XpLevel>();

    private readonly FirstStart.GrowingUpTrigger _growingUp;

    public XpLevel() => _growingUp = new FirstStart.GrowingUpTrigger(this);

    /// <summary>The points last read or written.</summary>
    public int xpValue { get; private set; }

    /// <summary>The level just before the last increase, for the level-up flow to compare.</summary>
    public int xpLevel { get; private set; }

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(gameObject);
        Runtime.Instances.Set(this);
        xpValue = Settings.GetInt(Constants.XP_LEVEL, 0);
    }

    public void IncreaseXpValue(int _increaseValue)
    {
        xpLevel = GetXpLevel();
        int before = Settings.GetInt(Constants.XP_LEVEL);
        xpValue = before + _increaseValue;
        if (xpValue > Constants.MAX_XP_LEVEL)
            xpValue = Constants.MAX_XP_LEVEL;
        Settings.SetInt(Constants.XP_LEVEL, xpValue);
        UI.Hud.UIButtonHandler.instance?.RefreshXp();
        if (FirstStart.GrowingUpTrigger.Crosses(before, xpValue))
            _growingUp.Begin();
    }

    public int GetXpLevel() => Settings.GetInt(Constants.XP_LEVEL) / 100;

    /// <summary>Progress within the level, 0 to 0.99.</summary>
    public float GetXpValue() => Settings.GetInt(Constants.XP_LEVEL) % 100 / 100f;

    protected override void OnDestroy()
    {
        Runtime.Instances.Remove(this);
    }
}
