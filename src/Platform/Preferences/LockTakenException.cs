namespace Trailrun.Platform;

/// <summary>The store's lock is held by another running copy of the game.</summary>
internal sealed class LockTakenException : IOException
{
    public LockTakenException(string message) : base(message) { }
}
