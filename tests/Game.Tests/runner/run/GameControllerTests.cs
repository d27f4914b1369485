/*
 * Takes the game controller through a run in a simulated scene: scene start, run start, distance
 * and score, death and continue, the saved results, pause and the attack control. Many tests use
 * Live(x) to put the runner at that x in an active run, step the scene, and then read the static
 * Data counters, the CurrentLaunch statistics or the stored strings. Four units of x make one
 * metre, so an x of 2000 means 500 m. RunFor keeps stepping while Time.TimeScale is 0, which lets
 * tests show that a wait counts game time.
 */
using Trailrun.Game.Tests.Fixtures;
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Run;

/// <summary>
/// The tests share static state such as Data, Time and CurrentLaunch. xUnit does not run tests of
/// one collection in parallel, so they cannot disturb each other's values.
/// </summary>
[Collection("Runner")]
public class GameControllerTests
{
    // ---------------------------------------------------------------- scene start and run start

    [Fact]
    public void TheSceneStartCountsALoginAndLeavesTheFollowCameraOff()
    {
        // Created in the scene callback so that the camera already exists when the scene start
        // switches it off.
        CameraController1? camera = null;
        using var s = new RunScene(scene => camera = new SceneObject("Main Camera").AddComponent<CameraController1>(),
            (Data._linkTotal, "4*100*20*3"));
        // The first field of the stored totals is the login count: it goes from 4 to 5 while the
        // other three fields are written back unchanged.
        Assert.Equal(5, Data._LoginTotal);
        Assert.Equal("5*100*20*3", RunScene.Stored(Data._linkTotal));
        Assert.False(camera!.Enabled);
        Assert.True(s.Game._GameState._GamePause);
        Assert.True(s.Game._GameState._IsDie);
        Assert.False(s.Game._GameState._GameActive);
        Assert.Equal(Application.NeverSleep, Application.SleepTimeout);
    }

    /// <summary>A scene with the panels and the two camera-path objects a run start touches.</summary>
    sealed class StartFixture
    {
        public SceneObject Exit = null!, Ad = null!, MenuPath = null!, FlyInObject = null!, PanelItem = null!;
        public CameraPath FlyIn = null!;
        public Animator PanelAnimator = null!;
        public Text CoinLabel = null!;

        /// <summary>
        /// Passed to RunScene as its callback, so the controller has its panels and camera paths
        /// before the scene starts.
        /// </summary>
        public void Build(RunScene s)
        {
            Exit = new SceneObject("ExitPannel");
            Ad = new SceneObject("adPanel");
            MenuPath = new SceneObject("MenuCameraPath");
            FlyInObject = new SceneObject("StartCameraPath");
            FlyIn = FlyInObject.AddComponent<CameraPath>();
            // The flight ends at 2 s, which is why the camera test looks at 1.5 s and again at 2.5
            // s.
            FlyIn.AddKey(0f, new Vector3(-300, 80, -40), Vector3.Zero).AddKey(2f, new Vector3(-120, 30, 10), Vector3.Zero);
            FlyInObject.SetActive(false);
            PanelItem = new SceneObject("PanelItem");
            var controller = new AnimatorController("PanelItem");
            // The animator rests in "Hidden" until the controller plays "PanelItem", so the
            // current state name tells whether the panel has slid in.
            controller.AddState("Hidden", 1f, true);
            controller.AddState("PanelItem", 1f, false);
            PanelAnimator = PanelItem.AddComponent<Animator>();
            PanelAnimator.Controller = controller;
            CoinLabel = new SceneObject("lbCoin").AddComponent<Text>();
            // A value no reset would write, so a label of "0" can only come from the run start.
            CoinLabel.Value = "stale";

            s.Game.ExitPannel = Exit;
            s.Game.adPanel = Ad;
            // The order matters: a run start switches entry 0, the menu path, off and plays entry
            // 1, the fly-in.
            s.Game._CameraPathStart = new[] { MenuPath, FlyInObject };
            s.Game._PanelItem = PanelItem;
            s.Game._lbCoin = CoinLabel;
        }
    }

