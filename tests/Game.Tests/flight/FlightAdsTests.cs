/*
 * Checks what a flight level does with house advertising: which content it offers and whether a
 * press on it changes the scene. The constructor builds level 2 and adds the runner scene to the
 * same world with a callback that only counts, so a trip to the trail shows up as one load and a
 * new active scene. The theory brings the game to a given moment, presses the banner or a
 * full-screen ad, steps one frame and compares scene, count and time scale.
 */
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Flight;

/// <summary>
/// The advertising in a flight level: it invites back to the trail, and its call to action
/// leads there only while no race is live (in the menus or after a crash), with time running.
/// </summary>
[Collection("Runner")]
public sealed class FlightAdsTests : IDisposable
{
    readonly FlightLevel _level;
    int _runnerLoads;

    public FlightAdsTests()
    {
        _level = new FlightLevel(level: 2);
        // Registered once the level is already loaded, so the count starts at zero and moves only
        // when something loads the runner scene.
        _level.World.Scenes.Register(RunnerScene.SceneName, RunnerScene.BuildIndex, _ => _runnerLoads++);
        _level.Host.RunFor(0.6f);
    }

    public void Dispose() => _level.Dispose();

    AdService Service => _level.World.Ads;

    [Fact]
    public void ALevelInvitesBackToTheTrail()
    {
        Assert.Equal(AdsControllerScript.SceneKind.FlightLevel, AdsControllerScript.instance!.Kind);
        Assert.Equal(HouseAdContent.ToTrail, Service.HouseContent);
        AdsControllerScript.instance.ShowStaticInterstitial();
        Assert.Contains(Service.CurrentOverlay!.Content, HouseAdContent.ToTrail);
    }

    [Theory]
    [InlineData("menus", false, true)]
    [InlineData("menus", true, true)]
    [InlineData("dead", false, true)]
    [InlineData("dead", true, true)]
    [InlineData("playing", false, false)]
    [InlineData("playing", true, false)]
    [InlineData("paused", false, false)]
    [InlineData("paused", true, false)]
    public void TheCallToActionLeadsToTheTrailOnlyWhileNoRaceIsLive(string moment, bool banner, bool acts)
    {
        var game = _level.Game;
        switch (moment)
        {
            case "playing":
                game.OnEnterStateGame();
                break;
            case "paused":
                game.OnEnterStateGame();
                game.PauseGame();
                Assert.Equal(GameManager.GameState.Paused, GameManager.CurrentState);
                break;
            case "dead":
                game.OnEnterStateGame();
                game.GameOver();
                Assert.Equal(GameManager.GameState.Dead, GameManager.CurrentState);
                // A crash may leave the clock slowed or stopped under its screens.
                Time.TimeScale = 0f;
                break;
        }
        // Read after the moment is set up: 1 while playing, 0 while paused. A refused press must
        // leave it alone, while an accepted one must end at 1.
        float scaleBefore = Time.TimeScale;

        if (banner) Assert.True(Service.TakeBannerCallToAction());
        else
        {
            Service.LoadInterstitial(AdsControllerScript.PlacementTag);
            _level.Host.RunFor(0.6f);
            AdsControllerScript.instance!.ShowStaticInterstitial();
            Assert.True(Service.TakeCallToAction());
        }
        // A requested scene change shows only after the next frame, so the outcome is read after
        // this step.
        _level.Host.Step();

        Assert.Null(Service.CurrentOverlay);
        if (acts)
        {
            Assert.Equal(1, _runnerLoads);
            Assert.Equal(RunnerScene.SceneName, _level.World.Scenes.Active!.Name);
            Assert.Equal(1f, Time.TimeScale);
        }
        else
        {
            Assert.Equal(0, _runnerLoads);
            Assert.Equal("Scene2", _level.World.Scenes.Active!.Name);
            Assert.Equal(scaleBefore, Time.TimeScale);
        }
    }
}
