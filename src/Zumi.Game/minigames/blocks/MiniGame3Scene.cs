/*
 * Builds the whole falling-blocks scene in code, with Definition handing Build to the scene
 * system. Build makes the board in world space first, then the canvas with the play interface and
 * the panels, then the music object and last the UI manager that receives all of them. The buttons
 * are made before that manager exists, so their callbacks look it up when pressed. The play
 * interface also completes the board component by giving it its preview image and its three number
 * labels. At the end only the start menu is left showing; later changes of screen go through the
 * manager's handlers.
 */
using System.Numerics;
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.Scenes;
using Zumi.Engine.UI;
using Zumi.Game.Character;
using Zumi.Game.Content;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;
using static Zumi.Game.MiniGames.Blocks.MiniGame3Constants;

namespace Zumi.Game.MiniGames.Blocks;

/// <summary>
/// The falling-blocks scene: the board in the world (12 x 23 cells of 44 px), the play controls, the start
/// menu, pause, the two confirmations and the game-over card with the pet's rewards.
/// </summary>
public static class MiniGame3Scene
{
    /// <summary>
    /// Static fields initialise in written order, so the colours and BoardCentre below are still
    /// unset here. Build reads them and must therefore run later, as a delegate, and not within
    /// this initialiser.
    /// </summary>
    public static readonly SceneDefinition Definition = new(Constants.MINI_GAME_3, Build);

    /// <summary>
    /// One cell's side in screen pixels. The board sprite, the frame, the boxes and the swipe area
    /// are all sized from it, so they change together; the positions of the side column and the
    /// buttons are separate numbers and do not follow.
    /// </summary>
    public const float CellPixels = 44f;
    /// <summary>
    /// MiniGame3Shape draws a colour from 0 to 5 with its own literal 6 and uses it as an index
    /// into colorBoxes, so a smaller count here would make some draws fall outside the list.
    /// </summary>
    public const int Colours = 6;

    /// <summary>The board's centre on the 720 x 1280 screen, pixels from the middle.</summary>
    public static readonly Vector2 BoardCentre = new(-84, 110);

    /// <summary>
    /// The 0.55 alpha leaves the board visible behind an open card.
    /// </summary>
    private static readonly Color Dim = new(0.16f, 0.11f, 0.24f, 0.55f);
    private static readonly Color Lavender = Color.FromHex("#7E64B8");

    /// <summary>
    /// The order matters: the play interface needs the finished board component, and the manager
    /// needs every panel, toggle and text made before it.
    /// </summary>
    private static void Build(SceneBuildContext context)
    {
        SceneKit.MainCamera(Color.FromHex("#4E3E78"));
        SceneKit.Backdrop("Background", "blocks/background");

        var buttonSound = SoundLibrary.Clips.Get("buttonClick");
        var game = BuildBoard(buttonSound);

        var canvas = SceneKit.Canvas().transform;
        // The lambdas below capture this variable, not its present null, so each press sees the
        // manager assigned further down. Passing ui itself to the builders would hand them null
        // for good.
        MiniGame3UIManager ui = null!;
        var playUi = BuildPlayInterface(canvas, game, () => ui);
        var main = BuildMainPanel(canvas, () => ui, out var mainSound, out var mainMusic);
        var over = BuildGameOverPanel(canvas, () => ui, out var score, out var best, out var coins);
        var pause = BuildPausePanel(canvas, () => ui, out var pauseSound, out var pauseMusic);
        var quit = Confirmation(canvas, "QuitPanel", "Quit?", "Leave this game and go back to the start?",
            () => ui.OnButton_QuitYes(), () => ui.OnButton_QuitNo());
        var exit = Confirmation(canvas, "ExitPanel", "Leave?", "Go back to the mini-games?",
            () => ui.OnButton_ExitYes(), () => ui.OnButton_ExitNo());

        // MiniGame3Music plays the AudioSource in OnEnable and stops it in OnDisable, so the music
        // is switched by activating this object. The source and its clip are set up before that
        // component is added.
        var music = new GameObject("BackgroundMusic");
        var loop = music.AddComponent<AudioSource>();
        loop.clip = SoundLibrary.Clips.Get("blocksMusic");
        loop.loop = true;
        loop.volume = 0.5f;
        music.AddComponent<MiniGame3Music>();

        var managerObject = new GameObject("MiniGame3UIManager");
        managerObject.AddComponent<AudioSource>();
        // From this assignment on the button callbacks have a manager to call. The fields are
        // filled before the component is attached, so it joins its object with all its references
        // in place.
        ui = new MiniGame3UIManager
        {
            mainPanel = main,
            gamePlayUIPanel = playUi,
            gamePlayPanel = game.gameObject,
            gameOverPanel = over,
            pausePanel = pause,
            quitPanel = quit,
            exitPanel = exit,
            backgroundMusic = music,
            mainSoundToggle = mainSound,
            mainMusicToggle = mainMusic,
            pauseSoundToggle = pauseSound,
            pauseMusicToggle = pauseMusic,
            scoreText = score,
            highScoreText = best,
            coinsText = coins,
            buttonSound = buttonSound,
            gameOverSound = SoundLibrary.Clips.Get("blocksGameOver"),
        };
        managerObject.AddComponent(ui);

        // The music starts when the interface has read its switch.
        music.SetActive(false);
        // Showing the board runs its OnEnable, which resets score, level and lines, and hiding it
        // destroys the boxes. Hiding and showing it again is therefore a new game, not a resume.
        playUi.SetActive(false);
        game.gameObject.SetActive(false);
        over.SetActive(false);
        // The board's controls read this panel's activeSelf as their pause flag, so it has to
        // start hidden or presses would be ignored.
        pause.SetActive(false);
        quit.SetActive(false);
        exit.SetActive(false);
    }

