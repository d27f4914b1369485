/*
 * Exercises the power-up controller in a small live run: what coins, gems and bonus items are
 * worth, how long a granted power lasts, and how the power bar fills, releases and drains. Tests
 * build their scene through Scene, feed the controller with collectedPowerup or scripted double
 * taps, advance the clock with RunFor and then read the results. Those results sit partly in
 * static state (Data, CurrentLaunch.Stats) and random draws come from the shared GameRandom, so a
 * test sets the values it depends on after the scene is built. A full bar is 130 coins, and the
 * powers are numbered 0 magnet, 1 fifty coins, 2 score, 3 flight, 4 shield.
 */
using Trailrun.Game.Tests.Fixtures;
using Trailrun.Platform;
using PowerUps = Trailrun.Game.PowerupsMainController.PowerUps;

namespace Trailrun.Game.Tests.Run;

/// <summary>
/// xUnit runs the classes of one collection one after another, which the static run data, random
/// generator and time scale need.
/// </summary>
[Collection("Runner")]
public class PowerupsMainControllerTests
{
    /// <summary>A live run with the power bar image and the "lbItem" label in the scene.</summary>
    static RunScene Scene(out Image bar, out Text label)
    {
        // A lambda cannot capture out parameters, so the scene parts pass through these locals.
        // They are set by the time the constructor returns, because RunScene invokes the callback
        // before its first frame.
        Image? b = null;
        Text? l = null;
        var s = new RunScene(scene =>
        {
            b = new SceneObject("PowerBar").AddComponent<Image>();
            l = new SceneObject("lbItem").AddComponent<Text>();
            // Wired in before the first frame, so the controller has its bar image from the start.
            scene.PowerUps._ImgShowPower = b;
        });
        s.Live(0f);
        bar = b!;
        label = l!;
        return s;
    }

    /// <summary>A seed whose first draw from 0 to 3 is <paramref name="effect"/>, so a bonus item grants it.</summary>
    static int SeedDrawing(int effect)
    {
        // The search has no upper bound: an effect that Range(0, 3) cannot return would hang the
        // test instead of failing it.
        for (int seed = 1; ; seed++)
        {
            GameRandom.Seed(seed);
            if (GameRandom.Range(0, 3) == effect) return seed;
        }
    }

    static void CollectBonusWith(RunScene s, int effect)
    {
        // The search has already used up the draw it found, so the generator is seeded again. This
        // works only while the effect is the first number drawn in collectedPowerup; an earlier
        // draw added there would shift every effect chosen through this helper.
        GameRandom.Seed(SeedDrawing(effect));
        s.PowerUps.collectedPowerup(PowerUps.ItemBonus);
    }

    // ---------------------------------------------------------------- collections

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void ACoinCountsOneOrTwoTowardTheRunAndTheBar(bool doubleCoin, int value)
    {
        using var s = Scene(out var bar, out _);
        Data._CoinCurrent = 10;
        // A start value other than zero shows that the coin is added. A double coin gives 63 + 2 =
        // 65, which is a fill of 65 / 130 = 0.5.
        s.PowerUps._TotalPowerCoinCurrent = 63;
        s.PowerUps._DoubleCoin = doubleCoin;
        s.PowerUps.collectedPowerup(PowerUps.Currency);
        Assert.Equal(10 + value, Data._CoinCurrent);
        Assert.Equal(63 + value, s.PowerUps._TotalPowerCoinCurrent);
        Assert.Equal((63f + value) / 130f, bar.FillAmount, 5);
        // The launch statistics take over the run's total, 11 or 12 here, and do not count this
        // one pickup as 1 or 2.
        Assert.Equal(10 + value, CurrentLaunch.Stats.Coins);
    }

    [Fact]
    public void AGemCountsTowardTheRun()
    {
        using var s = Scene(out _, out _);
        s.PowerUps.collectedPowerup(PowerUps.Gem);
        s.PowerUps.collectedPowerup(PowerUps.Gem);
        Assert.Equal(2, Data._GemCurrent);
        Assert.Equal(2, CurrentLaunch.Stats.Gems);
        // Gems leave the bar alone; only their own count moves.
        Assert.Equal(0, s.PowerUps._TotalPowerCoinCurrent);
    }

