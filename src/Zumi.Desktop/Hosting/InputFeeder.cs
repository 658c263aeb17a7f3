using Microsoft.Xna.Framework.Input;
using Zumi.Engine.Input;
using EngineKey = Zumi.Engine.Input.Key;
using NVector2 = System.Numerics.Vector2;

namespace Zumi.Desktop.Hosting;

/// <summary>Reports the mouse (as finger 0) and the game's keys to the engine, once a frame before the tick.</summary>
internal static class InputFeeder
{
    private static readonly (Keys Key, EngineKey Engine)[] KeyMap =
    [
        (Keys.Escape, EngineKey.Escape),
        (Keys.Space, EngineKey.Space),
        (Keys.Enter, EngineKey.Enter),
        (Keys.Left, EngineKey.Left),
        (Keys.Right, EngineKey.Right),
        (Keys.Up, EngineKey.Up),
        (Keys.Down, EngineKey.Down),
        (Keys.A, EngineKey.A),
        (Keys.D, EngineKey.D),
    ];

    /// <param name="quickPress">A press caught between frames, in window pixels, when the button is up again now.</param>
    public static void Feed(InputState input, in Letterbox letterbox, MouseState mouse, KeyboardState keyboard, (int X, int Y)? quickPress)
    {
        bool down = mouse.LeftButton == ButtonState.Pressed;
        // Down then up in one frame: the engine makes it a touch that begins now and ends next frame.
        if (quickPress is var (x, y) && !down)
            input.ReportFinger(0, letterbox.WindowToVirtual(new NVector2(x, y)), true);
        input.ReportFinger(0, letterbox.WindowToVirtual(new NVector2(mouse.X, mouse.Y)), down);
        foreach (var (key, engine) in KeyMap)
            input.ReportKey(engine, keyboard.IsKeyDown(key));
    }
}
