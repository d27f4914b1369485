/*
 * Drives the game manager through whole races in a headless world and checks state, screens,
 * credits, record and active scene. Each test builds its own FlightLevel, acts through game
 * methods, keys, focus changes or colliders, then steps the host so that fades, waits and
 * collisions play out. Preferences, time scale and registered instances are process-wide, so the
 * class stays in one xUnit collection, whose tests do not run in parallel, and the using
 * declaration resets that state at the end. Values given in the before callback are set ahead of
 * the scene, which lets start-up code read them.
 */
using Trailrun.Game.Tests.Fixtures;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Flight;

/// <summary>The level's cycle: menus, race, pause, death and the two continues, level flow, credits and record.</summary>
[Collection("Runner")]
public sealed class GameManagerTests
{
    static GameManager.GameState Playing => GameManager.GameState.Playing;

    [Fact]
    public void StartUpShowsTheMainMenuOverAFadingScreenWithTheWorldScrollingAndTheVehicleHidden()
    {
        // The clock is stopped before the scene is built, so the 1 checked below can only come
        // from the game's own start-up.
        using var f = new FlightLevel(level: 3, before: () => Time.TimeScale = 0f);
        f.Step();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("Level 3", f.Game.levelText!.Value);
        Assert.Equal(GameManager.GameState.InMenus, f.Game.state);
        Assert.False(f.Player.SceneObject.ActiveSelf);
        Assert.False(f.AdPanel.ActiveSelf);
        Assert.False(f.EnoughCredit.ActiveSelf);
        Assert.Same(f.Screens["StoreMenu"], f.Game.storeMenu);
        Assert.Same(f.Screens["Pause"], f.Game.pauseBtn);
        Assert.Null(f.Game.restartMenu);
        Assert.Equal("IntroLoop", f.Sound.musicAudio!.Clip!.Name);
        Assert.True(f.Shown("MainMenu"));
        Assert.False(f.Shown("PauseMenu"));

        float before = f.Level.totalDistance;
        f.RunFor(1.1f);
        // The world scrolls at 20 units a second in the menus, so 1.1 s adds about 22. The
        // comparison is rounded to whole units to absorb frame steps.
        Assert.Equal(before + 20f * 1.1f, f.Level.totalDistance, 0);
        Assert.False(f.Fade.SceneObject.ActiveSelf);
    }

    [Fact]
    public void StartPressedBeginsARaceAfterTheFadeWithAFreshVehicleAndCredits()
    {
        using var f = new FlightLevel();
        f.RunFor(0.2f);
        // An odd speed is planted so that the 80 checked later proves the vehicle was reset for
        // the race.
        f.Player.speed = 5f;
        f.Game.OnStartGamePressed();
        Assert.Equal("ButtonPress", f.Sound.sfxAudio!.Clip!.Name);
        // The fade takes 0.8 s: at 0.7 s the game must still be in the menus, and 0.2 s later the
        // race must be on.
        f.RunFor(0.7f);
        Assert.Equal(GameManager.GameState.InMenus, f.Game.state);
        f.RunFor(0.2f);
        Assert.Equal(Playing, f.Game.state);
        Assert.True(f.Player.SceneObject.ActiveSelf);
        Assert.Equal(80f, f.Player.speed);
        Assert.True(f.Shown("Shoot"));
        Assert.True(f.Shown("Pause"));
        Assert.False(f.Shown("MainMenu"));
        Assert.Equal("GameLoop", f.Sound.musicAudio!.Clip!.Name);
        // Sections count from 0 in the order they were added, so 1 is the race section after the
        // backdrop.
        Assert.Equal(1, f.Level.currentSection);
    }

    [Fact]
    public void TheFirstRaceEverAnnouncesNoRecordButWritesItFromTheFirstFrame()
    {
        using var f = new FlightLevel();
        f.StartRace();
        f.RunFor(0.5f);
        Assert.True(GameManager.RecordDistance > 0f);
        // The record follows the distance frame by frame, so the two are equal exactly and need no
        // tolerance.
        Assert.Equal(f.Level.totalDistance, GameManager.RecordDistance);
        Assert.DoesNotContain("NEW RECORD!", f.Popup.text!.Value);
        Assert.False(f.Popup.isShowing);
    }

