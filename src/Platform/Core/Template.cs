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
    public SceneObject Instantiate(World world)
    {
        var previous = World.Current;
        world.MakeCurrent();
        int mark = world.ObjectCount;
        world.BeginConstruction();
        SceneObject root;
        try
        {
            root = _build() ?? throw new InvalidOperationException("the builder returned no object");
            root.Name = Name + "(Clone)";
        }
        catch (Exception ex)
        {
            world.DiscardSince(mark);
            world.EndConstruction();
            previous.MakeCurrent();
            throw new TemplateBuildException(Name, ex);
        }
        world.EndConstruction();
        previous.MakeCurrent();
        return root;
    }

    public override string ToString() => $"Template({Name})";
}
