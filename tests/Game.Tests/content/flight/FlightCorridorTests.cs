/*
 * Rasterises the solids of flight blocks onto a one-unit grid and floods it to decide whether a
 * lane 12 wide leads from the near edge to the far one. CorridorThrough does this work, taking its
 * boxes and distances from FlightKit; the tests differ in the blocks they feed it. Two tests on
 * hand-made fixtures first prove that the check can tell open from closed, and the others then
 * apply it to real blocks, singly and in three shifted rows.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Flight;

/// <summary>
/// A lane 12 wide always runs through: inside every block on its own, and through rows of
/// different blocks laid side by side and shifted against each other as a level lays them.
/// </summary>
public sealed class FlightCorridorTests
{
    const float Half = FlightKit.Corridor / 2f;

    public static IEnumerable<object[]> Blocks => FlightKit.KindsAndThemes();
    public static IEnumerable<object[]> Themes => FlightKit.Themes.Select(t => new object[] { t });

    /// <summary>
    /// Whether a corridor 12 wide leads from the near edge (z = <paramref name="zMin"/>) to the
    /// far edge of the area, staying within x <paramref name="xMin"/>..<paramref name="xMax"/>.
    /// Cells of one unit hold where the corridor's middle may be: at least 6 from every solid.
    /// </summary>
    static bool CorridorThrough(IEnumerable<(FlightBlockShape Shape, float X, float Z)> blocks, float xMin, float xMax, float zMin, float zMax)
    {
        // Both edges count as cells, hence the + 1: −32 to 32 gives 65 cells, and cell i stands
        // for x = xMin + i.
        int nx = (int)(xMax - xMin) + 1, nz = (int)(zMax - zMin) + 1;
        var blocked = new bool[nx, nz];
        // The side edges act as walls, so the lane cannot lean out of the area: with 65 cells the
        // middle may use cells 6 to 58, x −26 to 26. The near and far edges get no such margin
        // because the lane enters and leaves there.
        for (int i = 0; i < nx; i++)
            for (int j = 0; j < nz; j++)
                blocked[i, j] = i < Half || i > nx - 1 - Half;
        foreach (var (shape, bx, bz) in blocks)
        {
            var at = new Vector3(bx, 0, bz);
            foreach (var (min0, max0) in FlightKit.InFlightBand(FlightKit.Blockers(shape)))
            {
                var min = min0 + at; var max = max0 + at;
                // Only cells within 6 of the box can be blocked by it, so the loops visit just
                // that window, rounded outward and clipped to the grid. A box wholly outside
                // leaves an empty range.
                int i0 = Math.Max(0, (int)MathF.Floor(min.X - Half - xMin)), i1 = Math.Min(nx - 1, (int)MathF.Ceiling(max.X + Half - xMin));
                int j0 = Math.Max(0, (int)MathF.Floor(min.Z - Half - zMin)), j1 = Math.Min(nz - 1, (int)MathF.Ceiling(max.Z + Half - zMin));
                // The comparison is strict, so a middle exactly 6 from a solid stays free.
                for (int i = i0; i <= i1; i++)
                    for (int j = j0; j <= j1; j++)
                        if (!blocked[i, j] && FlightKit.FootprintDistance(xMin + i, zMin + j, min, max) < Half) blocked[i, j] = true;
            }
        }
        // Breadth-first flood from the free cells of the near edge. Cells are marked when queued,
        // not when taken out, so none is queued twice.
        var seen = new bool[nx, nz];
        var queue = new Queue<(int, int)>();
        for (int i = 0; i < nx; i++)
            if (!blocked[i, 0]) { seen[i, 0] = true; queue.Enqueue((i, 0)); }
        while (queue.Count > 0)
        {
            var (i, j) = queue.Dequeue();
            if (j == nz - 1) return true;
            // Diagonal steps are left out, so the lane cannot slip between two blocked cells that
            // touch at a corner. It may turn back in z to get round something.
            foreach (var (di, dj) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                int a = i + di, b = j + dj;
                if (a < 0 || b < 0 || a >= nx || b >= nz || blocked[a, b] || seen[a, b]) continue;
                seen[a, b] = true;
                queue.Enqueue((a, b));
            }
        }
        return false;
    }

    /// <summary>
    /// The part lists must be empty rather than null, because FlightKit.Blockers loops over them.
    /// </summary>
    static FlightBlockShape Fixture(params FlightObstacleBox[] solids) => new()
    {
        Kind = "Fixture",
        Theme = FlightTheme.Sea,
        StaticMeshes = Array.Empty<FlightMeshPart>(),
        Obstacles = solids,
        ScaledParts = Array.Empty<FlightScaledPart>(),
        MovingParts = Array.Empty<FlightMovingPart>(),
        SpawnPoints = Array.Empty<Vector3>(),
    };

    /// <summary>
    /// With a gap of 12.5 the walls end at ±6.25, so only the column at x = 0 keeps 6 clear of
    /// both; at ±1 the nearer wall is 5.25 away. With 11 even x = 0 has just 5.5, and the flood
    /// stops at the walls.
    /// </summary>
    [Theory]
    [InlineData(11f, false)]
    [InlineData(12.5f, true)]
    public void TheCheckFindsAGapOnlyWhenItIsWideEnough(float gap, bool expected)
    {
        // Two walls across the block with one gap between them.
        float leftEnd = -gap / 2, rightStart = gap / 2;
        var shape = Fixture(
            new FlightObstacleBox(new Vector3((-32 + leftEnd) / 2, 10, 0), new Vector3(leftEnd + 32, 20, 10)),
            new FlightObstacleBox(new Vector3((32 + rightStart) / 2, 10, 0), new Vector3(32 - rightStart, 20, 10)));
        Assert.Equal(expected, CorridorThrough(new[] { (shape, 0f, 0f) }, -32, 32, -32, 32));
    }

    [Fact]
    public void TheCheckSeesAMovingPartOverItsWholeSlide()
    {
        // A bar that only blocks the gap at the far end of its slide still closes it.
        var wall = Fixture(
            new FlightObstacleBox(new Vector3(-20, 10, 0), new Vector3(24, 20, 4)),
            new FlightObstacleBox(new Vector3(20, 10, 0), new Vector3(24, 20, 4)));
        // The bar's centre slides from y 20 down to 6, and it is 4 high. Of the 21 sampled
        // positions only the last four dip into the band up to 6.5, so a check of the resting
        // place alone would miss it. Its 20 width covers the 16 gap.
        var bar = new FlightMovingPart
        {
            Name = "Bar", Position = new Vector3(0, 20, 0), Meshes = Array.Empty<FlightMeshPart>(),
            Collider = new FlightObstacleBox(Vector3.Zero, new Vector3(20, 4, 3)), Offset = new Vector3(0, -14, 0), CycleTime = 4,
        };
        var open = CorridorThrough(new[] { (wall, 0f, 0f) }, -32, 32, -32, 32);
        var withBar = new FlightBlockShape
        {
            Kind = "Fixture", Theme = FlightTheme.Sea, StaticMeshes = wall.StaticMeshes, Obstacles = wall.Obstacles,
            ScaledParts = wall.ScaledParts, MovingParts = new[] { bar }, SpawnPoints = wall.SpawnPoints,
        };
        Assert.True(open);
        Assert.False(CorridorThrough(new[] { (withBar, 0f, 0f) }, -32, 32, -32, 32));
    }

    [Theory]
    [MemberData(nameof(Blocks))]
    public void EveryBlockLeavesACorridorWithinItsOwnSides(string kind, FlightTheme theme)
    {
        var shape = FlightBlocks.Get(kind, theme);
        Assert.True(CorridorThrough(new[] { (shape, 0f, 0f) }, -32, 32, -32, 32), $"{shape} closes every lane");
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void RowsOfMixedBlocksSideBySideAndShiftedStillLeaveACorridor(FlightTheme theme)
    {
        var kinds = FlightBlockKinds.All.Where(k => k != FlightBlockKinds.Backdrop).Select(k => FlightBlocks.Get(k, theme)).ToArray();
        // Shifts a level gives a row: multiples of 4 from −32 to 28.
        float[] shifts = { -32f, -20f, -8f, 4f, 16f, 28f };
        // Ordered pairs, including a kind with itself, so both a before b and b before a are
        // tried.
        foreach (var a in kinds)
            foreach (var b in kinds)
                foreach (var shift in shifts)
                {
                    var row0 = new[] { (a, -64f, 0f), (b, 0f, 0f), (a, 64f, 0f) };
                    // Five blocks, 64 apart, keep the row covering x −64 to 64 at the largest
                    // shifts; with three, a shift of 28 would leave the left side bare and offer a
                    // false lane.
                    var row1 = new[] { (b, -64f + shift, 64f), (a, shift, 64f), (b, 64f + shift, 64f), (a, -128f + shift, 64f), (a, 128f + shift, 64f) };
                    var row2 = new[] { (a, -64f - shift, 128f), (b, -shift, 128f), (a, 64f - shift, 128f), (b, -128f - shift, 128f), (b, 128f - shift, 128f) };
                    var all = row0.Concat(row1).Concat(row2);
                    Assert.True(CorridorThrough(all, -64, 64, -32, 160), $"{a.Kind} then {b.Kind} shifted by {shift} closes every lane in {theme}");
                }
    }
}
