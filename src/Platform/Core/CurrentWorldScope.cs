namespace Trailrun.Platform;

/// <summary>
/// Makes a world current for a block and puts back whatever was current before (possibly none)
/// when disposed: <c>using var _ = world.MakeCurrentFor();</c>. A struct, so a scope costs nothing.
/// </summary>
public readonly struct CurrentWorldScope : IDisposable
{
    readonly World? _previous;

    internal CurrentWorldScope(World world)
    {
        _previous = World.CurrentOrNull;
        world.MakeCurrent();
    }

    public void Dispose() => World.Restore(_previous);
}
