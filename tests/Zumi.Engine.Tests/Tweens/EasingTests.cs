/*
 * Pins the easing curves by evaluating them at chosen progress values: the ends and beyond for
 * each Ease value, the midpoint for some of them, and a point inside the overshoot for the two
 * back eases. Exact values are compared to five decimals.
 */
using Zumi.Engine.Tweens;

namespace Zumi.Engine.Tests.Tweens;

public sealed class EasingTests
{
    public static TheoryData<Ease> Eases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(Eases))]
    public void Every_ease_starts_at_zero_and_ends_at_one_and_holds_outside(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        Assert.Equal(0f, Easing.Evaluate(ease, -2f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 3f), 5);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    public void Halfway_each_ease_is_where_its_curve_says(Ease ease, float expected)
    {
        // At 0.5 an In curve gives the plain power and an Out curve its mirror: InCubic is 0.5^3 =
        // 0.125, OutQuint is 1 - 0.5^5 = 0.96875.
        Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 5);
    }

    [Fact]
    public void Back_eases_overshoot_past_the_ends()
    {
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
    }
}
