namespace Trailrun.Game;

/// <summary>
/// Points a cave's atmosphere zone (<see cref="AtmoXfade"/>, on the same object and added after
/// this) at what the scene shows now: the sky that is up (the sequencer changes it per block),
/// the sun, and, until the runner enters, the haze of the patch before, so merely showing the
/// cave patch ahead changes nothing on screen. Inside, the zone darkens toward the cave's own
/// haze and brightens back to it.
/// </summary>
public class AtmoZoneBinder : Behaviour
{
    public AtmoXfade? _Zone;
    public Color _CaveFog = Color.Gray;

    bool _lightTaken;

    protected override void Start()
    {
        Bind();
        if (_Zone != null) _Zone.fogBright = RenderSettings.FogColor;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        Bind();
        if (_Zone != null) _Zone.fogBright = _CaveFog;
    }

    protected override void OnTriggerExit(Collider other) => Bind();

    void Bind()
    {
        if (_Zone == null) return;
        var sky = RenderSettings.Skybox;
        if (sky != null) _Zone.skyMat = sky;
        var sun = RenderSettings.Sun;
        if (sun == null) return;
        _Zone.dirLight = sun;
        if (!_lightTaken)
        {
            _lightTaken = true;
            _Zone.lightBright = sun.Color;
            _Zone.maxLightIntensity = sun.Intensity;
        }
    }
}
