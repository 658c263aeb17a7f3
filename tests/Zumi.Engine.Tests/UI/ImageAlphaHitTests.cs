/*
 * Checks that the pointer's hit test on an image respects the art's opacity, the part shown by a
 * fill, and the image's pivot, scale and rotation. The constructor starts a headless game,
 * installs a disc-shaped mask on the runtime's pointer and adds one image with a threshold of 0.5.
 * A theory case then changes that image or the mask, runs a frame and asks through Hits whether
 * the image is found at a canvas point. The last test goes through real taps instead, with a
 * button lying behind the picture.
 */
using System.Numerics;
using Zumi.Engine.Hosting;
using Zumi.Engine.Tests.Core;
using Zumi.Engine.UI;

namespace Zumi.Engine.Tests.UI;

/// <summary>A round picture, 200 x 200 around the canvas origin, on art whose opaque part is a disc unless a case says otherwise.</summary>
public sealed class ImageAlphaHitTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the game is already up when the scene
    /// creates its objects.
    /// </summary>
    private readonly HeadlessHost _host = TestGame.Start(frameSeconds: 1f / 60f);
    private readonly InterfaceScene _ui;
    private readonly Image _image;
    private readonly List<string> _clicks = new();

    public ImageAlphaHitTests()
    {
        _ui = new InterfaceScene(_host);
        _host.Runtime.Pointer.SpriteHitMask = new FakeHitMask(FakeHitMask.Disc);
        _image = _ui.AddImage("Round", Vector2.Zero, new Vector2(200f, 200f));
        _image.sprite = "ui/round";
        _image.alphaHitTestMinimumThreshold = 0.5f;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// False both when nothing is hit and when some other graphic is.
    /// </summary>
    private bool Hits(Vector2 canvasPoint) => _host.Runtime.Pointer.HitTest(InterfaceScene.ScreenCentre + canvasPoint) == _image;

    /// <summary>
    /// The fill origin stays at its default, and the cases rely on it: horizontal from the left,
    /// vertical from the bottom, radial clockwise from the bottom, so a quarter covers the lower
    /// left only.
    /// </summary>
    private static void Fill(Image image, FillMethod method, float amount)
    {
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillAmount = amount;
    }

    /// <summary>
    /// Points are canvas pixels with y upwards. At half scale (45, 45) is the image's own (90, 90),
    /// a clear corner. With the pivot at zero the rectangle runs from 0 to 200, so (100, 100) is
    /// its middle. A quarter turn carries the art's (-50, 50) to (-50, -50).
    /// </summary>
    public static TheoryData<string, Action<Image>, float, float, bool> Cases => new()
    {
        { "the opaque middle", _ => { }, 0f, 0f, true },
        { "inside the disc near an edge", _ => { }, 95f, 0f, true },
        { "a clear corner", _ => { }, 90f, 90f, false },
        { "a clear corner, threshold 0", i => i.alphaHitTestMinimumThreshold = 0f, 90f, 90f, true },
        { "a clear corner, no mask", i => i.Runtime.Pointer.SpriteHitMask = null, 90f, 90f, true },
        { "a clear corner, no sprite", i => i.sprite = null, 90f, 90f, true },
        { "outside the rectangle", _ => { }, 105f, 0f, false },
        { "pivot at the corner: the middle", i => i.pivot = Vector2.Zero, 100f, 100f, true },
        { "pivot at the corner: a clear corner", i => i.pivot = Vector2.Zero, 10f, 10f, false },
        { "half scale: the middle", i => i.transform.localScale = new Vector3(0.5f, 0.5f, 1f), 0f, 0f, true },
        { "half scale: a clear corner", i => i.transform.localScale = new Vector3(0.5f, 0.5f, 1f), 45f, 45f, false },
        { "top-left art: top-left", i => Art(i, FakeHitMask.TopLeft), -50f, 50f, true },
        { "top-left art: bottom-left", i => Art(i, FakeHitMask.TopLeft), -50f, -50f, false },
        { "top-left art turned a quarter: bottom-left", i => { Art(i, FakeHitMask.TopLeft); i.transform.localRotation = 90f; }, -50f, -50f, true },
        { "top-left art turned a quarter: top-left", i => { Art(i, FakeHitMask.TopLeft); i.transform.localRotation = 90f; }, -50f, 50f, false },
        { "half filled from the left: left", i => Fill(i, FillMethod.Horizontal, 0.5f), -30f, 0f, true },
        { "half filled from the left: right", i => Fill(i, FillMethod.Horizontal, 0.5f), 30f, 0f, false },
        { "half filled from the bottom: top", i => Fill(i, FillMethod.Vertical, 0.5f), 0f, 30f, false },
        { "half filled from the bottom: bottom", i => Fill(i, FillMethod.Vertical, 0.5f), 0f, -30f, true },
        { "a quarter pie: lower left", i => Fill(i, FillMethod.Radial360, 0.25f), -40f, -40f, true },
        { "a quarter pie: lower right", i => Fill(i, FillMethod.Radial360, 0.25f), 40f, -40f, false },
        { "a quarter pie: upper left", i => Fill(i, FillMethod.Radial360, 0.25f), -40f, 40f, false },
        { "three quarters pie: upper right", i => Fill(i, FillMethod.Radial360, 0.75f), 40f, 40f, true },
        { "unfilled part, threshold 0", i => { Fill(i, FillMethod.Horizontal, 0.5f); i.alphaHitTestMinimumThreshold = 0f; }, 30f, 0f, true },
    };

    private static void Art(Image image, Func<Vector2, bool> opaque) => image.Runtime.Pointer.SpriteHitMask = new FakeHitMask(opaque);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_press_hits_where_the_picture_is_opaque_enough_and_shown(string point, Action<Image> setUp, float x, float y, bool expected)
    {
        setUp(_image);
        _host.Frame();

        // The case's label is the failure message, so a failing row can be told from the others.
        Assert.True(expected == Hits(new Vector2(x, y)), point);
    }

    [Fact]
    public void A_press_on_a_clear_corner_goes_through_to_the_button_behind()
    {
        _ui.AddButton("Behind", new Vector2(60f, 60f), new Vector2(60f, 60f), _clicks);
        // The button was added later and would be drawn over the picture; this puts the picture on
        // top again.
        _image.transform.SetAsLastSibling();
        var mask = (FakeHitMask)_host.Runtime.Pointer.SpriteHitMask!;

        // (85, 80) is inside the button, which spans 30 to 90 on both axes, but about 117 from the
        // centre and so off the disc.
        _ui.Tap(new Vector2(85f, 80f));
        Assert.Equal(["Behind"], _clicks);
        Assert.Equal("ui/round", mask.Asked[^1].Path);
        // The mask is asked in 0 to 1 coordinates from the lower left: (85 + 100) / 200 = 0.925
        // and (80 + 100) / 200 = 0.9.
        Assert.InRange(Vector2.Distance(new Vector2(0.925f, 0.9f), mask.Asked[^1].Uv), 0f, 1e-4f);

        // Over the same button, but on the disc: the picture takes the press.
        _ui.Tap(new Vector2(40f, 40f));
        Assert.Equal(["Behind"], _clicks);
    }
}
