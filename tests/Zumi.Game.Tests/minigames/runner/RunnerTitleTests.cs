using Zumi.Engine.Animation.Runtime;
using Zumi.Engine.Objects;
using Zumi.Game.MiniGames.Runner;

namespace Zumi.Game.Tests.MiniGames.Runner;

/// <summary>The title screen's logo, floating at the pace its speed setter gives its animation.</summary>
public sealed class RunnerTitleTests
{
    [Fact]
    public void The_logo_floats_at_its_set_pace_a_full_bob_taking_its_clips_length_over_that_speed()
    {
        using var runner = new RunnerGame();
        var logo = GameObject.Find("Logo")!;
        var animator = logo.GetComponent<Animator>()!;
        float speed = logo.GetComponent<MiniGame1SetAnimationSpeed>()!.animatorSpeed;
        Assert.InRange(speed, 0.1f, 0.99f);
        Assert.Equal(speed, animator.speed);

        // At speed 1 the top of the bob would come after 1 s; slowed, it comes after half the 2 s clip over the speed.
        runner.Game.Run(1f);
        float atOneSecond = logo.transform.localPosition.Y;
        runner.Game.Run(1f / speed - 1f);
        float top = logo.transform.localPosition.Y;
        Assert.True(top > 0f, "The logo never rose.");
        Assert.True(atOneSecond < top * 0.95f, $"At 1 s the logo was already at {atOneSecond} of its top {top}: it plays at full speed.");
        runner.Game.Run(1f / speed);
        Assert.Equal(0f, logo.transform.localPosition.Y, 3);
    }
}
