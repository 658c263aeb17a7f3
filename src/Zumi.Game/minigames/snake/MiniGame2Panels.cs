/*
 * Build creates the snake's panels under one canvas and stores on the manager the panels, labels
 * and switches it will later show, hide or fill in. Buttons and switches are bound to the
 * manager's own methods, so no game rule is decided here. The play panel is handled apart from the
 * others: GamePlayUI stores it on the manager itself and leaves it hidden, while the other
 * builders return their root for Build to assign. In each panel one button goes through
 * BackKey.On, and it is the one that pauses, closes, goes back or continues rather than the one
 * that confirms a loss.
 */
using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Character;
using Zumi.Game.Rooms;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI;

namespace Zumi.Game.MiniGames.Snake;

/// <summary>The snake's interface on the landscape canvas, bound to its manager's panels, labels and switches.</summary>
public static class MiniGame2Panels
{
    /// <summary>
    /// The figures are typed in by hand: the 10 points repeat MiniGame2GameManager.PointsPerFood,
    /// and the hint about holding still describes the 1.5 speed factor in MiniGame2Player.Update.
    /// Change the text together with the code.
    /// </summary>
    public const string Instructions =
        "Steer the snake to the fruit.\nEach bite: 10 points and a longer snake.\n" +
        "Don't touch the hedge or your own tail!\nSwipe, use the arrows or the arrow keys.\nHold a finger still to go faster.";

    /// <summary>
    /// Used when a caller of Card gives no size, as the best score and pause panels do.
    /// </summary>
    private static readonly Vector2 CardSize = new(600, 520);

    /// <summary>
    /// Must run before the first game starts, because MiniGame2GameManager.resetGame writes to
    /// scoreText, timeText and startHint without checking that they are set.
    /// </summary>
    public static void Build(Transform canvas, MiniGame2UIManager ui)
    {
        GamePlayUI(canvas, ui);
        ui.mainPanel = MainPanel(canvas, ui);
        ui.instructionsPanel = InstructionsPanel(canvas, ui);
        ui.highScorePanel = HighScorePanel(canvas, ui);
        ui.gameOverPanel = GameOverPanel(canvas, ui);
        ui.pausePanel = PausePanel(canvas, ui);
        // Both questions share one builder and differ only in their words, names and handlers.
        ui.quitPanel = Question(canvas, "QuitPanel", "Quit this game?", "Your snake will be lost.", "QuitYes", ui.OnButton_QuitYes, "QuitNo", ui.OnButton_QuitNo);
        ui.exitPanel = Question(canvas, "ExitPanel", "Leave the snake?", "Back to the mini-games.", "ExitYes", ui.OnButton_ExitYes, "ExitNo", ui.OnButton_ExitNo);
    }

    /// <summary>
    /// Positions count from the middle of the parent with y upwards, so the score plate at (-470,
    /// 302) lies at the upper left and its label, a child of the plate, is offset from the plate
    /// and not from the canvas.
    /// </summary>
    private static void GamePlayUI(Transform canvas, MiniGame2UIManager ui)
    {
        var panel = SceneKit.Node(canvas, "GamePlayUIPanel", Vector2.Zero);
        var score = SceneKit.Image(panel.transform, "ScorePlate", "minigames/snake/score_plate", new Vector2(-470, 302), new Vector2(250, 84));
        // The plate is only a picture, so it is kept out of pointer hits; the other plain pictures
        // below are treated the same way.
        score.raycastTarget = false;
        ui.scoreText = SceneKit.Text(score.transform, "ScoreText", "0", new Vector2(34, 2), new Vector2(150, 60), 44, Palette.Plum);
        var time = SceneKit.Image(panel.transform, "TimePlate", "minigames/snake/time_plate", new Vector2(0, 302), new Vector2(260, 72));
        time.raycastTarget = false;
        // Time(0) gives "Time: 0", the same text resetGame writes, so the label looks the same
        // before and after the first reset.
        ui.timeText = SceneKit.Text(time.transform, "TimeText", MiniGame2Labels.Time(0), new Vector2(0, 2), new Vector2(240, 56), 36, Palette.White, Palette.Outline);
        var pause = BackKey.On(SceneKit.Button(panel.transform, "PauseButton", "minigames/snake/button_pause", new Vector2(560, 300), new Vector2(92, 92), ui.OnButton_Pause));
        // The x of 560 is only a starting value: the component's Start replaces it with one worked
        // out from the right edge of the view and keeps y. Its settings are assigned here, before
        // Start reads them.
        var edge = pause.gameObject.AddComponent<MiniGame2DynamicObjectPositioning>();
        edge.objectType = ObjectType.Image;
        edge.edge = Edge.rightEdge;
        edge.offsetSize = OffsetSize.fullSize;

        // The arrows in the strip left of the lawn, as a cross.
        var pad = SceneKit.Node(panel.transform, "Arrows", new Vector2(-572, -40));
        // The buttons are 64 wide, so centres 33 either side of the middle leave a gap of 2
        // between left and right, and 66 up or down leaves 2 above and below that pair.
        Arrow(pad.transform, "UpButton", new Vector2(0, 66), 0f, ui.OnButton_Up);
        Arrow(pad.transform, "DownButton", new Vector2(0, -66), 180f, ui.OnButton_Down);
        Arrow(pad.transform, "LeftButton", new Vector2(-33, 0), 90f, ui.OnButton_Left);
        Arrow(pad.transform, "RightButton", new Vector2(33, 0), -90f, ui.OnButton_Right);

        var hint = SceneKit.Image(panel.transform, "StartHint", "minigames/snake/hint_plate", new Vector2(0, -150), new Vector2(560, 84));
        hint.raycastTarget = false;
        SceneKit.Text(hint.transform, "StartHintText", "Tap or press an arrow key to start", new Vector2(0, 2), new Vector2(520, 60), 32, Palette.White, Palette.Outline);
        // Hidden apart from its panel because resetGame shows it only while waiting for the first
        // tap or arrow key.
        hint.gameObject.SetActive(false);
        ui.startHint = hint.gameObject;

        ui.gamePlayUIPanel = panel;
        panel.SetActive(false);
    }

