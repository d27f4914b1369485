namespace Trailrun.Game;

/// <summary>
/// The objects <see cref="FlightBlockObjects.Create"/> made for one block, for the scene to
/// add its behaviours to: the n-th scaled object belongs to the shape's n-th scaled part (it
/// wants the random scaler), the n-th moving object to its n-th moving part (it wants the
/// slide), and each spawn point object marks where a collectable may go.
/// </summary>
public sealed class FlightBlockInstance
{
    public required SceneObject Root { get; init; }
    public required FlightBlockShape Shape { get; init; }
    public required IReadOnlyList<SceneObject> ScaledObjects { get; init; }
    public required IReadOnlyList<SceneObject> MovingObjects { get; init; }
    public required IReadOnlyList<SceneObject> SpawnPoints { get; init; }
}
