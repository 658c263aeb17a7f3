/*
 * Checks the hint glows by sampling them over time. Watch runs the game in small steps and records
 * a glow's alpha, its parent's scale and when it disappears; Peaks then counts the flashes in that
 * record. The rooms' own glows are found by name in the scene, while the shower test builds glows
 * on a soap and a sponge of its own. The level differs by place: 0.25 in the living room, 0.85 in
 * the bathroom, and only the living room's glow swells its parent.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.Scenes;
using Zumi.Game.UI.Gifts;
using static Zumi.Game.Tests.UI.Gifts.GiftGame;

namespace Zumi.Game.Tests.UI.Gifts;

/// <summary>The hint glows: two soft flashes a few seconds in, then gone; none in the shower but on the soap.</summary>
public sealed class FlashImageTests
{
    /// <summary>The glow's alpha and its object's scale every 0.05 s for 14 s.</summary>
    private static (List<float> Alpha, List<float> Scale, float Hidden) Watch(GameHarness game, FlashImage flash)
    {
        var alpha = new List<float>();
        var scale = new List<float>();
        float hidden = -1f;
        // 280 steps of 0.05 s make 14 s, which is beyond the latest expected end of 7 + 3.2 = 10.2
        // s.
        for (int i = 0; i < 280; i++)
        {
            game.Run(0.05f);
            alpha.Add(flash.imageFlash.color.a);
            scale.Add(flash.transform.parent!.localScale.X);
            // Keeps only the first step in which the glow is found inactive, as the time at which
            // that step began. It stays -1 when the glow never goes.
            if (hidden < 0f && !flash.gameObject.activeSelf)
                hidden = i * 0.05f;
        }
        return (alpha, scale, hidden);
    }

    /// <summary>
    /// Counts the steps that climb to within 0.01 of the level from below, so a glow resting at its
    /// top counts once. For a level of 0.25 the samples 0, 0.2, 0.25, 0.25, 0.1, 0.25 give 2.
    /// </summary>
    private static int Peaks(List<float> alpha, float level) =>
        alpha.Zip(alpha.Skip(1)).Count(p => p.First < level - 0.01f && p.Second >= level - 0.01f);

    [Fact]
    public void The_consoles_glow_in_the_living_room_flashes_twice_to_a_quarter_swells_the_console_and_goes()
    {
        using var game = new GameHarness();
        game.Start(Constants.LIVINGROOM);
        var flash = GameObject.Find("Object02Flash")!.GetComponent<FlashImage>()!;
        Assert.Equal(FlashImage.LivingRoomFlash, flash.flashValue);
        Assert.Equal(0f, flash.imageFlash.color.a);

        var (alpha, scale, hidden) = Watch(game, flash);
        Assert.Equal(0.25f, alpha.Max(), 2);
        Assert.Equal(2, Peaks(alpha, 0.25f));
        // The scale is that of the parent, the console itself. It must swell by 2 to 5 percent and
        // be back at 1 by the last sample.
        Assert.InRange(scale.Max(), 1.02f, 1.05f);
        Assert.Equal(1f, scale[^1], 3);
        // 1 to 7 s of waiting, then two flashes of 2 x 0.8 s each.
        Assert.InRange(hidden, 1f + 3.2f - 0.1f, 7f + 3.2f + 0.2f);
        Assert.False(flash.imageFlash.raycastTarget);
    }

    [Theory]
    [InlineData("Object02Flash")]
    [InlineData("Object03Flash")]
    public void The_bathrooms_sink_and_shower_glow_twice_at_the_brighter_level_and_swell_nothing(string name)
    {
        using var game = new GameHarness();
        game.Start(Constants.BATHROOM);
        var flash = GameObject.Find(name)!.GetComponent<FlashImage>()!;
        Assert.Equal(FlashImage.OtherRoomFlash, flash.flashValue);

        var (alpha, scale, hidden) = Watch(game, flash);
        Assert.Equal(0.85f, alpha.Max(), 2);
        Assert.Equal(2, Peaks(alpha, 0.85f));
        Assert.Equal(1f, scale.Max(), 3);
        Assert.True(hidden > 0f, "The glow never went.");
    }

    [Fact]
    public void The_gift_box_has_its_glow_too()
    {
        using var game = Room();
        // The null-conditional call lets a missing object and a missing component fail in the same
        // assertion.
        Assert.NotNull(GameObject.Find("GiftFlash")?.GetComponent<FlashImage>());
    }

    private static FlashImage FlashOn(string objectName)
    {
        var canvas = SceneKit.Canvas("TestCanvas").transform;
        var target = SceneKit.Image(canvas, objectName, "ui/fade", Vector2.Zero, new Vector2(100, 100));
        // The glow goes on a bare image that differs from its neighbours only in name, so the name
        // must be what tells the soap from the sponge.
        return GiftBoxBuilder.FlashOn(target.gameObject, new Vector2(120, 120))!;
    }

    [Fact]
    public void In_the_shower_only_the_soaps_glow_flashes_and_it_flashes_bright()
    {
        using var game = new GameHarness();
        game.Start(Constants.BATHROOM);
        game.Frames(1);
        // Set before the two glows exist, so that they already find the shower running in their
        // first frame.
        BathRoom.instance!.isInShower = true;
        var soap = FlashOn("Soap");
        var sponge = FlashOn("Sponge");
        game.Frames(1);
        Assert.Equal(FlashImage.OtherRoomFlash, soap.flashValue);

        var (soapAlpha, soapScale, _) = Watch(game, soap);
        Assert.Equal(0.85f, soapAlpha.Max(), 2);
        Assert.False(sponge.gameObject.activeSelf);
        Assert.Equal(1f, soapScale.Max());
        // The soap is allowed to flash and the sponge is not. When the flag falls, the sponge's
        // answer changes at once, without a frame between, so it is worked out on each call and
        // not remembered.
        Assert.True(sponge.CanIFlash() == false && soap.CanIFlash());
        BathRoom.instance.isInShower = false;
        Assert.True(sponge.CanIFlash());
    }

    [Fact]
    public void A_glow_whose_component_is_switched_off_goes_with_it()
    {
        using var game = Room();
        var flash = GameObject.Find("GiftFlash")!.GetComponent<FlashImage>()!;
        // Switching off the component alone must also hide its object by the next frame, or the
        // picture would stay on the screen with nothing left to fade it.
        flash.enabled = false;
        game.Frames(1);
        Assert.False(flash.gameObject.activeSelf);
    }
}
