/*
 * Drives the three-member flock through simulated frames and checks which clip each member plays,
 * at what speed, and where the carrier they hang from stands. Tests build a Flock in the
 * HazardScene callback, so its components exist when the scene starts, then advance time with Step
 * or RunFor. They call PlayGame and Reset on the leader alone but also read the centre and right
 * members, so passing both calls on is covered too. The timings depend on the clip lengths and
 * path keys set up in the fixture.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Run;

/// <summary>
/// The pursuer flock's opening show over the menu (fly in, the leader's flapping, wags every
/// two to four seconds), the menu camera path, and the switch to the pursuit at a run start.
/// </summary>
[Collection("Runner")]
public class EnemyLeftControllerTests
{
    /// <summary>
    /// Clip names end in a member number that differs from the field order: the leader is 3, the
    /// centre 1 and the right 2.
    /// </summary>
    sealed class Flock
    {
        public EnemyLeftController Leader = null!;
        public EnemyCenterController Centre = null!;
        public EnemyRightController Right = null!;
        public ClipAnimation LeaderClips = null!, CentreClips = null!, RightClips = null!;
        public SceneObject Carrier = null!;
        public CameraPath MenuPath = null!;

        /// <summary>
        /// Member 3 gets "FlyStart3", "Flapping3", "Waggle3" and "Pursuit3". The tests look clips
        /// up by these exact names, and their waits rely on the 2 s fly-in.
        /// </summary>
        static ClipAnimation Clips(SceneObject o, int member, bool flapping)
        {
            var c = o.AddComponent<ClipAnimation>();
            c.AddClip(HazardScene.Clip("FlyStart" + member, 2f));
            if (flapping) c.AddClip(HazardScene.Clip("Flapping" + member, 1f));
            c.AddClip(HazardScene.Clip("Waggle" + member, 0.5f));
            c.AddClip(HazardScene.Clip("Pursuit" + member, 1f, loop: true));
            return c;
        }

        public static Flock Build()
        {
            var f = new Flock();
            f.Carrier = new SceneObject("EnemyStart");
            // A run start replaces the height of 60 but must leave the x of -150 alone, so both
            // values are checked later.
            f.Carrier.Transform.Position = new Vector3(-150f, 60f, 5f);
            var leader = HazardScene.Child(f.Carrier, "Enemy3");
            f.LeaderClips = Clips(leader, 3, flapping: true);
            f.Leader = leader.AddComponent<EnemyLeftController>();
            f.Leader._EnemyStart = f.Carrier;
            var centre = HazardScene.Child(f.Carrier, "Enemy1");
            f.CentreClips = Clips(centre, 1, flapping: false);
            f.Centre = centre.AddComponent<EnemyCenterController>();
            var right = HazardScene.Child(f.Carrier, "Enemy2");
            f.RightClips = Clips(right, 2, flapping: false);
            // Any value other than 1 would do here: it shows that the opening show leaves this
            // member's speed as it was set.
            f.RightClips.SetSpeed("FlyStart2", 0.5f);
            f.Right = right.AddComponent<EnemyRightController>();

            var path = new SceneObject("MenuCameraPath");
            f.MenuPath = path.AddComponent<CameraPath>();
            // The last key lies at 20 s, so the path is still playing when the reset test
            // interrupts it at 4 s.
            f.MenuPath.AddKey(0f, new Vector3(-300, 60, -40), Vector3.Zero).AddKey(20f, new Vector3(-200, 40, 40), Vector3.Zero);
            f.Leader._CameraPath = path;
            return f;
        }
    }

    [Fact]
    public void TheOpeningShowFliesInFlapsAndThenWagsEveryTwoToFourSeconds()
    {
        Flock f = null!;
        using var s = new HazardScene(scene => f = Flock.Build());
        Assert.True(f.LeaderClips.IsPlaying("FlyStart3"));
        Assert.True(f.CentreClips.IsPlaying("FlyStart1"));
        Assert.True(f.RightClips.IsPlaying("FlyStart2"));
        Assert.Equal(1f, f.LeaderClips.GetSpeed("FlyStart3"));
        Assert.Equal(0.5f, f.RightClips.GetSpeed("FlyStart2"));   // the right member keeps its own pace
        Assert.True(f.MenuPath.IsPlaying);

        s.RunFor(2.1f);
        Assert.True(f.LeaderClips.IsPlaying("Flapping3"));
        Assert.False(f.CentreClips.IsPlaying("Waggle1"));         // the first wag waits five seconds

        // Only the frame on which a wag begins is recorded. A wag lasts half a second, so counting
        // each frame it plays would report one wag many times.
        var wags = new List<float>();
        bool wagging = false;
        for (int i = 0; i < (int)(20f / HazardScene.Frame); i++)
        {
            s.Step();
            bool now = f.LeaderClips.IsPlaying("Waggle3");
            if (now && !wagging) wags.Add(Time.GameTime);
            wagging = now;
        }
        // The run covers about 22.1 s. With the longest gaps, wags start near 5, 9, 13, 17 and 21
        // s, so at least four must appear whatever gaps are drawn.
        Assert.True(wags.Count >= 4, $"{wags.Count} wags");
        Assert.InRange(wags[0], 5f, 5.1f);
        for (int i = 1; i < wags.Count; i++) Assert.InRange(wags[i] - wags[i - 1], 2f, 4.1f);
        Assert.Contains(f.Leader.timeAc, new[] { 2f, 3f, 4f });
        Assert.Contains(f.Centre.timeAc, new[] { 2f, 3f, 4f });
        Assert.Contains(f.Right.timeAc, new[] { 2f, 3f, 4f });
    }

    [Fact]
    public void ARunStartSwitchesTheFlockToItsPursuitSlowerOnTheFirstRun()
    {
        Flock f = null!;
        using var s = new HazardScene(scene => f = Flock.Build());
        // Six seconds take the show past its first wag at five, so the chase has to interrupt a
        // wag cycle already under way.
        s.RunFor(6f);

        f.Leader.PlayGame();
        Assert.Equal(105.2f, f.Carrier.Transform.Position.Y, 3);
        Assert.Equal(-150f, f.Carrier.Transform.Position.X);
        foreach (var (clips, name, speed) in new[] { (f.LeaderClips, "Pursuit3", 0.7f), (f.CentreClips, "Pursuit1", 0.7f), (f.RightClips, "Pursuit2", 0.7f) })
        {
            Assert.True(clips.IsPlaying(name), name);
            Assert.Equal(speed, clips.GetSpeed(name), 4);
        }
        Assert.True(f.Leader._isPlayGame && f.Centre._isPlayGame && f.Right._isPlayGame);

        // No more wags during the chase.
        s.RunFor(10f);
        // With gaps of at most four seconds, ten seconds would include wags if their timer were
        // still running.
        Assert.False(f.LeaderClips.IsPlaying("Waggle3") || f.CentreClips.IsPlaying("Waggle1") || f.RightClips.IsPlaying("Waggle2"));

        // The second start on the same flock picks the faster speeds, and the right member then
        // lags at 0.75.
        f.Leader.PlayGame();
        foreach (var (clips, name, speed) in new[] { (f.LeaderClips, "Pursuit3", 0.8f), (f.CentreClips, "Pursuit1", 0.8f), (f.RightClips, "Pursuit2", 0.75f) })
            Assert.Equal(speed, clips.GetSpeed(name), 4);
    }

    [Theory]
    [InlineData(4f)]      // on the flat
    [InlineData(40f)]     // on high ground
    public void ThreeSecondsIntoARunTheCarrierSinksTwoUnitsAFrameToItsHeightOverTheRunner(float runnerY)
    {
        Flock f = null!;
        using var s = new HazardScene(scene => f = Flock.Build());
        s.Runner.Transform.Position = new Vector3(0f, runnerY, 0f);
        f.Leader.PlayGame();            // started during the fly-in: the pursuit keeps its clip
        s.RunFor(2.5f);
        Assert.True(f.LeaderClips.IsPlaying("Pursuit3"));
        Assert.False(f.LeaderClips.IsPlaying("Flapping3"));
        // Now 2.9 s into the run, the carrier has not moved; the next 0.2 s crosses the
        // three-second mark.
        s.RunFor(0.4f);
        Assert.Equal(105.2f, f.Carrier.Transform.Position.Y, 3);
        s.RunFor(0.2f);
        float y = f.Carrier.Transform.Position.Y;
        Assert.True(y < 105.2f);
        s.Step();
        Assert.Equal(y - 2f, f.Carrier.Transform.Position.Y, 3);
        s.RunFor(3f);
        float low = runnerY + EnemyLeftController.CarrierLowAboveRunner;
        // Sinking goes in steps of two, so the carrier may stop up to two units below its target
        // height, but not above it.
        Assert.InRange(f.Carrier.Transform.Position.Y, low - 2f, low);
    }

    [Fact]
    public void OnceSunkTheFlockClimbsWithTheRunnerUpAHill()
    {
        Flock f = null!;
        using var s = new HazardScene(scene => f = Flock.Build());
        s.Runner.Transform.Position = new Vector3(0f, 4f, 0f);
        f.Leader.PlayGame();
        s.RunFor(6f);
        s.Runner.Transform.Position = new Vector3(0f, 30f, 0f);
        s.RunFor(1f);
        float low = 30f + EnemyLeftController.CarrierLowAboveRunner;
        Assert.InRange(f.Carrier.Transform.Position.Y, low - 2f, low);
    }

    [Fact]
    public void TheFlockResetRestartsTheMenuCameraPathFromItsBeginning()
    {
        Flock f = null!;
        using var s = new HazardScene(scene => f = Flock.Build());
        s.RunFor(4f);
        // Shows the path had really advanced; otherwise a time near zero after the reset would
        // prove nothing.
        Assert.True(f.MenuPath.Time > 3.9f);
        f.Leader.Reset();
        Assert.True(f.MenuPath.IsPlaying);
        Assert.True(f.MenuPath.Time < 0.01f);
        Assert.True(f.Leader._isFlyStart && f.Leader._isFlapping);
        Assert.True(f.Centre._isFlyStart && f.Right._isFlyStart);
    }
}
