/*
 * Tests a clip player by running it on a headless host at 0.02 s per frame. Make sets up a player
 * in its own world with a Recorder, whose clips log each pose they are asked for. Tests can
 * therefore check the player's own state (playing, time, weight) as well as which clip was posed,
 * when and in what order. The test of automatic play builds its scene by hand, because its object
 * has to be inactive before the player is added.
 */
namespace Trailrun.Platform.Tests.Animation;

public class ClipAnimationTests
{
    const float Frame = 0.02f;

    sealed class Recorder
    {
        /// <summary>
        /// Kept in call order, so when two clips blend in one frame the later entry is the one
        /// posed last.
        /// </summary>
        public readonly List<(string Clip, float Time)> Samples = new();
        public AnimationClip Clip(string name, float length, bool loop) =>
            new(name, length, loop, (_, t) => Samples.Add((name, t)));
        /// <summary>
        /// Throws while nothing has been posed, so read it only after a frame or a call that poses.
        /// </summary>
        public (string Clip, float Time) Last => Samples[^1];
        /// <summary>
        /// Merges neighbouring samples of the same clip: A A B B A gives A B A. Clips that overlap
        /// would show up as repeated alternation.
        /// </summary>
        public List<string> Order()
        {
            var order = new List<string>();
            foreach (var (c, _) in Samples) if (order.Count == 0 || order[^1] != c) order.Add(c);
            return order;
        }
    }

    static (HeadlessHost Host, ClipAnimation Anim, Recorder Rec) Make(params (string Name, float Length, bool Loop)[] clips)
    {
        var host = new HeadlessHost(new World(), Frame);
        var anim = new SceneObject("hazard", host.World).AddComponent<ClipAnimation>();
        var rec = new Recorder();
        foreach (var (n, l, loop) in clips) anim.AddClip(rec.Clip(n, l, loop));
        return (host, anim, rec);
    }

    /// <summary>
    /// Playing time is length / speed. At speed 3.5 the 1 s clip lasts 0.286 s, between the 0.26
    /// and 0.3 rows; at 0.3 it lasts 3.33 s, so it still plays after 3.2 s.
    /// </summary>
    [Theory]
    // loop, length, speed, seconds run, still playing
    [InlineData(false, 1f, 1f, 0.9f, true)]
    [InlineData(false, 1f, 1f, 1.1f, false)]
    [InlineData(false, 1f, 3.5f, 0.26f, true)]
    [InlineData(false, 1f, 3.5f, 0.3f, false)]
    [InlineData(false, 1f, 0.3f, 3.2f, true)]
    [InlineData(true, 1f, 1f, 5.3f, true)]
    public void NonLoopingClipStopsAtItsEnd(bool loop, float length, float speed, float seconds, bool playing)
    {
        var (host, anim, _) = Make(("Down", length, loop));
        anim.Play("Down");
        // Set after Play, so the speed must act on a clip that is already running.
        anim.SetSpeed("Down", speed);
        host.RunFor(seconds);
        Assert.Equal(playing, anim.IsPlaying("Down"));
        Assert.Equal(playing, anim.IsPlayingAny);
        Assert.Equal(speed, anim.GetSpeed("Down"));
    }

    [Fact]
    public void EndedClipIsPosedAtItsLastFrameAndReplaysFromTheStart()
    {
        var (host, anim, rec) = Make(("Down", 0.5f, false));
        anim.Play("Down");
        host.RunFor(0.6f);
        Assert.False(anim.IsPlaying("Down"));
        // Compared exactly: the last pose must be at the clip's length itself, not at a frame time
        // near it.
        Assert.Equal(("Down", 0.5f), rec.Last);
        int posed = rec.Samples.Count;
        host.RunFor(0.2f);
        Assert.Equal(posed, rec.Samples.Count);          // a stopped clip leaves the pose alone
        anim.Play("Down");
        host.Step();
        Assert.True(anim.IsPlaying("Down"));
        // The frame advances the clip before posing it, so the first pose after a replay is at
        // 0.02 s, not 0.
        Assert.Equal(Frame, rec.Last.Time, 4);
    }