    // ---- the board ------------------------------------------------------------------------------------

    private static MiniGame3GameScene BuildBoard(AudioClip buttonSound)
    {
        // Positions and sizes here are designed in pixels, and dividing by this turns them into
        // world units.
        float unit = SceneKit.PixelsPerUnit;
        var panel = new GameObject("GamePlayPanel");
        panel.transform.localPosition = new Vector3(BoardCentre / unit, 0f);

        var frame = new GameObject("BoardFrame", panel.transform).AddComponent<SpriteRenderer>();
        frame.sprite = "blocks/frame";
        // The extra 36 px leaves an 18 px border on each side. The 4 px downward shift below makes
        // it 14 px above the board and 22 px beneath it.
        frame.size = new Vector2(12 * CellPixels + 36, 23 * CellPixels + 36) / unit;
        frame.transform.localPosition = new Vector3(0, -4f / unit, 0);
        // Lower than the matrix's -10, so the board is drawn over the frame and only the border
        // shows.
        frame.sortingOrder = -20;

        var matrix = new GameObject("GameplayMatrix", panel.transform).AddComponent<SpriteRenderer>();
        matrix.sprite = "blocks/board";
        // The game finds cell (0, 0) by taking half this size, times the scale, from the panel's
        // centre. It must stay 12 by 23 cells, matching columns 0 to 11 and rows 0 to 22 in the
        // constants.
        matrix.size = new Vector2(12 * CellPixels, 23 * CellPixels) / unit;
        matrix.sortingOrder = -10;

        // Parent of the boxes of falling and settled pieces. The game destroys all its children
        // when the board is hidden, so nothing that should outlast a game belongs under it.
        var boxes = new GameObject("GeneratedObjects", panel.transform);
        var source = panel.AddComponent<AudioSource>();

        // The preview image and the level, score and lines texts are still missing after this;
        // BuildPlayInterface sets them. The game's OnEnable uses all four, so they must be in
        // place by the time it runs.
        var game = new MiniGame3GameScene
        {
            gameplayMatrix = matrix,
            generatedObjects = boxes.transform,
            source = source,
            buttonSound = buttonSound,
            setShape = SoundLibrary.Clips.Get("blocksDrop"),
            deleteRow = SoundLibrary.Clips.Get("blocksLineClear"),
            rotateSound = SoundLibrary.Clips.Get("blocksRotate"),
            levelUpSound = SoundLibrary.Clips.Get("blocksLevelUp"),
        };
        for (int c = 0; c < Colours; c++)
            game.colorBoxes.Add(BoxTemplate(c));
        // Shape types count from 1 and the list from 0, so type 4 finds its picture, shape_4, at
        // index 3. Adding them in another order would preview the wrong piece.
        for (int t = 1; t <= 7; t++)
            game.spriteShapes.Add($"blocks/shape_{t}");
        panel.AddComponent(game);
        return game;
    }

    /// <summary>A box of one colour; its picture is exactly one cell, which sets the cell size.</summary>
    public static Template BoxTemplate(int colour) => new($"Box{colour}", () =>
    {
        var go = new GameObject($"Box{colour}");
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sprite = $"blocks/box_{colour}";
        sprite.size = new Vector2(CellPixels, CellPixels) / SceneKit.PixelsPerUnit;
        var box = go.AddComponent<MiniGame3Box>();
        // In world units, like the matrix size, so twelve boxes side by side span the board's
        // width exactly.
        box.cellSize = sprite.size;
        box.spriteRenderer = sprite;
        return go;
    });

