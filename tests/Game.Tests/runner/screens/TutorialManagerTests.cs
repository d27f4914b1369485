/*
 * The tutorial hints are driven directly through their show and clear calls, with true to show a
 * hint and false when the player has made the move. A clear counts only if its hint was active,
 * and enough clears retire that kind: three for up, three for down, five for turns taken together.
 * The tests follow the active flags, the counters and the visible objects, which can differ after
 * a death. The last two check the drawn hints, their motion and their place on the canvas.
 */
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Screens;

[Collection("Runner")]
public class TutorialManagerTests
{
    const int Up = TutorialManager.ObjUp, Down = TutorialManager.ObjDown, TurnLeftArm = TutorialManager.ObjTurnLeftArm,
        TurnRightArm = TutorialManager.ObjTurnRightArm, Left = TutorialManager.ObjLeft, Right = TutorialManager.ObjRight;

    static bool Visible(TutorialManager t, int obj) => t._ListObj[obj]!.ActiveSelf;

    /// <summary>
    /// Indices come back in ascending order, so the expected arrays must be written in the order of
    /// the object constants.
    /// </summary>
    static int[] VisibleHints(TutorialManager t) => Enumerable.Range(0, 9).Where(i => Visible(t, i)).ToArray();

    [Fact]
    public void AHintShowsItsGesturePictureAndPlaysItsAnimation()
    {
        using var s = new ScreenScene();
        var t = s.Screens.Tutorial;
        Assert.Empty(VisibleHints(t));

        t.TutoUp(true);
        Assert.Equal(new[] { Up }, VisibleHints(t));
        Assert.Equal(TutorialManager.StateUp, t._ani!.CurrentStateName);
        t.TutoUp(false);
        Assert.Empty(VisibleHints(t));
        Assert.Equal(TutorialManager.StateEmpty, t._ani.CurrentStateName);

        // The two-way turn has no single picture: it lights both arms while one animation state
        // plays.
        t.TutoTurn(true);
        Assert.Equal(new[] { TurnLeftArm, TurnRightArm }, VisibleHints(t));
        Assert.Equal(TutorialManager.StateTurn, t._ani.CurrentStateName);
    }

    [Fact]
    public void ThreeClearedUpHintsRetireItAndJumpsWithoutAHintDoNotCount()
    {
        using var s = new ScreenScene();
        var t = s.Screens.Tutorial;
        for (int i = 0; i < 3; i++)
        {
            // Checked before each round, so retiring after one or two clears fails as surely as
            // not retiring after three.
            Assert.False(t._isUp);
            t.TutoUp(true);
            Assert.True(t._isUpActive);
            t.TutoUp(false);
        }
        Assert.True(t._isUp);
        Assert.Equal(3, t._numUp);
        // A retired hint ignores the request altogether: neither the flag nor the picture comes
        // on.
        t.TutoUp(true);
        Assert.False(t._isUpActive);
        Assert.Empty(VisibleHints(t));
    }

    [Fact]
    public void TheFirstClearedHintAlsoRetiresTheTiltHint()
    {
        using var s = new ScreenScene();
        var t = s.Screens.Tutorial;
        t.TutoDown(true);
        // Showing a hint is not enough to retire the tilt hint; the flag flips when the hint is
        // cleared.
        Assert.False(t._isNghieng);
        t.TutoDown(false);
        Assert.True(t._isNghieng);
        Assert.Equal(1, t._numDown);
    }

    [Fact]
    public void AHintOnScreenBlocksTheOthersButATurnMayJoinAOneSidedTurn()
    {
        using var s = new ScreenScene();
        var t = s.Screens.Tutorial;
        t.TutoUp(true);
        // These three requests are dropped, not queued: once the up hint is cleared, none of them
        // appears by itself.
        t.TutoDown(true);
        t.TutoTurn(true);
        t.TutoLeft(true);
        Assert.Equal(new[] { Up }, VisibleHints(t));
        t.TutoUp(false);

        // The one-sided hint has to come first here, since the case is a two-way turn joining one
        // already on screen.
        t.TutoRight(true);
        t.TutoTurn(true);
        Assert.Equal(new[] { TurnLeftArm, TurnRightArm, Right }, VisibleHints(t));
        t.TutoUp(true);
        t.TutoDown(true);
        Assert.False(t._isUpActive || t._isDownActive);

        // A completed turn clears every turn hint at once and counts once.
        t.TutoTurn(false);
        Assert.Empty(VisibleHints(t));
        Assert.False(t._isTurnActive || t._isTurnRightActive || t._isTurnLeftActive);
        Assert.Equal(1, t._numTurn);
    }

