/*
 * Feeds each TrackObstacle value through one theory, so a newly added kind is tested without
 * editing the class. The theory compares the kind's row with the ObstacleScript on structures that
 * the shared TrackWorld instantiated once. The fact builds its own patch definition and reads only
 * that.
 */
namespace Trailrun.Game.Tests.Content.Track;

/// <summary>The obstacle kinds' table against the structures the pool is given.</summary>
[Collection("TrackWorld")]
public sealed class TrackObstacleTableTests
{
    readonly TrackWorld _track;

    public TrackObstacleTableTests(TrackWorld track) { _track = track; track.MakeCurrent(); }

    public static TheoryData<TrackObstacle> Kinds
    {
        get
        {
            var rows = new TheoryData<TrackObstacle>();
            foreach (var kind in Enum.GetValues<TrackObstacle>()) rows.Add(kind);
            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindHasItsRowAndThePoolHoldsItsStructuresAsTheRowSays(TrackObstacle kind)
    {
        var row = TrackObstacles.Of(kind);
        Assert.Equal(kind, row.Kind);
        // Rows is indexed by the enum's numeric value, so its order must follow the enum's.
        Assert.Same(row, TrackObstacles.Rows[(int)kind]);
        // A hazard springs as the runner comes near, after its marker has set it down.
        if (row.IsHazard) Assert.InRange(row.Reach, 0f, PatchBuilder.StructureReach - 1f);
        else Assert.Equal(0f, row.Reach);

        // Templates are matched by name suffix, an underscore plus the kind, so renaming either
        // side leaves this list short.
        var pooled = RunnerPoolTemplates.All.Where(t => t.Name.EndsWith("_" + kind, StringComparison.Ordinal)).ToList();
        // A hazard has a single template; another kind has one per entry in TrackThemes.Blocks.
        Assert.Equal(row.IsHazard ? 1 : TrackThemes.Blocks.Length, pooled.Count);
        foreach (var t in pooled)
        {
            var script = _track.Structures[t.Name].GetComponent<ObstacleScript>()!;
            Assert.Equal(row.Action, script._Action);
            Assert.Equal(row.Area, script.obstacleAreaType);
        }
    }

    [Fact]
    public void APatchMarkerPassesOnTheActionOfItsKindsRow()
    {
        var def = new PatchBuilder(2, "Hollow", TrackThemes.Forest, 840).Steer(200).Hazard(420, TrackObstacle.DownDoor).Jump(700);
        // DownDoor yields Down through its row, between the Turn from Steer and the Jump.
        Assert.Equal(new[] { ObstacleScript.Action.Turn, ObstacleScript.Action.Down, ObstacleScript.Action.Jump },
            def.Obstacles.Select(o => o.Action));
    }
}
