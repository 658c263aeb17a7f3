using System.Numerics;
using Zumi.Engine.Audio;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.Scenes;
using Zumi.Engine.UI;
using Zumi.Game.Content;
using Zumi.Game.Core;
using Zumi.Game.Scenes;

namespace Zumi.Game.MiniGames.Memory;

/// <summary>
/// The memory game, in landscape: a felt table, the board of squares on it, the clock, score and best above it,
/// and the title, board choice, won, quit, exit and help panels over it. The interface is laid out on the
/// 1280 x 720 canvas; the world has 72 pixels to the unit.
/// </summary>
public static class MiniGame4Scene
{
    public static readonly SceneDefinition Definition = new(Constants.MINI_GAME_4, _ => Build());

    public const float PixelsPerUnit = 72f;
    public static readonly Vector2 SquareSize = new(1.3f, 1.3f);

    /// <summary>The pictures a board may show; each new board deals nine of them to its picture numbers.</summary>
    public static readonly string[] Pictures =
    {
        "apple", "banana", "carrot", "cherry", "cake", "icecream", "drum", "guitar", "trumpet", "bell",
        "petface", "star", "moon", "sun", "heart", "flower", "fish", "balloon",
    };

    public static readonly Color Felt = Color.FromHex("#4FAE8C");

    public static void Build()
    {
        SceneKit.MainCamera(Felt);
        var backdrop = new GameObject("Background").AddComponent<SpriteRenderer>();
        backdrop.sprite = "memory/background";
        backdrop.size = new Vector2(1280f, 720f) / PixelsPerUnit;
        backdrop.sortingOrder = -1000;

        var board = new GameObject("GamePlay");
        board.transform.localPosition = new Vector3(0f, -0.45f, 0f);
        var layer = new GameObject("SquareLayer", board.transform);
        board.SetActive(false);

        var canvas = SceneKit.Canvas().transform;
        var ui = new GameObject("MiniGame4UIManager").AddComponent<MiniGame4UIManager>();
        ui.gamePlay = board;

        var sounds = new GameObject("MiniGame4SoundManager");
        var source = sounds.AddComponent<AudioSource>();
        source.volume = 0.9f;
        var music = new GameObject("BackgroundMusic").AddComponent<AudioSource>();
        var clips = SoundLibrary.Clips;
        music.clip = clips.Get("memoryMusic");
        music.loop = true;
        music.volume = 0.5f;
        var sound = sounds.AddComponent<MiniGame4SoundManager>();
        sound.soundSource = source;
        sound.backgroundMusic = music;
        sound.button = clips.Get("buttonClick");
        sound.squareTouch = clips.Get("memoryFlip");
        sound.match = clips.Get("memoryMatch");
        sound.nomatch = clips.Get("memoryNoMatch");
        sound.gameWon = clips.Get("memoryWon");

        var game = new GameObject("MiniGame4GameManager").AddComponent<MiniGame4GameManager>();
        game.SquareLayer = layer.transform;
        game.squareSize = SquareSize;
        game.spriteBlank = "memory/blank";
        game.cardBack = "memory/card_back";
        game.cardPictures = Pictures.Select(p => (Sprite)("memory/card_" + p)).ToArray();
        game.SquarePrefb = SquareTemplate(game);
        MiniGame4Panels.Build(canvas, ui, game);
    }

    /// <summary>A square; its pictures are the ones the board dealt when the square is made.</summary>
    public static Template SquareTemplate(MiniGame4GameManager game) => new("Square", () =>
    {
        var go = new GameObject("Square") { tag = MiniGame4SquareScript.Tag };
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = "memory/card_back";
        renderer.size = SquareSize;
        renderer.sortingOrder = 10;
        var square = go.AddComponent<MiniGame4SquareScript>();
        square.halfExtents = SquareSize / 2f;
        var deal = game.Deal;
        square.ImageId0 = deal[0];
        square.ImageId1 = deal[1];
        square.ImageId2 = deal[2];
        square.ImageId3 = deal[3];
        square.ImageId4 = deal[4];
        square.ImageId5 = deal[5];
        square.ImageId6 = deal[6];
        square.ImageId7 = deal[7];
        square.ImageId8 = deal[8];
        square.ImageId9 = deal[9];
        return go;
    });
}