    // ---- the play interface --------------------------------------------------------------------------

    private static GameObject BuildPlayInterface(Transform canvas, MiniGame3GameScene game, Func<MiniGame3UIManager> ui)
    {
        var root = SceneKit.Node(canvas, "GamePlayUIPanel", Vector2.Zero);
        // Placed on this root so that the keys go with the play interface; the component also
        // ignores them while the board is not active.
        root.AddComponent<MiniGame3KeyboardInput>();

        // An invisible image laid over the board, 528 by 1012 px about the same centre. Unlike the
        // cards it stays a raycast target, because it has to catch the finger.
        var swipe = SceneKit.Image(root.transform, "SwipeArea", null, BoardCentre, new Vector2(12, 23) * CellPixels, Color.clear);
        swipe.gameObject.AddComponent<MiniGame3SwipeInput>().cellPixels = CellPixels;

        const float columnX = 268;
        var nextCard = SceneKit.Image(root.transform, "NextCard", "blocks/side_card", new Vector2(columnX, 520), new Vector2(150, 190));
        nextCard.raycastTarget = false;
        Label(nextCard.transform, "NextLabel", "NEXT", new Vector2(0, 58), 28);
        var preview = SceneKit.Image(nextCard.transform, "NextShape", "blocks/shape_1", new Vector2(0, -18), new Vector2(118, 118));
        preview.raycastTarget = false;
        // The first picture lasts only until a game starts: MiniGame3Shape draws the next piece in
        // its constructor and replaces the sprite.
        game.nextShape = preview;

        var stats = SceneKit.Image(root.transform, "StatsCard", "blocks/side_card", new Vector2(columnX, 200), new Vector2(150, 400));
        stats.raycastTarget = false;
        Label(stats.transform, "ScoreLabel", "SCORE", new Vector2(0, 150), 28);
        game.currentScoreText = Value(stats.transform, "ScoreText", new Vector2(0, 108));
        Label(stats.transform, "LevelLabel", "LEVEL", new Vector2(0, 30), 28);
        game.currentLevelText = Value(stats.transform, "LevelText", new Vector2(0, -12));
        Label(stats.transform, "LinesLabel", "LINES", new Vector2(0, -90), 28);
        game.linesDeletedText = Value(stats.transform, "LinesText", new Vector2(0, -132));

        var face = SceneKit.Image(root.transform, "PetFace", "blocks/pet_face", new Vector2(columnX, -190), new Vector2(140, 140));
        face.raycastTarget = false;

        var pause = SceneKit.Button(root.transform, "btnPause", "blocks/button_pause", new Vector2(columnX, -335), new Vector2(110, 110),
            () => ui().OnButton_Pause());
        // Each screen gives BackKey one button: pause here, the close button on the start menu,
        // Play on in the pause panel, No in the confirmations and Start after a game.
        BackKey.On(pause);

        const float controlsY = -530;
        // The sides pass no release action because the game's Update ends their repeat when the
        // pointer is let go anywhere. Down needs one, since its release puts the fall delay back
        // from 0.01 s to the level's own.
        Press(root.transform, leftButton, "blocks/button_left", new Vector2(-270, controlsY), game.OnButton_Left, null);
        Press(root.transform, rightButton, "blocks/button_right", new Vector2(-110, controlsY), game.OnButton_Right, null);
        Press(root.transform, downButton, "blocks/button_down", new Vector2(90, controlsY), game.OnButtonDown_PointerDown, game.OnButtonDown_PointerUp);
        SceneKit.Button(root.transform, upButton, "blocks/button_rotate", new Vector2(260, controlsY), new Vector2(150, 150), game.OnButton_Rotate);
        return root;
    }

    /// <summary>
    /// Used where holding matters; rotate is a plain button because it acts once per click.
    /// </summary>
    private static void Press(Transform parent, string name, string sprite, Vector2 position, Action onPress, Action? onRelease)
    {
        var image = SceneKit.Image(parent, name, sprite, position, new Vector2(150, 150));
        var press = image.gameObject.AddComponent<MiniGame3PressButton>();
        press.onPress = onPress;
        press.onRelease = onRelease;
    }

    private static Text Label(Transform parent, string name, string text, Vector2 position, float size) =>
        SceneKit.Text(parent, name, text, position, new Vector2(140, 40), size, Lavender);

