using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;

namespace Zumi.Engine.Animation.Runtime;

/// <summary>What a curve of a clip drives on its part. Positions are rig pixels; the rest are as the transform has them.</summary>
public enum AnimatedProperty
{
    X,
    Y,
    Rotation,
    ScaleX,
    ScaleY,
    Alpha,
    Sprite,
    Active,
}
