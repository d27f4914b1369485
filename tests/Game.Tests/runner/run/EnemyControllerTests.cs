using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Run;

/// <summary>
/// The catching pursuer hangs far behind, closes in for five seconds after a trip, lets the
/// runner go when the time is up, and carries the runner off when a second stumble catches it.
/// </summary>
[Collection("Runner")]
public class EnemyControllerTests
{
    /// <summary>The pursuer: a model with the "Fly" clip and the animator of the pull-away.</summary>
    sealed class Pursuer
    {
        public EnemyController Controller = null!;
        public ClipAnimation Clips = null!;
        public Animator Animator = null!;

        public Vector3 Position => Controller.Transform.Position;

        public static Pursuer Build(HazardScene s)
        {
            var p = new Pursuer();
            var root = new SceneObject("Enemy");
            var model = HazardScene.Child(root, "EnemyModel");
            p.Clips = model.AddComponent<ClipAnimation>();
            p.Clips.AddClip(HazardScene.Clip("Fly", 1f, loop: true));
            p.Clips.SetSpeed("Fly", 0.3f);
            var controller = new AnimatorController("Pursuer");
            controller.AddState("Empty", 1f, true);
            controller.AddState("EPullPlayer", 2f, false);
            p.Animator = model.AddComponent<Animator>();
            p.Animator.Controller = controller;
            p.Controller = root.AddComponent<EnemyController>();
            p.Controller._EnemyObj = model;
            return p;
        }
    }

    static (HazardScene Scene, Pursuer Enemy) LiveRun()
    {
        Pursuer enemy = null!;
        var s = new HazardScene(scene => enemy = Pursuer.Build(scene));
        s.Live(0f);
        enemy.Controller.PlayGame();
        return (s, enemy);
    }

    [Fact]
    public void AtARunStartThePursuerWaitsFarBehindFlying()
    {
        var (s, enemy) = LiveRun();
        using var _ = s;
        enemy.Animator.Play("EPullPlayer");
        enemy.Controller.Transform.Position = new Vector3(300f, 20f, 10f);

        enemy.Controller.PlayGame();
        Assert.Equal(new Vector3(-200f, 0f, 0f), enemy.Position);
        Assert.True(enemy.Clips.IsPlaying("Fly"));
        Assert.Equal(1f, enemy.Clips.GetSpeed("Fly"));
        s.Step();
        Assert.Equal("Empty", enemy.Animator.CurrentStateName);
    }

    [Fact]
    public void WithoutATripThePursuerKeepsItsXAndFollowsTheRunnerInHeightAndSide()
    {
        var (s, enemy) = LiveRun();
        using var _ = s;
        enemy.Controller.fEnemyPositionY = 6f;
        s.PutRunner(0f, 4f, 12f);
        s.RunAlong(200f, 1f);
        Assert.Equal(-200f, enemy.Position.X);
        Assert.Equal(10f, enemy.Position.Y, 2);
        Assert.Equal(12f, enemy.Position.Z, 2);
    }

    [Fact]
    public void AfterATripThePursuerClosesInForFiveSecondsAndThenLetsTheRunnerGo()
    {
        var (s, enemy) = LiveRun();
        using var _ = s;
        s.RunAlong(200f, 0.5f);
        float tripTime = Time.GameTime;
        s.Runner.TripPlayer();
        Assert.True(s.Runner._IsEvict);
        Assert.Equal(tripTime, enemy.Controller.startTime, 4);

        s.RunAlong(200f, 1f);
        float gap = s.RunnerX - enemy.Position.X;
        Assert.InRange(gap, 10f, 20f);      // 10 behind, plus the lag of the easing at this speed

        // Close behind all the while, until the first frame past five seconds.
        bool stayedClose = true;
        s.RunAlong(200f, 3.9f, () => stayedClose &= s.Runner._IsEvict && s.RunnerX - enemy.Position.X < 20f);
        Assert.True(stayedClose);
        s.RunAlong(200f, 0.2f);
        Assert.False(s.Runner._IsEvict);

        // Far again: its x stays where the close-in left it while the runner runs on.
        float left = enemy.Position.X;
        s.RunAlong(200f, 1f);
        Assert.Equal(left, enemy.Position.X, 3);
        Assert.True(s.RunnerX - enemy.Position.X > 150f);
    }