    [Theory]
    [InlineData(0, "Hút coin")]
    [InlineData(1, "Nhận 50 coin")]
    [InlineData(2, "Score")]
    [InlineData(3, "Quái bay")]
    public void ABonusItemGrantsItsDrawnEffect(int effect, string text)
    {
        using var s = Scene(out _, out var label);
        // The chase is switched on first so that the flight case has something to end and the
        // other three can show that they leave it running.
        s.Runner._IsEvict = true;
        CollectBonusWith(s, effect);
        Assert.Equal(1, Data._ItemBonusCurrent);
        Assert.Equal(text, label.Value);
        // 10 is the magnet radius at rest and 2310 the radius while the magnet is active.
        Assert.Equal(effect == 0 ? 2310f : 10f, s.PowerUps.fMangetismRadius);
        Assert.Equal(effect == 1 ? 50 : 0, Data._CoinCurrent);
        Assert.Equal(0, s.PowerUps._TotalPowerCoinCurrent);          // the 50 coins do not fill the bar
        Assert.Equal(effect == 2 ? 1 : 0, Data._ItemBonusScoreCurrent);
        Assert.Equal(effect == 3, s.Runner._IsFly);
        Assert.Equal(effect != 3, s.Runner._IsEvict);                 // flying ends the chase
    }

    [Fact]
    public void ABonusItemNeverGrantsTheShield()
    {
        using var s = Scene(out _, out var label);
        // A fixed seed makes the 200 draws repeatable. No frame runs inside the loop, so a shield
        // granted by an early draw could not have timed out before the check, whereas the label
        // only tells about the last item.
        GameRandom.Seed(3);
        for (int i = 0; i < 200; i++) s.PowerUps.collectedPowerup(PowerUps.ItemBonus);
        Assert.False(s.Runner._IsDefence);
        Assert.NotEqual("Vòng bảo vệ", label.Value);
    }

    /// <summary>
    /// The ability level in slot 4 counts only while the power-up item is in use: level 5 without
    /// the item still gives 20 s. Each case is checked 0.1 s before and 0.1 s after its expected
    /// end, for instance at 21.9 s and 22.1 s.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 20f)]
    [InlineData(true, 0, 20f)]
    [InlineData(true, 2, 22f)]      // 20 + 20 x 2 x 5 / 100
    [InlineData(false, 5, 20f)]
    public void TheMagnetLastsItsDurationLengthenedByThePowerUpItem(bool powerUpItem, int abilityLevel, float seconds)
    {
        using var s = Scene(out _, out _);
        s.Game._UseItem._PowerUp = powerUpItem;
        Data._ValueAbilities[4] = abilityLevel;
        CollectBonusWith(s, 0);
        s.RunFor(seconds - 0.1f);
        Assert.Equal(2310f, s.PowerUps.fMangetismRadius);
        s.RunFor(0.2f);
        Assert.Equal(10f, s.PowerUps.fMangetismRadius);
    }

    /// <summary>
    /// The durations must be worked out from the base values at each pickup. Level 2 adds 10
    /// percent, so 20 becomes 22 and 10 becomes 11; multiplying the stored value three times would
    /// give 26.62 instead of 22. Once the item is off, the next pickup brings the base values back.
    /// </summary>
    [Fact]
    public void LaterBonusItemsNeverCompoundTheLengthening()
    {
        using var s = Scene(out _, out _);
        s.Game._UseItem._PowerUp = true;
        Data._ValueAbilities[4] = 2;
        for (int i = 0; i < 3; i++) CollectBonusWith(s, 2);
        Assert.Equal(new[] { 22f, 2.2f, 2.2f, 11f, 22f }, s.PowerUps.fPowerupTotalDuration);
        s.Game._UseItem._PowerUp = false;
        CollectBonusWith(s, 2);
        Assert.Equal(new[] { 20f, 2f, 2f, 10f, 20f }, s.PowerUps.fPowerupTotalDuration);
    }

    /// <summary>
    /// Timers are not extended or replaced. The first magnet ends at 20 s and takes the second one
    /// with it, although that was collected at 15 s and would last until 35 s by itself. The checks
    /// fall at 19.9 s and 20.1 s.
    /// </summary>
    [Fact]
    public void ARenewedMagnetEndsWithTheFirstTimer()
    {
        using var s = Scene(out _, out _);
        CollectBonusWith(s, 0);
        s.RunFor(15f);
        CollectBonusWith(s, 0);
        s.RunFor(4.9f);
        Assert.Equal(2310f, s.PowerUps.fMangetismRadius);
        s.RunFor(0.2f);
        Assert.Equal(10f, s.PowerUps.fMangetismRadius);
    }

    [Fact]
    public void ABonusFlightLandsAfterTenSeconds()
    {
        using var s = Scene(out _, out _);
        CollectBonusWith(s, 3);
        s.RunFor(9.9f);
        Assert.True(s.Runner._IsFly);
        s.RunFor(0.2f);
        Assert.False(s.Runner._IsFly);
    }

