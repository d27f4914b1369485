using System.Numerics;

namespace Trailrun.Platform;

/// <summary>
/// A named builder for a scene-object tree: what a level editor would have saved as a prefab.
/// Each instance is built fresh; its root is named after the template with "(Clone)".
/// </summary>
public sealed class Template
{
    readonly Func<SceneObject> _build;

    public Template(string name, Func<SceneObject> build)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a template needs a name", nameof(name));
        Name = name;
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    /// <summary>Builds an instance in <paramref name="world"/>; wake-up calls run once the whole tree exists.</summary>
    public SceneObject Instantiate(World world) => Instantiate(world, null, null, null);

    /// <summary>
    /// Builds an instance placed under <paramref name="parent"/> at a world pose. The pose is set
    /// before the wake-up calls, so they see where the object stands.
    /// </summary>
    public SceneObject Instantiate(World world, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var previous = World.CurrentOrNull;
        world.MakeCurrent();
        int mark = world.ObjectCount;
        world.BeginConstruction();
        try
        {
            SceneObject root;
            try
            {
                root = _build() ?? throw new InvalidOperationException("the builder returned no object");
                root.Name = Name + "(Clone)";
                if (parent != null) root.Transform.SetParent(parent, false);
                if (position.HasValue) root.Transform.Position = position.Value;
                if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
            }
            catch (Exception ex)
            {
                // Nothing half-built stays behind.
                world.DiscardSince(mark);
                throw new TemplateBuildException(Name, ex);
            }
            return root;
        }
        finally
        {
            world.EndConstruction();
            World.Restore(previous);
        }
    }

    /// <summary>
    /// Builds an instance with its root switched off, so nothing in it wakes until it is first
    /// shown: a copy made ahead for later use, whose wake-up calls then run as for a fresh one.
    /// </summary>
    public SceneObject InstantiateIdle(World world)
    {
        var previous = World.CurrentOrNull;
        world.MakeCurrent();
        world.BeginConstruction();
        try
        {
            var root = Instantiate(world);
            root.SetActive(false);
            return root;
        }
        finally
        {
            world.EndConstruction();
            World.Restore(previous);
        }
    }

    public override string ToString() => $"Template({Name})";
}
