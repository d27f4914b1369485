/*
 * Runs the tween code on a headless host whose frames last 0.1 s, so a duration reads directly as
 * a number of frames. Tweens are added through SimpleTweener, which writes to the test's locals
 * through the setters as the host steps; only the curve tests call Evaluate directly. The driver
 * instance and the time scale are shared by the whole process, so they are reset before and after
 * each test.
 */
using System.Numerics;
using Trailrun.Game.SimpleTween;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Flight.Tween;

/// <summary>The curves, the tween's step rule and the driver's walk over its list.</summary>
[Collection("Runner")]
public sealed class TweenTests : IDisposable
{
    readonly World _world = new();
    readonly HeadlessHost _host;

    public TweenTests()
    {
        // Drops the registered instances first, so that the first AddTween cannot reach a driver
        // belonging to an earlier test's world.
        InstanceSlots.ForgetAll();
        _host = new HeadlessHost(_world, 0.1f);
        Time.TimeScale = 1f;
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        InstanceSlots.ForgetAll();
    }

    /// <summary>
    /// The cubic curves can be checked by hand: EaseIn at 0.5 is 0.5³ = 0.125, and EaseOut mirrors
    /// it to 0.875. EaseInOut at 0.25 is 3·0.0625 − 2·0.015625 = 0.15625. The back curves leave the
    /// 0-1 range on purpose, the kick peaks at 0.3 and returns to 0, and an undefined easing value
    /// falls back to linear.
    /// </summary>
    [Theory]
    [InlineData(Easing.EaseLinear, 0.25f, 0.25f)]
    [InlineData(Easing.EaseIn, 0.5f, 0.125f)]
    [InlineData(Easing.EaseOut, 0.5f, 0.875f)]
    [InlineData(Easing.EaseInOut, 0.5f, 0.5f)]
    [InlineData(Easing.EaseInOut, 0.25f, 0.15625f)]
    [InlineData(Easing.EaseInBack, 0.5f, -0.0875f)]
    [InlineData(Easing.EaseOutBack, 0.5f, 1.0875f)]
    [InlineData(Easing.EaseKick, 0.3f, 1f)]
    [InlineData(Easing.EaseKick, 0.15f, 0.875f)]
    [InlineData(Easing.EaseKick, 1f, 0f)]
    [InlineData((Easing)42, 0.4f, 0.4f)]
    public void CurvesGiveTheirValues(Easing ease, float t, float expected)
    {
        Assert.Equal(expected, SimpleTween.Tween.Evaluate(ease, t), 4);
    }

    /// <summary>
    /// The kick is left out because it finishes at 0, where it began; a tween using it does not
    /// land on its end value.
    /// </summary>
    [Theory]
    [InlineData(Easing.EaseLinear)]
    [InlineData(Easing.EaseIn)]
    [InlineData(Easing.EaseOut)]
    [InlineData(Easing.EaseInOut)]
    [InlineData(Easing.EaseInBack)]
    [InlineData(Easing.EaseOutBack)]
    public void EveryCurveButTheKickEndsAtOne(Easing ease)
    {
        Assert.Equal(0f, SimpleTween.Tween.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, SimpleTween.Tween.Evaluate(ease, 1f), 5);
    }

    [Fact]
    public void AFloatTweenWritesItsStartAtOnceAndLandsOnItsEndWithTheCallbackOnce()
    {
        float value = 3f;
        int calls = 0;
        var tween = SimpleTweener.AddTween(() => value, v => value = v, 5f, 0.4f)!.Ease(Easing.EaseLinear).OnCompleted(() => calls++);
        Assert.Equal(3f, value);
        _host.Step();
        // One frame is a quarter of 0.4 s, so the value is 3 + 2 · 0.25 = 3.5; three more frames
        // finish it.
        Assert.Equal(3.5f, value, 4);
        _host.RunFrames(3);
        Assert.Equal(5f, value, 4);
        Assert.Equal(1, calls);
        Assert.True(tween.IsComplete);
        // Runs on past the end, to show that a finished tween has left the list and cannot call
        // back again.
        _host.RunFrames(3);
        Assert.Equal(1, calls);
        Assert.Empty(SimpleTweener.instance!.tweens);
        Assert.Equal(0, SimpleTweener.instance.activeTweens);
    }

    [Fact]
    public void AZeroDurationIsStoredAsTheShortestAndCompletesOnTheFirstUpdate()
    {
        float value = 0f;
        var tween = SimpleTweener.AddTween(() => value, v => value = v, 1f, 0f)!;
        // Raising 0 to 0.01 keeps the duration positive while still shorter than one 0.1 s frame,
        // so a single step reaches the end.
        Assert.Equal(0.01f, tween.duration);
        _host.Step();
        Assert.Equal(1f, value);
    }

    [Fact]
    public void ADelayHoldsTheProgressIncludingTheFrameItRunsOutIn()
    {
        float value = 0f;
        SimpleTweener.AddTween(() => value, v => value = v, 1f, 1f)!.Ease(Easing.EaseLinear).Delay(0.2f);
        // Two frames use up the 0.2 s delay. The second adds no progress although the delay ends
        // in it, so the third frame gives the first 0.1 of the way.
        _host.RunFrames(2);
        Assert.Equal(0f, value);
        _host.Step();
        Assert.Equal(0.1f, value, 4);
    }

    [Fact]
    public void AnIntegerCountUpShowsItsEndOnlyOnTheLastStep()
    {
        var seen = new List<int>();
        int value = 0;
        // After nine of ten steps EaseOut stands at 1 − 0.1³ = 0.999, which is 9.99 of 10.
        // Rounding to nearest would show 10 a step early, so the fraction has to be cut off.
        SimpleTweener.AddTween(() => value, v => { value = v; seen.Add(v); }, 10, 1f)!.Ease(Easing.EaseOut);
        _host.RunFrames(10);
        Assert.Equal(10, seen[^1]);
        Assert.DoesNotContain(10, seen.Take(seen.Count - 1));
    }