    /// <summary>
    /// One picture serves four directions. The turn is in degrees counter-clockwise from up, so 90
    /// points left and -90 right, matching the angles MiniGame2Player gives the head.
    /// </summary>
    private static void Arrow(Transform pad, string name, Vector2 position, float turn, Action press)
    {
        var button = SceneKit.Button(pad, name, "minigames/snake/button_arrow", position, new Vector2(64, 64), press);
        button.transform.localRotation = turn;
    }

    private static GameObject MainPanel(Transform canvas, MiniGame2UIManager ui)
    {
        var panel = SceneKit.Node(canvas, "MainPanel", Vector2.Zero);
        var logo = SceneKit.Image(panel.transform, "Logo", "minigames/snake/logo", new Vector2(0, 150), new Vector2(620, 300));
        logo.raycastTarget = false;
        SceneKit.Text(logo.transform, "Title", "Snake", new Vector2(0, -96), new Vector2(420, 100), 84, Palette.White, Palette.Outline);

        PanelKit.WideButton(panel.transform, "PlayButton", "ui/hud/button_green", new Vector2(0, -110), "Play", ui.OnButton_Play);
        PanelKit.IconButton(panel.transform, "InstructionsButton", "minigames/button_help", new Vector2(-270, -110), "How to play", ui.OnButton_Instructions);
        PanelKit.IconButton(panel.transform, "HighScoreButton", "minigames/button_trophy", new Vector2(270, -110), "Best score", ui.OnButton_HighScore);
        // These switches and the pair on the pause panel call the same two handlers, but the
        // manager holds separate references to them, so a change to one pair's look must be
        // carried to the other.
        ui.toggleSound = MiniGameKit.Switch(panel.transform, "SoundToggle", new Vector2(-80, -250), "ui/hud/button_sound_on", "ui/hud/button_sound_off", ui.OnToggle_Sound);
        ui.toggleMusic = MiniGameKit.Switch(panel.transform, "MusicToggle", new Vector2(80, -250), "ui/hud/button_music_on", "ui/hud/button_music_off", ui.OnToggle_Music);
        // Bound to OnButton_AskExit, whereas the game-over panel's Games button is bound directly
        // to OnButton_Exit.
        BackKey.On(SceneKit.Button(panel.transform, "CloseButton", "ui/hud/button_close", new Vector2(566, 286), new Vector2(96, 96), ui.OnButton_AskExit));

        MiniGameKit.CoinCounter(panel.transform, new Vector2(-500, 292));
        return panel;
    }


    /// <summary>
    /// Returns two things: Root is what the manager shows and hides, and Card is the parent for the
    /// contents, so their positions are measured from the card.
    /// </summary>
    private static (GameObject Root, Transform Card) Card(Transform canvas, string name, string title, Vector2? size = null) =>
        MiniGameKit.Card(canvas, name, title, size ?? CardSize, MiniGameKit.Landscape);

    private static GameObject InstructionsPanel(Transform canvas, MiniGame2UIManager ui)
    {
        var (root, card) = Card(canvas, "InstructionsPanel", "How to play", new Vector2(720, 560));
        var text = SceneKit.Text(card, "InstructionsText", Instructions, new Vector2(0, 10), new Vector2(660, 320), 36, Palette.Plum);
        text.alignment = TextAlignment.Center;
        // OnButton_Home also serves the best score and game-over panels, so the handler must work
        // from all three.
        BackKey.On(PanelKit.WideButton(card, "InstructionsBack", "ui/hud/button_blue", new Vector2(0, -212), "Back", ui.OnButton_Home));
        return root;
    }

