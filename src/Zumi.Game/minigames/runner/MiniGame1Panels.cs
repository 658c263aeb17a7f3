/*
 * Builds the runner's interface in code and hands the parts that change to the components that
 * drive them. Build is the entry point: it makes the play page, the title and the panels in turn,
 * and the private builders store labels, icons and buttons in ui or missions as they go. Clicks
 * run handlers of MiniGame1GUIManager, so the rules of play and purchase stay out of here. The
 * class keeps nothing from one call to the next; the image lists that Build passes along tie the
 * menu's switches to those of the pause panel.
 */
using System.Numerics;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Content;
using Zumi.Game.Scenes;
using Zumi.Game.UI;

namespace Zumi.Game.MiniGames.Runner;

/// <summary>The runner's interface on the landscape canvas, bound to its manager's panels, labels, icons and shop.</summary>
public static class MiniGame1Panels
{
    public const string Title = "Deep Dive";

    /// <summary>
    /// Wording only: the controls named here aren't read from the input code, so a change of
    /// controls needs a change here too.
    /// </summary>
    public const string HowToUse =
        "Hold the mouse button, Space or Up to rise;\nlet go to dive.\n" +
        "Dodge the mines, rocks, ice and torpedoes (watch for the red signs!).\n" +
        "Grab coins and power-ups; click a power-up's icon to use it.";

    /// <summary>
    /// The 150 metres is typed into the text and not taken from the pay-out rule, so the two have
    /// to be changed together.
    /// </summary>
    public const string Info =
        "Every 150 metres of a run earns Zumi a coin,\nand each run cheers Zumi up.\n" +
        "The coins you grab are yours to spend in the shop.\nFinish missions for the fun of it!";

    /// <summary>
    /// Index i means the same power-up here, in IconSprites and in the shop's columns, and its
    /// number for BuyPowerUp is i + 1. Shield, at index 1, is therefore number 2. Reordering one
    /// array alone would sell one thing under another's name.
    /// </summary>
    public static readonly string[] ShopNames = { "Extra speed", "Shield", "Sonic blast", "Revive" };
    /// <summary>
    /// The play page takes the first three as its icons; the fourth shows in the shop only, as the
    /// revive offer has a picture of its own.
    /// </summary>
    public static readonly string[] IconSprites =
    {
        "minigames/runner/pu_speed", "minigames/runner/pu_shield", "minigames/runner/pu_sonic", "minigames/runner/pu_revive",
    };

    /// <summary>
    /// ui, missions and sound must exist already, because click handlers are bound to ui and
    /// finished parts are written into all three. A second call on the same canvas would add a
    /// second set of objects and leave the components pointing at the newer one.
    /// </summary>
    public static void Build(Transform canvas, MiniGame1GUIManager ui, MiniGame1MissionManager missions, MiniGame1MusicHandler sound)
    {
        // The two pages come first because the mover needs a reference to both.
        var playing = Playing(canvas, ui);
        var title = TitleScreen(canvas, ui);
        title.AddComponent<CanvasGroup>();
        var mover = title.AddComponent<MiniGame1BackgroundMover>();
        mover.title = title;
        mover.playing = playing;
        ui.backgroundMover = mover;

        // The menu and the pause panel each add a sound and a music button to these lists, so one
        // press repaints the switch in both places.
        var soundImages = new List<Image>();
        var musicImages = new List<Image>();
        ui.menuPanel = MenuPanel(canvas, ui, soundImages, musicImages);
        ui.missionsPanel = MissionsPanel(canvas, ui, missions);
        ui.shopPanel = ShopPanel(canvas, ui);
        ui.howToUsePanel = TextPanel(canvas, "HowToUsePanel", "How to play", HowToUse, ui.BackToMenuPanel);
        ui.infoPanel = TextPanel(canvas, "InfoPanel", "About", Info, ui.BackToMenuPanel);
        ui.pausePanel = PausePanel(canvas, ui, missions, soundImages, musicImages);
        ui.confirmationPanel = Question(canvas, "ConfirmationPanel", "Leave this run?", "Back to the runner's title.",
            "ConfirmationYes", ui.ConfirmationButtonYesClicked, "ConfirmationNo", ui.CloseConfirmationWindow);
        ui.exitPanel = Question(canvas, "ExitPanel", "Leave the runner?", "Back to the mini-games.",
            "ExitYes", ui.OnButton_ExitYes, "ExitNo", ui.OnButton_ExitNo);
        Notification(canvas, missions);
        // Copied only after the pause panel is built; taken earlier, the arrays would hold the
        // menu's buttons alone and the pause panel's pictures would go stale.
        sound.soundButton = soundImages.ToArray();
        sound.musicButton = musicImages.ToArray();
    }

