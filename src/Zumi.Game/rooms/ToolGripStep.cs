namespace Zumi.Game.Rooms;

/// <summary>What a tool's hold did this frame.</summary>
public enum ToolGripStep
{
    None,
    Pressed,
    Held,
    Released,
}
