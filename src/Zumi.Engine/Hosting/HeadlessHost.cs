using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.Platform;
using Zumi.Engine.Rendering;
using Zumi.Engine.Settings;
using Zumi.Engine.Timing;
using Zumi.Engine.UI;

namespace Zumi.Engine.Hosting;

/// <summary>
/// Drives a runtime without a window: frames of a fixed length, a manual wall clock that moves with them,
/// and scripted presses. Tests and benchmarks play real scenes through it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameSeconds = 1f / 60f;

    public HeadlessHost(ISettingsStore? settings = null, ManualClock? clock = null, PlatformServices? services = null, int randomSeed = 1)
    {
        Clock = clock ?? new ManualClock();
        Runtime = new GameRuntime(settings ?? SqliteSettingsStore.InMemory(), Clock, services, randomSeed)
        {
            RethrowExceptions = true,
        };
    }

    public GameRuntime Runtime { get; }
    public ManualClock Clock { get; }
    public float FrameSeconds { get; set; } = DefaultFrameSeconds;

    /// <summary>Runs one frame; the wall clock moves with it.</summary>
    public void Frame(float? seconds = null)
    {
        float dt = seconds ?? FrameSeconds;
        Clock.Advance(TimeSpan.FromSeconds(dt));
        Runtime.Tick(dt);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Frame();
    }

    /// <summary>Runs frames until this many seconds have passed.</summary>
    public void Run(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        Frames(frames);
    }

    /// <summary>Runs frames until the condition holds; false if it does not within the time.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        float waited = 0f;
        while (!condition())
        {
            if (waited >= maxSeconds)
                return false;
            Frame();
            waited += FrameSeconds;
        }
        return true;
    }

    /// <summary>The game is away (closed, in the background) this long: only the wall clock moves.</summary>
    public void Away(TimeSpan span) => Clock.Advance(span);

    /// <summary>A finger presses and lifts at a screen point (virtual pixels, origin bottom-left) over two frames.</summary>
    public void Tap(Vector2 screen)
    {
        Runtime.Input.ReportFinger(0, screen, true);
        Frame();
        Runtime.Input.ReportFinger(0, screen, false);
        Frame();
    }

    /// <summary>Taps the middle of the named object's graphic, through the same hit test a player's press goes through.</summary>
    public void Tap(string objectName)
    {
        var go = GameObject.Find(objectName) ?? throw new InvalidOperationException($"No active object named '{objectName}'.");
        var graphic = go.GetComponent<Graphic>() ?? throw new InvalidOperationException($"'{objectName}' has no graphic to tap.");
        Tap(ScreenPointOf(graphic));
    }

    /// <summary>The player presses and lets go of the back key (Escape) over two frames.</summary>
    public void PressBackKey()
    {
        Runtime.Input.ReportKey(Key.Escape, true);
        Frame();
        Runtime.Input.ReportKey(Key.Escape, false);
        Frame();
    }

    public Vector2 ScreenPointOf(Graphic graphic)
    {
        var (min, max) = graphic.LocalRect;
        var centre = (min + max) / 2f;
        var world = graphic.transform.TransformPoint(new Vector3(centre, 0f));
        var camera = Camera.main ?? throw new InvalidOperationException("The scene has no main camera.");
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    public void Dispose() => Runtime.Dispose();
}
