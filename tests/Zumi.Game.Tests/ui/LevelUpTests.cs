/*
 * Plays the experience bar and the level-up show in a running game and checks what the HUD
 * displays. Most tests store points and coins, start a room, add experience through
 * XpLevel.IncreaseXpValue and then step frames until the wanted panel is up. A level is 100
 * points: the hundreds give the level number and the remainder gives the bar's fill. The show has
 * a fixed order of bar, path panel, level-completed panel and coin reward, so a test has to reach
 * one stage before it can look at the next. The helpers read the HUD through its static instance,
 * so a game must be started before they are used.
 */
using System.Numerics;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Tests.Character;
using Zumi.Game.UI.Hud;
using Pet = Zumi.Game.Character.Character;

namespace Zumi.Game.Tests.UI;

public class LevelUpTests
{
    /// <summary>
    /// Points and coins go into the store before the scene starts, so the room opens with them in
    /// place instead of receiving them as a gain, which would play the show. Room(95) opens at
    /// level 0 with the bar at 0.95. The caller owns the returned game and disposes it.
    /// </summary>
    private static GameHarness Room(int points, int coins = 0, string scene = Constants.LIVINGROOM)
    {
        var game = new GameHarness();
        game.Store.SetInt(Constants.XP_LEVEL, points);
        game.Store.SetInt(Constants.COINS, coins);
        game.Start(scene);
        game.Frames(1);
        return game;
    }

    /// <summary>
    /// Looked up again at each use, so a check made after a scene change reads the HUD that is then
    /// current.
    /// </summary>
    private static UIButtonHandler Hud => UIButtonHandler.instance!;
    private static float Fill => Hud.imageXpBarFill!.fillAmount;
    private static string LevelShown => Hud.textXpLevel!.text;

    /// <summary>
    /// A slot counts as shown when the text's parent is active, so text left in a hidden slot is
    /// ignored. The array keeps slot order, which makes the comparisons check order too.
    /// </summary>
    private static string[] SlotsShown() =>
        Hud.textUnlockedItem.Where(t => t.transform.parent!.gameObject.activeSelf).Select(t => t.text).ToArray();

    /// <summary>
    /// A shown slot without a sprite stays in the result as null, so a missing picture fails the
    /// comparison instead of dropping out of it.
    /// </summary>
    private static string?[] PicturesShown() =>
        Hud.imageUnlockedItem.Where(i => i.transform.parent!.gameObject.activeSelf).Select(i => i.sprite?.Path).ToArray();

