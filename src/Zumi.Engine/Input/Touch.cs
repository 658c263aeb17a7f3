using System.Numerics;

namespace Zumi.Engine.Input;

/// <summary>One finger this frame: screen position in virtual pixels (origin bottom-left, y up).</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
