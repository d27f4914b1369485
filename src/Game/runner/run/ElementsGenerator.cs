namespace Trailrun.Game;

/// <summary>
/// Places coin rows and single pickups along the path ahead of the runner, probing the patch
/// geometry for ground, obstacles and the dead-end walls of turn patches.
/// </summary>
public partial class ElementsGenerator : Behaviour
{
    public enum ElementType
    {
        SingleLaneObstacle = 0,
        MultiLaneObstacle = 1,
        Currency = 3,
        Powerup = 4,
        Null = 5,
    }

    static readonly InstanceSlot<ElementsGenerator> Slot = new();
    public static ElementsGenerator? instance { get => Slot.Value; set => Slot.Value = value; }

    public Template?[] _ListCoinModel = new Template?[3];
    public LayerMask layerMask;
    public LayerMask _ObstructLayerMask;
    public LayerMask _NodeDieLayerMask;
    public int _NumPowerUp = 3;
    public float _CoinDistanceInit = 600f;
    public float _CoinDisBetween = 10f;
    public float _DistanceInitCoinWithPlayer = 100f;
    public float _CoinProportionDistance = 0f;
    public float _PosInitCoin = 200f;
    public float _PosPlayerCurrentPatch = 200f;
    public bool isStart = true;
    public bool bPowerupPlaced;
    public CheckPointsMain? hCheckPointsMain;
    public GameController? _GameController;
    public PlayerControler? _PlayerController;
    public PatchesRandomizer? _PatchsRandomizer;
    public ObjectPool? _ObjectPool;

    /// <summary>Where the first element of a run is due, and the runner's path distance then.</summary>
    const float FirstElementAt = 200f;

    /// <summary>The one spawning loop of the scene; a later run start reuses it.</summary>
    Routine? _spawning;

    /// <summary>What each pool template is, read once from a scratch copy of it.</summary>
    [NotCopied] KindInfo[] _kinds = Array.Empty<KindInfo>();

    /// <summary>The coin groups laid so far, reused once the runner has passed them.</summary>
    [NotCopied] readonly CoinModelPool _coinModels = new();

