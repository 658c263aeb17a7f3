using System.Numerics;
using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;

namespace Zumi.Game.UI;

/// <summary>What a press under the pointer hit: a touch shape and the world point, or nothing (no shape, zero point).</summary>
public readonly record struct RaycastHit(TouchShape? collider, Vector3 point)
{
    public static readonly RaycastHit None = new(null, Vector3.Zero);
}
