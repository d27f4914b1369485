namespace Trailrun.Game;

/// <summary>
/// The animator state machines of the screens and the motions that give their states a look.
/// Every state the game plays by name exists here.
/// </summary>
internal static class ScreenAnimations
{
    public const string Rest = "Rest";
    public const string Hidden = "Hidden";
    public const string PanelItemIn = "PanelItemIn";
    public const string PanelItem = "PanelItem";

    public static Animator AddAnimator(SceneObject obj, AnimatorController controller, bool realTime)
    {
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        animator.UseUnscaledTime = realTime;
        return animator;
    }

    /// <summary>The distance notice: hidden until "ScoreNoti" pops it in, holds it and lets it drift up and fade.</summary>
    public static AnimatorController ScoreNoti()
    {
        var c = new AnimatorController("ScoreNoti");
        c.AddState(Hidden, 1f, true);
        c.AddState(PanelMainController.ScoreNotiState, 1.7f, false);
        c.DefaultState = Hidden;
        return c;
    }

    public static UiMotion[] ScoreNotiMotions() => new[]
    {
        UiMotion.Hold(Hidden, Vector2.Zero, 1f, 0f),
        new UiMotion(PanelMainController.ScoreNotiState,
            new UiMotionKey(0f, new Vector2(0, -30), 0.4f, 0f),
            new UiMotionKey(0.14f, new Vector2(0, 0), 1.18f, 1f),
            new UiMotionKey(0.26f, Vector2.Zero, 1f, 1f),
            new UiMotionKey(1.3f, new Vector2(0, 10), 1f, 1f),
            new UiMotionKey(1.7f, new Vector2(0, 70), 0.96f, 0f)),
    };

    /// <summary>The start banner: at rest, or dropping in from above with a small bounce.</summary>
    public static AnimatorController PanelStart()
    {
        var c = new AnimatorController("PanelStart");
        c.AddState(Rest, 1f, true);
        c.AddState(UIManager.PanelStartInState, 0.9f, false);
        c.DefaultState = Rest;
        return c;
    }

    public static UiMotion[] PanelStartMotions() => new[]
    {
        new UiMotion(UIManager.PanelStartInState,
            new UiMotionKey(0f, new Vector2(0, 420), 1f, 0f),
            new UiMotionKey(0.45f, new Vector2(0, -26), 1f, 1f),
            new UiMotionKey(0.65f, new Vector2(0, 10), 1f, 1f),
            new UiMotionKey(0.9f, Vector2.Zero, 1f, 1f)),
    };

    /// <summary>The used-item display: hidden, or "UseItem" popping the icon up, holding it and floating it away.</summary>
    public static AnimatorController UseItem()
    {
        var c = new AnimatorController("UseItem");
        c.AddState(Hidden, 1f, true);
        c.AddState(PanelItemScipts.UseItemState, 1.5f, false);
        c.DefaultState = Hidden;
        return c;
    }

    public static UiMotion[] UseItemMotions() => new[]
    {
        UiMotion.Hold(Hidden, Vector2.Zero, 1f, 0f),
        new UiMotion(PanelItemScipts.UseItemState,
            new UiMotionKey(0f, Vector2.Zero, 0.3f, 0f),
            new UiMotionKey(0.18f, Vector2.Zero, 1.2f, 1f),
            new UiMotionKey(0.32f, Vector2.Zero, 1f, 1f),
            new UiMotionKey(1.05f, new Vector2(0, 8), 1f, 1f),
            new UiMotionKey(1.5f, new Vector2(0, 150), 0.6f, 0f)),
    };

    /// <summary>The boost panel: it slides in when the run starts ("PanelItemIn") and away on "PanelItem".</summary>
    public static AnimatorController PanelItemStates()
    {
        var c = new AnimatorController("PanelItem");
        c.AddState(PanelItemIn, 0.45f, false);
        c.AddState(PanelItem, 0.5f, false);
        c.DefaultState = PanelItemIn;
        return c;
    }

    /// <summary>A column of the boost panel, coming from and leaving towards <paramref name="away"/>.</summary>
    public static UiMotion[] PanelItemMotions(Vector2 away) => new[]
    {
        new UiMotion(PanelItemIn,
            new UiMotionKey(0f, away, 1f, 0f),
            new UiMotionKey(0.32f, away * -0.06f, 1f, 1f),
            new UiMotionKey(0.45f, Vector2.Zero, 1f, 1f)),
        new UiMotion(PanelItem,
            new UiMotionKey(0f, Vector2.Zero, 1f, 1f),
            new UiMotionKey(0.12f, away * -0.05f, 1f, 1f),
            new UiMotionKey(0.5f, away, 1f, 0f)),
    };

    /// <summary>The tutorial's hint states, each a looping gesture of 1.2 seconds, and "Empty".</summary>
    public static AnimatorController Tutorial()
    {
        var c = new AnimatorController("Tutorial");
        c.AddState(TutorialManager.StateEmpty, 1f, true);
        c.AddState(TutorialManager.StateUp, GestureCycle, true);
        c.AddState(TutorialManager.StateDown, GestureCycle, true);
        c.AddState(TutorialManager.StateTurn, GestureCycle, true);
        c.AddState(TutorialManager.StateLeft, GestureCycle, true);
        c.AddState(TutorialManager.StateRight, GestureCycle, true);
        c.AddState(TutorialManager.StateNghieng, GestureCycle * 1.5f, true);
        c.DefaultState = TutorialManager.StateEmpty;
        return c;
    }

    public const float GestureCycle = 1.2f;
}
