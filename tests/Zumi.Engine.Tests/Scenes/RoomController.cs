using Zumi.Engine.Objects;

namespace Zumi.Engine.Tests.Scenes;

/// <summary>A controller in the game's habit: it registers itself in a static instance when it wakes.</summary>
public sealed class RoomController : Component
{
    public static RoomController? instance;

    protected internal override void Awake() => instance = this;
}
