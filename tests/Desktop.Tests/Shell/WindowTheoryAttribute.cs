namespace Trailrun.Desktop.Tests;

/// <summary>A table of cases that need a real window: skipped, with the reason, when no screen can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (VirtualScreen.Unavailable is { } reason) Skip = reason;
    }
}