    /// <summary>
    /// The backing of a counter. It is no click target, so it can't block a control it overlaps.
    /// </summary>
    private static Image Plate(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var plate = SceneKit.Image(parent, name, "minigames/runner/plate", position, size);
        plate.raycastTarget = false;
        return plate;
    }

    /// <summary>
    /// Lays out the page seen during a run and returns it switched off. The distance and coin
    /// labels start at 0 and change only through the references left in ui.
    /// </summary>
    private static GameObject Playing(Transform canvas, MiniGame1GUIManager ui)
    {
        var panel = SceneKit.Node(canvas, "PlayPage", Vector2.Zero);
        var distance = Plate(panel.transform, "DistancePlate", new Vector2(-440, 310), new Vector2(300, 76));
        ui.distancePlayPage = SceneKit.Text(distance.transform, "DistanceText", "0", new Vector2(-20, 2), new Vector2(200, 60), 42, Palette.White, Palette.Outline);
        SceneKit.Text(distance.transform, "DistanceUnit", "m", new Vector2(110, 0), new Vector2(50, 60), 36, Palette.White, Palette.Outline);
        var coins = Plate(panel.transform, "CoinPlate", new Vector2(-170, 310), new Vector2(210, 76));
        var coin = SceneKit.Image(coins.transform, "CoinIcon", "ui/coin", new Vector2(-66, 0), new Vector2(54, 54));
        coin.raycastTarget = false;
        ui.coinAmmountPlayPage = SceneKit.Text(coins.transform, "CoinText", "0", new Vector2(24, 2), new Vector2(130, 60), 42, Palette.White, Palette.Outline);
        SceneKit.Button(panel.transform, "PauseButton", "minigames/snake/button_pause", new Vector2(570, 300), new Vector2(92, 92), ui.OnPauseButtonClicked);

        // Slots 0 to 2 are power-ups 1 to 3 and slot 3 is the revive offer, so icons[n - 1]
        // belongs to UsePowerUp(n).
        var icons = new GameObject[4];
        for (int i = 0; i < 3; i++)
        {
            // A fresh local for each pass, because the click handler captures the variable and not
            // its value. With i + 1 inside the handler, all three icons would ask for power-up 4
            // once the loop has ended.
            int number = i + 1;
            // The icons stand at x 320, 440 and 560; 120 apart and 104 wide, they leave 16 between
            // them.
            var icon = SceneKit.Button(panel.transform, "PowerupIcon" + number, IconSprites[i], new Vector2(320 + i * 120, -290), new Vector2(104, 104),
                () => ui.UsePowerUp(number));
            icon.gameObject.SetActive(false);
            icons[i] = icon.gameObject;
        }
        // The offer stands in the middle of the page, away from the row. Its label and countdown
        // are its children, so hiding the button hides them too.
        var revive = SceneKit.Button(panel.transform, "PowerupIcon4", "minigames/runner/revive_offer", new Vector2(0, 0), new Vector2(260, 260),
            () => ui.UsePowerUp(4));
        SceneKit.Text(revive.transform, "ReviveLabel", "Revive!", new Vector2(0, -150), new Vector2(300, 60), 44, Palette.White, Palette.Outline);
        ui.reviveCountdownText = SceneKit.Text(revive.transform, "ReviveCountdownText", "", new Vector2(60, -58), new Vector2(64, 60), 42, Palette.White, Palette.Outline);
        revive.gameObject.SetActive(false);
        icons[3] = revive.gameObject;
        ui.powerupIcons = icons;
        panel.SetActive(false);
        return panel;
    }