    [Fact]
    public void ARunStartSetsTheRunGoingAndResetsTheRun()
    {
        var f = new StartFixture();
        using var s = new RunScene(f.Build);
        // Each value from here on differs from what a run start should leave, so a reset that was
        // skipped shows up as a failed check.
        Data._CoinCurrent = 33;
        Data._GemCurrent = 2;
        Data._ItemBonusCurrent = 4;
        Data._Score1RunCurrent = 999;
        Data._Distance1RunCurrent = 77;
        s.Game._distanceNoti = 3000;
        s.Game.cameraMainActive = true;
        s.Game._UseItem._CoinMeter = true;
        s.SaveMePanel._GemNumSaveMeCurrent = 8;
        f.Exit.SetActive(true);
        f.Ad.SetActive(true);
        // The clock is stopped, as the end of a run leaves it, so the start has to set it going
        // again.
        Time.TimeScale = 0f;

        s.Game.StartGame();

        Assert.Equal(1f, Time.TimeScale);
        Assert.True(s.Game._GameState._GameActive);
        Assert.False(s.Game._GameState._IsDie);
        Assert.False(s.Game._GameState._GamePause);
        Assert.Equal(500, s.Game._distanceNoti);
        Assert.False(s.Game._UseItem._CoinMeter);
        Assert.Equal(new[] { 0, 0, 0, 0, 0 },
            new[] { Data._CoinCurrent, Data._GemCurrent, Data._ItemBonusCurrent, Data._Score1RunCurrent, Data._Distance1RunCurrent });
        Assert.Equal("0", f.CoinLabel.Value);
        // The continue price returns to one gem, however far it had doubled in the run before.
        Assert.Equal(1, s.SaveMePanel._GemNumSaveMeCurrent);
        Assert.False(f.Exit.ActiveSelf);
        Assert.False(f.Ad.ActiveSelf);
        Assert.False(f.MenuPath.ActiveSelf);
        Assert.True(f.FlyInObject.ActiveSelf);
        Assert.True(f.FlyIn.IsPlaying);
        // The follow camera must let go until the fly-in has landed, even if the previous run left
        // it active.
        Assert.False(s.Game.cameraMainActive);
        Assert.Same(s.Runner, s.Game._PlayerController);
        // The runner starts its run-up 106 units before the origin.
        Assert.Equal(new Vector3(-106f, 12f, -6f), s.Runner.Transform.Position);
        Assert.True(s.RunnerAnimator.GetBool("Run"));
        Assert.Equal(1, CurrentLaunch.Stats.Runs);
        Assert.True(CurrentLaunch.Stats.Active);
    }

    [Fact]
    public void TheBoostPanelSlidesInFiveSecondsOfGameTimeAfterTheStart()
    {
        var f = new StartFixture();
        using var s = new RunScene(f.Build);
        s.Game.StartGame();
        s.RunFor(4.9f);
        Assert.Equal("Hidden", f.PanelAnimator.CurrentStateName);
        // Game time stands still while paused: the panel waits too.
        Time.TimeScale = 0f;
        s.RunFor(3f);
        Assert.Equal("Hidden", f.PanelAnimator.CurrentStateName);
        Time.TimeScale = 1f;
        // Game time reaches 5.1 s here: 4.9 before the pause, nothing during it, and 0.2 after.
        s.RunFor(0.2f);
        Assert.Equal("PanelItem", f.PanelAnimator.CurrentStateName);
    }

    /// <summary>
    /// The highest chosen index wins: with 0, 2 and 4 chosen the result is 4. Choosing entry 0
    /// alone gives 0, the same as choosing nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { false, false, false, false, false }, 0)]
    [InlineData(new[] { true, false, false, false, false }, 0)]
    [InlineData(new[] { false, false, true, false, false }, 2)]
    [InlineData(new[] { true, false, true, false, true }, 4)]
    public void ThePowerBarUsesTheLastSpecialPowerChosenInTheStore(bool[] chosen, int expected)
    {
        using var s = new RunScene();
        chosen.CopyTo(Data._ChoosePowerUp, 0);
        s.Game.StartGame();
        Assert.Equal(expected, s.Game._UseItem._PowerUpIndex);
    }

    [Fact]
    public void TheFollowCameraTakesOverWhenTheFlyInHasLanded()
    {
        var f = new StartFixture();
        CameraController1? camera = null;
        // The fixture's Build is called by hand here because the callback must also create the
        // camera.
        using var s = new RunScene(scene =>
        {
            f.Build(scene);
            camera = new SceneObject("Main Camera").AddComponent<CameraController1>();
        });
        s.Game.StartGame();
        s.RunFor(1.5f);
        Assert.False(s.Game.cameraMainActive);
        Assert.False(camera!.Enabled);
        s.RunFor(1f);
        Assert.True(s.Game.cameraMainActive);
        Assert.True(camera.Enabled);
        Assert.False(f.FlyInObject.ActiveSelf);
    }

