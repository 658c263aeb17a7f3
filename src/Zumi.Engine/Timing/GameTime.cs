namespace Zumi.Engine.Timing;

/// <summary>
/// Frame time. Scaled time drives gameplay and physics; real time drives what must run while the game
/// is paused (time scale 0). A long frame is clamped so a stalled window does not teleport the game.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;
    public const float DefaultMaximumDeltaTime = 1f / 3f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds since the last frame.</summary>
    public float deltaTime { get; private set; }

    /// <summary>Real seconds since the last frame, clamped like <see cref="deltaTime"/>.</summary>
    public float unscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public float time { get; private set; }

    /// <summary>Real seconds since start (clamped frames summed).</summary>
    public float unscaledTime { get; private set; }

    public float realtimeSinceStartup => unscaledTime;
    public int frameCount { get; private set; }
    public float fixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public float maximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    /// <summary>Scaled time at the last fixed step.</summary>
    public float fixedTime { get; internal set; }

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    internal void BeginFrame(float realSeconds)
    {
        if (float.IsNaN(realSeconds) || realSeconds < 0f)
            realSeconds = 0f;
        unscaledDeltaTime = MathF.Min(realSeconds, maximumDeltaTime);
        deltaTime = unscaledDeltaTime * _timeScale;
        time += deltaTime;
        unscaledTime += unscaledDeltaTime;
        frameCount++;
    }
}
