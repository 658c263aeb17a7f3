/*
 * Runs one jigsaw round from the drag of a piece to the pay at the end. GenerateColliders lays out
 * the target places and sets the count of pieces left. Then Update turns the pointer into OnPress,
 * OnDrag and OnRelease calls on the held piece. A piece that lands in its place lowers
 * numberOfPiecesLeft itself, and when Update finds 0 it starts FinishedGame, which pays, records
 * the picture as solved and plays the flash. GenerateColliders must run before a piece can snap,
 * because PlaceOf reads the list it fills.
 */
using System.Numerics;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Game.Core;

namespace Zumi.Game.MiniGames.Jigsaw;

/// <summary>
/// The picture in play: its target places on the board, the pieces still loose, the mouse or finger that drags
/// them, and the pay and the flash when the last one is in place.
/// </summary>
public sealed class PuzzleGameManager : Component
{
    /// <summary>
    /// Means "no round is counting down". It only has to differ from 0, which Update takes as
    /// solved, and it lies above the largest grid's 36 pieces.
    /// </summary>
    public const int NoPuzzle = 100;
    public const float EnergyPerPiece = 2f;
    public const float BonusShare = 0.25f;
    public const int MinBonus = 1, MaxBonus = 10;
    public const float EnergyLimit = 95f;
    public const float FlashDelay = 0.2f, FlashStep = 0.05f, FlashStepSeconds = 0.01f;

    /// <summary>
    /// The two waits are shared, so the flash loops create no new object at each step.
    /// </summary>
    private static readonly WaitForSeconds FlashDelayWait = new(FlashDelay);
    private static readonly WaitForSeconds FlashStepWait = new(FlashStepSeconds);

    public static PuzzleGameManager? instance => GameRuntime.Current?.Instances.Get<PuzzleGameManager>();

    public Template piecePositioner { get; set; } = null!;
    public GameObject? temp { get; set; }
    public SpriteRenderer srPuzzle { get; set; } = null!;
    public GameObject[] Puzzle { get; set; } = Array.Empty<GameObject>();
    public SpriteRenderer flash { get; set; } = null!;
    public int numberOfPiecesLeft { get; set; } = NoPuzzle;
    public float energyToGive { get; private set; }
    public List<PuzzlePlace> positionColliders { get; } = new();
    public int currentPlayingLevel { get; private set; } = -1;

    /// <summary>The puzzle whose pieces the pointer may take, or null in the picker.</summary>
    public PuzzlePieces? inPlay { get; set; }

    /// <summary>The piece in the hand, if any.</summary>
    public PuzzlePiece? held { get; private set; }

    /// <summary>The soft shadow under the piece in the hand.</summary>
    public PuzzleShadow? shadow { get; set; }

    /// <summary>
    /// Parent of the current round's places; destroying it removes them together when the next
    /// round is laid out.
    /// </summary>
    private Transform? _places;

    protected override void Awake() => Runtime.Instances.Set(this);

    protected override void Update()
    {
        // The pointer goes first, so a last piece dropped in this frame is seen as finished in the
        // same frame.
        HandlePointer();
        if (numberOfPiecesLeft == 0)
            StartCoroutine(FinishedGame());
    }

    private void HandlePointer()
    {
        var input = Input;
        if (held is { } piece)
        {
            // If the piece is destroyed or the puzzle leaves play in mid-drag, the hand empties
            // without OnRelease, so the piece can neither snap nor count as placed.
            if (!piece.IsAlive || inPlay == null)
            {
                Let();
                return;
            }
            if (input.GetMouseButton(0) && Camera.main is { } camera)
            {
                // The pointer takes the piece's own Z, as it does on press, so OnDrag's threshold
                // measures movement in the board's plane only.
                piece.OnDrag(camera.ScreenToWorldPoint(input.mousePosition) with { Z = piece.transform.position.Z });
                shadow?.Follow(piece);
            }
            else
            {
                Let();
                piece.OnRelease();
            }
            return;
        }
        // Only the frame in which the button goes down can take a piece; sliding onto one with the
        // button already held does nothing, and presses over the UI stay with the UI.
        if (!input.GetMouseButtonDown(0) || inPlay == null || Camera.main is not { } cam || Runtime.Pointer.IsPointerOverUI())
            return;
        var world = cam.ScreenToWorldPoint(input.mousePosition);
        var top = inPlay.TopmostAt(world);
        if (top == null)
            return;
        held = top;
        top.OnPress(world with { Z = top.transform.position.Z });
        shadow?.Show(top);
    }

    private void Let()
    {
        held = null;
        shadow?.Hide();
    }

