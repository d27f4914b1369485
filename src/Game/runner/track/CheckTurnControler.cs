namespace Trailrun.Game;

/// <summary>
/// The turn zone of a turn patch: leaving it with a turn chosen rotates the patch's scenery
/// about its pivot, a little every frame; leaving it without an allowed choice is a crash.
/// </summary>
public class CheckTurnControler : Behaviour
{
    public static CheckTurnControler? instance;

    public float _angleChange = 20f;
    public float _angleCount = 0f;
    public bool _IsRotation = false;
    public PlayerControler? player;
    public PatchesRandomizer? _PatchRandom;
    public GameController? _GameController;
    public TutorialManager? _Tuto;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        // TODO: take the runner, the sequencer, the run controller and the tutorial.
    }

    protected override void Update()
    {
        // TODO: while rotating in a live run: turn the current patch by _angleChange about its pivot until past 90, then finish the turn; a disallowed turn crashes.
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // TODO: choose a turn for a flying runner; arm the runner when its front sensor enters with no turn chosen.
    }

    protected override void OnTriggerExit(Collider other)
    {
        // TODO: when the armed front sensor leaves: disarm, start rotating, disable this zone's box collider.
    }
}
