/*
 * Checks the texts, positions, scales and opacity of the race display and the popup at chosen
 * moments of their animations. Each test builds a FlightLevel, triggers a change through the game
 * or the component, and runs the host for set times that fall just before or after a step of the
 * course. The expected numbers therefore depend on the animation lengths and must move with them.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Flight;

/// <summary>The race display and the one-slot message popup.</summary>
[Collection("Runner")]
public sealed class HudAndPopupTests
{
    [Theory]
    [InlineData(0.1f, "1m")]
    [InlineData(0f, "0m")]
    [InlineData(64f, "64m")]
    [InlineData(64.01f, "65m")]
    public void TheHudShowsWholeMetresRoundedUp(float distance, string text)
    {
        using var f = new FlightLevel(before: () => PlayerPrefs.SetFloat("RecordDistance", distance));
        f.RunFor(0.1f);
        // The paused state keeps the level from scrolling on, so the distance set next is still
        // the one shown after the step.
        f.Game.state = GameManager.GameState.Paused;
        f.Level.TotalDistance = distance;
        f.Step();
        Assert.Equal(text, f.Hud.distanceText!.Value);
        Assert.Equal(text, f.Hud.recordText!.Value);
    }

    [Fact]
    public void TheHudSlidesInForARaceAndOutAtItsEnd()
    {
        using var f = new FlightLevel();
        f.Step();
        Assert.Equal(0f, f.Hud.canvasGroup!.Alpha);
        f.StartRace();
        f.RunFor(0.5f);
        var rect = f.Hud.GetComponent<RectTransform>()!;
        Assert.Equal(1f, f.Hud.canvasGroup.Alpha);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        f.Obstacle();
        f.Step();
        f.RunFor(0.6f);
        Assert.Equal(0f, f.Hud.canvasGroup.Alpha);
        Assert.Equal(new Vector2(-80f, 0f), rect.AnchoredPosition);
    }

    [Fact]
    public void AMessageSlidesInDriftsAndLeavesAfterItsFullCourse()
    {
        using var f = new FlightLevel();
        f.Step();
        var rect = f.Popup.GetComponent<RectTransform>()!;
        GameManager.ShowInfo("HELLO");
        Assert.True(f.Popup.isShowing);
        Assert.Equal(new Vector2(200f, -260f), rect.AnchoredPosition);
        Assert.Equal(0f, f.Popup.countdown!.Alpha);
        f.RunFor(0.3f);
        Assert.Equal(1f, f.Popup.canvasGroup!.Alpha, 3);
        Assert.Equal(30f, rect.AnchoredPosition.X, 0);
        f.RunFor(1.9f);
        // At 2.2 s the message is near the end of its slow drift from 30 to about -30. By 2.7 s it
        // has left for -200.
        Assert.InRange(rect.AnchoredPosition.X, -30f, -20f);
        Assert.True(f.Popup.isShowing);
        f.RunFor(0.5f);
        Assert.False(f.Popup.isShowing);
        Assert.Equal(0f, f.Popup.canvasGroup.Alpha, 3);
        Assert.Equal(-200f, rect.AnchoredPosition.X, 0);
        Assert.Equal(-260f, rect.AnchoredPosition.Y);
    }

    [Fact]
    public void ASecondMessageReplacesTheFirstAndThePopupHidesAfterTheSecondCourse()
    {
        using var f = new FlightLevel();
        f.Step();
        GameManager.ShowInfo("FIRST");
        f.RunFor(0.8f);
        GameManager.ShowInfo("SECOND");
        Assert.Equal("SECOND", f.Popup.text!.Value);
        // The first message's course would have ended by 1.9 s after the second was shown. Still
        // showing at 2.2 s proves that the old course no longer hides the popup.
        f.RunFor(2.2f);
        Assert.True(f.Popup.isShowing);
        f.RunFor(0.5f);
        Assert.False(f.Popup.isShowing);
    }

    [Fact]
    public void ACountdownBarStaysFullForTheFadeThenEmptiesOverTheDuration()
    {
        using var f = new FlightLevel();
        f.Step();
        var bar = f.Popup.countdownProgress!.Transform;
        GameManager.ShowCountdown("SLOW", 5f, 0.3f);
        Assert.Equal(1f, f.Popup.countdown!.Alpha);
        f.RunFor(0.3f);
        Assert.Equal(1f, bar.LocalScale.X, 2);
        // At 2.8 s in all, the 0.3 s fade and half of the 5 s have passed, so the bar is at 0.5.
        f.RunFor(2.5f);
        Assert.Equal(0.5f, bar.LocalScale.X, 1);
        // At 5.4 s the bar has been empty since 5.3 s, but the popup is still fading out for 0.3 s
        // and is gone by 5.8 s.
        f.RunFor(2.6f);
        Assert.Equal(0f, bar.LocalScale.X);
        Assert.True(f.Popup.isShowing);
        f.RunFor(0.4f);
        Assert.False(f.Popup.isShowing);
    }

    [Fact]
    public void ThePopupAndHudFreezeWhileTheGameIsPaused()
    {
        using var f = new FlightLevel();
        f.Step();
        GameManager.ShowInfo("HELLO");
        Time.TimeScale = 0f;
        // The frames go on for longer than a whole message course, but with no scaled time the
        // popup must not even begin to appear.
        f.RunFor(3f);
        Assert.True(f.Popup.isShowing);
        Assert.Equal(0f, f.Popup.canvasGroup!.Alpha);
    }

    [Fact]
    public void ANewRecordKicksBothNumbersAndReturnsThem()
    {
        using var f = new FlightLevel();
        f.Step();
        f.Hud.OnNewRecord();
        f.RunFor(0.05f);
        Assert.True(f.Hud.distanceText!.Transform.LocalScale.X > 1.3f);
        // The kicks are staggered: after 0.05 s the distance has grown while the record is still
        // about its normal size.
        Assert.Equal(1f, f.Hud.recordText!.Transform.LocalScale.X, 1);
        f.RunFor(0.6f);
        Assert.Equal(Vector3.One, f.Hud.distanceText.Transform.LocalScale);
        Assert.Equal(Vector3.One, f.Hud.recordText.Transform.LocalScale);
    }
}
