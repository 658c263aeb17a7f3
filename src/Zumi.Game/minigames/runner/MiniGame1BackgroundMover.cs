using System.Numerics;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;

namespace Zumi.Game.MiniGames.Runner;

/// <summary>
/// The title screen's move: with "isPlaying" on, the title slides up out of the way and the run's own labels
/// and buttons show; off, the title comes back.
/// </summary>
public sealed class MiniGame1BackgroundMover : Component
{
    public const float SlideSeconds = 0.4f;
    public const float Away = 760f;

    public GameObject title { get; set; } = null!;
    public GameObject playing { get; set; } = null!;

    private bool _isPlaying;
    private float _t = 1f;

    public bool GetBool(string name) => name == "isPlaying" && _isPlaying;

    public void SetBool(string name, bool value)
    {
        if (name != "isPlaying" || value == _isPlaying)
            return;
        _isPlaying = value;
        _t = 0f;
        // A title on its way out takes no presses: its close button lies where the run's pause button is.
        if (title.GetComponent<CanvasGroup>() is { } group)
            group.blocksRaycasts = !value;
        playing.SetActive(value);
        if (!value)
            title.SetActive(true);
    }

    protected override void Update()
    {
        if (_t >= 1f)
            return;
        _t = MathF.Min(1f, _t + Time.unscaledDeltaTime / SlideSeconds);
        float k = _isPlaying ? _t * _t : 1f - (1f - _t) * (1f - _t);
        float y = _isPlaying ? Away * k : Away * (1f - k);
        title.transform.localPosition = new Vector3(0f, y, 0f);
        if (_t >= 1f && _isPlaying)
            title.SetActive(false);
    }
}