    [Fact]
    public void LoopingClipWrapsItsTime()
    {
        var (host, anim, rec) = Make(("Fly", 0.5f, true));
        anim.Play("Fly");
        host.RunFor(1.3f);
        Assert.True(anim.IsPlaying("Fly"));
        // Two whole 0.5 s rounds leave 1.3 − 1.0 = 0.3 s.
        Assert.Equal(0.3f, anim.GetTime("Fly"), 3);
        Assert.All(rec.Samples, s => Assert.InRange(s.Time, 0f, 0.5f));
    }

    [Fact]
    public void QueuedClipsPlayInOrderAfterTheOthersFinish()
    {
        var (host, anim, rec) = Make(("Idle_1", 0.3f, false), ("Idle_2", 0.2f, false), ("Wave", 0.2f, false));
        anim.Play("Idle_1");
        anim.PlayQueued("Idle_2");
        anim.PlayQueued("Wave");
        // Idle_1 fills 0 to 0.3 s, Idle_2 up to 0.5 s and Wave up to 0.7 s. The checks at 0.2,
        // 0.4, 0.6 and 0.8 s each stay 0.1 s clear of a change.
        host.RunFor(0.2f);
        Assert.True(anim.IsPlaying("Idle_1"));
        Assert.False(anim.IsPlaying("Idle_2"));
        host.RunFor(0.2f);
        Assert.True(anim.IsPlaying("Idle_2"));
        host.RunFor(0.2f);
        Assert.True(anim.IsPlaying("Wave"));
        host.RunFor(0.2f);
        Assert.False(anim.IsPlayingAny);
        Assert.Equal(new[] { "Idle_1", "Idle_2", "Wave" }, rec.Order());
    }

    [Fact]
    public void QueuedClipWaitsForALoopUntilItIsStopped()
    {
        var (host, anim, _) = Make(("Run", 0.3f, true), ("Jump", 0.3f, false));
        anim.Play("Run");
        anim.PlayQueued("Jump");
        host.RunFor(1f);
        // The loop has wrapped three times by now; a wrap does not count as finishing, so the
        // queue stays held.
        Assert.False(anim.IsPlaying("Jump"));
        anim.Stop("Run");
        host.Step();
        Assert.True(anim.IsPlaying("Jump"));
    }

    [Fact]
    public void CrossFadeBlendsThenStopsTheOthers()
    {
        var (host, anim, rec) = Make(("Run", 1f, true), ("Right", 1f, true));
        anim.Play("Run");
        host.RunFor(0.1f);
        anim.CrossFade("Right", 0.5f);
        host.RunFor(0.2f);
        Assert.True(anim.IsPlaying("Run"));
        Assert.True(anim.IsPlaying("Right"));
        // 0.2 s into a 0.5 s fade gives a weight of 0.4 for Right and 0.6 for Run; the ranges
        // allow 0.1 either way.
        Assert.InRange(anim.GetWeight("Right"), 0.3f, 0.5f);
        Assert.InRange(anim.GetWeight("Run"), 0.5f, 0.7f);
        Assert.Equal("Right", rec.Last.Clip);           // the clip fading in poses last
        // Brings the fade to 0.6 s, past its 0.5 s length, when the clip fading out must be
        // stopped and not just weightless.
        host.RunFor(0.4f);
        Assert.False(anim.IsPlaying("Run"));
        Assert.Equal(1f, anim.GetWeight("Right"));
    }

