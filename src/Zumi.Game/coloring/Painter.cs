/*
 * Turns input events into changes of one pixel array, canvasTexture, which Awake fills with a copy
 * of startTexture. During a stroke, stamps are taken from brushPool in order and _shown counts
 * them. When the stroke ends or the pool runs out, MergeTexture bakes them and HideStamps frees
 * them, in that order, because baking reads the first _shown stamps. Strokes, fills and clears
 * take their undo copy before they touch the array. WriteImageToFile bakes what is still shown,
 * saves the array and opens the finished picture's scene.
 */
using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;
using Zumi.Game.UI;

namespace Zumi.Game.Coloring;

/// <summary>
/// The brush, the fill, the eyedropper, undo, clear and save on the 720 x 1200 canvas. The canvas is one pixel
/// array: a stroke shows stamp sprites over it and bakes them into the array when it ends, a fill works on the
/// array itself. World units are canvas pixels, with the canvas's bottom-left corner at the origin.
/// </summary>
public sealed class Painter : Component
{
    public const string Tag = "Painter";
    public const float StampDiameter = 100f;
    public const string NoMoreUndo = "no more undo steps left";
    public const string UndoStepsLeft = " undo steps left";
    public const string NotSaved = "The picture could not be saved";

    public float startBrushSize { get; set; } = 0.4f;
    public float brushOffset { get; set; }
    public float smoothDist { get; set; } = 1f;
    public float smoothScale { get; set; } = 20f;
    public float minDrawDist { get; set; } = 5f;
    /// <summary>How many undo copies are kept; setting it starts an empty history of that length.</summary>
    public int maxUndoSteps
    {
        get => _maxUndoSteps;
        set
        {
            _maxUndoSteps = value;
            undoList = new UndoHistory(value);
        }
    }
    public Color startColor { get; set; } = Color.FromHex("#E8413C");
    public Color selectedColor { get; private set; }
    /// <summary>
    /// The colour put aside while erasing; white means that none is waiting.
    /// </summary>
    public Color tempColor { get; private set; } = Color.white;
    public bool isEraser { get; private set; }
    /// <summary>
    /// The stamps' local scale: 0.4 paints a disc of 100 * 0.4 = 40 canvas pixels across. It also
    /// sets how far apart the stamps of a stroke lie.
    /// </summary>
    public float brushSize { get; private set; }
    public PixelTexture startTexture { get; private set; } = null!;

    /// <summary>The picture now on the canvas: what a stroke bakes into, a fill changes and a save writes.</summary>
    public PixelTexture canvasTexture { get; private set; } = null!;

    public int texWidth { get; private set; }
    public int texHeight { get; private set; }
    public SpriteRenderer canvasRenderer { get; set; } = null!;
    public List<SpriteRenderer> brushPool { get; set; } = new();
    /// <summary>
    /// Where the stroke last put its stamp; Vector3.Zero means that no stroke is under way.
    /// </summary>
    public Vector3 prevBrushPos { get; private set; }
    public UndoHistory undoList { get; private set; } = null!;
    public Image? eyeDropperImage { get; set; }
    public Text? undoText { get; set; }
    public Text? saveProblemText { get; set; }
    public int selectedImage { get; private set; }
    public ColoringBookGameController gameController { get; set; } = null!;
    public ColoringBookInputManager inputManager { get; set; } = null!;

    /// <summary>
    /// The latest fade of each message, kept so that Flash can stop it.
    /// </summary>
    private readonly Dictionary<Text, Zumi.Engine.Tweens.Tween> _fades = new();
    /// <summary>
    /// The first _shown entries of brushPool are visible and not yet baked; those after them are
    /// free.
    /// </summary>
    private int _shown;
    private int _maxUndoSteps = 10;