    // ---------------------------------------------------------------- distance and score

    [Theory]
    [InlineData(-106f, -26)]
    [InlineData(-3.99f, 0)]
    [InlineData(3.99f, 0)]
    [InlineData(-4f, -1)]
    [InlineData(4f, 1)]
    [InlineData(2003.9f, 500)]
    public void DistanceIsTheRunnerXOverFourTruncatedTowardZero(float x, int metres)
    {
        using var s = new RunScene();
        s.Live(x);
        s.Step();
        // -106 / 4 is -26.5 and gives -26, where rounding down would give -27. On the positive
        // side 2003.9 / 4 is 500.975 and gives 500.
        Assert.Equal(metres, Data._Distance1RunCurrent);
        Assert.Equal(metres, CurrentLaunch.Stats.Distance);
    }

    /// <summary>
    /// The weights are 3000 for a score bonus, 2500 for a bonus item, 1000 for a gem, 5 for a coin
    /// and 2 for a metre. Both items add to the multiplier instead of multiplying it: 11235 x 13 is
    /// 146055 and 11235 x 15 is 168525.
    /// </summary>
    [Theory]
    // multiplier 10; counters: 1 score bonus, 2 bonus items, 3 gems, 7 coins, 100 m
    // base = 3000 + 5000 + 3000 + 35 + 200 = 11235
    [InlineData(false, false, 112350)]
    [InlineData(true, false, 146055)]   // 10 + ability level 3
    [InlineData(false, true, 168525)]   // 10 + 5
    public void ScoreWeighsTheRunCountersByTheMultiplier(bool multiplierItem, bool runMultiplierItem, int expected)
    {
        using var s = new RunScene();
        s.Live(400f);
        // Set in all three cases but counted only while the multiplier item is active, which is
        // why the first case stays at ten times the base.
        Data._ValueAbilities[1] = 3;
        Data._ItemBonusScoreCurrent = 1;
        Data._ItemBonusCurrent = 2;
        Data._GemCurrent = 3;
        Data._CoinCurrent = 7;
        s.Game._UseItem._Multiplier = multiplierItem;
        s.Game._UseItem._RunMultiplier = runMultiplierItem;
        s.Step();
        Assert.Equal(expected, Data._Score1RunCurrent);
        Assert.Equal(expected, CurrentLaunch.Stats.Score);
    }

    [Fact]
    public void ScoreWrapsIn32Bits()
    {
        using var s = new RunScene();
        s.Live(0f);
        Data._ItemBonusScoreCurrent = 100_000;   // 10 x 3000 x 100000 = 3e9
        s.Step();
        // 3,000,000,000 minus 2^32 (4,294,967,296) is -1,294,967,296. Clamping the sum or using a
        // wider type would change this result.
        Assert.Equal(-1_294_967_296, Data._Score1RunCurrent);
    }

    [Fact]
    public void DistanceAndScoreStandStillOutsideALiveRun()
    {
        using var s = new RunScene();
        // Only moves the runner without making the run live; in a live run this x would count as
        // 200 m.
        s.PutRunner(800f);
        s.Step();
        Assert.Equal(0, Data._Distance1RunCurrent);
        Assert.Equal(0, Data._Score1RunCurrent);
    }

    /// <summary>
    /// The field holds the next distance due. It moves on by 500 only once the runner is past it,
    /// and by one notice per step, so a large jump is caught up over several steps.
    /// </summary>
    [Fact]
    public void ADistanceNoticeFallsDueEvery500MetresOnePerStep()
    {
        using var s = new RunScene();
        s.Live(2000f);            // 500 m: not yet
        s.Step();
        Assert.Equal(500, s.Game._distanceNoti);
        s.PutRunner(2004f);       // 501 m
        s.Step();
        Assert.Equal(1000, s.Game._distanceNoti);
        s.PutRunner(8000f);       // 2000 m at once: 1000 and 1500 follow one step apart, 2000 waits for 2001
        s.Step();
        Assert.Equal(1500, s.Game._distanceNoti);
        s.Step();
        Assert.Equal(2000, s.Game._distanceNoti);
        s.Step();
        Assert.Equal(2000, s.Game._distanceNoti);
    }

