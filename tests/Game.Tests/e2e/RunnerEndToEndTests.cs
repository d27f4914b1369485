using Trailrun.Game.Tests.Fixtures;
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
        public int Trips;
        int _run;
        bool _tripping;

        SceneObject? _current;

        public void Look(int frame)
        {
            if (!CurrentLaunch.Stats.Active) return;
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
            // Within a run (and once past the start line, where the distance counts up from
            // minus 26) the distance only grows; a continue puts the runner back a little.
            if (CurrentLaunch.Stats.Runs != _run) { _run = CurrentLaunch.Stats.Runs; LastDistance = int.MinValue; }
            if (CurrentLaunch.Stats.Distance > 0 && LastDistance > 0 && CurrentLaunch.Stats.Distance < LastDistance - 30) Backwards++;
            LastDistance = CurrentLaunch.Stats.Distance;

            bool tripping = PlayerControler.instance!.aPlayer1!.GetBool("Trip");
            if (tripping && !_tripping) Trips++;
            _tripping = tripping;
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
        Assert.True(CurrentLaunch.Stats.Runs >= 1, "the player never started a run from the menu");
        Assert.True(watch.TrackBreaks == 0, watch.FirstBreak);
        Assert.Equal(0, watch.Backwards);
        // It sees the one-lane blocks in time and never swipes sideways outside a junction.
        Assert.Equal(0, watch.Trips);
        // 150 s of running at 150 to 230 units a second is well over 5,000 m; a run that
        // crashed and restarted would not have got this far.
        Assert.True(session.Player.BestDistance > 5000, $"best distance {session.Player.BestDistance} m");
        Assert.True(watch.PatchSwitches >= 20, $"only {watch.PatchSwitches} patches passed");
        // The track asked for every kind of answer.
        Assert.True(session.Player.Jumps > 5 && session.Player.Ducks > 5 && session.Player.TurnSwipes > 3,
            $"jumps {session.Player.Jumps}, ducks {session.Player.Ducks}, turns {session.Player.TurnSwipes}");
        Assert.True(CurrentLaunch.Stats.Coins > 50, $"coins {CurrentLaunch.Stats.Coins}");
    }

    /// <summary>The bytes each of the next <paramref name="frames"/> frames allocates on this thread: median, mean and most.</summary>
    static (long Median, double Mean, long Most) BytesPerFrame(AutoplaySession session, int frames)
    {
        var bytes = new long[frames];
        for (int f = 0; f < frames; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            session.Step();
            bytes[f] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        double mean = bytes.Average();
        Array.Sort(bytes);
        return (bytes[frames / 2], mean, bytes[^1]);
    }

    [Fact]
    public void ALongRunMakesNextToNoGarbageFrameByFrame()
    {
        using var session = new AutoplaySession(seed: 1);
        session.RunFrames(3600);   // a minute in: the pools hold what a run asks of them
        var (median, mean, most) = BytesPerFrame(session, 9000);
        Assert.Equal(0, median);
        // Coin groups, landing puffs and the paths at each seam are reused, not made afresh: well
        // under the 16 bytes a frame allowed (a coin group made afresh each time takes it near 15).
        Assert.True(mean < 10, $"{mean:0.0} bytes a frame on average, the most {most} in one frame");
    }

    [Fact]
    public void ARunsFirstHalfMinuteMakesNoOneOffGarbage()
    {
        using var session = new AutoplaySession(seed: 1);
        session.Step();   // the first frame builds the scene and what it keeps ready
        var (median, mean, most) = BytesPerFrame(session, 1799);
        Assert.Equal(0, median);
        // The first coin group, the landing puffs and the first delayed call of a large behaviour
        // are ready before the run: building any of them now costs several kilobytes at once,
        // which over so short a run weighs more than the 16 bytes a frame allowed.
        Assert.True(mean < 16, $"{mean:0.0} bytes a frame on average, the most {most} in one frame");
    }

    [Fact]
    public void TheSameSeedPlaysTheSameRun()
    {
        (int Distance, int Score, int Coins, int Gems, int Deaths) Figures()
        {
            using var session = new AutoplaySession(seed: 7);
            Play(session, 4800);
            Assert.Empty(session.Errors);
            return (CurrentLaunch.Stats.Distance, CurrentLaunch.Stats.Score, CurrentLaunch.Stats.Coins, CurrentLaunch.Stats.Gems, CurrentLaunch.Stats.TotalDeaths);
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
        Assert.True(CurrentLaunch.Stats.TotalDeaths >= 2, $"deaths {CurrentLaunch.Stats.TotalDeaths}");
        // Each crash ended on the game-over screen and the player tapped play again.
        Assert.True(CurrentLaunch.Stats.Runs >= 2, $"runs {CurrentLaunch.Stats.Runs}");
        Assert.True(session.Player.RunsStarted >= 2);
        // The first obstacle stands on the third patch, a good way past the start.
        Assert.InRange(session.Player.BestDistance, 300, 1500);
        Assert.Equal(0, watch.TrackBreaks);
    }

    [Fact]
    public void ARunsCoinsAndBestDistanceAreStillThereWhenTheGameStartsAgain()
    {
        string folder = Path.Combine(Path.GetTempPath(), "trailrun-restart-" + Guid.NewGuid().ToString("N"));
        try
        {
            int coins, distance;
            using (var store = PreferenceStore.Open(folder))
            using (var session = new AutoplaySession(seed: 3, store: store))
            {
                session.Player.Answers = false;
                for (int f = 0; f < 3600 && !CurrentLaunch.Stats.Ended; f++) session.Step();
                Assert.True(CurrentLaunch.Stats.Ended, "the run never reached game over");
                coins = CurrentLaunch.Stats.Coins;
                distance = CurrentLaunch.Stats.Distance;
                Assert.Empty(session.Errors);
            }
            Assert.True(coins > 0, "the run picked up no coins, so the test shows nothing");

            // A new process: the store is opened again from the file and the scene built anew.
            int balance = -1, best = -1;
            using (var store = PreferenceStore.Open(folder))
            using (var session = new AutoplaySession(seed: 4, store: store, prepare: () =>
            {
                Data.LoadMoney();
                Data.Load1Run();
                balance = Data._CoinAll;
                best = Data._DistanceMax1Run;
            }))
            {
                Assert.Equal(PreferenceLoadSource.Main, store.LoadedFrom);
                Assert.Empty(session.Errors);
            }
            Assert.Equal(coins, balance);
            Assert.Equal(distance, best);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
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

        int offeredWith = -1, afterContinue = -1, runsWhenOffered = -1;
        for (int f = 0; f < 3000 && afterContinue < 0; f++)
        {
            session.Step();
            var saveMe = PanelSaveMeController.instance!;
            if (offeredWith < 0 && saveMe._isShowSaveMe)
            {
                offeredWith = Data._GemAll;
                runsWhenOffered = CurrentLaunch.Stats.Runs;
            }
            if (offeredWith >= 0 && session.Player.Continues > 0 && CurrentLaunch.Stats.Active) afterContinue = Data._GemAll;
        }

        Assert.Empty(session.Errors);
        Assert.True(offeredWith >= 3, $"the continue was offered with {offeredWith} gems");
        Assert.True(afterContinue >= 0, "the player did not continue");
        // The first continue of a run costs one gem, and the run goes on: no new run started.
        Assert.Equal(offeredWith - 1, afterContinue);
        Assert.Equal(runsWhenOffered, CurrentLaunch.Stats.Runs);
        Assert.Equal(1, CurrentLaunch.Stats.TotalDeaths);
        session.RunFrames(120);
        Assert.True(CurrentLaunch.Stats.Active, "the continued run did not go on");
    }

    [Fact]
    public void ASidewaysSwipeOnTheStraightTripsTheRunnerAndThePursuerClosesInThenFallsBack()
    {
        using var session = new AutoplaySession(seed: 9);
        var watch = new Watch();
        int f = 0;
        void Play(int frames) { for (int i = 0; i < frames; i++, f++) { session.Step(); watch.Look(f); } }

        // Well into the run: the camera has caught up and the start's pursuit is over.
        Play(1500);
        var runner = PlayerControler.instance!;
        Assert.True(CurrentLaunch.Stats.Active);
        Assert.False(runner._IsEvict);
        while (runner._CheckTurn) Play(1);
        session.Player.Input.Swipe(GestureDirection.Left);
        Play(10);

        Assert.Equal(1, watch.Trips);
        Assert.True(runner._IsEvict, "a trip puts the runner in the pursued state");
        Play(60);
        var catcher = EnemyController.instance!.Transform.Position;
        Assert.InRange(runner.Transform.Position.X - catcher.X, 5f, 20f);

        // The pursuer keeps up for five seconds and then lets go; the run goes on.
        Play(300);
        Assert.False(runner._IsEvict);
        Assert.True(CurrentLaunch.Stats.Active);
        Assert.Equal(0, CurrentLaunch.Stats.TotalDeaths);
        Assert.Empty(session.Errors);
    }
}
