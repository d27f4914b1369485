using System.Numerics;
using Trailrun.Game.Tests.Flight;
using Trailrun.Game.Tests.Frontend;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Flight.Autoplay;

/// <summary>
/// The built-in flight player on test levels: it steers aside from what stands ahead, and it
/// answers each screen with the control a player would press there (found by what the control
/// is bound to), while the runner's player attached beside it stays idle.
/// </summary>
[Collection("Runner")]
public sealed class FlightAutoPlayerTests
{
    /// <summary>A control on <paramref name="parent"/> bound to <paramref name="operation"/> of <paramref name="target"/>.</summary>
    static Button Control(SceneObject parent, string name, Behaviour target, string operation, object? argument = null)
    {
        var o = FlightLevel.Child(parent, name);
        o.GetComponent<RectTransform>()!.SizeDelta = new Vector2(200f, 80f);
        var b = o.AddComponent<Button>();
        if (argument != null) b.Bind(target, operation, argument); else b.Bind(target, operation);
        return b;
    }

    /// <summary>The level's controls, bound as the real screens bind them.</summary>
    static void Controls(FlightLevel f)
    {
        var g = f.Game;
        Control(f["MainMenu"].SceneObject, "Start", g, nameof(GameManager.OnStartGamePressed));
        Control(f["MainMenu"].SceneObject, "Home", g, nameof(GameManager.Back));
        Control(f["ContinueMenu"].SceneObject, "Video", g, nameof(GameManager.ViewAdsToContinue));
        Control(f["ContinueMenu"].SceneObject, "Credits", g, nameof(GameManager.ContinueGameWithoutAds));
        Control(f["ContinueMenu"].SceneObject, "Menu", g, nameof(GameManager.OnShowMainMenu));
        Control(f["LevelComplete"].SceneObject, "Next", g, nameof(GameManager.NextLevel));
        Control(f["LevelComplete"].SceneObject, "Home", g, nameof(GameManager.Back));
        Control(f["PauseMenu"].SceneObject, "Resume", g, nameof(GameManager.ResumeGame));
        Control(f.AdPanel, "Ok", g, nameof(GameManager.ShowContinueMenu));
        Control(f.EnoughCredit, "Ok", g, nameof(GameManager.hideCreditCheckPanel));
    }

    /// <summary>Both built-in players, as --autoplay attaches them.</summary>
    static (AutoPlayer Runner, FlightAutoPlayer Flight) Attach(FlightLevel f)
    {
        var runner = AutoPlayer.Attach(f.World);
        var flight = FlightAutoPlayer.Attach(f.World, runner.SceneObject, runner.Input);
        return (runner, flight);
    }

    /// <summary>A solid that scrolls with the level's blocks, <paramref name="z"/> ahead.</summary>
    static SceneObject Tower(FlightLevel f, float x, float z, float width)
    {
        var o = new SceneObject("Tower") { Tag = "obstacle" };
        o.Transform.Position = new Vector3(x, 6f, z);
        o.AddComponent<BoxCollider>().Size = new Vector3(width, 20f, 10f);
        f.Level.blocks.Add(o);
        return o;
    }

    [Fact]
    public void ATowerAheadInTheMiddleIsPassedBesideAndTheRunnerPlayerStaysIdle()
    {
        using var f = new FlightLevel();
        f.Player.steerSpeed = 20f;
        var (runner, flight) = Attach(f);
        f.StartRace();
        var tower = Tower(f, 0f, 150f, 12f);
        float passedAt = float.NaN;
        for (int i = 0; i < 180 && tower.Transform.Position.Z > -6f; i++)
        {
            f.Step();
            if (float.IsNaN(passedAt) && tower.Transform.Position.Z < 0f) passedAt = tower.Transform.Position.X;
        }
        Assert.Equal(GameManager.GameState.Playing, f.Game.state);
        // The tower's near side was at least the vehicle's sphere away when it went by.
        Assert.True(MathF.Abs(passedAt) > 6.5f, $"the tower passed at x {passedAt}");
        Assert.Equal(0, runner.RunsStarted);
        Assert.Equal(0, runner.Continues);
        Assert.Equal(Vector3.Zero, runner.Input.Acceleration);
        Assert.Same(runner.Input, flight.Input);
    }

    [Fact]
    public void FlyingStraightOnHitsTheSameTower()
    {
        // The same tower with the player told not to steer: the pass above is the player's doing.
        using var f = new FlightLevel();
        f.Player.steerSpeed = 20f;
        var (_, flight) = Attach(f);
        flight.Steers = false;
        f.StartRace();
        var tower = Tower(f, 0f, 150f, 12f);
        f.RunFor(3f);
        Assert.Equal(GameManager.GameState.Dead, f.Game.state);
        Assert.Equal(1, flight.Figures.Crashes);
    }

    [Fact]
    public void TheMainMenuIsLookedAtForAboutASecondThenStartIsPressed()
    {
        using var f = new FlightLevel();
        Controls(f);
        var (_, flight) = Attach(f);
        f.RunFor(0.6f);
        Assert.Equal(GameManager.GameState.InMenus, f.Game.state);
        Assert.Equal(0, flight.Presses);
        Assert.True(f.Host.RunUntil(() => f.Game.state == GameManager.GameState.Playing, 8f));
        f.Step();   // the player counts what it has seen
        Assert.Equal(1, flight.Figures.RacesStarted);
    }

