/*
 * Turns panels on and off in answer to the game controller's mode events and the input manager's
 * brush press, subscribed only while enabled. The colour picker takes over the whole view: opening
 * it stores the main camera's size and position, swaps the canvas out and disables the input
 * manager, and closing undoes this. The back key closes an open picker first and otherwise shows
 * the exit dialog.
 */
using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;

namespace Zumi.Game.Coloring;

/// <summary>Shows and hides the coloring scene's panels with the mode, and answers the back key.</summary>
public sealed class UIManager : Component
{
    public GameObject canvas { get; set; } = null!;
    public GameObject eyedropper { get; set; } = null!;
    public GameObject brushSizeSlider { get; set; } = null!;
    public GameObject brushSizePanel { get; set; } = null!;
    public GameObject exitDialog { get; set; } = null!;
    public GameObject colorPicker { get; set; } = null!;
    public Painter painter { get; set; } = null!;
    public ColoringBookInputManager inputManager { get; set; } = null!;
    public ColoringBookGameController gameController { get; set; } = null!;
    /// <summary>
    /// The camera view that closing the picker puts back; Start fills it and each opening
    /// overwrites it, so zooming and panning done in between survive.
    /// </summary>
    public float tempCamSize { get; private set; } = 600f;
    public Vector3 tempCamPos { get; private set; }

    protected override void Start()
    {
        // The slider takes the painter's starting size, so both begin with the same value; a
        // missing slider component is passed over.
        if (brushSizeSlider.GetComponent<ColoringSlider>() is { } slider)
            slider.value = painter.startBrushSize;
        if (Camera.main is { } camera)
        {
            tempCamSize = camera.orthographicSize;
            tempCamPos = camera.transform.position;
        }
    }

    protected override void OnEnable()
    {
        gameController.BrushEnter += ShowBrushSizePanel;
        gameController.BrushExit += HideBrushSizePanel;
        gameController.EyedropperEnter += ShowEyedropper;
        gameController.EyedropperExit += HideEyedropper;
        inputManager.OnPressedBrush += HideBrushSizePanel;
    }

    /// <summary>
    /// Must mirror OnEnable: a handler left subscribed would be added again on the next enable and
    /// run twice per event.
    /// </summary>
    protected override void OnDisable()
    {
        gameController.BrushEnter -= ShowBrushSizePanel;
        gameController.BrushExit -= HideBrushSizePanel;
        gameController.EyedropperEnter -= ShowEyedropper;
        gameController.EyedropperExit -= HideEyedropper;
        inputManager.OnPressedBrush -= HideBrushSizePanel;
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.backKeyPressed)
        {
            input.UseBackKey();
            BackPressed();
        }
    }

    public void BackPressed()
    {
        ColoringBookAudioManager.instance?.PlayHint();
        if (colorPicker.activeSelf)
            ColorPickerToggle();
        else
            ShowExitDialog();
    }

    /// <summary>
    /// The picker's own active state decides the direction, so no separate flag can disagree with
    /// it. Without a main camera the panels still switch and only the view is left alone.
    /// </summary>
    public void ColorPickerToggle()
    {
        ColoringBookAudioManager.instance?.PlayHint();
        var camera = Camera.main;
        if (colorPicker.activeSelf)
        {
            inputManager.enabled = true;
            inputManager.SetClickedUI(false);
            colorPicker.SetActive(false);
            canvas.SetActive(true);
            if (camera != null)
            {
                camera.orthographicSize = tempCamSize;
                camera.transform.position = tempCamPos;
            }
        }
        else
        {
            if (camera != null)
            {
                // Stored before the picker's fixed view is applied below; the other order would
                // lose the player's zoom and position.
                tempCamSize = camera.orthographicSize;
                tempCamPos = camera.transform.position;
            }
            colorPicker.SetActive(true);
            canvas.SetActive(false);
            if (camera != null)
            {
                camera.orthographicSize = 600f;
                camera.transform.position = new Vector3(0f, 0f, -3f);
            }
            inputManager.enabled = false;
        }
    }

    public void ShowExitDialog() => exitDialog.SetActive(true);
    public void HideExitDialog() => exitDialog.SetActive(false);
    public void ShowEyedropper() => eyedropper.SetActive(true);
    public void HideEyedropper() => eyedropper.SetActive(false);
    public void ShowBrushSizeSlider() => brushSizeSlider.SetActive(true);
    public void HideBrushSizeSlider() => brushSizeSlider.SetActive(false);
    public void ShowBrushSizePanel() => brushSizePanel.SetActive(true);
    public void HideBrushSizePanel() => brushSizePanel.SetActive(false);
}
