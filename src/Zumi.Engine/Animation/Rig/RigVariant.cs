using Zumi.Engine.Objects;

namespace Zumi.Engine.Animation.Rig;

/// <summary>On a rig's root: the name under which art drawn for this rig's shape is kept beside the common art.</summary>
public sealed class RigVariant : Component
{
    public string variant { get; set; } = "";
}
