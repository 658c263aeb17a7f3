/*
 * Samples one animated property over time by finding the key at or before the asked time and
 * easing towards the next one. Number curves go through Evaluate, while sprite curves use KeyAt
 * alone and look the picture up by key index. The lookup needs at least one key and times in
 * ascending order.
 */
using Zumi.Engine.Animation.Data;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;

namespace Zumi.Engine.Animation.Runtime;

/// <summary>A curve in flat arrays, evaluated without allocating.</summary>
internal sealed class CompiledCurve
{
    private readonly float[] _times;
    private readonly float[] _values;
    private readonly KeyEase[] _eases;

    public CompiledCurve(int id, int binding, AnimationCurveData data)
    {
        Id = id;
        Binding = binding;
        Property = data.Property;
        int n = data.Keys.Count;
        _times = new float[n];
        _values = new float[n];
        _eases = new KeyEase[n];
        Sprites = data.Property == AnimatedProperty.Sprite ? new string?[n] : null;
        for (int i = 0; i < n; i++)
        {
            var key = data.Keys[i];
            _times[i] = key.Time;
            _values[i] = key.Value;
            // Properties that cannot blend are forced to step, whatever ease the key names.
            _eases[i] = AnimationNames.IsStepped(data.Property) ? KeyEase.Step : key.Ease;
            if (Sprites != null)
                Sprites[i] = string.IsNullOrEmpty(key.Sprite) ? null : key.Sprite;
        }
    }

    /// <summary>Index among all curves of the controller, for per-animator tables.</summary>
    public int Id { get; }

    /// <summary>Index of the controller's binding this curve drives.</summary>
    public int Binding { get; }

    public AnimatedProperty Property { get; }

    /// <summary>Sprite paths of the keys, for sprite curves.</summary>
    public string?[]? Sprites { get; }

    /// <summary>The last key at or before <paramref name="t"/> (the first key before it starts).</summary>
    public int KeyAt(float t)
    {
        var times = _times;
        int last = times.Length - 1;
        // Handling both ends first gives the search its invariant: times[lo] <= t < times[hi].
        if (t >= times[last])
            return last;
        if (t < times[0])
            return 0;
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            // Of keys with equal times the later one wins: for times 0, 1, 1, 2 and t = 1 the
            // result is index 2.
            if (times[mid] <= t)
                lo = mid;
            else
                hi = mid;
        }
        return lo;
    }

    public float Evaluate(float t)
    {
        int i = KeyAt(t);
        int next = i + 1;
        // Outside the keys the curve holds its first or last value.
        if (next >= _times.Length || t < _times[0])
            return _values[i];
        float span = _times[next] - _times[i];
        if (span <= 0f)
            return _values[next];
        float u = (t - _times[i]) / span;
        // The ease belongs to the key being approached, and Step keeps the old value until that
        // key is reached. Halfway from 0 to 10, In gives 2.5 and Out 7.5.
        float e = _eases[next] switch
        {
            KeyEase.Step => 0f,
            KeyEase.In => u * u,
            KeyEase.Out => u * (2f - u),
            KeyEase.InOut => 0.5f - 0.5f * MathF.Cos(MathF.PI * u),
            _ => u,
        };
        return _values[i] + (_values[next] - _values[i]) * e;
    }
}
