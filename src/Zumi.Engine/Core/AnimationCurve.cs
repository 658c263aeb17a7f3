
namespace Zumi.Engine.Core;

/// <summary>A value over time through keys, linear between them and held before the first and after the last.</summary>
public sealed class AnimationCurve
{
    private readonly (float Time, float Value)[] _keys;

    public AnimationCurve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public float Evaluate(float time)
    {
        if (time <= _keys[0].Time)
            return _keys[0].Value;
        for (int i = 1; i < _keys.Length; i++)
        {
            if (time <= _keys[i].Time)
            {
                var (t0, v0) = _keys[i - 1];
                var (t1, v1) = _keys[i];
                return v0 + (v1 - v0) * ((time - t0) / (t1 - t0));
            }
        }
        return _keys[^1].Value;
    }
}