    public enum Outcome { ByCredits, ByVideo, ToMenu }

    [Theory]
    // Credits enough: 2000 CREDITS, even with a video ready.
    [InlineData(2500, true, Outcome.ByCredits)]
    // Exactly the price is enough.
    [InlineData(2000, false, Outcome.ByCredits)]
    // Too few credits and a video ready: WATCH VIDEO, watched to its end and closed.
    [InlineData(1999, true, Outcome.ByVideo)]
    // Neither: MENU.
    [InlineData(0, false, Outcome.ToMenu)]
    public void AfterACrashThePlayerContinuesWithWhatItCanAfford(int credits, bool videoReady, Outcome outcome)
    {
        using var f = new FlightLevel();
        Controls(f);
        if (!videoReady) f.World.Ads.LoadDelay = 1000f;
        GameManager.TotalCredits = credits;
        var (_, flight) = Attach(f);
        flight.Steers = false;
        f.StartRace();
        f.Obstacle();
        f.Step();
        Assert.Equal(GameManager.GameState.Dead, f.Game.state);

        if (outcome == Outcome.ToMenu)
        {
            Assert.True(f.Host.RunUntil(() => f.Game.state == GameManager.GameState.InMenus, 10f));
            Assert.Equal(0, flight.Figures.Continues);
            return;
        }
        Assert.True(f.Host.RunUntil(() => f.Game.state == GameManager.GameState.Playing, 20f));
        f.Step();   // the player counts what it has seen
        Assert.False(f.World.Ads.IsShowingFullScreen);
        if (outcome == Outcome.ByCredits)
        {
            Assert.Equal(credits - GameManager.ContinuePrice, GameManager.TotalCredits);
            Assert.Equal(1, flight.Figures.CreditContinues);
        }
        else
        {
            Assert.Equal(credits, GameManager.TotalCredits);
            Assert.Equal(1, flight.Figures.VideoContinues);
        }
        Assert.Equal(1, flight.Figures.Crashes);
    }

    [Fact]
    public void TheNoticeOfTooFewCreditsIsClosedWithOk()
    {
        using var f = new FlightLevel();
        Controls(f);
        f.World.Ads.LoadDelay = 1000f;
        var (_, flight) = Attach(f);
        flight.Steers = false;
        f.StartRace();
        f.Obstacle();
        f.Step();
        // Someone else pressed 2000 CREDITS without the credits: the notice shows.
        f.Game.ContinueGameWithoutAds();
        Assert.True(f.EnoughCredit.ActiveSelf);
        Assert.True(f.Host.RunUntil(() => !f.EnoughCredit.ActiveSelf, 5f));
        // And then, with neither credits nor a video, the player goes back to the menu.
        Assert.True(f.Host.RunUntil(() => f.Game.state == GameManager.GameState.InMenus, 10f));
    }

    [Theory]
    // NEXT after levels 1 to 11; after the last level HOME, even where a scene follows it.
    [InlineData(1, 2)]
    [InlineData(11, 12)]
    [InlineData(12, 0)]
    public void OnTheLevelCompleteScreenThePlayerGoesOn(int level, int expected)
    {
        using var f = new FlightLevel(level: level, lastLevel: 13);
        Controls(f);
        var (_, flight) = Attach(f);
        flight.Steers = false;
        f.StartRace();
        for (int i = 0; i < 2 * level; i++) { f.Ring(); f.Step(); }
        Assert.True(f.Shown("LevelComplete"));
        Assert.True(f.Host.RunUntil(() => SceneManager.ActiveSceneBuildIndex != level, 5f));
        Assert.Equal(expected, SceneManager.ActiveSceneBuildIndex);
        Assert.Equal(level, Assert.Single(flight.Figures.Levels).Level);
        Assert.Equal(2 * level, flight.Figures.Rings);
    }

    [Theory]
    // The highest unlocked level on the first page, on a later page, and the last.
    [InlineData(2, 2)]
    [InlineData(5, 5)]
    [InlineData(12, 12)]
    public void AtHomeThePlayerOpensTheHighestUnlockedLevel(int unlocked, int expected)
    {
        var prefs = new List<(string, object)>();
        for (int l = 1; l <= unlocked; l++) prefs.Add((LevelSelector.LevelKey(l), 1));
        using var w = new FrontendWorld(prefs.ToArray());
        for (int l = 1; l <= PlayerControl.LevelCount; l++) w.StandIn("Scene" + l, l);
        w.Load(HomeScene.SceneName);
        var flight = FlightAutoPlayer.Attach(w.World);
        Assert.True(w.Host.RunUntil(() => SceneManager.ActiveSceneBuildIndex != HomeScene.BuildIndex, 20f));
        Assert.Equal(expected, SceneManager.ActiveSceneBuildIndex);
        Assert.True(flight.Presses >= 2);
    }

    [Fact]
    public void OutsideTheFlightGameThePlayerTouchesNothing()
    {
        // The trail is the runner's player's to play (the vehicle selection is the flight player's now).
        using var w = new FrontendWorld();
        w.StandIn(RunnerScene.SceneName, RunnerScene.BuildIndex);
        w.Load(RunnerScene.SceneName);
        var flight = FlightAutoPlayer.Attach(w.World);
        w.Frames(240);
        Assert.Equal(RunnerScene.SceneName, w.ActiveScene);
        Assert.Equal(0, flight.Presses);
        Assert.Equal(Vector2.Zero, flight.Input.Stick);
    }
}
