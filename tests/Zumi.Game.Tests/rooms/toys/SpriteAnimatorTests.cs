/*
 * Checks the sprite animator by running a real game room frame by frame and reading back which
 * sprite its image holds. Animated builds the room, adds a canvas with an animator that owns a
 * "Run" of up to four pictures and a one-picture "Other", and hands all three objects to the test.
 * The tests then step frames, call the animator and compare, with Shown turning the current sprite
 * into a number and Watch sampling a whole sequence. The room owns the running game, so whoever
 * receives it must dispose it. The last test watches the living room's own butterfly instead.
 */
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.Rooms;
using Zumi.Game.Scenes;

namespace Zumi.Game.Tests.Rooms.Toys;

/// <summary>The frame animator on an image of the living room's canvas, at 64 frames a second so 8 fps is 8 frames, exactly.</summary>
public sealed class SpriteAnimatorTests
{
    /// <summary>
    /// 64 frames a second divided by 8 pictures a second. It has to change together with the
    /// frameSeconds and the fps values in Animated.
    /// </summary>
    private const int FramesPerPicture = 8;

    /// <summary>
    /// A picture's position here is the number the expected sequences use, so the order matters and
    /// the paths must differ.
    /// </summary>
    private static readonly Sprite[] Four = { "toys/butterfly_0", "toys/butterfly_1", "toys/butterfly_2", "toys/glint" };

    /// <summary>
    /// The count shortens "Run" from the front, so 1 leaves only butterfly_0. The caller has to
    /// dispose the returned room.
    /// </summary>
    private static (ToyRoom Room, SpriteAnimator Animator, Image Image) Animated(WrapMode wrap, WrapMode fallback = WrapMode.Default,
        int count = 4, bool playOnStart = true)
    {
        var room = new ToyRoom(frameSeconds: 1f / 64f);
        var canvas = SceneKit.Canvas("TestCanvas").transform;
        var holder = SceneKit.Node(canvas, "Animated", System.Numerics.Vector2.Zero);
        // The holder is off while the animator gets its list, fallback and start flag, and goes on
        // only when all are set. Activated earlier, the animator could start without anything to
        // play.
        holder.SetActive(false);
        var image = SceneKit.Image(holder.transform, "Picture", null, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(50, 50));
        var animator = holder.AddComponent<SpriteAnimator>();
        animator.defaultWrapMode = fallback;
        animator.bPlayOnStart = playOnStart;
        animator.animList = new[]
        {
            new SpriteAnimation { animName = "Run", sprites = Four[..count], wrapMode = wrap, fps = 8 },
            new SpriteAnimation { animName = "Other", sprites = new Sprite[] { "toys/spider" }, wrapMode = WrapMode.Loop, fps = 8 },
        };
        holder.SetActive(true);
        return (room, animator, image);
    }

    /// <summary>
    /// Compares paths, not sprite objects. An empty image, or a sprite outside Four such as the
    /// spider, gives -1.
    /// </summary>
    private static int Shown(Image image) => Array.FindIndex(Four, s => s.Path == image.sprite?.Path);

    /// <summary>The pictures shown, one sample in the middle of each picture's time.</summary>
    private static int[] Watch(ToyRoom room, Image image, int pictures)
    {
        // Samples fall 4, 12, 20 and so on frames after the call. Being half a picture away from
        // each change, they do not depend on the exact frame in which the picture switches.
        var seen = new int[pictures];
        room.Game.Frames(FramesPerPicture / 2);
        for (int i = 0; i < pictures; i++)
        {
            seen[i] = Shown(image);
            room.Game.Frames(FramesPerPicture);
        }
        return seen;
    }

