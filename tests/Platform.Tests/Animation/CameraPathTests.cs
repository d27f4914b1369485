/*
 * Tests a camera flight through timed keys in two ways: sampling the curve directly, which needs
 * no frames, and playing it on a headless host that advances time. Make builds the same four-key
 * path for each test, with keys at 0, 1.5, 3 and 4 s. AssertNear then compares positions and
 * directions within a scaled tolerance.
 */
using System.Numerics;

namespace Trailrun.Platform.Tests.Animation;

public class CameraPathTests
{
    static readonly Vector3 P0 = new(-300, 80, -40), P1 = new(-200, 50, 0), P2 = new(-120, 30, 10), P3 = new(-110, 35, -6);
    /// <summary>
    /// L1 is the look target of both middle keys, so there is no L2.
    /// </summary>
    static readonly Vector3 L0 = new(0, 0, 0), L1 = new(-100, 10, -6), L3 = new(-90, 12, -6);

    static (HeadlessHost Host, CameraPath Path) Make(float frame = 0.02f)
    {
        var host = new HeadlessHost(new World(), frame);
        var path = new SceneObject("Camera", host.World).AddComponent<CameraPath>();
        // Added out of order on purpose: keys are kept sorted by time.
        path.AddKey(1.5f, P1, L1).AddKey(0f, P0, L0).AddKey(4f, P3, L3).AddKey(3f, P2, L1);
        return (host, path);
    }

    [Fact]
    public void FlightStartsAtTheFirstKeyAndEndsAtTheLast()
    {
        var (host, path) = Make();
        int finished = 0;
        path.Finished += _ => finished++;
        Assert.Equal(4f, path.Duration);
        path.Play();
        Assert.True(path.IsPlaying);
        AssertNear(P0, path.Transform.Position);
        host.RunFor(3.9f);
        Assert.True(path.IsPlaying);
        // The total of 4.1 s passes the 4 s end by several frames, as 3.9 s stopped short of it,
        // so frame rounding can't decide either check.
        host.RunFor(0.2f);
        Assert.False(path.IsPlaying);
        Assert.Equal(1, finished);
        AssertNear(P3, path.Transform.Position);
        AssertNear(Vector3.Normalize(L3 - P3), path.Transform.Forward);
        host.RunFor(1f);
        Assert.Equal(1, finished);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    [InlineData(3f)]
    [InlineData(4f)]
    public void CurvePassesThroughEveryKey(float time)
    {
        var (_, path) = Make();
        // Exact float equality works because the test times are the same literals that Make uses.
        var key = path.Keys.Single(k => k.Time == time);
        path.Sample(time, out var p, out var look);
        AssertNear(key.Position, p);
        AssertNear(key.LookTarget, look);
    }

    [Fact]
    public void CurveHasNoJumps()
    {
        var (_, path) = Make();
        path.Sample(0f, out var prev, out _);
        float worst = 0f;
        for (float t = 0.01f; t <= 4f; t += 0.01f)
        {
            path.Sample(t, out var p, out _);
            worst = Math.Max(worst, Vector3.Distance(p, prev));
            prev = p;
        }
        // The fastest stretch covers ~100 units in 1.5 s, about 0.7 units per 0.01 s.
        Assert.InRange(worst, 0.1f, 2f);
    }

    [Fact]
    public void StopHoldsTheCameraAndPlayStartsOver()
    {
        var (host, path) = Make();
        path.Play();
        host.RunFor(1f);
        path.Stop();
        var held = path.Transform.Position;
        host.RunFor(1f);
        Assert.False(path.IsPlaying);
        AssertNear(held, path.Transform.Position);
        path.Play();
        // No frame has run since Play, so Play itself must put the camera back on the first key.
        AssertNear(P0, path.Transform.Position);
        Assert.Equal(0f, path.Time);
    }

    [Fact]
    public void LoopingFlightKeepsGoing()
    {
        var (host, path) = Make();
        path.Loop = true;
        path.Play();
        host.RunFor(9f);
        Assert.True(path.IsPlaying);
        // Two whole 4 s passes fit in 9 s, leaving 9 − 8 = 1 s.
        Assert.Equal(1f, path.Time, 2);
    }

    /// <summary>
    /// The tolerance grows with the expected vector: P0 is about 313 long and may be off by 0.31, a
    /// unit direction by only 0.001.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance * Math.Max(1f, expected.Length()), $"expected {expected}, got {actual}");
}
