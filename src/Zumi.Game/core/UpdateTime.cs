using System.Globalization;
using Zumi.Engine.Coroutines;
using Zumi.Engine.Objects;
using Zumi.Engine.UI;

namespace Zumi.Game.Core;

/// <summary>A 24-hour clock text, refreshed every second.</summary>
public sealed class UpdateTime : Component
{
    private Text? _text;
    private long _shownMinute = -1;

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
            var now = Clock.Now;
            long minute = now.Ticks / TimeSpan.TicksPerMinute;
            // The face changes once a minute; making its text only then keeps the room from allocating.
            if (_text != null && minute != _shownMinute)
            {
                _shownMinute = minute;
                _text.text = Format(now);
            }
            yield return second;
        }
    }

    public static string Format(DateTime local) => local.ToString("HH:mm", CultureInfo.InvariantCulture);
}
