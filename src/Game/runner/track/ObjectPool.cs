namespace Trailrun.Game;

/// <summary>The scene's pool of reusable objects (coins, obstacles, pickups, structures), keyed by template name.</summary>
public class ObjectPool : Behaviour
{
    static readonly InstanceSlot<ObjectPool> Slot = new();
    public static ObjectPool? instance { get => Slot.Value; set => Slot.Value = value; }

    public Template[] objectPrefabs = Array.Empty<Template>();
    public List<SceneObject>[] pooledObjects = Array.Empty<List<SceneObject>>();
    public int[] amountToBuffer = Array.Empty<int>();
    public int defaultBufferAmount = 3;
    public SceneObject? containerObject;

    bool _buffered;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        EnsureContainer();
        if (_buffered) return;
        _buffered = true;

        for (int i = 0; i < objectPrefabs.Length; i++)
        {
            var template = objectPrefabs[i];
            if (template == null) continue;
            int n = i < amountToBuffer.Length ? amountToBuffer[i] : defaultBufferAmount;
            for (int k = 0; k < n; k++)
            {
                SceneObject obj;
                try { obj = template.Instantiate(World); }
                catch (Exception ex)
                {
                    Log.Error($"object pool: template '{template.Name}' failed to build ({ex.Message}); its kind stays short");
                    break;
                }
                obj.Name = template.Name;
                PoolObject(obj);
            }
        }
    }

    /// <summary>
    /// The oldest idle instance of the kind named <paramref name="objectType"/>, active and
    /// without a parent. An exhausted kind makes a fresh instance unless only pooled ones are
    /// wanted; an unknown kind gives none.
    /// </summary>
    public SceneObject? GetObjectForType(string objectType, bool onlyPooled)
    {
        int kind = KindOf(objectType);
        if (kind < 0) return null;
        EnsureContainer();

        var idle = pooledObjects[kind];
        // An instance destroyed by someone else while idle is dropped, not handed out.
        while (idle.Count > 0)
        {
            var obj = idle[0];
            idle.RemoveAt(0);
            if (!obj.IsAlive) continue;
            obj.Transform.SetParent(null);
            obj.SetActive(true);
            return obj;
        }

        if (onlyPooled) return null;
        try { return objectPrefabs[kind].Instantiate(World); }
        catch (Exception ex)
        {
            Log.Error($"object pool: template '{objectType}' failed to build ({ex.Message})");
            return null;
        }
    }

    /// <summary>Takes an instance back by its name; an object whose name matches no kind is left alone.</summary>
    public void PoolObject(SceneObject obj)
    {
        if (obj == null || !obj.IsAlive) return;
        int kind = KindOf(obj.Name);
        if (kind < 0) return;
        EnsureContainer();

        // Giving back an instance that is already idle would list it twice, and the pool would
        // later hand the same object to two users.
        var container = containerObject!.Transform;
        if (!obj.ActiveSelf && obj.Transform.Parent == container) return;

        obj.SetActive(false);
        obj.Transform.SetParent(container);
        pooledObjects[kind].Add(obj);
    }

    int KindOf(string name)
    {
        if (name == null) return -1;
        for (int i = 0; i < objectPrefabs.Length; i++)
        {
            var t = objectPrefabs[i];
            if (t != null && string.Equals(t.Name, name, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    /// <summary>
    /// The container and one list per kind. Made when the pool starts, or earlier if another
    /// controller gives objects back before the pool's own start has run.
    /// </summary>
    void EnsureContainer()
    {
        if (containerObject == null || !containerObject.IsAlive)
            containerObject = new SceneObject("ObjectPool", World);
        if (pooledObjects == null || pooledObjects.Length != objectPrefabs.Length)
        {
            var lists = new List<SceneObject>[objectPrefabs.Length];
            for (int i = 0; i < lists.Length && pooledObjects != null && i < pooledObjects.Length; i++) lists[i] = pooledObjects[i];
            pooledObjects = lists;
        }
        for (int i = 0; i < pooledObjects.Length; i++) pooledObjects[i] ??= new List<SceneObject>();
    }
}
