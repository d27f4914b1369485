namespace Trailrun.Desktop;

/// <summary>What a run was: how it ran and which scene it started in, for the report.</summary>
public sealed class RunContext
{
    public bool Headless { get; init; }
    public string Scene { get; init; } = "";
    public int? Seed { get; init; }
    /// <summary>The window's OpenGL renderer name; null headless or when unknown.</summary>
    public string? Renderer { get; init; }
    /// <summary>Whether the window used 4x multisampling; null headless.</summary>
    public bool? Multisample { get; init; }
}