    private const float LogoAnimationSpeed = 0.6f;

    /// <summary>
    /// Builds the opening page, which is returned active. Its best distance and runner coins are
    /// handed to ui for updating, while the pet's counter is left to MiniGameKit.
    /// </summary>
    private static GameObject TitleScreen(Transform canvas, MiniGame1GUIManager ui)
    {
        var title = SceneKit.Node(canvas, "TitleScreen", Vector2.Zero);
        // The clip moves the logo about its holder's place.
        var holder = SceneKit.Node(title.transform, "LogoHolder", new Vector2(0, 130));
        var logo = SceneKit.Image(holder.transform, "Logo", "minigames/runner/logo", Vector2.Zero, new Vector2(640, 300));
        logo.raycastTarget = false;
        var bob = logo.gameObject.AddComponent<Animator>();
        bob.controller = AnimationContent.Controller("runnerlogo");
        logo.gameObject.AddComponent<MiniGame1SetAnimationSpeed>().animatorSpeed = LogoAnimationSpeed;
        // A child of the logo, so the words move with the picture when the clip plays.
        SceneKit.Text(logo.transform, "TitleText", Title, new Vector2(0, -100), new Vector2(560, 100), 84, Palette.White, Palette.Outline);

        PanelKit.WideButton(title.transform, "PlayButton", "ui/hud/button_green", new Vector2(0, -110), "Play", ui.OnPlayButtonClicked);
        PanelKit.WideButton(title.transform, "MenuButton", "ui/hud/button_blue", new Vector2(0, -220), "Menu", ui.OnMenuButtonClicked);
        SceneKit.Button(title.transform, "CloseButton", "ui/hud/button_close", new Vector2(566, 286), new Vector2(96, 96), ui.OnButton_AskExit);

        var best = Plate(title.transform, "BestPlate", new Vector2(420, -250), new Vector2(300, 76));
        SceneKit.Text(best.transform, "BestLabel", "Best", new Vector2(-80, 2), new Vector2(110, 56), 34, Palette.White, Palette.Outline);
        ui.distanceBest = SceneKit.Text(best.transform, "DistanceBest", "0M", new Vector2(50, 2), new Vector2(170, 60), 40, Palette.White, Palette.Outline);
        var runnerCoins = Plate(title.transform, "RunnerCoinPlate", new Vector2(-420, -250), new Vector2(260, 76));
        var coin = SceneKit.Image(runnerCoins.transform, "RunnerCoinIcon", "ui/coin", new Vector2(-86, 0), new Vector2(54, 54));
        coin.raycastTarget = false;
        ui.coinAmmountMenu = SceneKit.Text(runnerCoins.transform, "CoinAmmountMenu", "0", new Vector2(20, 2), new Vector2(170, 60), 40, Palette.White, Palette.Outline);

        // The pet's own coins, where its pay-out lands.
        MiniGameKit.CoinCounter(title.transform, new Vector2(-500, 292), "PetCoinCounter", "PetCoinText");
        return title;
    }

    /// <summary>
    /// Fixes the landscape setting for the panels here. Root is what gets shown or hidden, so the
    /// builders return it; Card is the parent of the contents.
    /// </summary>
    private static (GameObject Root, Transform Card) Card(Transform canvas, string name, string title, Vector2 size) =>
        MiniGameKit.Card(canvas, name, title, size, MiniGameKit.Landscape);

    /// <summary>
    /// Places a sound and a music button 140 apart about the given point: at (-150, -170) they
    /// stand at x -220 and -80. Both start with the "on" picture whatever the record says, until
    /// MiniGame1MusicHandler repaints them. The prefix keeps the names in the menu and the pause
    /// panel apart.
    /// </summary>
    private static void Switches(Transform card, string prefix, Vector2 at, MiniGame1GUIManager ui, List<Image> sounds, List<Image> musics)
    {
        var soundButton = SceneKit.Button(card, prefix + "SoundButton", "ui/hud/button_sound_on", at + new Vector2(-70, 0), new Vector2(100, 100), ui.OnSoundButtonClicked);
        var musicButton = SceneKit.Button(card, prefix + "MusicButton", "ui/hud/button_music_on", at + new Vector2(70, 0), new Vector2(100, 100), ui.OnMusicButtonClicked);
        sounds.Add(soundButton.GetComponent<Image>()!);
        musics.Add(musicButton.GetComponent<Image>()!);
    }

