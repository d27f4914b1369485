/*
 * The UI manager is tested through a whole scene: operations are called directly or by tapping
 * controls where they are drawn, and the result is read as the set of visible screens plus the
 * global time scale. Pause, game over and the buy-coins screen stop time, and leaving them has to
 * set it running again. Timed behaviour is checked just before and just after its due moment. The
 * later tests inspect the wiring, that is, which object and operation each control is bound to.
 */
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Screens;

[Collection("Runner")]
public class UIManagerTests
{
    /// <summary>
    /// ShownScreens reports indices in ascending order, so the expected arrays in this class follow
    /// the order of these indices and not the order in which screens open.
    /// </summary>
    const int Menu = UIManager.Menu, Store = UIManager.Store, StoreState = UIManager.StoreState, PanelMain = UIManager.PanelMain,
        Stat = UIManager.Stat, Leaderboard = UIManager.Leaderboard, Challenges = UIManager.Challenges, OverGame = UIManager.OverGame,
        SaveMe = UIManager.SaveMe, PanelStart = UIManager.PanelStart, BuyCoin = UIManager.BuyCoin, Pause = UIManager.Pause, Quit = UIManager.QuitGame;

    [Fact]
    public void TheSceneOpensOnTheMenuAndATapOnPlayStartsARunWithinASecond()
    {
        using var s = new ScreenScene();
        Assert.Equal(new[] { Menu, StoreState }, s.ShownScreens());

        s.RunFor(0.5f);
        // Tap goes through the hit test at the control's centre, so a screen lying over the button
        // would make this fail where a direct call would not.
        var clicked = s.Tap(s.Control("PanelMenu/Play"));

        Assert.NotNull(clicked);
        Assert.True(s.Game._GameState._GameActive);
        Assert.Equal(new[] { PanelMain }, s.ShownScreens());
    }

    [Fact]
    public void ARunGoesThroughPauseTheSaveMeCountdownAndGameOver()
    {
        // The second field of this record is the gem balance: 3 gems.
        using var s = new ScreenScene((Data._linkMoney, "0*3*10"));
        s.Game.StartGame();
        s.Step();

        s.Ui.ShowPanelPause();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(s.Shown(Pause));
        s.Ui.HidePanelPause();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(s.Shown(Pause));

        s.Game.collidedWithObstacle(1);
        // The offer is due three seconds after the collision: it must be absent at 2.9 s and
        // present at 3.1 s.
        s.RunFor(2.9f);
        Assert.False(s.Shown(SaveMe));
        s.RunFor(0.2f);
        Assert.True(s.Shown(SaveMe));
        Assert.True(s.Screens.SaveMe._isShowSaveMe);

        // Five seconds to decide; the bar runs down on the way.
        s.RunFor(2.5f);
        // The countdown has run about 2.6 of its 5 seconds, so a little under half of the bar is
        // left.
        Assert.InRange(s.Screens.SaveMe._ScrollBar!.Size, 0.4f, 0.6f);
        Assert.False(s.Shown(OverGame));
        // This takes the countdown to about 5.2 s, past its end, with nobody having answered.
        s.RunFor(2.6f);

        Assert.False(s.Shown(SaveMe));
        Assert.True(s.Shown(OverGame));
        // The run display stays visible beneath the game-over screen.
        Assert.True(s.Shown(PanelMain));
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(1, s.Screens.SaveMe._GemNumSaveMeCurrent);
    }

    [Fact]
    public void OpeningTheMenuFromGameOverSetsTimeRunningAndShowsTheBalances()
    {
        // The first two fields are read back below as the coin and gem labels: 250 and 7.
        using var s = new ScreenScene((Data._linkMoney, "250*7*10"));
        s.Game.StartGame();
        // Ends the run at once, skipping the collision wait and the continue offer.
        s.Game.OverGame();
        Assert.Equal(0f, Time.TimeScale);

        s.Tap(s.Control("PanelGameOver/Menu"));

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(new[] { Menu, StoreState }, s.ShownScreens());
        Assert.Equal("250", s.Screens.StoreCoinLabel.Value);
        Assert.Equal("7", s.Screens.StoreGemLabel.Value);
    }

