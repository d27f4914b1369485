namespace Trailrun.Platform;

/// <summary>A registered scene: a name, a build index and the builder that lays its objects out.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex, Action<World> build)
    {
        Name = name;
        BuildIndex = buildIndex;
        Build = build;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    internal Action<World> Build { get; }

    public override string ToString() => $"Scene({Name}, {BuildIndex})";
}