    [Fact]
    public void BeatingAStandingRecordAnnouncesItOncePerRace()
    {
        using var f = new FlightLevel(before: () => PlayerPrefs.SetFloat("RecordDistance", 10f));
        f.StartRace();
        f.RunFor(0.3f);
        Assert.True(f.Game.brokenRecord);
        Assert.Equal("NEW RECORD!", f.Popup.text!.Value);
        // Clearing the text makes a repeat visible: a second announcement in the same race would
        // write the message again.
        f.Popup.text.Value = "";
        f.RunFor(0.5f);
        Assert.Equal("", f.Popup.text.Value);
        Assert.Equal(f.Level.totalDistance, GameManager.RecordDistance);
    }

    [Fact]
    public void ACrashBanksTheRaceCreditsOnceAndShowsTheDeathScreen()
    {
        using var f = new FlightLevel(before: () => PlayerPrefs.SetInt("TotalCredits", 50));
        f.StartRace();
        GameManager.AwardCredits(120);
        f.Obstacle();
        f.Step();
        Assert.Equal(GameManager.GameState.Dead, f.Game.state);
        Assert.Equal(170, f.Credits);
        // The store's disk copy changes only on a flush, so this proves that 50 + 120 = 170 was
        // saved at the crash and not merely set.
        Assert.Equal(170, f.Store.OnDisk("TotalCredits")!.Value.Int);
        Assert.True(f.Shown("ContinueMenu"));
        Assert.False(f.Shown("Pause"));
        Assert.False(f.Shown("Shoot"));

        // A second report of the same crash must not bank again.
        GameManager.OnGameOver();
        Assert.Equal(170, f.Credits);
    }

    /// <summary>
    /// The price is 2000 and the limit is inclusive: 2000 leaves 0, 2500 leaves 500, and 1999 is
    /// refused and stays whole.
    /// </summary>
    [Theory]
    [InlineData(2000, true, 0)]
    [InlineData(2500, true, 500)]
    [InlineData(1999, false, 1999)]
    public void ContinueByCreditsCosts2000OrShowsTheNotEnoughPanel(int credits, bool continues, int left)
    {
        using var f = new FlightLevel(before: () => PlayerPrefs.SetInt("TotalCredits", credits));
        f.StartRace();
        f.Obstacle();
        f.Step();
        f.Game.ContinueGameWithoutAds();
        // The price is taken and flushed at the press itself, before the wait for the revival
        // begins.
        Assert.Equal(left, f.Credits);
        Assert.Equal(left, f.Store.OnDisk("TotalCredits")!.Value.Int);
        Assert.Equal(!continues, f.EnoughCredit.ActiveSelf);
        Assert.False(f.Shown("ContinueMenu"));
        if (!continues)
        {
            f.Game.hideCreditCheckPanel();
            Assert.True(f.Shown("ContinueMenu"));
            return;
        }
        // A second press during the wait takes nothing more.
        f.Game.ContinueGameWithoutAds();
        Assert.Equal(left, f.Credits);
        // The revival comes about a second after the press and the invincibility lasts about a
        // second more, so each wait is just over one second.
        f.RunFor(1.05f);
        Assert.Equal(Playing, f.Game.state);
        Assert.False(f.Player.crashed);
        Assert.True(f.Player.isInvincible);
        f.RunFor(1.05f);
        Assert.False(f.Player.isInvincible);
    }

    [Fact]
    public void AfterAContinueTheVehiclePassesObstaclesForASecondAndCreditsStartFromZero()
    {
        using var f = new FlightLevel(before: () => PlayerPrefs.SetInt("TotalCredits", 2000));
        f.StartRace();
        GameManager.AwardCredits(300);
        var wall = f.Obstacle();
        f.Step();
        // The crash banks 2000 + 300 = 2300, and the continue then takes 2000, leaving 300.
        Assert.Equal(2300, f.Credits);
        f.Game.ContinueGameWithoutAds();
        f.RunFor(1.05f);
        Assert.Equal(0, f.Game.creditsThisRace);
        // The wall is still standing here, so staying in the race shows that the revived vehicle
        // passes through it.
        f.RunFor(0.5f);
        Assert.Equal(Playing, f.Game.state);
        // The wall has to go before the invincibility runs out, or it would cause the next crash
        // instead of the fresh obstacle below.
        SceneObject.Destroy(wall);
        f.RunFor(0.6f);
        f.Obstacle();
        f.Step();
        Assert.Equal(GameManager.GameState.Dead, f.Game.state);
        // The second crash has no race credits to bank. Had the 300 of the first stretch been
        // kept, the total would be 600.
        Assert.Equal(300, f.Credits);
    }

