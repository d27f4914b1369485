namespace Trailrun.Game;

/// <summary>
/// Points a cave's atmosphere zone (<see cref="AtmoXfade"/>, on the same object and added after
/// this) at what the scene shows now: the sky that is up (the sequencer changes it per block)
/// and the sun, whose colour and strength are what the zone brightens back to. The zone leaves
/// the haze to the patches (<see cref="PatchAtmosphere"/>); a zone that does not fade the haze
/// switches it off when it starts, so it is switched on again at once.
/// </summary>
public class AtmoZoneBinder : Behaviour
{
    public AtmoXfade? _Zone;

    bool _lightTaken;
    bool _fogKept;

    protected override void Start() => Bind();

    protected override void Update()
    {
        if (_fogKept) return;
        _fogKept = true;
        RenderSettings.Fog = true;
    }

    protected override void OnTriggerEnter(Collider other) => Bind();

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
