/*
 * Builds the memory game's interface in code. Build makes the panels on the canvas and stores them
 * in the controller, whose methods serve as the button handlers. The texts that change during play
 * go to the game manager, and those of the win panel to the controller. The private builders share
 * Card for the framed panels and Plate for the readouts above the board.
 */
using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Scenes;
using Zumi.Game.UI;

namespace Zumi.Game.MiniGames.Memory;

/// <summary>The memory game's panels on the landscape canvas, wired to the interface controller.</summary>
public static class MiniGame4Panels
{
    private static readonly Vector2 CardSize = new(640, 480);

    public const string Info =
        "Remember the pictures while the squares drop in.\nThen click two squares to turn them.\n"
        + "A pair is yours; the faster, the more points.";

    /// <summary>
    /// Must run before the first InitializeGameScene, which writes to the three texts set here;
    /// until then those properties hold null.
    /// </summary>
    public static void Build(Transform canvas, MiniGame4UIManager ui, MiniGame4GameManager game)
    {
        GamePlayUI(canvas, ui, game);
        ui.mainPanel = MainPanel(canvas, ui);
        ui.selectModePanel = SelectModePanel(canvas, ui);
        ui.gameWonPanel = GameWonPanel(canvas, ui);
        ui.infoPanel = InfoPanel(canvas, ui);
        // The two questions differ only in wording, button names and handlers. The yes pair comes
        // before the no pair, and swapping them would turn a refusal into leaving.
        ui.quitPanel = Question(canvas, "QuitPanel", "Quit this board?", "The pairs you found will be lost.", "QuitYes", ui.OnButton_QuitYes, "QuitNo", ui.OnButton_QuitNo);
        ui.exitPanel = Question(canvas, "ExitPanel", "Leave the memory game?", "Back to the mini-games.", "ExitYes", ui.OnButton_ExitYes, "ExitNo", ui.OnButton_ExitNo);
    }

    private static void GamePlayUI(Transform canvas, MiniGame4UIManager ui, MiniGame4GameManager game)
    {
        var panel = SceneKit.Node(canvas, "GamePlayUIPanel", Vector2.Zero);
        // These three belong to the game manager, which updates them as the board runs. The plates
        // are 280 wide and 330 apart, leaving 50 between them.
        game.timerText = Plate(panel.transform, "Timer", "Time", new Vector2(-330, 322));
        game.scoreText = Plate(panel.transform, "Score", "Score", new Vector2(0, 322));
        game.highScoreText = Plate(panel.transform, "HighScore", "Best", new Vector2(330, 322));
        // Leads to the controller's quit handler and doesn't end the board by itself.
        BackKey.On(SceneKit.Button(panel.transform, "QuitButton", "ui/hud/button_close", new Vector2(580, 312), new Vector2(84, 84), ui.OnButton_Quit));
        ui.gamePlayUIPanel = panel;
        // The readouts start hidden; the controller holds the panel and can bring it up for a
        // board.
        panel.SetActive(false);
    }

    /// <summary>
    /// Returns just the number's text, since the caption never changes after this. Caption and
    /// number are both 130 wide with positions 130 apart, from -64 to 66, so they meet without
    /// overlapping.
    /// </summary>
    private static Text Plate(Transform parent, string name, string caption, Vector2 position)
    {
        var plate = SceneKit.Image(parent, name + "Plate", "memory/label_plate", position, new Vector2(280, 64));
        // The plate is kept out of pointer hits, because the game manager ignores any press that
        // is over the interface.
        plate.raycastTarget = false;
        SceneKit.Text(plate.transform, name + "Caption", caption, new Vector2(-64, 2), new Vector2(130, 50), 30, Palette.Plum);
        return SceneKit.Text(plate.transform, name + "Text", "0", new Vector2(66, 2), new Vector2(130, 50), 36, Palette.Plum);
    }

    private static GameObject MainPanel(Transform canvas, MiniGame4UIManager ui)
    {
        var panel = SceneKit.Node(canvas, "MainPanel", Vector2.Zero);
        var logo = SceneKit.Image(panel.transform, "Logo", "memory/logo", new Vector2(0, 140), new Vector2(620, 300));
        logo.raycastTarget = false;
        SceneKit.Text(logo.transform, "Title", "Memory", new Vector2(0, -96), new Vector2(420, 100), 84, Palette.White, Palette.Outline);

        PanelKit.WideButton(panel.transform, "PlayButton", "ui/hud/button_green", new Vector2(0, -110), "Play", ui.OnButton_Play);
        PanelKit.IconButton(panel.transform, "InfoButton", "minigames/button_help", new Vector2(-270, -110), "How to play", ui.OnButton_Info);
        // Both switches are kept by the controller as well as wired to it, so it can reach their
        // state and not just hear of changes.
        ui.toggleSound = MiniGameKit.Switch(panel.transform, "SoundToggle", new Vector2(-80, -250), "ui/hud/button_sound_on", "ui/hud/button_sound_off", ui.OnToggle_Sound);
        ui.toggleMusic = MiniGameKit.Switch(panel.transform, "MusicToggle", new Vector2(80, -250), "ui/hud/button_music_on", "ui/hud/button_music_off", ui.OnToggle_Music);
        BackKey.On(SceneKit.Button(panel.transform, "CloseButton", "ui/hud/button_close", new Vector2(566, 286), new Vector2(96, 96), ui.OnButton_AskExit));

        MiniGameKit.CoinCounter(panel.transform, new Vector2(-500, 292));
        return panel;
    }


