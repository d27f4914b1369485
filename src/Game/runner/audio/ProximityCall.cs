namespace Trailrun.Game;

/// <summary>
/// A creature along the track that is heard once as the runner comes within
/// <see cref="_DistanceAni"/>; each kind names the sound it makes.
/// </summary>
public abstract class ProximityCall : Behaviour
{
    public float _DistanceAni = 100f;
    public Transform? _Player;
    public ClipAnimation? _Ani;
    public bool _isLoad = false;
    public SoundObstructController? _SoundObstruct;

    /// <summary>Plays this creature's sound.</summary>
    protected abstract void Call(SoundObstructController sounds);

    protected override void Start() => ProximityCheck.Begin(World, ref _Player, ref _SoundObstruct);

    protected override void Update()
    {
        if (ProximityCheck.Watch(this, ref _Player, _DistanceAni, ref _isLoad) != ProximityStep.Fire) return;
        var sounds = ProximityCheck.Sounds(ref _SoundObstruct);
        if (sounds != null) Call(sounds);
    }
}
