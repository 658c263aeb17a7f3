using Zumi.Engine.Core;
using Zumi.Engine.Objects;

namespace Zumi.Game.MiniGames.Runner;

/// <summary>
/// Starts the power-ups: a burst of extra speed behind a shield, a shield that takes one hit, a sonic blast
/// that clears the way, and the revive's blast. Whether any was started since the runner opened is kept for the
/// missions that want a run without.
/// </summary>
public sealed class MiniGame1PowerupManager : Component
{
    public MiniGame1LevelGenerator levelGenerator { get; set; } = null!;
    public MiniGame1PlayerManager playerManager { get; set; } = null!;
    public MiniGame1SonicBlast sonicBlast { get; set; } = null!;
    public float extraSpeedFactor { get; set; } = 2f;
    public float extraSpeedLength { get; set; } = 3f;
    public bool powerupUsed { get; private set; }
    public bool paused { get; private set; }

    // ExtraSpeedEffect as a clock: below 0 none runs, else its progress to 1.
    private float _extraSpeed = -1f;

    public bool ExtraSpeedRunning => _extraSpeed >= 0f;

    protected override void Awake()
    {
        powerupUsed = false;
        paused = false;
    }

    protected override void Update()
    {
        if (_extraSpeed < 0f || paused)
            return;
        _extraSpeed += Time.deltaTime / extraSpeedLength;
        if (_extraSpeed < 1f)
            return;
        _extraSpeed = -1f;
        levelGenerator.EndExtraSpeed();
        levelGenerator.powerupLayer.UpdateSpeedMultiplier(levelGenerator.speedMultiplier);
        levelGenerator.torpedoLayer.UpdateSpeedMultiplier(levelGenerator.speedMultiplier);
        playerManager.DisableExtraSpeed();
    }

    public void SetPauseState(bool state)
    {
        paused = state;
        sonicBlast.SetPauseState(state);
    }

    public bool CanUsePowerup() => playerManager.CanUsePowerup();

    public bool PowerupUsed() => powerupUsed;

    public void Reset()
    {
        powerupUsed = false;
        paused = false;
    }

    public void ExtraSpeed()
    {
        powerupUsed = true;
        ExtraSpeedEffect();
    }

    public void ExtraSpeedEffect()
    {
        levelGenerator.StartExtraSpeed(extraSpeedFactor);
        playerManager.ActivateExtraSpeed();
        _extraSpeed = 0f;
    }

    public void Shield()
    {
        powerupUsed = true;
        playerManager.RaiseShield();
    }

    public void SonicBlast()
    {
        powerupUsed = true;
        sonicBlast.Activate();
    }

    public void Revive()
    {
        powerupUsed = true;
        SonicBlast();
    }

    /// <summary>A retry ends a burst of extra speed still under way; the new run starts at its own pace.</summary>
    public void StopExtraSpeed() => _extraSpeed = -1f;
}
