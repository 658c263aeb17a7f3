/*
 * Creates the paddle match's screens under one canvas and ties them to a MiniGame5UIManager, which
 * shows, hides and fills them afterwards. Build runs the private builders in turn; most return a
 * panel's root for it to store, while GamePlayUI stores its own. Along the way the builders write
 * the texts and switches that change later straight into the manager. Build must finish before the
 * manager's Start, which sets all four sound and music switches. Nothing here keeps state: buttons
 * and switches call back into the manager.
 */
using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Scenes;
using Zumi.Game.UI;

namespace Zumi.Game.MiniGames.Paddle;

/// <summary>The paddle match's interface on the upright canvas, bound to its manager's panels, labels and switches.</summary>
public static class MiniGame5Panels
{
    /// <summary>
    /// Plain text that nothing checks against the game: the keys are read in the player
    /// controller's FollowKeys and the half is enforced by clampTargetY, so change them together.
    /// The line breaks are placed by hand for the text box in InstructionsPanel, seven lines in a
    /// height of 460.
    /// </summary>
    public const string Instructions =
        "Keep the ball out of your goal\nand knock it into the other one.\n" +
        "Your paddle follows the mouse\nor your finger, in your half.\n" +
        "Two players: the top paddle\nmoves with A and D or the arrows.\n" +
        "The first to six points wins.";

    private static readonly Vector2 CardSize = new(600, 520);

    /// <summary>
    /// ActivatePanel calls SetActive on every panel stored here with no null check, so one left
    /// unassigned would throw at the first change of screen. A new panel needs a line there too, or
    /// it stays up when another is shown.
    /// </summary>
    public static void Build(Transform canvas, MiniGame5UIManager ui)
    {
        GamePlayUI(canvas, ui);
        ui.mainPanel = MainPanel(canvas, ui);
        ui.instructionsPanel = InstructionsPanel(canvas, ui);
        ui.selectModePanel = SelectModePanel(canvas, ui);
        ui.aiChoseDifficultyPanel = DifficultyPanel(canvas, ui);
        ui.gameOverPanel = GameOverPanel(canvas, ui);
        ui.pausePanel = PausePanel(canvas, ui);
        // Yes goes through OnButton_Home, which sets the time scale back to 1; the question is
        // opened from the pause panel, while time stands at 0.
        ui.quitPanel = Question(canvas, "QuitPanel", "Quit this match?", "The score will be lost.", "QuitYes", ui.OnButton_QuitYes, "QuitNo", ui.OnButton_QuitNo);
        ui.exitPanel = Question(canvas, "ExitPanel", "Leave the paddles?", "Back to the mini-games.", "ExitYes", ui.OnButton_ExitYes, "ExitNo", ui.OnButton_ExitNo);
    }

    private static void GamePlayUI(Transform canvas, MiniGame5UIManager ui)
    {
        var panel = SceneKit.Node(canvas, "GamePlayUIPanel", Vector2.Zero);
        (ui.player2Label, ui.player2Score) = ScorePlate(panel.transform, "Top", new Vector2(-190, 588));
        (ui.player1Label, ui.player1Score) = ScorePlate(panel.transform, "Bottom", new Vector2(-190, -588));
        BackKey.On(SceneKit.Button(panel.transform, "PauseButton", "minigames/paddle/button_pause", new Vector2(290, 588), new Vector2(84, 84), ui.OnButton_Pause));
        ui.gamePlayUIPanel = panel;
        // Hidden until a match starts. OnApplicationPause takes this panel being active to mean a
        // match is in play, so leaving it on would let a loss of focus pause the title.
        panel.SetActive(false);
    }

    private static (Text Label, Text Score) ScorePlate(Transform parent, string side, Vector2 position)
    {
        var plate = SceneKit.Image(parent, side + "ScorePlate", "minigames/paddle/score_plate", position, new Vector2(300, 72));
        plate.raycastTarget = false;
        // Offsets count from the plate's centre. On a plate 300 wide the label covers -140 to 60
        // and the score 60 to 140, so they meet without overlapping and leave 10 at each end.
        var label = SceneKit.Text(plate.transform, side + "Label", "Player :", new Vector2(-40, 2), new Vector2(200, 56), 32, Palette.White, Palette.Outline);
        var score = SceneKit.Text(plate.transform, side + "Score", "0", new Vector2(100, 2), new Vector2(80, 56), 40, Palette.White, Palette.Outline);
        return (label, score);
    }

