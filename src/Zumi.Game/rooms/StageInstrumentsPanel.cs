using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Game.Scenes;
using Zumi.Game.UI;

namespace Zumi.Game.Rooms;

/// <summary>
/// Builds the stage's instrument and dance buttons at the right edge and their trays above the pet: sixteen
/// instruments in a four by four grid, the two dances side by side.
/// </summary>
public static class StageInstrumentsPanel
{
    public static readonly Vector2 InstrumentButtonPosition = new(300, -228);
    public static readonly Vector2 DanceButtonPosition = new(300, -344);
    public static readonly Vector2 ButtonSize = new(100, 100);
    public static readonly Vector2 TrayCentre = new(-40, 262);
    public const float TileSpacing = 90f;
    public static readonly Vector2 TileSize = new(84, 84);
    private const float IconBox = 62f, LongIconBox = 74f;

    // The pictures' own proportions (width, height), so each fits its tile without stretching.
    private static readonly Dictionary<string, Vector2> IconShapes = new()
    {
        ["pet/trumpet"] = new(186, 80), ["pet/harp"] = new(174, 258), ["pet/flute"] = new(234, 24),
        ["pet/guitar"] = new(334, 136), ["pet/piano"] = new(292, 142), ["pet/drum"] = new(156, 128),
        ["pet/mixer"] = new(324, 150), ["pet/ukulele"] = new(224, 84), ["pet/xylophone"] = new(312, 138),
        ["pet/bluesharp"] = new(108, 38), ["pet/harmonica"] = new(166, 38), ["pet/violin"] = new(176, 84),
        ["pet/synthesizer"] = new(304, 144), ["pet/saxophone"] = new(152, 254), ["pet/shaker"] = new(44, 108),
        ["instruments/icon_dance1"] = new(100, 100), ["instruments/icon_dance2"] = new(100, 100),
    };

    public static StageInstruments Build(RoomParts parts)
    {
        var layer = SceneKit.Node(parts.canvas, "StageInstruments", Vector2.Zero);
        var stage = layer.AddComponent<StageInstruments>();
        stage.instrumentTray = Tray(layer.transform, "InstrumentTray", StageInstruments.Instruments, 4, stage);
        stage.danceTray = Tray(layer.transform, "DanceTray", StageInstruments.Dances, 2, stage);
        stage.buttonInstrument = SceneKit.Button(layer.transform, "ButtonInstrument", "instruments/button_instruments",
            InstrumentButtonPosition, ButtonSize, stage.OnButton_Instruments).gameObject;
        stage.buttonDance = SceneKit.Button(layer.transform, "ButtonDance", "instruments/button_dances",
            DanceButtonPosition, ButtonSize, stage.OnButton_Dances).gameObject;
        return stage;
    }

    private static GameObject Tray(Transform layer, string name, (string Name, string Icon, Action<StageInstruments> Press)[] pieces,
        int columns, StageInstruments stage)
    {
        int rows = (pieces.Length + columns - 1) / columns;
        var size = new Vector2(columns * TileSpacing + 24, rows * TileSpacing + 24);
        // The tray hangs from the top of the grid's place, so the short dance tray sits where the grid begins.
        var centre = TrayCentre + new Vector2(0, (4 - rows) * TileSpacing / 2f);
        var tray = SceneKit.Image(layer, name, "instruments/tray", centre, size).gameObject;
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            int col = i % columns, row = i / columns;
            var position = new Vector2((col - (columns - 1) / 2f) * TileSpacing, ((rows - 1) / 2f - row) * TileSpacing);
            var tile = SceneKit.Button(tray.transform, "Button" + piece.Name, "instruments/tile", position, TileSize, () => piece.Press(stage));
            var shape = IconShapes[piece.Icon];
            // A long thin instrument (a flute, a harmonica) may reach a little further across its tile.
            float box = shape.X > 3 * shape.Y ? LongIconBox : IconBox;
            float scale = box / Math.Max(shape.X, shape.Y);
            var icon = SceneKit.Image(tile.transform, piece.Name + "Icon", piece.Icon, new Vector2(0, 3), shape * scale);
            icon.raycastTarget = false;
            if (piece.Name.StartsWith("Drum", StringComparison.Ordinal))
            {
                SceneKit.Text(tile.transform, piece.Name + "Number", piece.Name[^1..], new Vector2(26, -24),
                    new Vector2(40, 40), 30, Palette.White, Palette.Outline);
            }
        }
        tray.SetActive(false);
        return tray;
    }
}