    /// <summary>
    /// Each row names an operation and the screens left visible when it is called on a fresh scene,
    /// which starts with the menu and its header.
    /// </summary>
    public static TheoryData<string, int[]> PageSwitches => new()
    {
        // From the menu (with its header), each page replaces the menu; the header stays.
        { nameof(UIManager.ShowPopupPanelStat), new[] { StoreState, Stat } },
        { nameof(UIManager.ShowPopupPanelLeaderboad), new[] { StoreState, Leaderboard } },
        { nameof(UIManager.ShowPopupPanelChallenges), new[] { StoreState, Challenges } },
        { nameof(UIManager.ShowPopupStore), new[] { Store, StoreState } },
        { nameof(UIManager.ShowPopupPanelOverGame), new[] { StoreState, OverGame } },
        { nameof(UIManager.ShowPanelQuitGame), new[] { Menu, StoreState, Quit } },
        { nameof(UIManager.StartGame), new[] { PanelMain } },
    };

    [Theory]
    [MemberData(nameof(PageSwitches))]
    public void EachOperationShowsItsScreenAndHidesTheOnesThatGoWithIt(string operation, int[] expected)
    {
        using var s = new ScreenScene();
        // The operation is looked up by name and invoked without arguments, so a row can only name
        // a public method of UIManager that takes none. Using nameof in the rows makes a renamed
        // method a compile error.
        typeof(UIManager).GetMethod(operation)!.Invoke(s.Ui, null);
        Assert.Equal(expected, s.ShownScreens());
    }

    [Fact]
    public void TheBackControlsOfThePagesReturnToTheMenu()
    {
        using var s = new ScreenScene();
        foreach (var (open, back) in new[]
                 {
                     ("PanelMenu/Statistics", "PanelStat/Back"),
                     ("PanelMenu/Leaderboard", "PanelLeaderboard/Back"),
                     ("PanelMenu/Challenges", "PanelChallenges/Back"),
                     ("PanelMenu/Store", "PanelStore/StoreBack"),
                 })
        {
            Assert.NotNull(s.Tap(s.Control(open)));
            Assert.False(s.Shown(Menu));
            // A tap returns null when it hits nothing, so this also proves that the back control
            // can be reached on the open page.
            Assert.NotNull(s.Tap(s.Control(back)));
            // Each pass must end on the plain menu, because the next one opens its page from there
            // in the same scene.
            Assert.Equal(new[] { Menu, StoreState }, s.ShownScreens());
        }
    }

    [Theory]
    [InlineData("PanelMenu/Statistics", "PanelStat/Back")]
    [InlineData("PanelMenu/Challenges", "PanelChallenges/Back")]
    [InlineData("PanelMenu/Store", "PanelStore/StoreBack")]
    public void ReturningFromAPageToARunningMenuLeavesItRunning(string open, string back)
    {
        using var s = new ScreenScene();
        // The second visit catches state that the first one left behind.
        for (int visit = 0; visit < 2; visit++)
        {
            s.Tap(s.Control(open));
            Assert.NotNull(s.Tap(s.Control(back)));
            // Going back must neither stop time nor open the pause screen, as no run is in
            // progress.
            Assert.Equal(1f, Time.TimeScale);
            Assert.False(s.Shown(Pause));
        }
    }

    [Theory]
    [InlineData("PanelMenu/Statistics", "PanelStat/Back")]
    [InlineData("PanelMenu/Leaderboard", "PanelLeaderboard/Back")]
    [InlineData("PanelMenu/Challenges", "PanelChallenges/Back")]
    [InlineData("PanelMenu/Store", "PanelStore/StoreBack")]
    [InlineData("PanelMenu/Quit", "PanelQuitGame/Card/No")]
    public void TheTitleBannerIsOutOfSightBehindAPageAndBackOnTheMenu(string open, string back)
    {
        using var s = new ScreenScene();
        // The banner is not up in a fresh scene, so it is brought in before its hiding can be
        // tested.
        s.Ui.ShowPanelStart();
        s.Step();
        // The test reads ActiveInHierarchy because a banner can be hidden through its parent while
        // its own active flag stays on.
        var title = s.Screens.Screens[PanelStart]!.Transform.Find("Banner")!.SceneObject;
        Assert.True(title.ActiveInHierarchy);

        s.Tap(s.Control(open));
        // One frame passes after each tap before the banner is read.
        s.Step();
        Assert.False(title.ActiveInHierarchy);
        s.Tap(s.Control(back));
        s.Step();
        Assert.True(title.ActiveInHierarchy);
    }

