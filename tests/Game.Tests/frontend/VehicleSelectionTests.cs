/*
 * Drives the vehicle selection scene through its button methods and simulated keys, then checks
 * its objects, the coin balance and the stored preferences. Open seeds the preferences, registers
 * the first level and loads the scene; tests that need another start build the world themselves
 * into the same field. Dialogs and the balance change within the button call, while the bars, the
 * camera and the buy and select buttons follow in the frame update, so tests step frames before
 * reading those. Indexes count from zero, but the ownership keys count from one: index 2 is
 * "Vehicle3".
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Frontend;

/// <summary>
/// The vehicle selection scene: paging, the statistic bars and the camera, ownership and
/// purchases with the runner's coins, leaving with NEXT or HOME, the start-up mute and the
/// keyboard.
/// </summary>
[Collection("Runner")]
public sealed class VehicleSelectionTests : IDisposable
{
    /// <summary>
    /// Stays null until the test opens a world, which is why Dispose checks for null: a world whose
    /// construction throws leaves nothing to dispose.
    /// </summary>
    FrontendWorld _w = null!;
    /// <summary>
    /// Looks the static instance up on every use, so it is only valid once the scene has been
    /// loaded.
    /// </summary>
    VehicleSelection1 S => VehicleSelection1.inst!;

    /// <summary>
    /// The preferences go in before the scene loads because its start reads them. The coins are the
    /// first of the three fields in "Money.txt", so 4321 coins are stored as "4321*0*10".
    /// </summary>
    void Open(int coins = 0, params (string Key, object Value)[] prefs)
    {
        var all = prefs.Append(("Money.txt", (object)$"{coins}*0*10")).ToArray();
        _w = new FrontendWorld(all);
        _w.StandIn("Scene1", 1);
        _w.Load(CharacterSelectionScene.SceneName);
    }

    public void Dispose() => _w?.Dispose();

    /// <summary>
    /// Presses the right arrow the given number of times from the vehicle now shown, then steps one
    /// frame so that panels and buttons catch up. Zero steps only runs the frame.
    /// </summary>
    void Page(int steps)
    {
        for (int i = 0; i < steps; i++) S.RightButton();
        _w.Frames(1);
    }

    // ---- start ----

    [Fact]
    public void StartLoadsTheCoinBalanceAndAlwaysOwnsTheFirstVehicle()
    {
        // Ownership of the first vehicle is stored as 0 here, so the 1 read below must have been
        // written by the scene's start.
        Open(coins: 4321, ("Vehicle1", 0));
        Assert.Equal(4321, Data._CoinAll);
        Assert.Equal("4321", S.totalEarningTxt!.Value);
        Assert.Equal(1, PlayerPrefs.GetInt("Vehicle1"));
        Assert.False(S.isLocked);
        Assert.True(S.selectButton!.ActiveSelf);
        Assert.False(S.buyBtn!.ActiveSelf);
        Assert.False(S.loadingScreen!.ActiveSelf);
        Assert.False(S.AdPanel!.ActiveSelf);
        Assert.True(S.background!.IsPlaying);
    }

    [Fact]
    public void TheSceneStartsRunningEvenWhenTheRunnerLeftTheClockStopped()
    {
        // Built without Open because the clock has to be stopped after the world exists and before
        // the scene loads.
        _w = new FrontendWorld(("Money.txt", "0*0*10"));
        Time.TimeScale = 0f;
        _w.Load(CharacterSelectionScene.SceneName);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void WithoutAStoredVolumeTheSceneIsMutedForTwoSeconds(int? volume, bool muted)
    {
        // A null volume leaves the key out altogether; a stored 0 must behave the same way.
        if (volume is int v) Open(prefs: ("volume", v));
        else Open();
        Assert.Equal(muted ? 0f : 1f, AudioListener.Volume);
        // The two checks lie on either side of the two seconds, at 1.9 s and 2.1 s. With a stored
        // volume of 1 the sound is on throughout.
        _w.Host.RunFor(1.9f);
        Assert.Equal(muted ? 0f : 1f, AudioListener.Volume);
        _w.Host.RunFor(0.2f);
        Assert.Equal(1f, AudioListener.Volume);
    }

    // ---- paging ----

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    [InlineData(3, true, true)]
    [InlineData(4, true, false)]
    public void PagingShowsOneStatisticsPanelAndTheArrowsThatLeadSomewhere(int steps, bool left, bool right)
    {
        Open();
        Page(steps);
        Assert.Equal(steps, S.selectedVehicle);
        Assert.Equal(steps + 1, S.BikeCount);
        Assert.Equal(left, S.leftButton!.ActiveSelf);
        Assert.Equal(right, S.rightButton!.ActiveSelf);
        for (int i = 0; i < S.Car_Specs.Length; i++) Assert.Equal(i == steps, S.Car_Specs[i]!.SceneObject.ActiveSelf);
        // With zero steps no arrow was pressed, so no click may sound.
        Assert.Equal(steps > 0, S.click!.IsPlaying);
    }

    [Fact]
    public void OnlyTheFiveVehiclesTheLevelsCanShowAreOffered()
    {
        Open();
        Page(4);
        // Index 4 is the last vehicle, so these two presses must change nothing.
        S.RightButton();
        S.RightButton();
        _w.Frames(1);
        Assert.Equal(4, S.selectedVehicle);
        Assert.Equal(5, S.BikeCount);
        Assert.Equal(5, S.List.Length);
        S.LeftButton();
        Assert.Equal(3, S.selectedVehicle);
        // Only the first three of the six presses can move from index 3; the rest must stop at 0.
        for (int i = 0; i < 6; i++) S.LeftButton();
        Assert.Equal(0, S.selectedVehicle);
        Assert.Equal(1, S.BikeCount);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(2, 20f)]
    [InlineData(4, 40f)]
    public void TheCameraGlidesToTheShownVehicleAndLooksStraightAhead(int steps, float x)
    {
        Open();
        // Turned away by hand, so that the final check shows the scene bringing the camera back to
        // straight ahead.
        Camera.Main!.Transform.Rotation = EulerAngles.ToQuaternion(0f, 30f, 0f);
        Page(steps);
        // Vehicles stand 10 units apart along x, so index 2 is viewed from (20, 0, -6).
        var before = Vector3.Distance(Camera.Main.Transform.Position, new Vector3(x, 0, -6));
        _w.Frames(2);
        var after = Vector3.Distance(Camera.Main.Transform.Position, new Vector3(x, 0, -6));
        // Equality is allowed for a camera that is already at its target.
        Assert.True(after <= before);
        _w.Host.RunFor(20f);
        var p = Camera.Main.Transform.Position;
        Assert.InRange(p.X, x - 0.05f, x + 0.05f);
        Assert.InRange(p.Y, -0.05f, 0.05f);
        Assert.InRange(p.Z, -6.05f, -5.95f);
        Assert.True(MathF.Abs(Quaternion.Dot(Camera.Main.Transform.Rotation, Quaternion.Identity)) > 0.9999f);
    }

    // ---- bars ----

    [Theory]
    [InlineData(0, 0.3f, 0.1f, 0.6f)]
    [InlineData(1, 0.4f, 0.3f, 0.5f)]
    [InlineData(2, 0.6f, 0.5f, 0.8f)]
    [InlineData(3, 0.7f, 0.8f, 0.9f)]
    [InlineData(4, 0.7f, 0.8f, 0.9f)]
    public void BarsFillUpToTheShownVehiclesCapsAndNoFurther(int steps, float speed, float handling, float others)
    {
        Open();
        Page(steps);
        // At 0.01 a frame the highest cap, 0.9, takes 90 frames even from empty. The frames beyond
        // that show that the bars stop at their caps.
        _w.Frames(150);
        Assert.Equal(speed, S.Bar1!.FillAmount, 4);
        Assert.Equal(handling, S.bar2!.FillAmount, 4);
        Assert.Equal(others, S.bar3!.FillAmount, 4);
        Assert.Equal(others, S.bar4!.FillAmount, 4);
        Assert.Equal(others, S.bar5!.FillAmount, 4);
    }

    [Fact]
    public void BarsGrowOneHundredthAFrameAndSnapDownForLowerCaps()
    {
        Open();
        float start = S.Bar1!.FillAmount;
        _w.Frames(1);
        Assert.Equal(start + 0.01f, S.Bar1.FillAmount, 4);
        Page(2);
        _w.Frames(100);
        Assert.Equal(0.8f, S.bar3!.FillAmount, 4);
        // Goes from index 2 back to index 1, whose caps are lower: speed drops from 0.6 to 0.4.
        S.LeftButton();
        _w.Frames(1);
        // Vehicle 2's caps are lower: down to them in one frame.
        Assert.Equal(0.4f, S.Bar1.FillAmount, 4);
        Assert.Equal(0.3f, S.bar2!.FillAmount, 4);
        Assert.Equal(0.5f, S.bar3.FillAmount, 4);
        // Back at index 2 the speed cap is 0.6 again, but the bar climbs from 0.4 to 0.41 instead
        // of jumping: only the way down is immediate.
        S.RightButton();
        _w.Frames(1);
        Assert.Equal(0.41f, S.Bar1.FillAmount, 4);
    }

    // ---- ownership and buying ----

    [Fact]
    public void ALockedVehicleOffersBuyInsteadOfNext()
    {
        Open();
        Page(1);
        Assert.True(S.isLocked);
        Assert.True(S.buyBtn!.ActiveSelf);
        Assert.False(S.selectButton!.ActiveSelf);
        // Written straight to the preferences, past the scene. The buttons change on the next
        // frame, so the scene must read ownership again while it runs.
        PlayerPrefs.SetInt("Vehicle2", 1);
        _w.Frames(1);
        Assert.False(S.isLocked);
        Assert.False(S.buyBtn.ActiveSelf);
        Assert.True(S.selectButton.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 1000)]
    [InlineData(2, 2500)]
    [InlineData(3, 5000)]
    [InlineData(4, 8000)]
    public void BuyingWithExactlyEnoughCoinsLeavesNoneAndOneFlushCommitsBoth(int vehicle, int price)
    {
        Open(coins: price);
        Page(vehicle);
        S.BuyButton();
        Assert.True(S.unlockDialog!.ActiveSelf);
        // Counted just before the answer, so that saves made by loading, paging or opening the
        // dialog do not count towards the purchase.
        int saves = _w.Store.SaveCount;
        S.yesButton();
        Assert.Equal(0, Data._CoinAll);
        Assert.False(S.unlockDialog.ActiveSelf);
        Assert.Equal("0", S.totalEarningTxt!.Value);
        // What a restart would find after the single save of the purchase.
        Assert.Equal(saves + 1, _w.Store.SaveCount);
        Assert.Equal(1, _w.Store.CommittedInt($"Vehicle{vehicle + 1}"));
        // The star belongs to the check: only a coin field of exactly 0 matches, whatever the
        // other fields hold.
        Assert.StartsWith("0*", _w.Store.CommittedString("Money.txt"));
        _w.Frames(1);
        Assert.True(S.selectButton!.ActiveSelf);
        Assert.False(S.isLocked);
    }

    [Fact]
    public void YesWithTooFewCoinsShowsTheNoticeAndChangesNothing()
    {
        // One coin short of the 2500 that index 2 costs.
        Open(coins: 2499);
        Page(2);
        S.BuyButton();
        int saves = _w.Store.SaveCount;
        S.yesButton();
        Assert.True(S.insuficientCash!.ActiveSelf);
        Assert.Equal(2499, Data._CoinAll);
        Assert.Equal(0, PlayerPrefs.GetInt("Vehicle3"));
        Assert.Equal(saves, _w.Store.SaveCount);
        S.OKButton();
        Assert.False(S.insuficientCash.ActiveSelf);
        _w.Frames(1);
        Assert.True(S.isLocked);
    }

    [Fact]
    public void AVehicleAlreadyOwnedIsNeverPaidForTwice()
    {
        Open(coins: 3000, ("Vehicle2", 1));
        Page(1);
        // Called directly, without the dialog. The 3000 coins would cover the price of 1000, so it
        // is ownership that must prevent the payment.
        S.unlockFunction();
        Assert.Equal(3000, Data._CoinAll);
        Assert.False(S.insuficientCash!.ActiveSelf);
    }

    [Fact]
    public void TheFirstVehicleIsNeverSoldAndNoAdvertisementUnlocksAnything()
    {
        // No paging, so the first vehicle is shown, and the balance exceeds every price in the
        // purchase test. A lack of coins therefore cannot explain the unchanged balance.
        Open(coins: 99999);
        S.unlockFunction();
        S.VideoAd();
        _w.Frames(1);
        Assert.Equal(99999, Data._CoinAll);
        Assert.Equal(0, PlayerPrefs.GetInt("Vehicle2"));
        Assert.True(S.click!.IsPlaying);
    }

    [Fact]
    public void NoClosesThePurchaseWithoutBuying()
    {
        Open(coins: 5000);
        Page(1);
        S.BuyButton();
        S.noButton();
        Assert.False(S.unlockDialog!.ActiveSelf);
        Assert.Equal(5000, Data._CoinAll);
        Assert.Equal(0, PlayerPrefs.GetInt("Vehicle2"));
    }

    // ---- leaving ----

    [Fact]
    public void NextOnAnOwnedVehicleStoresItAndLoadsTheFirstLevel()
    {
        Open(prefs: ("Vehicle3", 1));
        Page(2);
        S.NextButton();
        Assert.True(S.loadingScreen!.ActiveSelf);
        Assert.False(S.background!.IsPlaying);
        // The choice is stored as the zero-based index, here 2 for "Vehicle3". The default of -1
        // tells a missing record from a real choice.
        Assert.Equal(2, _w.Store.CommittedInt("v", -1));
        _w.Frames(1);
        Assert.Equal("Scene1", _w.ActiveScene);
    }

    [Fact]
    public void NextOnALockedVehicleOpensThePurchaseAndKeepsTheSceneGoing()
    {
        // 100 coins are too few for this vehicle, yet NEXT still opens the dialog: the balance
        // only matters once the player answers yes.
        Open(coins: 100);
        Page(1);
        S.NextButton();
        Assert.True(S.unlockDialog!.ActiveSelf);
        Assert.False(S.loadingScreen!.ActiveSelf);
        Assert.True(S.background!.IsPlaying);
        // HasKey is needed because GetInt would give 0 for a missing key, which is also the index
        // of the first vehicle.
        Assert.False(PlayerPrefs.HasKey("v"));
        _w.Frames(2);
        Assert.Equal(CharacterSelectionScene.SceneName, _w.ActiveScene);
    }

    [Fact]
    public void HomeLeadsToTheFirstLevelWithoutChangingTheChoice()
    {
        Open(prefs: ("v", 4));
        S.HomeButton();
        _w.Frames(1);
        Assert.Equal("Scene1", _w.ActiveScene);
        Assert.Equal(4, PlayerPrefs.GetInt("v"));
    }

    [Fact]
    public void WithoutAFirstLevelNextLogsAnErrorAndTheSceneStaysUsable()
    {
        // No "Scene1" is registered in this world, so the load that NEXT asks for cannot succeed.
        _w = new FrontendWorld(("Money.txt", "0*0*10"));
        _w.Load(CharacterSelectionScene.SceneName);
        S.NextButton();
        _w.Frames(1);
        Assert.Equal(CharacterSelectionScene.SceneName, _w.ActiveScene);
        Assert.Contains(_w.Log.Errors, e => e.Contains("Scene1", StringComparison.Ordinal));
        // A successful NEXT shows the loading screen and stops the music; after the failed load
        // both must be back as they were.
        Assert.False(S.loadingScreen!.ActiveSelf);
        Assert.True(S.background!.IsPlaying);
    }

    // ---- keyboard ----

    [Fact]
    public void KeysPageSelectTheMainControlAndBackOutOfDialogs()
    {
        Open(coins: 1000);
        _w.Frames(1);
        Assert.Same(S.selectButton, _w.World.Ui.SelectedObject);
        _w.Input.TapKey(KeyCode.RightArrow);
        _w.Frames(2);
        Assert.Equal(1, S.selectedVehicle);
        // Index 1 is locked, so the keyboard selection has to move from the select button, now
        // hidden, to the buy button.
        Assert.Same(S.buyBtn, _w.World.Ui.SelectedObject);
        Assert.True(_w.World.Ui.Submit());
        _w.Frames(1);
        Assert.True(S.unlockDialog!.ActiveSelf);
        Assert.Same(S.unlockDialogYesButton, _w.World.Ui.SelectedObject);
        // Escape must act as a refusal. The balance equals the price of 1000, so a purchase made
        // by mistake would empty it.
        _w.Input.TapKey(KeyCode.Escape);
        _w.Frames(2);
        Assert.False(S.unlockDialog.ActiveSelf);
        Assert.Equal(1000, Data._CoinAll);
        // Paging by key has to work again once the dialog is closed.
        _w.Input.TapKey(KeyCode.LeftArrow);
        _w.Frames(2);
        Assert.Equal(0, S.selectedVehicle);
    }
}
