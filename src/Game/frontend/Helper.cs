namespace Trailrun.Game;

/// <summary>
/// Small static utilities: a position with one coordinate replaced, a search of an object's
/// tree by name, picking the object under a point, and the area an orthographic camera shows.
/// </summary>
public static class Helper
{
    /// <summary>The depth in front of the main camera at which the pointer is turned into a world point.</summary>
    public const float PickDepth = 10f;

    // One buffer for every pick: picks run on the main thread only.
    static readonly List<Collider> Hits = new();

    public static Vector3 SetTranformX(Vector3 position, float x) => new(x, position.Y, position.Z);
    public static Vector3 SetTranformY(Vector3 position, float y) => new(position.X, y, position.Z);
    public static Vector3 SetTranformZ(Vector3 position, float z) => new(position.X, position.Y, z);

    /// <summary>The object itself or its first descendant, in hierarchy order, named exactly <paramref name="name"/>; none when there is none.</summary>
    public static SceneObject? FinObjectChildByName(SceneObject? obj, string name) => Search(obj, name, contains: false);

    /// <summary>The object itself or its first descendant, in hierarchy order, whose name contains <paramref name="text"/>.</summary>
    public static SceneObject? FinObjectChildContainName(SceneObject? obj, string text) => Search(obj, text, contains: true);

    static SceneObject? Search(SceneObject? obj, string? text, bool contains)
    {
        if (obj == null || !obj.IsAlive || text == null) return null;
        bool match = contains ? obj.Name.Contains(text, StringComparison.Ordinal) : obj.Name == text;
        if (match) return obj;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = Search(children[i].SceneObject, text, contains);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// The object under the pointer: the pointer's screen position is carried into the world
    /// <see cref="PickDepth"/> units in front of the main camera and picked there.
    /// </summary>
    public static SceneObject? PickObject()
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            Log.Warning("Helper: no main camera to pick through");
            return null;
        }
        var pointer = Input.MousePosition;
        return PickObject(camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, PickDepth)));
    }

    /// <summary>The object of the first collider that contains <paramref name="worldPoint"/>, or none.</summary>
    public static SceneObject? PickObject(Vector3 worldPoint)
    {
        int n = Physics.OverlapSphere(worldPoint, 0f, Hits);
        var hit = n > 0 ? Hits[0].SceneObject : null;
        Hits.Clear();
        return hit;
    }

    /// <summary>
    /// What an orthographic camera shows: centred on the camera, 2 × its size high and as wide
    /// as the screen's shape makes it, flat in depth.
    /// </summary>
    public static Bounds OrthographicBounds(Camera camera)
    {
        float height = camera.OrthographicSize * 2f;
        float screenHeight = Input.ScreenHeight;
        float aspect = screenHeight > 0 ? Input.ScreenWidth / screenHeight : 1f;
        return new Bounds(camera.Transform.Position, new Vector3(aspect * height, height, 0f));
    }
}