    private static GameObject HighScorePanel(Transform canvas, MiniGame2UIManager ui)
    {
        var (root, card) = Card(canvas, "HighScorePanel", "Best score");
        var trophy = SceneKit.Image(card, "Trophy", "minigames/trophy", new Vector2(0, 40), new Vector2(150, 150));
        trophy.raycastTarget = false;
        // The zero only fills the space until the manager writes the stored best score.
        ui.highScoreText = SceneKit.Text(card, "HighScoreText", "0", new Vector2(0, -82), new Vector2(400, 80), 64, Palette.Plum);
        BackKey.On(PanelKit.WideButton(card, "HighScoreBack", "ui/hud/button_blue", new Vector2(0, -190), "Back", ui.OnButton_Home));
        return root;
    }

    /// <summary>
    /// MiniGame2GameManager.GameOver stores a new best before it calls the manager's OnGameOver, so
    /// a best score read from the settings at that point already counts the game just finished.
    /// </summary>
    private static GameObject GameOverPanel(Transform canvas, MiniGame2UIManager ui)
    {
        var (root, card) = Card(canvas, "GameOverPanel", "Game over", new Vector2(760, 600));
        var face = SceneKit.Image(card, "PetFace", "minigames/pet_face", new Vector2(-210, 40), new Vector2(220, 200));
        face.raycastTarget = false;
        SceneKit.Text(card, "ScoreLabel", "Score", new Vector2(40, 128), new Vector2(200, 50), 36, Palette.Plum);
        ui.gameoverScoreText = SceneKit.Text(card, "GameOverScoreText", "0", new Vector2(40, 74), new Vector2(220, 70), 60, Palette.Plum);
        SceneKit.Text(card, "BestLabel", "Best", new Vector2(240, 128), new Vector2(180, 50), 36, Palette.Plum);
        ui.gameOverHighScoreText = SceneKit.Text(card, "GameOverHighScoreText", "0", new Vector2(240, 74), new Vector2(200, 70), 60, Palette.Plum);

        var reward = SceneKit.Image(card, "RewardPlate", "minigames/reward_plate", new Vector2(140, -34), new Vector2(400, 88));
        reward.raycastTarget = false;
        var coin = SceneKit.Image(reward.transform, "RewardCoin", "ui/coin", new Vector2(-150, 2), new Vector2(56, 56));
        coin.raycastTarget = false;
        // The coins depend on the score, so this label is kept on the manager and filled in later;
        // the experience beside it is a constant, written once here and not kept.
        ui.rewardText = SceneKit.Text(reward.transform, "RewardText", "+0", new Vector2(-82, 2), new Vector2(90, 56), 38, Palette.Plum);
        SceneKit.Text(reward.transform, "RewardXp", "+" + MiniGame2Reward.Experience + " XP", new Vector2(50, 2), new Vector2(130, 56), 34, Palette.Plum);
        var heart = SceneKit.Image(reward.transform, "RewardFun", "pet/heart", new Vector2(140, 2), new Vector2(44, 40));
        heart.raycastTarget = false;

        PanelKit.WideButton(card, "ReplayButton", "ui/hud/button_green", new Vector2(-240, -200), "Replay", ui.OnButton_Replay);
        BackKey.On(PanelKit.WideButton(card, "HomeButton", "ui/hud/button_blue", new Vector2(0, -200), "Home", ui.OnButton_Home));
        PanelKit.WideButton(card, "MenuButton", "ui/hud/button_red", new Vector2(240, -200), "Games", ui.OnButton_Exit);
        return root;
    }

    private static GameObject PausePanel(Transform canvas, MiniGame2UIManager ui)
    {
        var (root, card) = Card(canvas, "PausePanel", "Paused");
        ui.togglePauseSound = MiniGameKit.Switch(card, "PauseSoundToggle", new Vector2(-90, 40), "ui/hud/button_sound_on", "ui/hud/button_sound_off", ui.OnToggle_Sound);
        ui.togglePauseMusic = MiniGameKit.Switch(card, "PauseMusicToggle", new Vector2(90, 40), "ui/hud/button_music_on", "ui/hud/button_music_off", ui.OnToggle_Music);
        // Continue takes the back key, so pressing it while paused does not lead towards quitting.
        BackKey.On(PanelKit.WideButton(card, "ContinueButton", "ui/hud/button_green", new Vector2(-125, -150), "Continue", ui.OnButton_Continue));
        PanelKit.WideButton(card, "QuitButton", "ui/hud/button_red", new Vector2(125, -150), "Quit", ui.OnButton_Quit);
        return root;
    }

    /// <summary>
    /// The name also names the detail label, so "QuitPanel" gives "QuitPanelText". Yes is red and
    /// No is green and takes the back key, so backing out of a question counts as refusing it.
    /// </summary>
    private static GameObject Question(Transform canvas, string name, string question, string detail, string yesName, Action yes, string noName, Action no)
    {
        var (root, card) = Card(canvas, name, question, new Vector2(600, 420));
        SceneKit.Text(card, name + "Text", detail, new Vector2(0, 20), new Vector2(520, 60), 32, Palette.Plum);
        PanelKit.WideButton(card, yesName, "ui/hud/button_red", new Vector2(-125, -110), "Yes", yes);
        BackKey.On(PanelKit.WideButton(card, noName, "ui/hud/button_green", new Vector2(125, -110), "No", no));
        return root;
    }
}