    protected override void Awake()
    {
        selectedImage = Persistent.selectedImage;
        startTexture = OutlinePictures.LoadWhite(selectedImage);
        texWidth = startTexture.Width;
        texHeight = startTexture.Height;
        canvasTexture = new PixelTexture(texWidth, texHeight);
        // Copies the bytes instead of sharing the texture, because ClearTexture and the outline
        // test in FloodFill need startTexture unpainted.
        Buffer.BlockCopy(startTexture.Pixels, 0, canvasTexture.Pixels, 0, canvasTexture.Pixels.Length);
        canvasRenderer.sprite = new Sprite(canvasTexture);
        // The default of 10 sits in the field and does not run the setter, so without this line
        // undoList could still be null.
        undoList = new UndoHistory(maxUndoSteps);
        ChangeBrushSize(startBrushSize);
        selectedColor = startColor;
        ColorStamps(startColor);
    }

    protected override void OnEnable()
    {
        inputManager.OnClickedFill += RunFloodFill;
        inputManager.OnPressedBrush += RunBrushPressed;
        inputManager.OnClickUpBrush += RunMergeAndCleanBrushes;
        inputManager.OnEyedropper += Eyedropper;
        gameController.BrushEnter += HandleBrushEnter;
        gameController.BrushExit += RunMergeAndCleanBrushes;
        gameController.FillEnter += HandleFillEnter;
    }

    protected override void OnDisable()
    {
        // Mirrors OnEnable line for line; a handler left subscribed would run twice per event
        // after the next enable.
        inputManager.OnClickedFill -= RunFloodFill;
        inputManager.OnPressedBrush -= RunBrushPressed;
        inputManager.OnClickUpBrush -= RunMergeAndCleanBrushes;
        inputManager.OnEyedropper -= Eyedropper;
        gameController.BrushEnter -= HandleBrushEnter;
        gameController.BrushExit -= RunMergeAndCleanBrushes;
        gameController.FillEnter -= HandleFillEnter;
    }

    /// <summary>A loaded picture replaces the canvas (no undo step: it is where the colouring starts).</summary>
    public void ShowPicture(PixelTexture picture)
    {
        // Copies the canvas's full byte count, so the picture must hold at least as many bytes or
        // BlockCopy throws. The texture object stays the same, so the sprite made in Awake keeps
        // showing it.
        Buffer.BlockCopy(picture.Pixels, 0, canvasTexture.Pixels, 0, canvasTexture.Pixels.Length);
        canvasTexture.MarkChanged(0, 0, texWidth, texHeight);
    }

    // ---- the brush ----

    public void RunBrushPressed() => PaintWithBrush();

    public void PaintWithBrush()
    {
        var hit = MyUtils.MouseToWorldHit();
        // Off the canvas nothing is drawn, but prevBrushPos is kept, so a stroke that comes back
        // without a release is joined across the gap.
        if (hit.collider is not { } shape || shape.gameObject != canvasRenderer.gameObject)
            return;
        var audio = ColoringBookAudioManager.instance;
        if (audio != null)
            audio.Keep(isEraser ? audio.eraser : audio.pencil);

        var p = new Vector3(MathF.Truncate(hit.point.X), MathF.Truncate(hit.point.Y), hit.point.Z - brushOffset);
        var stamp = TakeStamp();
        // With the defaults the pointer must move more than 5 * 0.4 = 2 units before another stamp
        // is put down.
        if (stamp != null && Vector3.Distance(prevBrushPos, p) > minDrawDist * brushSize)
        {
            Show(stamp, p);
            float distance = Vector3.Distance(prevBrushPos, p);
            // Fills the gap in proportion to its length: at size 0.4 a move of 84 gives 84 / (0.4
            // * 20) = 10.5, cut to 10 stamps, spaced 84 / 11 or about 7.6 apart under discs 40
            // wide.
            int count = (int)((int)(distance / smoothDist) / (brushSize * smoothScale));
            for (int i = 1; i <= count; i++)
            {
                var between = TakeStamp();
                // The first stamp of a stroke has nothing to join; without the zero test a line
                // would run to it from the canvas corner. Once the pool is used up, the remaining
                // steps show nothing.
                if (prevBrushPos != Vector3.Zero && between != null)
                    Show(between, Vector3.Lerp(prevBrushPos, p, i / (float)(count + 1)));
            }
            prevBrushPos = p;
        }
        // The pool was already used up on entry, so this call only bakes and frees it.
        // prevBrushPos stays, so the next call joins on from the last stamp. Each such bake adds
        // its own undo step, so one long stroke may take several undos.
        if (stamp == null)
        {
            MergeTexture(true);
            HideStamps();
        }
    }

