namespace Trailrun.Game;

/// <summary>
/// One obstacle model: how to build its visuals and the collider box that matches them. The
/// box is in the local space of <see cref="ColliderPart"/> (the root when empty; the moving part
/// of a hazard, so the box follows its animation). Origins stand on the ground at the middle of
/// the obstacle; the run goes along +x, the band spans z −24 to +24.
/// </summary>
public sealed class ObstacleModel
{
    readonly Func<SceneObject> _build;

    internal ObstacleModel(string name, ObstacleTheme? theme, ObstacleKind kind, Vector3 colliderCenter, Vector3 colliderSize,
        Func<SceneObject> build, string colliderPart = "")
    {
        Name = name;
        Theme = theme;
        Kind = kind;
        ColliderCenter = colliderCenter;
        ColliderSize = colliderSize;
        ColliderPart = colliderPart;
        _build = build;
    }

    public string Name { get; }
    /// <summary>The theme it belongs to; null for pieces that suit every theme.</summary>
    public ObstacleTheme? Theme { get; }
    public ObstacleKind Kind { get; }
    public Vector3 ColliderCenter { get; }
    public Vector3 ColliderSize { get; }
    /// <summary>Path from the root to the part carrying the collider ("" for the root).</summary>
    public string ColliderPart { get; }

    /// <summary>True for a wide obstacle that ends the run when hit; false for one that trips.</summary>
    public bool SpansBand => ColliderSize.Z >= 40f;

    public Bounds ColliderBounds => new(ColliderCenter, ColliderSize);

    /// <summary>Builds a fresh visual tree (shared meshes; no colliders or gameplay components).</summary>
    public SceneObject Build()
    {
        var root = _build();
        root.Name = Name;
        return root;
    }

    public override string ToString() => Name;
}
