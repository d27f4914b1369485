namespace Trailrun.Game;

/// <summary>
/// Places coin rows and single pickups along the path ahead of the runner, probing the patch
/// geometry for ground, obstacles and the dead-end walls of turn patches.
/// </summary>
public class ElementsGenerator : Behaviour
{
    public enum ElementType
    {
        SingleLaneObstacle = 0,
        MultiLaneObstacle = 1,
        Currency = 3,
        Powerup = 4,
        Null = 5,
    }

    public static ElementsGenerator? instance;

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

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        // TODO: _PosPlayerCurrentPatch = _PosInitCoin; seed the shared generator with hour·minute·second; fetch the references.
    }

    public void StartGame()
    {
        // TODO: reset the spawn points to 200, destroy the "ModelCoin" objects, isStart = true, start the single spawning routine.
    }

    public Vector3 getPosition(float fLocation, bool bStartPatch)
    {
        // TODO: the world point at this fraction of the current or the next path.
        return Vector3.Zero;
    }

    public RayHit getHitInfo(Vector3 position)
    {
        // TODO: line probe against layerMask from 100 above to 500 below.
        return default;
    }

    public bool getHitNodeDie(Vector3 position, float distance)
    {
        // TODO: line probe against _NodeDieLayerMask from 5 above, distance along +x.
        return false;
    }

    public int getHitObstruct(Vector3 position, float distance)
    {
        // TODO: +1 for a blocking obstacle ahead, -1 behind, 0 clear; duck-under obstacles never block.
        return 0;
    }

    public int getRandomElement()
    {
        // TODO: the kind with the largest frequency-scaled random value (kind 1 boosted 20 % with show pickups).
        return 0;
    }

    public void generateElements(int elementNumber, float fLocation, ref bool bStartPatch)
    {
        // TODO: place a single pickup, or a row of 15-29 coins in a random lane that bends into a turn's branch near a dead end and lays one coin model before an obstacle.
    }

    public void instantiateElement(int elementNumber, Vector3 position, Vector3 normal)
    {
        // TODO: take the kind from the pool, align and place it, choose ordinary or double coin, init the pickup, parent it to the current patch.
    }
}
