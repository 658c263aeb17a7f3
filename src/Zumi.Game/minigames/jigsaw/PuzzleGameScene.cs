/*
 * Builds the jigsaw scene from code: camera, board layers, managers, all sixteen puzzles with
 * their loose pieces, sounds and canvas. Build creates the objects in dependency order and wires
 * them by reference: the game manager comes before the pieces that point to it, and the UI manager
 * before the panels that fill in its fields. One array of puzzle objects is shared by the game
 * manager, the cutter and the UI manager, with the picture number as its index. Target places are
 * not made here; the manager gets a template and creates them for each round.
 */
using System.Numerics;
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.Scenes;
using Zumi.Game.Content;
using Zumi.Game.Core;
using Zumi.Game.Scenes;

namespace Zumi.Game.MiniGames.Jigsaw;

/// <summary>
/// The jigsaw, in portrait: the board in the middle, the tray of loose pieces below it, the sixteen puzzles with
/// their pieces, and the picker and the game's bar on the canvas. The world has 40 canvas pixels to the unit;
/// the board is 11 x 15 units, centred on the origin, and the camera looks a little below it.
/// </summary>
public static class PuzzleGameScene
{
    public static readonly SceneDefinition Definition = new(Constants.PUZZLE, _ => Build());

    /// <summary>
    /// Half the view's height in world units: 32 units at 40 pixels each make the canvas's 1280.
    /// With the camera at y = -3 the view spans -19 to 13, and -19 is also the tray's bottom edge.
    /// </summary>
    public const float OrthographicSize = 16f;
    public static readonly Vector3 CameraPosition = new(0f, -3f, 0f);
    public static readonly Vector2 BoardSize = new(11f, 15f);
    /// <summary>
    /// PuzzlePiece moves between layers by adding and subtracting 1 from LooseOrder: 11 in the
    /// hand, 10 when let go, 9 once placed. Changing one value alone would break that.
    /// </summary>
    public const int PlacedOrder = 9, LooseOrder = 10;
    public const float GuideAlpha = 0.22f;

    public static readonly Color Backdrop = Color.FromHex("#FFDDC6");