    [Fact]
    public void PlayDoesNotRestartAPlayingClipButRewindDoes()
    {
        var (host, anim, rec) = Make(("Fly", 1f, true));
        anim.Play("Fly");
        host.RunFor(0.4f);
        anim.Play("Fly");
        Assert.Equal(0.4f, anim.GetTime("Fly"), 3);
        anim.Rewind("Fly");
        // Rewind resets the time at once, without a frame, and the clip keeps playing from there.
        Assert.Equal(0f, anim.GetTime("Fly"));
        host.Step();
        Assert.Equal(Frame, rec.Last.Time, 4);
    }

    [Fact]
    public void RewindingAStoppedClipPosesItsFirstFrame()
    {
        var (host, anim, rec) = Make(("Down", 0.2f, false));
        anim.Play("Down");
        host.RunFor(0.3f);
        anim.Rewind("Down");
        // No frame runs after Rewind, so Rewind must pose the clip itself; frames leave a stopped
        // clip's pose alone.
        Assert.Equal(("Down", 0f), rec.Last);
        Assert.False(anim.IsPlaying("Down"));
    }

    [Fact]
    public void DisabledPlayerFreezesAndResumes()
    {
        var (host, anim, _) = Make(("Pursuit3", 1f, false));
        anim.Play("Pursuit3");
        host.RunFor(0.2f);
        anim.Enabled = false;
        host.RunFor(2f);
        // The 2 s spent disabled exceed the clip's whole length, yet it still counts as playing,
        // with its time held at 0.2 s.
        Assert.True(anim.IsPlaying("Pursuit3"));
        Assert.Equal(0.2f, anim.GetTime("Pursuit3"), 3);
        anim.Enabled = true;
        // 0.2 + 0.9 = 1.1 s of enabled time, just past the 1 s end.
        host.RunFor(0.9f);
        Assert.False(anim.IsPlaying("Pursuit3"));
    }

    [Fact]
    public void UnknownClipIsLoggedOnceAndIgnored()
    {
        var (host, anim, _) = Make(("Down", 1f, false));
        // A distinctive name, matching the text given to LogCapture, ties the counted warnings to
        // this object.
        anim.SceneObject.Name = "marker-clip-3";
        using var log = new LogCapture("marker-clip-3");
        Assert.False(anim.Play("Up"));
        Assert.False(anim.IsPlaying("Up"));
        anim.CrossFade("Up", 0.2f);
        anim.SetSpeed("Up", 2f);
        host.Step();
        Assert.False(anim.IsPlayingAny);
        // Four calls used the unknown name, but only one warning may come of them.
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void PlayAutomaticallyStartsTheDefaultClipWhenShown()
    {
        var host = new HeadlessHost(new World(), Frame);
        var obj = new SceneObject("bird", host.World);
        // Inactive first, so the clip, default and flag are all set before the player is shown.
        obj.SetActive(false);
        var anim = obj.AddComponent<ClipAnimation>();
        anim.AddClip(new AnimationClip("Flap", 0.5f, true, null));
        anim.DefaultClip = anim.GetClip("Flap");
        anim.PlayAutomatically = true;
        Assert.False(anim.IsPlayingAny);
        obj.SetActive(true);
        // No host frame runs in this test: activation alone must start the clip.
        Assert.True(anim.IsPlaying("Flap"));
    }

    [Fact]
    public void CopyPlaysIndependently()
    {
        var (host, anim, _) = Make(("Down", 1f, false));
        anim.Play("Down");
        host.RunFor(0.5f);
        var copy = SceneObject.Instantiate(anim.SceneObject).GetComponent<ClipAnimation>()!;
        // The copy has the clips but not the playing state of its source.
        Assert.False(copy.IsPlaying("Down"));
        copy.Play("Down");
        // The first player reaches 1.1 s and ends, while the copy is only at 0.6 s.
        host.RunFor(0.6f);
        Assert.False(anim.IsPlaying("Down"));
        Assert.True(copy.IsPlaying("Down"));
        // The ended player still counts, and the copy has joined the same world.
        Assert.Equal(2, host.World.Animation.ClipAnimationCount);
    }
}
