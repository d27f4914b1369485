namespace Trailrun.Game;

/// <summary>The scene's pool of reusable objects (coins, obstacles, pickups, structures), keyed by template name.</summary>
public class ObjectPool : Behaviour
{
    public static ObjectPool? instance;

    public Template[] objectPrefabs = Array.Empty<Template>();
    public List<SceneObject>[] pooledObjects = Array.Empty<List<SceneObject>>();
    public int[] amountToBuffer = Array.Empty<int>();
    public int defaultBufferAmount = 3;
    public SceneObject? containerObject;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        // TODO: make the "ObjectPool" container, one list per template, and buffer amountToBuffer[i] (or defaultBufferAmount) named instances of each.
    }

    public SceneObject? GetObjectForType(string objectType, bool onlyPooled)
    {
        // TODO: hand out the oldest idle instance of that kind (unparented, active); when exhausted create one unless onlyPooled; unknown kind gives none.
        return null;
    }

    public void PoolObject(SceneObject obj)
    {
        // TODO: deactivate the object, parent it under containerObject and append it to its template's list; unknown names are left alone.
    }
}
