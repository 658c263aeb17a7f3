using Zumi.Engine.Objects;

namespace Zumi.Engine.Tests.Core;

/// <summary>A component that works every frame without allocating: it turns its object with scaled time.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = 90f;

    protected internal override void Update() => transform.localRotation += DegreesPerSecond * Time.deltaTime;

    protected internal override void LateUpdate() => transform.localScale = System.Numerics.Vector3.One;

    protected internal override void FixedUpdate() => transform.localPosition += System.Numerics.Vector3.UnitX * Time.fixedDeltaTime;
}