    [Fact]
    public void TheStartBannerReplaysItsEntranceAndTheRunStartHidesIt()
    {
        using var s = new ScreenScene();
        var animator = s.Screens.Screens[PanelStart]!.GetComponent<Animator>()!;

        s.Ui.ShowPanelStart();
        Assert.True(s.Shown(PanelStart));
        Assert.Equal(UIManager.PanelStartInState, animator.CurrentStateName);
        // Read before any frame has passed: the entrance must stand at its very beginning.
        Assert.Equal(0f, animator.StateTime);

        s.Ui.StartGame();
        Assert.False(s.Shown(PanelStart));
    }

    [Fact]
    public void ThePursuersOpeningBringsTheBannerInOverTheMenuAt13Seconds()
    {
        using var s = new ScreenScene();
        // This component is what brings the banner in; the screen scene has no pursuers of its
        // own.
        new SceneObject("EnemyLeft").AddComponent<EnemyLeftController>();
        // The banner is due at 13 s, so 12.9 s must show nothing and 13.1 s must show it.
        s.RunFor(12.9f);
        Assert.False(s.Shown(PanelStart));
        // The menu can be used during the opening; the player need not wait for the banner.
        Assert.True(s.Control("PanelMenu/Play").IsInteractable());

        s.RunFor(0.2f);
        Assert.True(s.Shown(PanelStart));
        Assert.Equal(UIManager.PanelStartInState, s.Screens.Screens[PanelStart]!.GetComponent<Animator>()!.CurrentStateName);
        // The banner joins the menu and does not replace it.
        Assert.True(s.Shown(Menu));
    }

    [Fact]
    public void ARunStartedBeforeTheBannerIsDueIsNotCoveredByIt()
    {
        using var s = new ScreenScene();
        new SceneObject("EnemyLeft").AddComponent<EnemyLeftController>();
        s.RunFor(1f);
        s.Tap(s.Control("PanelMenu/Play"));
        // The clock reaches 14 s, a full second past the banner's due time, with the run already
        // going.
        s.RunFor(13f);
        Assert.False(s.Shown(PanelStart));
        Assert.True(s.Shown(PanelMain));
    }

