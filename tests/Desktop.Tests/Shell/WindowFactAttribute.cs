namespace Trailrun.Desktop.Tests;

/// <summary>A test that needs a real window: skipped, with the reason, when no screen can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (VirtualScreen.Unavailable is { } reason) Skip = reason;
    }
}
