/*
 * Drives a run's speed: each unpaused Update steps any easing of the multiplier, lets it grow,
 * adds to the distance and then hands both to the layers, the distance label and the missions.
 * StartToGenerate opens a run, StopGeneration eases the world to a halt, ContinueGeneration eases
 * it back to the stored speed, and Reset prepares a retry. The slow-down and the extra speed share
 * lastSpeedMultiplier as the speed to return to, and canModifySpeed to hold back the growth. The
 * managers and layers must be assigned before these calls, since they are used without a null
 * check.
 */
using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;

namespace Zumi.Game.MiniGames.Runner;

/// <summary>
/// The run's speed and distance, and the commands to every layer: start, pause, the slow-down to a halt after
/// a crash, the recovery after a revive, the reset for a retry and the burst of extra speed.
/// </summary>
public sealed class MiniGame1LevelGenerator : Component
{
    public const float MetresPerSecond = 10f;

    public static MiniGame1LevelGenerator? instance => GameRuntime.Current?.Instances.Get<MiniGame1LevelGenerator>();

    public MiniGame1GUIManager guiManager { get; set; } = null!;
    public MiniGame1MissionManager missionManager { get; set; } = null!;
    public List<MiniGame1MovingLayer> movingLayers { get; } = new();
    public List<MiniGame1ScrollingLayer> scrollingLayers { get; } = new();
    public MiniGame1TorpedoLayer torpedoLayer { get; set; } = null!;
    public MiniGame1PowerupLayer powerupLayer { get; set; } = null!;
    public MiniGame1ParticleLayer particleLayer { get; set; } = null!;
    public float speedIncreaseRate { get; set; }

    public float distance { get; private set; }
    /// <summary>
    /// A factor on all speeds: at 1 the run covers 10 metres a second, at 1.5 it covers 15.
    /// </summary>
    public float speedMultiplier { get; private set; } = 1f;
    /// <summary>
    /// One slot serves both StopGeneration and StartExtraSpeed, so the later of the two calls
    /// decides which speed is restored.
    /// </summary>
    public float lastSpeedMultiplier { get; private set; } = 1f;
    public bool paused { get; private set; } = true;
    public bool canModifySpeed { get; private set; }

    // The one change of multiplier under way (ChangeScrollingMultiplier): a new one replaces it.
    private bool _changing;
    /// <summary>
    /// Progress runs from 0 to 1 and the rate is its gain per second, so a change over 2 seconds
    /// has a rate of 0.5.
    /// </summary>
    private float _changeFrom, _changeTo, _changeRate, _changeProgress;

    protected override void Awake() => Runtime.Instances.Set(this);

    protected override void Update()
    {
        float dt = Time.deltaTime;
        // Runs before the pause check so that a finished change can still be closed and reported
        // while paused; StepChange holds back the easing itself.
        StepChange(dt);
        if (paused)
            return;
        if (canModifySpeed)
        {
            // Growth is linear in unpaused time. The torpedo and power-up layers are told of the
            // speed in this branch, so they do not follow the easing of a slow-down.
            speedMultiplier += speedIncreaseRate * dt;
            powerupLayer.UpdateSpeedMultiplier(speedMultiplier);
            torpedoLayer.UpdateSpeedMultiplier(speedMultiplier);
        }
        distance += speedMultiplier * MetresPerSecond * dt;
        for (int i = 0; i < movingLayers.Count; i++)
            movingLayers[i].UpdateSpeedMultiplier(speedMultiplier);
        for (int i = 0; i < scrollingLayers.Count; i++)
            scrollingLayers[i].UpdateSpeedMultiplier(speedMultiplier);
        particleLayer.UpdateSpeedMultiplier(speedMultiplier);
        int metres = CurrentDistance();
        guiManager.UpdateDistance(metres);
        missionManager.DistanceEvent(metres);
    }

    /// <summary>
    /// Leaves speedMultiplier and distance as they are; a retry relies on Reset having put them
    /// back to 1 and 0.
    /// </summary>
    public void StartToGenerate()
    {
        paused = false;
        canModifySpeed = true;
        for (int i = 0; i < movingLayers.Count; i++)
            movingLayers[i].StartGenerating();
        torpedoLayer.StartGenerating();
        powerupLayer.StartGenerating();
        for (int i = 0; i < scrollingLayers.Count; i++)
            scrollingLayers[i].SetPauseState(false);
        particleLayer.StartGenerating();
    }

