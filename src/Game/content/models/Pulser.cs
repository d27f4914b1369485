namespace Trailrun.Game;

/// <summary>
/// Breathes its object's scale in and out and, with a blink rate, flashes its renderer on and
/// off: the glow of invulnerability and the shimmer of the shield.
/// </summary>
public sealed class Pulser : Behaviour
{
    /// <summary>Fraction of the scale added and taken away.</summary>
    public float Amount = 0.06f;
    /// <summary>Pulses per second.</summary>
    public float Rate = 2f;
    /// <summary>Flashes per second of the object's renderer (0: always shown).</summary>
    public float BlinkRate;

    Vector3 _rest = Vector3.One;
    float _time;
    MeshRenderer? _renderer;

    protected override void Awake()
    {
        _rest = Transform.LocalScale;
        _renderer = GetComponent<MeshRenderer>();
    }

    protected override void OnEnable() => _time = 0f;

    protected override void OnDisable()
    {
        Transform.LocalScale = _rest;
        if (_renderer != null) _renderer.Enabled = true;
    }

    protected override void Update()
    {
        _time += World.Clock.DeltaTime;
        float k = 1f + MathF.Sin(_time * Rate * MathF.Tau) * Amount;
        Transform.LocalScale = _rest * k;
        if (_renderer != null && BlinkRate > 0f)
            _renderer.Enabled = ((int)(_time * BlinkRate * 2f) & 1) == 0;
    }
}
