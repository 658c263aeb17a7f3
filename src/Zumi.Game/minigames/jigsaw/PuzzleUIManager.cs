/*
 * Drives the jigsaw scene from its buttons. Start records where each piece belongs, hides the
 * puzzles, mixes the pieces and fills in the picker from the stored progress. Picking an image
 * shows one puzzle, has PuzzleGameManager generate its colliders, mixes again and passes the
 * pieces on as inPlay before the cutter gets them; going back undoes this and returns to the
 * picker. Leaving sets async, which Update reads each frame to keep the loading overlay going.
 */
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.Scenes;
using Zumi.Engine.UI;
using Zumi.Game.Core;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.MiniGames.Jigsaw;

/// <summary>
/// The jigsaw's screens: the picker with its locks and solved marks, the picture in play with its Back button,
/// the scrambling of the pieces, and leaving for the living room behind the loading overlay.
/// </summary>
public sealed class PuzzleUIManager : Component
{
    /// <summary>
    /// Looked up in the current runtime, where Awake puts it and OnDestroy takes it out, so it is
    /// null when no runtime is current.
    /// </summary>
    public static PuzzleUIManager? instance => GameRuntime.Current?.Instances.Get<PuzzleUIManager>();

    /// <summary>How an unsolved picture shows in the picker: its grey drawing.</summary>
    public static Sprite GreyPicture(int picture) => PuzzleCutter.PicturePath(picture) + "_grey";

    public GameObject LoadingRaycaster { get; set; } = null!;
    public GameObject panelPickImage { get; set; } = null!;
    public GameObject panelInGameUI { get; set; } = null!;
    public GameObject[] Puzzle { get; set; } = Array.Empty<GameObject>();
    public PuzzleGameManager puzzleGameManager { get; set; } = null!;
    public PuzzleCutter cutter { get; set; } = null!;

    /// <summary>The picture in play, faint on the board.</summary>
    public SpriteRenderer? guide { get; set; }
    public Image[] imagePuzzles { get; set; } = Array.Empty<Image>();
    public Sprite[] spriteColorPuzzle { get; set; } = Array.Empty<Sprite>();
    public SceneLoadOperation? async { get; private set; }
    /// <summary>
    /// Working list of ScramblePosition, emptied and refilled for each puzzle and used up again by
    /// the end of its draw.
    /// </summary>
    public List<System.Numerics.Vector3> positions { get; } = new();

    protected override void Awake() => Runtime.Instances.Set(this);

    protected override void Start()
    {
        foreach (var puzzle in Puzzle)
        {
            // The places must be recorded before ScramblePosition runs below, or ResetPosition
            // would have mixed places to go back to.
            foreach (var piece in Pieces(puzzle))
                piece.SetOriginalPosition();
            puzzle.SetActive(false);
        }
        ScramblePosition();
        UnlockPuzzles();
    }

    protected override void Update()
    {
        if (async != null)
            LoadingScreen.Show(LoadingRaycaster, async);
    }

    private static List<PuzzlePiece> Pieces(GameObject puzzle) => puzzle.GetComponent<PuzzlePieces>()!.pieces;

    /// <summary>Each puzzle's pieces trade their places among themselves.</summary>
    public void ScramblePosition()
    {
        var random = Runtime.Random;
        foreach (var puzzle in Puzzle)
        {
            var pieces = Pieces(puzzle);
            // All places are collected before any piece moves; reading them during the moves would
            // pick up places already changed.
            positions.Clear();
            foreach (var piece in pieces)
                positions.Add(piece.transform.position);
            foreach (var piece in pieces)
            {
                // Drawing without putting back gives each place to exactly one piece. With three
                // places, the picks range over 0 to 2, then 0 to 1, then only 0. A piece can draw
                // its own place.
                int pick = random.Range(0, positions.Count);
                piece.MoveTo(positions[pick]);
                positions.RemoveAt(pick);
            }
        }
    }

    /// <summary>
    /// Child 0 of a picker image is shown while it is locked and child 1 once it is solved; an
    /// image with fewer children simply goes without that mark. A solved picture also swaps to its
    /// coloured sprite if the array reaches that far.
    /// </summary>
    public void UnlockPuzzles()
    {
        PuzzleProgress.UnlockFirst(Settings);
        for (int i = 0; i < imagePuzzles.Length; i++)
        {
            var image = imagePuzzles[i];
            bool unlocked = PuzzleProgress.IsUnlocked(Settings, i);
            if (image.GetComponent<Button>() is { } button)
                button.interactable = unlocked;
            var marks = image.transform;
            if (marks.childCount > 0)
                marks.GetChild(0).gameObject.SetActive(!unlocked);
            bool solved = PuzzleProgress.IsSolved(Settings, i);
            if (marks.childCount > 1)
                marks.GetChild(1).gameObject.SetActive(solved);
            if (solved && i < spriteColorPuzzle.Length)
                image.sprite = spriteColorPuzzle[i];
        }
    }

    public void OnButton_PickImage(int n)
    {
        // The bounds test comes first, so Puzzle[n] below is a valid index. A locked picture is
        // refused here too, not only by its button.
        if (n < 0 || n >= Puzzle.Length || !PuzzleProgress.IsUnlocked(Settings, n))
            return;
        PuzzleSound.instance?.Click();
        foreach (var puzzle in Puzzle)
            puzzle.SetActive(false);
        Puzzle[n].SetActive(true);
        panelPickImage.SetActive(false);
        panelInGameUI.SetActive(true);
        var (columns, rows) = PuzzleGrids.Grid(n);
        // The grid comes as columns then rows, but GenerateColliders takes rows first.
        puzzleGameManager.GenerateColliders(rows, columns, n);
        ScramblePosition();
        var pieces = Puzzle[n].GetComponent<PuzzlePieces>()!;
        puzzleGameManager.inPlay = pieces;
        if (guide != null)
            guide.sprite = PuzzleCutter.PicturePath(n);
        cutter.Cut(pieces);
    }

    public void OnButton_ClosePuzzle()
    {
        // A load already under way makes further presses do nothing, so the living room is loaded
        // once.
        if (async != null)
            return;
        PuzzleSound.instance?.Click();
        async = Scenes.LoadSceneAsync(Constants.LIVINGROOM);
        LoadingScreen.Show(LoadingRaycaster, async);
    }

    public void OnButton_BackFromGame()
    {
        PuzzleSound.instance?.Click();
        foreach (var puzzle in Puzzle)
        {
            // Pieces of all the puzzles go back, since ScramblePosition moves those of the hidden
            // ones as well.
            foreach (var piece in Pieces(puzzle))
                piece.ResetPosition();
            puzzle.SetActive(false);
        }
        puzzleGameManager.inPlay = null;
        panelInGameUI.SetActive(false);
        panelPickImage.SetActive(true);
    }

    /// <summary>Waits for the living room's load; nothing starts it, as the overlay follows the load each frame.</summary>
    public IEnumerator<object?> Loading()
    {
        while (async is { isDone: false })
            yield return null;
    }

    protected override void OnDestroy() => Runtime.Instances.Remove(this);
}
