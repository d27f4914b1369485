using static Trailrun.Game.ElementsGenerator.ElementType;
using static Trailrun.Game.ObstacleScript.Action;

namespace Trailrun.Game;

/// <summary>
/// The obstacle kinds the patches can set down, one row each, in <see cref="TrackObstacle"/>
/// order: adding a kind is a member of the enumeration and its row here. The pool's structures
/// (<see cref="RunnerPoolTemplates"/>) and the patch builder read everything they need of a kind
/// from its row.
/// </summary>
public static class TrackObstacles
{
    /// <summary>How near the runner comes before a hazard springs (it is set down 460 ahead).</summary>
    public const float TreeReach = 300f;
    public const float GateReach = 340f;
    public const float SpiderReach = 350f;

    static readonly TrackObstacleRow[] Table =
    {
        new(TrackObstacle.Jump, Jump, MultiLaneObstacle, ObstacleKind.JumpOver) { Grounded = true },
        new(TrackObstacle.Duck, Down, MultiLaneObstacle, ObstacleKind.DuckUnder),
        new(TrackObstacle.Steer, Turn, SingleLaneObstacle, ObstacleKind.SingleLane) { Grounded = true },
        new(TrackObstacle.TreeJump, Jump, MultiLaneObstacle, ObstacleKind.FallingTree, TreeReach) { Arm = RunnerPoolTemplates.ArmFallingTree },
        new(TrackObstacle.DownDoor, Down, MultiLaneObstacle, ObstacleKind.Portcullis, GateReach) { Arm = RunnerPoolTemplates.ArmGate },
        new(TrackObstacle.Spider, Turn, SingleLaneObstacle, ObstacleKind.DroppingSpider, SpiderReach) { Arm = RunnerPoolTemplates.ArmSpider },
        new(TrackObstacle.Plant, Turn, MultiLaneObstacle, ObstacleKind.Plant) { Arm = RunnerPoolTemplates.ArmPlant },
    };

    /// <summary>Every row, in <see cref="TrackObstacle"/> order.</summary>
    public static IReadOnlyList<TrackObstacleRow> Rows => Table;

    /// <summary>The row of <paramref name="kind"/>.</summary>
    public static TrackObstacleRow Of(TrackObstacle kind)
    {
        int i = (int)kind;
        if ((uint)i < (uint)Table.Length && Table[i].Kind == kind) return Table[i];
        // The table is kept in enumeration order; this only runs when someone forgot.
        foreach (var row in Table)
            if (row.Kind == kind) return row;
        throw new ArgumentOutOfRangeException(nameof(kind), kind, "an obstacle kind without a row in TrackObstacles");
    }
}
