/*
 * Exercises the living room's ball with simulated presses, drags and releases, and checks its
 * flight, bounces, sounds, rewards and resting place, together with the glass that cracks when the
 * pet throws its own ball. A ToyRoom runs the game; a test presses where ScreenOf puts the ball,
 * moves the finger with Hold and lets go with Lift, and the last finger move becomes the throw.
 * GizmoTouchFollower holds the drag state and BallBody the velocity and collisions. Most tests
 * first run one second before they touch the ball.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Rooms;

namespace Zumi.Game.Tests.Rooms.Toys;

/// <summary>The living room's bouncing ball and the glass the pet's throw cracks, with the baby and the grown-up.</summary>
public sealed class BallTests
{
    private static GizmoTouchFollower TheBall() => GameObject.Find("ToyBall")!.GetComponent<GizmoTouchFollower>()!;
    /// <summary>
    /// Searches inactive objects too, because the glass is switched off until a throw cracks it.
    /// Single also fails the test if the room holds no stretched picture or more than one.
    /// </summary>
    private static GameObject Glass(ToyRoom room) =>
        room.Game.Runtime.Scenes.FindObjectsOfType<StretchImage>(includeInactive: true).Single().gameObject;

    [Theory]
    [MemberData(nameof(ToyRoom.Experiences), MemberType = typeof(ToyRoom))]
    public void The_pets_throw_cracks_the_screen_and_mends_it_before_the_throw_ends(int experience)
    {
        using var room = new ToyRoom(experience);
        var glass = Glass(room);
        var toy = TheBall();
        room.Game.Host.Tap("ActionsButton");
        room.Game.Frames(20);
        room.Game.Host.Tap("ThrowingBallButton");

        // The timing below counts from the frame in which the throwing animation is first seen,
        // not from the tap, so the time the menu and the transition take does not matter.
        Assert.True(room.Game.RunUntil(() => ActivePet.instance!.anim.GetCurrentAnimatorStateInfo(0).IsName(Constants.THROWING_BALL), 2f));
        // The crack must appear between 0.6 and 0.8 seconds into the throw and be gone again by
        // 1.55.
        room.Game.Run(0.6f);
        Assert.False(glass.activeSelf);
        room.Game.Run(0.2f);
        Assert.True(glass.activeSelf);
        // The toy ball hides while the pet performs, so only the pet's own ball flies.
        Assert.False(toy.gameObject.activeInHierarchy);
        room.Game.Run(0.75f);
        Assert.False(glass.activeSelf);
        Assert.True(room.Game.RunUntil(() => toy.gameObject.activeInHierarchy, 5f));
    }

    [Fact]
    public void Glass_left_cracked_by_a_throw_cut_short_is_mended_at_once()
    {
        using var room = new ToyRoom(400);
        var glass = Glass(room);
        var pet = Zumi.Game.Character.Character.instance!.GetComponent<Ball>()!;
        // The pet must hold the very object found in the scene, otherwise the checks below would
        // watch a different glass.
        Assert.Same(glass, pet.brokenGlass);

        // Cracks the glass without any throw being played, which is the state a throw cut short
        // leaves behind. One frame has to be enough to mend it.
        pet.brokeScreen();
        Assert.True(glass.activeSelf);
        room.Game.Frames(1);

        Assert.False(glass.activeSelf);
    }

    [Theory]
    [MemberData(nameof(ToyRoom.Experiences), MemberType = typeof(ToyRoom))]
    public void A_ball_flung_hard_leaves_at_exactly_ten_and_raises_the_fun_need_by_one_or_two(int experience)
    {
        using var room = new ToyRoom(experience);
        var ball = TheBall();
        room.Game.Run(1f);
        var at = room.ScreenOf(ball.transform.position);
        room.Press(at);
        Assert.True(ball.isHeld);
        room.Hold(at + new Vector2(30f, 40f));
        room.Hold(at + new Vector2(90f, 120f));
        // The force is the last finger move in pixels: (90, 120) less (30, 40) is (60, 80), with
        // no share of the first move.
        Assert.Equal(new Vector3(60f, 80f, 0f), ball.force);
        room.Lift();

        var body = ball.GetComponent<BallBody>()!;
        Assert.False(ball.isHeld);
        // That move is 100 long, so the speed is cut to 10 and the direction kept: (60, 80)
        // becomes (6, 8), and 6 / 10 gives the 0.6 checked next.
        Assert.Equal(10f, body.velocity.Length(), 3);
        Assert.Equal(0.6f, body.velocity.X / 10f, 3);
        float fun = room.Game.Store.GetFloat(Constants.LIVINGROOM_ENERGY);
        room.Game.Run(1.5f);
        // The need starts at 40, so 41 to 42 is a gain of one or two, read after 1.5 seconds.
        Assert.InRange(room.Game.Store.GetFloat(Constants.LIVINGROOM_ENERGY), 41f, 42f);
        Assert.True(fun >= 40f);
    }

    [Fact]
    public void A_gentle_throw_keeps_its_own_speed()
    {
        using var room = new ToyRoom();
        var ball = TheBall();
        room.Game.Run(1f);
        var at = room.ScreenOf(ball.transform.position);
        room.Press(at);
        // A move of (3, 4) is 5 long, under the limit of 10, so it becomes the velocity unchanged.
        room.Hold(at + new Vector2(3f, 4f));
        room.Lift();

        Assert.Equal(new Vector2(3f, 4f), ball.GetComponent<BallBody>()!.velocity);
    }

    [Fact]
    public void A_thrown_ball_bounces_about_and_comes_to_rest_on_the_floor_inside_the_screen()
    {
        using var room = new ToyRoom(400);
        var ball = TheBall();
        room.Game.Run(1f);
        var at = room.ScreenOf(ball.transform.position);
        room.Press(at);
        room.Hold(at + new Vector2(200f, 300f));
        room.Lift();

        // Half the portrait view's width in world units: 720 pixels at 128 a unit is 5.625, and
        // half of that is 2.8125.
        float half = 720f / 128f / 2f;
        float start = ball.transform.position.Y;
        float highest = float.MinValue;
        // Twelve seconds at 60 frames each, checked after every frame so that a short slip through
        // a wall or the floor is caught as well.
        for (int i = 0; i < 60 * 12; i++)
        {
            room.Game.Frames(1);
            var p = ball.transform.position;
            highest = MathF.Max(highest, p.Y);
            Assert.InRange(p.X, -half, half);
            // At rest the ball's centre is one radius above the floor; the 0.05 lets it sink in
            // slightly on impact.
            Assert.True(p.Y >= LivingRoomToys.FloorY + LivingRoomToys.BallRadius - 0.05f, $"below the floor at {p}");
        }

        // Makes sure the ball really flew; one that merely dropped would pass the other checks
        // too.
        Assert.True(highest > start + 0.5f, $"rose only to {highest}");
        Assert.Equal(LivingRoomToys.FloorY + LivingRoomToys.BallRadius, ball.transform.position.Y, 1);
        // At rest: it stays where it lies.
        var lying = ball.transform.position;
        room.Game.Run(1f);
        Assert.Equal(lying.X, ball.transform.position.X, 2);
        Assert.Equal(lying.Y, ball.transform.position.Y, 3);
    }

    [Fact]
    public void A_drag_out_of_the_window_keeps_the_ball_at_its_edge_and_letting_go_outside_frees_it()
    {
        using var room = new ToyRoom();
        var ball = TheBall();
        room.Game.Run(1f);
        var at = room.ScreenOf(ball.transform.position);
        room.Press(at);
        // The finger goes 300 pixels past the left side, but the ball's centre stops at the view's
        // edge, x = -2.8125.
        room.Hold(new Vector2(-300f, at.Y), frames: 3);

        Assert.True(ball.isHeld);
        Assert.Equal(-720f / 128f / 2f, ball.transform.position.X, 3);
        room.Lift();
        Assert.False(ball.isHeld);

        // Another finger elsewhere moves it no more.
        room.Hold(new Vector2(500f, 700f), frames: 5);
        Assert.False(ball.isHeld);
        Assert.True(ball.transform.position.X < -2f);
    }

    [Fact]
    public void Going_to_the_background_mid_drag_drops_the_ball_where_it_was_without_a_throw()
    {
        using var room = new ToyRoom();
        var ball = TheBall();
        room.Game.Run(1f);
        var at = room.ScreenOf(ball.transform.position);
        room.Press(at);
        room.Hold(at + new Vector2(60f, 300f));
        room.Hold(at + new Vector2(120f, 500f));
        // Taken while the finger still holds the ball, after a long fast move that would have
        // thrown it on a normal release.
        var where = ball.transform.position;

        // No frame runs between pausing and the checks below, so the pause calls themselves must
        // end the drag, and the position can be compared exactly.
        room.Game.Runtime.SetPaused(true);
        room.Game.Runtime.SetPaused(false);

        Assert.False(ball.isHeld);
        var body = ball.GetComponent<BallBody>()!;
        Assert.Equal(Vector2.Zero, body.velocity);
        Assert.False(body.isKinematic);
        Assert.Equal(where, ball.transform.position);
        // The need is still at its starting 40: a drag ended this way does not count as a throw
        // and earns nothing.
        Assert.Equal(40f, room.Game.Store.GetFloat(Constants.LIVINGROOM_ENERGY), 2);
        // It falls from there.
        room.Game.Run(0.3f);
        Assert.True(ball.transform.position.Y < where.Y);
        // The finger was never lifted, yet its further moves must not pick the ball up again.
        room.Hold(at + new Vector2(300f, 600f), frames: 3);
        Assert.False(ball.isHeld);
    }

    [Theory]
    [MemberData(nameof(ToyRoom.Experiences), MemberType = typeof(ToyRoom))]
    public void The_first_drag_of_a_visit_starts_the_pets_soap_reaction_once(int experience)
    {
        using var room = new ToyRoom(experience);
        var ball = TheBall();
        room.Game.Run(1f);
        // spongeBool marks that the reaction has been started. It is false on entering, turns true
        // with the first drag and stays true after the release, which is what keeps a second drag
        // from starting it again.
        Assert.False(ball.spongeBool);
        var at = room.ScreenOf(ball.transform.position);
        room.Press(at);
        room.Hold(at + new Vector2(10f, 10f));
        Assert.True(ball.spongeBool);
        room.Game.Frames(2);
        Assert.Equal(Constants.SOAP, ActivePet.instance!.anim.GetCurrentAnimatorStateInfo(0).name);
        room.Lift();
        Assert.True(ball.spongeBool);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_bounce_sounds_only_with_sounds_on_and_never_twice_within_the_quarter_of_a_second_it_lasts(int sound)
    {
        using var room = new ToyRoom(400, before: g => g.Store.SetInt(Constants.SOUND, sound));
        var speakers = new Zumi.Game.Tests.Fakes.RecordingAudioOutput();
        // The recorder must be in place before the ball drops, as it can count only the sounds
        // that reach it.
        room.Game.Runtime.Audio.Output = speakers;
        var ball = TheBall();
        var source = ball.GetComponent<Zumi.Engine.Audio.AudioSource>()!;
        room.Game.Run(1f);

        // Lifts the ball close to the ceiling and lets gravity supply the bounces, with no drag
        // involved.
        ball.transform.position = new Vector3(0.5f, 3.5f, ball.transform.position.Z);
        int hits = 0;
        ball.GetComponent<BallBody>()!.Collided += _ => hits++;
        int heard = 0;
        // Both start at 10 seconds, so the first sound, which has none before it, cannot set the
        // shortest gap.
        float sinceLast = 10f, shortest = 10f;
        for (int i = 0; i < 60 * 4; i++)
        {
            room.Game.Frames(1);
            sinceLast += 1f / 60f;
            // The recorder's count only grows, so a rise since the last frame means that a new
            // sound began in this one.
            int now = speakers.Count("ballHit");
            if (now > heard)
            {
                shortest = MathF.Min(shortest, sinceLast);
                sinceLast = 0f;
                heard = now;
            }
        }

        Assert.True(hits >= 3, $"{hits} hits");
        if (sound == 1)
        {
            // There may be fewer sounds than hits, because a hit that comes while the last sound
            // is running stays silent, but never more.
            Assert.InRange(heard, 2, hits);
            // Leaves room below the quarter of a second for the varied pitch and for gaps measured
            // in whole frames.
            Assert.True(shortest > 0.15f);
            Assert.InRange(source.pitch, 0.85f, 1.15f);
            Assert.InRange(source.volume, 0.2f, 0.8f);
        }
        else
            Assert.Equal(0, heard);
    }

    [Fact]
    public void About_one_bounce_in_forty_pays_a_coin_and_a_point()
    {
        using var room = new ToyRoom(400);
        var ball = TheBall();
        var body = ball.GetComponent<BallBody>()!;
        room.Game.Run(1f);
        int coins = room.Game.Store.GetInt(Constants.COINS);
        int xp = room.Game.Store.GetInt(Constants.XP_LEVEL);
        int hits = 0;
        body.Collided += _ => hits++;

        // Dropped from near the ceiling again and again: each drop is one hard hit at least.
        for (int drop = 0; drop < 400; drop++)
        {
            ball.transform.position = new Vector3(0.5f, 3.5f, ball.transform.position.Z);
            // Sets the speed as well as the place, so that what is left of the previous bounce
            // does not alter the next drop.
            body.velocity = new Vector2(0f, -12f);
            room.Game.Frames(30);
        }
        room.Game.Run(3f);

        int paid = room.Game.Store.GetInt(Constants.COINS) - coins;
        Assert.True(hits is >= 400 and <= 1600, $"{hits} hits");
        // At one in forty, 400 hits pay about 10 coins and 1600 about 40. The payment is left to
        // chance, hence the wide range; the equality below is exact, since coin and point come
        // together.
        Assert.True(paid is >= 3 and <= 40, $"{paid} coins for {hits} hits");
        Assert.Equal(paid, room.Game.Store.GetInt(Constants.XP_LEVEL) - xp);
    }

    public static TheoryData<float, float> LetGoAnywhere => new()
    {
        // Screen points: over the room strip at the bottom, over the coin counter at the top, at either side.
        { 200f, 10f }, { 360f, 1275f }, { 2f, 640f }, { 718f, 900f }, { 360f, 180f },
    };

    [Theory]
    [MemberData(nameof(LetGoAnywhere))]
    public void A_ball_let_go_anywhere_on_the_screen_ends_on_the_room_floor(float x, float y)
    {
        using var room = new ToyRoom();
        var ball = TheBall();
        room.Game.Run(1f);
        var at = room.ScreenOf(ball.transform.position);
        room.Press(at);
        var target = new Vector2(x, y);
        // Drags in twenty equal steps, as a finger would, instead of jumping to the target in one
        // move.
        for (int i = 1; i <= 20; i++)
            room.Hold(Vector2.Lerp(at, target, i / 20f));
        // The finger rests here before letting go, so the test is about the place of release and
        // not about a fling.
        room.Hold(target, frames: 3);
        room.Lift();

        room.Game.Run(8f);

        float half = 720f / 128f / 2f;
        // Stricter than the check during flight: at rest the whole ball lies inside the view, so
        // its centre keeps one radius from either side, give or take 0.01.
        Assert.InRange(ball.transform.position.X, -half + LivingRoomToys.BallRadius - 0.01f, half - LivingRoomToys.BallRadius + 0.01f);
        Assert.Equal(LivingRoomToys.FloorY + LivingRoomToys.BallRadius, ball.transform.position.Y, 1);
    }
}
