using Trailrun.Game.Tests.Fixtures;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.EndToEnd;

/// <summary>
/// The tour between the two games, played headless by the built-in players from the runner's
/// menu on one seed: a run for the coins of the cheapest vehicle, ended by a game over; the
/// vehicle bought in the selection and flown in level 1 to its end; home; level 2 opened from
/// the level panel and left again; the trail. Coins, records, the vehicle and the unlock are
/// there at the end and after a restart; every scene of the way starts in time and keeps to
/// the player's music and sound switches.
/// </summary>
[Collection("Runner")]
public sealed class TourEndToEndTests : IDisposable
{
    const int Seed = 2;
    /// <summary>Game seconds the whole tour may take: the run for a thousand coins is the long part.</summary>
    const float TourSeconds = 600f;

    static readonly string[] Way =
    {
        RunnerScene.SceneName, CharacterSelectionScene.SceneName, "Scene1", HomeScene.SceneName, "Scene2", HomeScene.SceneName, RunnerScene.SceneName,
    };

    readonly bool _echo = Log.EchoToConsole;
    readonly string _folder = Path.Combine(Path.GetTempPath(), "trailrun-tour-" + Guid.NewGuid().ToString("N"));

    public TourEndToEndTests() => Log.EchoToConsole = false;

    public void Dispose()
    {
        Log.EchoToConsole = _echo;
        AudioListener.Volume = 1f;
        try { if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>Plays until the tour is back on the trail, then a few seconds more in the runner's menu.</summary>
    static void PlayTour(AutoplaySession session)
    {
        var tour = session.Tour!;
        Assert.True(session.Host.RunUntil(() => tour.Finished, TourSeconds),
            $"the tour stopped after {string.Join(" > ", tour.Scenes)}; coins earned {tour.CoinsEarned}, runs {CurrentLaunch.Stats.Runs}");
        session.Host.RunFrames(600);
    }

    [Fact]
    public void TheTourBuysAVehicleWithTrailCoinsFliesItAndComesBackWithEverythingKept()
    {
        int price = CharacterSelectionScene.Prices[0];
        int before, after, best;
        using (var store = PreferenceStore.Open(_folder))
        using (var session = new AutoplaySession(Seed, store: store, tour: true))
        {
            var tour = session.Tour!;
            Assert.Equal(1, tour.GoalVehicle);
            Assert.Equal(price, tour.CoinGoal);
            PlayTour(session);

            Assert.Empty(session.Errors);
            Assert.Equal(Way, tour.Scenes);
            // The run ended in a real game over (an abandoned run banks nothing) and was the only one.
            Assert.Equal(1, CurrentLaunch.Stats.Runs);
            Assert.True(CurrentLaunch.Stats.TotalDeaths >= 1);
            Assert.True(tour.CoinsBeforePurchase >= price, $"only {tour.CoinsBeforePurchase} coins in the selection");
            before = tour.CoinsBeforePurchase!.Value;
            after = before - price;
            Assert.Equal(1, tour.BoughtVehicle);
            Assert.Equal(after, tour.CoinsAfterPurchase);
            Assert.Equal(1, session.Flight!.VehiclesBought);

            Assert.True(session.Flight.Figures.HasCompleted(1));
            Assert.False(session.Flight.Figures.HasCompleted(2));
            Assert.Equal(1, PlayerPrefs.GetInt(VehicleSelection1.VehicleKey(1)));
            Assert.Equal(1, PlayerPrefs.GetInt(VehicleSelection1.ChosenKey));
            Assert.Equal(1, PlayerPrefs.GetInt(LevelSelector.LevelKey(2)));
            Assert.Equal(0, PlayerPrefs.GetInt(LevelSelector.LevelKey(3)));

            // Back in the runner's menu with the coins less the price and the best run as it was.
            Assert.Equal(after, tour.CoinsAtEnd);
            Assert.Equal(after, Data._CoinAll);
            best = tour.BestDistanceBefore!.Value;
            Assert.True(best > 0);
            Assert.Equal(best, tour.BestDistanceAfter);
            Assert.Equal(RunnerScene.SceneName, session.World.Scenes.Active!.Name);
            // The players press nothing more there: no run started, the menu still up.
            Assert.Equal(1, CurrentLaunch.Stats.Runs);
            Assert.True(UIManager.instance!._Popup[UIManager.Menu]!.ActiveInHierarchy);
        }

        // A restart: a new store over the same preferences file finds all of it.
        using (var store = PreferenceStore.Open(_folder))
        {
            Assert.Equal(PreferenceLoadSource.Main, store.LoadedFrom);
            PlayerPrefs.Use(store);
            Data.RestoreInitialValues();
            Data.LoadMoney();
            Data.Load1Run();
            Assert.Equal(after, Data._CoinAll);
            Assert.Equal(best, Data._DistanceMax1Run);
            Assert.Equal(1, PlayerPrefs.GetInt(VehicleSelection1.VehicleKey(1)));
            Assert.Equal(1, PlayerPrefs.GetInt(VehicleSelection1.ChosenKey));
            Assert.Equal(1, PlayerPrefs.GetInt(LevelSelector.LevelKey(2)));
            PlayerPrefs.Use(new MemoryPreferenceStore());
            Data.RestoreInitialValues();
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryStepBetweenTheGamesStartsInTimeAndKeepsToTheSoundSwitches(bool on)
    {
        using var session = new AutoplaySession(Seed, tour: true, prepare: () =>
        {
            Data._Music = on;
            Data._Sound = on;
            Data.SaveSetting();
        });
        var ear = new ListeningBackend(() => session.World.Scenes.Active?.Name ?? "");
        session.World.Audio.Backend = ear;
        PlayTour(session);
        var tour = session.Tour!;
        Assert.Equal(Way, tour.Scenes);

        Assert.Equal(Way.Length - 1, tour.Steps.Count);
        foreach (var step in tour.Steps)
        {
            // No scene of either game starts frozen, nor freezes itself at once.
            Assert.True(step.TimeScale == 1f, $"{step.Scene} started at time scale {step.TimeScale}");
            Assert.True(step.TimeScaleLater == 1f, $"{step.Scene} ran at time scale {step.TimeScaleLater} a second in");
            Assert.Equal(on, step.MusicOn);
            Assert.Equal(on, step.SoundOn);
            Assert.True(step.Honoured, $"{step.Scene}: music heard {step.MusicHeard}, sound heard {step.SoundHeard}");
        }
        if (on)
        {
            // Each scene of the way plays its music, and the presses are heard.
            foreach (var scene in Way[1..])
                Assert.Contains(ear.Heard, h => h.Scene == scene && h.Loop);
            Assert.Contains(ear.Heard, h => h.Scene == CharacterSelectionScene.SceneName && !h.Loop);
        }
        else
        {
            Assert.True(ear.Heard.Count == 0, "heard with music and sound off: " + string.Join(", ", ear.Heard.ConvertAll(h => $"{h.Scene}/{h.Clip}")));
        }
        session.World.Audio.Backend = null!;
    }
}
