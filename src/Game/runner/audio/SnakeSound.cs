namespace Trailrun.Game;

/// <summary>A snake along the track that hisses when the runner approaches.</summary>
public class SnakeSound : Behaviour
{
    public float _DistanceAni = 100f;
    public Transform? _Player;
    public ClipAnimation? _Ani;
    public bool _isLoad = false;
    public SoundObstructController? _SoundObstruct;

    protected override void Start() => ProximityCheck.Begin(World, ref _Player, ref _SoundObstruct);

    protected override void Update()
    {
        if (ProximityCheck.Watch(this, ref _Player, _DistanceAni, ref _isLoad) == ProximityStep.Fire)
            ProximityCheck.Sounds(ref _SoundObstruct, World)?.PlaySnake(true);
    }
}
