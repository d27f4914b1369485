/*
 * Loads the character selection and home scenes through FrontendWorld and checks their bound
 * buttons, panels, vehicles, audio and stored vehicle choice. A test loads a scene by name, then
 * reads its controller from a static member such as VehicleSelection1.inst or by searching the
 * world, so Load must come first. FrontendSteadyFrameTests runs the same two scenes and counts the
 * bytes allocated after a warm-up. PlayerPrefs is static as well; xUnit does not run classes of
 * one collection side by side, so tests in the Runner collection do not change it under each
 * other.
 */
using System.Numerics;
using Trailrun.Game.Tests.Frontend;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Content.Frontend;

/// <summary>
/// The two front-end scenes as built headless: nothing is logged as an error, every control is
/// bound to an operation of a live behaviour of the scene, the panels the controllers use are
/// found, and the vehicles stand where the camera looks for them.
/// </summary>
[Collection("Runner")]
public sealed class FrontendSceneTests : IDisposable
{
    readonly FrontendWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData(CharacterSelectionScene.SceneName)]
    [InlineData(HomeScene.SceneName)]
    public void TheSceneComesUpWithoutErrorsAndEveryControlIsBound(string scene)
    {
        _w.Load(scene);
        _w.Frames(30);
        Assert.Empty(_w.Log.Errors);
        var buttons = _w.World.Objects.Where(o => o.IsAlive).SelectMany(o => o.GetComponents<Button>()).ToArray();
        // Without this check a scene that built no buttons would pass the loop below untested.
        Assert.NotEmpty(buttons);
        foreach (var b in buttons)
        {
            // An empty binding list would slip through the inner loop, so the count is checked
            // first.
            Assert.True(b.ClickBindings.Count > 0, $"{b} is bound to nothing");
            foreach (var binding in b.ClickBindings)
            {
                Assert.True(binding.Target.IsAlive, $"{b} calls a destroyed {binding.Target}");
                Assert.True(binding.Method.IsPublic, $"{b} calls {binding.OperationName}, which is not public");
            }
        }
    }

    [Fact]
    public void TheGameRegistersHomeAtZeroAndTheVehicleSelectionAtFourteen()
    {
        // A fresh world is used instead of the fixture's, so the indexes read below come from this
        // RegisterAll call.
        var world = new World();
        GameScenes.RegisterAll(world);
        Assert.Equal(0, world.Scenes.TryGet("Home")!.BuildIndex);
        Assert.Equal(14, world.Scenes.TryGet("CharacterSelection")!.BuildIndex);
        Assert.Equal(13, world.Scenes.TryGet("Runner")!.BuildIndex);
    }

    [Fact]
    public void TheVehicleSelectionFindsEveryPanelAndControlItUses()
    {
        _w.Load(CharacterSelectionScene.SceneName);
        var s = VehicleSelection1.inst;
        Assert.NotNull(s);
        Assert.All(new[] { s!.AdPanel, s.loadingScreen, s.leftButton, s.rightButton, s.selectButton, s.unlockDialog,
            s.unlockDialogYesButton, s.unlockDialogNoButton, s.insuficientCash, s.OkButton, s.buyBtn }, o => Assert.NotNull(o));
        Assert.NotNull(s.totalEarningTxt);
        Assert.All(new[] { s.Bar1, s.bar2, s.bar3, s.bar4, s.bar5 }, b => Assert.Equal(FillMethod.Horizontal, b!.FillMethod));
        Assert.Equal(5, s.List.Length);
        Assert.Equal(5, s.Car_Specs.Length);
        Assert.NotNull(s.click?.Clip);
        Assert.NotNull(s.background?.Clip);
        Assert.Equal(new[] { 1000, 2500, 5000, 8000 }, new[] { s.Vehicle2Price, s.Vehicle3Price, s.Vehicle4Price, s.Vehicle5Price });
        Assert.True(s.Vehicle6Price > 0);
    }

    [Fact]
    public void VehiclesStandTenApartBelowTheCameraFacingIt()
    {
        _w.Load(CharacterSelectionScene.SceneName);
        var s = VehicleSelection1.inst!;
        for (int i = 0; i < s.List.Length; i++)
        {
            var t = s.List[i]!.Transform;
            // The position is compared exactly, so index 4 must stand at x = 40. The heading has
            // some play: a dot product above 0.9 with -Z allows a turn of up to about 25 degrees.
            Assert.Equal(new Vector3(10f * i, -1f, 0f), t.Position);
            // The nose points back toward the camera targets at z = -6 (a little to one side).
            Assert.True(Vector3.Dot(t.Forward, -Vector3.UnitZ) > 0.9f);
        }
        Assert.Equal(new Vector3(0f, 0f, -6f), Camera.Main!.Transform.Position);
    }

    [Fact]
    public void TheHomeFindsEveryPanelAndControlItUses()
    {
        _w.Load(HomeScene.SceneName);
        var home = _w.World.FindObjectOfType<HomeManager>()!;
        var selector = LevelSelector.instance;
        Assert.NotNull(selector);
        Assert.NotNull(home.levelPanel);
        Assert.NotNull(home.AdNotLoaded);
        Assert.StartsWith("https://", home.urlLink);
        Assert.Equal(5, selector!.maxPage);
        Assert.All(new[] { selector.lockItem1, selector.lockItem2, selector.textItem1, selector.textItem2, selector.bgItem1, selector.bgItem2, selector.loadingObj },
            o => Assert.NotNull(o));
        Assert.NotNull(selector.textItem1!.GetComponent<Text>());
        Assert.NotNull(selector.bgItem2!.GetComponent<Image>());
        Assert.NotNull(selector.activeBg);
        Assert.NotNull(selector.deactiveBg);
        var audio = AudioManager.instance!;
        Assert.NotNull(audio.characterSound);
        Assert.NotNull(audio.BtnClick);
        Assert.True(audio.mainMusic!.IsPlaying);
        Assert.True(audio.mainMusic.Loop);
    }

    [Fact]
    public void TheHomeShowsTheVehicleChosenInTheSelection()
    {
        // The choice is stored before Load so that the scene finds it while being built. With 3
        // stored, players[3] is both the chosen object and the one active object of the five.
        PlayerPrefs.SetInt("v", 3);
        _w.Load(HomeScene.SceneName);
        var levels = _w.World.FindObjectOfType<Levels>()!;
        Assert.Same(levels.players[3], levels.player);
        Assert.Equal(new[] { false, false, false, true, false }, levels.players.Select(p => p!.ActiveSelf).ToArray());
    }
}

/// <summary>A steady front-end frame makes no garbage: labels are rewritten only when their numbers change.</summary>
[Collection("Runner")]
public sealed class FrontendSteadyFrameTests : IDisposable
{
    readonly FrontendWorld _w = new(("Money.txt", "1234*0*10"), ("TotalCredits", 50));

    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData(CharacterSelectionScene.SceneName)]
    [InlineData(HomeScene.SceneName)]
    public void ASteadySceneAllocatesNothingPerFrame(string scene)
    {
        _w.Load(scene);
        // Warm-up: whatever loading and the first 200 frames allocate stays out of the count.
        _w.Frames(200);
        // The counter covers this thread only, so allocations made on other threads are not seen.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _w.Frames(240);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The budget is about 8.5 bytes a frame. One smallest object a frame, 24 bytes in a 64-bit
        // process, would already come to 5760 bytes over 240 frames and fail, while a few single
        // allocations still pass.
        Assert.True(allocated < 2048, $"{allocated} bytes allocated over 240 frames");
    }
}