    struct KindInfo
    {
        public Template? Template;
        public PowerupsMainController.PowerUps Type;
        public int Frequency;
    }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        _PosPlayerCurrentPatch = _PosInitCoin;
        // Each scene start plays a different sequence; a seed fixed on the command line stays,
        // so such runs can be replayed.
        if (!GameRandom.SeedLocked)
        {
            var now = DateTime.Now;
            GameRandom.Seed(now.Hour * now.Minute * now.Second);
        }
        FetchReferences();
        for (int i = 0; i < _ListCoinModel.Length; i++)
            if (_ListCoinModel[i] is { } model) _coinModels.Prewarm(model);
    }

    void FetchReferences()
    {
        hCheckPointsMain = CheckPointsMain.instance;
        _GameController = GameController.instance;
        _PlayerController = PlayerControler.instance;
        _PatchsRandomizer = PatchesRandomizer.instance;
        _ObjectPool = ObjectPool.instance;
    }

    public void StartGame()
    {
        _PosInitCoin = FirstElementAt;
        _PosPlayerCurrentPatch = FirstElementAt;
        var models = SceneObject.FindAllWithTag("ModelCoin");
        for (int i = 0; i < models.Length; i++)
            if (!_coinModels.Return(models[i])) SceneObject.Destroy(models[i]);
        isStart = true;
        if (_spawning == null || !_spawning.IsRunning) _spawning = StartRoutine(Spawning());
    }

    /// <summary>Every frame: lays the next element once the runner passes its mark.</summary>
    IEnumerator Spawning()
    {
        while (true)
        {
            SpawnStep();
            yield return null;
        }
    }

    void SpawnStep()
    {
        var game = GameController.instance;
        if (game != null && game._GameState._GamePause) return;
        var runner = PlayerControler.instance;
        if (runner == null || runner.Transform.Position.X <= _PosInitCoin) return;

        isStart = true;
        var patches = PatchesRandomizer.instance;
        float currentLength = PathLengthOf(patches?.goCurrentPatch, CheckPointsMain.fPathLength);
        float ahead = _PosPlayerCurrentPatch + _DistanceInitCoinWithPlayer;
        var next = patches?.goNextPatch;
        float fraction;
        if (next != null && next.ActiveSelf && ahead > currentLength)
        {
            isStart = false;
            fraction = (ahead - currentLength) / PathLengthOf(next, CheckPointsMain.fNextPathLength);
        }
        else fraction = ahead / currentLength;
        generateElements(getRandomElement(), fraction, ref isStart);

        float reduction = game != null && game._UseItem._CoinMeter ? Data._ValueAbilities[2] * CoinMeterPercentPerLevel : 0f;
        _CoinProportionDistance = reduction;
        float step = _CoinDistanceInit * (1f - reduction / 100f);
        _PosInitCoin += step;
        _PosPlayerCurrentPatch += step;
        if (_PosPlayerCurrentPatch > CheckPointsMain.fPathLength)
        {
            _PosPlayerCurrentPatch -= CheckPointsMain.fPathLength;
            if (_PosPlayerCurrentPatch > CheckPointsMain.fNextPathLength) _PosPlayerCurrentPatch -= CheckPointsMain.fNextPathLength;
        }
    }

    /// <summary>The nominal path length of a patch, or the fallback when it carries no path.</summary>
    static float PathLengthOf(SceneObject? patch, float fallback)
    {
        var drawer = patch?.GetComponentInChildren<PathLineDrawer>(true);
        float length = drawer != null ? drawer.fPathLength : fallback;
        // A zero length would turn every fraction into infinity.
        return length > 0f ? length : Math.Max(fallback, 1f);
    }

    public Vector3 getPosition(float fLocation, bool bStartPatch)
    {
        var path = CheckPointsMain.instance;
        if (path == null) return Vector3.Zero;
        return bStartPatch ? path.getCurrentWSPointBasedOnPercent(fLocation) : path.getNextWSPointBasedOnPercent(fLocation);
    }

    public RayHit getHitInfo(Vector3 position)
    {
        Physics.Linecast(position + new Vector3(0f, GroundProbeAbove, 0f), position + new Vector3(0f, -GroundProbeBelow, 0f), out RayHit hit, layerMask);
        return hit;
    }

    public bool getHitNodeDie(Vector3 position, float distance)
    {
        return Physics.Linecast(position + new Vector3(0f, DeadEndProbeHeight, 0f), position + new Vector3(distance, DeadEndProbeHeight, 0f), out RayHit _, _NodeDieLayerMask);
    }

    public int getHitObstruct(Vector3 position, float distance)
    {
        var from = position + new Vector3(0f, -ObstacleProbeDrop, 0f);
        if (Physics.Linecast(from, from + new Vector3(distance, 0f, 0f), out RayHit ahead, _ObstructLayerMask) && Blocks(ahead)) return 1;
        if (Physics.Linecast(from, from + new Vector3(-ObstacleProbeBehindExtra - distance, 0f, 0f), out RayHit behind, _ObstructLayerMask) && Blocks(behind)) return -1;
        return 0;
    }

    /// <summary>An obstacle blocks elements unless the runner ducks under it.</summary>
    static bool Blocks(RayHit hit)
    {
        var obstacle = hit.SceneObject?.GetComponentInParent<ObstacleScript>();
        return obstacle == null || obstacle._Action != ObstacleScript.Action.Down;
    }

    public int getRandomElement()
    {
        var kinds = Kinds();
        var game = GameController.instance;
        bool showPickups = game != null && game._UseItem._ShowPickups;
        float best = 0f;
        int result = 0;
        int n = Math.Min(_NumPowerUp, kinds.Length);
        for (int i = 0; i < n; i++)
        {
            int w = kinds[i].Frequency;
            if (i == 1 && showPickups) w = w + w * ShowPickupsBonusPercent / 100;
            // The largest scaled draw wins: not proportional to the weights, ties keep the lower kind.
            float s = w * GameRandom.Value;
            if (s > best)
            {
                result = i;
                best = s;
            }
        }
        return result;
    }

    /// <summary>Where a coin row stands while it is laid, coin by coin.</summary>
    struct CoinRow
    {
        public float LaneWidth;
        public float LaneOffset;
        public MapScripts.MapType MapType;
        /// <summary>Within 80 units of a turn patch's end wall the row bends into the side arm.</summary>
        public bool TurnMode;
        /// <summary>World x of the turn pivot, once the row has bent.</summary>
        public float CentreX;
        /// <summary>One coin model per row at most.</summary>
        public bool ModelAllowed;
        public float Fraction;
    }

    public void generateElements(int elementNumber, float fLocation, ref bool bStartPatch)
    {
        var kinds = Kinds();
        if ((uint)elementNumber >= (uint)kinds.Length) return;
        float laneWidth = Math.Abs(PlayerControler.instance?._DistanceForwardMax ?? DefaultLaneWidth);
        int lane = GameRandom.Range(0, 2);
        float laneOffset = lane == 0 ? laneWidth : lane == 1 ? -laneWidth : 0f;

        var patches = PatchesRandomizer.instance;
        var current = patches?.goCurrentPatch;

        if (kinds[elementNumber].Type != PowerupsMainController.PowerUps.Currency)
        {
            PlaceSinglePickup(elementNumber, fLocation, bStartPatch, current);
            return;
        }

        int coins = GameRandom.Range(RowCoinsMin, RowCoinsMax);
        var row = new CoinRow
        {
            LaneWidth = laneWidth,
            LaneOffset = laneOffset,
            MapType = current?.GetComponent<MapScripts>()?._MapType ?? MapScripts.MapType.None,
            ModelAllowed = true,
            Fraction = fLocation,
        };
        for (int left = coins; left >= 1; left--)
        {
            LayCoin(elementNumber, left, ref row, bStartPatch, patches, current);
            AdvanceRow(ref row, ref bStartPatch);
        }
    }

    /// <summary>A single pickup floats high: the player jumps for it. None where there is no ground or an obstacle is near.</summary>
    void PlaceSinglePickup(int elementNumber, float fLocation, bool bStartPatch, SceneObject? current)
    {
        var p = getPosition(fLocation, bStartPatch);
        var hit = getHitInfo(new Vector3(p.X, current?.Transform.Position.Y ?? p.Y, p.Z));
        if (hit.Collider != null && getHitObstruct(new Vector3(p.X, hit.Point.Y + CoinHeight, p.Z), PickupClearance) == 0)
            instantiateElement(elementNumber, new Vector3(p.X, hit.Point.Y + PickupHeight, p.Z), hit.Normal);
    }

    /// <summary>One coin of a row (<paramref name="left"/> counts this one), or the row's coin model in front of an obstacle.</summary>
    void LayCoin(int elementNumber, int left, ref CoinRow row, bool bStartPatch, PatchesRandomizer? patches, SceneObject? current)
    {
        var p = getPosition(row.Fraction, bStartPatch);
        var hitA = getHitInfo(p);
        bool groundA = hitA.Collider != null;

        // Near the wall that ends a turn patch the rest of the row bends into the side arm.
        if (!row.TurnMode && getHitNodeDie(p, DeadEndReach) && groundA)
        {
            row.TurnMode = true;
            var pivot = current?.GetComponent<MapScripts>()?._CenterObj
                        ?? patches?.goNextPatch?.GetComponent<MapScripts>()?._CenterObj;
            if (pivot != null) row.CentreX = pivot.Transform.Position.X;
        }

        CoinSpot(ref row, p, out float x, out float z);
        var hitB = getHitInfo(new Vector3(x, current?.Transform.Position.Y ?? p.Y, z));
        // Without ground below, a missing hit point counts as the origin.
        float y = (hitB.Collider != null ? hitB.Point.Y : 0f) + CoinHeight;
        var at = new Vector3(x, y, z);
        int obstruct = getHitObstruct(at, CoinClearance);
        if (obstruct == 0)
        {
            if (row.TurnMode || groundA) instantiateElement(elementNumber, at, hitB.Collider != null ? hitB.Normal : Vector3.UnitY);
        }
        else if (row.ModelAllowed && obstruct == 1)
        {
            LayCoinModel(left, at);
            row.ModelAllowed = false;
        }
    }

    /// <summary>Where on the ground plane a coin goes: its lane, or, once the row has bent, along the side arm.</summary>
    static void CoinSpot(ref CoinRow row, Vector3 p, out float x, out float z)
    {
        var mapType = row.MapType;
        if (row.TurnMode)
        {
            if (mapType == MapScripts.MapType.Ro_TL) z = p.X - row.CentreX + ArmOffset;
            else if (mapType == MapScripts.MapType.Ro_TR || mapType == MapScripts.MapType.Ro_TT) z = row.CentreX - p.X - ArmOffset;
            else z = p.Z;
            x = row.CentreX - Math.Abs(row.LaneOffset);
        }
        else
        {
            // On a turn patch the row keeps to the side of the arm it will bend into.
            if (mapType == MapScripts.MapType.Ro_TL) row.LaneOffset = row.LaneWidth;
            else if (mapType == MapScripts.MapType.Ro_TR || mapType == MapScripts.MapType.Ro_TT) row.LaneOffset = -row.LaneWidth;
            x = p.X;
            z = p.Z + row.LaneOffset;
        }
    }

    /// <summary>One prebuilt group of coins in front of the obstacle, sized to what is left of the row.</summary>
    void LayCoinModel(int left, Vector3 at)
    {
        var model = left >= LargeModelFrom ? _ListCoinModel[0] : left >= MiddleModelFrom ? _ListCoinModel[1] : _ListCoinModel[2];
        if (model != null) _coinModels.Take(model, at);
    }

    /// <summary>The next coin's path fraction; a row that runs off the current patch carries on along the next.</summary>
    void AdvanceRow(ref CoinRow row, ref bool bStartPatch)
    {
        row.Fraction += _CoinDisBetween / (bStartPatch ? CheckPointsMain.fPathLength : CheckPointsMain.fNextPathLength);
        if (row.Fraction >= 1f)
        {
            bStartPatch = false;
            row.Fraction = (row.Fraction - 1f) * CheckPointsMain.fPathLength / CheckPointsMain.fNextPathLength;
        }
    }

    public void instantiateElement(int elementNumber, Vector3 position, Vector3 normal)
    {
        var pool = ObjectPool.instance;
        if (pool == null || (uint)elementNumber >= (uint)pool.objectPrefabs.Length) return;
        var o = pool.GetObjectForType(pool.objectPrefabs[elementNumber].Name, true);
        if (o == null) return;

        o.Transform.Rotation = FromUp(normal);
        o.Transform.Position = position;
        if (o.Name.Contains("Currency", StringComparison.Ordinal))
        {
            var type = o.GetComponent<CurrencyTypeScript>() ?? o.GetComponentInChildren<CurrencyTypeScript>(true);
            SetCoin(type, CurrencyTypeScript.CurrencyType.Ordinary);
            var game = GameController.instance;
            int from = game != null && game._UseItem._DoubleCoin ? DoubleCoinItemFrom - DoubleCoinStepPerLevel * Data._ValueAbilities[3] : DoubleCoinFrom;
            if (Data._Distance1RunCurrent >= from && GameRandom.Range(0, DoubleCoinOdds) == 0)
                SetCoin(type, CurrencyTypeScript.CurrencyType.Double);
            o.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(GameRandom.Range(0, CoinYawMaxDegrees) * (MathF.PI / 180f), 0f, 0f);
        }
        (o.GetComponent<PowerupScript>() ?? o.GetComponentInChildren<PowerupScript>(true))?.initPowerupScript();
        var patch = PatchesRandomizer.instance?.goCurrentPatch;
        if (patch != null) o.Transform.SetParent(patch.Transform, true);
    }

    static void SetCoin(CurrencyTypeScript? coin, CurrencyTypeScript.CurrencyType type)
    {
        if (coin == null) return;
        coin._CurrencyType = type;
        int slot = type == CurrencyTypeScript.CurrencyType.Double ? 1 : 0;
        var material = slot < coin._ListMaterial.Length ? coin._ListMaterial[slot] : null;
        var renderer = coin._MeshRenderer ?? coin.SceneObject.GetComponent<MeshRenderer>();
        if (renderer != null && material != null) renderer.Material = material;
    }

    /// <summary>The rotation that turns the up axis onto <paramref name="normal"/> by the shortest way.</summary>
    static Quaternion FromUp(Vector3 normal)
    {
        float length = normal.Length();
        if (!(length > 1e-6f)) return Quaternion.Identity;
        var n = normal / length;
        float d = Vector3.Dot(Vector3.UnitY, n);
        if (d > 0.999999f) return Quaternion.Identity;
        if (d < -0.999999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(Math.Clamp(d, -1f, 1f)));
    }

    /// <summary>
    /// The kind and weight of every pool template. A template is a builder, so each one is built
    /// once into a scratch world to read its pickup settings; nothing of it enters the scene.
    /// </summary>
    KindInfo[] Kinds()
    {
        var pool = ObjectPool.instance;
        var templates = pool?.objectPrefabs ?? Array.Empty<Template>();
        if (_kinds.Length != templates.Length) _kinds = new KindInfo[templates.Length];
        for (int i = 0; i < Math.Min(templates.Length, _NumPowerUp); i++)
        {
            if (ReferenceEquals(_kinds[i].Template, templates[i])) continue;
            var idle = pool != null && i < pool.pooledObjects.Length ? pool.pooledObjects[i] : null;
            _kinds[i] = Read(templates[i], idle);
        }
        return _kinds;
    }

    static KindInfo Read(Template template, List<SceneObject>? idle)
    {
        var info = new KindInfo { Template = template, Type = PowerupsMainController.PowerUps.Currency, Frequency = 0 };
        if (template == null) return info;
        // An idle instance in the pool tells as much as a fresh copy, without building one.
        for (int k = 0; idle != null && k < idle.Count; k++)
        {
            var pooled = idle[k];
            var script = pooled != null && pooled.IsAlive
                ? pooled.GetComponent<PowerupScript>() ?? pooled.GetComponentInChildren<PowerupScript>(true)
                : null;
            if (script == null) continue;
            info.Type = script.powerupType;
            info.Frequency = script.frequency;
            return info;
        }
        try
        {
            var scratch = new World();
            var copy = template.Instantiate(scratch);
            var pickup = copy.GetComponent<PowerupScript>() ?? copy.GetComponentInChildren<PowerupScript>(true);
            if (pickup != null)
            {
                info.Type = pickup.powerupType;
                info.Frequency = pickup.frequency;
            }
            else Log.Warning($"element kind {template.Name} carries no PowerupScript; it is drawn as a coin row with weight 0");
        }
        catch (Exception ex)
        {
            Log.Warning($"element kind {template.Name} could not be read: {ex.Message}");
        }
        return info;
    }
}
