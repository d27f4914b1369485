/*
 * Checks the cave block's one AtmoXfade zone twice: first as it lies in the shared track world,
 * then live in a world of its own that a HeadlessHost steps. The second test makes its own world
 * current and sets the global RenderSettings, so it ends by making the shared world current again.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Content.Track;

[Collection("TrackWorld")]
public sealed class CaveAtmosphereTests
{
    readonly TrackWorld _track;

    public CaveAtmosphereTests(TrackWorld track) { _track = track; }

    [Fact]
    public void TheCaveBlockHasOneDarkZoneATriggerOverTheRideThatLeavesTheHazeAlone()
    {
        var zones = new List<(int Patch, AtmoXfade Zone)>();
        for (int i = 0; i < 36; i++)
            foreach (var z in _track.Patches[i].GetComponentsInChildren<AtmoXfade>(includeInactive: true))
                zones.Add((i, z));
        // Assert.Single demands one zone over the 36 patches together and also hands back the
        // patch it was found in.
        var (patch, zone) = Assert.Single(zones);
        Assert.InRange(patch, 15, 21);
        Assert.False(zone.useRenderFog);
        var box = zone.SceneObject.GetComponent<BoxCollider>()!;
        Assert.True(box.IsTrigger);
        Assert.Equal(RunnerLayers.SensorLayer, zone.SceneObject.Layer);
        var (from, to) = TrackWorld.Definition(patch).RidingSections[0];
        // The section's from and to count from the patch's start, so x0 moves them to world x
        // before the trigger box is checked to cover the whole ride.
        float x0 = patch * TrackWorld.Spacing;
        Assert.True(box.Bounds.Min.X <= x0 + from && box.Bounds.Max.X >= x0 + to);
        _track.MakeCurrent();
    }

    [Fact]
    public void ShowingTheCavePatchAheadKeepsTheFogOnAndTheSunAsItWas()
    {
        var world = new World();
        var host = new HeadlessHost(world, 1f / 60f);
        world.MakeCurrent();
        RenderSettings.Fog = true;
        var sunObject = new SceneObject("Sun", world);
        var sun = sunObject.AddComponent<Light>();
        sun.Color = new Color(1f, 0.9f, 0.8f);
        sun.Intensity = 1.1f;
        RenderSettings.Skybox = RunnerSkies.Cave;

        var cave = RunnerPatches.All[17].Instantiate(world);
        // By the end of these two frames the zone must hold the scene's sun, sky and light
        // intensity, all set before the cave was instantiated.
        host.Step();
        host.Step();

        Assert.True(world.Rendering.Fog, "the cave's zone switched the fog off");
        Assert.Equal(new Color(1f, 0.9f, 0.8f), sun.Color);
        var zone = cave.GetComponentInChildren<AtmoXfade>()!;
        Assert.Same(sun, zone.dirLight);
        Assert.Same(RunnerSkies.Cave, zone.skyMat);
        Assert.Equal(1.1f, zone.maxLightIntensity);
        _track.MakeCurrent();
    }
}
