namespace Trailrun.Game;

/// <summary>A trap door that drops once in its lifetime when the runner approaches.</summary>
public class downDoor : Behaviour
{
    public float _DistanceAni = 100f;
    public Transform? _Player;
    public Animator? _Ani;
    public bool _isLoad = false;
    public SoundObstructController? _SoundObstruct;

    protected override void Start()
    {
        _Player = RunnerLookup.Find(World);
        _Ani = GetComponent<Animator>();
        _SoundObstruct = SoundObstructController.instance;
    }

    protected override void Update()
    {
        _Player ??= RunnerLookup.Find(World);
        if (_Player == null) return;

        // A door drops once and stays down: it is never re-armed.
        if (ProximityHazard.InReach(Transform, _Player, _DistanceAni) && !_isLoad)
        {
            _isLoad = true;
            _Ani?.SetBool("isDown", true);
            _SoundObstruct = ProximityHazard.Sound(_SoundObstruct);
            _SoundObstruct?.PlayTreeJump(true);
        }
    }
}
