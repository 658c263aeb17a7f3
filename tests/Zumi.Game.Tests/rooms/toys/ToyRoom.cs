/*
 * Runs a scene in a game harness with a prepared store and plays the finger on its screen. The
 * constructor fills the store before it starts the scene; ScreenOf then turns world points into
 * the screen points that Press and Hold take, and Lift ends the touch. Each input call also runs
 * the frames in which the game sees it.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Game.Core;

namespace Zumi.Game.Tests.Rooms.Toys;

/// <summary>The real living room (or another room) as a new player or a grown-up's player opens it.</summary>
public sealed class ToyRoom : IDisposable
{
    /// <summary>A new player's pet (the baby, 0 points) and a grown-up's.</summary>
    public static TheoryData<int> Experiences => new() { 0, 400 };

    public ToyRoom(int experience = 0, string scene = Constants.LIVINGROOM, float frameSeconds = 1f / 60f, Action<GameHarness>? before = null)
    {
        Game = new GameHarness();
        Game.Store.SetInt(Constants.XP_LEVEL, experience);
        Game.Store.SetInt(Constants.SOUND, 1);
        Game.Store.SetFloat(Constants.LIVINGROOM_ENERGY, 40f);
        // Runs after the default values are stored and before the scene starts, so a test can
        // override them or swap a service in time.
        before?.Invoke(Game);
        Game.Start(scene);
        Game.Host.FrameSeconds = frameSeconds;
        Game.Frames(2);
    }

    public GameHarness Game { get; }

    public Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public void Press(Vector2 screen)
    {
        Game.Runtime.Input.ReportFinger(0, screen, true);
        Game.Frames(1);
    }

    public void Hold(Vector2 screen, int frames = 1)
    {
        // The finger is reported anew before every frame; zero frames report nothing.
        for (int i = 0; i < frames; i++)
        {
            Game.Runtime.Input.ReportFinger(0, screen, true);
            Game.Frames(1);
        }
    }

    public void Lift()
    {
        // Releases at the last known position, so lifting does not also move the finger.
        var at = Game.Runtime.Input.mousePosition;
        Game.Runtime.Input.ReportFinger(0, new Vector2(at.X, at.Y), false);
        Game.Frames(1);
    }

    /// <summary>A new object in the running scene.</summary>
    public static GameObject Make(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        return go;
    }

    public void Dispose() => Game.Dispose();
}
