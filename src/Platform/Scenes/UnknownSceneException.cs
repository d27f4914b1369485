namespace Trailrun.Platform;

/// <summary>A scene was asked for by a name or build index that nobody registered.</summary>
public sealed class UnknownSceneException : Exception
{
    public UnknownSceneException(string what, IEnumerable<string> known)
        : base($"no scene {what} is registered (known: {string.Join(", ", known)})") { }
}
