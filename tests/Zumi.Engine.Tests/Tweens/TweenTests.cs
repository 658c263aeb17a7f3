/*
 * Runs tweens on a headless host and compares the property they drive with expected values after a
 * counted number of frames. The constructor makes one marker object, whose transform or added
 * graphic is what gets tweened. A test starts a tween, then advances frames through the host or
 * through Sample, which also records a value after each frame. A frame lasts 0.25 s, so a
 * one-second tween ends on its fourth frame, and any further frames show that the result stays
 * put.
 */
using System.Numerics;
using Zumi.Engine.Core;
using Zumi.Engine.Hosting;
using Zumi.Engine.Objects;
using Zumi.Engine.Rendering;
using Zumi.Engine.Tests.Core;
using Zumi.Engine.Tweens;
using Zumi.Engine.UI;

namespace Zumi.Engine.Tests.Tweens;

/// <summary>Tweens over one second in quarter-second frames.</summary>
public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost _host = TestGame.Start();
    private readonly Marker _owner;

    public TweenTests() => _owner = _host.Marker();

    public void Dispose() => _host.Dispose();

    private Transform T => _owner.transform;

    /// <summary>
    /// Reads after each frame, so the first value is already one frame into the tween. Inside this
    /// method T is the type parameter and hides the transform property of the same name.
    /// </summary>
    private List<T> Sample<T>(Func<T> read, int frames)
    {
        var values = new List<T>();
        for (int i = 0; i < frames; i++)
        {
            _host.Frame();
            values.Add(read());
        }
        return values;
    }

    [Fact]
    public void ScaleTo_moves_the_scale_along_the_ease_and_lands_on_the_target()
    {
        T.localScale = Vector3.One;

        T.ScaleTo(new Vector3(3f, 2f, 1f), 1f).SetEase(Ease.Linear);

        // X goes from 1 to 3, so each frame adds 0.5; the fifth sample shows that it holds at 3
        // after the end.
        Assert.Equal([1.5f, 2f, 2.5f, 3f, 3f], Sample(() => T.localScale.X, 5));
        Assert.Equal(new Vector3(3f, 2f, 1f), T.localScale);
    }

    [Theory]
    [InlineData(1f, 180f, 360f)]
    [InlineData(2f, 360f, 720f)]
    [InlineData(-1f, -180f, -360f)]
    [InlineData(0.25f, 45f, 90f)]
    public void RotateTurns_turns_by_whole_turns_from_where_it_was(float turns, float halfway, float end)
    {
        T.localRotation = 30f;

        T.RotateTurns(turns, 1f).SetEase(Ease.Linear);

        // The angle is not wrapped at 360: one turn from 30 ends at 390. A quarter turn gives
        // 52.5, 75, 97.5 and 120.
        Assert.Equal([30f + halfway / 2f, 30f + halfway, 30f + halfway * 1.5f, 30f + end], Sample(() => T.localRotation, 4));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shake_moves_around_the_rest_value_and_restores_it_even_when_shaken_again(bool position)
    {
        var rest = new Vector3(2f, 3f, 1f);
        Func<Vector3> read = position ? () => T.localPosition : () => T.localScale;
        if (position)
            T.localPosition = rest;
        else
            T.localScale = rest;
        // Both kinds of shake sit behind one local function, so the first and second shakes are
        // the same call on the same property.
        Tween Shake() => position ? T.ShakePosition(new Vector3(0.5f), 1f) : T.ShakeScale(new Vector3(0.5f), 1f);

        Shake();
        _host.Frame();
        var shaken = read();
        // This shake starts while the value is displaced, so it has to return to the rest from
        // before the first shake, not to the shaken value it finds.
        var second = Shake();
        // The second shake ends on the fourth frame from here: three samples fall while it runs,
        // and the first one in "after" is its last frame.
        var during = Sample(read, 3);
        var after = Sample(read, 2);

        Assert.NotEqual(rest, shaken);
        Assert.Contains(during, v => v != rest);
        Assert.Equal([rest, rest], after);
        Assert.True(second.IsComplete);
        Assert.Equal(0, _host.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void A_rotation_shake_turns_within_its_strength_about_the_rest_and_restores_it_even_when_shaken_again()
    {
        T.localRotation = 10f;

        T.ShakeRotation(new Vector3(2f, 2f, 2f), 1f);
        _host.Frame();
        float shaken = T.localRotation;
        var second = T.ShakeRotation(new Vector3(2f, 2f, 2f), 1f);
        var during = Sample(() => T.localRotation, 3);
        var after = Sample(() => T.localRotation, 2);

        Assert.NotEqual(10f, shaken);
        // A strength of 2 about the rest of 10 allows 8 to 12. A second shake centred on the
        // already shaken angle could leave that range.
        Assert.All(during, r => Assert.InRange(r, 8f, 12f));
        Assert.Contains(during, r => r != 10f);
        Assert.Equal([10f, 10f], after);
        Assert.True(second.IsComplete);
    }

    [Theory]
    [InlineData(false, 1f, 0f)]
    [InlineData(true, 1f, 0f)]
    [InlineData(false, 0f, 1f)]
    [InlineData(true, 0f, 0f)]
    public void A_cross_fade_uses_real_time_only_when_told_to(bool ignoreTimeScale, float timeScale, float expected)
    {
        var image = _owner.gameObject.AddComponent<Image>();
        _host.Runtime.Time.timeScale = timeScale;

        // CrossFadeAlpha drives fadeAlpha, a factor that multiplies the colour's own alpha in
        // DrawColor. FadeTo, tested further down, changes the colour itself.
        image.CrossFadeAlpha(0f, 1f, ignoreTimeScale);
        _host.Frames(4);

        // At time scale 0 the scaled fade gets no time and stays at 1, while the real-time fade
        // still runs its full second and reaches 0.
        Assert.Equal(expected, image.fadeAlpha);
        Assert.Equal(expected * image.color.a, image.DrawColor.a);
    }

    [Fact]
    public void A_new_cross_fade_replaces_the_one_running()
    {
        var image = _owner.gameObject.AddComponent<Image>();

        image.CrossFadeAlpha(0f, 1f, ignoreTimeScale: false);
        _host.Frame();
        image.CrossFadeAlpha(1f, 0.25f, ignoreTimeScale: false);
        // The new fade needs one frame, but four are run so that the first fade, had it survived,
        // would also have reached its end and pulled the alpha to 0.
        _host.Frames(4);

        Assert.Equal(1f, image.fadeAlpha);
    }

    [Fact]
    public void FadeTo_fades_the_colour_alpha_and_keeps_the_colour()
    {
        var image = _owner.gameObject.AddComponent<Image>();
        image.color = new Color(1f, 0.5f, 0.25f, 1f);

        image.FadeTo(0.2f, 1f);
        _host.Frames(4);

        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.2f), image.color);
    }

    [Fact]
    public void ColorTo_lands_exactly_on_the_colour()
    {
        var sprite = _owner.gameObject.AddComponent<SpriteRenderer>();
        var target = new Color(0.3f, 0.6f, 0.9f, 0.7f);

        sprite.ColorTo(target, 1f);
        _host.Frames(4);

        // The comparison has no tolerance, so rounding left over from interpolating the channels
        // would fail here.
        Assert.Equal(target, sprite.color);
    }

    [Theory]
    [InlineData("run", 2f, 1)]
    [InlineData("kill", 1.5f, 0)]
    [InlineData("kill and complete", 2f, 1)]
    public void OnComplete_is_called_once_when_the_tween_ends_and_not_when_it_is_killed(string how, float expectedScale, int expectedCalls)
    {
        int calls = 0;
        var tween = T.ScaleTo(2f, 1f).SetEase(Ease.Linear).OnComplete(() => calls++);
        // Half the tween has run, so the scale is 1.5. A plain kill leaves it there, while a
        // completing kill takes it to 2 and makes the callback.
        _host.Frames(2);
        Assert.Equal(0, calls);

        if (how == "kill")
            tween.Kill();
        else if (how == "kill and complete")
            tween.Kill(complete: true);
        // These frames go past the tween's natural end, which would expose a second callback or a
        // killed tween that still moves.
        _host.Frames(4);

        Assert.Equal(expectedCalls, calls);
        Assert.Equal(expectedScale, T.localScale.X);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(false, 0f, 1f)]
    [InlineData(true, 0f, 2f)]
    [InlineData(false, 1f, 2f)]
    public void A_tween_runs_on_scaled_time_unless_set_to_real_time(bool realTime, float timeScale, float expectedScale)
    {
        _host.Runtime.Time.timeScale = timeScale;

        // The ease can stay at its default because only the ends are compared: 1 when no time has
        // passed, 2 when the tween is done.
        T.ScaleTo(2f, 1f).SetRealTime(realTime);
        _host.Frames(4);

        Assert.Equal(expectedScale, T.localScale.X);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("destroy parent")]
    public void Destroying_the_owner_kills_its_tweens_without_completing_them(string how)
    {
        var parent = new GameObject("Parent");
        T.SetParent(parent.transform);
        bool completed = false;
        var tween = T.ScaleTo(2f, 1f).OnComplete(() => completed = true);
        _host.Frame();

        // In the parent case the tween's owner is destroyed only as a child, and its tween has to
        // die just the same.
        GameObject.Destroy(how == "destroy" ? _owner.gameObject : parent);
        // Enough frames for a surviving tween to finish and set the completed flag.
        _host.Frames(4);

        Assert.True(tween.IsKilled);
        Assert.False(completed);
        Assert.Equal(0, _host.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_holds_while_its_object_is_inactive()
    {
        T.ScaleTo(2f, 1f).SetEase(Ease.Linear);
        _host.Frame();

        _owner.gameObject.SetActive(false);
        // Four frames would finish the tween if inactive time counted. It stays at 1.25 instead,
        // and the three frames after reactivation supply the remaining 0.75 s.
        _host.Frames(4);
        Assert.Equal(1.25f, T.localScale.X);

        _owner.gameObject.SetActive(true);
        _host.Frames(3);
        Assert.Equal(2f, T.localScale.X);
    }
}
