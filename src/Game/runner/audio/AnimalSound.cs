namespace Trailrun.Game;

/// <summary>An animal along the track that calls when the runner approaches.</summary>
public class AnimalSound : Behaviour
{
    public float _DistanceAni = 100f;
    public Transform? _Player;
    public ClipAnimation? _Ani;
    public bool _isLoad = false;
    public SoundObstructController? _SoundObstruct;

    protected override void Start()
    {
        _Player = ProximityCheck.FindRunner(World) ?? _Player;
        _SoundObstruct = SoundPlay.Live(SoundObstructController.instance, World);
    }

    protected override void Update()
    {
        if (!RunnerKnown()) return;
        if (ProximityCheck.Step(Transform.Position, _Player!.Position, _DistanceAni, ref _isLoad) == ProximityStep.Fire)
            (_SoundObstruct ??= SoundPlay.Live(SoundObstructController.instance, World))?.Playanimal(true);
    }

    // A runner that joins the scene later is looked for twice a second, not every frame.
    bool RunnerKnown()
    {
        if (_Player != null && !_Player.SceneObject.IsAlive) _Player = null;
        if (_Player == null && World.Clock.FrameCount % 30 == 0) _Player = ProximityCheck.FindRunner(World);
        return _Player != null;
    }
}