    public void RunMergeAndCleanBrushes()
    {
        var audio = ColoringBookAudioManager.instance;
        if (audio != null)
        {
            audio.StopSound(audio.pencil);
            audio.StopSound(audio.eraser);
        }
        // Keeps the next stroke from being joined to this one.
        prevBrushPos = Vector3.Zero;
        // Two events lead here, and the second may find nothing shown; the test keeps it from
        // adding an undo copy of an unchanged canvas.
        if (_shown > 0)
        {
            MergeTexture(true);
            HideStamps();
        }
    }

    /// <summary>How many stamps the stroke shows now.</summary>
    public int ShownStamps => _shown;

    public Vector3 StampPosition(int index) => brushPool[index].transform.position;

    /// <summary>
    /// Only looks at the next free stamp; Show is what claims it by raising _shown. A caller may
    /// therefore drop the stamp, as PaintWithBrush does when the move is too short.
    /// </summary>
    private SpriteRenderer? TakeStamp() => _shown < brushPool.Count ? brushPool[_shown] : null;

    private void Show(SpriteRenderer stamp, Vector3 at)
    {
        stamp.transform.position = at;
        // The renderer, not the object: switching a renderer costs nothing, waking an object lists its parts.
        stamp.enabled = true;
        _shown++;
    }

    private void HideStamps()
    {
        for (int i = 0; i < _shown; i++)
            brushPool[i].enabled = false;
        _shown = 0;
    }

    /// <summary>Bakes the shown stamps into the canvas, after keeping an undo copy when asked.</summary>
    public void MergeTexture(bool undoAdd)
    {
        // Has to come before the loop, so that the copy holds the canvas without this stroke.
        if (undoAdd)
            AddUndoStep();
        for (int i = 0; i < _shown; i++)
        {
            var stamp = brushPool[i];
            // World units are canvas pixels, so the position needs no conversion. The radius is 50
            // times the scale, for example 20 at size 0.4.
            StampBaker.Disc(canvasTexture, stamp.transform.position.X, stamp.transform.position.Y,
                StampDiameter / 2f * stamp.transform.localScale.X, stamp.color);
        }
    }

    public void AddUndoStep() => undoList.Add(canvasTexture);

    public void Undo()
    {
        var audio = ColoringBookAudioManager.instance;
        if (audio != null)
            audio.PlaySound(audio.undo);
        undoList.Restore(canvasTexture);
        // Counted after the restore, so the message tells how many steps remain.
        ShowUndoMessage(undoList.Count == 0 ? NoMoreUndo : undoList.Count + UndoStepsLeft);
    }

    public void ClearTexture()
    {
        ColoringBookAudioManager.instance?.PlayHint();
        // ShowPicture adds no undo step itself, so the copy is taken here to let a clear be
        // undone.
        AddUndoStep();
        ShowPicture(startTexture);
    }

    private void ShowUndoMessage(string message)
    {
        if (undoText == null)
            return;
        undoText.text = message;
        Flash(undoText);
    }

    private void Flash(Text text)
    {
        text.gameObject.SetActive(true);
        // An earlier fade left running would go on dimming the new message, so it is stopped
        // before the alpha returns to 1.
        if (_fades.TryGetValue(text, out var running))
            running.Kill();
        text.fadeAlpha = 1f;
        _fades[text] = text.CrossFadeAlpha(0f, 0.6f, true).SetDelay(1.4f);
    }

    // ---- the fill ----

    public void RunFloodFill()
    {
        var hit = MyUtils.MouseToWorldHit();
        if (hit.collider is not { } shape || shape.gameObject.name != canvasRenderer.gameObject.name)
            return;
        var audio = ColoringBookAudioManager.instance;
        if (audio != null)
            audio.PlaySound(audio.bucket);
        var (x, y) = PixelAt(hit.point);
        FloodFill(x, y, selectedColor);
    }

