/*
 * Flies the vehicle in a FlightLevel and checks what each frame does to it. Every frame sweeps a
 * sphere forward from the vehicle; Ring and Obstacle put something in its path, and the following
 * Step collects or crashes. Rings add up to the level's quota, which ends the level by stopping
 * scaled time, while a crash switches the vehicle off and sets the game state to Dead. Steering
 * comes from tilt or touch, and Step has to run before new input takes effect.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Flight;

/// <summary>The vehicle: steering and bank, the sweep, rings against the level's quota, the crash.</summary>
[Collection("Runner")]
public sealed class PlayerControlTests
{
    [Theory]
    // Level L needs 2L rings; the log line is the quota followed by the level's tag.
    [InlineData(1, "2FirstLevel")]
    [InlineData(2, "4SecondLevel")]
    [InlineData(6, "12SixLevel")]
    [InlineData(11, "22TenLevel")]
    public void CollectingTheQuotaCompletesTheLevelUnlocksTheNextAndFreezesTime(int level, string logLine)
    {
        using var f = new FlightLevel(level: level);
        f.StartRace();
        // One ring per frame, up to one short of the quota: for level 6 that is 11 of 12.
        for (int i = 0; i < 2 * level - 1; i++) { f.Ring(); f.Step(); }
        Assert.Equal(2 * level - 1, f.Player.count);
        Assert.False(f.Shown("LevelComplete"));
        Assert.Equal("Ring  " + (2 * level - 1), f.Player.levelText!.Value);

        f.Ring();
        f.Step();
        Assert.True(f.Shown("LevelComplete"));
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(1, f.Log.Saying(logLine));
        // Read from the stored data and not from memory, so the unlock must have been saved by the
        // time the screen shows. Finishing level 11 writes Level_12.
        Assert.Equal(1, f.Store.OnDisk("Level_" + (level + 1))!.Value.Int);
        // Completion stops time but leaves the state at Playing, so code that looks only at the
        // state still takes the race to be running.
        Assert.Equal(GameManager.GameState.Playing, f.Game.state);

        // More rings while the screen is up are counted but complete nothing again.
        f.Ring();
        f.Step();
        Assert.Equal(2 * level + 1, f.Player.count);
        Assert.Equal(1, f.Log.Saying(logLine));
    }

    /// <summary>
    /// These scenes have no quota. Two rings, which would finish level 1, only raise the count here
    /// and leave the label empty and time running.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    public void OutsideTheLevelsRingsCountWithoutTextOrCompletion(int scene)
    {
        using var f = new FlightLevel(level: scene);
        f.StartRace();
        f.Ring(); f.Step();
        f.Ring(); f.Step();
        Assert.Equal(2, f.Player.count);
        Assert.Equal("", f.Player.levelText!.Value);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(f.Shown("LevelComplete"));
    }

    [Theory]
    [InlineData("obstacle", true)]
    [InlineData("enemy", true)]
    [InlineData("Untagged", false)]
    public void ObstaclesAndEnemiesCrashTheVehicle(string tag, bool crashes)
    {
        using var f = new FlightLevel();
        f.StartRace();
        // Brings the count to 1 first, so that its return to 0 in the crash can be seen.
        f.Ring(); f.Step();
        f.Obstacle(tag);
        f.Step();
        Assert.Equal(crashes, f.Player.crashed);
        // An untagged object is flown through: the vehicle stays active, and none of the crash
        // effects below apply.
        if (!crashes) { Assert.True(f.Player.SceneObject.ActiveSelf); return; }
        Assert.False(f.Player.SceneObject.ActiveSelf);
        Assert.Equal(0, f.Player.count);
        Assert.Equal("Rings  0", f.Player.levelText!.Value);
        Assert.Equal("Explosion", f.Sound.sfxAudio!.Clip!.Name);
        Assert.Equal(1, f.Log.Saying("Death"));
        Assert.Equal(0f, f.Player.steer);
        Assert.Equal(0f, f.Player.Speed);
        Assert.Equal(GameManager.GameState.Dead, f.Game.state);
    }

    [Fact]
    public void TheCrashAsksTheWrapperForAnInterstitialOnlyWhenItIsAlive()
    {
        using var f = new FlightLevel();
        f.StartRace();
        var wrapper = AdsControllerScript.instance!;
        // The static instance may still refer to the wrapper after this, so the crash has to test
        // whether it is alive and not only whether it is null. The Step that follows completes the
        // destruction before the obstacle is met.
        SceneObject.Destroy(wrapper.SceneObject);
        f.Step();
        f.Obstacle();
        f.Step();
        Assert.True(f.Player.crashed);
        Assert.False(f.World.Ads.IsShowingFullScreen);
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void TheCrashShowsTheInterstitialOfALiveWrapper()
    {
        using var f = new FlightLevel();
        f.StartRace();
        f.Obstacle();
        f.Step();
        // The overlay is up in the same frame as the crash; with no overlay, the format would be
        // null and the check would fail.
        Assert.Equal(AdFormat.Interstitial, f.World.Ads.CurrentOverlay?.Format);
    }

    [Fact]
    public void TheSweepLooksAheadByTheFrameTravelButNoFurther()
    {
        // 80 u/s over 1/60 s: the sphere (r 0.5) starts 0.5 behind the vehicle and travels 1.25 × 1.33 + 1 = 2.67,
        // so its front reaches z 2.67: a wall face at 2.95 is not met yet, one at 2.45 is.
        using var f = new FlightLevel();
        f.StartRace();
        // The z given is the centre of the wall, whose near face is 0.25 closer: 3.2 gives 2.95
        // and 2.7 gives 2.45.
        var far = f.Obstacle(z: 3.2f);
        f.Step();
        Assert.False(f.Player.crashed);
        // The far wall is removed and a frame passes before the near one is placed, so only the
        // near wall can cause the crash.
        SceneObject.Destroy(far);
        f.Step();
        f.Obstacle(z: 2.7f);
        f.Step();
        Assert.True(f.Player.crashed);
    }

    [Fact]
    public void AFrozenFrameLeavesSteeringAndBankButStillSweepsItsOwnLength()
    {
        using var f = new FlightLevel();
        f.StartRace();
        f.Input.IsMobilePlatform = true;
        f.Input.Tilt(0.5f);
        // Builds up a steer and a bank other than zero, so that holding them through the freeze
        // means something.
        f.RunFor(0.2f);
        float steer = f.Player.steer, tilt = f.Player.tilt;
        Time.TimeScale = 0f;
        f.RunFor(0.2f);
        Assert.Equal(steer, f.Player.steer);
        Assert.Equal(tilt, f.Player.tilt);
        // Without travel the sweep still has its fixed length of 1, so its front reaches z 1.0 and
        // meets the face at 0.45.
        f.Obstacle(z: 0.7f);
        f.Step();
        Assert.True(f.Player.crashed);
    }

    /// <summary>
    /// A tilt of 0.5 gives an input of 2, which makes a steer of 2 × 8 = 16 and a bank of 2 × -30 =
    /// -60. In the last case the input is 1 and the multiplier 0.4, but the steer is scaled by 0.7,
    /// halfway between 0.4 and 1, and the bank is not scaled at all.
    /// </summary>
    [Theory]
    // tilt x × sensitivity 4, not clamped; a frame of 0.1 s or more jumps to the target.
    [InlineData(0.5f, 1f, 16f, -60f)]
    [InlineData(-0.25f, 1f, -8f, 30f)]
    [InlineData(0.25f, 0.4f, 0.7f * 8f, -30f)]
    public void TiltSteersBySpeedAndBanksAgainstTheTurn(float tiltX, float multiplier, float steer, float bank)
    {
        using var f = new FlightLevel();
        f.StartRace();
        f.Input.IsMobilePlatform = true;
        f.Input.Tilt(tiltX);
        f.Player.speedMultiplier = multiplier;
        f.Host.Step(0.12f);
        Assert.Equal(steer, f.Player.steer, 3);
        Assert.Equal(bank, f.Player.tilt, 3);
        // Also checks that the bank reaches the transform and is not merely stored in the field.
        Assert.Equal(bank, NormalisedZ(f.Player), 1);
    }

    /// <summary>
    /// Turns an angle read as 0 to 360 into a signed one, so that a bank of -60, read back as 300,
    /// compares as -60.
    /// </summary>
    static float NormalisedZ(PlayerControl p)
    {
        float z = p.Transform.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    [Theory]
    [InlineData(100f, -1f)]
    [InlineData(600f, 1f)]
    public void TouchSteersByTheHalfOfTheScreen(float x, float expected)
    {
        using var f = new FlightLevel();
        f.StartRace();
        f.Input.IsMobilePlatform = true;
        f.Player.inputMode = MobileInputMode.Touch;
        // With no finger down there is no steering; the mode alone does nothing.
        Assert.Equal(0f, f.Player.GetSteerInput());
        f.Input.Hold(new Vector2(x, 600f), 3);
        f.Step();
        Assert.Equal(expected, f.Player.GetSteerInput());
    }

    /// <summary>
    /// The boat hangs under the vehicle, so its own active flag is checked, which does not depend
    /// on its parent's.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(7, true)]
    [InlineData(3, false)]
    [InlineData(12, false)]
    public void TheBoatShowsOnTheSeaLevelsOnly(int level, bool shown)
    {
        SceneObject? boat = null;
        using var f = new FlightLevel(level: level, extra: l =>
        {
            boat = new SceneObject("Boat");
            boat.Transform.SetParent(l.Player.Transform, false);
            l.Player.boat = boat;
        });
        f.StartRace();
        f.Step();
        Assert.Equal(shown, boat!.ActiveSelf);
    }

    [Fact]
    public void ASkinModelReplacesTheShipModelUnderTheVehicle()
    {
        using var f = new FlightLevel();
        f.Step();
        f.Player.SetShipModel(FlightLevel.Empty("Hull"));
        var first = f.Player.shipModel!;
        f.Player.SetShipModel(FlightLevel.Empty("Dart"));
        // The replaced model is gone after this frame, so the first one is checked only now. The
        // new model has the vehicle as its parent and moves and banks with it.
        f.Step();
        Assert.False(first.IsAlive);
        Assert.StartsWith("Dart", f.Player.shipModel!.Name);
        Assert.Same(f.Player.Transform, f.Player.shipModel.Transform.Parent);
    }
}
