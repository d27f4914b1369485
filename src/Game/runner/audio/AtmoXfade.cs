namespace Trailrun.Game;

/// <summary>Darkens the sky tint, the light and the fog while the runner is inside its zone, and brightens them when it leaves.</summary>
public class AtmoXfade : Behaviour
{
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
        // TODO: bright sky tint, light colour and fog (or fog off); curIntensity = maxLightIntensity.
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // TODO: a collider with the physic material "Player" starts the dark fade.
    }

    protected override void OnTriggerExit(Collider other)
    {
        // TODO: a collider with the physic material "Player" starts the bright fade.
    }
}
