using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using static Zumi.Game.MiniGames.Blocks.MiniGame3Constants;

namespace Zumi.Game.MiniGames.Blocks;

/// <summary>
/// The keyboard beside the on-screen controls while a game is in play: Left and Right move (held, they
/// repeat), Down drops fast while held, Up and Space rotate.
/// </summary>
public sealed class MiniGame3KeyboardInput : Component
{
    protected override void Update()
    {
        var game = MiniGame3GameScene.instance;
        if (game is null || !game.isActiveAndEnabled)
            return;
        if (Input.GetKeyDown(Key.Left))
            game.OnButton_Left();
        if (Input.GetKeyDown(Key.Right))
            game.OnButton_Right();
        if (Input.GetKeyUp(Key.Left) || Input.GetKeyUp(Key.Right))
            game.ReleaseSides();
        if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.Space))
            game.OnButton_Rotate();
        if (Input.GetKeyDown(Key.Down))
            game.OnButtonDown_PointerDown();
        if (Input.GetKeyUp(Key.Down))
            game.OnButtonDown_PointerUp();
    }
}