    /// <summary>
    /// The "0" is replaced when the board is shown, as the game then writes all three labels.
    /// </summary>
    private static Text Value(Transform parent, string name, Vector2 position) =>
        SceneKit.Text(parent, name, "0", position, new Vector2(140, 50), 40, Palette.Plum);

    // ---- the panels ------------------------------------------------------------------------------------

    private static (GameObject Root, Transform Card) Card(Transform canvas, string name, string title, Vector2 size, bool dim = true)
    {
        // The root covers the dimmer and the card and is what gets shown or hidden; the card is
        // returned beside it so that callers can place their content on it.
        var root = SceneKit.Node(canvas, name, Vector2.Zero);
        // Full screen, so a press beside the card does not reach the game under it.
        SceneKit.Image(root.transform, "Dim", "ui/fade", Vector2.Zero, new Vector2(720, 1280), dim ? Dim : Color.clear);
        var card = SceneKit.Image(root.transform, "Card", "ui/panel", Vector2.Zero, size);
        // The header sits at the same fraction of any card's height: 62 px below the top at 520
        // high, and about 107 px at 900.
        SceneKit.Text(card.transform, "Header", title, new Vector2(0, size.Y / 2f - 62f * size.Y / 520f), new Vector2(size.X - 80, 70), 48,
            Palette.White, Palette.Outline);
        return (root, card.transform);
    }

    private static MiniGame3Toggle Switch(Transform parent, string name, string sprite, Vector2 position, Action<bool> onChange)
    {
        // The button is made with an empty action because the toggle lives on the button's own
        // object and cannot exist before it. Its Press is attached as a listener once the toggle
        // is set up.
        var button = SceneKit.Button(parent, name, $"ui/hud/button_{sprite}_on", position, new Vector2(110, 110), () => { });
        var toggle = button.gameObject.AddComponent<MiniGame3Toggle>();
        toggle.image = button.GetComponent<Image>()!;
        toggle.onSprite = $"ui/hud/button_{sprite}_on";
        toggle.offSprite = $"ui/hud/button_{sprite}_off";
        toggle.onValueChanged = onChange;
        button.onClick.AddListener(toggle.Press);
        return toggle;
    }

    private static GameObject BuildMainPanel(Transform canvas, Func<MiniGame3UIManager> ui, out MiniGame3Toggle sound, out MiniGame3Toggle music)
    {
        // Without dimming the full-screen image is still there, only transparent, so it goes on
        // catching presses beside the card.
        var (root, card) = Card(canvas, "MainPanel", "Falling Blocks", new Vector2(620, 760), dim: false);
        card.localPosition = new Vector3(0, 20, 0);
        var face = SceneKit.Image(card, "PetFace", "blocks/pet_face", new Vector2(0, 130), new Vector2(230, 230));
        face.raycastTarget = false;
        SceneKit.Text(card, "Hint", "Fill a row to clear it!", new Vector2(0, -15), new Vector2(520, 50), 36, Palette.Plum);
        SceneKit.Button(card, "ButtonPlay", "ui/hud/button_green", new Vector2(0, -125), new Vector2(280, 114), () => ui().OnButton_Play(),
            "Play", new Vector2(0, 4), 52);
        sound = Switch(card, "ToggleSound", "sound", new Vector2(-80, -270), on => ui().OnToggle_Sound(on));
        music = Switch(card, "ToggleMusic", "music", new Vector2(80, -270), on => ui().OnToggle_Music(on));
        // Hung on the root, not the card, so its position counts from the screen's centre and puts
        // it above the card.
        var close = SceneKit.Button(root.transform, "ButtonClose", "ui/hud/button_close", new Vector2(280, 560), new Vector2(110, 110),
            () => ui().OpenExitPanel());
        BackKey.On(close);
        return root;
    }

    private static GameObject BuildPausePanel(Transform canvas, Func<MiniGame3UIManager> ui, out MiniGame3Toggle sound, out MiniGame3Toggle music)
    {
        var (root, card) = Card(canvas, "PausePanel", "Paused", new Vector2(600, 520));
        // These switches call the same handlers as the start menu's pair, and the manager receives
        // both pairs.
        sound = Switch(card, "PauseToggleSound", "sound", new Vector2(-80, 30), on => ui().OnToggle_Sound(on));
        music = Switch(card, "PauseToggleMusic", "music", new Vector2(80, 30), on => ui().OnToggle_Music(on));
        var resume = SceneKit.Button(card, "ButtonContinue", "ui/hud/button_green", new Vector2(-130, -150), new Vector2(230, 94),
            () => ui().OnButton_Continue(), "Play on", new Vector2(0, 4), 40);
        BackKey.On(resume);
        SceneKit.Button(card, "ButtonQuit", "ui/hud/button_red", new Vector2(130, -150), new Vector2(230, 94),
            () => ui().OnButton_Quit(), "Quit", new Vector2(0, 4), 40);
        return root;
    }