    /// <summary>
    /// Four buttons in a grid of two by two lead to the other panels; below them come the switches
    /// on the left and the way back on the right.
    /// </summary>
    private static GameObject MenuPanel(Transform canvas, MiniGame1GUIManager ui, List<Image> sounds, List<Image> musics)
    {
        var (root, card) = Card(canvas, "MenuPanel", "Menu", new Vector2(720, 560));
        PanelKit.WideButton(card, "ShopButton", "ui/hud/button_green", new Vector2(-125, 90), "Shop", ui.OnShopButtonClicked);
        PanelKit.WideButton(card, "MissionsButton", "ui/hud/button_green", new Vector2(125, 90), "Missions", ui.OnMissionsButtonClicked);
        PanelKit.WideButton(card, "HowToUseButton", "ui/hud/button_blue", new Vector2(-125, -20), "How to", ui.OnHowToUseButtonClicked);
        PanelKit.WideButton(card, "InfoButton", "ui/hud/button_blue", new Vector2(125, -20), "About", ui.OnButtonInfoClicked);
        Switches(card, "Menu", new Vector2(-150, -170), ui, sounds, musics);
        PanelKit.WideButton(card, "MenuBackButton", "ui/hud/button_red", new Vector2(150, -170), "Back", ui.BackToMainMenu);
        return root;
    }

