/*
 * Moves menu screens between shown and hidden and checks the state at chosen moments of each fade.
 * Transitions go either through the menu system, which keeps a history of screens and chains one
 * screen's hide to the next one's show, or straight through a screen's own Show and Hide. Fades
 * run in real time and still finish at time scale 0, while the count-up on the death screen
 * follows scaled time. The waits sit just before and just after the end of a fade, so changing a
 * duration means changing the waits with it.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Flight;

/// <summary>Screens fade and slide in real time; the menu system's history; the result count-up and the store's balance.</summary>
[Collection("Runner")]
public sealed class MenuTests
{
    static MenuScreen.TransitionDirection Forward => MenuScreen.TransitionDirection.Forward;

    /// <summary>A level sitting in its menus with the fader gone, for screens to be driven by hand.</summary>
    static FlightLevel Settled()
    {
        var f = new FlightLevel();
        // Long enough for the opening fade to finish. MainMenu is then the current screen and the
        // only one in the history, which the GoBack tests build on.
        f.RunFor(1.2f);
        return f;
    }

    [Fact]
    public void ShowScreenWithNoFadeSwitchesInTheSameFrame()
    {
        using var f = Settled();
        // No frame is stepped before the checks, so a fade of 0 has to complete inside the call
        // itself.
        f.Menus.ShowScreen(f["StoreMenu"], 0f, null);
        Assert.False(f.Shown("MainMenu"));
        Assert.True(f.Shown("StoreMenu"));
        Assert.Equal(1f, f["StoreMenu"].CanvasGroup!.Alpha);
    }

    [Fact]
    public void WithAFadeTheOldScreenHidesFullyBeforeTheNewOneShowsEvenWhenPaused()
    {
        using var f = Settled();
        int called = 0;
        // With scaled time stopped, only a fade that runs on real time can get any further.
        Time.TimeScale = 0f;
        f.Menus.ShowScreen(f["StoreMenu"], 0.5f, () => called++);
        // The fade length applies to each half. The old screen is active until 0.5 s, the new one
        // fades in until 1.0 s, and the callback comes at the end of that second half: hence the
        // looks at 0.45, 0.55 and 1.05 s.
        f.RunFor(0.45f);
        Assert.True(f.Shown("MainMenu"));
        Assert.False(f.Shown("StoreMenu"));
        f.RunFor(0.1f);
        Assert.False(f.Shown("MainMenu"));
        Assert.True(f.Shown("StoreMenu"));
        Assert.Equal(0, called);
        f.RunFor(0.5f);
        Assert.Equal(1, called);
        Assert.Equal(1f, f["StoreMenu"].CanvasGroup!.Alpha);
        Assert.Equal(Vector2.Zero, f["StoreMenu"].rectXfm!.AnchoredPosition);
    }

    [Fact]
    public void GoingBackFromTheLastScreenHidesItAndCallsBackAfterTheFade()
    {
        using var f = Settled();
        int called = 0;
        f.Menus.GoBack(0.3f, () => called++);
        // The history is emptied at once, while the screen itself stays visible for the 0.3 s of
        // its fade. CurrentScreen can therefore be null with a screen still on display.
        Assert.Null(f.Menus.CurrentScreen);
        f.RunFor(0.2f);
        Assert.Equal(0, called);
        f.RunFor(0.2f);
        Assert.Equal(1, called);
        Assert.False(f.Shown("MainMenu"));
    }

    [Fact]
    public void GoingBackReturnsToThePreviousScreen()
    {
        using var f = Settled();
        f.Menus.ShowScreen(f["StoreMenu"], 0f, null);
        f.Menus.GoBack(0f, null);
        Assert.True(f.Shown("MainMenu"));
        Assert.False(f.Shown("StoreMenu"));
        Assert.Same(f["MainMenu"], f.Menus.CurrentScreen);
    }

    [Fact]
    public void ExitAllOnAnEmptyHistoryCallsNothingAndOtherwiseClearsIt()
    {
        using var f = Settled();
        int called = 0;
        f.Menus.ShowScreen(f["StoreMenu"], 0f, null);
        // The history holds MainMenu and StoreMenu here, yet the callback runs once and not once
        // per screen.
        f.Menus.ExitAll(0f, () => called++);
        Assert.Equal(1, called);
        Assert.Empty(f.Menus.screenHistory);
        // With nothing to leave, the callback is not called at all, so a caller must not rely on
        // it for work that has to happen.
        f.Menus.ExitAll(0f, () => called++);
        Assert.Equal(1, called);
    }

    [Fact]
    public void ANullScreenIsAWarningAndAMissingNameIsNone()
    {
        using var f = Settled();
        // An unknown name gives null without a word in the log; the warning appears only when that
        // null is handed to ShowScreen.
        Assert.Null(f.Menus.GetScreen("NoSuchScreen"));
        f.Menus.ShowScreen(null, 0.5f, null);
        Assert.Equal(1, f.Log.Saying("Attempting to show null Menu Screen"));
    }

    [Fact]
    public void ALaterScreenWithTheSameNameReplacesTheEarlier()
    {
        MenuScreen? later = null;
        using var f = new FlightLevel(extra: l =>
        {
            // Adds a second child of the same name before the menus are used. Screens are looked
            // up by name, and the one added last wins.
            var o = FlightLevel.Child(l.Menus.SceneObject, "PauseMenu");
            later = o.AddComponent<MenuScreen>();
        });
        Assert.Same(later, f.Menus.GetScreen("PauseMenu"));
    }

    [Fact]
    public void ACancelledHideNeverDeactivatesAScreenBeingShown()
    {
        using var f = Settled();
        var s = f["PauseMenu"];
        s.Show(0f, Forward, null);
        // The hide would end 0.3 s after it began, which is 0.2 s into the new show. Running on
        // for 0.5 s passes both ends, so a hide that was not cancelled would have switched the
        // screen off by then.
        s.Hide(0.3f, MenuScreen.TransitionDirection.Back, null);
        f.RunFor(0.1f);
        s.Show(0.3f, Forward, null);
        f.RunFor(0.5f);
        Assert.True(f.Shown("PauseMenu"));
        Assert.Equal(1f, s.CanvasGroup!.Alpha);
    }

    [Fact]
    public void ANoFadeShowAfterAFadedHideStaysLow()
    {
        using var f = Settled();
        var s = f["PauseMenu"];
        s.Show(0.2f, Forward, null);
        f.RunFor(0.3f);
        s.Hide(0.2f, MenuScreen.TransitionDirection.Back, null);
        f.RunFor(0.3f);
        // The faded hide leaves the screen 30 units low, and a show without a fade does not slide
        // it back. A faded show is what brings the position to zero.
        s.Show(0f, Forward, null);
        Assert.Equal(new Vector2(0f, -30f), s.rectXfm!.AnchoredPosition);
    }

    [Fact]
    public void ShowingAScreenSelectsItsDefaultControl()
    {
        using var f = Settled();
        var button = FlightLevel.Child(f["PauseMenu"].SceneObject, "Resume");
        // Has to be set before Show, which makes the selection within the call.
        f["PauseMenu"].defaultUIItem = button;
        f["PauseMenu"].Show(0f, Forward, null);
        Assert.Same(button, EventSystem.SelectedObject);
    }

    [Fact]
    public void TheDeathScreenCountsUpDistanceRecordAndCreditsInScaledTime()
    {
        // The record is stored before the level is built, and at 5000 it lies far beyond this
        // short run, so the normal part of the screen appears.
        using var f = new FlightLevel(before: () => PlayerPrefs.SetFloat("RecordDistance", 5000f));
        f.StartRace();
        GameManager.AwardCredits(250);
        f.Obstacle();
        f.Step();
        var menu = (RestartMenu)f["ContinueMenu"];
        Assert.Equal(1f, menu.normalScreen!.Alpha);
        Assert.Equal(0f, menu.newRecordScreen!.Alpha);
        // Taken after the crash, when the world stands still, so the figure no longer changes
        // while the label counts up to it.
        float d = f.Level.TotalDistance;

        // Two seconds of real time pass with scaled time stopped, and the label must still read
        // 0m; only after time resumes does it climb.
        Time.TimeScale = 0f;
        f.RunFor(2f);
        Assert.Equal("0m", menu.distanceText!.Value);
        Time.TimeScale = 1f;
        f.RunFor(2f);
        // The distance is rounded up to whole metres, so 12.1 would read 13m.
        Assert.Equal((int)MathF.Ceiling(d) + "m", menu.distanceText.Value);
        Assert.Equal("5000m", menu.oldRecordText!.Value);
        Assert.Equal("+250", menu.creditScoreText!.Value);
        Assert.Equal(Vector3.One, menu.creditScoreText.Transform.LocalScale);
    }

    [Fact]
    public void ARecordRaceShowsTheNewRecordPart()
    {
        using var f = new FlightLevel();
        f.StartRace();
        // No record is stored beforehand, so half a second of flight is enough to set one.
        f.RunFor(0.5f);
        f.Obstacle();
        f.Step();
        var menu = (RestartMenu)f["ContinueMenu"];
        Assert.Equal(0f, menu.normalScreen!.Alpha);
        Assert.Equal(1f, menu.newRecordScreen!.Alpha);
        f.RunFor(1.5f);
        Assert.Equal((int)MathF.Ceiling(GameManager.RecordDistance) + "m", menu.newRecordText!.Value);
    }

    [Fact]
    public void AKickSwellsAnItemAndReturnsItToItsScale()
    {
        using var f = Settled();
        var menu = (RestartMenu)f["ContinueMenu"];
        var item = menu.creditScoreText!.Transform;
        item.LocalScale = new Vector3(2f);
        menu.KickItem(item, 1.5f, 0.5f);
        f.RunFor(0.15f);
        // The factor applies to the item's own scale: 2 × 1.5 = 3, reached 0.15 s into the kick.
        // Once the 0.5 s are over the scale must be exactly 2 again, so the end value cannot be
        // merely approached.
        Assert.Equal(3f, item.LocalScale.X, 1);
        f.RunFor(0.4f);
        Assert.Equal(new Vector3(2f), item.LocalScale);
    }

    [Fact]
    public void TheStoreShowsTheBalanceAndExitGoesBack()
    {
        using var f = new FlightLevel(before: () => PlayerPrefs.SetInt("TotalCredits", 4321));
        // Each wait lets the running transition finish before the next button acts: first the
        // opening, then the way into the store, then the way back.
        f.RunFor(1.2f);
        f.Game.OnShowStorePressed();
        f.RunFor(1.2f);
        var store = (StoreMenu)f["StoreMenu"];
        Assert.Equal("4321", store.availableFunds!.Value);
        store.ExitStore();
        f.RunFor(1.2f);
        Assert.True(f.Shown("MainMenu"));
        Assert.False(f.Shown("StoreMenu"));
    }
}
