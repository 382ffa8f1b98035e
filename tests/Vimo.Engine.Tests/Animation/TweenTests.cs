/*
 * Checks tweens, keyframed curves and easing functions against values worked out by hand. Tween
 * tests start a tween on a scene object or a callback, step the runtime's clock and compare what
 * was written; Run does the stepping and sampling where a whole series is wanted. Curve and easing
 * tests evaluate directly and use no clock. The runtime has to exist before a tween starts, since
 * its steps drive the tween.
 */
using Vimo.Engine.Animation;
using Vimo.Engine.Rendering;
using Vimo.Engine.Tests.Rendering;

namespace Vimo.Engine.Tests.Animation;

public sealed class TweenTests : IDisposable
{
    private readonly Runtime _rt = new();

    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// Steps first and reads after, so the first value is the one after one step, not the starting
    /// value. Rounding to three decimals lets a series be compared exactly.
    /// </summary>
    private List<float> Run(int frames, double step, Func<float> read)
    {
        var values = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            _rt.Step(step);
            values.Add(MathF.Round(read(), 3));
        }
        return values;
    }

    [Fact]
    public void A_tween_moves_after_its_delay_and_ends_on_its_target_and_calls_back()
    {
        var o = new SceneObject("o");
        var done = 0;
        var tw = Tweens.Move(o.Rect, new Vec2(100, 0), 1).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(() => done++);
        // Two steps of 0.25 s use up the 0.5 s delay, then each adds a quarter of 100. The seventh
        // reading shows that the value holds after the end, and the counter that the callback
        // doesn't run again.
        Assert.Equal(new[] { 0f, 0f, 25f, 50f, 75f, 100f, 100f }, Run(7, 0.25, () => o.Rect.AnchoredPosition.X));
        Assert.True(tw.IsDone);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Ping_pong_loops_come_back_and_unscaled_tweens_ignore_the_time_scale()
    {
        var o = new SceneObject("o");
        var g = o.Add(new TestBox());
        // Two loops of 1 s, there and back: alpha goes from 1 to 0 and returns to 1 in four
        // half-second steps, and the fifth changes nothing.
        Tweens.Fade(g, 0, 1).SetEase(Ease.Linear).SetLoops(2, pingPong: true).SetUnscaled();
        Time.TimeScale = 0;
        Assert.Equal(new[] { 0.5f, 0f, 0.5f, 1f, 1f }, Run(5, 0.5, () => g.Color.A));
    }

    [Fact]
    public void A_tween_stops_with_its_object_and_kill_can_complete_it()
    {
        var o = new SceneObject("o");
        var tw = Tweens.Scale(o.Rect, 2, 1);
        _rt.Step(0.5);
        // Destroying waits for the end of a frame, so a second step gives the tween a frame in
        // which its object is already gone.
        o.Destroy();
        _rt.Step(0.1);
        _rt.Step(0.1);
        Assert.True(tw.IsDone);
        Assert.Equal(0, AnimationSystem.Of(_rt).ActiveCount);

        var p = new SceneObject("p");
        var completed = false;
        var t2 = Tweens.Rotate(p.Rect, 90, 1).OnComplete(() => completed = true);
        // No step follows: Complete itself writes the end value and runs the callback before it
        // returns.
        t2.Complete();
        Assert.Equal(90, p.Rect.Rotation, 3);
        Assert.True(completed);
    }

    [Fact]
    public void Value_tweens_follow_a_keyframed_curve()
    {
        // Up to 1 by half time, back to 0: hermite with flat tangents.
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0));
        var seen = new List<float>();
        // The curve replaces the easing, so the last value is the curve's end, 0, and not the
        // target 10. At 0.25 s the first segment is half done, which gives 0.5 of 10.
        Tweens.Value(0, 10, 1, v => seen.Add(MathF.Round(v, 3))).SetCurve(curve);
        for (var i = 0; i < 4; i++)
            _rt.Step(0.25);
        Assert.Equal(new[] { 5f, 10f, 5f, 0f }, seen);
    }

    public static IEnumerable<object[]> CurvePoints()
    {
        // A straight line from its tangents, flat tangents smoothstep, outside the keys the ends hold.
        yield return new object[] { AnimationCurve.Linear(0, 0, 2, 4), 0.5f, 1f };
        // Smoothstep at 0.25: 3 * 0.0625 - 2 * 0.015625 = 0.15625.
        yield return new object[] { AnimationCurve.EaseInOut(0, 0, 1, 1), 0.25f, 0.15625f };
        yield return new object[] { AnimationCurve.EaseInOut(0, 0, 1, 1), -1f, 0f };
        yield return new object[] { AnimationCurve.EaseInOut(0, 0, 1, 1), 3f, 1f };
        // The first key leaves with slope 2 and the second arrives flat. Half way, the values give
        // 0.5 and the slope adds 0.125 * 2, so 0.75.
        yield return new object[] { new AnimationCurve(new Keyframe(0, 0, 0, 2), new Keyframe(1, 1, 0, 0)), 0.5f, 0.75f };
    }

    [Theory]
    [MemberData(nameof(CurvePoints))]
    public void Curves_interpolate_with_hermite_segments(AnimationCurve curve, float time, float expected)
    {
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InOutExpo)]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        // Just the ends are compared, because OutBack and OutElastic go past 1 on their way.
        Assert.Equal(0, Vimo.Engine.Animation.Easing.Evaluate(ease, 0), 4);
        Assert.Equal(1, Vimo.Engine.Animation.Easing.Evaluate(ease, 1), 4);
    }
}
