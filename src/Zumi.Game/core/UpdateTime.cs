using System.Globalization;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Core;
using Zumi.Engine.UI;

namespace Zumi.Game.Core;

/// <summary>A 24-hour clock text, refreshed every second.</summary>
public sealed class UpdateTime : Component
{
    private Text? _text;

    protected override void Awake()
    {
        _text = GetComponent<Text>();
        StartCoroutine(Tick());
    }

    private IEnumerator<object?> Tick()
    {
        var second = new WaitForSeconds(1f);
        while (true)
        {
            if (_text != null)
                _text.text = Format(Clock.Now);
            yield return second;
        }
    }

    public static string Format(DateTime local) => local.ToString("HH:mm", CultureInfo.InvariantCulture);
}