    /// <summary>
    /// Each row holds the animation's own mode, the animator's default and the expected pictures.
    /// PingPong does not show its end pictures twice: four pictures repeat after six steps, 0 1 2 3
    /// 2 1, then 0 again.
    /// </summary>
    public static TheoryData<WrapMode, WrapMode, int[]> Sequences => new()
    {
        { WrapMode.Loop, WrapMode.Default, new[] { 0, 1, 2, 3, 0, 1, 2, 3, 0 } },
        { WrapMode.PingPong, WrapMode.Default, new[] { 0, 1, 2, 3, 2, 1, 0, 1, 2, 3, 2 } },
        { WrapMode.Once, WrapMode.Default, new[] { 0, 1, 2, 3, 3, 3, 3 } },
        { WrapMode.ClampForever, WrapMode.Default, new[] { 0, 1, 2, 3, 3, 3, 3 } },
        // An animation of its own Default takes the animator's default; a default of Default plays once.
        { WrapMode.Default, WrapMode.Loop, new[] { 0, 1, 2, 3, 0, 1 } },
        { WrapMode.Default, WrapMode.PingPong, new[] { 0, 1, 2, 3, 2, 1, 0 } },
        { WrapMode.Default, WrapMode.Default, new[] { 0, 1, 2, 3, 3, 3 } },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Each_wrap_mode_shows_its_frames_in_order_an_eighth_of_a_second_each(WrapMode wrap, WrapMode fallback, int[] expected)
    {
        var (room, animator, image) = Animated(wrap, fallback);
        using var _ = room;

        Assert.Equal(expected, Watch(room, image, expected.Length));
        // Holding the last picture still counts as playing, so this is true for the Once and
        // ClampForever rows as well.
        Assert.True(animator.isPlaying);
        Assert.Equal("Run", animator.Playing());
    }

    [Fact]
    public void A_ping_pong_of_one_picture_keeps_showing_it()
    {
        // With one picture there is no neighbour to turn back to, so the index must stay 0 through
        // all 44 frames.
        var (room, animator, image) = Animated(WrapMode.PingPong, count: 1);
        using var _ = room;

        Assert.Equal(new[] { 0, 0, 0, 0, 0 }, Watch(room, image, 5));
        Assert.True(animator.isPlaying);
    }

    [Fact]
    public void A_finished_one_shot_plays_again_only_after_stop()
    {
        var (room, animator, image) = Animated(WrapMode.Once);
        using var _ = room;
        // 64 frames are twice the 32 that four pictures need, so the run is over and the last
        // picture is held.
        room.Game.Frames(FramesPerPicture * 8);
        Assert.Equal(3, Shown(image));

        // Asking for the finished animation again changes nothing. A restart would have left
        // picture 3 within these 16 frames.
        animator.PerformPlay(0);
        room.Game.Frames(FramesPerPicture * 2);
        Assert.Equal(3, Shown(image));

        // Stop resets the frame to 0 and ends the playing state, which is what lets the next
        // PerformPlay begin from the first picture.
        animator.Stop();
        Assert.False(animator.isPlaying);
        Assert.Equal(0, animator.iFrame);
        animator.PerformPlay(0);
        Assert.Equal(new[] { 0, 1, 2, 3, 3 }, Watch(room, image, 5));
    }

    [Fact]
    public void Pause_keeps_the_frame_and_playing_again_goes_on_from_it()
    {
        var (room, animator, image) = Animated(WrapMode.Loop);
        using var _ = room;
        // 20 frames are two and a half pictures, so the pause comes in the middle of picture 2.
        room.Game.Frames(FramesPerPicture * 2 + FramesPerPicture / 2);
        Assert.Equal(2, Shown(image));

        animator.Pause();
        // Without the pause the loop would be at frame 60 and show picture 3 (60 / 8 = 7, and 7
        // mod 4 = 3), so a 2 proves that it stood still.
        room.Game.Frames(FramesPerPicture * 5);
        Assert.False(animator.isPlaying);
        Assert.Equal(2, Shown(image));

        // The paused frame shows its full time again before the animation goes on.
        animator.Play();
        Assert.Equal(new[] { 2, 3, 0 }, Watch(room, image, 3));
    }

    [Fact]
    public void Switching_animations_starts_the_other_from_its_first_frame_and_hiding_the_object_stops_it()
    {
        var (room, animator, image) = Animated(WrapMode.Loop);
        using var _ = room;
        // 19 frames end inside picture 2. "Other" has one picture only, so a frame index carried
        // over from "Run" would lie past its end.
        room.Game.Frames(FramesPerPicture * 2 + 3);

        animator.PlayByName("Other");
        room.Game.Frames(1);
        Assert.Equal("toys/spider", image.sprite!.Path);
        Assert.Equal(1, animator.iLastAnimation);
        Assert.Equal("Other", animator.Playing());

        // No frame runs between this call and the checks, so the deactivation itself has to stop
        // the animator.
        animator.gameObject.SetActive(false);
        Assert.False(animator.isPlaying);
        Assert.Equal(0, animator.iFrame);
    }

    [Fact]
    public void A_missing_name_plays_nothing_and_is_logged_with_its_name()
    {
        var (room, animator, image) = Animated(WrapMode.Loop);
        using var _ = room;
        // 12 frames end in the middle of picture 1. Eight more after the two failed calls must
        // give picture 2, which shows that the loop ran on undisturbed.
        room.Game.Frames(FramesPerPicture + FramesPerPicture / 2);
        Assert.Equal(1, Shown(image));

        animator.PlayByName("Jump");
        animator.Play("Jump");
        room.Game.Frames(FramesPerPicture);
        Assert.Equal(2, Shown(image));
        Assert.Equal(0, animator.iLastAnimation);

        Assert.Equal(-1, animator.GetAnimationIndex("Jump"));
        Assert.Contains(room.Game.LogLines, l => l.Contains("\"Jump\""));
        Assert.Equal(1, animator.GetAnimationIndex("Other"));

        // Two animations make 0 and 1 the valid indexes, so 2 and -1 are the nearest ones outside.
        // Both give an empty name and a log line, not an exception.
        Assert.Equal("", animator.GetAnimationName(2));
        Assert.Equal("", animator.GetAnimationName(-1));
        Assert.Contains(room.Game.LogLines, l => l.Contains("Requested index is out of range"));
        Assert.Equal("Other", animator.GetAnimationName(1));
    }

    [Fact]
    public void An_index_past_the_list_plays_nothing()
    {
        // Without play on start the image never gets a sprite, so the null check at the end can
        // tell that PerformPlay set none.
        var (room, animator, image) = Animated(WrapMode.Loop, playOnStart: false);
        using var _ = room;

        animator.PerformPlay(7);
        room.Game.Frames(FramesPerPicture * 2);

        Assert.False(animator.isPlaying);
        Assert.Null(image.sprite);
    }

    [Fact]
    public void Without_play_on_start_nothing_plays_until_asked()
    {
        var (room, animator, image) = Animated(WrapMode.Loop, playOnStart: false);
        using var _ = room;
        room.Game.Frames(FramesPerPicture * 3);
        Assert.False(animator.isPlaying);

        // Each EditorPlay call shows one picture at once and moves on to the next, with no frame
        // run and without entering the playing state.
        animator.EditorPlay(0);
        Assert.Equal(0, Shown(image));
        animator.EditorPlay(0);
        Assert.Equal(1, Shown(image));
        Assert.False(animator.isPlaying);
    }

    [Fact]
    public void The_living_rooms_butterfly_flaps_there_and_back()
    {
        // 80 frames a second at ten pictures a second is eight frames a picture, so the 100 frames
        // below cover twelve and a half pictures.
        using var room = new ToyRoom(frameSeconds: 1f / 80f);
        var butterfly = room.Game.Find<SpriteAnimator>("Butterfly");
        var image = room.Game.Find<Image>("ButterflyImage");
        var seen = new List<int>();
        for (int i = 0; i < 100; i++)
        {
            room.Game.Frames(1);
            // Takes the last character of the path as the picture number, so the pictures' names
            // must end in a single digit.
            int shown = int.Parse(image.sprite!.Path[^1..]);
            // Stores a number only when it changes, which makes the list a sequence of pictures
            // and not of frames.
            if (seen.Count == 0 || seen[^1] != shown)
                seen.Add(shown);
        }

        Assert.True(butterfly.isPlaying);
        Assert.Equal("Flap", butterfly.Playing());
        // Ten pictures a second for a second and a quarter, never jumping from the last straight to the first.
        Assert.InRange(seen.Count, 12, 14);
        // A plain loop would step from 2 to 0, a difference of 2. The two checks that follow make
        // sure both ends are reached, since 0 1 0 1 would pass this one.
        Assert.All(seen.Zip(seen.Skip(1)), pair => Assert.Equal(1, Math.Abs(pair.First - pair.Second)));
        Assert.Contains(0, seen);
        Assert.Contains(2, seen);
    }
}
