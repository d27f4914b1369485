using Trailrun.Platform;

namespace Trailrun.Game.Tests.Screens;

[Collection("Runner")]
public class TutorialManagerTests
{
    const int Up = TutorialManager.ObjUp, Down = TutorialManager.ObjDown, TurnLeftArm = TutorialManager.ObjTurnLeftArm,
        TurnRightArm = TutorialManager.ObjTurnRightArm, Left = TutorialManager.ObjLeft, Right = TutorialManager.ObjRight;

    static bool Visible(TutorialManager t, int obj) => t._ListObj[obj]!.ActiveSelf;

    static int[] VisibleHints(TutorialManager t) => Enumerable.Range(0, 9).Where(i => Visible(t, i)).ToArray();

    [Fact]
    public void A_hint_shows_its_gesture_picture_and_plays_its_animation()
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

        t.TutoTurn(true);
        Assert.Equal(new[] { TurnLeftArm, TurnRightArm }, VisibleHints(t));
        Assert.Equal(TutorialManager.StateTurn, t._ani.CurrentStateName);
    }

    [Fact]
    public void Three_cleared_up_hints_retire_it_and_jumps_without_a_hint_do_not_count()
    {
        using var s = new ScreenScene();
        var t = s.Screens.Tutorial;
        for (int i = 0; i < 3; i++)
        {
            Assert.False(t._isUp);
            t.TutoUp(true);
            Assert.True(t._isUpActive);
            t.TutoUp(false);
        }
        Assert.True(t._isUp);
        Assert.Equal(3, t._numUp);
        t.TutoUp(true);
        Assert.False(t._isUpActive);
        Assert.Empty(VisibleHints(t));
    }

    [Fact]
    public void The_first_cleared_hint_also_retires_the_tilt_hint()
    {
        using var s = new ScreenScene();
        var t = s.Screens.Tutorial;
        t.TutoDown(true);
        Assert.False(t._isNghieng);
        t.TutoDown(false);
        Assert.True(t._isNghieng);
        Assert.Equal(1, t._numDown);
    }

    [Fact]
    public void A_hint_on_screen_blocks_the_others_but_a_turn_may_join_a_one_sided_turn()
    {
        using var s = new ScreenScene();
        var t = s.Screens.Tutorial;
        t.TutoUp(true);
        t.TutoDown(true);
        t.TutoTurn(true);
        t.TutoLeft(true);
        Assert.Equal(new[] { Up }, VisibleHints(t));
        t.TutoUp(false);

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
    public void Five_turns_of_any_kind_retire_all_three_turn_hints_at_once()
    {
        using var s = new ScreenScene();
        var t = s.Screens.Tutorial;
        Action<bool>[] shows = { t.TutoLeft, t.TutoTurn, t.TutoRight, t.TutoLeft, t.TutoTurn };
        foreach (var show in shows)
        {
            Assert.False(t._isTurn);
            show(true);
            t.TutoTurn(false);
        }
        Assert.True(t._isTurn && t._isTurnLeft && t._isTurnRight);
        t.TutoLeft(true);
        t.TutoRight(true);
        t.TutoTurn(true);
        Assert.Empty(VisibleHints(t));
    }

    [Fact]
    public void The_tutorial_completes_only_on_the_clear_that_retires_the_last_kind()
    {
        using var s = new ScreenScene();
        var t = s.Screens.Tutorial;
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
    public void After_a_death_during_an_up_hint_the_others_wait_for_the_jump_that_clears_it()
    {
        using var s = new ScreenScene();
        var t = s.Screens.Tutorial;
        t.TutoUp(true);
        t.GameOver();
        Assert.Empty(VisibleHints(t));
        Assert.Equal(TutorialManager.StateEmpty, t._ani!.CurrentStateName);
        Assert.True(t._isUpActive);

        t.TutoDown(true);
        t.TutoTurn(true);
        Assert.Empty(VisibleHints(t));

        t.TutoUp(false);
        Assert.Equal(1, t._numUp);
        t.TutoDown(true);
        Assert.Equal(new[] { Down }, VisibleHints(t));
    }

    [Fact]
    public void The_hand_of_a_shown_hint_moves_along_its_swipe()
    {
        using var s = new ScreenScene();
        var t = s.Screens.Tutorial;
        s.Ui.StartGame();
        t.TutoUp(true);
        var hand = t._ListObj[Up]!.Transform.Find("Hand")!.SceneObject.GetComponent<RectTransform>()!;
        s.RunFor(0.2f);
        float early = hand.AnchoredPosition.Y;
        s.RunFor(0.5f);
        Assert.True(hand.AnchoredPosition.Y > early + 50f, $"the hand went from {early} to {hand.AnchoredPosition.Y}");
    }

    static bool Overlap(UiRect a, UiRect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    [Theory]
    [InlineData(Up)]
    [InlineData(Down)]
    [InlineData(Left)]
    [InlineData(Right)]
    [InlineData(TurnLeftArm)]
    public void A_hint_over_its_whole_swipe_stays_clear_of_its_caption_and_above_the_runner(int hint)
    {
        using var s = new ScreenScene();
        var t = s.Screens.Tutorial;
        s.Ui.StartGame();
        var obj = t._ListObj[hint]!;
        obj.SetActive(true);
        var hand = obj.Transform.Find("Hand")!.SceneObject.GetComponent<RectTransform>()!;
        var arrow = obj.Transform.Find("Arrow")!.SceneObject.GetComponent<RectTransform>()!;
        var caption = obj.Transform.Find("Caption")!.SceneObject.GetComponent<RectTransform>()!.CanvasRect;
        Assert.False(Overlap(caption, arrow.CanvasRect), "the arrowhead covers the caption");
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