    // ---------------------------------------------------------------- the power bar

    static void DoubleTap(RunScene s)
    {
        // The tap is only scripted here; the frames that follow deliver it. They also move the
        // clock, so a drain has already begun when this helper returns.
        s.Input.DoubleTap();
        s.Step(4);     // down, up, down with two taps, up
    }

    [Fact]
    public void TheBarReleasesOnlyWhenFull()
    {
        using var s = Scene(out _, out _);
        // Power 1 makes a release visible in the coin count: 129 coins and no release leave 129,
        // then the 130th coin and one release give 130 + 50 = 180.
        s.Game._UseItem._PowerUpIndex = 1;
        s.PowerUps._DoubleCoin = false;
        for (int i = 0; i < 129; i++) s.PowerUps.collectedPowerup(PowerUps.Currency);
        DoubleTap(s);
        Assert.Equal(129, Data._CoinCurrent);
        s.PowerUps.collectedPowerup(PowerUps.Currency);
        DoubleTap(s);
        Assert.Equal(180, Data._CoinCurrent);
    }

    /// <summary>
    /// Covers the five powers with the duration each one gives the bar. The instant powers 1 and 2
    /// have nothing to time, but their bar still takes 2 s to empty. Power 2 is labelled "Score
    /// bonus" here, unlike the "Score" of a bonus item.
    /// </summary>
    [Theory]
    [InlineData(0, "Hút coin", 20f)]
    [InlineData(1, "Nhận 50 coin", 2f)]
    [InlineData(2, "Score bonus", 2f)]
    [InlineData(3, "Quái bay", 10f)]
    [InlineData(4, "Vòng bảo vệ", 20f)]
    public void ADoubleTapOnAFullBarReleasesTheChosenPowerAndDrainsTheBar(int power, string text, float duration)
    {
        using var s = Scene(out var bar, out var label);
        s.Game._UseItem._PowerUpIndex = power;
        s.PowerUps._TotalPowerCoinCurrent = 130;
        s.Runner._IsEvict = true;
        DoubleTap(s);

        Assert.Equal(text, label.Value);
        Assert.True(s.PowerUps._PowerUpEnable);
        Assert.Equal(power == 0 ? 2310f : 10f, s.PowerUps.fMangetismRadius);
        Assert.Equal(power == 1 ? 50 : 0, Data._CoinCurrent);
        // The store's score power pays a score bonus and its flight power flies, like the bonus item's.
        Assert.Equal(power == 2 ? 1 : 0, Data._ItemBonusScoreCurrent);
        Assert.Equal(power == 3, s.Runner._IsFly);
        Assert.Equal(power != 3, s.Runner._IsEvict);
        Assert.Equal(power == 4, s.Runner._IsDefence);

        s.RunFor(duration / 2f);
        // The range is wide because the frames of the double tap have already drained a little
        // before the half duration is counted.
        Assert.InRange(bar.FillAmount, 0.4f, 0.6f);
        s.RunFor(duration / 2f + 0.1f);
        Assert.Equal(0f, bar.FillAmount);
        Assert.Equal(0, s.PowerUps._TotalPowerCoinCurrent);
        Assert.False(s.PowerUps._PowerUpEnable);
        // A start time of 0 marks a power that is not running.
        Assert.Equal(0f, s.PowerUps.fPowerupStartTime[power]);
        // Each timed power ends with the bar.
        Assert.Equal(10f, s.PowerUps.fMangetismRadius);
        Assert.False(s.Runner._IsFly);
        Assert.False(s.Runner._IsDefence);
    }

    [Theory]
    [InlineData("paused")]
    [InlineData("dying")]
    [InlineData("game over")]
    public void AFullBarIsReleasedOnlyInALiveRunningRun(string moment)
    {
        using var s = Scene(out var bar, out _);
        s.Game._UseItem._PowerUpIndex = 1;       // fifty coins per release
        s.PowerUps._TotalPowerCoinCurrent = 130;
        switch (moment)
        {
            case "paused": s.Game.PauseGame(); break;
            case "dying": s.Game.collidedWithObstacle(1); break;
            case "game over": s.Game.OverGame(); break;
        }
        // Cleared after the moment is reached, so any coins found later can only come from a
        // release.
        Data._CoinCurrent = 0;

        // Repeated taps show that refused releases are not stored up: the later tap in a live run
        // pays 50 once, not once for each earlier try.
        for (int i = 0; i < 10; i++) DoubleTap(s);
        Assert.Equal(0, Data._CoinCurrent);
        Assert.Equal(130, s.PowerUps._TotalPowerCoinCurrent);

        // Back in a live run the bar is still full and pays once.
        s.Live(0f);
        // OverGame leaves the time scale at 0, so it is set back for the run to go on.
        Time.TimeScale = 1f;
        DoubleTap(s);
        Assert.Equal(50, Data._CoinCurrent);
    }

