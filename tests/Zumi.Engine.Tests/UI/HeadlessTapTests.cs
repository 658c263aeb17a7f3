/*
 * Checks that the headless host can tap an object by its name, pressing at the place where the
 * object is drawn. Buttons built by InterfaceScene add to _clicks when pressed, which shows what
 * the tap hit. A name that cannot be tapped gives an InvalidOperationException that quotes it.
 */
using System.Numerics;
using Zumi.Engine.Hosting;
using Zumi.Engine.Objects;
using Zumi.Engine.Tests.Core;

namespace Zumi.Engine.Tests.UI;

public sealed class HeadlessTapTests : IDisposable
{
    private readonly HeadlessHost _host = TestGame.Start(frameSeconds: 1f / 60f);
    private readonly InterfaceScene _ui;
    private readonly List<string> _clicks = new();

    public HeadlessTapTests() => _ui = new InterfaceScene(_host);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Tapping_an_object_by_name_presses_it_where_it_is_drawn()
    {
        _ui.AddButton("Play", new Vector2(-200f, 400f), new Vector2(120f, 80f), _clicks);
        _ui.AddButton("Quit", new Vector2(200f, -400f), new Vector2(120f, 80f), _clicks);

        // Tapped in the reverse of creation order, so each name has to find its own button.
        _host.Tap("Quit");
        _host.Tap("Play");

        Assert.Equal(["Quit", "Play"], _clicks);
    }

    [Fact]
    public void Tapping_a_scaled_and_moved_object_still_hits_it()
    {
        var panel = _ui.AddImage("Panel", new Vector2(100f, 100f), new Vector2(400f, 400f));
        panel.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        // The panel's half scale puts this button's centre at 100 + 150 * 0.5 = 175 on both axes
        // and makes it 30 wide, so a tap at the unscaled 250 would miss.
        _ui.AddButton("Close", new Vector2(150f, 150f), new Vector2(60f, 60f), _clicks, panel.transform);

        _host.Tap("Close");

        Assert.Equal(["Close"], _clicks);
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData("Hidden")]
    [InlineData("Bare")]
    public void Tapping_what_cannot_be_tapped_says_so(string name)
    {
        // The cases are a name that no object has, a button that is inactive, and an object given
        // no graphic.
        _ui.AddButton("Hidden", Vector2.Zero, new Vector2(100f, 100f), _clicks).gameObject.SetActive(false);
        new GameObject("Bare", _ui.Canvas.transform);

        var e = Assert.Throws<InvalidOperationException>(() => _host.Tap(name));

        Assert.Contains($"'{name}'", e.Message);
    }
}