    [Fact]
    public void EachNewPursuitRestartsTheFiveSecondWindow()
    {
        var (s, enemy) = LiveRun();
        using var _ = s;
        s.Runner.setEvict(true);
        s.RunFor(3f);
        s.Runner.setEvict(true);        // pursued again before the first window ran out
        s.RunFor(4.5f);
        Assert.True(s.Runner._IsEvict);
        s.RunFor(0.6f);
        Assert.False(s.Runner._IsEvict);
    }

    [Fact]
    public void WhileTheRunnerIsInTheAirThePursuerKeepsItsHeight()
    {
        var (s, enemy) = LiveRun();
        using var _ = s;
        s.PutRunner(0f, 4f);
        s.Step(30);
        Assert.Equal(4f, enemy.Position.Y, 2);
        s.Runner.bInAir = true;
        s.PutRunner(0f, 20f);
        s.Step(10);
        Assert.Equal(4f, enemy.Position.Y, 3);
    }

    [Fact]
    public void ALongFramePutsThePursuerStraightOntoItsTarget()
    {
        var (s, enemy) = LiveRun();
        using var _ = s;
        s.PutRunner(500f, 4f, -7f);
        s.Runner.setEvict(true);
        s.Host.Step(0.06f);             // 0.06 × 20 > 1: the easing lands on the target
        Assert.Equal(490f, enemy.Position.X, 3);
        Assert.Equal(4f, enemy.Position.Y, 3);
        Assert.Equal(-7f, enemy.Position.Z, 3);
    }

    [Fact]
    public void WhileTheGameIsPausedThePursuerStandsStill()
    {
        var (s, enemy) = LiveRun();
        using var _ = s;
        s.PutRunner(300f, 30f, 20f);
        s.Runner.setEvict(true);
        s.Game._GameState._GamePause = true;
        s.Step(20);
        Assert.Equal(new Vector3(-200f, 0f, 0f), enemy.Position);
    }

    [Fact]
    public void ASecondStumbleWhilePursuedIsACaptureThePursuerCarriesTheRunnerOff()
    {
        var (s, enemy) = LiveRun();
        using var _ = s;
        Data._GemAll = 50;              // enough for a continue: a capture is never offered one
        s.RunAlong(200f, 0.5f);
        s.Input.Swipe(GestureDirection.Right);      // away from a junction: a stumble
        s.RunAlong(200f, 0.2f);
        Assert.True(s.Runner._IsEvict);
        Assert.True(s.RunnerAnimator.GetBool("Trip"));
        Assert.Equal(0, s.LinesSaying("Oi die"));

        s.RunAlong(200f, 1f);
        Assert.InRange(s.RunnerX - enemy.Position.X, 10f, 20f);
        enemy.Clips.SetSpeed("Fly", 0.2f);
        s.Input.Swipe(GestureDirection.Left);       // stumbling again while it is close behind
        s.RunAlong(200f, 0.2f);

        Assert.Equal(1, s.LinesSaying("Oi die"));
        Assert.True(s.Game._GameState._IsDie);
        Assert.True(enemy.Clips.IsPlaying("Fly"));
        Assert.Equal(1f, enemy.Clips.GetSpeed("Fly"));
        Assert.Equal("EPullPlayer", enemy.Animator.CurrentStateName);
        Assert.Equal("PullPlayer", s.BodyAnimator.CurrentStateName);
        Assert.True(s.RunnerAnimator.GetBool("Fly"));
        Assert.False(s.RunnerAnimator.GetBool("Death"));    // caught, not crashed

        s.RunFor(3.2f);
        Assert.Equal(0f, Time.TimeScale);                   // the run is over: no continue for a capture
        Assert.Equal(50, Data._GemAll);
    }
}