    [Fact]
    public void AVideoNotReadyAsksForOneAndShowsTheAdPanel()
    {
        using var f = new FlightLevel();
        // Set before the first frame and far longer than the test runs, so no rewarded video can
        // become ready.
        f.World.Ads.LoadDelay = 1000f;
        f.StartRace();
        f.Obstacle();
        f.Step();
        Assert.False(f.World.Ads.IsRewardedVideoReady("default"));
        f.Game.ViewAdsToContinue();
        Assert.True(f.AdPanel.ActiveSelf);
        Assert.False(f.Shown("ContinueMenu"));
        Assert.Equal(GameManager.GameState.Dead, f.Game.state);
        f.Game.ShowContinueMenu();
        Assert.False(f.AdPanel.ActiveSelf);
        Assert.True(f.Shown("ContinueMenu"));
    }

    [Fact]
    public void AContinueByVideoRevivesOnlyAfterTheVideoIsClosed()
    {
        using var f = new FlightLevel();
        f.StartRace();
        f.Obstacle();
        f.Step();
        Assert.True(f.World.Ads.IsRewardedVideoReady("default"));
        f.Game.ViewAdsToContinue();
        Assert.True(f.World.Ads.IsShowingFullScreen);
        // Two seconds is longer than the wait that follows closing, so a revival that ran on time
        // alone would show up here.
        f.RunFor(2f);
        Assert.Equal(GameManager.GameState.Dead, f.Game.state);
        Assert.False(f.Player.SceneObject.ActiveSelf);
        f.World.Ads.CloseOverlayWhenAllowed(f.Host);
        f.RunFor(1.1f);
        Assert.Equal(Playing, f.Game.state);
        Assert.True(f.Player.isInvincible);
        Assert.False(f.Shown("ContinueMenu"));
    }