    [Fact]
    public void FiveTurnsOfAnyKindRetireAllThreeTurnHintsAtOnce()
    {
        using var s = new ScreenScene();
        var t = s.Screens.Tutorial;
        // The five shows mix the three kinds, yet each is cleared through TutoTurn(false), so the
        // count reaches five only if the kinds share one counter.
        Action<bool>[] shows = { t.TutoLeft, t.TutoTurn, t.TutoRight, t.TutoLeft, t.TutoTurn };
        foreach (var show in shows)
        {
            Assert.False(t._isTurn);
            show(true);
            t.TutoTurn(false);
        }
        Assert.True(t._isTurn && t._isTurnLeft && t._isTurnRight);
        // With the shared count used up, none of the three may show again.
        t.TutoLeft(true);
        t.TutoRight(true);
        t.TutoTurn(true);
        Assert.Empty(VisibleHints(t));
    }

    [Fact]
    public void TheTutorialCompletesOnlyOnTheClearThatRetiresTheLastKind()
    {
        using var s = new ScreenScene();
        var t = s.Screens.Tutorial;
        // Turns and ups are retired first and down is left one clear short, so the third down is
        // the one that completes the tutorial. Showing it must not be enough; the flag is checked
        // on both sides of the clear.
        for (int i = 0; i < 5; i++) { t.TutoTurn(true); t.TutoTurn(false); }
        for (int i = 0; i < 3; i++) { t.TutoUp(true); t.TutoUp(false); }
        for (int i = 0; i < 2; i++) { t.TutoDown(true); t.TutoDown(false); }
        Assert.False(t._isTuto);
        t.TutoDown(true);
        Assert.False(t._isTuto);
        t.TutoDown(false);
        Assert.True(t._isTuto);
    }

    [Fact]
    public void AfterADeathDuringAnUpHintTheOthersWaitForTheJumpThatClearsIt()
    {
        using var s = new ScreenScene();
        var t = s.Screens.Tutorial;
        t.TutoUp(true);
        // A death hides the picture and stops the animation but leaves the up hint active, and
        // that flag is what blocks the other hints below.
        t.GameOver();
        Assert.Empty(VisibleHints(t));
        Assert.Equal(TutorialManager.StateEmpty, t._ani!.CurrentStateName);
        Assert.True(t._isUpActive);

        t.TutoDown(true);
        t.TutoTurn(true);
        Assert.Empty(VisibleHints(t));

        // The hidden hint is still cleared and counted like a visible one, which frees the way for
        // the down hint.
        t.TutoUp(false);
        Assert.Equal(1, t._numUp);
        t.TutoDown(true);
        Assert.Equal(new[] { Down }, VisibleHints(t));
    }

    [Fact]
    public void TheHandOfAShownHintMovesAlongItsSwipe()
    {
        using var s = new ScreenScene();
        var t = s.Screens.Tutorial;
        // Starting the run brings up the run display before the hand's movement is measured.
        s.Ui.StartGame();
        t.TutoUp(true);
        var hand = t._ListObj[Up]!.Transform.Find("Hand")!.SceneObject.GetComponent<RectTransform>()!;
        s.RunFor(0.2f);
        // The first sample is taken after the animation has begun, so the comparison measures
        // travel between two moments of the swipe, not a jump from the resting place.
        float early = hand.AnchoredPosition.Y;
        s.RunFor(0.5f);
        Assert.True(hand.AnchoredPosition.Y > early + 50f, $"the hand went from {early} to {hand.AnchoredPosition.Y}");
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap.
    /// </summary>
    static bool Overlap(UiRect a, UiRect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    [Theory]
    [InlineData(Up)]
    [InlineData(Down)]
    [InlineData(Left)]
    [InlineData(Right)]
    [InlineData(TurnLeftArm)]
    public void AHintOverItsWholeSwipeStaysClearOfItsCaptionAndAboveTheRunner(int hint)
    {
        using var s = new ScreenScene();
        var t = s.Screens.Tutorial;
        s.Ui.StartGame();
        var obj = t._ListObj[hint]!;
        // The object is switched on directly, past the show calls, so each picture can be checked
        // alone whatever the blocking rules say.
        obj.SetActive(true);
        var hand = obj.Transform.Find("Hand")!.SceneObject.GetComponent<RectTransform>()!;
        var arrow = obj.Transform.Find("Arrow")!.SceneObject.GetComponent<RectTransform>()!;
        // The caption's rectangle is read once, while the hand's is read again each frame because
        // the hand moves.
        var caption = obj.Transform.Find("Caption")!.SceneObject.GetComponent<RectTransform>()!.CanvasRect;
        Assert.False(Overlap(caption, arrow.CanvasRect), "the arrowhead covers the caption");
        // Starts at the largest float so that the first frame's value replaces it.
        float lowest = float.MaxValue;
        for (int frame = 0; frame < 120; frame++)
        {
            s.Step();
            var h = hand.CanvasRect;
            Assert.False(Overlap(caption, h), $"frame {frame}: the hand covers the caption");
            lowest = MathF.Min(lowest, h.YMin);
        }
        // The follow view shows the runner's head about 350 up the canvas.
        Assert.True(lowest > 360f, $"the hand reaches down to {lowest:0}");
    }
}
