/*
 * Names the curves that Easing.Evaluate can apply to a tween's progress.
 */
namespace Zumi.Engine.Tweens;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutSine,
    OutBack,
    InBack,
    OutElastic,
    OutBounce,
    OutQuint,
}
