using Trailrun.Platform;

namespace Trailrun.Platform.Tests.Core;

public class LoopOrderTests
{
    sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void FixedUpdate() => Calls.Add("Fixed");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void LateUpdate() => Calls.Add("Late");
    }

    [Fact]
    public void FirstFrameWakesStartsThenRunsPhasesInOrder()
    {
        var host = new HeadlessHost(new World(), 0.02f);
        var r = new SceneObject("r", host.World).AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Fixed", "Update", "Late" }, r.Calls);
    }

    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(1f / 30f, 30, 50)]
    [InlineData(0.02f, 50, 50)]
    [InlineData(0.1f, 10, 50)]
    public void FixedStepsFollowGameTimeAtAnyFrameTime(float frame, int frames, int expectedSteps)
    {
        var host = new HeadlessHost(new World(), frame);
        var r = new SceneObject("r", host.World).AddComponent<Recorder>();
        host.RunFrames(frames);
        Assert.InRange(r.Calls.Count(c => c == "Fixed"), expectedSteps - 1, expectedSteps);
        Assert.Equal(frames, r.Calls.Count(c => c == "Update"));
    }

    [Fact]
    public void TimeScaleZeroRunsNoPhysicsStep()
    {
        var host = new HeadlessHost(new World());
        var r = new SceneObject("r", host.World).AddComponent<Recorder>();
        host.World.Clock.TimeScale = 0;
        host.RunFrames(30);
        Assert.DoesNotContain("Fixed", r.Calls);
        Assert.Equal(30, r.Calls.Count(c => c == "Update"));
        Assert.Equal(0, host.World.Clock.GameTime);
        Assert.True(host.World.Clock.RealTime > 0.4);
    }
}
