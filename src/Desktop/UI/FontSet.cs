namespace Trailrun.Desktop;

/// <summary>The fonts the UI painter draws text with.</summary>
public sealed class FontSet
{
    public static FontSet Load(string? fontPath) => new();
}
