/*
 * Runs the real rooms frame by frame to check their moving extras: objects that turn a fixed angle
 * each frame, particle bursts with random pauses between them, and the spider whose thread is a
 * two-point line. The burst tests run at 50 frames a second and watch isPlaying, with waits placed
 * just short of and just past the expected moments. The spider tests get web, line and spider from
 * SpiderParts and compare the line's points with the spider's local position.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Particles;
using Zumi.Engine.Rendering;
using Zumi.Game.Core;
using Zumi.Game.Rooms;

namespace Zumi.Game.Tests.Rooms.Toys;

/// <summary>The turning decorations, the bursts now and then and the spider's thread in the real rooms.</summary>
public sealed class RoomEffectTests
{
    /// <summary>
    /// The speed is 0.1 degrees a frame, so a second turns the object 6 degrees at 60 frames and
    /// only 3 at 30.
    /// </summary>
    [Theory]
    [InlineData(60, 6f)]
    [InlineData(30, 3f)]
    public void A_turning_object_turns_by_its_speed_each_frame_not_each_second(int fps, float degreesPerSecond)
    {
        using var room = new ToyRoom(frameSeconds: 1f / fps);
        var turning = ToyRoom.Make("Turning", Vector3.Zero).AddComponent<ObjectRotate>();
        room.Game.Frames(1);
        float start = turning.transform.localRotation;

        room.Game.Frames(fps);

        Assert.Equal(0.1f, turning.speed);
        Assert.Equal(degreesPerSecond, turning.transform.localRotation - start, 3);
    }

    [Theory]
    [InlineData(Constants.LIVINGROOM, "Pinwheel", 1.5f)]
    [InlineData(Constants.BATHROOM, "MirrorGlint", 0.8f)]
    public void The_rooms_decorations_turn_steadily(string scene, string name, float speed)
    {
        using var room = new ToyRoom(scene: scene);
        var turning = room.Game.Find<ObjectRotate>(name);
        float start = turning.transform.localRotation;

        // Sixty frames at 1.5 degrees make 90 for the pinwheel, and at 0.8 they make 48 for the
        // glint.
        room.Game.Frames(60);

        Assert.Equal(speed, turning.speed);
        Assert.Equal(60 * speed, turning.transform.localRotation - start, 2);
        Assert.True(turning.GetComponent<SpriteRenderer>()!.isActiveAndEnabled);
    }

    [Theory]
    [InlineData(Constants.LIVINGROOM, "WindowGlints")]
    [InlineData(Constants.BATHROOM, "TubBubbles")]
    [InlineData(Constants.KITCHENROOM, "KettleSteam")]
    public void A_burst_comes_after_ten_to_fourteen_whole_seconds_and_lasts_three(string scene, string name)
    {
        using var room = new ToyRoom(scene: scene, frameSeconds: 1f / 50f);
        var effect = room.Game.Find<ParticleSystem>(name);
        Assert.NotNull(effect.GetComponent<ParticleSystemRandomBursts>());

        // Even the shortest pause is ten seconds, so nothing may have started or be left in the
        // air by now.
        room.Game.Run(9.8f);
        Assert.False(effect.isPlaying);
        Assert.Equal(0, effect.particleCount);

        for (int burst = 0; burst < 3; burst++)
        {
            float waited = 0f;
            // The limit lies just above the longest pause of fourteen seconds, so a burst that
            // never comes fails the check below instead of looping forever.
            while (!effect.isPlaying && waited < 15f)
            {
                room.Game.Frames(1);
                waited += 1f / 50f;
            }
            Assert.True(effect.isPlaying);
            // The burst must still be running after 2.9 seconds and be over after 3.1.
            room.Game.Run(2.9f);
            Assert.True(effect.isPlaying);
            Assert.True(effect.particleCount > 0);
            room.Game.Run(0.2f);
            Assert.False(effect.isPlaying);
            // The next pause is at least ten seconds long.
            room.Game.Run(9.7f);
            Assert.False(effect.isPlaying);
        }
    }

    [Theory]
    [MemberData(nameof(ToyRoom.Experiences), MemberType = typeof(ToyRoom))]
    public void The_tubs_bubbles_burst_again_after_a_shower_has_hidden_the_wall(int experience)
    {
        using var room = new ToyRoom(experience, scene: Constants.BATHROOM, frameSeconds: 1f / 50f,
            before: g => g.Store.SetFloat(Constants.BATHROOM_ENERGY, 40f));
        var bubbles = room.Game.Find<ParticleSystem>("TubBubbles");
        room.Game.Host.Tap("ShowerButton");
        room.Game.Run(1f);
        Assert.True(BathRoom.instance!.isInShower);
        Assert.False(bubbles.gameObject.activeInHierarchy);
        // Longer than the longest pause, so a burst falls due while the bubbles are hidden. It
        // must neither show at once on their return nor stop later ones.
        room.Game.Run(20f);

        // Closed at once: the pet was never soaped, so nothing stands in the way.
        BathRoom.instance.OnButton_CloseShower();
        Assert.True(room.Game.RunUntil(() => !BathRoom.instance.isInShower, 2f));
        Assert.True(bubbles.gameObject.activeInHierarchy);
        Assert.False(bubbles.isPlaying);

        // Allows one longest pause of fourteen seconds after the return, plus a small margin.
        Assert.True(room.Game.RunUntil(() => bubbles.isPlaying, 14.2f));
    }

    [Fact]
    public void The_pauses_between_bursts_are_whole_seconds_from_ten_to_fourteen()
    {
        using var room = new ToyRoom(frameSeconds: 1f / 50f);
        var effect = room.Game.Find<ParticleSystem>("WindowGlints");
        var pauses = new List<float>();
        float since = 0f;
        bool was = false;
        // 200 seconds at 50 frames. The longest cycle is 14 seconds of pause and 3 of burst, and
        // 200 / 17 is over 11, which gives the least number of pauses expected below.
        for (int frame = 0; frame < 50 * 200; frame++)
        {
            room.Game.Frames(1);
            since += 1f / 50f;
            // A pause ends in the frame where playing begins. The other branch sets the clock back
            // when a burst stops, so the burst's own three seconds are not counted.
            if (effect.isPlaying && !was)
            {
                pauses.Add(since);
                since = 0f;
            }
            else if (!effect.isPlaying && was)
                since = 0f;
            was = effect.isPlaying;
        }

        Assert.True(pauses.Count >= 11);
        Assert.All(pauses, p => Assert.InRange(p, 9.9f, 14.1f));
        // The first pause is left out because it is measured from the room's opening and not from
        // the end of a burst.
        Assert.All(pauses.Skip(1), p => Assert.Equal(MathF.Round(p), p, 1));
        // At least two different lengths must turn up, or the pause would be a fixed one.
        Assert.True(pauses.Select(p => MathF.Round(p)).Distinct().Count() >= 2);
    }

    /// <summary>
    /// Reaches the parts from the room's scaredAnim object. The web is off until the scare, so the
    /// search includes inactive children. The spider is a child of the line, which lets its local
    /// position be compared directly with the line's points.
    /// </summary>
    private static (LineRenderer Line, GameObject Spider, GameObject Web) SpiderParts()
    {
        var web = LivingRoom.instance!.scaredAnim!;
        var line = web.GetComponentInChildren<LineRenderer>(includeInactive: true)!;
        return (line, line.transform.Find("Spider")!.gameObject, web);
    }

    [Theory]
    [MemberData(nameof(ToyRoom.Experiences), MemberType = typeof(ToyRoom))]
    public void The_question_marks_scare_lets_the_spider_down_on_its_thread(int experience)
    {
        // The next press plays the spider, the fourth variation.
        using var room = new ToyRoom(experience, before: g => g.Store.SetInt(Constants.QUESTIONMARK_ANIM_COUNT, 2));
        var (line, spider, web) = SpiderParts();
        Assert.False(web.activeSelf);

        room.Game.Host.Tap("ActionsButton");
        room.Game.Frames(20);
        room.Game.Host.Tap("QuestionMarkButton");
        room.Game.Run(0.9f);

        Assert.True(web.activeInHierarchy);
        var top = line.GetPosition(0);
        var end = line.GetPosition(1);
        // Point 0 is the fixed upper end of the thread and point 1 the end that hangs with the
        // spider.
        Assert.Equal(spider.transform.localPosition, end);
        // Three pixels short of the web's top, the spider hangs more than two and a half units below it.
        Assert.True(top.Y - end.Y > 2.5f, $"thread from {top} to {end}");
        Assert.True(spider.GetComponent<SpriteRenderer>()!.color.a > 0.9f);
        Assert.True(line.color.a > 0.9f);
        // One spider frightens the pet: the room's, not a second one in the pet's own picture.
        Assert.Single(room.Game.Runtime.Scenes.FindObjectsOfType<SpriteRenderer>(), r => r.name == "Spider" && r.color.a > 0f);
    }

    [Fact]
    public void The_threads_end_follows_the_spider_every_frame()
    {
        using var room = new ToyRoom();
        var (line, spider, web) = SpiderParts();
        // Switching the web on directly starts the spider without the pet or the menu.
        web.SetActive(true);
        for (int i = 0; i < 40; i++)
        {
            room.Game.Frames(1);
            // Exact equality in each frame: a line that copied the position before the spider
            // moved would lag one frame behind and fail here.
            Assert.Equal(spider.transform.localPosition, line.GetPosition(1));
        }
    }

    [Fact]
    public void A_re_enabled_web_anchors_its_thread_where_the_spider_is_at_that_moment()
    {
        using var room = new ToyRoom();
        var (line, spider, web) = SpiderParts();
        var thread = line.gameObject;
        web.SetActive(true);
        room.Game.Frames(1);
        // Kept so that the last check can tell a new anchor from the old one.
        var firstAnchor = line.GetPosition(0);
        room.Game.Run(0.7f);

        // Only the thread's object is switched off, not the web around it, and the spider is moved
        // while the thread is off.
        thread.SetActive(false);
        var hanging = new Vector3(0.3f, -2.2f, 0f);
        spider.transform.localPosition = hanging;
        thread.SetActive(true);

        // No frame has run since the thread came back, so the anchor must be taken in the act of
        // enabling it.
        Assert.Equal(hanging, line.GetPosition(0));
        Assert.NotEqual(firstAnchor, line.GetPosition(0));
    }
}
