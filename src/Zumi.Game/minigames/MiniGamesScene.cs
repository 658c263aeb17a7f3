/*
 * Builds the menu screen in code: camera and backdrop first, then the MiniGames component, whose
 * methods the buttons call, then the canvas with everything drawn on it. The game table is
 * filtered against the scene list, and the number left decides both tile scale and positions. A
 * tile press runs the entry's handler, which starts the load through the component. The loading
 * overlay is built last and handed to the component, which shows it once a load begins.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Scenes;
using Zumi.Engine.UI;
using Zumi.Game.Character;
using Zumi.Game.Core;
using Zumi.Game.Rooms;
using Zumi.Game.Scenes;
using Zumi.Game.Shop;
using Zumi.Game.UI.Hud;
using Zumi.Game.UI;

namespace Zumi.Game.MiniGames;

/// <summary>
/// The mini-games menu, upright: the title, a tile for each game of the build two to a row, the studio's other
/// apps, and the close button. The strip along the bottom is left free for the banner.
/// </summary>
public static class MiniGamesScene
{
    public static readonly SceneDefinition Definition = new(Constants.MINIGAMES, context => Build(context.Runtime.Scenes));

    public static readonly Vector2 TileSize = new(300, 320);

    /// <summary>The middle of the space between the title and the other apps, where the tiles gather.</summary>
    public const float TilesCentreY = 80f;

    /// <summary>The five games in the menu's order.</summary>
    public static readonly MiniGameEntry[] Games =
    {
        new(Constants.MINI_GAME_1, "Runner", "minigames/icon_runner", m => m.OnButton_MiniGame1()),
        new(Constants.MINI_GAME_2, "Snake", "minigames/icon_snake", m => m.OnButton_MiniGame2()),
        new(Constants.MINI_GAME_3, "Blocks", "minigames/icon_blocks", m => m.OnButton_MiniGame3()),
        new(Constants.MINI_GAME_4, "Memory", "minigames/icon_memory", m => m.OnButton_MiniGame4()),
        new(Constants.MINI_GAME_5, "Paddles", "minigames/icon_paddle", m => m.OnButton_MiniGame5()),
    };

    public static string ButtonName(string scene) => scene + "Button";

    public static void Build(SceneManager scenes)
    {
        SceneKit.MainCamera(Palette.DeepPlum);
        SceneKit.Backdrop("Background", "minigames/background");
        var menu = new GameObject("MiniGames").AddComponent<MiniGames>();

        var canvas = SceneKit.Canvas().transform;
        var title = SceneKit.Image(canvas, "TitlePlate", "minigames/title_plate", new Vector2(-30, 520), new Vector2(520, 124));
        title.raycastTarget = false;
        SceneKit.Text(title.transform, "Title", "Mini-games", new Vector2(0, 6), new Vector2(460, 90), 56, Palette.White, Palette.Outline);
        BackKey.On(SceneKit.Button(canvas, "CloseButton", "ui/hud/button_close", new Vector2(290, 560), new Vector2(100, 100), menu.OnButton_Close));

        // Filtering comes before layout, so a game missing from the build leaves no gap: positions
        // count only the tiles shown. With none left, the loop adds nothing.
        var shown = Games.Where(g => scenes.IndexOf(g.Scene) >= 0).ToArray();
        for (int i = 0; i < shown.Length; i++)
        {
            var tile = Tile(canvas, menu, shown[i], TilePosition(i, shown.Length));
            float scale = TileScale(shown.Length);
            tile.transform.localScale = new Vector3(scale, scale, 1f);
        }

        OtherApps(canvas, menu);
        menu.LoadingRaycaster = LoadingOverlay.Build();
    }

    /// <summary>Up to four games two to a row, five three to a row and smaller; a short last row stands in the middle.</summary>
    public static Vector2 TilePosition(int index, int count)
    {
        int columns = count <= 4 ? 2 : 3;
        float scale = TileScale(count);
        float stepX = (TileSize.X + 32f) * scale, stepY = (TileSize.Y + 30f) * scale;
        // Integer division rounded up: 5 games in 3 columns give (5 + 2) / 3 = 2 rows.
        int rows = (count + columns - 1) / columns;
        int row = index / columns, column = index % columns;
        // The last row may be short, and centring on its own length keeps it in the middle. For
        // index 3 of 5, row 1 holds 2 tiles, so x = (0 - 0.5) * 225.76 = -112.88.
        int inRow = Math.Min(columns, count - row * columns);
        float x = (column - (inRow - 1) / 2f) * stepX;
        // Y grows upwards, so later rows are subtracted. With two rows at full size they sit at 80
        // + 175 = 255 and 80 - 175 = -95.
        float y = TilesCentreY + ((rows - 1) / 2f - row) * stepY;
        return new Vector2(x, y);
    }

    /// <summary>
    /// The limit of 4 must match the column choice in TilePosition: three full-size tiles with gaps
    /// would span 964 units, against about 656 at 0.68.
    /// </summary>
    public static float TileScale(int count) => count <= 4 ? 1f : 0.68f;

    private static Button Tile(Transform canvas, MiniGames menu, MiniGameEntry game, Vector2 position)
    {
        var button = SceneKit.Button(canvas, ButtonName(game.Scene), "minigames/tile", position, TileSize, () => game.Press(menu));
        var icon = SceneKit.Image(button.transform, game.Scene + "Icon", game.Icon, new Vector2(0, 30), new Vector2(220, 200));
        icon.raycastTarget = false;
        SceneKit.Text(button.transform, game.Scene + "Title", game.Title, new Vector2(0, -118), new Vector2(260, 60), 44, Palette.White, Palette.Outline);
        return button;
    }

    private static void OtherApps(Transform canvas, MiniGames menu)
    {
        var strip = SceneKit.Image(canvas, "MoreApps", "minigames/apps_plate", new Vector2(0, -400), new Vector2(640, 200));
        strip.raycastTarget = false;
        SceneKit.Text(strip.transform, "MoreAppsTitle", "More from us", new Vector2(-170, 0), new Vector2(240, 100), 36, Palette.Plum);
        var apps = OtherApp.FromBuild();
        for (int i = 0; i < apps.Count; i++)
        {
            // A local per pass, because the press handler runs after the loop has ended; capturing
            // i instead would index past the end of the list.
            var app = apps[i];
            // Offsets are from the plate's centre, giving x = 60 and 240. A third app would land
            // at 420, outside the plate's half-width of 320.
            var position = new Vector2(60 + i * 180, 16);
            SceneKit.Button(strip.transform, "App" + (i + 1) + "Button", app.Icon, position, new Vector2(118, 118), () => menu.OnButton_OpenApp(app.Id));
            SceneKit.Text(strip.transform, "App" + (i + 1) + "Name", app.Name, position + new Vector2(0, -76), new Vector2(180, 36), 26, Palette.Plum);
        }
    }
}
