using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.UI;

namespace Zumi.Game.MiniGames;

/// <summary>An on-off switch drawn as one of two pictures; a press flips it and tells the listener.</summary>
public sealed class MiniGameToggle : Component
{
    public Sprite? onSprite { get; set; }
    public Sprite? offSprite { get; set; }
    public Action<bool>? onValueChanged { get; set; }

    public bool isOn { get; private set; } = true;

    protected override void Awake()
    {
        GetComponent<Button>()?.onClick.AddListener(Flip);
        Show();
    }

    private void Flip()
    {
        isOn = !isOn;
        Show();
        onValueChanged?.Invoke(isOn);
    }

    /// <summary>Shows a state without telling the listener, as refreshing from the stored switches does.</summary>
    public void SetIsOnWithoutNotify(bool on)
    {
        isOn = on;
        Show();
    }

    private void Show()
    {
        if (GetComponent<Image>() is { } image)
            image.sprite = isOn ? onSprite : offSprite;
    }
}
