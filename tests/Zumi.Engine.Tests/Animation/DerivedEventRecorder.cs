namespace Zumi.Engine.Tests.Animation;

/// <summary>Its events are methods of its base class.</summary>
public sealed class DerivedEventRecorder : EventRecorder
{
}
