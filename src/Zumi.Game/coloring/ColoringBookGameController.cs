/*
 * Holds the mode that decides what a touch on the canvas does, and loads the picture the scene
 * opens with. Tool buttons call ChangeMode, which raises enter and exit events for the listeners
 * and then stores the mode; the input manager reads currentMode on each update with a touch. Start
 * picks a saved file by the scene the player came from and passes its picture to the painter.
 */
using Zumi.Engine.Core;
using Zumi.Engine.Diagnostics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Game.UI;

namespace Zumi.Game.Coloring;

/// <summary>The coloring scene's mode and the picture it starts from.</summary>
public sealed class ColoringBookGameController : Component
{
    public const string Tag = "GameController";

    public static ColoringBookGameController? instance => GameRuntime.Current?.Instances.Get<ColoringBookGameController>();

    /// <summary>
    /// Setting this directly raises no event and plays no sound. The input manager does so to
    /// borrow Zoom during a fill drag and then return to Fill.
    /// </summary>
    public Mode currentMode { get; set; } = Mode.Brush;
    public int selectedImage { get; private set; }
    public Painter painter { get; set; } = null!;

    public event Action? EyedropperEnter;
    public event Action? EyedropperExit;
    public event Action? BrushEnter;
    public event Action? BrushExit;
    public event Action? FillEnter;

    protected override void Awake() => Runtime.Instances.Set(this);

    protected override void Start()
    {
        selectedImage = Persistent.selectedImage;
        // Coming from the done screen or the gallery reopens a saved file; from elsewhere the path
        // is empty and nothing is loaded.
        string path = Persistent.lastScene switch
        {
            Persistent.DONE_PIC_SCENE_NAME => Persistent.donePicPath,
            Persistent.GALLERY_SCENE_NAME => Persistent.savedPicPath,
            _ => "",
        };
        if (path.Length > 0)
            StartCoroutine(LoadImageFromPath(path));
    }

    /// <summary>
    /// Handlers run before currentMode is stored, so one that reads it still sees the old mode.
    /// Choosing Brush again raises BrushEnter again without a BrushExit. Zoom has no enter event,
    /// only the exits of the mode being left.
    /// </summary>
    public void ChangeMode(int newMode)
    {
        ColoringBookAudioManager.instance?.PlayHint();
        var old = currentMode;
        switch ((Mode)newMode)
        {
            case Mode.Eyedropper:
                EyedropperEnter?.Invoke();
                if (old == Mode.Brush)
                    BrushExit?.Invoke();
                break;
            case Mode.Fill:
                FillEnter?.Invoke();
                if (old == Mode.Eyedropper)
                    EyedropperExit?.Invoke();
                if (old == Mode.Brush)
                    BrushExit?.Invoke();
                break;
            case Mode.Zoom:
                if (old == Mode.Eyedropper)
                    EyedropperExit?.Invoke();
                if (old == Mode.Brush)
                    BrushExit?.Invoke();
                break;
            case Mode.Brush:
                if (old == Mode.Eyedropper)
                    EyedropperExit?.Invoke();
                BrushEnter?.Invoke();
                break;
            // A number outside the handled modes leaves the mode as it was and raises no event.
            default:
                return;
        }
        currentMode = (Mode)newMode;
    }

    public void GoToMainMenu()
    {
        ColoringBookAudioManager.instance?.PlayHint();
        MyUtils.ChangeScene(Persistent.MAIN_MENU_SCENE_NAME);
    }

    /// <summary>Loads a saved picture onto the canvas, scaled when it is of another size; one that cannot be read leaves the canvas as it is.</summary>
    public IEnumerator<object?> LoadImageFromPath(string path)
    {
        // Lets a frame pass before the file is read and the painter is asked to show it.
        yield return null;
        var picture = SavedPictures.Read(path);
        if (picture is null)
            yield break;
        painter.ShowPicture(picture);
    }

    protected override void OnDestroy() => Runtime.Instances.Remove(this);
}