    /// <summary>
    /// A release is accepted while the bar is still draining, and pays again: 50 + 50 = 100 coins.
    /// Each release runs its own drain on the same bar, so the 2 s bar is empty after 1.2 s, when a
    /// single drain would still show some fill.
    /// </summary>
    [Fact]
    public void ASecondDoubleTapWhileDrainingAppliesThePowerAgainAndDrainsTwiceAsFast()
    {
        using var s = Scene(out var bar, out _);
        s.Game._UseItem._PowerUpIndex = 1;
        s.PowerUps._TotalPowerCoinCurrent = 130;
        DoubleTap(s);
        DoubleTap(s);
        Assert.Equal(100, Data._CoinCurrent);
        s.RunFor(1.2f);          // two drains: well past the 2 s duration
        Assert.Equal(0f, bar.FillAmount);
        Assert.False(s.PowerUps._PowerUpEnable);
    }

    [Fact]
    public void ResettingThePowerStopsADrainingBar()
    {
        using var s = Scene(out var bar, out _);
        s.Game._UseItem._PowerUpIndex = 0;
        s.PowerUps._TotalPowerCoinCurrent = 130;
        DoubleTap(s);
        s.RunFor(5f);
        s.PowerUps.ResetPower();
        // Read after the reset, so the comparison below shows whether a drain is still writing to
        // it during the next second.
        float started = s.PowerUps.fPowerupStartTime[0];
        s.RunFor(1f);
        Assert.Equal(0f, bar.FillAmount);
        Assert.Equal(0, s.PowerUps._TotalPowerCoinCurrent);
        Assert.Equal(started, s.PowerUps.fPowerupStartTime[0]);
    }

    /// <summary>
    /// The bar and the shield end separately. StopDefence, called 3 s in, empties the bar and
    /// clears the start time at once, but _IsDefence stays set until the shield's own 20 s are
    /// over; 3 + 17.1 s is just past that.
    /// </summary>
    [Fact]
    public void AShieldFromTheBarSpendsTheBarOnAHitAndStaysUp()
    {
        using var s = Scene(out var bar, out _);
        s.Game._UseItem._PowerUpIndex = 4;
        s.PowerUps._TotalPowerCoinCurrent = 130;
        DoubleTap(s);
        s.RunFor(3f);
        s.PowerUps.StopDefence();
        Assert.Equal(0f, bar.FillAmount);
        Assert.False(s.PowerUps._PowerUpEnable);
        Assert.Equal(0f, s.PowerUps.fPowerupStartTime[4]);
        Assert.True(s.Runner._IsDefence);
        // Its own timer still ends it.
        s.RunFor(17.1f);
        Assert.False(s.Runner._IsDefence);
    }

    /// <summary>
    /// With the magnet chosen, StopDefence must not spend the 80 coins collected so far. It still
    /// clears the start time left in slot 1 and sets _IsDefence, which is false in a fresh scene.
    /// </summary>
    [Fact]
    public void AShieldHitWithoutABarShieldLeavesTheBarAlone()
    {
        using var s = Scene(out _, out _);
        s.Game._UseItem._PowerUpIndex = 0;
        s.PowerUps._TotalPowerCoinCurrent = 80;
        s.PowerUps.fPowerupStartTime[1] = 5f;
        s.PowerUps.StopDefence();
        Assert.Equal(80, s.PowerUps._TotalPowerCoinCurrent);
        Assert.Equal(0f, s.PowerUps.fPowerupStartTime[1]);
        Assert.True(s.Runner._IsDefence);
    }

    /// <summary>
    /// Index 9 lies outside the five powers. The tap must neither spend the bar nor throw, and a
    /// direct UsePowerUp call must ignore the index too.
    /// </summary>
    [Fact]
    public void AnUnknownSpecialPowerLeavesTheFullBarAsItIs()
    {
        using var s = Scene(out _, out _);
        s.Game._UseItem._PowerUpIndex = 9;
        s.PowerUps._TotalPowerCoinCurrent = 130;
        DoubleTap(s);
        Assert.Equal(130, s.PowerUps._TotalPowerCoinCurrent);
        s.PowerUps.UsePowerUp(9);
        Assert.Equal(0, Data._CoinCurrent);
    }
}