    /// <summary>Every fill value the bar showed, each change once, until the level-up show has handed over to its panel.</summary>
    private static List<float> WatchBar(GameHarness game, float seconds)
    {
        // Seeded with the current fill, so the list is never empty and seen[^1] can be read in the
        // first pass. The bar is sampled after each single frame, 60 to the second, so that a
        // value shown only briefly is still caught; changes of 1e-6 or less count as no change.
        var seen = new List<float> { Fill };
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            game.Frames(1);
            if (MathF.Abs(seen[^1] - Fill) > 1e-6f)
                seen.Add(Fill);
        }
        return seen;
    }

    /// <summary>Where the bar went down (it emptied and began again), or -1.</summary>
    private static int Drop(List<float> bar)
    {
        // Each value is compared with the one before it, so a hit is at least 1 and callers can
        // test for > 0. For 0.95, 1, 0.01 the result is 2, the index of the first value after the
        // fall.
        for (int i = 1; i < bar.Count; i++)
            if (bar[i] < bar[i - 1])
                return i;
        return -1;
    }

    [Fact]
    public void A_new_player_sees_an_empty_bar_at_level_0_and_every_marker_above_0_locked()
    {
        using var game = Room(0);
        Assert.Equal(0f, Fill);
        Assert.Equal("0", LevelShown);
        Assert.True(Hud.imageXpBarFill!.transform.parent!.gameObject.activeInHierarchy);
        Assert.Equal(new Vector3(XpBarBuilder.BarPosition, 0f), Hud.imageXpBarFill.transform.parent.localPosition);
        // Levels run from 0 to 60, hence 61 markers. Level 0 is open even without any points, so
        // the locked range below starts at 1.
        Assert.Equal(61, Hud.levels.Length);
        Assert.False(Lock(0).activeSelf);
        Assert.All(Enumerable.Range(1, 60), i => Assert.True(Lock(i).activeSelf));
        Assert.False(Hud.xpLevelPanel!.activeSelf);
        Assert.False(Hud.levelCompletedPanel!.activeSelf);
    }

    /// <summary>
    /// The lock is found by position, as the marker's second child, so reordering a marker's
    /// children breaks these checks.
    /// </summary>
    private static GameObject Lock(int level) => Hud.levels[level].transform.GetChild(1).gameObject;

    /// <summary>
    /// The second number counts open markers and is one more than the level, because level 0 is
    /// open too: 740 points are level 7, so markers 0 to 7 make 8. At 6000 points all 61 are open.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(740, 8)]
    [InlineData(6000, 61)]
    public void The_locks_are_off_up_to_and_including_the_players_level(int points, int unlocked)
    {
        using var game = Room(points);
        for (int i = 0; i < 61; i++)
            Assert.Equal(i >= unlocked, Lock(i).activeSelf);
        Assert.Equal((points / 100).ToString(), LevelShown);
    }

    [Fact]
    public void From_95_points_8_more_fill_the_bar_empty_it_and_show_level_1_with_what_it_unlocks()
    {
        using var game = Room(95);
        Assert.Equal(0.95f, Fill, 4);
        // The pet's position is turned into the marker's own space, so it can be compared with the
        // standing place wherever the path happens to be scrolled. Precision 0 compares to the
        // nearest whole unit.
        var start = Hud.levels[0].transform.InverseTransformPoint(Hud.miniPlayer!.position);
        Assert.Equal(LevelPath.MiniPlayerStand.Y, start.Y, 0);

        // 95 + 8 = 103 points, which is level 1 with 3 points over.
        XpLevel.instance!.IncreaseXpValue(8);
        var bar = WatchBar(game, 1f);

        Assert.Equal(103, game.Store.GetInt(Constants.XP_LEVEL));
        Assert.True(bar.Max() >= 1f - 1e-4f, "the bar fills to the end first");
        int emptied = Drop(bar);
        // Nothing before the fall may lie below 0.95, which shows that the bar filled up from its
        // old value and did not restart early.
        Assert.True(emptied > 0 && bar.Take(emptied).All(v => v >= 0.95f - 1e-4f), "then it empties");
        // After the fall the bar takes one step for each point left over, so 103 points end in
        // three values. Rounding removes the float noise before the exact comparison.
        Assert.Equal(new[] { 0.01f, 0.02f, 0.03f }, bar.Skip(emptied).Select(v => MathF.Round(v, 3)));
        Assert.Equal("1", LevelShown);
        Assert.False(Lock(1).activeSelf);

        // The path comes up under the fade, and the small pet walks from level 0 up to level 1.
        Assert.True(game.RunUntil(() => Hud.xpLevelPanel!.activeSelf, 3f));
        // The bar is hidden while the path panel is up and must be back once the level-completed
        // panel has replaced it.
        Assert.False(Hud.imageXpBarFill!.transform.parent!.gameObject.activeSelf);
        Assert.True(game.RunUntil(() => Hud.levelCompletedPanel!.activeSelf, 7f));
        var figure = Hud.miniPlayer!;
        var onMarker = Hud.levels[1].transform.InverseTransformPoint(figure.position);
        // The walk ends within a unit of its place on the marker.
        Assert.InRange(onMarker.X, -1f, 1f);
        Assert.InRange(onMarker.Y, LevelPath.MiniPlayerStand.Y - 1f, LevelPath.MiniPlayerStand.Y + 1f);
        // The pet hangs under the path's content and not under a marker, which is why its position
        // had to be converted before it was compared.
        Assert.Same(Hud._content, figure.parent);

        Assert.False(Hud.xpLevelPanel!.activeSelf);
        Assert.True(Hud.imageXpBarFill.transform.parent.gameObject.activeSelf);
        // The panel names the level that was completed, one below the level now reached: level 1
        // on the bar goes with 0 here.
        Assert.Equal("0", Hud.textLevelCompletedLevel!.text);
        Assert.True(Hud.textYouHaveUnlocked!.gameObject.activeSelf);
        Assert.Equal("You have unlocked:", Hud.textYouHaveUnlocked.text);
        // The furniture comes first, in catalogue order.
        Assert.Equal(new[] { "Cactus Pot", "Mint Drawers", "Spice Rack" }, SlotsShown());
        Assert.Equal(new[] { "furniture/LivingRoom/Object04/Cactus Pot", "furniture/KitchenRoom/Object02/Mint Drawers", "furniture/KitchenRoom/Object05/Spice Rack" }, PicturesShown());
    }

    [Fact]
    public void Two_levels_in_one_pay_out_play_one_show_that_lands_on_the_second()
    {
        using var game = Room(95);
        int shown = 0;
        bool wasShowing = false;
        // 95 + 108 = 203 points, so the gain crosses both 100 and 200 and ends at level 2 with a
        // fill of 0.03.
        XpLevel.instance!.IncreaseXpValue(108);
        // Twelve seconds of frames, counting only the changes from hidden to shown. A panel that
        // stays open is counted once, and one that closed and came back would be counted twice.
        for (int i = 0; i < 60 * 12; i++)
        {
            game.Frames(1);
            bool showing = Hud.levelCompletedPanel!.activeSelf;
            if (showing && !wasShowing)
                shown++;
            wasShowing = showing;
        }
        Assert.Equal(1, shown);
        Assert.Equal("2", LevelShown);
        Assert.Equal(0.03f, Fill, 3);
        Assert.Equal("1", Hud.textLevelCompletedLevel!.text);
        // These are the unlocks of level 2 alone; what level 1 unlocks is not listed with them.
        Assert.Equal(new[] { "Flower Frame", "Globe Lamp", "Mint Rug" }, SlotsShown());
        Assert.False(Lock(2).activeSelf);
        Assert.True(Lock(3).activeSelf);
    }

    /// <summary>
    /// 180 + 30 = 210 leaves a fill of 0.1, below the old 0.8, so the bar has to wrap. 150 + 110 =
    /// 260 leaves 0.6, above the old 0.5, so the bar only rises although the level goes from 1 to
    /// 2. The second row guards against deciding on the show by a falling bar.
    /// </summary>
    [Theory]
    [InlineData(180, 30, 0.8f, 0.1f, "2", "1")]
    [InlineData(150, 110, 0.5f, 0.6f, "2", "1")]
    public void A_gain_past_a_level_raises_the_bar_and_always_plays_the_show(int points, int gain, float from, float to, string level, string completed)
    {
        using var game = Room(points);
        Assert.Equal(from, Fill, 4);
        XpLevel.instance!.IncreaseXpValue(gain);
        var bar = WatchBar(game, 1.5f);
        Assert.Equal(to, bar[^1], 3);
        // Above the old fill the bar only rises; below it, it wraps through empty.
        Assert.Equal(to < from, Drop(bar) > 0);
        Assert.Equal(level, LevelShown);
        Assert.True(game.RunUntil(() => Hud.levelCompletedPanel!.activeSelf, 8f));
        Assert.Equal(completed, Hud.textLevelCompletedLevel!.text);
    }

    [Fact]
    public void A_gain_within_the_level_only_raises_the_bar()
    {
        using var game = Room(40);
        // 40 + 20 = 60 stays under 100, so no level is crossed.
        XpLevel.instance!.IncreaseXpValue(20);
        game.Run(2f);
        Assert.Equal(0.6f, Fill, 3);
        Assert.Equal("0", LevelShown);
        // Makes ten seconds in all, as long as ToLevelComplete waits for a show, so a panel that
        // came late would be noticed.
        game.Run(8f);
        Assert.False(Hud.xpLevelPanel!.activeSelf);
        Assert.False(Hud.levelCompletedPanel!.activeSelf);
    }

    /// <summary>
    /// The gain must carry the points across a multiple of 100, or no show starts and the wait
    /// fails. Two more seconds run after the panel appears, before the callers tap its buttons.
    /// </summary>
    private static void ToLevelComplete(GameHarness game, int gain)
    {
        XpLevel.instance!.IncreaseXpValue(gain);
        Assert.True(game.RunUntil(() => Hud.levelCompletedPanel!.activeSelf, 10f));
        game.Run(2f);
    }

    private static Text Text(string name) => GameObject.Find(name)!.GetComponent<Text>()!;

    [Fact]
    public void At_level_7_closing_the_reward_pays_50_coins()
    {
        using var game = Room(695, coins: 0);
        // 695 + 10 = 705 points: level 7 is reached and level 6 is the one completed.
        ToLevelComplete(game, 10);
        Assert.Equal("6", Hud.textLevelCompletedLevel!.text);
        Assert.Equal(new[] { "Star Sunglasses" }, SlotsShown());

        game.Host.Tap("ContinueButton");
        Assert.False(Hud.levelCompletedPanel!.activeSelf);
        Assert.True(Hud.panelCoinsReward!.activeSelf);
        Assert.True(Hud.panelSingleCoins!.activeSelf);
        Assert.False(Hud.panelDoubleCoins!.activeSelf);
        Assert.Equal("50", Text("TextSingleCoinsValue").text);
        // Opening the reward panel pays nothing; the coins arrive only with the press on the
        // collect button.
        Assert.Equal(0, game.Store.GetInt(Constants.COINS));

        game.Host.Tap("CollectButton");
        Assert.Equal(50, game.Store.GetInt(Constants.COINS));
        Assert.Equal("50", Text("CoinText").text);
        Assert.False(Hud.panelCoinsReward.activeSelf);
        game.Frames(2);
        Assert.True(Pet.instance!.anim.GetCurrentAnimatorStateInfo(0).IsName(Constants.HAPPINES));
    }

    [Fact]
    public void At_level_7_the_video_pays_100_coins_at_once_and_closing_adds_nothing_more()
    {
        // Starting from 12 coins shows that the reward is added to the balance and does not
        // replace it.
        using var game = Room(695, coins: 12);
        ToLevelComplete(game, 10);
        game.Host.Tap("ContinueButton");
        game.Host.Tap("DoubleCoinsButton");
        // Pressing the double button only brings up the advert. The balance stays at 12 until the
        // video has run out.
        Assert.Equal(12, game.Store.GetInt(Constants.COINS));
        Assert.NotNull(Tests.Ads.AdvertGame.Card);

        // The double-coins video runs out: the doubled reward is paid at once.
        game.Run(Zumi.Game.Ads.AdvertCard.VideoSeconds + 0.1f);
        Assert.Equal(112, game.Store.GetInt(Constants.COINS));
        Assert.False(Hud.panelSingleCoins!.activeSelf);
        Assert.True(Hud.panelDoubleCoins!.activeSelf);
        Assert.Equal("100", Text("TextDoubleCoinsValue").text);
        game.Host.Tap("AdvertClose");
        Assert.Null(Tests.Ads.AdvertGame.Card);

        // A second report of the same video pays nothing.
        Hud.OnRewardVideoCompleted();
        game.Host.Tap("CollectDoubleButton");
        // 12 + 100 = 112. The repeated report or the collect button paying again would push the
        // balance above this.
        Assert.Equal(112, game.Store.GetInt(Constants.COINS));
        Assert.Equal("112", Text("CoinText").text);
        Assert.False(Hud.panelCoinsReward!.activeSelf);
        Assert.False(Hud.isCoinsDoubled);
    }

    [Fact]
    public void A_new_players_first_level_pays_20_coins()
    {
        using var game = Room(0, coins: 0);
        // Exactly 100 points already count as level 1; the boundary belongs to the higher level.
        ToLevelComplete(game, 100);
        Assert.Equal("0", Hud.textLevelCompletedLevel!.text);
        game.Host.Tap("ContinueButton");
        Assert.Equal("20", Text("TextSingleCoinsValue").text);
        game.Host.Tap("CollectButton");
        Assert.Equal(20, game.Store.GetInt(Constants.COINS));
    }

    [Fact]
    public void The_unlock_sound_plays_once_for_each_filled_slot()
    {
        using var game = Room(695);
        game.Store.SetInt(Constants.SOUND, 1);
        var panel = Hud.levelCompletedPanel!.GetComponent<LevelCompletePanel>()!;
        XpLevel.instance!.IncreaseXpValue(10);
        Assert.True(game.RunUntil(() => Hud.levelCompletedPanel!.activeSelf, 10f));
        // Level 7 fills one slot, so the count starts at 1. Each of the three animated slots takes
        // one off, whether filled or not: 1, 0, -1, -2.
        Assert.Equal(1, panel.maxTimesSoundSouldPlay);
        game.Run(2.5f);
        // Three slots animate; only the one filled slot sounded.
        Assert.Equal(-2, panel.maxTimesSoundSouldPlay);
    }

    [Fact]
    public void While_a_level_panel_shows_a_poke_on_the_pet_does_nothing()
    {
        using var game = Room(95);
        var finger = new PetFinger(game);
        game.Run(1f);
        XpLevel.instance!.IncreaseXpValue(8);
        Assert.True(game.RunUntil(() => Hud.xpLevelPanel!.activeSelf, 3f));
        // The panel may cover the pet here, so the helper is told not to insist on the head being
        // topmost. The pet staying idle then comes from the game ignoring the poke.
        finger.Poke("Head", mustBeTopmost: false);
        game.Frames(2);
        Assert.True(ActivePet.instance!.anim.GetCurrentAnimatorStateInfo(0).IsName(Constants.IDLE));
        Assert.True(game.RunUntil(() => Hud.levelCompletedPanel!.activeSelf, 7f));
        finger.Poke("Head", mustBeTopmost: false);
        game.Frames(2);
        Assert.True(ActivePet.instance!.anim.GetCurrentAnimatorStateInfo(0).IsName(Constants.IDLE));

        game.Run(2f);
        game.Host.Tap("ContinueButton");
        game.Host.Tap("CollectButton");
        // Collecting the reward sets off the pet's happy animation, so time is needed for it to
        // return to idle. The last poke must then move the pet, which proves that the earlier
        // pokes were aimed at something that reacts.
        game.Run(6f);
        Assert.True(ActivePet.instance!.anim.GetCurrentAnimatorStateInfo(0).IsName(Constants.IDLE));
        finger.Poke("Head");
        game.Frames(2);
        Assert.False(ActivePet.instance!.anim.GetCurrentAnimatorStateInfo(0).IsName(Constants.IDLE));
    }

    [Fact]
    public void While_a_level_panel_shows_the_kitchen_food_stays_on_the_table()
    {
        var name = Rooms.KitchenGame.FirstFoods(1)[0];
        // Stored points of 399 put the game one point below level 4, so the smallest gain starts
        // the show.
        using var kitchen = new Rooms.KitchenGame(Rooms.KitchenGame.Stock(3, name), kitchenNeed: 40f,
            before: g => g.Store.SetInt(Constants.XP_LEVEL, 399));
        var game = kitchen.Game;
        XpLevel.instance!.IncreaseXpValue(1);
        Assert.True(game.RunUntil(() => Hud.xpLevelPanel!.activeSelf, 3f));
        float need = game.Store.GetFloat(Constants.KITCHENROOM_ENERGY);

        var picture = kitchen.DragTo(3, kitchen.Mouth);
        // The food's picture has not left its place although the finger dragged it to the mouth.
        // The unchanged need and the stock of 3 then show that nothing was eaten.
        Assert.Equal(Vector3.Zero, picture.transform.localPosition);
        kitchen.Release();
        Assert.Equal(need, game.Store.GetFloat(Constants.KITCHENROOM_ENERGY));
        Assert.Equal(3, game.Store.GetInt(name));
    }

    [Fact]
    public void Experience_gained_outside_a_room_shows_in_the_next_room_without_a_show()
    {
        using var game = Room(95);
        game.Runtime.Scenes.LoadScene(Constants.LEVELS_ROOM);
        game.Frames(2);
        // 95 + 20 = 115 crosses level 1 while no room is loaded. The next room opens directly at
        // level 1 with 0.15, and ten seconds pass without the panel.
        XpLevel.instance!.IncreaseXpValue(20);
        game.Runtime.Scenes.LoadScene(Constants.LIVINGROOM);
        game.Frames(2);
        Assert.Equal(0.15f, Fill, 3);
        Assert.Equal("1", LevelShown);
        game.Run(10f);
        Assert.False(Hud.levelCompletedPanel!.activeSelf);
    }
}
