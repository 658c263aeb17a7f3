
/*
 * Stateless rounding, clamping, blending and stepping for floats, with a vector form of the
 * stepping.
 */
namespace Zumi.Engine.Core;

/// <summary>Single-precision helpers with the rounding the game relies on (a half goes to the even neighbour).</summary>
public static class Mathf
{
    public static float Round(float value) => MathF.Round(value, MidpointRounding.ToEven);
    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
    public static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>
    /// Returns the target itself once it is within maxDelta, so repeated steps land exactly: 0
    /// towards 1 by 0.4 gives 0.4, 0.8, 1.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static System.Numerics.Vector3 MoveTowards(System.Numerics.Vector3 current, System.Numerics.Vector3 target, float maxDistance)
    {
        var delta = target - current;
        float distance = delta.Length();
        // The zero test matters for a negative maxDistance, where dividing by a zero length would
        // give NaN.
        if (distance <= maxDistance || distance == 0f)
            return target;
        return current + delta / distance * maxDistance;
    }
}
