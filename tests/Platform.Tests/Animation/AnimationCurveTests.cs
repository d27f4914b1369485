namespace Trailrun.Platform.Tests.Animation;

public class AnimationCurveTests
{
    static AnimationCurve Bump() => new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0f)]
    // With flat tangents each half is smoothstep: h01(0.5) = 0.5 at a quarter of the bump.
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.75f, 0.5f)]
    // smoothstep(0.2) = 3·0.04 − 2·0.008 = 0.104
    [InlineData(0.1f, 0.104f)]
    public void FlatTangentsGiveASmoothStepBetweenKeys(float time, float expected)
    {
        Assert.Equal(expected, Bump().Evaluate(time), 4);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 0f)]
    public void OutsideTheKeysTheEndValuesHold(float time, float expected)
    {
        Assert.Equal(expected, Bump().Evaluate(time), 5);
    }

    [Fact]
    public void MatchingTangentsFollowAStraightLine()
    {
        // Two keys on the line y = 3 + 2t with slope 2 on both sides: the Hermite segment is the line itself.
        var curve = new AnimationCurve(new Keyframe(1f, 5f, 2f, 2f), new Keyframe(3f, 9f, 2f, 2f));
        foreach (var t in new[] { 1f, 1.5f, 2f, 2.7f, 3f })
            Assert.Equal(3f + 2f * t, curve.Evaluate(t), 4);
    }

    [Fact]
    public void KeysGivenOutOfOrderAreSortedAndAnEmptyCurveIsZero()
    {
        var curve = new AnimationCurve(new Keyframe(1f, 0f), new Keyframe(0f, 2f));
        Assert.Equal(0f, curve[0].Time);
        Assert.Equal(2f, curve.Evaluate(-5f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
        curve.AddKey(new Keyframe(0.5f, 7f));
        Assert.Equal(7f, curve.Evaluate(0.5f), 5);
    }
}
