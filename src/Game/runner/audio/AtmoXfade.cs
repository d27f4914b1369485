namespace Trailrun.Game;

/// <summary>Darkens the sky tint, the light and the fog while the runner is inside its zone, and brightens them when it leaves.</summary>
public class AtmoXfade : Behaviour
{
    const string RunnerMaterial = "Player";

    public enum FadeState
    {
        FadeDark = 0,
        FadeBright = 1,
    }

    public Material? skyMat;
    public Color skyBright = Color.Gray;
    public Color skyDark = Color.Black;
    public Light? dirLight;
    public Color lightBright = Color.Gray;
    public Color lightDark = Color.Black;
    public float minLightIntensity = 0.2f;
    public float maxLightIntensity = 0.85f;
    public float curIntensity;
    public bool useRenderFog = true;
    public Color fogBright = Color.Gray;
    public Color fogDark = Color.Black;
    public float minFog = 0.004f;
    public float maxFog = 0.02f;
    public FadeState fadeState = FadeState.FadeBright;
    public float fadeTime = 80f;

    protected override void Start()
    {
        skyMat?.SetColor(Material.TintProperty, skyBright);
        if (dirLight != null) dirLight.Color = lightBright;
        var render = World.Rendering;
        if (useRenderFog)
        {
            render.Fog = true;
            render.FogColor = fogBright;
        }
        else render.Fog = false;
        curIntensity = maxLightIntensity;
    }

    // Only the runner's own collider carries the physic material "Player"; its sensors and
    // everything else passing through the zone leave the air as it is.
    static bool IsRunner(Collider other) => other != null && other.MaterialName == RunnerMaterial;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsRunner(other)) return;
        fadeState = FadeState.FadeDark;
        StartRoutine(FadeToDark());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsRunner(other)) return;
        fadeState = FadeState.FadeBright;
        StartRoutine(FadeToBright());
    }

    IEnumerator FadeToDark()
    {
        float t = 0.00001f;
        while (fadeState == FadeState.FadeDark && minLightIntensity < curIntensity)
        {
            Step(t, skyDark, lightDark, minLightIntensity, fogDark, maxFog);
            yield return null;
            t += World.Clock.DeltaTime / fadeTime;
        }
    }

    IEnumerator FadeToBright()
    {
        float t = 0.00001f;
        while (fadeState == FadeState.FadeBright && curIntensity < maxLightIntensity)
        {
            Step(t, skyBright, lightBright, maxLightIntensity, fogBright, minFog);
            yield return null;
            t += World.Clock.DeltaTime / fadeTime;
        }
    }

    /// <summary>
    /// One frame of a fade: every value moves a fraction t of the way that remains, so the change
    /// eases in as t grows and settles on the target.
    /// </summary>
    void Step(float t, Color sky, Color light, float intensity, Color fog, float density)
    {
        skyMat?.SetColor(Material.TintProperty, Color.Lerp(skyMat.GetColor(Material.TintProperty), sky, t));
        if (dirLight != null)
        {
            dirLight.Color = Color.Lerp(dirLight.Color, light, t);
            curIntensity = dirLight.Intensity;
            dirLight.Intensity = SmoothStep(curIntensity, intensity, t);
        }
        else
        {
            // Without a light the intensity is kept here alone, so the fade still comes to its end.
            curIntensity = SmoothStep(curIntensity, intensity, t);
        }
        if (useRenderFog)
        {
            var render = World.Rendering;
            render.FogColor = Color.Lerp(render.FogColor, fog, t);
            render.FogDensity = SmoothStep(render.FogDensity, density, t);
        }
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> along the smooth Hermite curve, t clamped to 0..1.</summary>
    static float SmoothStep(float from, float to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        t = -2f * t * t * t + 3f * t * t;
        return to * t + from * (1f - t);
    }
}
