using Trailrun.Platform;

namespace Trailrun.Game.Tests.EndToEnd;

/// <summary>
/// The real runner scene, built headless from the game's own registration and played by the
/// built-in player on a fixed seed: runs start from the menu, progress, never break the track,
/// log no error, and the same seed plays the same run. A player that stops answering crashes,
/// is offered a continue when it has gems, and starts again from the game-over screen.
/// </summary>
[Collection("Runner")]
public sealed class RunnerEndToEndTests : IDisposable
{
    readonly bool _echo = Log.EchoToConsole;

    public RunnerEndToEndTests() => Log.EchoToConsole = false;

    public void Dispose()
    {
        Log.EchoToConsole = _echo;
        RunStats.Clear();
    }

    /// <summary>What the track and the run looked like over the frames played.</summary>
    sealed class Watch
    {
        public int FramesActive;
        public int TrackBreaks;
        public string? FirstBreak;
        public int PatchSwitches;
        public int LastDistance;
        public int Backwards;

        SceneObject? _current;

        public void Look(int frame)
        {
            if (!RunStats.Active) return;
            FramesActive++;
            var track = PatchesRandomizer.instance!;
            // The next patch must always be another patch: a sequencer that finds no idle
            // instance for the next index keeps pointing at the current one.
            if (track.goNextPatch == null || ReferenceEquals(track.goNextPatch, track.goCurrentPatch))
            {
                TrackBreaks++;
                FirstBreak ??= $"frame {frame}: next patch {track.goNextPatch?.Name ?? "none"} on {track.goCurrentPatch?.Name}";
            }
            if (!ReferenceEquals(track.goCurrentPatch, _current))
            {
                if (_current != null) PatchSwitches++;
                _current = track.goCurrentPatch;
            }
            if (RunStats.Distance < LastDistance - 1) Backwards++;
            LastDistance = RunStats.Distance;
        }
    }

    static Watch Play(AutoplaySession session, int frames)
    {
        var watch = new Watch();
        for (int f = 0; f < frames; f++)
        {
            session.Step();
            watch.Look(f);
        }
        return watch;
    }

    [Fact]
    public void TheBuiltInPlayerRunsFarOnAWholeTrackWithoutAnError()
    {
        using var session = new AutoplaySession(seed: 1);
        var watch = Play(session, 9000);   // two and a half minutes

        Assert.Empty(session.Errors);
        Assert.True(RunStats.Runs >= 1, "the player never started a run from the menu");
        Assert.Equal(0, watch.TrackBreaks);
        Assert.Null(watch.FirstBreak);
        Assert.Equal(0, watch.Backwards);
        // 150 s of running at 150 to 230 units a second is well over 5,000 m; a run that
        // crashed and restarted would not have got this far.
        Assert.True(session.Player.BestDistance > 5000, $"best distance {session.Player.BestDistance} m");
        Assert.True(watch.PatchSwitches >= 20, $"only {watch.PatchSwitches} patches passed");
        // The track asked for every kind of answer.
        Assert.True(session.Player.Jumps > 5 && session.Player.Ducks > 5 && session.Player.TurnSwipes > 3,
            $"jumps {session.Player.Jumps}, ducks {session.Player.Ducks}, turns {session.Player.TurnSwipes}");
        Assert.True(RunStats.Coins > 50, $"coins {RunStats.Coins}");
    }

    [Fact]
    public void TheSameSeedPlaysTheSameRun()
    {
        (int Distance, int Score, int Coins, int Gems, int Deaths) Figures()
        {
            using var session = new AutoplaySession(seed: 7);
            Play(session, 4800);
            Assert.Empty(session.Errors);
            return (RunStats.Distance, RunStats.Score, RunStats.Coins, RunStats.Gems, RunStats.TotalDeaths);
        }

        var first = Figures();
        var second = Figures();
        Assert.Equal(first, second);
        Assert.True(first.Distance > 1000, $"distance {first.Distance}");
    }

    [Fact]
    public void ARunnerThatDoesNotPlayCrashesAtTheFirstObstacleAndRunsAgain()
    {
        using var session = new AutoplaySession(seed: 3);
        session.Player.Answers = false;
        var watch = Play(session, 3600);

        Assert.Empty(session.Errors);
        Assert.True(RunStats.TotalDeaths >= 2, $"deaths {RunStats.TotalDeaths}");
        // Each crash ended on the game-over screen and the player tapped play again.
        Assert.True(RunStats.Runs >= 2, $"runs {RunStats.Runs}");
        Assert.True(session.Player.RunsStarted >= 2);
        // The first obstacle stands on the third patch, a good way past the start.
        Assert.InRange(session.Player.BestDistance, 300, 1500);
        Assert.Equal(0, watch.TrackBreaks);
    }

    [Fact]
    public void WithGemsInHandACrashedRunIsContinued()
    {
        using var session = new AutoplaySession(seed: 5, prepare: () =>
        {
            Data.LoadMoney();
            Data._GemAll = 3;
            Data.SaveMoney();
        });
        session.Player.CrashAfterSeconds = 20f;
        var watch = Play(session, 3000);

        Assert.Empty(session.Errors);
        Assert.True(session.Player.Continues >= 1, $"continues {session.Player.Continues}, deaths {RunStats.TotalDeaths}");
        // The continue costs 1 gem, then 2: three gems pay for two continues in the run.
        Assert.True(Data._GemAll < 3, $"gems left {Data._GemAll}");
        Assert.Equal(0, watch.TrackBreaks);
    }
}