    public static void Build()
    {
        var camera = SceneKit.MainCamera(Backdrop);
        camera.orthographicSize = OrthographicSize;
        camera.transform.position = CameraPosition;
        var backdrop = new GameObject("Background").AddComponent<SpriteRenderer>();
        backdrop.sprite = "jigsaw/background";
        // Exactly the camera's view, 18 x 32 units, so it is centred on the camera and not on the
        // board.
        backdrop.size = new Vector2(18f, 32f);
        backdrop.transform.position = CameraPosition;
        backdrop.sortingOrder = -1000;

        var frame = new GameObject("BoardFrame").AddComponent<SpriteRenderer>();
        frame.sprite = "jigsaw/board_frame";
        // Leaves a rim of 0.6 units on each side of the board.
        frame.size = BoardSize + new Vector2(1.2f, 1.2f);
        frame.sortingOrder = -2;
        var board = new GameObject("Board").AddComponent<SpriteRenderer>();
        board.sprite = "jigsaw/board";
        board.size = BoardSize;
        board.sortingOrder = -1;
        // The picture, faint on the board, shows where the pieces go.
        var guide = new GameObject("Guide", board.transform).AddComponent<SpriteRenderer>();
        // The guide gets no sprite here; its renderer is handed to the UI manager below.
        guide.size = BoardSize;
        guide.sortingOrder = -1;
        guide.color = Color.white with { a = GuideAlpha };
        var flash = new GameObject("Flash").AddComponent<SpriteRenderer>();
        flash.sprite = "livingroom/white";
        flash.size = BoardSize;
        // Above the piece in the hand, at 11, so the flash covers the whole picture. It starts
        // clear and inactive, and FinishedGame switches it on and off.
        flash.sortingOrder = 50;
        flash.color = Color.white with { a = 0f };
        flash.gameObject.SetActive(false);

        var shadow = new GameObject("DragShadow");
        shadow.AddComponent<SpriteRenderer>();
        var dragShadow = shadow.AddComponent<PuzzleShadow>();
        // The same scale as the pieces get, so shadow and piece agree in size.
        dragShadow.pixelsPerUnit = PuzzleCutter.PixelsPerUnit;
        shadow.SetActive(false);

        var managers = new GameObject("PuzzleGameManager");
        var game = managers.AddComponent<PuzzleGameManager>();
        var cutter = managers.AddComponent<PuzzleCutter>();
        game.srPuzzle = board;
        game.flash = flash;
        game.shadow = dragShadow;
        game.piecePositioner = PlaceTemplate();

        var puzzles = new GameObject[PuzzleGrids.Pictures];
        // All puzzles are built up front, 290 pieces in total, and the index becomes each one's
        // picture number.
        for (int i = 0; i < puzzles.Length; i++)
            puzzles[i] = PuzzleObject(i, game);
        game.Puzzle = puzzles;
        cutter.Puzzle = puzzles;

        var ui = new GameObject("PuzzleUIManager").AddComponent<PuzzleUIManager>();
        ui.Puzzle = puzzles;
        ui.puzzleGameManager = game;
        ui.cutter = cutter;
        ui.guide = guide;
        // Kept in picture order, so entry i belongs to puzzles[i].
        ui.spriteColorPuzzle = Enumerable.Range(0, PuzzleGrids.Pictures).Select(i => (Sprite)PuzzleCutter.PicturePath(i)).ToArray();

        var clips = SoundLibrary.Clips;
        var sounds = new GameObject("PuzzleSound");
        var sound = sounds.AddComponent<PuzzleSound>();
        sound.audioSource = sounds.AddComponent<AudioSource>();
        sound.audioSource.volume = 0.9f;
        sound.pickedUp = clips.Get("jigsawPickUp");
        sound.correctPlacement = clips.Get("jigsawSnap");
        sound.finishedPuzzle = clips.Get("jigsawDone");
        sound.button = clips.Get("buttonClick");
        var musicObject = new GameObject("PuzzleMusic");
        var music = musicObject.AddComponent<AudioSource>();
        music.clip = clips.Get("jigsawMusic");
        music.loop = true;
        music.volume = 0.45f;
        // Nothing plays yet: PuzzleMusic starts the source in its Start, after stopping the rooms'
        // music and only if the music setting is on.
        musicObject.AddComponent<PuzzleMusic>().music = music;

        // Needs ui to exist, since it binds the buttons to ui's methods and stores the panels,
        // thumbnails and loading overlay in it.
        PuzzlePanels.Build(SceneKit.Canvas().transform, ui);
    }

    /// <summary>
    /// Each instance carries a PuzzlePlace, which GenerateColliders fetches without a null check.
    /// </summary>
    public static Template PlaceTemplate() => new("position", () =>
    {
        var go = new GameObject("position");
        go.AddComponent<PuzzlePlace>();
        return go;
    });

    /// <summary>
    /// Builds one picture's pieces, numbered from 1 in reading order to match the manager's places.
    /// </summary>
    private static GameObject PuzzleObject(int picture, PuzzleGameManager game)
    {
        var (columns, rows) = PuzzleGrids.Grid(picture);
        int count = columns * rows;
        var go = new GameObject("Puzzle" + picture);
        var puzzle = go.AddComponent<PuzzlePieces>();
        puzzle.picture = picture;
        puzzle.columns = columns;
        puzzle.rows = rows;
        // The board divided evenly: picture 6 is 4 x 4, so its cell is 2.75 x 3.75 units.
        var cell = new Vector2(BoardSize.X / columns, BoardSize.Y / rows);
        var layout = PuzzleLayout.Tray(count, cell);
        for (int n = 1; n <= count; n++)
        {
            var pieceObject = new GameObject("Piece" + n, go.transform);
            // Set before the piece's Start, which records this spot as the one ResetPosition
            // returns to.
            pieceObject.transform.position = layout[n - 1];
            var renderer = pieceObject.AddComponent<SpriteRenderer>();
            renderer.size = cell;
            renderer.sortingOrder = LooseOrder;
            var piece = pieceObject.AddComponent<PuzzlePiece>();
            piece.pieceNumber = n;
            // Until the piece has a mask, a press is tested against this rectangle, the same size
            // as the renderer's.
            piece.cellSize = cell;
            piece.pixelsPerUnit = PuzzleCutter.PixelsPerUnit;
            piece.puzzleGameManager = game;
            // Added in number order, so piece n is at index n - 1.
            puzzle.pieces.Add(piece);
        }
        return go;
    }
}
