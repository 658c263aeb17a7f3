using System.Numerics;

namespace Zumi.Engine.Physics;

/// <summary>A contact heard during a step, told to the objects' components once the step is over.</summary>
internal readonly record struct ContactReport(ContactKind Kind, Collider2D Self, Collider2D Other, Vector2 Point, Vector2 Normal);
