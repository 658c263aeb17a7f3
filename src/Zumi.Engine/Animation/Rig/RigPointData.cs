using System.Numerics;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;

namespace Zumi.Engine.Animation.Rig;

/// <summary>An empty object of the rig that clothes and props attach to.</summary>
public sealed record RigPointData(string Name, string? Parent, Vector2 Position);
