using Zumi.Engine.Objects;
using Zumi.Engine.Tweens;
using Zumi.Engine.UI;

namespace Zumi.Game.Rooms;

/// <summary>
/// The frame of a performance: the room's buttons go away and a white flash covers the cut into the show and
/// out of it. A room holds one and sets it up with the scene.
/// </summary>
public sealed class RoomActionStage
{
    public const float StartUpSeconds = 0.1f;
    public const float EndSeconds = 0.2f;

    private Tween? _fade;

    /// <summary>Full-screen white overlay, transparent at rest.</summary>
    public Image? imageFade { get; set; }

    /// <summary>What goes away while the pet performs; with it the buttons are out of reach.</summary>
    public GameObject[] hideObjectsOnAnimation { get; set; } = Array.Empty<GameObject>();

    /// <summary>Fades the overlay to the alpha; no time sets it at once. A newer fade replaces one under way.</summary>
    public void Overlay(float alpha, float seconds)
    {
        if (imageFade == null)
            return;
        _fade?.Kill();
        _fade = null;
        if (seconds <= 0f)
            imageFade.color = imageFade.color.WithAlpha(alpha);
        else
            _fade = imageFade.FadeTo(alpha, seconds).SetEase(Ease.Linear);
    }

    public void OverlayIn(float seconds) => Overlay(1f, seconds);
    public void OverlayOut(float seconds) => Overlay(0f, seconds);

    public void StartUp()
    {
        ShowRoom(false);
        OverlayIn(StartUpSeconds);
    }

    public void End()
    {
        ShowRoom(true);
        OverlayOut(EndSeconds);
    }

    public void ShowRoom(bool show)
    {
        foreach (var go in hideObjectsOnAnimation)
            go?.SetActive(show);
    }
}
