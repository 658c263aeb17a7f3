using Zumi.Engine.Rendering;

namespace Zumi.Game.Rooms;

/// <summary>One frame-by-frame animation of a <see cref="SpriteAnimator"/>: its pictures in order and its pace.</summary>
public sealed class SpriteAnimation
{
    public string animName { get; set; } = "";
    public Sprite[] sprites { get; set; } = [];
    public WrapMode wrapMode { get; set; }
    public int fps { get; set; } = 12;
}
