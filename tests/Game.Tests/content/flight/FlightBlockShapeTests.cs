/*
 * Checks the block shapes as plain data, with no scene or physics, for the kinds and themes
 * FlightKit lists. Some tests hold solids, scaled parts, moving parts and spawn points to limits
 * that keep a block playable around flight height, near y 6. Others walk the mesh triangles to
 * match what is drawn with what collides, in both directions. The last ones pin down which shapes
 * and meshes are shared, what a theme may change, and what fades with distance.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Flight;

/// <summary>What every block of every theme is made of: sizes of solids, spawn points, and that what is seen is what is hit.</summary>
public sealed class FlightBlockShapeTests
{
    public static IEnumerable<object[]> Blocks => FlightKit.KindsAndThemes();

    [Theory]
    [MemberData(nameof(Blocks))]
    public void TheGroundCoversTheWholeBlockAndTheBlockStaysWithinItsTriangleBudget(string kind, FlightTheme theme)
    {
        var shape = FlightBlocks.Get(kind, theme);
        Assert.Equal(kind, shape.Kind);
        Assert.Equal(theme, shape.Theme);
        Assert.NotEmpty(shape.StaticMeshes);
        Assert.All(shape.StaticMeshes, m => Assert.True(m.Mesh.TriangleCount > 0));
        // Start at the opposite extremes, so the first mesh replaces both and the loop ends with
        // the box around all the static meshes.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var m in shape.StaticMeshes)
        {
            min = Vector3.Min(min, m.Mesh.Bounds.Min);
            max = Vector3.Max(max, m.Mesh.Bounds.Max);
        }
        // Neighbouring tiles must meet with no seam of sky between them.
        Assert.InRange(min.X, -32.5f, -31.9f);
        // A block spans 64 units, from -32 to 32. The far sides may overhang up to 40, but the
        // near sides only by half a unit.
        Assert.InRange(max.X, 31.9f, 40f);
        Assert.InRange(min.Z, -32.5f, -31.9f);
        Assert.InRange(max.Z, 31.9f, 40f);
        // The lowest point may sink at most 1.5 below zero and may not float above it.
        Assert.InRange(min.Y, -1.5f, 0.01f);
        Assert.InRange(shape.TriangleCount, 1, 5999);
    }

    [Theory]
    [MemberData(nameof(Blocks))]
    public void EverySolidIsTooHighToFlyOverAndSmallEnoughToDodge(string kind, FlightTheme theme)
    {
        var shape = FlightBlocks.Get(kind, theme);
        foreach (var o in shape.Obstacles)
            AssertDodgeable(o.Center - o.Size / 2, o.Center + o.Size / 2, $"{shape} solid at {o.Center}");
        foreach (var p in shape.ScaledParts)
        {
            // The limits are tested at the end of the scale range where each is hardest to meet:
            // height at the smallest scale, width and length at the largest. With a smallest
            // height scale of 0.8 a collider must be at least 17.5 high to keep 14.
            var low = p.Collider.Size * p.MinScale;
            var big = p.Collider.Size * p.MaxScale;
            Assert.True(low.Y >= 14f, $"{shape} {p.Name} is only {low.Y} high at its smallest");
            Assert.True(big.X <= 24f && big.Z <= 48f, $"{shape} {p.Name} grows to {big}");
            // The foot of the collider is at the part's origin, so scaling leaves it standing on
            // the ground.
            Assert.Equal(0f, p.Collider.Center.Y - p.Collider.Size.Y / 2, 3);
        }
    }

    /// <summary>
    /// Takes the two corners of a solid in block coordinates. It must stand on the ground and reach
    /// 14, so there is no way under or over it, and it must stay inside its block and leave room to
    /// pass beside it.
    /// </summary>
    static void AssertDodgeable(Vector3 min, Vector3 max, string what)
    {
        var size = max - min;
        Assert.True(min.Y <= 0.01f && max.Y >= 14f, $"{what} spans y {min.Y}..{max.Y}");
        Assert.True(size.X <= 24f, $"{what} is {size.X} wide");
        Assert.True(size.Z <= 48f, $"{what} is {size.Z} long");
        Assert.True(min.X >= -32f && max.X <= 32f && min.Z >= -32f && max.Z <= 32f, $"{what} reaches out of its block: {min}..{max}");
    }

    [Theory]
    [MemberData(nameof(Blocks))]
    public void SpawnPointsFloatAtFlightHeightWellClearOfEverythingSolid(string kind, FlightTheme theme)
    {
        var shape = FlightBlocks.Get(kind, theme);
        Assert.InRange(shape.SpawnPoints.Count, 2, 4);
        var blockers = FlightKit.Blockers(shape);
        foreach (var p in shape.SpawnPoints)
        {
            // Exact equality: spawn points share the vehicle's height, so only the sideways
            // position decides whether a pickup path is clear.
            Assert.Equal(FlightKit.VehicleY, p.Y);
            // A neighbour's solid may stand right at the shared side.
            Assert.InRange(MathF.Abs(p.X), 0f, 28f);
            Assert.InRange(MathF.Abs(p.Z), 0f, 32f);
            foreach (var (min, max) in blockers)
            {
                // Clamping the point to the box gives the nearest point of the box, so this is the
                // true gap and is 0 inside. For a point at x 0 and a box from x 5 to 10 that
                // covers its y and z, the gap is 5.
                float d = Vector3.Distance(p, Vector3.Clamp(p, min, max));
                Assert.True(d >= 4f, $"{shape}: spawn point {p} is {d:0.0} from a solid {min}..{max}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Blocks))]
    public void NothingVisibleHangsInTheFlightBandWithoutACollider(string kind, FlightTheme theme)
    {
        var shape = FlightBlocks.Get(kind, theme);
        if (kind == FlightBlockKinds.Backdrop) return; // the menus' scenery: nothing flies there
        foreach (var part in shape.StaticMeshes)
        {
            var p = part.Mesh.Positions;
            var idx = part.Mesh.Indices;
            // Indices come in threes, one triple for each triangle.
            for (int t = 0; t < idx.Length; t += 3)
            {
                var a = p[idx[t]]; var b = p[idx[t + 1]]; var c = p[idx[t + 2]];
                float lo = MathF.Min(a.Y, MathF.Min(b.Y, c.Y)), hi = MathF.Max(a.Y, MathF.Max(b.Y, c.Y));
                // Skips faces wholly below 5 or wholly above 7. A wall face from 0 to 14 has no
                // corner in the band but crosses it, and so is kept.
                if (hi < 5f || lo > 7f) continue;
                var tmin = Vector3.Min(a, Vector3.Min(b, c));
                var tmax = Vector3.Max(a, Vector3.Max(b, c));
                // One single solid has to cover the whole footprint of the face, with 1 unit to
                // spare on each side. Height is not compared, because solids are required to reach
                // from the ground to 14.
                bool covered = shape.Obstacles.Any(o =>
                    tmin.X >= o.Min.X - 1f && tmax.X <= o.Max.X + 1f && tmin.Z >= o.Min.Z - 1f && tmax.Z <= o.Max.Z + 1f);
                Assert.True(covered, $"{shape}: a face at {tmin}..{tmax} stands in the flight band outside every solid");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Blocks))]
    public void EverySolidShowsSomethingAtFlightHeight(string kind, FlightTheme theme)
    {
        var shape = FlightBlocks.Get(kind, theme);
        foreach (var o in shape.Obstacles)
        {
            // The reverse of the test above: each solid needs a drawn face crossing its footprint
            // at flight height. Static meshes and obstacles are both in block coordinates, so no
            // transform is needed.
            bool seen = shape.StaticMeshes.Any(part => FacesCross(part.Mesh, Matrix4x4.Identity, o.Min, o.Max));
            Assert.True(seen, $"{shape}: the solid at {o.Center} is an invisible wall");
        }
        // Mesh and collider of a scaled part are both relative to the part's own origin, so they
        // can be compared without adding its position.
        foreach (var s in shape.ScaledParts)
            Assert.True(s.Meshes.Any(m => FacesCross(m.Mesh, Matrix4x4.Identity, s.Collider.Min, s.Collider.Max)), $"{shape}: {s.Name} shows nothing");
        foreach (var m in shape.MovingParts)
        {
            // Only the first mesh is measured, so it has to be the one that fills the collider.
            var bounds = m.Meshes[0].Mesh.Bounds;
            // The look fills its collider closely: a bar or drone hit from a hand's breadth away would feel unfair.
            Assert.True(Vector3.Distance(bounds.Min, m.Collider.Min) < 1f && Vector3.Distance(bounds.Max, m.Collider.Max) < 1f,
                $"{shape}: {m.Name} looks {bounds} but collides over {m.Collider.Bounds}");
        }
    }

    /// <summary>Some face reaches across y 6 with its middle over the box's footprint.</summary>
    static bool FacesCross(Mesh mesh, Matrix4x4 m, Vector3 min, Vector3 max)
    {
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            var a = Vector3.Transform(p[idx[t]], m); var b = Vector3.Transform(p[idx[t + 1]], m); var c = Vector3.Transform(p[idx[t + 2]], m);
            float lo = MathF.Min(a.Y, MathF.Min(b.Y, c.Y)), hi = MathF.Max(a.Y, MathF.Max(b.Y, c.Y));
            // The middle of the face decides, not its corners, so a large face that merely brushes
            // the box does not count as its look.
            var mid = (a + b + c) / 3f;
            // Both height tests include equality, so a face that ends exactly at y 6 counts. The
            // footprint is widened by 1 on each side for looks that stand a little proud of the
            // collider.
            if (lo <= 6f && hi >= 6f && mid.X >= min.X - 1f && mid.X <= max.X + 1f && mid.Z >= min.Z - 1f && mid.Z <= max.Z + 1f) return true;
        }
        return false;
    }

    [Theory]
    [InlineData(FlightBlockKinds.Backdrop)]
    [InlineData(FlightBlockKinds.Open)]
    public void MenuAndOpenBlocksHaveNothingToHit(string kind)
    {
        foreach (var theme in FlightKit.Themes)
        {
            var shape = FlightBlocks.Get(kind, theme);
            // Blockers is also what the spawn point test measures against, so nothing in these
            // blocks can hold a spawn point to a distance.
            Assert.Empty(FlightKit.Blockers(shape));
        }
    }

    [Theory]
    [InlineData(FlightBlockKinds.TowersSparse, 2)]
    [InlineData(FlightBlockKinds.Towers, 4)]
    public void TowersArePartsOfTheirOwnThatGrowWithinTheScalerRange(string kind, int towers)
    {
        var shape = FlightBlocks.Get(kind, FlightTheme.City);
        Assert.Equal(towers, shape.ScaledParts.Count);
        // Towers are listed as scaled parts and not as obstacles as well; a fixed solid in the
        // same place would not grow with them.
        Assert.Empty(shape.Obstacles);
        foreach (var p in shape.ScaledParts)
        {
            Assert.Equal(new Vector3(1f, 0.8f, 1f), p.MinScale);
            // These ends of the range feed the size limits above: at 1.4 a tower may be at most
            // about 17.1 wide at scale 1 to stay within 24.
            Assert.Equal(new Vector3(1.4f, 1.6f, 1.4f), p.MaxScale);
            Assert.Equal(0f, p.Position.Y);
            Assert.Equal("obstacle", p.Collider.Tag);
            // Its mesh stands on its own origin, so a scale grows it out of the ground, not into it.
            var bounds = p.Meshes[0].Mesh.Bounds;
            Assert.InRange(bounds.Min.Y, -0.6f, 0.01f);
            // The drawn tower may stick out of its collider by no more than 0.3 on a side, so what
            // looks like a near miss is one.
            Assert.True(bounds.Max.X <= p.Collider.Max.X + 0.3f && bounds.Min.X >= p.Collider.Min.X - 0.3f);
            Assert.True(bounds.Max.Z <= p.Collider.Max.Z + 0.3f && bounds.Min.Z >= p.Collider.Min.Z - 0.3f);
        }
    }

    [Fact]
    public void TheGateBarClosesTheFlightHeightAtRestAndClearsItAtTheTopOfItsSlide()
    {
        foreach (var theme in FlightKit.Themes)
        {
            // Single fails on none as well as on several, so a gate has exactly one moving bar.
            var bar = Assert.Single(FlightBlocks.Get(FlightBlockKinds.Slider, theme).MovingParts);
            Assert.Equal("obstacle", bar.Collider.Tag);
            Assert.Equal(new Vector3(0, 14, 0), bar.Offset);
            Assert.Equal(4f, bar.CycleTime);
            // The collider is relative to the bar, so the bar's position is added to get heights
            // in the block.
            float bottom = bar.Position.Y + bar.Collider.Min.Y, top = bar.Position.Y + bar.Collider.Max.Y;
            Assert.True(bottom < 5.5f && top > 6.5f, $"at rest the bar spans {bottom}..{top}");
            // The heights 5.5 and 6.5 lie half a unit to each side of y 6. A bar with its bottom
            // at 1 blocks them at rest and has risen to 15 at the top of its slide.
            Assert.True(bottom + bar.Offset.Y > 6.5f, $"raised, the bar's bottom is at {bottom + bar.Offset.Y}");
            // Raised, it still hangs between its posts, under the top beam.
            var posts = FlightBlocks.Get(FlightBlockKinds.Slider, theme).Obstacles;
            Assert.All(posts, o => Assert.True(o.Max.Y >= top + bar.Offset.Y));
        }
    }

    [Fact]
    public void DronesAreEnemiesThatSweepAcrossAtFlightHeightInsideTheirBlock()
    {
        foreach (var theme in FlightKit.Themes)
        {
            var drones = FlightBlocks.Get(FlightBlockKinds.Drones, theme).MovingParts;
            Assert.Equal(2, drones.Count);
            foreach (var d in drones)
            {
                Assert.Equal("enemy", d.Collider.Tag);
                Assert.Equal(new Vector3(24, 0, 0), d.Offset);
                Assert.Equal(3f, d.CycleTime);
                Assert.Equal(FlightKit.VehicleY, d.Position.Y);
                // The box around the whole movement, from the resting place to the full offset, so
                // the side limits hold at both ends of the sweep.
                var swept = d.SweptBox;
                Assert.True(swept.Min.X >= -32f && swept.Max.X <= 32f, $"a drone sweeps {swept.Min.X}..{swept.Max.X}");
                // The sweep is as wide as the offset plus the drone itself: one 2 wide covers 26.
                Assert.Equal(24f + d.Collider.Size.X, swept.Size.X, 3);
            }
        }
    }

    [Fact]
    public void TheArchOpeningIs14WideAnd11High()
    {
        foreach (var theme in FlightKit.Themes)
        {
            var shape = FlightBlocks.Get(FlightBlockKinds.Arch, theme);
            // The opening runs between the innermost faces: the greatest right edge among solids
            // left of the middle and the smallest left edge among those right of it. Max and Min
            // throw on an empty list, so a missing side fails the test.
            var left = shape.Obstacles.Where(o => o.Center.X < 0).Max(o => o.Max.X);
            var right = shape.Obstacles.Where(o => o.Center.X > 0).Min(o => o.Min.X);
            Assert.Equal(14f, right - left, 2);
            // The span over the opening starts at 11: the lowest face over its middle, above the ground.
            float lowest = float.MaxValue;
            // If no face is found over the middle, lowest stays at float.MaxValue and the range
            // check at the end fails.
            foreach (var part in shape.StaticMeshes)
            {
                var p = part.Mesh.Positions;
                var idx = part.Mesh.Indices;
                for (int t = 0; t < idx.Length; t += 3)
                {
                    var a = p[idx[t]]; var b = p[idx[t + 1]]; var c = p[idx[t + 2]];
                    var min = Vector3.Min(a, Vector3.Min(b, c));
                    var max = Vector3.Max(a, Vector3.Max(b, c));
                    // Uses the box around each triangle, not the triangle itself, to see whether
                    // it spans the block's centre line in x and z. The limit of 4 keeps the ground
                    // out.
                    if (min.X <= 0 && max.X >= 0 && min.Z <= 0 && max.Z >= 0 && min.Y > 4f) lowest = MathF.Min(lowest, min.Y);
                }
            }
            Assert.InRange(lowest, 10.5f, 11.6f);
        }
    }

    [Fact]
    public void ShapesAreBuiltOnceAndShared()
    {
        var a = FlightBlocks.Get(FlightBlockKinds.Towers, FlightTheme.Ice);
        Assert.Same(a, FlightBlocks.Get(FlightBlockKinds.Towers, FlightTheme.Ice));
        // The mesh is shared across kinds too: the second tower of both tower blocks is the same
        // object. Changing a mesh in place would therefore alter more than one block.
        Assert.Same(a.ScaledParts[1].Meshes[0].Mesh, FlightBlocks.Get(FlightBlockKinds.TowersSparse, FlightTheme.Ice).ScaledParts[1].Meshes[0].Mesh);
        // Themes differ in colour, and the colours are stored in the mesh, so themes cannot share
        // it.
        Assert.NotSame(a.StaticMeshes[0].Mesh, FlightBlocks.Get(FlightBlockKinds.Towers, FlightTheme.Sea).StaticMeshes[0].Mesh);
    }

    [Fact]
    public void ThemesChangeTheLookButNotWhereThingsStand()
    {
        foreach (var kind in FlightBlockKinds.All)
        {
            var sea = FlightBlocks.Get(kind, FlightTheme.Sea);
            foreach (var theme in FlightKit.Themes)
            {
                var other = FlightBlocks.Get(kind, theme);
                // xUnit compares these lists element by element, so order counts as well as
                // position and size.
                Assert.Equal(sea.Obstacles, other.Obstacles);
                Assert.Equal(sea.SpawnPoints, other.SpawnPoints);
                // Sea is compared with itself in one round of the loop, where the colours are
                // bound to be equal.
                if (theme != FlightTheme.Sea)
                    Assert.NotEqual(Colours(sea), Colours(other));
            }
        }
    }

    /// <summary>
    /// A set, so two themes differ only if a colour itself differs; the number and order of
    /// vertices play no part.
    /// </summary>
    static HashSet<Color> Colours(FlightBlockShape shape)
    {
        var set = new HashSet<Color>();
        foreach (var m in shape.StaticMeshes) foreach (var c in m.Mesh.Colors) set.Add(c);
        return set;
    }

    [Fact]
    public void SmallDecorationFadesOutInTheDistanceWhileGroundAndSolidsAlwaysShow()
    {
        foreach (var theme in FlightKit.Themes)
        {
            var shape = FlightBlocks.Get(FlightBlockKinds.Open, theme);
            // A distance of 0 means the mesh is not culled, so the decoration needs a value above
            // it. It must also be below the fog's end.
            Assert.Contains(shape.StaticMeshes, m => m.CullDistance > 0f && m.CullDistance < FlightAtmosphere.FogEnd);
            // The ground is the biggest piece: it never drops out.
            var ground = shape.StaticMeshes.OrderByDescending(m => m.Mesh.Bounds.Size.X * m.Mesh.Bounds.Size.Z).First();
            // Size is judged by footprint, x times z, so a tall thin piece cannot pass for the
            // ground.
            Assert.Equal(0f, ground.CullDistance);
        }
    }
}
