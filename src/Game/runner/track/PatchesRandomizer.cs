namespace Trailrun.Game;

/// <summary>
/// Lays the endless track out of the patch instances made once per scene: the previous, current
/// and next patch stand end to end along +x; blocks of seven patches run twice, then a random
/// block follows under a new sky.
/// </summary>
public class PatchesRandomizer : Behaviour
{
    static readonly InstanceSlot<PatchesRandomizer> Slot = new();
    public static PatchesRandomizer? instance { get => Slot.Value; set => Slot.Value = value; }

    /// <summary>How far into the current patch the runner must be before the patch behind it goes.</summary>
    public const float RecycleDistance = 600f;

    /// <summary>Patches per block of the sequence; a block's numbers are 7·r + 1 … 7·r + 7.</summary>
    public const int BlockSize = 7;

    /// <summary>Number of blocks (r is drawn from 0 to BlockCount − 1).</summary>
    public const int BlockCount = 5;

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

    Transform? _runner;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        _GameController = GameController.instance ?? World.FindObjectOfType<GameController>();
        hCheckPointsMain = CheckPointsMain.instance ?? GetComponent<CheckPointsMain>() ?? World.FindObjectOfType<CheckPointsMain>();
        elementsGen = ElementsGenerator.instance ?? World.FindObjectOfType<ElementsGenerator>();

