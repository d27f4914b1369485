namespace Trailrun.Game;

/// <summary>
/// The haze of a patch's theme. When its patch becomes the current one, the scene's fog and
/// ambient light ease toward the patch's values, so a new block fades into its own air instead
/// of switching at a seam. Patches of one theme share the values, so nothing changes while the
/// runner stays in a block. A patch with a lead-in starts its fade already while it is the next
/// patch and the runner is that close to its start.
/// </summary>
public class PatchAtmosphere : Behaviour
{
    public Color _FogColor = Color.Gray;
    public float _FogDensity = 0.0012f;
    public float _FogStart = 160f;
    public float _FogEnd = 720f;
    public Color _Ambient = Color.Gray;
    public float _FadeSeconds = 1.5f;
    public float _LeadIn;

    bool _current;
    Transform? _runner;
    float _t = -1f;
    Color _fromFog, _fromAmbient;
    float _fromDensity, _fromStart, _fromEnd;

    protected override void OnEnable()
    {
        _current = false;
        _t = -1f;
    }

    protected override void Update()
    {
        var sequencer = PatchesRandomizer.instance;
        bool current = sequencer != null && (ReferenceEquals(sequencer.goCurrentPatch, SceneObject) || Approached(sequencer));
        if (current && !_current)
        {
            _fromFog = RenderSettings.FogColor;
            _fromAmbient = RenderSettings.AmbientLight;
            _fromDensity = RenderSettings.FogDensity;
            _fromStart = RenderSettings.FogStartDistance;
            _fromEnd = RenderSettings.FogEndDistance;
            _t = 0f;
        }
        _current = current;
        if (_t < 0f) return;

        _t = _FadeSeconds > 0f ? MathF.Min(1f, _t + Time.DeltaTime / _FadeSeconds) : 1f;
        float k = _t * _t * (3f - 2f * _t);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Color.Lerp(_fromFog, _FogColor, k);
        RenderSettings.AmbientLight = Color.Lerp(_fromAmbient, _Ambient, k);
        RenderSettings.FogDensity = _fromDensity + (_FogDensity - _fromDensity) * k;
        RenderSettings.FogStartDistance = _fromStart + (_FogStart - _fromStart) * k;
        RenderSettings.FogEndDistance = _fromEnd + (_FogEnd - _fromEnd) * k;
        if (_t >= 1f) _t = -1f;
    }

    /// <summary>Whether this is the next patch and the runner is within the lead-in of its start.</summary>
    bool Approached(PatchesRandomizer sequencer)
    {
        if (_LeadIn <= 0f || !ReferenceEquals(sequencer.goNextPatch, SceneObject)) return false;
        if (_runner == null || !_runner.SceneObject.IsAlive) _runner = TrackRefs.Runner(World);
        if (_runner == null) return false;
        float ahead = Transform.Position.X - _runner.Position.X;
        return ahead >= 0f && ahead <= _LeadIn;
    }

    /// <summary>Sets the scene's haze to a theme's at once (the scene does this when it starts).</summary>
    public static void ApplyNow(TrackTheme theme)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogColor = theme.FogColor;
        RenderSettings.FogDensity = theme.FogDensity;
        RenderSettings.FogStartDistance = theme.FogStart;
        RenderSettings.FogEndDistance = theme.FogEnd;
        RenderSettings.AmbientLight = theme.Ambient;
    }
}
