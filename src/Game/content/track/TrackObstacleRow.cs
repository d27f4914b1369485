namespace Trailrun.Game;

/// <summary>
/// Everything the track needs to know of one obstacle kind, in one place: what the player must
/// do to pass it, how much of the band it covers, which model dresses it, and for a hazard how
/// near the runner comes before it springs and what wires up its moving part.
/// </summary>
/// <param name="Kind">The marker's kind this row describes.</param>
/// <param name="Action">What passes it: jump, duck or steer.</param>
/// <param name="Area">Wide (fatal when hit) or one half of the band (a trip).</param>
/// <param name="Model">The obstacle model: the theme's own one of this kind, or the hazard's single one.</param>
/// <param name="Reach">How near the runner comes before a hazard springs; 0 for kinds that stand still.</param>
public sealed record TrackObstacleRow(
    TrackObstacle Kind,
    ObstacleScript.Action Action,
    ElementsGenerator.ElementType Area,
    ObstacleKind Model,
    float Reach = 0f)
{
    /// <summary>
    /// A hazard: one model for every theme and a controller of its own (<see cref="Arm"/>); the
    /// other kinds wear the model of the patch's theme.
    /// </summary>
    public bool IsHazard => Arm != null;

    /// <summary>Stands on the ground, so a soft contact shadow is laid along its foot.</summary>
    public bool Grounded { get; init; }

    /// <summary>
    /// Wires a hazard's controller onto its built structure, given the row and the structure's
    /// collider box (in the local space of the part that carries it).
    /// </summary>
    public Action<SceneObject, TrackObstacleRow, Bounds>? Arm { get; init; }
}