    [Theory]
    [InlineData(KeyCode.Space, true)]
    [InlineData(KeyCode.Escape, false)]
    [InlineData(KeyCode.P, false)]
    public void PauseKeysFreezeARaceAndEscOrPResumeIt(KeyCode key, bool released)
    {
        using var f = new FlightLevel();
        f.StartRace();
        // Space is held over one frame and then let go, so its release falls in the frame checked
        // below. The other keys are tapped.
        if (released) { f.Input.PressKey(key); f.Step(); f.Input.ReleaseKey(key); }
        else f.Input.TapKey(key);
        f.Step();
        Assert.Equal(GameManager.GameState.Paused, f.Game.state);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(f.Shown("PauseMenu"));
        // One frame apart, so the tap that resumes is read separately from the key that paused.
        f.Step();
        f.Input.TapKey(KeyCode.Escape);
        f.Step();
        Assert.Equal(Playing, f.Game.state);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void PauseOnlyActsInARaceAndFlushesTheRecord()
    {
        using var f = new FlightLevel();
        f.RunFor(0.3f);
        f.Game.PauseGame();
        Assert.Equal(GameManager.GameState.InMenus, f.Game.state);
        f.StartRace();
        f.RunFor(0.5f);
        // The record is already set in the live preferences during the race, but it reaches the
        // disk only when the pause flushes it.
        Assert.Null(f.Store.OnDisk("RecordDistance"));
        f.Game.PauseGame();
        Assert.Equal(GameManager.GameState.Paused, f.Game.state);
        Assert.Equal(GameManager.RecordDistance, f.Store.OnDisk("RecordDistance")!.Value.Float);
        float d = f.Level.totalDistance;
        f.RunFor(0.5f);
        Assert.Equal(d, f.Level.totalDistance);
        f.Game.ResumeGame();
        Assert.True(f.Shown("Pause"));
    }

    [Fact]
    public void OnTheLevelCompleteScreenPauseDoesNothing()
    {
        using var f = new FlightLevel(level: 1);
        f.StartRace();
        // With level 1, two rings complete the level. Each ring needs a frame of its own to be met
        // by the vehicle.
        f.Ring(); f.Step();
        f.Ring(); f.Step();
        Assert.True(f.Shown("LevelComplete"));
        f.Input.TapKey(KeyCode.P);
        f.Step();
        f.Game.PauseGame();
        // The state stays Playing under the level-complete screen, so the state alone cannot tell
        // whether a pause is allowed.
        Assert.Equal(Playing, f.Game.state);
        Assert.False(f.Shown("PauseMenu"));
    }

    [Fact]
    public void LosingTheFocusPausesARaceWhenTheSettingIsOn()
    {
        using var f = new FlightLevel();
        f.StartRace();
        try
        {
            Application.SetFocus(false);
            Assert.Equal(GameManager.GameState.Paused, f.Game.state);
            // Focus comes back and the race is resumed by hand, so the second loss starts from
            // Playing with only the setting changed.
            Application.SetFocus(true);
            f.Game.ResumeGame();
            CurrentLaunch.Settings.PauseOnFocusLoss = false;
            Application.SetFocus(false);
            Assert.Equal(Playing, f.Game.state);
        }
        finally
        {
            // The window is process-wide: a test that leaves it unfocused makes the next focus loss no change at all.
            Application.SetFocus(true);
        }
    }

    [Fact]
    public void ARaceInAWorldNoLongerPlayedStaysQuietWhenTheFocusGoes()
    {
        using var f = new FlightLevel();
        f.StartRace();
        var other = new World();
        try
        {
            using (other.MakeCurrentFor())
            {
                Application.SetFocus(false);
                // Read while the other world is current: the race that is not being played must
                // not stop the clock.
                Assert.Equal(1f, Time.TimeScale);
            }
            Assert.Equal(Playing, f.Game.state);
        }
        finally
        {
            Application.SetFocus(true);
        }
    }

    /// <summary>
    /// Level 12 is the last by a fixed limit and not by which scenes exist: with a scene 13
    /// registered, it still leads home to 0.
    /// </summary>
    [Theory]
    [InlineData(3, 12, 4)]
    [InlineData(12, 12, 0)]
    [InlineData(12, 13, 0)]
    public void NextLevelLoadsTheFollowingSceneOrHomeAfterTheLast(int level, int last, int expected)
    {
        using var f = new FlightLevel(level: level, lastLevel: last);
        f.Step();
        Time.TimeScale = 0f;
        f.Game.NextLevel();
        // Time runs again at the call itself, while the new scene becomes active only with the
        // next frame.
        Assert.Equal(1f, Time.TimeScale);
        f.Step();
        Assert.Equal(expected, SceneManager.ActiveSceneBuildIndex);
    }

    [Fact]
    public void BackLoadsHomeWithTimeRunning()
    {
        using var f = new FlightLevel(level: 5);
        f.Step();
        Time.TimeScale = 0f;
        f.Game.Back();
        f.Step();
        Assert.Equal(0, SceneManager.ActiveSceneBuildIndex);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void MainMenuFromTheDeathScreenReturnsToTheMenusAfterTheFade()
    {
        using var f = new FlightLevel();
        f.StartRace();
        f.Obstacle();
        f.Step();
        f.Game.OnShowMainMenu();
        f.RunFor(0.9f);
        Assert.Equal(GameManager.GameState.InMenus, f.Game.state);
        // The distance restarts when the fade ends at about 0.8 s, so by 0.9 s the menu scroll has
        // covered roughly 20 x 0.1 = 2 units. The bound of 3 leaves slack for frames.
        Assert.InRange(f.Level.totalDistance, 0f, 20f * 0.15f);
        f.RunFor(1.2f);
        Assert.True(f.Shown("MainMenu"));
        Assert.Same(f["MainMenu"], f.Menus.CurrentScreen);
    }

    /// <summary>
    /// The product is rounded up: 3 x 1.5 = 4.5 gives 5.
    /// </summary>
    [Theory]
    [InlineData(1f, 150, 150)]
    [InlineData(2f, 200, 400)]
    [InlineData(1.5f, 3, 5)]
    public void AwardsAreMultipliedAndRoundedUp(float multiplier, int credit, int expected)
    {
        using var f = new FlightLevel();
        f.StartRace();
        GameManager.SetCreditMultiplier(multiplier);
        GameManager.AwardCredits(credit);
        Assert.Equal(expected, GameManager.CreditsThisRace);
    }

    [Fact]
    public void DuplicateShopIdentifiersAreReportedAtStart()
    {
        // The items are added before the game manager is made, so its start-up check finds them.
        // Two of the three share an identifier, which must give exactly one error.
        using var f = new FlightLevel(extra: l =>
        {
            new SceneObject("A").AddComponent<ShopItem>().itemID = "Same";
            new SceneObject("B").AddComponent<ShopItem>().itemID = "Same";
            new SceneObject("C").AddComponent<ShopItem>().itemID = "Other";
        });
        f.Step();
        Assert.Equal(1, f.Log.Saying("Two Shop Items Have the ID Same. Please make sure all items have a unique ID string"));
        Assert.Single(f.Log.Errors);
    }
}
