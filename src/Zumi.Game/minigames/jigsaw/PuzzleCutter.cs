using System.Numerics;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;

namespace Zumi.Game.MiniGames.Jigsaw;

/// <summary>
/// Cuts the pictures into their pieces away from the frame. The masks of every grid are made once when the
/// scene loads, on a worker thread, the first grid first; picking a picture draws it and cuts its pieces on a
/// worker too, and the frame only hands the finished pictures to the pieces. Only the puzzle in play keeps its
/// cut pictures.
/// </summary>
public sealed class PuzzleCutter : Component
{
    public const int PictureWidth = 660, PictureHeight = 900;
    public const float PixelsPerUnit = 60f;

    /// <summary>The art of picture n, as a sprite names it.</summary>
    public static string PicturePath(int picture) => "jigsaw/picture_" + picture.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private readonly TaskCompletionSource<PuzzleCut>[] _cuts = new TaskCompletionSource<PuzzleCut>[PuzzleGrids.GridCount];
    private Task<PixelTexture[]>? _job;
    private PuzzlePieces? _jobPuzzle;

    public GameObject[] Puzzle { get; set; } = Array.Empty<GameObject>();

    /// <summary>Whether a picture is being cut.</summary>
    public bool isCutting => _job != null;

    /// <summary>Whether the picture being cut is ready for the next frames to hand out.</summary>
    public bool isCutReady => _job is { IsCompleted: true } || _dressing != null;

    protected override void Awake()
    {
        for (int g = 0; g < _cuts.Length; g++)
            _cuts[g] = new TaskCompletionSource<PuzzleCut>(TaskCreationOptions.RunContinuationsAsynchronously);
        var cuts = _cuts;
        Task.Run(() =>
        {
            for (int g = 0; g < cuts.Length; g++)
            {
                var (columns, rows) = PuzzleGrids.GridAt(g);
                try
                {
                    cuts[g].SetResult(PuzzleCut.Make(columns, rows, PictureWidth, PictureHeight));
                }
                catch (Exception e)
                {
                    cuts[g].SetException(e);
                }
            }
        });
    }

    /// <summary>The cut of a grid, once it is made.</summary>
    public PuzzleCut? CutOf(int grid) =>
        grid >= 0 && grid < _cuts.Length && _cuts[grid].Task.IsCompletedSuccessfully ? _cuts[grid].Task.Result : null;

    /// <summary>Starts cutting the puzzle's picture; the other puzzles let their cut pictures go.</summary>
    public void Cut(PuzzlePieces puzzle)
    {
        foreach (var other in Puzzle)
            if (other.GetComponent<PuzzlePieces>() is { } pieces && pieces != puzzle && pieces.isCut)
                Uncut(pieces);
        if (puzzle.isCut || _jobPuzzle == puzzle || _dressing == puzzle)
            return;
        if (_dressing != null)
        {
            Uncut(_dressing);
            _dressing = null;
        }
        int grid = PuzzleGrids.GridIndex(puzzle.picture);
        if (grid < 0)
            return;
        var cut = _cuts[grid].Task;
        var art = Runtime.Services.Art;
        string path = PicturePath(puzzle.picture);
        int picture = puzzle.picture;
        _jobPuzzle = puzzle;
        _job = Task.Run(async () =>
        {
            var masks = (await cut.ConfigureAwait(false)).Masks;
            var drawn = Draw(art, path, picture);
            var textures = new PixelTexture[masks.Count];
            for (int i = 0; i < masks.Count; i++)
                textures[i] = PuzzlePainter.Cut(drawn, masks[i]);
            return textures;
        });
    }

    private static PixelTexture Draw(IArtPixels? art, string path, int picture)
    {
        PixelTexture? drawn = null;
        try
        {
            drawn = art?.Rasterize(path, PictureWidth, PictureHeight);
        }
        catch (Exception e)
        {
            Log.Warning($"Jigsaw: '{path}' could not be drawn ({e.Message}); its pieces are cut from a plain picture.");
        }
        if (drawn is { Width: PictureWidth, Height: PictureHeight })
            return drawn;
        if (art != null)
            Log.Warning($"Jigsaw: '{path}' could not be drawn; its pieces are cut from a plain picture.");
        return PuzzlePainter.Plain(PictureWidth, PictureHeight, picture);
    }

    // The window uploads a piece's picture the first frame it is drawn: a few pieces a frame keep each frame short.
    public const int PixelsPerFrame = 400_000;

    private PuzzlePieces? _dressing;
    private PixelTexture[] _dressTextures = Array.Empty<PixelTexture>();
    private int _dressed;

    protected override void Update()
    {
        if (_dressing != null)
        {
            DressSome();
            return;
        }
        if (_job is not { IsCompleted: true } job)
            return;
        var puzzle = _jobPuzzle!;
        _job = null;
        _jobPuzzle = null;
        if (!job.IsCompletedSuccessfully)
        {
            Log.Error($"Jigsaw: picture {puzzle.picture} could not be cut: {job.Exception?.GetBaseException().Message}");
            return;
        }
        _dressing = puzzle;
        _dressTextures = job.Result;
        _dressed = 0;
        DressSome();
    }

    private void DressSome()
    {
        var puzzle = _dressing!;
        var cut = CutOf(PuzzleGrids.GridIndex(puzzle.picture))!;
        float cellW = cut.Width / (float)cut.Columns, cellH = cut.Height / (float)cut.Rows;
        int pixels = 0;
        while (_dressed < puzzle.pieces.Count && pixels < PixelsPerFrame)
        {
            var piece = puzzle.pieces[_dressed++];
            int index = piece.pieceNumber - 1;
            if (index < 0 || index >= _dressTextures.Length)
                continue;
            var mask = cut.Masks[index];
            float centreX = (index % cut.Columns + 0.5f) * cellW, centreY = (index / cut.Columns + 0.5f) * cellH;
            var pivot = new Vector2((centreX - mask.Left) / mask.Width, 1f - (centreY - mask.Top) / mask.Height);
            piece.mask = mask;
            piece.pixelsPerUnit = PixelsPerUnit;
            piece.Renderer.sprite = new Sprite(_dressTextures[index]) { Pivot = pivot };
            piece.Renderer.size = new Vector2(mask.Width, mask.Height) / PixelsPerUnit;
            pixels += mask.Width * mask.Height;
        }
        if (_dressed < puzzle.pieces.Count)
            return;
        puzzle.isCut = true;
        _dressing = null;
        _dressTextures = Array.Empty<PixelTexture>();
    }

    private static void Uncut(PuzzlePieces puzzle)
    {
        foreach (var piece in puzzle.pieces)
        {
            piece.Renderer.sprite = null;
            piece.mask = null;
        }
        puzzle.isCut = false;
    }
}