    [Fact]
    public void VectorAndColourTweensBlendPerComponent()
    {
        Vector2 v2 = Vector2.Zero;
        Vector3 v3 = Vector3.One;
        Color c = Color.Black;
        SimpleTweener.AddTween(() => v2, v => v2 = v, new Vector2(2f, -4f), 0.2f)!.Ease(Easing.EaseLinear);
        SimpleTweener.AddTween(() => v3, v => v3 = v, new Vector3(3f, 1f, -1f), 0.2f)!.Ease(Easing.EaseLinear);
        SimpleTweener.AddTween(() => c, v => c = v, new Color(1f, 0.5f, 0f, 0f), 0.2f)!.Ease(Easing.EaseLinear);
        // One frame is half of 0.2 s, so every component should be midway, alpha included: it
        // falls from 1 to 0.5.
        _host.Step();
        Assert.Equal(new Vector2(1f, -2f), v2);
        Assert.Equal(new Vector3(2f, 1f, 0f), v3);
        Assert.Equal(0.5f, c.r, 4);
        Assert.Equal(0.25f, c.g, 4);
        Assert.Equal(0.5f, c.a, 4);
    }

    [Fact]
    public void AnUnsupportedTypeIsRefusedWithAnError()
    {
        using var log = new Fixtures.LogLines();
        // Doubles have no blend, so the caller gets null instead of a tween and must not chain
        // onto it. The log capture has to be open before this call to catch the error.
        var tween = SimpleTweener.AddTween(() => 1.0, _ => { }, 2.0, 1f);
        Assert.Null(tween);
        Assert.Equal(1, log.Saying("Tween type not supported Double"));
    }

    [Fact]
    public void ACallbackThatStartsTheNextStageHasItUpdatedInTheSameFrame()
    {
        float a = 0f, b = 0f;
        SimpleTweener.AddTween(() => a, v => a = v, 1f, 0.1f)!.OnCompleted(() =>
            SimpleTweener.AddTween(() => b, v => b = v, 1f, 0.2f)!.Ease(Easing.EaseLinear));
        // The first tween ends in this frame and its callback appends the second while the list is
        // being walked. The walk must reach the new entry too, giving it 0.1 of its 0.2 s;
        // otherwise b would still be 0 and a chain would lose a frame at each stage.
        _host.Step();
        Assert.Equal(1f, a);
        Assert.Equal(0.5f, b, 4);
    }

    [Fact]
    public void RemovingDropsATweenWithoutItsCallbackAndTwiceChangesNothing()
    {
        float a = 0f, b = 0f;
        bool called = false;
        var first = SimpleTweener.AddTween(() => a, v => a = v, 1f, 0.3f)!.OnCompleted(() => called = true);
        SimpleTweener.AddTween(() => b, v => b = v, 1f, 0.3f);
        SimpleTweener.RemoveTween(first);
        // The repeated removal must not take out the other tween, which is why exactly one is
        // expected to remain and to finish.
        SimpleTweener.RemoveTween(first);
        Assert.Single(SimpleTweener.instance!.tweens);
        _host.RunFrames(5);
        Assert.False(called);
        Assert.Equal(0f, a);
        Assert.Equal(1f, b);
    }

    [Fact]
    public void WithTimeFrozenRealTimeTweensRunAndScaledOnesWait()
    {
        float real = 0f, scaled = 0f;
        SimpleTweener.AddTween(() => real, v => real = v, 1f, 0.5f)!.UseRealTime(true);
        SimpleTweener.AddTween(() => scaled, v => scaled = v, 1f, 0.5f);
        Time.TimeScale = 0f;
        // Six frames make 0.6 s of real time, more than the 0.5 s duration, while scaled time does
        // not advance at all.
        _host.RunFrames(6);
        Assert.Equal(1f, real);
        Assert.Equal(0f, scaled);
    }

    [Fact]
    public void AFailingSetterIsLoggedAndDroppedInsteadOfRefiring()
    {
        using var log = new Fixtures.LogLines();
        int calls = 0;
        float other = 0f;
        // AddTween itself calls the setter once to write the start value, so that first call is
        // let through and the exception comes from the driver's update. Five frames with one
        // logged error show that the tween was dropped after failing, and the other tween still
        // finishes.
        SimpleTweener.AddTween(() => 0f, _ => { if (calls++ > 0) throw new InvalidOperationException("boom"); }, 1f, 1f);
        SimpleTweener.AddTween(() => other, v => other = v, 1f, 0.3f);
        _host.RunFrames(5);
        Assert.Single(log.Errors);
        Assert.Equal(1f, other);
        Assert.Empty(SimpleTweener.instance!.tweens);
    }

    [Fact]
    public void ANewWorldGetsItsOwnDriver()
    {
        float v = 0f;
        SimpleTweener.AddTween(() => v, x => v = x, 1f, 1f);
        var first = SimpleTweener.instance;
        var next = new World();
        var host = new HeadlessHost(next, 0.1f);
        // With the second world now current, this call must make a driver there rather than reuse
        // the one registered for the first world.
        SimpleTweener.AddTween(() => v, x => v = x, 1f, 1f);
        Assert.NotSame(first, SimpleTweener.instance);
        Assert.Same(next, SimpleTweener.instance!.World);
        Assert.Equal("TweenHandler", SimpleTweener.instance.Name);
        _world.MakeCurrent();
    }
}
