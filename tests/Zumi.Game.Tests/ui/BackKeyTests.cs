/*
 * Presses the back key on each kind of screen and checks that one press undoes one layer: a panel
 * or message first, then the screen itself, and in a room with nothing open no change at all. The
 * wardrobe test uses the fixture's Start with its small catalogue, while the others start the
 * game's own scenes. Opening, closing and changing scene take time, so the tests let the game run
 * between a press and its check.
 */
using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Game.Core;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;
using static Zumi.Game.Tests.Shop.WardrobeFixture;

namespace Zumi.Game.Tests.UI;

/// <summary>Escape, the back key: it does what the screen's own back or close button does, and in a room nothing.</summary>
public class BackKeyTests
{
    /// <summary>
    /// Looked up by name at each use, so the food shop must be the loaded scene.
    /// </summary>
    private static FoodShop Shop => GameObject.Find("FoodShop")!.GetComponent<FoodShop>()!;

    [Theory]
    [InlineData(Constants.LIVINGROOM, Constants.LIVINGROOM)]
    [InlineData(Constants.GYMROOM, Constants.GYMROOM)]
    // A new player never came from a room: the wardrobe's back button sends the pet to bed.
    [InlineData(null, Constants.BEDROOM)]
    public void In_the_wardrobe_it_goes_back_to_the_room_the_pet_came_from(string? cameFrom, string expected)
    {
        using var game = new GameHarness();
        if (cameFrom is not null)
            game.Store.SetString(Constants.PREVIOUS_LOADED_SCENE, cameFrom);
        // The wardrobe is started directly and not entered from a room, which is why the previous
        // room has to be stored by hand above.
        Start(game);
        Assert.Equal(Constants.WARDROBE, game.ActiveScene);

        game.Host.PressBackKey();

        // RunUntil gives up at its limit and returns false, so a scene that never changes fails
        // with its name in the message.
        Assert.True(game.RunUntil(() => game.ActiveScene == expected, 5f), $"Still in {game.ActiveScene}.");
    }

    [Fact]
    public void In_the_levels_room_it_goes_back_to_the_room_the_bar_was_pressed_in()
    {
        using var game = new GameHarness();
        game.Store.SetInt(Constants.XP_LEVEL, 400);
        game.Start(Constants.KITCHENROOM);
        game.Frames(1);
        // Going through the HUD's own button lets the game itself record the kitchen as the room
        // to return to.
        UIButtonHandler.instance!.OnButton_Levels();
        Assert.True(game.RunUntil(() => game.ActiveScene == Constants.LEVELS_ROOM, 5f), $"Still in {game.ActiveScene}.");
        game.Run(1f);

        game.Host.PressBackKey();

        Assert.True(game.RunUntil(() => game.ActiveScene == Constants.KITCHENROOM, 5f), $"Still in {game.ActiveScene}.");
    }

    /// <summary>
    /// Three presses take three steps: shelf, message, shop. Each layer is checked before the next
    /// press, so a press that closed two at once would be caught.
    /// </summary>
    [Fact]
    public void In_the_food_shop_it_closes_the_shelf_then_the_message_then_goes_back_to_the_kitchen()
    {
        using var game = new GameHarness();
        game.Start(Constants.FOOD_SHOP);
        game.Frames(1);
        var shop = Shop;

        game.Host.Tap("ButtonBabyFood");
        game.Run(0.5f);
        Assert.Equal("PanelBabyFood", shop.currentActivePanel.name);
        game.Host.PressBackKey();
        game.Run(0.5f);
        // With the shelf closed the current panel is the background, not null.
        Assert.Same(shop.panelBackground, shop.currentActivePanel);
        Assert.True(shop.panelBackground.activeInHierarchy);

        // 0 points: the drinks are locked, and the shop says so in its message box.
        game.Host.Tap("ButtonDrinks");
        game.Run(0.5f);
        Assert.True(shop.panelMessage.isOpen);
        game.Host.PressBackKey();
        game.Run(0.5f);
        Assert.False(shop.panelMessage.gameObject.activeInHierarchy);
        // Closing the message must not leave the shop as well.
        Assert.Equal(Constants.FOOD_SHOP, game.ActiveScene);

        game.Host.PressBackKey();
        Assert.True(game.RunUntil(() => game.ActiveScene == Constants.KITCHENROOM, 5f), $"Still in {game.ActiveScene}.");
    }

    /// <summary>
    /// The info panel is opened from within the settings and lies on top, so it has to go first.
    /// </summary>
    [Fact]
    public void With_the_settings_open_it_closes_the_topmost_panel_first_and_then_nothing_more()
    {
        using var game = new GameHarness();
        game.Start(Constants.LIVINGROOM);
        game.Frames(1);
        var hud = UIButtonHandler.instance!;
        game.Host.Tap("SettingsButton");
        game.Run(1f);
        game.Host.Tap("InfoButton");
        game.Run(1f);
        Assert.True(hud.isSettingsOpen && hud.isInfoPanelOpen);

        game.Host.PressBackKey();
        game.Run(1f);
        Assert.False(hud.isInfoPanelOpen);
        Assert.True(hud.isSettingsOpen);

        game.Host.PressBackKey();
        game.Run(1f);
        Assert.False(hud.isSettingsOpen);
        // The flag alone could change while the panel stayed visible; a scale of zero shows that
        // its close button has shrunk away.
        Assert.Equal(Vector3.Zero, GameObject.Find("CloseSettings")!.transform.lossyScale);

        // The panels are closed: the room is all that is left, and there the key does nothing.
        game.Host.PressBackKey();
        game.Run(1f);
        Assert.False(hud.isSettingsOpen);
        Assert.Equal(Constants.LIVINGROOM, game.ActiveScene);
    }

    /// <summary>
    /// Covers the case where the key finds nothing to close: it must not change the room, open a
    /// panel or ask the game to quit.
    /// </summary>
    [Theory]
    [InlineData(Constants.LIVINGROOM)]
    [InlineData(Constants.KITCHENROOM)]
    public void In_a_bare_room_it_does_nothing(string room)
    {
        using var game = new GameHarness();
        game.Start(room);
        game.Frames(1);
        var hud = UIButtonHandler.instance!;

        game.Host.PressBackKey();
        // The wait gives a delayed reaction time to show itself.
        game.Run(2f);

        Assert.Equal(room, game.ActiveScene);
        Assert.False(hud.isSettingsOpen || hud.isInfoPanelOpen || hud.isExitPanelOpen || hud.isPurchaseItemPanelOpen || hud.isPotionCabinetOpen);
        Assert.False(game.Runtime.QuitRequested);
    }

    /// <summary>
    /// The cabinet counts as a layer of its own: closing it uses up the press, and the pet stays in
    /// the kitchen.
    /// </summary>
    [Fact]
    public void In_the_kitchen_it_closes_the_potion_cabinet()
    {
        using var game = new GameHarness();
        game.Start(Constants.KITCHENROOM);
        game.Frames(1);
        var hud = UIButtonHandler.instance!;
        hud.OnButton_PotionCabinet();
        game.Run(1f);
        Assert.True(hud.isPotionCabinetOpen);

        game.Host.PressBackKey();
        game.Run(1f);

        Assert.False(hud.isPotionCabinetOpen);
        Assert.Equal(Constants.KITCHENROOM, game.ActiveScene);
    }
}
