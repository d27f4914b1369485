/*
 * Drives an AtmoXfade zone in a headless world and reads back the sky tint, light and fog it
 * writes. Each test builds its own Cave, whose constructor sets up the zone, a runner and a second
 * body and runs one frame. Moving the runner in or out of the box makes the zone switch fadeState,
 * and the frames run after that carry the values towards the dark or bright set. The scene begins
 * with a light intensity, fog colour and fog density that belong to neither set, so a test can
 * tell an untouched value from a faded one.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Audio;

/// <summary>A cave's zone darkens the sky tint, the light and the fog while the runner is inside, and brightens them after.</summary>
[Collection("Runner")]
public sealed class AtmoXfadeTests
{
    const float Frame = 0.02f;

    /// <summary>
    /// Bright and dark differ by about 0.3 or more in each channel, far beyond the tolerance of
    /// Near, so a colour stuck at the wrong end cannot pass.
    /// </summary>
    static readonly Color SkyBright = new(0.5f, 0.5f, 0.5f), SkyDark = new(0.1f, 0.1f, 0.2f);
    static readonly Color LightBright = new(1f, 0.95f, 0.9f), LightDark = new(0.4f, 0.3f, 0.5f);
    static readonly Color FogBright = new(0.7f, 0.8f, 0.9f), FogDark = new(0.1f, 0.1f, 0.15f);

    sealed class Cave
    {
        public readonly World World = new();
        public readonly HeadlessHost Host;
        public readonly AtmoXfade Zone;
        public readonly Material Sky = Material.CreateSky("Sky", Color.Blue, Color.White);
        public readonly Light Sun;
        public readonly SceneObject Runner;
        public readonly SceneObject Stranger;

        public Cave(bool useFog = true, string runnerMaterial = "Player")
        {
            Host = new HeadlessHost(World, Frame);
            Time.TimeScale = 1f;
            Sun = new SceneObject("Sun").AddComponent<Light>();
            // 1 lies above maxLightIntensity, 0.9, so an intensity still at 1 shows that no fade
            // has written it.
            Sun.Intensity = 1f;
            Sun.Color = Color.White;
            World.Rendering.FogColor = Color.Red;
            World.Rendering.FogDensity = 0.01f;

            World.BeginConstruction();
            var zone = new SceneObject("Dark");
            var box = zone.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(100, 40, 40);
            Zone = zone.AddComponent<AtmoXfade>();
            Zone.skyMat = Sky;
            Zone.skyBright = SkyBright;
            Zone.skyDark = SkyDark;
            Zone.dirLight = Sun;
            Zone.lightBright = LightBright;
            Zone.lightDark = LightDark;
            Zone.minLightIntensity = 0.3f;
            Zone.maxLightIntensity = 0.9f;
            Zone.useRenderFog = useFog;
            Zone.fogBright = FogBright;
            Zone.fogDark = FogDark;
            Zone.minFog = 0.002f;
            Zone.maxFog = 0.03f;
            World.EndConstruction();

            Runner = Body("Player", runnerMaterial);
            Stranger = Body("Coin", "");
            Host.Step();
        }

        SceneObject Body(string name, string material)
        {
            var o = new SceneObject(name);
            o.Transform.Position = new Vector3(-500, 0, 0);
            var c = o.AddComponent<BoxCollider>();
            c.Size = new Vector3(4, 8, 4);
            c.MaterialName = material;
            o.AddComponent<RigidBody>().IsKinematic = true;
            return o;
        }

        /// <summary>
        /// The frame run after the move lets the zone notice it, so fadeState can be read as soon
        /// as the call returns. The box reaches 50 units from the origin in x, and 500 is well
        /// clear of it.
        /// </summary>
        public void Enter(SceneObject o) { o.Transform.Position = Vector3.Zero; Host.Step(); }
        public void Leave(SceneObject o) { o.Transform.Position = new Vector3(500, 0, 0); Host.Step(); }
        public void RunFor(float s) => Host.RunFor(s);

        public Color Tint => Sky.GetColor("_Tint");
        public RenderSystem Render => World.Rendering;
    }

    static void Near(Color expected, Color actual, float eps = 2e-3f)
    {
        Assert.InRange(actual.r, expected.r - eps, expected.r + eps);
        Assert.InRange(actual.g, expected.g - eps, expected.g + eps);
        Assert.InRange(actual.b, expected.b - eps, expected.b + eps);
    }

    /// <summary>
    /// The signs cancel for a falling value: from 1 to 0.3, a reading of 0.65 gives -0.35 / -0.7 =
    /// 0.5. The two ends must differ, or the division has no meaning.
    /// </summary>
    static float Progress(float from, float to, float now) => (now - from) / (to - from);

    [Fact]
    public void ItStartsBright()
    {
        var c = new Cave();
        Assert.Equal(SkyBright, c.Tint);
        Assert.Equal(LightBright, c.Sun.Color);
        Assert.True(c.Render.Fog);
        Assert.Equal(FogBright, c.Render.FogColor);
        Assert.Equal(0.9f, c.Zone.curIntensity);
        Assert.Equal(AtmoXfade.FadeState.FadeBright, c.Zone.fadeState);
    }

    [Fact]
    public void InsideTheZoneEverythingEasesToItsDarkValuesAndBackAfterLeaving()
    {
        var c = new Cave();
        c.Enter(c.Runner);
        Assert.Equal(AtmoXfade.FadeState.FadeDark, c.Zone.fadeState);

        // Easing in: after a few seconds the change is under way but far from done.
        c.RunFor(3f);
        // Measured from the scene's 1, not from 0.9: the range below allows an intensity between
        // 0.37 and 0.9965.
        float p = Progress(1f, 0.3f, c.Sun.Intensity);
        Assert.InRange(p, 0.005f, 0.9f);
        Assert.InRange(Progress(SkyBright.r, SkyDark.r, c.Tint.r), 0.01f, 0.999f);

        c.RunFor(25f);
        Assert.Equal(0.3f, c.Sun.Intensity, 3);
        Near(SkyDark, c.Tint);
        Near(LightDark, c.Sun.Color);
        Near(FogDark, c.Render.FogColor);
        Assert.Equal(0.03f, c.Render.FogDensity, 4);

        c.Leave(c.Runner);
        Assert.Equal(AtmoXfade.FadeState.FadeBright, c.Zone.fadeState);
        c.RunFor(28f);
        // The way back ends at maxLightIntensity, not at the 1 the light had before the first
        // fade.
        Assert.Equal(0.9f, c.Sun.Intensity, 3);
        Near(SkyBright, c.Tint);
        Near(LightBright, c.Sun.Color);
        Near(FogBright, c.Render.FogColor);
        Assert.Equal(0.002f, c.Render.FogDensity, 4);
    }

    [Fact]
    public void LeavingPartWayTurnsTheFadeRoundAtOnce()
    {
        var c = new Cave();
        c.Enter(c.Runner);
        c.RunFor(6f);
        float darkest = c.Sun.Intensity;
        // Without some darkening by now, the comparison after leaving would prove nothing.
        Assert.True(darkest < 0.99f);

        c.Leave(c.Runner);
        c.RunFor(0.5f);
        Assert.True(c.Sun.Intensity >= darkest);   // not a frame more of darkening
        c.RunFor(28f);
        Assert.Equal(0.9f, c.Sun.Intensity, 3);
        Near(SkyBright, c.Tint);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Ice")]
    public void OnlyAColliderWithTheRunnersMaterialSetsItOff(string material)
    {
        var c = new Cave(runnerMaterial: material);
        c.Enter(c.Runner);
        // Both bodies are now in the box, this one with an empty material name; the exact
        // equalities below leave no room for even a slight fade.
        c.Enter(c.Stranger);
        c.RunFor(5f);
        Assert.Equal(AtmoXfade.FadeState.FadeBright, c.Zone.fadeState);
        Assert.Equal(1f, c.Sun.Intensity);
        Assert.Equal(SkyBright, c.Tint);
    }

    [Fact]
    public void WithoutSceneFogItSwitchesTheFogOffAndLeavesItAlone()
    {
        var c = new Cave(useFog: false);
        Assert.False(c.Render.Fog);
        c.Enter(c.Runner);
        c.RunFor(20f);
        // The scene's own red and 0.01 survive, while the light still reaches 0.3, which shows
        // that the fade did run.
        Assert.Equal(Color.Red, c.Render.FogColor);
        Assert.Equal(0.01f, c.Render.FogDensity);
        Assert.Equal(0.3f, c.Sun.Intensity, 3);
    }

    [Fact]
    public void WithoutALightTheFadeStillComesToAnEnd()
    {
        var c = new Cave();
        // The light is taken away after the zone's first frame. curIntensity is the zone's own
        // figure and eases to 0.3 without it, while the detached light stays at 1.
        c.Zone.dirLight = null;
        c.Enter(c.Runner);
        c.RunFor(30f);
        Near(SkyDark, c.Tint);
        Assert.Equal(0.3f, c.Zone.curIntensity, 3);
        Assert.Equal(1f, c.Sun.Intensity);
    }
}