    [Fact]
    public void TheBuyCoinsScreenHoldsTheCountdownAndLetsItGoOnWhenClosed()
    {
        using var s = new ScreenScene((Data._linkMoney, "0*3*10"));
        // The offer is opened and its countdown restarted by hand, so no run or collision is
        // needed.
        s.Ui.ShowPanelSaveMe();
        s.Screens.SaveMe.Reset();
        s.RunFor(1f);

        s.Ui.ShowPanelBuyCoin();
        Assert.Equal(0f, Time.TimeScale);
        // The size is taken after time has stopped, as the reference for the wait that follows.
        float size = s.Screens.SaveMe._ScrollBar!.Size;
        // Ten seconds is twice the length of the countdown, so a bar that ignored the stopped time
        // would have run out and closed the offer.
        s.RunFor(10f);
        Assert.Equal(size, s.Screens.SaveMe._ScrollBar.Size);
        Assert.True(s.Screens.SaveMe._isShowSaveMe);

        s.Tap(s.Control("PanelBuyCoin/Card/Ok"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(s.Shown(BuyCoin));
    }

    [Fact]
    public void FramesWithTheRunDisplayTheHintsAndTheNoticesUpAllocateNothing()
    {
        using var s = new ScreenScene((Data._linkAbititi, "0*1*1*1*1"), (Data._linkUniliti, "1*1*1*1*1"));
        s.Game.StartGame();
        // A hint, a distance notice and an item notice are all put up, so that the measured frames
        // include their updates.
        s.Screens.Tutorial.TutoTurn(true);
        s.Screens.PanelMain.ShowDistanceNoti(500);
        s.Screens.Items.ShowUseItem(2);
        // The first two seconds absorb one-time allocations, such as those made when code first
        // runs, and keep them out of the measurement.
        s.RunFor(2f);
        // The counter covers the current thread alone and only ever grows, so a garbage collection
        // in between cannot hide an allocation.
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.RunFor(2f);
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
    }

    [Fact]
    public void EveryControlOnTheScreensIsBoundExceptTheSettingsSlot()
    {
        using var s = new ScreenScene();
        // Inactive objects are included because most screens are hidden at the start. A button
        // counts as bound if it has a click or a press binding; the attack control is bound by
        // press.
        var unbound = s.Canvas.GetComponentsInChildren<Button>(includeInactive: true)
            .Where(b => b.ClickBindings.Count == 0 && b.PressBindings.Count == 0)
            .Select(b => b.SceneObject.Name)
            .ToArray();
        Assert.Equal(new[] { "SettingsButtonSlot" }, unbound);
    }

    /// <summary>
    /// Each row gives a control's path, the type that receives its click and the operation called
    /// there. Names are compared, so nothing is actually run, which matters for rows such as
    /// ExitGame.
    /// </summary>
    public static TheoryData<string, string, string> RunControls => new()
    {
        { "PanelMenu/Play", nameof(GameController), nameof(GameController.StartGame) },
        { "PanelGameOver/PlayAgain", nameof(GameController), nameof(GameController.StartGame) },
        { "PanelGameOver/Menu", nameof(GameController), nameof(GameController.ShowStoreMenu) },
        { "PanelGameOver/Store", nameof(UIManager), nameof(UIManager.ShowPopupStore) },
        { "PanelSaveMe/Card/Continue", nameof(GameController), nameof(GameController.SaveMe) },
        { "PanelPause/Card/Resume", nameof(UIManager), nameof(UIManager.HidePanelPause) },
        { "PanelPause/Card/QuitRun", nameof(GameController), nameof(GameController.ShowStoreMenu) },
        { "PanelQuitGame/Card/Yes", nameof(GameController), nameof(GameController.ExitGame) },
        { "PanelQuitGame/Card/No", nameof(UIManager), nameof(UIManager.HidePanelQuitGame) },
        { "PanelMain/Pause", nameof(UIManager), nameof(UIManager.ShowPanelPause) },
        { "PanelMenu/Back", nameof(PanelMenuController), nameof(PanelMenuController.btnBack) },
        { "PanelMenu/Flight", nameof(GameController), nameof(GameController.CharacterSelection) },
        { "PanelMenu/Quit", nameof(UIManager), nameof(UIManager.ShowPanelQuitGame) },
        { "PanelStat/Back", nameof(PanelStatController), nameof(PanelStatController.btnBack) },
        { "PanelChallenges/Back", nameof(ChallengeController), nameof(ChallengeController.btnBack) },
    };

    [Theory]
    [MemberData(nameof(RunControls))]
    public void ControlsCallTheOperationsTheirScreensOffer(string path, string target, string operation)
    {
        using var s = new ScreenScene();
        // Assert.Single both requires exactly one binding and returns it; a control bound twice
        // would run its operation twice per tap.
        var binding = Assert.Single(s.Control(path).ClickBindings);
        Assert.Equal(target, binding.Target.GetType().Name);
        Assert.Equal(operation, binding.OperationName);
    }

    [Fact]
    public void TheAttackControlActsWhileHeld()
    {
        using var s = new ScreenScene();
        var attack = s.Control("PanelMain/Attack");
        // Press and release are separate bindings, so the attack starts when the finger goes down
        // and ends when it lifts.
        Assert.Equal(nameof(GameController.HitAnemyDown), Assert.Single(attack.PressBindings).OperationName);
        Assert.Equal(nameof(GameController.HitAnemyUp), Assert.Single(attack.ReleaseBindings).OperationName);
    }

    [Fact]
    public void TheSceneHandsTheRunControllerItsPanels()
    {
        using var s = new ScreenScene();
        // Same compares references: the controller must hold the very objects of this scene, not
        // equal copies.
        Assert.Same(s.Screens.PanelItem, s.Game._PanelItem);
        Assert.Same(s.Screens.RunCoinLabel, s.Game._lbCoin);
        Assert.Same(s.Screens.Screens[Quit], s.Game.ExitPannel);
        Assert.True(s.Screens.PanelItem.GetComponent<Animator>()!.HasState("PanelItem"));
        Assert.Equal("PanelStoreState", s.Screens.StoreHeader.Name);
        Assert.NotNull(s.Screens.StoreHeader.GetComponent<PannelStoreStateManager>());
        // Building the scene and waking its components must not have logged an error.
        Assert.Empty(s.Errors);
    }
}