    /// <summary>
    /// A change of speed under way keeps its progress through a pause and goes on from there.
    /// </summary>
    public void SetPauseState(bool state)
    {
        paused = state;
        for (int i = 0; i < movingLayers.Count; i++)
            movingLayers[i].SetPauseState(state);
        for (int i = 0; i < scrollingLayers.Count; i++)
            scrollingLayers[i].SetPauseState(state);
        torpedoLayer.SetPauseState(state);
        powerupLayer.SetPauseState(state);
        particleLayer.SetPauseState(state);
    }

    public void StopGeneration(float seconds)
    {
        canModifySpeed = false;
        // Must be stored before the easing lowers it, or ContinueGeneration would have no speed to
        // return to. After Reset this stores 1, which is how a retry starts at normal speed.
        lastSpeedMultiplier = speedMultiplier;
        torpedoLayer.EnableSpawning(false);
        powerupLayer.EnableSpawning(false);
        ChangeScrollingMultiplier(0f, seconds, false);
    }

    public void ContinueGeneration()
    {
        torpedoLayer.EnableSpawning(true);
        powerupLayer.EnableSpawning(true);
        // Replaces a slow-down that has not finished, and with it the crash report due at its end.
        ChangeScrollingMultiplier(lastSpeedMultiplier, 0.5f, true);
    }

    public void Reset()
    {
        paused = true;
        canModifySpeed = false;
        speedMultiplier = 1f;
        distance = 0f;
        // Drops a slow-down left from the crash, which would otherwise go on pulling the new run's
        // speed to 0.
        _changing = false;
        for (int i = 0; i < movingLayers.Count; i++)
            movingLayers[i].Reset();
        for (int i = 0; i < scrollingLayers.Count; i++)
            scrollingLayers[i].SetPauseState(true);
        // StopGeneration switched the spawning of these two layers off, and their state must not
        // carry over into the next run.
        torpedoLayer.EnableSpawning(true);
        powerupLayer.EnableSpawning(true);
        torpedoLayer.Reset();
        powerupLayer.Reset();
        particleLayer.Reset();
    }

    /// <summary>
    /// Cuts off the fraction: 149.9 metres count as 149.
    /// </summary>
    public int CurrentDistance() => (int)distance;

    public void StartExtraSpeed(float multiplier)
    {
        canModifySpeed = false;
        lastSpeedMultiplier = speedMultiplier;
        speedMultiplier = multiplier;
        // Told here because Update passes these two layers no speed while canModifySpeed is false.
        powerupLayer.UpdateSpeedMultiplier(multiplier);
        torpedoLayer.UpdateSpeedMultiplier(multiplier);
    }

    public void EndExtraSpeed()
    {
        // With growth allowed again, the next unpaused Update also brings the torpedo and power-up
        // layers back to the restored speed.
        canModifySpeed = true;
        speedMultiplier = lastSpeedMultiplier;
    }

    public void AddExplosionParticle(Vector2 point) => particleLayer.AddExplosion(point);

    /// <summary>Eases the multiplier to <paramref name="target"/> over that many unpaused seconds; at 0 the crash mission hears of it.</summary>
    public void ChangeScrollingMultiplier(float target, float seconds, bool unused)
    {
        _changing = true;
        _changeFrom = speedMultiplier;
        _changeTo = target;
        _changeProgress = 0f;
        // Zero or negative seconds give an infinite rate, so the first unpaused step with time in
        // it reaches the target.
        _changeRate = seconds > 0f ? 1f / seconds : float.PositiveInfinity;
    }

    private void StepChange(float dt)
    {
        if (!_changing)
            return;
        // Checked one Update after the target was reached, so the last step's metres are already
        // in the distance the crash mission gets.
        if (_changeProgress >= 1f)
        {
            _changing = false;
            if (_changeTo == 0f)
                missionManager.CrashEvent(CurrentDistance());
            return;
        }
        if (paused)
            return;
        _changeProgress += dt * _changeRate;
        // The cap stops a long frame from overshooting. From multiplier 3 to 0 over 2 seconds,
        // progress is 0.5 after one second and the multiplier 1.5.
        speedMultiplier = _changeFrom + (_changeTo - _changeFrom) * MathF.Min(_changeProgress, 1f);
    }

    protected override void OnDestroy() => Runtime.Instances.Remove(this);
}
