namespace Trailrun.Game;

/// <summary>
/// Turns its object steadily about a local axis and, optionally, bobs it up and down: coins,
/// gems, bonus boxes, wheels, the shield bubble.
/// </summary>
public sealed class Spinner : Behaviour
{
    /// <summary>The local axis to turn about.</summary>
    public Vector3 Axis = Vector3.UnitY;
    /// <summary>Degrees per second.</summary>
    public float DegreesPerSecond = 180f;
    /// <summary>Height of the bob in local units (0: none).</summary>
    public float BobHeight;
    /// <summary>Bobs per second.</summary>
    public float BobRate = 0.8f;

    Vector3 _rest;
    float _angle;
    float _time;
    Quaternion _base = Quaternion.Identity;
    // Nothing but the picture would see the turn (a headless launch, nothing solid on it).
    bool _forShowOnly;

    protected override void Awake()
    {
        _rest = Transform.LocalPosition;
        _base = Transform.LocalRotation;
    }

    // Asked at the start, once the model around it is complete.
    protected override void Start() => _forShowOnly = ShowOnlyMotion.Holds(World, Transform);

    protected override void Update()
    {
        if (_forShowOnly) return;
        float dt = World.Clock.DeltaTime;
        _time += dt;
        _angle = (_angle + DegreesPerSecond * dt) % 360f;
        Transform.LocalRotation = _base * Quaternion.CreateFromAxisAngle(Vector3.Normalize(Axis), _angle * EulerAngles.Deg2Rad);
        if (BobHeight != 0f)
            Transform.LocalPosition = _rest + new Vector3(0, MathF.Sin(_time * BobRate * MathF.Tau) * BobHeight, 0);
    }
}