    public void FloodFill(int x, int y, Color color)
    {
        // Tests the untouched start picture, so an outline still counts after it has been painted
        // over. The row is flipped because y counts from the bottom: at height 1200, y = 0 reads
        // row 1199. A refused fill returns before it uses up an undo step.
        if (TextureExtension.Same(TextureExtension.ToColor(startTexture.GetPixel(x, texHeight - 1 - y)), Color.black)
            || TextureExtension.Same(color, Color.black))
            return;
        AddUndoStep();
        canvasTexture.FloodFillArea(x, y, color);
    }

    /// <summary>The canvas pixel (from the bottom-left) under a world point.</summary>
    public (int X, int Y) PixelAt(Vector3 world) =>
        (Math.Clamp((int)world.X, 0, texWidth - 1), Math.Clamp((int)world.Y, 0, texHeight - 1));

    // ---- colours and sizes ----

    public void ChangeColor(Color color)
    {
        ColoringBookAudioManager.instance?.PlayHint();
        // Fully clear is not taken as a colour, so the current one stays.
        if (TextureExtension.Same(color, Color.clear))
            return;
        // FloodFill refuses pure black, the colour of the outlines, so a chosen black becomes a
        // very dark grey.
        if (TextureExtension.Same(color, Color.black))
            color = new Color(0.01f, 0.01f, 0.01f, 1f);
        // White is the colour of the paper, so painting with it erases; PaintWithBrush picks its
        // sound by this flag.
        isEraser = TextureExtension.Same(color, Color.white);
        selectedColor = color;
        ColorStamps(color);
    }

    public void ChangeColorToWhite()
    {
        // Saved before selectedColor is overwritten, so that LeaveEraser can bring it back.
        tempColor = selectedColor;
        selectedColor = Color.white;
        isEraser = true;
        ColorStamps(Color.white);
    }

    public void HandleBrushEnter() => LeaveEraser();

    public void HandleFillEnter() => LeaveEraser();

    private void LeaveEraser()
    {
        // White here means that no colour was put aside, and the current one stays. The reset
        // below makes sure a saved colour is brought back only once.
        if (!TextureExtension.Same(tempColor, Color.white))
            ChangeColor(tempColor);
        tempColor = Color.white;
    }

    public void Eyedropper()
    {
        var hit = MyUtils.MouseToWorldHit();
        if (hit.collider is not { } shape || shape.gameObject != canvasRenderer.gameObject)
            return;
        var (x, y) = PixelAt(hit.point);
        var color = TextureExtension.ToColor(canvasTexture.GetPixel(x, texHeight - 1 - y));
        // Goes through ChangeColor, so a picked outline gives the dark grey and picked paper turns
        // the eraser on, while the image below shows the colour as read.
        ChangeColor(color);
        if (eyeDropperImage != null)
            eyeDropperImage.color = color;
    }

    public void ChangeBrushSize(float size)
    {
        brushSize = size;
        // Reaches stamps already shown as well; MergeTexture reads their scale only when it bakes
        // them. The same holds for their colour in ColorStamps.
        foreach (var stamp in brushPool)
            stamp.transform.localScale = new Vector3(size, size, size);
    }

    private void ColorStamps(Color color)
    {
        foreach (var stamp in brushPool)
            stamp.color = color;
    }

    // ---- saving ----

    public void WriteImageToFile()
    {
        ColoringBookAudioManager.instance?.PlayHint();
        // Bakes a stroke still on show so that the file includes it, without an undo copy.
        MergeTexture(false);
        HideStamps();
        string? path = SavedPictures.Write(canvasTexture, selectedImage);
        if (path is null)
        {
            if (saveProblemText != null)
            {
                saveProblemText.text = NotSaved;
                Flash(saveProblemText);
            }
            // The scene stays open with the canvas intact, so the player can try to save again.
            return;
        }
        // Set before the scene change, because DonePictureController reads the path when it loads
        // its picture.
        Persistent.donePicPath = path;
        MyUtils.ChangeScene(Persistent.DONE_PIC_SCENE_NAME);
    }
}
