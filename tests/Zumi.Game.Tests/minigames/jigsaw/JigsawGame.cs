using System.Numerics;
using Zumi.Desktop.Graphics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.Core;
using Zumi.Game.MiniGames.Jigsaw;
using Zumi.Game.Tests.Fakes;

namespace Zumi.Game.Tests.MiniGames.Jigsaw;

/// <summary>The jigsaw in the headless host, played with its own input: taps on the picker and drags of the pieces.</summary>
public sealed class JigsawGame : IDisposable
{
    public JigsawGame(Action<GameHarness>? before = null)
    {
        Game = new GameHarness();
        // As the splash leaves it at every launch.
        Game.Store.SetInt(Constants.SOUND, 1);
        before?.Invoke(Game);
        Game.Start(Constants.PUZZLE);
        // The pictures drawn as the window draws them, so the pieces are cut from the real art.
        Game.Runtime.Services.Art = new SkiaArtPixels(GameHarness.ContentRoot);
        Game.Runtime.Audio.Output = Speakers;
        Game.Frames(1);
    }

    public GameHarness Game { get; }
    public RecordingAudioOutput Speakers { get; } = new();

    public static PuzzleGameManager Manager => PuzzleGameManager.instance!;
    public static PuzzleUIManager UI => PuzzleUIManager.instance!;

    public static PuzzlePieces Puzzle(int picture) => UI.Puzzle[picture].GetComponent<PuzzlePieces>()!;

    /// <summary>The picker button's lock (first child) or solved star (second child).</summary>
    public GameObject Mark(int picture, int child) => Game.Find<Button>("PuzzleButton" + picture).transform.GetChild(child).gameObject;

    public bool Shown(string name) => GameObject.Find(name) is { activeInHierarchy: true };

    /// <summary>Taps the picture in the picker and waits until its pieces are cut.</summary>
    public PuzzlePieces Pick(int picture)
    {
        Game.Host.Tap("PuzzleButton" + picture);
        var puzzle = Puzzle(picture);
        // The cutting runs on a worker; the frames wait for it, so none depends on how fast it was.
        var cutter = GameObject.Find("PuzzleGameManager")!.GetComponent<PuzzleCutter>()!;
        if (!puzzle.isCut)
            Assert.True(SpinWait.SpinUntil(() => cutter.isCutReady, TimeSpan.FromSeconds(30)), "The picture was never cut.");
        Assert.True(Game.RunUntil(() => puzzle.isCut, 1f), "The pieces never got their pictures.");
        return puzzle;
    }

    public static Vector2 Screen(Vector3 world)
    {
        var screen = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>A point of the piece's own shape near its centre, where a press takes it.</summary>
    public static Vector3 GripOf(PuzzlePiece piece)
    {
        var centre = piece.transform.position;
        for (float r = 0f; r < 2f; r += 0.1f)
            foreach (var d in new[] { Vector3.Zero, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY })
                if (piece.Contains(centre + d * r))
                    return centre + d * r;
        throw new InvalidOperationException("The piece has no shape near its centre.");
    }

    /// <summary>Presses on the piece, drags the pointer to the world point in a few frames and lets go there.</summary>
    public void Drag(PuzzlePiece piece, Vector3 to, int steps = 4)
    {
        var input = Game.Runtime.Input;
        var from = GripOf(piece);
        input.ReportFinger(0, Screen(from), true);
        Game.Frames(1);
        for (int i = 1; i <= steps; i++)
        {
            input.ReportFinger(0, Screen(Vector3.Lerp(from, to, i / (float)steps)), true);
            Game.Frames(1);
        }
        input.ReportFinger(0, Screen(to), false);
        Game.Frames(1);
    }

    /// <summary>Drags the piece onto the centre of its own place and waits out the glide.</summary>
    public void Place(PuzzlePiece piece)
    {
        Drag(piece, Manager.PlaceOf(piece.pieceNumber)!.transform.position);
        Game.Run(PuzzlePiece.GlideSeconds + 0.05f);
    }

    public void Dispose() => Game.Dispose();
}
