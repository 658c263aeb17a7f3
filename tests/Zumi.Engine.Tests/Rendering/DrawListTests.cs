/*
 * Drives a headless game frame by frame and checks the UI draw list from two sides: by its items
 * and build count, and by which button a tap reaches. A typical test builds its interface, runs
 * two frames so that the list is settled, makes one change, then taps or runs one more frame.
 * Buttons that are given the shared click list write their name into it when clicked, so its
 * content tells which one took the press. The field initializer starts the host before the
 * constructor hands it to the interface scene.
 */
using System.Numerics;
using Zumi.Engine.Hosting;
using Zumi.Engine.Objects;
using Zumi.Engine.Tests.Core;
using Zumi.Engine.Tests.UI;
using Zumi.Engine.UI;

namespace Zumi.Engine.Tests.Rendering;

public sealed class DrawListTests : IDisposable
{
    private static readonly Vector2 ButtonSize = new(200f, 100f);

    private readonly HeadlessHost _host = TestGame.Start(frameSeconds: 1f / 60f);
    private readonly InterfaceScene _ui;
    private readonly List<string> _clicks = new();

    public DrawListTests() => _ui = new InterfaceScene(_host);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Quiet_frames_and_presses_on_an_unchanged_interface_do_not_build_the_list_again()
    {
        _ui.AddButton("Play", Vector2.Zero, ButtonSize, _clicks);
        _host.Frames(2);
        var list = _host.Runtime.DrawList;
        // Taken after the two settling frames, so builds caused by adding the button are not held
        // against the quiet frames that follow.
        int builds = list.BuildCount;

        _host.Frames(10);
        for (int i = 0; i < 5; i++)
            _ui.Tap(Vector2.Zero);
        // The answer is not checked here; asking outside a frame only has to leave the build count
        // alone.
        _host.Runtime.Pointer.IsPointerOverUI(InterfaceScene.ScreenCentre);

        Assert.Equal(builds, list.BuildCount);
        // Five clicks show that the taps really went through the interface, so the equal count
        // does not come from presses that did nothing.
        Assert.Equal(5, _clicks.Count);
    }

    /// <summary>
    /// Each row holds a label, the change, and the names expected in the click list. The change
    /// gets the scene, the back button and the front button, in that order. An empty array means
    /// that neither of the two was clicked. Order within the canvas decides between them: a panel
    /// opened in its place is drawn last and gives "Front", while one opened and moved to first
    /// place lies under the back button and gives "Back".
    /// </summary>
    public static TheoryData<string, Action<InterfaceScene, Button, Button>, string[]> ChangesBetweenFrames => new()
    {
        { "the panel opened", (_, _, front) => front.transform.parent!.gameObject.SetActive(true), ["Front"] },
        { "the back button deactivated", (_, back, _) => back.gameObject.SetActive(false), [] },
        { "the back button's image switched off", (_, back, _) => back.GetComponent<Image>()!.enabled = false, [] },
        { "the front button moved out of the closed panel", (ui, _, front) => front.transform.SetParent(ui.Canvas.transform, false), ["Front"] },
        { "a group around the back button stops presses", (_, back, _) => back.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false, [] },
        { "a cover laid over the back button", (ui, _, _) => ui.AddImage("Cover", Vector2.Zero, ButtonSize), [] },
        { "a new canvas with a button above", (ui, _, _) => ui.AddButton("Popup", Vector2.Zero, ButtonSize, [], ui.AddCanvas("Popup", 3).transform), [] },
        { "the panel opened and put first", (_, _, front) => { front.transform.parent!.gameObject.SetActive(true); front.transform.parent!.SetAsFirstSibling(); }, ["Back"] },
        { "the back button destroyed", (_, back, _) => GameObject.Destroy(back.gameObject), [] },
    };

    /// <summary>
    /// The back button lies on the canvas; the front one, over it, sits in a closed panel drawn after it. A change made between two frames must reach the press of the next frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChangesBetweenFrames))]
    public void A_press_sees_a_change_made_between_frames(string change, Action<InterfaceScene, Button, Button> make, string[] expectedClicks)
    {
        // The label only tells the rows apart in the test report; this assertion is its one use in
        // the body.
        Assert.NotNull(change);
        var back = _ui.AddButton("Back", Vector2.Zero, ButtonSize, _clicks);
        var panel = new GameObject("Panel", _ui.Canvas.transform);
        _ui.AddButton("Front", Vector2.Zero, ButtonSize, _clicks, panel.transform);
        // Closed before the first frames run, so the settled list is one in which the front button
        // is not shown.
        panel.SetActive(false);
        _host.Frames(2);
        // The button is reached through the panel's child list, which also works while the panel
        // is closed.
        var front = panel.transform.GetChild(0).gameObject.GetComponent<Button>()!;

        make(_ui, back, front);
        // The popup's own listener is not the test's list: a press it takes clicks nothing in _clicks.
        _ui.Tap(Vector2.Zero);

        Assert.Equal(expectedClicks, _clicks);
    }