        MakePatchInstances();
        InitMapStartGame();
    }

    /// <summary>One hidden instance of every template; runs reuse them for the life of the scene.</summary>
    void MakePatchInstances()
    {
        for (int i = 0; i < patchesPrefabs.Length; i++)
        {
            var template = patchesPrefabs[i];
            if (template == null)
            {
                Log.Error($"patch sequencer: patch template {i} is missing");
                continue;
            }

            SceneObject patch;
            try { patch = template.Instantiate(World); }
            catch (Exception ex)
            {
                Log.Error($"patch template '{template.Name}' refused: it failed to build ({ex.Message})");
                continue;
            }
            patch.SetActive(false);

            // A patch whose path cannot be run would break the runner mid-run; leaving it out
            // only leaves a gap in the sequence, which the chain survives.
            if (!PathLineDrawer.ValidatePatch(patch, template.Name))
            {
                SceneObject.Destroy(patch);
                continue;
            }

            _ListMapObj.Add(patch);
            if (_MapParent != null) patch.Transform.SetParent(_MapParent.Transform);
        }
    }

    protected override void Update()
    {
        if (_GameController != null && _GameController.isGamePaused()) return;
        var previous = goPreviousPatch;
        if (previous == null) return;

        if (_runner == null || !_runner.SceneObject.IsAlive) _runner = TrackRefs.Runner(World);
        if (_runner == null) return;

        if (fPatchDistanceStartCurrent + RecycleDistance < _runner.Position.X) RecyclePatch(previous);
    }

    /// <summary>Gives the coins lying on the patch back to the pool and hides the patch.</summary>
    void RecyclePatch(SceneObject patch)
    {
        var pool = ObjectPool.instance;
        var t = patch.Transform;
        if (pool != null)
        {
            // Pooling a coin takes it out of this patch's children, so the index only moves on
            // past the children that stay.
            int i = 0;
            while (i < t.ChildCount)
            {
                var child = t.GetChild(i).SceneObject;
                if (child.ActiveInHierarchy && child.Tag == "Coin")
                {
                    pool.PoolObject(child);
                    if (i < t.ChildCount && t.GetChild(i).SceneObject == child) i++;
                }
                else i++;
            }
        }
        patch.SetActive(false);
    }

    /// <summary>Lays out the start of the track afresh: the start patch at the origin and patch 1 after it.</summary>
    public void InitMapStartGame()
    {
        repeatPatch = true;

        var pool = ObjectPool.instance;
        if (pool != null)
        {
            var coins = World.FindAllWithTag("Coin");
            for (int i = 0; i < coins.Length; i++) pool.PoolObject(coins[i]);
            var obstacles = World.FindAllWithTag("Obstruct");
            for (int i = 0; i < obstacles.Length; i++) pool.PoolObject(obstacles[i]);
        }

        goPreviousPatch?.SetActive(false);
        goCurrentPatch?.SetActive(false);
        goNextPatch?.SetActive(false);

        fPatchDistanceRandomNext = 0f;
        fPatchDistanceStartCurrent = 0f;

        instantiateStartPatch();

        if (hCheckPointsMain == null)
        {
            Log.Warning("patch sequencer: no path holder in the scene; the runner has no path");
            return;
        }
        hCheckPointsMain.setChildGroups();
        hCheckPointsMain.SetCurrentPatchCPs();
        hCheckPointsMain.SetNextPatchCPs();
    }

    /// <summary>The idle start patch (Index 0) at the origin as current, the idle patch 1 after it as next.</summary>
    public void instantiateStartPatch()
    {
        indexMap = 0;
        var start = FirstIdle(0);
        if (start != null)
        {
            start.SetActive(true);
            start.Transform.Position = Vector3.Zero;
            start.Transform.Rotation = Quaternion.Identity;
            goCurrentPatch = start;
            // The same group the path holder will take, so the patch after it stands where its path ends.
            var drawer = PathLineDrawer.FindGroupDrawer(start) ?? start.GetComponentInChildren<PathLineDrawer>(true);
            if (drawer != null) fPatchDistanceRandomNext = drawer.fPathLength;
        }

        goPreviousPatch = null;
        indexMap = 1;

        var first = FirstIdle(1);
        if (first != null)
        {
            first.SetActive(true);
            first.Transform.Position = new Vector3(fPatchDistanceRandomNext, 0f, 0f);
            first.Transform.Rotation = Quaternion.Identity;
            goNextPatch = first;
            var map = first.GetComponent<MapScripts>();
            if (map != null && map.IsTurn && map._CheckTurnCollider != null) map._CheckTurnCollider.Enabled = true;
        }
    }

    SceneObject? FirstIdle(int index)
    {
        for (int i = 0; i < _ListMapObj.Count; i++)
        {
            var patch = _ListMapObj[i];
            if (patch == null || !patch.IsAlive || patch.ActiveSelf) continue;
            var map = patch.GetComponent<MapScripts>();
            if (map != null && map.Index == index) return patch;
        }
        return null;
    }

    /// <summary>Moves the chain on by one patch when the runner passes the end of the current one.</summary>
    public void createNewPatch()
    {
        if (elementsGen != null) elementsGen.bPowerupPlaced = false;

        // The patch leaving the previous slot may still stand: the runner can cross a short
        // current patch without ever being 600 units into it. Left standing, it would stay
        // active for good and its Index would find no idle instance the next time it comes up.
        var leaving = goPreviousPatch;
        if (leaving != null && leaving.IsAlive && leaving.ActiveSelf && leaving != goCurrentPatch && leaving != goNextPatch)
            RecyclePatch(leaving);

        goPreviousPatch = goCurrentPatch;
        goCurrentPatch = goNextPatch;

        if (indexMap % BlockSize == 0)
        {
            if (repeatPatch)
            {
                repeatPatch = false;
                indexMap -= BlockSize;
            }
            else
            {
                if (materialname.Length > 0)
                    RenderSettings.Skybox = materialname[GameRandom.Range(0, materialname.Length - 1)];
                indexMap = BlockSize * GameRandom.Range(0, BlockCount - 1);
                repeatPatch = true;
            }
        }

        instantiateNextPatch();

        if (hCheckPointsMain != null) hCheckPointsMain.setChildGroups();
    }

    /// <summary>Activates the idle patch(es) of the next Index at the end of the track; the last one found becomes next.</summary>
    public void instantiateNextPatch()
    {
        indexMap += 1;
        for (int i = 0; i < _ListMapObj.Count; i++)
        {
            var patch = _ListMapObj[i];
            if (patch == null || !patch.IsAlive || patch.ActiveSelf) continue;
            var map = patch.GetComponent<MapScripts>();
            if (map == null || map.Index != indexMap) continue;

            float h = map._Finish != null ? map._Finish.Position.Y : 0f;
            patch.SetActive(true);
            patch.Transform.Position = new Vector3(fPatchDistanceRandomNext, h, 0f);
            patch.Transform.Rotation = Quaternion.Identity;
            goNextPatch = patch;
        }
    }

    public SceneObject? getCurrentPatch()
    {
        return goCurrentPatch;
    }

    public SceneObject? getNextPatch()
    {
        goNextPatch?.SetActive(true);
        return goNextPatch;
    }
}
