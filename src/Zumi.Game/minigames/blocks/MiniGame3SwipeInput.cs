using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using static Zumi.Game.MiniGames.Blocks.MiniGame3Constants;

namespace Zumi.Game.MiniGames.Blocks;

/// <summary>
/// A finger (or the mouse) on the board: a drag sideways moves the piece a column per cell dragged, a drag
/// down drops it fast until the finger lifts, and a tap rotates it.
/// </summary>
public sealed class MiniGame3SwipeInput : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler
{
    /// <summary>A cell of the board in screen pixels.</summary>
    public float cellPixels { get; set; } = 44f;

    private Vector2 _anchor;
    private bool _softDrop;

    private static MiniGame3GameScene? Game => MiniGame3GameScene.instance is { isActiveAndEnabled: true } g ? g : null;

    public void OnPointerDown(PointerEventData eventData)
    {
        _anchor = eventData.position;
        _softDrop = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var game = Game;
        if (game is null)
            return;
        var position = eventData.position;
        while (position.X - _anchor.X >= cellPixels)
        {
            game.OnSwipe_Side(side_right);
            _anchor.X += cellPixels;
        }
        while (_anchor.X - position.X >= cellPixels)
        {
            game.OnSwipe_Side(side_left);
            _anchor.X -= cellPixels;
        }
        // Well down and more down than sideways: the player pulls the piece to the floor.
        var fromPress = position - eventData.pressPosition;
        if (!_softDrop && -fromPress.Y >= 2f * cellPixels && -fromPress.Y > 1.5f * MathF.Abs(fromPress.X))
        {
            _softDrop = true;
            game.OnButtonDown_PointerDown();
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_softDrop)
            return;
        _softDrop = false;
        Game?.OnButtonDown_PointerUp();
    }

    public void OnPointerClick(PointerEventData eventData) => Game?.OnButton_Rotate();
}
