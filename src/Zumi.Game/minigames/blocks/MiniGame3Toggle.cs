using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;

namespace Zumi.Game.MiniGames.Blocks;

/// <summary>
/// An on/off switch drawn as its on or off picture. A press flips it and reports the new state; setting
/// <see cref="isOn"/> from code only shows it.
/// </summary>
public sealed class MiniGame3Toggle : Component
{
    private bool _isOn = true;

    public Image image { get; set; } = null!;
    public Sprite onSprite { get; set; } = null!;
    public Sprite offSprite { get; set; } = null!;
    public Action<bool>? onValueChanged { get; set; }

    public bool isOn
    {
        get => _isOn;
        set
        {
            _isOn = value;
            image.sprite = value ? onSprite : offSprite;
        }
    }

    protected override void Awake() => isOn = _isOn;

    public void Press()
    {
        isOn = !_isOn;
        onValueChanged?.Invoke(_isOn);
    }
}