    /// <summary>
    /// A head start ends on reaching its distance, not on passing it: exactly 1000 m is enough,
    /// unlike the distance notice.
    /// </summary>
    [Fact]
    public void HeadStartsEndAt1000And2500Metres()
    {
        using var s = new RunScene();
        s.Live(3996f);            // 999 m
        s.Game._UseItem._HeadStart = true;
        s.Game._UseItem._MegaHeadStart = true;
        s.Runner.ActiveFly(true);
        s.Step();
        Assert.True(s.Game._UseItem._HeadStart);
        Assert.True(s.Runner._IsFly);
        s.PutRunner(4000f);
        s.Step();
        Assert.False(s.Game._UseItem._HeadStart);
        Assert.True(s.Game._UseItem._MegaHeadStart);
        // Flight stops with the first head start, even though the mega head start is still
        // flagged.
        Assert.False(s.Runner._IsFly);
        s.PutRunner(10000f);
        s.Step();
        Assert.False(s.Game._UseItem._MegaHeadStart);
    }

    // ---------------------------------------------------------------- death, save-me, end

    [Fact]
    public void AFatalHitWaitsThreeSecondsOfGameTimeBeforeTheRunEnds()
    {
        using var s = new RunScene();
        s.Live(2000f);
        s.Step();
        // Without gems no continue can be offered, so the end of the wait must end the run.
        Data._GemAll = 0;
        s.Game.collidedWithObstacle(1);
        Assert.False(s.Game._GameState._GameActive);
        Assert.True(s.Game._GameState._IsDie);
        Assert.Equal(1, s.LinesSaying("Oi die"));
        Assert.Equal(1, CurrentLaunch.Stats.Deaths);

        s.RunFor(2.9f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(CurrentLaunch.Stats.Ended);
        // Paused, the wait stands still.
        Time.TimeScale = 0f;
        s.RunFor(5f);
        Assert.False(CurrentLaunch.Stats.Ended);
        Time.TimeScale = 1f;
        // This brings the wait to 3.1 s of game time; the five seconds with the clock stopped add
        // nothing.
        s.RunFor(0.2f);
        Assert.True(CurrentLaunch.Stats.Ended);
        Assert.Equal(0f, Time.TimeScale);
        // The best distance is taken over when the run ends: 2000 / 4 is 500 m.
        Assert.Equal(500, Data._DistanceMax1Run);
    }

    [Fact]
    public void ASecondFatalHitDuringTheDeathWaitDoesNotEndTheRunTwice()
    {
        using var s = new RunScene();
        s.Live(2000f);
        s.Step();
        s.Game.collidedWithObstacle(1);
        s.Game.collidedWithObstacle(1);
        s.RunFor(3.2f);
        // Ending twice would add the 500 m twice and give 1000.
        Assert.Equal(500, Data._DistanceTotal);
        Assert.Equal(1, CurrentLaunch.Stats.Deaths);
    }

    [Theory]
    [InlineData(1, 5, 0, true)]    // a crash with gems: the offer
    [InlineData(1, 1, 0, true)]    // exactly the price
    [InlineData(1, 0, 4, false)]   // the run's own gems are not banked yet: no offer
    [InlineData(2, 50, 0, false)]  // caught: never an offer
    public void AfterTheWaitACrashThatCanBePaidForOffersAContinue(int typeOver, int gemsOwned, int gemsThisRun, bool offered)
    {
        using var s = new RunScene();
        s.Live(400f);
        s.Step();
        Data._GemAll = gemsOwned;
        // Set after the step that computed the score and before the hit that freezes it. A step in
        // between would count four gems as 4000 before the multiplier, and the stored score would
        // no longer be 2000.
        Data._GemCurrent = gemsThisRun;
        s.Game.collidedWithObstacle(typeOver);
        s.RunFor(3.1f);
        Assert.True(s.Game._GameState._IsDie);
        Assert.Equal(!offered, CurrentLaunch.Stats.Ended);
        // While the offer stands the clock keeps running; it stops only when the run ends.
        Assert.Equal(offered ? 1f : 0f, Time.TimeScale);
        // best values: score 10 x 2 x 100 m, 100 m, no coins, the run's gems
        Assert.Equal(offered ? "<absent>" : "2000*100*0*" + gemsThisRun, RunScene.Stored(Data._link1Run));
    }

    /// <summary>
    /// Three gems pay for exactly two continues, 1 + 2, and leave none for the third at 4. The
    /// price doubles with each continue and falls back to 1 only at a new run start.
    /// </summary>
    [Fact]
    public void ContinuesCostOneTwoThenFourGemsAndANewRunCostsOneAgain()
    {
        using var s = new RunScene();
        s.Live(400f);
        Data._GemAll = 3;

        // Waits just past the three seconds, so the controller has already either offered a
        // continue or ended the run when this returns.
        void CrashAndWait()
        {
            s.Game.collidedWithObstacle(1);
            s.RunFor(3.1f);
        }

        CrashAndWait();
        s.Game.SaveMe();
        Assert.True(s.Game._GameState._GameActive);
        Assert.False(s.Game._GameState._IsDie);
        Assert.Equal(2, Data._GemAll);
        Assert.Equal(2, s.SaveMePanel._GemNumSaveMeCurrent);
        Assert.True(CurrentLaunch.Stats.Active);

        CrashAndWait();
        Assert.False(CurrentLaunch.Stats.Ended);
        s.Game.SaveMe();
        Assert.Equal(0, Data._GemAll);
        Assert.Equal(4, s.SaveMePanel._GemNumSaveMeCurrent);

        CrashAndWait();             // 0 gems, price 4: the run ends
        Assert.True(CurrentLaunch.Stats.Ended);
        // Each crash after a continue counts as a new death, unlike a second hit during the same
        // wait.
        Assert.Equal(3, CurrentLaunch.Stats.Deaths);

        s.Game.StartGame();
        Assert.Equal(1, s.SaveMePanel._GemNumSaveMeCurrent);
    }

    [Fact]
    public void AContinueThatCannotBePaidChangesNothing()
    {
        using var s = new RunScene();
        s.Live(400f);
        s.Game.collidedWithObstacle(1);
        // The price is still 1, so an empty balance is one gem short.
        Data._GemAll = 0;
        s.Game.SaveMe();
        Assert.False(s.Game._GameState._GameActive);
        Assert.True(s.Game._GameState._IsDie);
        Assert.Equal(1, s.SaveMePanel._GemNumSaveMeCurrent);
        Assert.Equal(0, Data._GemAll);
    }

    /// <summary>
    /// The free continue takes no gem but still requires enough gems to cover the price.
    /// </summary>
    [Fact]
    public void TheFreeContinueDoublesThePriceButKeepsTheGems()
    {
        using var s = new RunScene();
        s.Live(400f);
        Data._GemAll = 1;
        s.Game.collidedWithObstacle(1);
        s.RunFor(3.1f);
        s.Game.SaveLife();
        Assert.True(s.Game._GameState._GameActive);
        Assert.Equal(1, Data._GemAll);
        Assert.Equal(2, s.SaveMePanel._GemNumSaveMeCurrent);
        // The refusal shows in the price: a granted continue would have doubled it to 4.
        s.Game.SaveLife();          // 1 gem, price 2: not affordable
        Assert.Equal(2, s.SaveMePanel._GemNumSaveMeCurrent);
    }

    /// <summary>
    /// Each best value is compared on its own, so one run can improve some and leave others. In the
    /// first case score and coins rise to 9000 and 50, while distance 300 and gems 2 stay.
    /// </summary>
    [Theory]
    // best values before: score 5000, distance 300, coins 40, gems 2
    [InlineData(9000, 200, 50, 1, "9000*300*50*2")]
    [InlineData(100, 800, 10, 6, "5000*800*40*6")]
    [InlineData(5000, 300, 40, 2, "5000*300*40*2")]
    public void TheEndOfARunKeepsTheBestValuesAndAddsToTheTotals(int score, int distance, int coins, int gems, string best)
    {
        // The best values are stored as score, distance, coins and gems; the totals as logins,
        // distance, coins and gems; the money string begins with coins and gems.
        using var s = new RunScene(null,
            (Data._link1Run, "5000*300*40*2"), (Data._linkTotal, "0*1000*100*10"), (Data._linkMoney, "500*3*10"));
        s.Live(0f);
        Data._Score1RunCurrent = score;
        Data._Distance1RunCurrent = distance;
        Data._CoinCurrent = coins;
        Data._GemCurrent = gems;
        s.Game._GameState._GameActive = false;   // the counters stay as set

        s.Game.OverGame();

        Assert.Equal(best, RunScene.Stored(Data._link1Run));
        // The leading 1 is the login counted by this scene's own start. The second case stores
        // 1*1800*110*16.
        Assert.Equal($"1*{1000 + distance}*{100 + coins}*{10 + gems}", RunScene.Stored(Data._linkTotal));
        // Coins and gems of the run are banked here, and the third field passes through unchanged.
        // The second case stores 510*9*10.
        Assert.Equal($"{500 + coins}*{3 + gems}*10", RunScene.Stored(Data._linkMoney));
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(s.Game._GameState._GameActive);
        Assert.True(s.Game._GameState._IsDie);
        Assert.True(CurrentLaunch.Stats.Ended);
        Assert.Equal(coins, CurrentLaunch.Stats.Coins);
    }

    [Fact]
    public void LeavingForTheMenuSavesNothing()
    {
        using var s = new RunScene();
        s.Live(4000f);
        // This step counts 1000 m, so there is a result that could have been saved.
        s.Step();
        s.Game.ShowStoreMenu();
        Assert.False(s.Game._GameState._GameActive);
        Assert.True(s.Game._GameState._IsDie);
        Assert.Equal("<absent>", RunScene.Stored(Data._link1Run));
        Assert.Equal(0, Data._DistanceMax1Run);
    }

    // ---------------------------------------------------------------- pause and controls

    [Fact]
    public void PauseTogglesOnTheTimeScale()
    {
        using var s = new RunScene();
        s.Live(0f);
        // The toggle goes by the time scale: a running clock is stopped and a stopped one started,
        // with the pause flag set to match.
        s.Game.PauseGame();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(s.Game._GameState._GamePause);
        Assert.True(s.Game.isGamePaused());
        s.Game.PauseGame();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(s.Game._GameState._GamePause);

        // On the game-over screen the clock is stopped for another reason: the toggle starts it.
        s.Game.OverGame();
        s.Game.PauseGame();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(s.Game._GameState._GamePause);
    }

    [Fact]
    public void TheAttackControlAlternatesAJabAndAnAttackAndSwingsTheKickCollider()
    {
        using var s = new RunScene();
        // The test never hands this collider to the controller, which has to find it in the scene
        // by itself.
        var leg = new SceneObject("Leg") { Tag = "leg" };
        var kick = leg.AddComponent<BoxCollider>();
        kick.Enabled = false;
        s.Live(0f);

        s.Game.HitAnemyDown();
        Assert.True(kick.Enabled);
        Assert.True(s.RunnerAnimator.GetBool("Hit"));
        Assert.False(s.RunnerAnimator.GetBool("Attack"));
        Assert.False(s.RunnerAnimator.GetBool("Run"));
        // Releasing the control ends the jab and resumes the run animation, but the kick collider
        // stays on until its own delay runs out, between 0.5 and 0.7 s after the press.
        s.Game.HitAnemyUp();
        Assert.False(s.RunnerAnimator.GetBool("Hit"));
        Assert.True(s.RunnerAnimator.GetBool("Run"));
        s.RunFor(0.5f);
        Assert.True(kick.Enabled);
        s.RunFor(0.2f);
        Assert.False(kick.Enabled);

        s.Game.HitAnemyDown();
        Assert.True(s.RunnerAnimator.GetBool("Attack"));
        // The count flips between 1 and 0 with each press and so decides which of the two moves
        // comes next.
        Assert.Equal(0, s.Game.count);
        s.Game.HitAnemyUp();
        s.Game.HitAnemyDown();
        Assert.True(s.RunnerAnimator.GetBool("Hit"));
        Assert.False(s.RunnerAnimator.GetBool("Attack"));
        // Three presses give three click sounds; the releases add none.
        Assert.Equal(3, s.LinesSaying("Clickbtn"));
    }

    [Fact]
    public void TheQuitControlShowsTheExitPanelAndWithoutALegTheAttackStillWorks()
    {
        using var s = new RunScene();
        var exit = new SceneObject("ExitPannel");
        exit.SetActive(false);
        s.Game.ExitPannel = exit;
        s.Game.QuitApp();
        Assert.True(exit.ActiveSelf);
        s.Game.HitAnemyDown();
        s.Game.HitAnemyUp();
        s.RunFor(1f);
        // One press has flipped the count to 1, so the attack went through although the scene has
        // no leg collider to swing.
        Assert.Equal(1, s.Game.count);
    }
}
