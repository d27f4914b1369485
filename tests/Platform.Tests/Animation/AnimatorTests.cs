/*
 * Tests the animator's state machine: parameters, transitions, fades, exit times, clocks, and what
 * happens when its object is hidden, copied or destroyed. Most tests call Make, which puts one
 * animator with the small runner controller into a headless world. They then set parameters and
 * step the host, since transitions are taken during a step, while Play, CrossFade and Rebind act
 * at once. The time ranges expected here follow from the 0.02 s frame and the state lengths in
 * RunnerController.
 */
namespace Trailrun.Platform.Tests.Animation;

public class AnimatorTests
{
    const float Frame = 0.02f;

    /// <summary>A small runner: idle and run loops, a one-shot jump that returns to run, an attack on a trigger.</summary>
    static AnimatorController RunnerController(string name = "runner")
    {
        var c = new AnimatorController(name);
        // The tests count on Idle being the default state. It is the state added first, and
        // nothing else here marks it, so keep it at the top.
        c.AddState("Idle", 1f, loop: true);
        c.AddState("Run", 0.8f, loop: true);
        c.AddState("Jump", 0.5f, loop: false);
        c.AddState("Attack", 0.4f, loop: false);
        c.AddState("Death", 1f, loop: false);
        c.AddBool("Run").AddBool("Jump").AddBool("Death").AddTrigger("attack");
        c.AddTransition("Idle", "Run", 0.1f, AnimatorCondition.If("Run"));
        c.AddTransition("Run", "Idle", 0.1f, AnimatorCondition.IfNot("Run"));
        // A null source means the transition may leave any state.
        c.AddTransition(null, "Jump", 0.1f, AnimatorCondition.If("Jump"));
        c.AddTransition(null, "Death", 0f, AnimatorCondition.If("Death"));
        // The exit time is a share of the state's length: 1 means the full 0.5 s of the jump,
        // followed by a 0.1 s fade.
        c.AddExitTransition("Jump", "Run", 1f, 0.1f);
        c.AddTransition("Run", "Attack", 0f, AnimatorCondition.Trigger("attack"));
        c.AddExitTransition("Attack", "Run", 1f, 0f);
        return c;
    }

    /// <summary>
    /// Assigning the controller is enough to enter the default state; the first test reads Idle
    /// before any step has run.
    /// </summary>
    static (HeadlessHost Host, Animator Animator) Make(AnimatorController? controller = null)
    {
        var host = new HeadlessHost(new World(), Frame);
        var a = new SceneObject("runner", host.World).AddComponent<Animator>();
        a.Controller = controller ?? RunnerController();
        return (host, a);
    }

    [Fact]
    public void StartsInTheDefaultStateAndFollowsBoolsBothWays()
    {
        var (host, a) = Make();
        Assert.Equal("Idle", a.CurrentStateName);
        a.SetBool("Run", true);
        host.Step();
        Assert.True(a.IsInState("Run"));
        a.SetBool("Run", false);
        host.Step();
        Assert.Equal("Idle", a.CurrentStateName);
    }

