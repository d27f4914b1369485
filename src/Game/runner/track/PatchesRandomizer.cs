namespace Trailrun.Game;

/// <summary>
/// Lays the endless track out of the patch instances made once per scene: the previous, current
/// and next patch stand end to end along +x; blocks of seven patches run twice, then a random
/// block follows under a new sky.
/// </summary>
public class PatchesRandomizer : Behaviour
{
    public static PatchesRandomizer? instance;

    public int indexMap = 0;
    public Material[] materialname = Array.Empty<Material>();
    public Template[] patchesPrefabs = Array.Empty<Template>();
    public bool repeatPatch = true;
    public SceneObject? _MapParent;
    public List<SceneObject> _ListMapObj = new();
    public SceneObject? goPreviousPatch;
    public SceneObject? goCurrentPatch;
    public SceneObject? goNextPatch;
    public float fPatchDistanceRandomNext = 0f;
    public float fPatchDistanceStartCurrent = 0f;
    public float fPatchLengStart;
    public GameController? _GameController;
    public CheckPointsMain? hCheckPointsMain;
    public ElementsGenerator? elementsGen;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        // TODO: take the run controller, path holder and element generator; make one hidden instance per template under _MapParent; InitMapStartGame.
    }

    protected override void Update()
    {
        // TODO: while not paused, once the runner is 600 units into the current patch pool the previous patch's coins and hide it.
    }

    public void InitMapStartGame()
    {
        // TODO: pool live coins and obstacles, hide the three live patches, zero the distances, lay patch 0 and 1, then set up the path holder.
    }

    public void instantiateStartPatch()
    {
        // TODO: activate the idle Index-0 instance at the origin as current and the idle Index-1 instance after it as next (enable its turn zone).
    }

    public void createNewPatch()
    {
        // TODO: clear the generator's power-up mark, shift current/next, apply the block rule (repeat or random block with new sky), activate the next patch, setChildGroups.
    }

    public void instantiateNextPatch()
    {
        // TODO: indexMap += 1; activate every idle instance with that Index at (fPatchDistanceRandomNext, its _Finish height, 0); the last becomes goNextPatch.
    }

    public SceneObject? getCurrentPatch()
    {
        // TODO: return goCurrentPatch.
        return goCurrentPatch;
    }

    public SceneObject? getNextPatch()
    {
        // TODO: activate goNextPatch and return it.
        return goNextPatch;
    }
}
