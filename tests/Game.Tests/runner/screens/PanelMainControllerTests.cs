/*
 * Tests the display shown during a run: the distance notice, score and coin labels and the power
 * icon. Each test builds its own ScreenScene, calls the panel's methods directly and reads back
 * the widgets they write. The notice is also followed over time, for its place on the canvas and
 * for its animation.
 */
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Screens;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which the power tests
/// below rely on, as they write to static fields of Data.
/// </summary>
[Collection("Runner")]
public class PanelMainControllerTests
{
    [Theory]
    [InlineData(500, "500 (m)")]
    [InlineData(1000, "1.000 (m)")]
    [InlineData(1500, "1.500 (m)")]
    [InlineData(10000, "10.000 (m)")]
    [InlineData(100500, "100.500 (m)")]
    [InlineData(1000000, "1.000.000 (m)")]
    [InlineData(2500000, "2.500.000 (m)")]
    public void DistanceNoticesGroupThousandsWithDots(int distance, string text)
    {
        using var s = new ScreenScene();
        var main = s.Screens.PanelMain;
        // The dots are part of the expected text whatever the machine's culture: 1500 becomes
        // "1.500 (m)", and 500 gets no separator.
        main.ShowDistanceNoti(distance);
        Assert.Equal(text, main._lbDestanceNoti!.Value);
    }

    /// <summary>
    /// Strict comparisons, so rectangles that merely share an edge do not overlap.
    /// </summary>
    static bool Overlap(UiRect a, UiRect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    [Fact]
    public void ADistanceNoticeStaysClearOfWhereJunctionSignsShowAndOfTheTopRow()
    {
        using var s = new ScreenScene();
        s.Ui.StartGame();
        var main = s.Screens.PanelMain;
        // Gives "100.000 (m)", eleven characters, so the drawn width estimated below is 11 * 32 *
        // 0.6 = 211.2 units unless the label is narrower.
        main.ShowDistanceNoti(100000);
        var canvas = s.Canvas.GetComponent<Canvas>()!.Rect;
        // Where a junction's arrow sign shows in the follow view: the middle third of the width,
        // from high over the far trail down toward the runner.
        var sign = new UiRect(canvas.XMin + canvas.Width / 3f, canvas.YMin + canvas.Height * 0.5f, canvas.Width / 3f, canvas.Height * 0.45f);
        var top = new[] { "PanelMain/Pause", "PanelMain/Score", "PanelMain/Coins" };
        // The notice is animated, so its place is checked on every one of fifty frames and not
        // just where it comes to rest.
        for (int frame = 0; frame < 50; frame++)
        {
            s.Step();
            var label = main._lbDestanceNoti!.Rect();
            var text = label.CanvasRect;
            // The text itself, left-aligned: its drawn width is about half its size per character.
            var drawn = new UiRect(text.XMin, text.YMin, MathF.Min(text.Width, main._lbDestanceNoti!.Value.Length * 32f * 0.6f), text.Height);
            Assert.False(Overlap(drawn, sign), $"frame {frame}: the notice at x {drawn.XMin:0}..{drawn.XMax:0}, y {drawn.YMin:0}..{drawn.YMax:0}");
            foreach (var path in top)
            {
                var r = s.Canvas.Transform.Find(path)!.SceneObject.GetComponent<RectTransform>()!.CanvasRect;
                Assert.False(Overlap(drawn, r), $"frame {frame}: the notice at x {drawn.XMin:0}..{drawn.XMax:0}, y {drawn.YMin:0}..{drawn.YMax:0} covers {path} at x {r.XMin:0}..{r.XMax:0}, y {r.YMin:0}..{r.YMax:0}");
            }
        }
    }

    [Fact]
    public void ADistanceNoticeReplaysTheNoticeAnimationAtHalfSpeed()
    {
        using var s = new ScreenScene();
        s.Ui.StartGame();
        var main = s.Screens.PanelMain;
        // The animator sits on the label's parent, not on the label itself.
        var animator = main._lbDestanceNoti!.Transform.Parent!.SceneObject.GetComponent<Animator>()!;
        main.ShowDistanceNoti(500);
        s.RunFor(1f);
        Assert.Equal(PanelMainController.ScoreNotiState, animator.CurrentStateName);
        // One second of game time moves the state on by only 0.5, which is the half speed.
        Assert.Equal(0.5f, animator.StateTime, 2);

        main.ShowDistanceNoti(1000);
        // A second notice while the first still plays starts the state again from zero instead of
        // letting it run on.
        Assert.Equal(0f, animator.StateTime);
        Assert.Equal(0.5f, animator.Speed);
    }

    [Fact]
    public void NegativeScoresAndCoinCountsLeaveTheLabelsAsTheyWere()
    {
        using var s = new ScreenScene();
        var main = s.Screens.PanelMain;
        main.ShowScore(1234);
        main.ShowCoin(56);
        // Negative values are ignored, not clamped to zero: the labels must still read 1234 and
        // 56. Zero itself is valid and is written below.
        main.ShowScore(-1);
        main.ShowCoin(-1);
        Assert.Equal("1234", main._lbScore!.Value);
        Assert.Equal("56", main._lbCoin!.Value);
        main.ShowScore(0);
        main.ShowCoin(1000000);
        Assert.Equal("0", main._lbScore.Value);
        Assert.Equal("1000000", main._lbCoin.Value);
    }

    [Fact]
    public void WritingTheScoreEveryStepAllocatesNothing()
    {
        using var s = new ScreenScene();
        var main = s.Screens.PanelMain;
        // Writes the longest score an int can hold, ten digits, before anything is measured, so
        // that growth of a buffer falls outside the measured pass.
        main.ShowScore(int.MaxValue);
        Count(main);                               // every length once, and the code warmed up
        // The counter covers this thread alone, so work on other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Count(main);
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
        // The last value written is 309976. Checking it shows that the measured loop really
        // updated the label and did not pass by doing nothing.
        Assert.Equal((9999 * 31 + 7).ToString(System.Globalization.CultureInfo.InvariantCulture), main._lbScore!.Value);
    }

    static void Count(PanelMainController main)
    {
        // Steps of 31 make each score differ from the one before, so a shortcut for unchanged
        // values cannot hide an allocation. The values run from one digit to six.
        for (int i = 0; i < 10000; i++) main.ShowScore(i * 31 + 7);
    }

    [Theory]
    [InlineData(new[] { true, false, false, false, false }, 0)]
    [InlineData(new[] { false, false, true, true, false }, 2)]
    [InlineData(new[] { false, false, false, false, true }, 4)]
    public void ThePowerIconShowsTheLowestSelectedPower(bool[] chosen, int expected)
    {
        using var s = new ScreenScene();
        var main = s.Screens.PanelMain;
        // Overwrites the shared selection flags from index 0. With flags 2 and 3 both set, the
        // icon must be sprite 2.
        chosen.CopyTo(Data._ChoosePowerUp, 0);
        main.LoadPowerIcon();
        Assert.Same(main._ListSpritePower[expected], main._PowerUpIcon!.Sprite);
    }

    [Fact]
    public void WithNoPowerSelectedTheIconStays()
    {
        using var s = new ScreenScene();
        var main = s.Screens.PanelMain;
        // Starts from sprite 3, so that a fall back to the first sprite would be noticed.
        main._PowerUpIcon!.Sprite = main._ListSpritePower[3];
        Array.Clear(Data._ChoosePowerUp);
        main.LoadPowerIcon();
        Assert.Same(main._ListSpritePower[3], main._PowerUpIcon.Sprite);
    }
}
