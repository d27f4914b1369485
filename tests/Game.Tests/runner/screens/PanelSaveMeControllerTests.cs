/*
 * Tests the offer to continue a run for gems, a five-second countdown drawn as a shrinking bar.
 * Reset opens it and banks the run's gems; from there it runs out into the game-over screen, is
 * held by a pause or lost focus, is stopped by EndShowSaveMe or is declined. Money comes from a
 * seeded save string, and time moves only when the scene is stepped.
 */
using Trailrun.Game.Tests.Fixtures;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Screens;

[Collection("Runner")]
public class PanelSaveMeControllerTests
{
    [Fact]
    public void OpeningTheCountdownBanksTheRunsGemsAndFillsTheBar()
    {
        using var s = new ScreenScene((Data._linkMoney, "0*4*10"));
        var saveMe = s.Screens.SaveMe;
        // The seeded 4 gems and these 3 make the 7 expected below. The run's own count must drop
        // to zero, or the same gems could be banked twice.
        Data._GemCurrent = 3;
        long total = Data._GemTotal;
        // A bar that is not full beforehand, so that the full one below is the work of Reset.
        saveMe._ScrollBar!.Size = 0.2f;

        saveMe.Reset();

        Assert.Equal(7, Data._GemAll);
        Assert.Equal(total + 3, Data._GemTotal);
        Assert.Equal(0, Data._GemCurrent);
        Assert.Equal(1f, saveMe._ScrollBar.Size);
        Assert.True(saveMe._isShowSaveMe);
        Assert.Equal(Time.GameTime, saveMe._timeCount);
    }

    [Fact]
    public void TheCountdownStandsStillWhileTimeDoes()
    {
        using var s = new ScreenScene((Data._linkMoney, "0*4*10"));
        var saveMe = s.Screens.SaveMe;
        s.Ui.ShowPanelSaveMe();
        saveMe.Reset();
        saveMe.Pause(true);
        // Four times the length of the countdown, so a pause that failed to hold it would
        // certainly show.
        s.RunFor(20f);
        Assert.True(saveMe._isShowSaveMe);
        Assert.Equal(1f, saveMe._ScrollBar!.Size);
        Assert.False(s.Shown(UIManager.OverGame));

        saveMe.Pause(false);
        s.RunFor(5.1f);
        Assert.False(saveMe._isShowSaveMe);
        Assert.True(s.Shown(UIManager.OverGame));
    }

    [Theory]
    [InlineData(true, true)]     // "pause when away" on: the offer waits for the player
    [InlineData(false, false)]   // off: it runs on as before
    public void WithPauseWhenAwayOnTheCountdownWaitsWhileTheWindowHasNoFocus(bool pauseWhenAway, bool stillOffered)
    {
        using var s = new ScreenScene((Data._linkMoney, "0*4*10"));
        CurrentLaunch.Settings.PauseOnFocusLoss = pauseWhenAway;
        try
        {
            var saveMe = s.Screens.SaveMe;
            s.Game.StartGame();
            s.Game.collidedWithObstacle(1);
            // The offer does not open at the moment of the collision, so the test waits until it
            // is up.
            s.RunFor(3.1f);
            Assert.True(saveMe._isShowSaveMe);
            s.RunFor(1f);
            // Remembers the bar after part of the countdown, to prove that lost focus freezes it
            // there and does not refill it.
            float left = saveMe._ScrollBar!.Size;

            Application.SetFocus(false);
            s.RunFor(10f);
            Assert.Equal(stillOffered, saveMe._isShowSaveMe);
            Assert.Equal(!stillOffered, s.Shown(UIManager.OverGame));
            // With the setting off, the ten seconds have used up the offer and there is nothing
            // left to resume.
            if (!stillOffered) return;
            Assert.Equal(left, saveMe._ScrollBar.Size, 4);

            // Back at the window: the rest of the five seconds.
            Application.SetFocus(true);
            // About 1.1 s were spent before focus was lost, so 3.8 s more makes about 4.9 s, just
            // inside the limit, and the next 0.4 s crosses it.
            s.RunFor(3.8f);
            Assert.True(saveMe._isShowSaveMe);
            s.RunFor(0.4f);
            Assert.False(saveMe._isShowSaveMe);
            Assert.True(s.Shown(UIManager.OverGame));
        }
        finally
        {
            // Focus belongs to the whole application, so it is given back even when a check fails
            // or the test returns early; otherwise later tests could start without it.
            Application.SetFocus(true);
        }
    }

    [Fact]
    public void ACountdownThatRunsOutMakesTheNextContinueCostOneGemAgain()
    {
        using var s = new ScreenScene((Data._linkMoney, "0*9*10"));
        var saveMe = s.Screens.SaveMe;
        // A price already raised to 4, so that the 1 below shows a reset.
        saveMe._GemNumSaveMeCurrent = 4;
        s.Ui.ShowPanelSaveMe();
        saveMe.Reset();
        s.RunFor(5.1f);
        Assert.Equal(1, saveMe._GemNumSaveMeCurrent);
        Assert.False(s.Shown(UIManager.SaveMe));
    }

    [Fact]
    public void StoppingTheCountdownKeepsTheRunGoing()
    {
        using var s = new ScreenScene((Data._linkMoney, "0*9*10"));
        var saveMe = s.Screens.SaveMe;
        saveMe.Reset();
        saveMe.EndShowSaveMe();
        // Longer than the full five seconds, so a countdown still running would have ended the run
        // by now.
        s.RunFor(6f);
        Assert.False(s.Shown(UIManager.OverGame));
    }

    [Fact]
    public void DecliningEndsTheRunAtOnceTheUsualWay()
    {
        using var s = new ScreenScene((Data._linkMoney, "0*9*10"));
        s.Game.StartGame();
        s.Ui.ShowPanelSaveMe();
        s.Screens.SaveMe.Reset();
        s.Step();

        // Goes through the real control, so its wiring is tested too; no time is allowed for the
        // countdown to run out.
        s.Tap(s.Control("PanelSaveMe/NoThanks"));
        s.Step();

        Assert.False(s.Shown(UIManager.SaveMe));
        Assert.True(s.Shown(UIManager.OverGame));
    }

    [Fact]
    public void TheOfferShowsTheCurrentPrice()
    {
        using var s = new ScreenScene((Data._linkMoney, "0*9*10"));
        s.Screens.SaveMe._GemNumSaveMeCurrent = 4;
        // The field is set directly, and one step is enough for the label to pick it up.
        s.Step();
        var price = s.Canvas.Transform.Find("PanelSaveMe/Card/Continue/Price/Value")!.SceneObject.GetComponent<Text>()!;
        Assert.Equal("4", price.Value);
    }
}
