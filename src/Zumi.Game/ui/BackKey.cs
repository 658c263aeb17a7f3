using Zumi.Engine.Core;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;
using Zumi.Game.UI.Hud;

namespace Zumi.Game.UI;

/// <summary>
/// Puts the platform's back key (Escape) on a screen's back or close button: the key presses the topmost such
/// button that is shown, so an open panel closes before its screen goes back. A room has no back button, and
/// there the key does nothing. A screen's builder adds one with <see cref="On"/>.
/// </summary>
public sealed class BackKey : Component
{
    private Button? _button;

    /// <summary>The button the back key presses when it is the topmost one shown.</summary>
    public static Button On(Button button)
    {
        button.gameObject.AddComponent<BackKey>();
        return button;
    }

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void Update()
    {
        var input = Runtime.Input;
        if (!input.backKeyPressed)
            return;
        // The first back key to hear the press answers for all of them, so one press presses one button.
        input.UseBackKey();
        Topmost()?.Press();
    }

    /// <summary>Shown: active, pressable, drawn and not shrunk away (a closed panel's card has no size).</summary>
    private bool IsShown
    {
        get
        {
            if (_button is null || !isActiveAndEnabled || !_button.isActiveAndEnabled || !_button.interactable)
                return false;
            // Up to the canvas, whose own scale only maps the interface onto the screen.
            for (var t = transform; t != null && t.gameObject.GetComponent<Canvas>() is null; t = t.parent)
                if (MathF.Abs(t.localScale.X) < 0.01f || MathF.Abs(t.localScale.Y) < 0.01f)
                    return false;
            return true;
        }
    }

    private Button? Topmost()
    {
        var list = Runtime.DrawList;
        list.Rebuild(Runtime);
        var items = list.Items;
        // Front to back: the one drawn last is the one on top.
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].GroupAlpha <= 0f)
                continue;
            var key = items[i].Renderer.GetComponent<BackKey>();
            if (key is not null && key.IsShown)
                return key._button;
        }
        return null;
    }
}