    private static GameObject Confirmation(Transform canvas, string name, string title, string question, Action yes, Action no)
    {
        var (root, card) = Card(canvas, name, title, new Vector2(580, 440));
        SceneKit.Text(card, "Question", question, new Vector2(0, 10), new Vector2(480, 130), 36, Palette.Plum);
        // The button names come from the panel's, such as QuitPanelYes, which keeps the two
        // confirmations' buttons distinct.
        SceneKit.Button(card, name + "Yes", "ui/hud/button_red", new Vector2(-125, -125), new Vector2(210, 86), yes, "Yes", new Vector2(0, 4), 40);
        BackKey.On(SceneKit.Button(card, name + "No", "ui/hud/button_green", new Vector2(125, -125), new Vector2(210, 86), no, "No",
            new Vector2(0, 4), 40));
        return root;
    }

    private static GameObject BuildGameOverPanel(Transform canvas, Func<MiniGame3UIManager> ui, out Text score, out Text best, out Text coins)
    {
        var (root, card) = Card(canvas, "GameOverPanel", "Game Over", new Vector2(640, 900));
        var face = SceneKit.Image(card, "PetFace", "blocks/pet_face", new Vector2(0, 130), new Vector2(180, 180));
        face.raycastTarget = false;

        SceneKit.Text(card, "ScoreLabel", "Score", new Vector2(-110, 5), new Vector2(220, 50), 36, Lavender);
        score = SceneKit.Text(card, "FinalScoreText", "0", new Vector2(-110, -45), new Vector2(240, 60), 52, Palette.Plum);
        SceneKit.Text(card, "BestLabel", "Best", new Vector2(110, 5), new Vector2(220, 50), 36, Lavender);
        best = SceneKit.Text(card, "HighScoreText", "0", new Vector2(110, -45), new Vector2(240, 60), 52, Palette.Plum);

        SceneKit.Text(card, "RewardLabel", "Zumi earned", new Vector2(0, -115), new Vector2(400, 44), 32, Lavender);
        var coin = SceneKit.Image(card, "RewardCoin", "ui/coin", new Vector2(-215, -170), new Vector2(56, 56));
        coin.raycastTarget = false;
        coins = SceneKit.Text(card, "RewardCoinsText", "+0", new Vector2(-125, -170), new Vector2(100, 50), 36, Palette.Plum);
        // Left-aligned so the amount starts 12 px right of the coin however many digits it has:
        // the coin ends at -187 and the text box begins at -175.
        coins.alignment = TextAlignment.Left;
        // The fun and XP amounts are fixed text, while the coins text is handed to the manager. A
        // change to either reward has to be made here as well.
        SceneKit.Text(card, "RewardFunText", "+30 fun", new Vector2(30, -170), new Vector2(160, 50), 36, Palette.Plum);
        SceneKit.Text(card, "RewardXpText", "+5 XP", new Vector2(200, -170), new Vector2(140, 50), 36, Palette.Plum);

        // The balance after the pay-out; the wallet of this scene pays the coins.
        var counter = SceneKit.Image(card, "CoinCounter", "ui/coin_counter", new Vector2(0, -250), new Vector2(240, 84));
        counter.raycastTarget = false;
        var coinEnd = SceneKit.Node(counter.transform, "CoinEnd", new Vector2(-80, 3));
        var balance = SceneKit.Text(counter.transform, "CoinText", "0", new Vector2(30, 2), new Vector2(150, 56), 38, Palette.Plum);
        var wallet = counter.gameObject.AddComponent<Wallet>();
        wallet.coin = RoomHud.CoinTemplate();
        wallet.coinEndPosition = coinEnd.transform;
        wallet.coinText = balance;

        SceneKit.Button(card, "ButtonReplay", "ui/hud/button_green", new Vector2(-200, -355), new Vector2(190, 84),
            () => ui().OnButton_Replay(), "Again", new Vector2(0, 4), 38);
        BackKey.On(SceneKit.Button(card, "ButtonHome", "ui/hud/button_blue", new Vector2(0, -355), new Vector2(190, 84),
            () => ui().OnButton_Home(), "Start", new Vector2(0, 4), 38));
        SceneKit.Button(card, "ButtonExit", "ui/hud/button_red", new Vector2(200, -355), new Vector2(190, 84),
            () => ui().OnButton_Exit(), "Games", new Vector2(0, 4), 38);
        return root;
    }
}
