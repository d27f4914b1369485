namespace Trailrun.Desktop;

/// <summary>What a run was: how it ran and which scene it started in, for the report.</summary>
public sealed class RunContext
{
    public bool Headless { get; init; }
    public string Scene { get; init; } = "";
    public int? Seed { get; init; }
}
