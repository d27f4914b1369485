namespace Trailrun.Game;

/// <summary>
/// Whether content builds the geometry that only a renderer ever reads: the land and scenery
/// merged into a patch. A run with no window sets it off before the scene is built, and patches
/// then come without their looks; their colliders, markers, creatures and paths are built all
/// the same, so the run plays exactly as it does on screen. One setting per thread: each
/// thread builds the world it steps.
/// </summary>
public static class DrawnGeometry
{
    [ThreadStatic] static bool _skipped;

    /// <summary>True (the default) while something may draw the content built on this thread.</summary>
    public static bool Wanted
    {
        get => !_skipped;
        set => _skipped = !value;
    }
}
