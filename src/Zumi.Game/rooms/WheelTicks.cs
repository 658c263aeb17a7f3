using Zumi.Engine.Audio;
using Zumi.Engine.Objects;
using Zumi.Game.Core;

namespace Zumi.Game.Rooms;

/// <summary>Ticks each time a sector border of the turning wheel passes the pointer, so the wheel is heard to slow.</summary>
public sealed class WheelTicks : Component
{
    private int _lastBorder;

    public AudioSource? audioSource { get; set; }
    public AudioClip? tick { get; set; }

    /// <summary>How many borders have passed the pointer since the wheel was made.</summary>
    public int ticks { get; private set; }

    private int Border => (int)MathF.Floor((transform.localRotation + WheelOfFortune.SectorDegrees / 2f) / WheelOfFortune.SectorDegrees);

    protected override void Start() => _lastBorder = Border;

    protected override void Update()
    {
        int border = Border;
        if (border == _lastBorder)
            return;
        ticks += Math.Abs(border - _lastBorder);
        _lastBorder = border;
        if (tick != null && audioSource != null && Settings.GetInt(Constants.SOUND) == 1)
            audioSource.PlayOneShot(tick);
    }
}