    /// <summary>
    /// Makes the three rows used by both the missions and the pause panel; texts[i] and statuses[i]
    /// lie in the same row. Rows step down by 82 and are 72 high, so a top of 110 gives 110, 28 and
    /// -54, with 10 between rows. The labels stay empty until they are filled through the two
    /// arrays.
    /// </summary>
    private static void MissionRows(Transform card, string prefix, float top, out Text[] texts, out Text[] statuses)
    {
        texts = new Text[3];
        statuses = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            var row = SceneKit.Image(card, prefix + "MissionRow" + (i + 1), "minigames/runner/mission_row", new Vector2(0, top - i * 82), new Vector2(640, 72));
            row.raycastTarget = false;
            var text = SceneKit.Text(row.transform, prefix + "MissionText" + (i + 1), "", new Vector2(-85, 2), new Vector2(440, 56), 26, Palette.Plum);
            text.alignment = TextAlignment.Left;
            texts[i] = text;
            statuses[i] = SceneKit.Text(row.transform, prefix + "MissionStatus" + (i + 1), "", new Vector2(236, 2), new Vector2(160, 56), 26, Palette.Plum);
        }
    }

    private static GameObject MissionsPanel(Transform canvas, MiniGame1GUIManager ui, MiniGame1MissionManager missions)
    {
        var (root, card) = Card(canvas, "MissionsPanel", "Missions", new Vector2(720, 520));
        MissionRows(card, "", 110, out var texts, out var statuses);
        // These labels are separate from the pause panel's pair, so a change of mission text has
        // to be written to both sets.
        missions.missionText = texts;
        missions.missionStatus = statuses;
        PanelKit.WideButton(card, "MissionsBackButton", "ui/hud/button_blue", new Vector2(0, -190), "Back", ui.BackToMenuPanel);
        return root;
    }

    /// <summary>
    /// Lays out the shop's six items. The number given to BuyPowerUp is 1 to 4 for the power-ups
    /// and 5 or 6 for the submarines.
    /// </summary>
    private static GameObject ShopPanel(Transform canvas, MiniGame1GUIManager ui)
    {
        var (root, card) = Card(canvas, "ShopPanel", "Shop", new Vector2(1000, 640));
        var coins = Plate(card, "ShopCoinPlate", new Vector2(340, 250), new Vector2(220, 70));
        var coin = SceneKit.Image(coins.transform, "ShopCoinIcon", "ui/coin", new Vector2(-70, 0), new Vector2(50, 50));
        coin.raycastTarget = false;
        ui.coinAmmountShop = SceneKit.Text(coins.transform, "CoinAmmountShop", "0", new Vector2(22, 2), new Vector2(140, 56), 38, Palette.White, Palette.Outline);

        // Five prices but four stocks: indexes 0 to 3 are the power-ups, and index 4 is the second
        // submarine, which has no stock count.
        var prices = new Text[5];
        var stocks = new Text[4];
        for (int i = 0; i < 4; i++)
        {
            int number = i + 1;
            // The four columns fall at x -360, -120, 120 and 360, and the parts of an item are
            // placed relative to its column.
            var at = new Vector2(-360 + i * 240, 80);
            var icon = SceneKit.Image(card, "ShopIcon" + number, IconSprites[i], at + new Vector2(0, 40), new Vector2(110, 110));
            icon.raycastTarget = false;
            SceneKit.Text(card, "ShopName" + number, ShopNames[i], at + new Vector2(0, -36), new Vector2(220, 40), 28, Palette.Plum);
            stocks[i] = SceneKit.Text(card, "ShopStock" + number, "0", at + new Vector2(48, 82), new Vector2(60, 40), 30, Palette.White, Palette.Outline);
            var buy = SceneKit.Button(card, "BuyButton" + number, "ui/hud/button_green", at + new Vector2(0, -100), new Vector2(190, 80), () => ui.BuyPowerUp(number));
            var priceCoin = SceneKit.Image(buy.transform, "BuyCoin" + number, "ui/coin", new Vector2(-56, 4), new Vector2(40, 40));
            priceCoin.raycastTarget = false;
            prices[i] = SceneKit.Text(buy.transform, "Price" + number, "", new Vector2(18, 4), new Vector2(110, 56), 36, Palette.White, Palette.Outline);
        }

        var skins = new Image[2];
        for (int i = 0; i < 2; i++)
        {
            // Numbers 5 and 6 carry on from the power-ups; again a local of its own for each
            // handler to capture.
            int number = 5 + i;
            var at = new Vector2(-150 + i * 300, -190);
            var button = SceneKit.Button(card, "SkinButton" + (i + 1), "minigames/runner/skin_buy", at, new Vector2(260, 130), () => ui.BuyPowerUp(number));
            var picture = SceneKit.Image(button.transform, "SkinPicture" + (i + 1), i == 0 ? "minigames/runner/sub1" : "minigames/runner/sub2",
                new Vector2(-40, 6), new Vector2(150, 88));
            picture.raycastTarget = false;
            // The pet looks out of the shop's submarines too.
            var pet = SceneKit.Image(picture.transform, "SkinPet" + (i + 1), "minigames/runner/pet_window", new Vector2(12, 4), new Vector2(34, 34));
            pet.raycastTarget = false;
            var rim = SceneKit.Image(picture.transform, "SkinPorthole" + (i + 1), "minigames/runner/porthole", new Vector2(12, 4), new Vector2(44, 44));
            rim.raycastTarget = false;
            skins[i] = button.GetComponent<Image>()!;
            // Only the second submarine has a price label, so item 6 finds its price at prices[4].
            if (i == 1)
                prices[4] = SceneKit.Text(button.transform, "Price5", "", new Vector2(80, -34), new Vector2(100, 44), 30, Palette.White, Palette.Outline);
        }
        SceneKit.Button(card, "ShopBackButton", "ui/hud/button_close", new Vector2(450, 270), new Vector2(80, 80), ui.BackToMenuPanel);
        ui.shopItemsPrices = prices;
        ui.shopItemsAmmount = stocks;
        ui.playerShopButtons = skins;
        // Read by index, so the order counts: 0 to buy, 1 owned, 2 selected. The skin buttons are
        // built with the first.
        ui.buttonSprites = new[] { "minigames/runner/skin_buy", "minigames/runner/skin_owned", "minigames/runner/skin_selected" };
        return root;
    }

    /// <summary>
    /// One layout serves both text pages. Child names are built from the panel's name, which gives
    /// InfoPanelText and InfoPanelBack for the second.
    /// </summary>
    private static GameObject TextPanel(Transform canvas, string name, string title, string body, Action back)
    {
        var (root, card) = Card(canvas, name, title, new Vector2(820, 520));
        var text = SceneKit.Text(card, name + "Text", body, new Vector2(0, 20), new Vector2(760, 300), 32, Palette.Plum);
        text.alignment = TextAlignment.Center;
        PanelKit.WideButton(card, name + "Back", "ui/hud/button_blue", new Vector2(0, -190), "Back", back);
        return root;
    }

    private static GameObject PausePanel(Transform canvas, MiniGame1GUIManager ui, MiniGame1MissionManager missions, List<Image> sounds, List<Image> musics)
    {
        var (root, card) = Card(canvas, "PausePanel", "Paused", new Vector2(760, 620));
        // The card's own header becomes the pause title, so that ui can change its wording. It has
        // to be found under its first name before the rename, and a card without a Header child
        // would fail here.
        ui.pauseTitle = card.Find("Header")!.gameObject.GetComponent<Text>();
        ui.pauseTitle!.gameObject.name = "PauseTitle";
        // From 150 the rows fall at 150, 68 and -14, which leaves room for the buttons at -110.
        MissionRows(card, "Pause", 150, out var texts, out var statuses);
        missions.missionTextPause = texts;
        missions.missionStatusPause = statuses;
        // Kept in ui, unlike Retry and Menu, so it can still be reached after building.
        ui.resumeButton = PanelKit.WideButton(card, "ResumeButton", "ui/hud/button_green", new Vector2(-240, -110), "Resume", ui.OnResumeButtonClicked);
        PanelKit.WideButton(card, "RetryButton", "ui/hud/button_blue", new Vector2(0, -110), "Retry", ui.OnRetryButtonClicked);
        PanelKit.WideButton(card, "QuitButton", "ui/hud/button_red", new Vector2(240, -110), "Menu", ui.ShowConfirmationWindow);
        Switches(card, "Pause", new Vector2(0, -225), ui, sounds, musics);
        return root;
    }

    /// <summary>
    /// A card with two answers that run the handlers passed in. Nothing here closes it, so closing
    /// is up to those handlers.
    /// </summary>
    private static GameObject Question(Transform canvas, string name, string question, string detail, string yesName, Action yes, string noName, Action no)
    {
        var (root, card) = Card(canvas, name, question, new Vector2(600, 420));
        SceneKit.Text(card, name + "Text", detail, new Vector2(0, 20), new Vector2(520, 60), 32, Palette.Plum);
        PanelKit.WideButton(card, yesName, "ui/hud/button_red", new Vector2(-125, -110), "Yes", yes);
        PanelKit.WideButton(card, noName, "ui/hud/button_green", new Vector2(125, -110), "No", no);
        return root;
    }

    private static void Notification(Transform canvas, MiniGame1MissionManager missions)
    {
        // Starts at y 460, equal to hiddenY below, so the banner already stands where its slide
        // begins; the shown place, 290, is 170 lower.
        var banner = SceneKit.Image(canvas, "MissionNotification", "minigames/runner/notification", new Vector2(0, 460), new Vector2(640, 100));
        banner.raycastTarget = false;
        SceneKit.Text(banner.transform, "MissionNotificationTitle", "Mission complete!", new Vector2(0, 22), new Vector2(560, 40), 28, Palette.White, Palette.Outline);
        missions.missionNotificationText = SceneKit.Text(banner.transform, "MissionNotificationText", "", new Vector2(0, -16), new Vector2(600, 44), 30, Palette.Plum);
        var slide = banner.gameObject.AddComponent<MiniGame1MissionNotification>();
        slide.shownY = 290f;
        slide.hiddenY = 460f;
        missions.missionController = slide;
    }
}
