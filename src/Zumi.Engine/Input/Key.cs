namespace Zumi.Engine.Input;

/// <summary>The keys the game listens to; Escape is the platform's back key.</summary>
public enum Key
{
    Escape,
    Space,
    Enter,
    Left,
    Right,
    Up,
    Down,
    Plus,
    Minus,
    Z,
    Control,
}
