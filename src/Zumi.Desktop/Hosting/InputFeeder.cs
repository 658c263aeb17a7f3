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
        (Keys.Z, EngineKey.Z),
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
        input.ReportKey(EngineKey.Plus, keyboard.IsKeyDown(Keys.OemPlus) || keyboard.IsKeyDown(Keys.Add));
        input.ReportKey(EngineKey.Minus, keyboard.IsKeyDown(Keys.OemMinus) || keyboard.IsKeyDown(Keys.Subtract));
        input.ReportKey(EngineKey.Control, keyboard.IsKeyDown(Keys.LeftControl) || keyboard.IsKeyDown(Keys.RightControl));
        input.ReportMouseButton(1, mouse.RightButton == ButtonState.Pressed);
        input.ReportMouseButton(2, mouse.MiddleButton == ButtonState.Pressed);
    }

    /// <summary>The wheel's turn since the last frame, in notches; <paramref name="lastWheel"/> carries the framework's running total.</summary>
    public static void FeedWheel(InputState input, MouseState mouse, ref int? lastWheel)
    {
        if (lastWheel is int last && mouse.ScrollWheelValue != last)
            input.ReportScroll((mouse.ScrollWheelValue - last) / 120f);
        lastWheel = mouse.ScrollWheelValue;
    }
}
