/*
 * Steps a small world frame by frame and reads the haze back from the global
 * RenderSettings.FogColor. The tests steer it by hand through three things: the sequencer's
 * goNextPatch, its goCurrentPatch and the runner's position. A next patch with a lead-in may start
 * its fade before the seam, while one without waits until it is current. The constructor applies
 * the forest haze first, so each fade starts from ForestFog.
 */
using System.Numerics;
using Trailrun.Game.Tests.Fixtures;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Content.Track;

/// <summary>The haze in and before a cave: dark inside, and already dark when the runner reaches the mouth.</summary>
[Collection("Runner")]
public sealed class CaveFogTests : IDisposable
{
    /// <summary>
    /// Shared by the host, Run and the runner's movement, so that simulated time and distance stay
    /// in step.
    /// </summary>
    const float Frame = 1f / 60f;
    static readonly Color ForestFog = TrackThemes.Forest.FogColor;

    readonly RunnerStatics _statics = new();
    readonly World _world = new();
    readonly HeadlessHost _host;
    readonly PatchesRandomizer _sequencer;
    readonly SceneObject _runner;

    public CaveFogTests()
    {
        InstanceSlots.ForgetAll();
        _host = new HeadlessHost(_world, Frame);
        _world.MakeCurrent();
        Time.TimeScale = 1f;
        // The sequencer only as the record of which patch is current and next: it never wakes.
        var track = new SceneObject("Track");
        // The object has to be inactive before the component is added, or the sequencer would wake
        // and could choose patches itself.
        track.SetActive(false);
        _sequencer = track.AddComponent<PatchesRandomizer>();
        PatchesRandomizer.instance = _sequencer;
        _runner = new SceneObject("Player");
        // Applied at once and not faded, so a test can compare with ForestFog exactly while no
        // fade has begun.
        PatchAtmosphere.ApplyNow(TrackThemes.Forest);
    }

    public void Dispose()
    {
        _statics.Dispose();
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// Allows each channel to be off by about one step of 8-bit colour (1/255 is 0.0039). Alpha is
    /// not compared.
    /// </summary>
    static void Near(Color expected, Color actual)
    {
        Assert.True(MathF.Abs(expected.r - actual.r) < 0.004f && MathF.Abs(expected.g - actual.g) < 0.004f && MathF.Abs(expected.b - actual.b) < 0.004f,
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The weights add up to 1, so a grey of 0.2 has brightness 0.2, the limit for "dark" in these
    /// tests.
    /// </summary>
    static float Brightness(Color c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;

    /// <summary>A patch's haze alone, as its builder sets it up, its start at x = 1000.</summary>
    SceneObject Patch(TrackTheme theme, float leadIn)
    {
        var patch = new SceneObject($"Patch_{theme.Name}");
        patch.Transform.Position = new Vector3(1000f, 0, 0);
        var air = patch.AddComponent<PatchAtmosphere>();
        air._FogColor = theme.FogColor;
        air._FogDensity = theme.FogDensity;
        air._FogStart = theme.FogStart;
        air._FogEnd = theme.FogEnd;
        air._Ambient = theme.Ambient;
        air._LeadIn = leadIn;
        return patch;
    }

    /// <summary>
    /// Takes about seconds * 60 steps, so 0.75 gives some 45. Rounding in the float sum can add
    /// one.
    /// </summary>
    void Run(float seconds)
    {
        for (float t = 0; t < seconds; t += Frame) _host.Step();
    }

    [Theory]
    [InlineData(15)]
    [InlineData(17)]
    [InlineData(21)]
    public void ACavePatchCarriesADarkHazeAndALeadIn(int index)
    {
        var built = RunnerPatches.All[index].Instantiate(_world);
        var air = built.GetComponent<PatchAtmosphere>()!;
        Assert.True(Brightness(air._FogColor) < 0.2f, $"patch {index}'s haze is light: {air._FogColor}");
        Assert.True(air._LeadIn > 0f);
        // A zone that leaves the haze alone passes whatever its fogDark is.
        foreach (var zone in built.GetComponentsInChildren<AtmoXfade>(includeInactive: true))
            Assert.True(!zone.useRenderFog || Brightness(zone.fogDark) < 0.2f, "a dark zone fades the haze to a light colour");
    }

    [Theory]
    // The runner's distance before the cave's start, and whether the haze is dark by then.
    [InlineData(900f, false)]
    [InlineData(500f, false)]
    [InlineData(0f, true)]
    public void TheCaveHazeIsDarkWhenTheRunnerReachesTheMouthAndNotLongBefore(float before, bool dark)
    {
        var cave = Patch(TrackThemes.Cave, TrackThemes.Cave.FogLeadIn);
        _sequencer.goNextPatch = cave;
        // Run in at the starting walk speed from well before the lead-in, as a run does.
        const float speed = 150f;
        // Starts 200 before the lead-in begins. At 150 a second the runner moves 2.5 a frame,
        // which makes 80 frames of plain forest haze first.
        float x = 1000f - TrackThemes.Cave.FogLeadIn - 200f;
        _runner.Transform.Position = new Vector3(x, 4f, 0);
        while (x < 1000f - before)
        {
            _host.Step();
            // The clamp stops the runner exactly at the wanted distance, which also ends the loop.
            x = MathF.Min(1000f - before, x + speed * Frame);
            _runner.Transform.Position = new Vector3(x, 4f, 0);
        }
        // The loop moves the runner after stepping, so one more frame is needed for the haze to
        // see the final position.
        _host.Step();
        var fog = RenderSettings.FogColor;
        if (dark) Assert.True(Brightness(fog) < 0.2f, $"the haze at the mouth is still light: {fog}");
        else Assert.Equal(ForestFog, fog);
    }

    [Fact]
    public void APatchWithoutALeadInKeepsTheHazeUntilItBecomesCurrent()
    {
        var snow = Patch(TrackThemes.Snow, 0f);
        _sequencer.goNextPatch = snow;
        // Only 10 before the seam, yet with a lead-in of 0 two whole seconds must change nothing.
        _runner.Transform.Position = new Vector3(990f, 4f, 0);
        Run(2f);
        Assert.Equal(ForestFog, RenderSettings.FogColor);

        _sequencer.goCurrentPatch = snow;
        _sequencer.goNextPatch = null;
        Run(2f);
        Near(TrackThemes.Snow.FogColor, RenderSettings.FogColor);
    }

    [Fact]
    public void RunningOnIntoTheCaveKeepsTheFadeGoingInsteadOfStartingItAgain()
    {
        var cave = Patch(TrackThemes.Cave, TrackThemes.Cave.FogLeadIn);
        _sequencer.goNextPatch = cave;
        _runner.Transform.Position = new Vector3(1000f - 100f, 4f, 0);
        Run(0.75f);
        var halfway = RenderSettings.FogColor;
        Assert.NotEqual(ForestFog, halfway);
        // Hands the cave over from next to current in mid-fade. The fade has had 0.75 s by now and
        // gets 0.8 s more, about 1.55 s in all; one begun again here would have only the 0.8 s to
        // reach the cave's colour.
        _sequencer.goCurrentPatch = cave;
        _sequencer.goNextPatch = null;
        _runner.Transform.Position = new Vector3(1010f, 4f, 0);
        Run(0.8f);
        Near(TrackThemes.Cave.FogColor, RenderSettings.FogColor);
    }
}
