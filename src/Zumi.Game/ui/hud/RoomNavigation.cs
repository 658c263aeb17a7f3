using Zumi.Engine.Input;
using Zumi.Engine.Scenes;
using Zumi.Game.Core;

namespace Zumi.Game.UI.Hud;

/// <summary>
/// The strip of room buttons: it stays where the player left it from one room to the next, and a room button
/// starts one load at a time, shown on the loading screen until the next room replaces this one.
/// </summary>
public sealed class RoomNavigation
{
    private readonly UIButtonHandler _hud;

    public RoomNavigation(UIButtonHandler hud) => _hud = hud;

    public SceneLoadOperation? async { get; private set; }

    public void RestoreStripPosition()
    {
        var strip = _hud.scrollRectContent.localPosition;
        _hud.scrollRectContent.localPosition = strip with { X = Constants.CURRENT_SCROLL_POSITION };
    }

    // Kept whenever a touch begins on the interface, so a drag of the strip is remembered before a room button loads.
    public void RememberStripPosition(InputState input)
    {
        if (input.touchCount > 0)
        {
            var touch = input.GetTouch(0);
            if (touch.phase == TouchPhase.Began && _hud.Runtime.Pointer.IsPointerOverUI(touch.position))
                Constants.CURRENT_SCROLL_POSITION = _hud.scrollRectContent.localPosition.X;
        }
    }

    public void OnButton_LoadLevel(string scene)
    {
        _hud.PlayButtonSound();
        if (_hud.isMicrophoneEnabled || scene == ActiveScene || async != null)
            return;
        if (_hud.IsBought(scene))
        {
            async = _hud.Runtime.Scenes.LoadSceneAsync(scene);
            ShowLoadingProgress();
        }
        else
            _hud.ShowItemPurchasePanel(scene, true, "");
    }

    public void ShowLoadingProgress()
    {
        if (async != null)
            LoadingScreen.Show(_hud.LoadingRaycaster, async);
    }

    private string ActiveScene => _hud.Runtime.Scenes.GetActiveScene().name;
}
