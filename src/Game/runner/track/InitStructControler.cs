namespace Trailrun.Game;

/// <summary>A marker inside a patch that sets down a random pooled structure when the runner comes near.</summary>
public class InitStructControler : Behaviour
{
    public Template[] _StrucEnable = Array.Empty<Template>();
    public float _MinDistanceInit = 100f;
    public bool _InitEnable = true;
    public Transform? _Player;
    public bool _IsInstance = false;
    public TutorialManager? _Tuto;

    protected override void Start()
    {
        // TODO: take the runner's transform and the tutorial controller.
    }

    protected override void Update()
    {
        // TODO: place once when the runner is within _MinDistanceInit and behind the marker; re-arm once the runner is 100 units past it.
    }

    public void InitStruct()
    {
        // TODO: take a random listed structure from the pool (each tried at most once), place it, offset single-lane ones, parent under "PFHandlesGroup"; or enable once the tutorial is done.
    }
}
