using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace MinimalWindow;

/// <summary>
/// A 540 x 960 window that clears each frame and nothing else. It prints when its first frame reached the
/// screen, in seconds since the process started, as the game's frame log counts them, and quits after the
/// seconds given as its argument.
/// </summary>
internal sealed class ClearingWindow : Game
{
    private readonly double _exitAfter;
    private readonly Stopwatch _sinceFirstFrame = new();

    public ClearingWindow(double exitAfter)
    {
        _exitAfter = exitAfter;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            SynchronizeWithVerticalRetrace = true,
        };
        IsFixedTimeStep = false;
        Window.AllowUserResizing = true;
    }

    protected override void Update(GameTime gameTime)
    {
        if (_sinceFirstFrame.IsRunning && _sinceFirstFrame.Elapsed.TotalSeconds >= _exitAfter)
            Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(0x2B, 0x23, 0x40));
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_sinceFirstFrame.IsRunning)
            return;
        _sinceFirstFrame.Start();
        using var process = Process.GetCurrentProcess();
        Console.WriteLine($"first frame {(DateTime.Now - process.StartTime).TotalSeconds:0.0000}");
    }
}
