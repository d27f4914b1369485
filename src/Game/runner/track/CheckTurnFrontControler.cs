namespace Trailrun.Game;

/// <summary>The front trigger of a turn patch: arms the turn choice and enables the turn zone.</summary>
public class CheckTurnFrontControler : Behaviour
{
    public static CheckTurnFrontControler? instance;

    public PlayerControler? player;
    public PatchesRandomizer? _PatchRandom;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        // TODO: take the runner and the sequencer.
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // TODO: arm the runner when its front sensor enters with no turn chosen; enable the current turn patch's _CheckTurnCollider.
    }

    protected override void OnTriggerExit(Collider other)
    {
        // TODO: when the front sensor leaves with a turn chosen and not flying, show the slide pose toward that side.
    }
}
