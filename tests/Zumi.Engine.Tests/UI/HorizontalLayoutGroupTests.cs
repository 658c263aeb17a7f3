/*
 * Checks where a horizontal layout group puts its children and what makes it lay them out again.
 * The constructor builds the row and parks the children at 999, far outside it, so a child the
 * layout skipped is easy to tell. Tests set an alignment, run a frame in which the layout happens,
 * and read local positions through At. The last test calls the layout directly instead of running
 * a frame.
 */
using System.Numerics;
using Zumi.Engine.Hosting;
using Zumi.Engine.Tests.Core;
using Zumi.Engine.UI;

namespace Zumi.Engine.Tests.UI;

/// <summary>
/// A row 500 x 200 around its centre, padded 20 left, 30 right, 10 top, 40 bottom (inside: x -230..220,
/// y -60..90), 5 px apart. Children in order: A 100 x 50 around its centre; C 70 x 70, inactive; B 120 x 160 at
/// half scale (60 x 80 drawn) from its bottom-left corner.
/// </summary>
public sealed class HorizontalLayoutGroupTests : IDisposable
{
    private readonly HeadlessHost _host = TestGame.Start(frameSeconds: 1f / 60f);
    private readonly InterfaceScene _ui;
    private readonly HorizontalLayoutGroup _row;
    private readonly Image _a;
    private readonly Image _b;
    private readonly Image _c;

    public HorizontalLayoutGroupTests()
    {
        _ui = new InterfaceScene(_host);
        var row = _ui.AddImage("Row", Vector2.Zero, new Vector2(500f, 200f));
        _row = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        _row.padding = new RectOffset(left: 20, right: 30, top: 10, bottom: 40);
        _row.spacing = 5f;
        _a = _ui.AddImage("A", new Vector2(999f, 999f), new Vector2(100f, 50f), row.transform);
        // C stands between A and B, so any room kept for an inactive child would push B off its
        // expected place.
        _c = _ui.AddImage("C", new Vector2(999f, 999f), new Vector2(70f, 70f), row.transform);
        _c.gameObject.SetActive(false);
        _b = _ui.AddImage("B", new Vector2(999f, 999f), new Vector2(120f, 160f), row.transform);
        // With this pivot B's position is its bottom-left corner, and with the half scale it takes
        // up 60 x 80, so the expected values hold only if the layout counts both.
        _b.pivot = Vector2.Zero;
        _b.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
    }

    public void Dispose() => _host.Dispose();

    private static Vector2 At(Image image) => new(image.transform.localPosition.X, image.transform.localPosition.Y);

    [Theory]
    [InlineData(TextAnchor.MiddleLeft, -180f, 15f, -125f, -25f)]
    [InlineData(TextAnchor.MiddleCenter, -37.5f, 15f, 17.5f, -25f)]
    [InlineData(TextAnchor.LowerCenter, -37.5f, -35f, 17.5f, -60f)]
    [InlineData(TextAnchor.UpperRight, 105f, 65f, 160f, 10f)]
    public void Active_children_sit_side_by_side_inside_the_padding_as_aligned(TextAnchor alignment, float ax, float ay, float bx, float by)
    {
        _row.childAlignment = alignment;

        _host.Frame();

        // Centred, the content is 100 + 5 + 60 = 165 wide in 450, so it starts at -230 + 142.5 =
        // -87.5. That puts A's centre at -37.5 and B's left edge at -87.5 + 105 = 17.5. The middle
        // height is 15, and B's bottom edge is 40 below it, at -25.
        Assert.Equal(new Vector2(ax, ay), At(_a));
        Assert.Equal(new Vector2(bx, by), At(_b));
        Assert.Equal(new Vector2(999f, 999f), At(_c));
    }

    /// <summary>
    /// Each entry holds a change and the x of A and B after it, starting from -180 and -125. A
    /// hidden A keeps its old -180 while B moves to the front at -230. Showing C adds 70 + 5 before
    /// B, giving -50.
    /// </summary>
    public static TheoryData<string, Action<HorizontalLayoutGroupTests>, float, float> Changes => new()
    {
        { "more left padding", t => t._row.padding.left += 50, -130f, -75f },
        { "wider spacing", t => t._row.spacing = 25f, -180f, -105f },
        { "a child hidden", t => t._a.gameObject.SetActive(false), -180f, -230f },
        { "a child shown", t => t._c.gameObject.SetActive(true), -180f, -50f },
        { "a child wider", t => t._a.size = new Vector2(140f, 50f), -160f, -85f },
        { "a child scaled", t => t._a.transform.localScale = new Vector3(1.4f, 1f, 1f), -160f, -85f },
        { "the row narrower", t => t._row.GetComponent<Image>()!.size = new Vector2(400f, 200f), -130f, -75f },
        { "the children reordered", t => t._b.transform.SetAsFirstSibling(), -115f, -230f },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_row_is_laid_out_again_when_what_it_depends_on_changes(string change, Action<HorizontalLayoutGroupTests> make, float ax, float bx)
    {
        _row.childAlignment = TextAnchor.MiddleLeft;
        // Lays out the starting state first, so that the second frame has to notice the change by
        // itself.
        _host.Frame();

        make(this);
        _host.Frame();

        Assert.True((ax, bx) == (At(_a).X, At(_b).X), $"{change}: A at {At(_a).X}, B at {At(_b).X}");
    }

    [Fact]
    public void A_child_moved_by_code_stays_there_until_the_row_changes()
    {
        _row.childAlignment = TextAnchor.MiddleLeft;
        _host.Frame();

        _a.transform.localPosition = new Vector3(0f, 300f, 0f);
        // None of the row's inputs change in these frames, and a child's own position does not
        // count as one, so the layout leaves A alone.
        _host.Frames(5);
        Assert.Equal(new Vector2(0f, 300f), At(_a));

        _row.spacing = 6f;
        _host.Frame();
        // The wider spacing affects only B's place, but a new layout places A again too, which
        // undoes the manual move.
        Assert.Equal(new Vector2(-180f, 15f), At(_a));
    }

    [Fact]
    public void Laying_out_on_request_places_the_children_at_once()
    {
        _row.childAlignment = TextAnchor.MiddleLeft;

        // No frame runs in this test, so the placement can only come from this call.
        _row.SetLayoutHorizontal();

        Assert.Equal(new Vector2(-180f, 15f), At(_a));
    }
}
