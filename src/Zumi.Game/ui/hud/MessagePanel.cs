using Zumi.Engine.Animation.Rig;
using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Core;
using Zumi.Engine.Input;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;

namespace Zumi.Game.UI.Hud;

/// <summary>The pop-up every room speaks through: a title and either Yes and No or a single OK.</summary>
public sealed class MessagePanel
{
    private readonly GameObject _panel;
    private readonly Text _title;
    private readonly Button _yes, _no, _ok;

    public MessagePanel(GameObject panel, Text title, Button yes, Button no, Button ok)
    {
        _panel = panel;
        _title = title;
        _yes = yes;
        _no = no;
        _ok = ok;
    }

    public void Open() => _panel.GetComponent<Animator>()?.SetTrigger("Open");

    public void Close() => _panel.GetComponent<Animator>()?.SetTrigger("Close");

    public string title
    {
        get => _title.text;
        set => _title.text = value;
    }

    /// <summary>Shows Yes and No, each bound only to the given handler.</summary>
    public void AskYesNo(Action onYes, Action onNo)
    {
        Bind(_no, onNo);
        Bind(_yes, onYes);
        _ok.gameObject.SetActive(false);
    }

    /// <summary>Shows OK alone, bound only to the given handler.</summary>
    public void Tell(Action onOk)
    {
        _no.gameObject.SetActive(false);
        _yes.gameObject.SetActive(false);
        Bind(_ok, onOk);
    }

    private static void Bind(Button button, Action onClick)
    {
        button.gameObject.SetActive(true);
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(onClick);
    }
}
