using Zumi.Engine.Objects;

namespace Zumi.Engine.Tests.UI;

/// <summary>Notes its Start and every size callback with the screen's size at that moment, then does <see cref="On"/>.</summary>
public sealed class SizeListener : Component
{
    public List<string> Calls { get; } = new();
    public Action? On { get; set; }

    protected internal override void Start() => Calls.Add("Start");

    protected internal override void OnRectTransformDimensionsChange()
    {
        Calls.Add($"Size {Runtime.Screen.width}x{Runtime.Screen.height}");
        On?.Invoke();
    }
}