    [Fact]
    public void TriggerWaitsUntilATransitionTakesItAndIsThenConsumed()
    {
        var (host, a) = Make();
        a.SetTrigger("attack");
        host.RunFrames(5);
        Assert.Equal("Idle", a.CurrentStateName);     // no way to Attack from Idle
        Assert.True(a.GetTrigger("attack"));
        a.SetBool("Run", true);
        host.Step();                                   // Idle -> Run
        host.Step();                                   // Run -> Attack, trigger spent
        Assert.Equal("Attack", a.CurrentStateName);
        Assert.False(a.GetTrigger("attack"));
        // Longer than the attack's 0.4 s, so its exit transition has been taken by the end.
        host.RunFor(0.5f);                             // the one-shot ends and returns to Run
        Assert.Equal("Run", a.CurrentStateName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnyStateTransitionLeavesEveryStateButDoesNotRestartItsTarget(bool fromRun)
    {
        var (host, a) = Make();
        if (fromRun) { a.SetBool("Run", true); host.Step(); Assert.Equal("Run", a.CurrentStateName); }
        a.SetBool("Death", true);
        host.Step();
        Assert.Equal("Death", a.CurrentStateName);
        host.RunFor(0.4f);
        Assert.Equal("Death", a.CurrentStateName);
        // Death is entered with StateTime 0, and 20 frames of 0.02 s make 0.4. The range is
        // narrower than one frame on either side.
        Assert.InRange(a.StateTime, 0.39f, 0.41f);    // still the same pass: the held bool did not restart it
    }

    [Fact]
    public void OneShotLeavesByExitTimeOnlyWhenItsTimeIsUp()
    {
        var (host, a) = Make();
        a.SetBool("Run", true);
        a.SetBool("Jump", true);
        // From Idle the conditions for both Run and Jump are met; after this single step the
        // runner is in Jump. The bool is then cleared so that it cannot start another jump later.
        host.Step();
        a.SetBool("Jump", false);
        Assert.Equal("Jump", a.CurrentStateName);
        // 0.44 s of a 0.5 s jump is 0.88, still short of the exit time. The next 0.08 s bring the
        // total to 0.52 s, past the end.
        host.RunFor(0.44f);
        Assert.Equal("Jump", a.CurrentStateName);
        Assert.InRange(a.NormalizedTime, 0.85f, 0.95f);
        host.RunFor(0.08f);
        Assert.Equal("Run", a.CurrentStateName);
    }

    [Fact]
    public void CrossFadeKeepsThePreviousStateUntilTheFadeEnds()
    {
        var (host, a) = Make();
        a.SetBool("Run", true);
        host.Step();
        Assert.Equal("Idle", a.PreviousStateName);
        Assert.True(a.IsInTransition);
        host.RunFor(0.04f);
        // One frame is worth 0.2 of the fade, so this range accepts 0.4 and would catch a fade
        // running a frame early or late.
        Assert.InRange(a.FadeWeight, 0.3f, 0.5f);    // 0.04 of a 0.1 s fade
        host.RunFor(0.08f);
        Assert.False(a.IsInTransition);
        Assert.Equal(1f, a.FadeWeight);
        Assert.Null(a.PreviousState);
    }

    [Fact]
    public void RebindReturnsToTheDefaultStateWithParametersCleared()
    {
        var (host, a) = Make();
        a.SetBool("Run", true);
        a.SetTrigger("attack");
        // Ten frames lead through Run into the attack, which needs 0.4 s and is only partly played
        // when Rebind cuts it off.
        host.RunFrames(10);
        a.Rebind();
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.Equal(0f, a.StateTime);
        Assert.False(a.GetBool("Run"));
        Assert.False(a.GetTrigger("attack"));
        // A leftover Run bool would pull the animator out of Idle in this step.
        host.Step();
        Assert.Equal("Idle", a.CurrentStateName);
    }

    [Fact]
    public void PlayKeepsACurrentStateGoingUnlessGivenATime()
    {
        var (host, a) = Make();
        a.Play("Death");
        Assert.Equal("Death", a.CurrentStateName);      // at once, no fade
        Assert.False(a.IsInTransition);
        host.RunFor(0.5f);
        // Death lasts 1 s, so it stands at 0.5 here. Play without a time leaves the current state
        // where it is; the call with 0.25 moves it there.
        a.Play("Death");
        Assert.InRange(a.NormalizedTime, 0.49f, 0.51f);
        a.Play("Death", 0.25f);
        Assert.Equal(0.25f, a.NormalizedTime, 3);
        // The target becomes the current state as soon as the fade starts, and the state being
        // left is then found under PreviousStateName.
        a.CrossFade("Idle", 0.2f);
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.Equal("Death", a.PreviousStateName);
    }

    [Theory]
    [InlineData(1f, 1f, false, 0.5f)]
    [InlineData(2f, 1f, false, 1.0f)]
    [InlineData(0f, 1f, false, 0f)]
    [InlineData(1f, 0f, false, 0f)]     // time scale 0 stops a scaled animator
    [InlineData(1f, 0f, true, 0.5f)]    // ...but not one that runs on real time
    public void StateTimeFollowsSpeedAndTheChosenClock(float speed, float timeScale, bool unscaled, float expected)
    {
        var (host, a) = Make();
        a.Speed = speed;
        a.UseUnscaledTime = unscaled;
        host.World.Clock.TimeScale = timeScale;
        host.RunFor(0.5f);
        Assert.Equal(expected, a.StateTime, 2);
    }

    [Fact]
    public void StateSpeedScalesTheStateAndLoopsWrapThePoseTime()
    {
        var c = new AnimatorController("fast");
        c.AddState("Spin", 0.5f, loop: true, speed: 2f);
        var (host, a) = Make(c);
        host.RunFor(0.4f);
        // 0.4 s at speed 2 is 0.8 s of state time. Divided by the 0.5 s length that gives 1.6,
        // which is not wrapped, while PoseTime wraps to 0.8 - 0.5 = 0.3.
        Assert.Equal(1.6f, a.NormalizedTime, 2);
        Assert.Equal(0.3f, a.PoseTime, 2);
    }

    [Fact]
    public void UnknownNamesAreLoggedOnceAndIgnored()
    {
        var (host, a) = Make(RunnerController("marker-ctl-7"));
        // The controller has a name of its own, and the capture is given the same text, so other
        // controllers' lines should not enter the count.
        using var log = new LogCapture("marker-ctl-7");
        for (int i = 0; i < 3; i++)
        {
            a.SetBool("Nope", true);
            a.SetTrigger("Nope");
            a.Play("Nowhere");
            a.CrossFade("Nowhere", 0.1f);
        }
        host.Step();
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.False(a.GetBool("Nope"));
        // Twelve calls used two unknown names, and there are two warnings: repeats add none,
        // whichever method they come through.
        Assert.Equal(2, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void AnimatorWithoutControllerIgnoresCalls()
    {
        var host = new HeadlessHost(new World(), Frame);
        var a = new SceneObject("bare", host.World).AddComponent<Animator>();
        a.SetBool("Run", true);
        a.Play("Run");
        host.Step();
        // Without a controller the state name is an empty string, not null.
        Assert.Equal("", a.CurrentStateName);
        Assert.False(a.GetBool("Run"));
    }

    [Fact]
    public void HidingTheObjectStopsItAndShowingItStartsAfresh()
    {
        var (host, a) = Make();
        a.SetBool("Run", true);
        host.RunFrames(5);
        // Hiding takes the animator off the system's list. Showing it registers it again, in the
        // default state and with its parameters cleared.
        a.SceneObject.SetActive(false);
        Assert.Equal(0, host.World.Animation.AnimatorCount);
        host.RunFrames(5);
        a.SceneObject.SetActive(true);
        Assert.Equal(1, host.World.Animation.AnimatorCount);
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.False(a.GetBool("Run"));
    }

    [Fact]
    public void CopyRegistersAndPlaysWithItsOwnState()
    {
        var (host, a) = Make();
        a.SetBool("Run", true);
        host.RunFrames(3);
        // The copy is made while the source is in Run with its bool set, yet it starts in Idle
        // with the bool off.
        var copy = SceneObject.Instantiate(a.SceneObject).GetComponent<Animator>()!;
        Assert.Equal(2, host.World.Animation.AnimatorCount);
        Assert.Equal("Idle", copy.CurrentStateName);
        Assert.False(copy.GetBool("Run"));
        copy.SetBool("Death", true);
        host.Step();
        Assert.Equal("Death", copy.CurrentStateName);
        Assert.Equal("Run", a.CurrentStateName);
        SceneObject.Destroy(a.SceneObject);
        // The count is read after a step, so the check does not depend on the destroy taking
        // effect immediately.
        host.Step();
        Assert.Equal(1, host.World.Animation.AnimatorCount);
        host.RunFor(0.2f);
        // The copy entered Death one step before the destroy. That later step and the 0.2 s run
        // add up to 0.22 s.
        Assert.InRange(copy.StateTime, 0.19f, 0.23f);
    }
}
