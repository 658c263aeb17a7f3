using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Animation;
using Zumi.Engine.Input;

namespace Zumi.Engine.Animation.Data;

/// <summary>
/// One key of a curve: a float value (0 or 1 for "active"), or a sprite path for "sprite" curves (null hides the
/// picture). <see cref="Ease"/> shapes the segment that arrives at this key.
/// </summary>
public readonly record struct AnimationKey(float Time, float Value, KeyEase Ease = KeyEase.Linear, string? Sprite = null)
{
    public static AnimationKey ForSprite(float time, string? sprite) => new(time, 0f, KeyEase.Step, sprite);
}