    private static GameObject MainPanel(Transform canvas, MiniGame5UIManager ui)
    {
        var panel = SceneKit.Node(canvas, "MainPanel", Vector2.Zero);
        var logo = SceneKit.Image(panel.transform, "Logo", "minigames/paddle/logo", new Vector2(0, 290), new Vector2(560, 360));
        logo.raycastTarget = false;
        // A child of the logo, so it moves with it: 200 below the logo's 290 puts it at 90 on the
        // panel.
        SceneKit.Text(logo.transform, "Title", "Paddles", new Vector2(0, -200), new Vector2(440, 100), 84, Palette.White, Palette.Outline);

        PanelKit.WideButton(panel.transform, "PlayButton", "ui/hud/button_green", new Vector2(40, -90), "Play", ui.OnButton_Play);
        PanelKit.IconButton(panel.transform, "InstructionsButton", "minigames/button_help", new Vector2(-200, -90), "How to play", ui.OnButton_Instruction);
        // The pause panel has a second pair of switches with the same handlers. UpdateSoundToggles
        // sets both pairs without notifying, so they agree and do not call the handlers again.
        ui.toggleSound = MiniGameKit.Switch(panel.transform, "SoundToggle", new Vector2(-80, -280), "ui/hud/button_sound_on", "ui/hud/button_sound_off", ui.OnToggle_Sound);
        ui.toggleMusic = MiniGameKit.Switch(panel.transform, "MusicToggle", new Vector2(80, -280), "ui/hud/button_music_on", "ui/hud/button_music_off", ui.OnToggle_Music);
        // Opens the exit question over the title; OnButton_Exit would load the mini-games scene at
        // once.
        BackKey.On(SceneKit.Button(panel.transform, "CloseButton", "ui/hud/button_close", new Vector2(290, 570), new Vector2(96, 96), ui.OnButton_AskExit));

        MiniGameKit.CoinCounter(panel.transform, new Vector2(-220, 574));
        return panel;
    }


    /// <summary>
    /// A default argument must be a compile-time constant, which CardSize is not, so null stands
    /// for it. The pause panel is the one that leaves the size out.
    /// </summary>
    private static (GameObject Root, Transform Card) Card(Transform canvas, string name, string title, Vector2? size = null) =>
        MiniGameKit.Card(canvas, name, title, size ?? CardSize, MiniGameKit.Portrait);

    private static GameObject InstructionsPanel(Transform canvas, MiniGame5UIManager ui)
    {
        var (root, card) = Card(canvas, "InstructionsPanel", "How to play", new Vector2(640, 700));
        var text = SceneKit.Text(card, "InstructionsText", Instructions, new Vector2(0, 10), new Vector2(580, 460), 34, Palette.Plum);
        text.alignment = TextAlignment.Center;
        BackKey.On(PanelKit.WideButton(card, "InstructionsBack", "ui/hud/button_blue", new Vector2(0, -280), "Back", ui.OnButton_Home));
        return root;
    }

    private static GameObject SelectModePanel(Transform canvas, MiniGame5UIManager ui)
    {
        var (root, card) = Card(canvas, "SelectModePanel", "Who plays?", new Vector2(600, 420));
        SceneKit.Button(card, "AiButton", "ui/hud/button_green", new Vector2(0, 20), new Vector2(340, 96), ui.OnButton_Ai, "vs Computer", new Vector2(0, 4), 42);
        // Starts the match at once, whereas the computer's button leads to the difficulty panel
        // first.
        SceneKit.Button(card, "TwoPlayersButton", "ui/hud/button_blue", new Vector2(0, -100), new Vector2(340, 96), ui.OnButton_2Players, "2 Players", new Vector2(0, 4), 42);
        BackKey.On(SceneKit.Button(card, "SelectModeBack", "ui/hud/button_close", new Vector2(260, 170), new Vector2(80, 80), ui.OnButton_Home));
        return root;
    }

    private static GameObject DifficultyPanel(Transform canvas, MiniGame5UIManager ui)
    {
        var (root, card) = Card(canvas, "AiChoseDifficultyPanel", "How hard?", new Vector2(600, 500));
        PanelKit.WideButton(card, "EasyButton", "ui/hud/button_green", new Vector2(0, 60), "Easy", ui.OnButton_Easy);
        PanelKit.WideButton(card, "MediumButton", "ui/hud/button_blue", new Vector2(0, -50), "Medium", ui.OnButton_Medium);
        PanelKit.WideButton(card, "HardButton", "ui/hud/button_red", new Vector2(0, -160), "Hard", ui.OnButton_Hard);
        // OnButton_Play reopens the choice of opponent, so this goes back one step and not to the
        // title.
        BackKey.On(SceneKit.Button(card, "DifficultyBack", "ui/hud/button_close", new Vector2(260, 210), new Vector2(80, 80), ui.OnButton_Play));
        return root;
    }

