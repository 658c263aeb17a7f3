using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.Core;
using Zumi.Game.Scenes;
using Zumi.Game.UI;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.MiniGames.Jigsaw;

/// <summary>
/// The jigsaw's canvas: the picker of sixteen pictures, four to a row, each with its lock and its solved star;
/// the bar over the board with Back and the coins; and the loading overlay for the way back to the living room.
/// </summary>
public static class PuzzlePanels
{
    public static readonly Vector2 ThumbSize = new(140, 190);
    public const float StepX = 166f, StepY = 222f, FirstRowY = 270f;

    public static void Build(Transform canvas, PuzzleUIManager ui)
    {
        ui.panelInGameUI = InGameUI(canvas, ui);
        ui.panelPickImage = Picker(canvas, ui);
        Counter(canvas);
        ui.LoadingRaycaster = LoadingOverlay.Build();
    }

    /// <summary>Where picture n's button stands in the picker.</summary>
    public static Vector2 ThumbPosition(int picture) =>
        new((picture % 4 - 1.5f) * StepX, FirstRowY - picture / 4 * StepY);

    private static GameObject InGameUI(Transform canvas, PuzzleUIManager ui)
    {
        var panel = SceneKit.Node(canvas, "PanelInGameUI", Vector2.Zero);
        BackKey.On(SceneKit.Button(panel.transform, "BackButton", "jigsaw/button_back", new Vector2(-290, 560), new Vector2(100, 100), ui.OnButton_BackFromGame));
        panel.SetActive(false);
        return panel;
    }

    private static GameObject Picker(Transform canvas, PuzzleUIManager ui)
    {
        var panel = SceneKit.Node(canvas, "PanelPickImage", Vector2.Zero);
        var back = SceneKit.Image(panel.transform, "PickerBackground", "jigsaw/picker_background", Vector2.Zero, new Vector2(720, 1280));
        back.raycastTarget = true;
        var title = SceneKit.Image(panel.transform, "TitlePlate", "minigames/title_plate", new Vector2(-20, 470), new Vector2(440, 110));
        title.raycastTarget = false;
        SceneKit.Text(title.transform, "Title", "Jigsaw", new Vector2(0, 6), new Vector2(400, 80), 52, Palette.White, Palette.Outline);
        BackKey.On(SceneKit.Button(panel.transform, "CloseButton", "ui/hud/button_close", new Vector2(290, 560), new Vector2(100, 100), ui.OnButton_ClosePuzzle));

        var images = new Image[PuzzleGrids.Pictures];
        for (int i = 0; i < images.Length; i++)
        {
            int picture = i;
            var position = ThumbPosition(i);
            var card = SceneKit.Image(panel.transform, "PuzzleCard" + i, "jigsaw/thumb_card", position, ThumbSize + new Vector2(20, 20));
            card.raycastTarget = false;
            // A picture is a full rectangle: it takes presses anywhere on it, with no look at its (detailed) art.
            var image = SceneKit.Image(panel.transform, "PuzzleButton" + i, PuzzleUIManager.GreyPicture(i), position, ThumbSize);
            image.gameObject.AddComponent<Button>().onClick.AddListener(() => ui.OnButton_PickImage(picture));
            var lockMark = SceneKit.Image(image.transform, "Lock", "jigsaw/lock", new Vector2(0, -4), new Vector2(84, 96));
            lockMark.raycastTarget = false;
            var solvedMark = SceneKit.Image(image.transform, "Solved", "jigsaw/solved", new Vector2(52, -76), new Vector2(64, 64));
            solvedMark.raycastTarget = false;
            solvedMark.gameObject.SetActive(false);
            var (columns, rows) = PuzzleGrids.Grid(i);
            SceneKit.Text(image.transform, "Grid", columns + " x " + rows, new Vector2(-34, -80), new Vector2(90, 34), 24, Palette.White, Palette.Outline);
            images[i] = image;
        }
        ui.imagePuzzles = images;
        return panel;
    }

    // Coins earned fly from the middle of the board to the counter, in the picker and in play alike.
    private static void Counter(Transform canvas)
    {
        var start = SceneKit.Node(canvas, "CoinStart", new Vector2(0, 120));
        var counter = SceneKit.Image(canvas, "CoinCounter", "ui/coin_counter", new Vector2(60, 560), new Vector2(240, 84));
        counter.raycastTarget = false;
        var end = SceneKit.Node(counter.transform, "CoinEnd", new Vector2(-82, 3));
        var coins = SceneKit.Text(counter.transform, "CoinText", "0", new Vector2(30, 2), new Vector2(150, 56), 38, Palette.Plum);
        var layer = SceneKit.Node(canvas, "FlyingCoins", Vector2.Zero);
        var wallet = counter.gameObject.AddComponent<Wallet>();
        wallet.coin = RoomHud.CoinTemplate();
        wallet.coinEndPosition = end.transform;
        wallet.coinStartPosition = start.transform;
        wallet.coinText = coins;
        wallet.coinLayer = layer.transform;
    }
}
