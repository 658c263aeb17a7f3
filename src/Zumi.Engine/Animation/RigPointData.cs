using System.Numerics;

namespace Zumi.Engine.Animation;

/// <summary>An empty object of the rig that clothes and props attach to.</summary>
public sealed record RigPointData(string Name, string? Parent, Vector2 Position);