    [Fact]
    public void A_button_shown_earlier_in_a_frame_is_under_the_finger_later_in_that_frame()
    {
        var button = _ui.AddButton("Play", Vector2.Zero, ButtonSize, _clicks);
        button.gameObject.SetActive(false);
        // Nullable, so a probe that never ran leaves null and fails both assertions instead of
        // passing as false.
        bool? overBefore = null, overAfter = null;
        // The test needs the opener's Update to run before the asker's, so the opener is made
        // first. The pointer is asked once ahead of the change and once after it, all within one
        // frame.
        var opener = _host.Probe("Opener");
        var asker = _host.Probe("Asker");
        _host.Frames(2);
        // Hooked up only after the settling frames, so the button is still hidden when the
        // measured frame begins.
        opener.On = call =>
        {
            if (call != "Update")
                return;
            overBefore = _host.Runtime.Pointer.IsPointerOverUI(InterfaceScene.ScreenCentre);
            button.gameObject.SetActive(true);
        };
        asker.On = call =>
        {
            if (call == "Update")
                overAfter = _host.Runtime.Pointer.IsPointerOverUI(InterfaceScene.ScreenCentre);
        };

        _host.Frame();

        Assert.False(overBefore);
        Assert.True(overAfter);
        Assert.Contains(_host.Runtime.DrawList.Items, item => item.Renderer == button.GetComponent<Image>());
    }

    [Fact]
    public void A_panel_opened_in_one_frame_takes_the_press_of_the_next()
    {
        _ui.AddButton("Back", Vector2.Zero, ButtonSize, _clicks);
        // Added after the back button at the same place and size, so once shown it covers that
        // button completely.
        var front = _ui.AddButton("Front", Vector2.Zero, ButtonSize, _clicks);
        front.gameObject.SetActive(false);
        var opener = _host.Probe("Opener");
        _host.Frames(2);
        opener.On = call =>
        {
            if (call == "Update")
                front.gameObject.SetActive(true);
        };
        _host.Frame();
        // Silenced before the tap, so the opening belongs to the earlier frame alone and the press
        // has to find it already done.
        opener.On = null;

        _ui.Tap(Vector2.Zero);

        Assert.Equal(["Front"], _clicks);
    }

    [Fact]
    public void A_group_faded_between_frames_is_drawn_at_its_new_alpha()
    {
        var group = new GameObject("Group", _ui.Canvas.transform).AddComponent<CanvasGroup>();
        var image = _ui.AddImage("Picture", Vector2.Zero, ButtonSize, group.transform);
        _host.Frames(2);

        group.alpha = 0.25f;
        _host.Frame();

        // Single also demands that the picture stands in the list just once. The alpha can be
        // compared exactly because 0.25 has an exact float value.
        var item = Assert.Single(_host.Runtime.DrawList.Items, i => i.Renderer == image);
        Assert.Equal(0.25f, item.GroupAlpha);
    }

    [Fact]
    public void A_canvas_whose_sorting_order_rises_between_frames_is_drawn_and_pressed_on_top()
    {
        // Starts below the canvas that holds HudButton, so without the rise to 4 the press would
        // go to HudButton.
        var low = _ui.AddCanvas("Low", sortingOrder: -1);
        _ui.AddButton("LowButton", Vector2.Zero, ButtonSize, _clicks, low.transform);
        _ui.AddButton("HudButton", Vector2.Zero, ButtonSize, _clicks);
        _host.Frames(2);

        low.sortingOrder = 4;
        _ui.Tap(Vector2.Zero);

        Assert.Equal(["LowButton"], _clicks);
    }

    [Fact]
    public void After_a_frame_the_list_holds_what_its_late_updates_showed_and_not_what_its_removals_took()
    {
        var shown = _ui.AddImage("Shown", Vector2.Zero, ButtonSize);
        shown.gameObject.SetActive(false);
        // Placed 300 units away with a height of 100, so the two pictures do not overlap and
        // neither can affect the other by covering it.
        var removed = _ui.AddImage("Removed", new Vector2(0f, 300f), ButtonSize);
        var late = _host.Probe("Late");
        _host.Frames(2);
        // Both changes are made in LateUpdate, after the frame's Update calls. The list read after
        // that single frame must already show one picture and have dropped the other.
        late.On = call =>
        {
            if (call != "LateUpdate")
                return;
            shown.gameObject.SetActive(true);
            GameObject.Destroy(removed.gameObject);
        };

        _host.Frame();

        var drawn = _host.Runtime.DrawList.Items.Select(i => i.Renderer).ToList();
        Assert.Contains(shown, drawn);
        Assert.DoesNotContain(removed, drawn);
    }
}
