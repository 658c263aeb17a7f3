using Zumi.Engine.Objects;

namespace Zumi.Engine.Tests.Animation;

/// <summary>Another component on the pet with one of the event methods, public this time.</summary>
public sealed class SecondListener : Component
{
    public int Bites { get; private set; }

    public void OnBite() => Bites++;
}