    /// <summary>
    /// Root is the whole panel, which callers return for showing and hiding; Card is the parent for
    /// its contents. A null size falls back to CardSize.
    /// </summary>
    private static (GameObject Root, Transform Card) Card(Transform canvas, string name, string title, Vector2? size = null) =>
        MiniGameKit.Card(canvas, name, title, size ?? CardSize, MiniGameKit.Landscape);

    private static GameObject SelectModePanel(Transform canvas, MiniGame4UIManager ui)
    {
        var (root, card) = Card(canvas, "SelectModePanel", "Choose a board", new Vector2(720, 520));
        // The buttons stand 100 apart in the order of GAMEMODE, and each has its own handler, so a
        // further mode needs a button and a handler here besides its enum value.
        PanelKit.WideButton(card, "EasyButton", "ui/hud/button_green", new Vector2(0, 90), "Easy", ui.OnButton_Easy);
        PanelKit.WideButton(card, "MediumButton", "ui/hud/button_blue", new Vector2(0, -10), "Medium", ui.OnButton_Medium);
        PanelKit.WideButton(card, "HardButton", "ui/hud/button_red", new Vector2(0, -110), "Hard", ui.OnButton_Hard);
        // Uses the same handler as Home on the win panel, so a change to OnButton_Home affects
        // both.
        BackKey.On(SceneKit.Button(card, "SelectModeBack", "ui/hud/button_close", new Vector2(320, 220), new Vector2(84, 84), ui.OnButton_Home));
        return root;
    }

    private static GameObject InfoPanel(Transform canvas, MiniGame4UIManager ui)
    {
        var (root, card) = Card(canvas, "InfoPanel", "How to play", new Vector2(760, 520));
        // The text is 700 wide in a card of 760, so longer lines in Info need a check against this
        // box.
        var text = SceneKit.Text(card, "InfoText", Info, new Vector2(0, 20), new Vector2(700, 280), 34, Palette.Plum);
        text.alignment = TextAlignment.Center;
        BackKey.On(PanelKit.WideButton(card, "InfoBack", "ui/hud/button_blue", new Vector2(0, -190), "Back", ui.OnButton_BackFromInfo));
        return root;
    }

    private static GameObject GameWonPanel(Transform canvas, MiniGame4UIManager ui)
    {
        var (root, card) = Card(canvas, "GameWonPanel", "All pairs found!", new Vector2(760, 600));
        var face = SceneKit.Image(card, "PetFace", "minigames/pet_face", new Vector2(-210, 40), new Vector2(220, 200));
        face.raycastTarget = false;
        SceneKit.Text(card, "ScoreLabel", "Score", new Vector2(140, 128), new Vector2(200, 50), 36, Palette.Plum);
        // Shown under the label "Score" and separate from the game manager's highScoreText, which
        // is the "Best" readout above the board.
        ui.highScoreText = SceneKit.Text(card, "GameWonScoreText", "0", new Vector2(140, 74), new Vector2(260, 70), 60, Palette.Plum);

        var reward = SceneKit.Image(card, "RewardPlate", "minigames/reward_plate", new Vector2(140, -34), new Vector2(400, 88));
        reward.raycastTarget = false;
        var coin = SceneKit.Image(reward.transform, "RewardCoin", "ui/coin", new Vector2(-150, 2), new Vector2(56, 56));
        coin.raycastTarget = false;
        // Starts as "+0" and is kept by the controller so that the amount can be filled in later.
        ui.rewardText = SceneKit.Text(reward.transform, "RewardText", "+0", new Vector2(-82, 2), new Vector2(90, 56), 38, Palette.Plum);
        // Written once from the constant reward, and no reference is kept, so it stays the same
        // for each win.
        SceneKit.Text(reward.transform, "RewardXp", "+" + MiniGame4Reward.Experience + " XP", new Vector2(50, 2), new Vector2(130, 56), 34, Palette.Plum);
        var heart = SceneKit.Image(reward.transform, "RewardFun", "pet/heart", new Vector2(140, 2), new Vector2(44, 40));
        heart.raycastTarget = false;

        PanelKit.WideButton(card, "ReplayButton", "ui/hud/button_green", new Vector2(-240, -200), "Replay", ui.OnButton_RePlay);
        BackKey.On(PanelKit.WideButton(card, "HomeButton", "ui/hud/button_blue", new Vector2(0, -200), "Home", ui.OnButton_Home));
        // Kept as a GameObject, unlike the other two buttons, which the controller isn't given, so
        // it can be shown or hidden on its own.
        ui.buttonNext = PanelKit.WideButton(card, "NextButton", "ui/hud/button_red", new Vector2(240, -200), "Next", ui.OnButton_Next).gameObject;
        return root;
    }

    /// <summary>
    /// Both answers only call the handlers passed in; the panel doesn't close itself, so each
    /// handler has to see to that. The object names derive from the arguments, as in
    /// "QuitPanelText".
    /// </summary>
    private static GameObject Question(Transform canvas, string name, string question, string detail, string yesName, Action yes, string noName, Action no)
    {
        var (root, card) = Card(canvas, name, question, new Vector2(600, 420));
        SceneKit.Text(card, name + "Text", detail, new Vector2(0, 20), new Vector2(520, 60), 32, Palette.Plum);
        PanelKit.WideButton(card, yesName, "ui/hud/button_red", new Vector2(-125, -110), "Yes", yes);
        // The back key goes with No, the answer that changes nothing, in both questions.
        BackKey.On(PanelKit.WideButton(card, noName, "ui/hud/button_green", new Vector2(125, -110), "No", no));
        return root;
    }
}