    private static GameObject GameOverPanel(Transform canvas, MiniGame5UIManager ui)
    {
        var (root, card) = Card(canvas, "GameOverPanel", "Game over", new Vector2(640, 700));
        // Empty until OnGameOver writes the message, the score and, through RewardPlayer, the
        // coins.
        ui.gameOverText = SceneKit.Text(card, "GameOverText", "", new Vector2(0, 170), new Vector2(560, 70), 52, Palette.Plum);
        ui.finalScoreText = SceneKit.Text(card, "FinalScoreText", "", new Vector2(0, 112), new Vector2(300, 50), 40, Palette.Plum);
        var face = SceneKit.Image(card, "PetFace", "minigames/pet_face", new Vector2(0, -5), new Vector2(200, 180));
        face.raycastTarget = false;

        var reward = SceneKit.Image(card, "RewardPlate", "minigames/reward_plate", new Vector2(0, -150), new Vector2(400, 88));
        reward.raycastTarget = false;
        var coin = SceneKit.Image(reward.transform, "RewardCoin", "ui/coin", new Vector2(-150, 2), new Vector2(56, 56));
        coin.raycastTarget = false;
        ui.rewardText = SceneKit.Text(reward.transform, "RewardText", "+0", new Vector2(-82, 2), new Vector2(90, 56), 38, Palette.Plum);
        // Experience is the same for every game, so it is written once here; the coins vary with
        // mode and difficulty and are filled in later.
        SceneKit.Text(reward.transform, "RewardXp", "+" + MiniGame5Reward.Experience + " XP", new Vector2(50, 2), new Vector2(130, 56), 34, Palette.Plum);
        var heart = SceneKit.Image(reward.transform, "RewardFun", "pet/heart", new Vector2(140, 2), new Vector2(44, 40));
        heart.raycastTarget = false;

        PanelKit.WideButton(card, "ReplayButton", "ui/hud/button_green", new Vector2(-150, -265), "Replay", ui.OnButton_Replay);
        // The back key goes home, since Replay would ask for an advertisement and start another
        // match.
        BackKey.On(PanelKit.WideButton(card, "HomeButton", "ui/hud/button_blue", new Vector2(150, -265), "Home", ui.OnButton_Home));
        return root;
    }

    private static GameObject PausePanel(Transform canvas, MiniGame5UIManager ui)
    {
        var (root, card) = Card(canvas, "PausePanel", "Paused");
        ui.togglePauseSound = MiniGameKit.Switch(card, "PauseSoundToggle", new Vector2(-90, 40), "ui/hud/button_sound_on", "ui/hud/button_sound_off", ui.OnToggle_Sound);
        ui.togglePauseMusic = MiniGameKit.Switch(card, "PauseMusicToggle", new Vector2(90, 40), "ui/hud/button_music_on", "ui/hud/button_music_off", ui.OnToggle_Music);
        // Back resumes, which also restores the time scale to 1. Quit only opens its question, and
        // the match stays frozen beneath it.
        BackKey.On(PanelKit.WideButton(card, "ResumeButton", "ui/hud/button_green", new Vector2(-125, -150), "Resume", ui.OnButton_Resume));
        PanelKit.WideButton(card, "QuitButton", "ui/hud/button_red", new Vector2(125, -150), "Quit", ui.OnButton_Quit);
        return root;
    }

    private static GameObject Question(Transform canvas, string name, string question, string detail, string yesName, Action yes, string noName, Action no)
    {
        var (root, card) = Card(canvas, name, question, new Vector2(600, 420));
        SceneKit.Text(card, name + "Text", detail, new Vector2(0, 20), new Vector2(520, 60), 32, Palette.Plum);
        PanelKit.WideButton(card, yesName, "ui/hud/button_red", new Vector2(-125, -110), "Yes", yes);
        // The back key always answers No, so pressing it cannot lose a match or leave the game.
        BackKey.On(PanelKit.WideButton(card, noName, "ui/hud/button_green", new Vector2(125, -110), "No", no));
        return root;
    }
}