    /// <summary>The target place of a piece number, or null when there is none.</summary>
    public PuzzlePlace? PlaceOf(int number) =>
        number >= 1 && number <= positionColliders.Count ? positionColliders[number - 1] : null;

    /// <summary>
    /// Takes rows first, while PuzzleGrids.Grid returns columns first. Both must be above zero: a
    /// product of 0 would leave no pieces, and Update would finish the round at once.
    /// </summary>
    public void GenerateColliders(int rows, int columns, int picture)
    {
        currentPlayingLevel = picture;
        int n = rows * columns;
        numberOfPiecesLeft = n;
        energyToGive = EnergyPerPiece * n;
        if (_places != null)
            Destroy(_places.gameObject);
        // The list is emptied along with the old places, since PlaceOf indexes it by piece number
        // and would otherwise return places of the previous round.
        positionColliders.Clear();
        _places = new GameObject("Positions").transform;
        var board = srPuzzle.size * new Vector2(srPuzzle.transform.lossyScale.X, srPuzzle.transform.lossyScale.Y);
        float w = board.X, h = board.Y;
        // The size depends on the piece count alone and can exceed a cell: at 6 x 6 a place is 2.5
        // wide and a cell about 1.83. The overlap does no harm, because a released piece tests
        // only its own place.
        var boxSize = PuzzleGrids.PlaceSize(n);
        int number = 1;
        for (int i = 1; i <= rows; i++)
            for (int j = 0; j < columns; j++)
            {
                // Centre of the cell, with the board centred on the origin and row 1 at the top.
                // On an 11 x 15 board cut 2 x 2, the first place is at (-2.75, 3.75).
                var position = new Vector3(-w / 2f + (j + 0.5f) * w / columns, h / 2f - (i - 0.5f) * h / rows, 0f);
                var go = piecePositioner.Instantiate(position, _places, 0f);
                go.name = "position" + number;
                var place = go.GetComponent<PuzzlePlace>()!;
                // Numbers run from 1 in reading order, matching pieceNumber, so place k sits at
                // index k - 1.
                place.number = number++;
                place.size = boxSize;
                positionColliders.Add(place);
            }
    }

    /// <summary>One piece fewer to place; the pieces count themselves, so nothing calls it.</summary>
    public void ReportCorrectPiecePlaced() => numberOfPiecesLeft -= 1;

    /// <summary>
    /// The cast drops the fraction before clamping: 4 pieces give 8 energy and 2 coins, 25 give 50
    /// and 12.5, cut to 12 and capped at 10.
    /// </summary>
    public static int Bonus(float energy) => Math.Clamp((int)(energy * BonusShare), MinBonus, MaxBonus);

    public IEnumerator<object?> FinishedGame()
    {
        var sound = PuzzleSound.instance;
        sound?.PlaySound(sound.finishedPuzzle);
        // Read before AddEnergy below, so this puzzle's own energy can't cost the player the
        // bonus. At 95 or more there are no coins or XP, but the energy is still added and the
        // picture still marked.
        if (Settings.GetFloat(Constants.LIVINGROOM_ENERGY) < EnergyLimit)
        {
            int bonus = Bonus(energyToGive);
            var wallet = Wallet.instance;
            wallet?.IncreaseCoins(bonus, wallet.coinStartPosition);
            XpLevel.instance?.IncreaseXpValue(bonus);
        }
        EnergyHandler.instance?.AddEnergy(Constants.LIVINGROOM_ENERGY, energyToGive);
        PuzzleProgress.MarkSolved(Settings, currentPlayingLevel);
        PuzzleUIManager.instance?.UnlockPuzzles();
        // Must come before the first yield: while the count stays at 0, Update starts another
        // finish, with its pay, every frame.
        numberOfPiecesLeft = NoPuzzle;

        yield return FlashDelayWait;
        var colour = Color.white with { a = 0f };
        flash.color = colour;
        flash.gameObject.SetActive(true);
        // About 20 steps of 0.05 up, then as many down; Min and Max make each loop end exactly on
        // its limit despite rounding.
        while (colour.a < 1f)
        {
            colour = colour with { a = MathF.Min(1f, colour.a + FlashStep) };
            flash.color = colour;
            yield return FlashStepWait;
        }
        while (colour.a > 0f)
        {
            colour = colour with { a = MathF.Max(0f, colour.a - FlashStep) };
            flash.color = colour;
            yield return FlashStepWait;
        }
        flash.gameObject.SetActive(false);
    }

    protected override void OnDestroy() => Runtime.Instances.Remove(this);
}
