namespace Trailrun.Game;

// What stands beside the track: walls and cliffs that close the sides, the theme's scattered
// scenery, and the big shapes on the horizon.
public sealed partial class PatchBuilder
{
    const float ScatterCell = 14f;
    const float ScatterReach = 210f;
    const float ClearOfTrail = 38f;
    /// <summary>Scenery is merged in stretches this long, so the renderer can leave out what is out of view.</summary>
    const float StretchLength = 200f;
    /// <summary>Each stretch is cut across as well: the narrow upright view misses the outer bands close by.</summary>
    const float InnerBand = 70f;
    /// <summary>Pieces at most this wide (ground radius, scaled) count as small details.</summary>
    const float SmallPieceRadius = 3.2f;
    /// <summary>Small details further than this from the camera are a few pixels deep in fog: not drawn.</summary>
    public const float SmallDetailCullDistance = 320f;
    /// <summary>Prefix of the groups holding small details.</summary>
    public const string SmallGroupPrefix = "Small_";

    /// <summary>The merge group of scenery at <paramref name="x"/>, <paramref name="lateral"/> off the trail.</summary>
    static string ScatterGroup(float x, float x0, float lateral, bool small)
    {
        int stretch = (int)MathF.Floor((x - x0) / StretchLength);
        if (small) return $"{SmallGroupPrefix}{stretch:00}";
        char band = lateral < -InnerBand ? 'R' : lateral > InnerBand ? 'L' : 'C';
        return $"Stretch_{stretch:00}{band}";
    }

    void LaySides(MeshSink sink)
    {
        var b = sink.Solid;
        var t = Theme;
        if (t.Sides == TrackSides.Walls)
        {
            if (IsTurn) TurnWalls(b);
            else
            {
                Wall(b, 58f, -1f, 52f, -1, t.Rock, 40, jagged: 14f);
                Wall(b, -58f, -1f, 52f, +1, t.Rock, 41, jagged: 14f);
                Ribbon(b, 58f, 110f, 66f, 74f, Shade(t.Rock, 0.6f), 0.1f, 42);
                Ribbon(b, -110f, -58f, 74f, 66f, Shade(t.Rock, 0.6f), 0.1f, 43);
                Arches(b);
                if (_entrance) Entrance(b);
            }
        }
        else if (t.Sides == TrackSides.Cliff && !IsTurn)
        {
            Wall(b, 84f, -1f, 78f, -1, t.Rock, 44, jagged: 16f);
            Ribbon(b, 84f, 160f, 86f, 96f, Shade(t.Rock, 0.85f), 0.08f, 45);
        }
        Horizon(sink);
    }

    /// <summary>The way into the cave where the patch's ground and walls begin, facing the land the runner comes from.</summary>
    void Entrance(MeshBuilder b)
    {
        var mouth = new MeshBuilder();
        CaveMouth.Build(mouth, Shade(Theme.Rock, 0.9f), Index);
        float yaw = -Path.HeadingAt(X0);
        var m = Matrix4x4.CreateRotationY(yaw * EulerAngles.Deg2Rad) * Matrix4x4.CreateTranslation(X0, 0, Path.ZAt(X0));
        b.AddMesh(mouth.ToMesh("Mouth"), m, Color.White);
    }

    /// <summary>First x an arch may stand at: clear of the roofed passage behind a cave's entrance.</summary>
    float FirstArchX => _entrance ? X0 + CaveMouth.PassageLength + 60f : 120f;

    /// <summary>
    /// Rock arches over a cave's band, high enough for the camera to pass under. Each stands on
    /// legs that reach from the ground up into the span, so none hangs in the air above the walls.
    /// </summary>
    void Arches(MeshBuilder b)
    {
        var rock = Shade(Theme.Rock, 0.8f);
        for (float x = FirstArchX; x < Length - 60f; x += 230f)
        {
            float ax = x + TrackHash.Range((int)x, Index, 5, -30f, 30f);
            float z = Path.ZAt(ax);
            float yaw = -Path.HeadingAt(ax);
            var m = Matrix4x4.CreateRotationY(yaw * EulerAngles.Deg2Rad) * Matrix4x4.CreateTranslation(ax, 0, z);
            var arch = new MeshBuilder();
            arch.AddBox(new Vector3(0, 66f, 0), new Vector3(18f, 14f, 130f), rock);
            arch.AddIcosphere(new Vector3(0, 74f, 20f), new Vector3(14f, 8f, 30f), 0, Shade(rock, 0.9f));
            for (int side = -1; side <= 1; side += 2)
                arch.AddBox(new Vector3(0, ArchLegTop * 0.5f - 1f, side * ArchLegZ), new Vector3(20f, ArchLegTop + 1f, 12f), Shade(rock, 0.95f));
            for (int i = 0; i < 7; i++)
            {
                float sz = -48f + i * 16f + TrackHash.Range(i, (int)x, 6, -4f, 4f);
                float len = TrackHash.Range(i, (int)x, 7, 6f, 14f);
                arch.AddCylinder(new Vector3(TrackHash.Range(i, (int)x, 8, -5f, 5f), 59f - len * 0.5f, sz), 0f, 2.2f, len, 5, Shade(rock, 1.1f));
            }
            b.AddMesh(arch.ToMesh("Arch"), m, Color.White);
        }
    }

    /// <summary>Sideways offset of an arch's legs: against the cave's walls, clear of the band and its verges.</summary>
    public const float ArchLegZ = 58f;
    /// <summary>The legs reach into the span (59 to 73 up).</summary>
    public const float ArchLegTop = 66f;

    /// <summary>A cave junction's walls: along the corridor and the arms, and behind the dead end.</summary>
    void TurnWalls(MeshBuilder b)
    {
        float p = PivotX, a = TurnArm, o = 58f, h = 52f;
        var rock = Theme.Rock;
        bool left = AllowsLeft, right = AllowsRight;
        // Corridor sides, up to the arms (or round the corner where there is no arm).
        StraightWall(b, new Vector2(0, o), new Vector2(left ? p - o : p + o, o), -Vector2.UnitY, h, rock, 50);
        StraightWall(b, new Vector2(0, -o), new Vector2(right ? p - o : p + o, -o), Vector2.UnitY, h, rock, 51);
        // Behind the junction, across the dead end and along the far side of the arms.
        StraightWall(b, new Vector2(p + o, right ? -a - 20f : -o), new Vector2(p + o, left ? a + 20f : o), -Vector2.UnitX, h, rock, 52);
        if (left) StraightWall(b, new Vector2(p - o, o), new Vector2(p - o, a + 20f), Vector2.UnitX, h, rock, 53);
        if (right) StraightWall(b, new Vector2(p - o, -a - 20f), new Vector2(p - o, -o), Vector2.UnitX, h, rock, 54);
    }

    static void StraightWall(MeshBuilder b, Vector2 from, Vector2 to, Vector2 inward, float height, Color color, int salt)
    {
        float len = Vector2.Distance(from, to);
        int n = Math.Max(1, (int)MathF.Ceiling(len / RibbonStep));
        var dir = inward;
        float Top(int i) => height + TrackHash.Range(i, salt, 3, -14f, 14f);
        var a = new Vector3(from.X, -1f, from.Y);
        var at = new Vector3(from.X, Top(0), from.Y);
        for (int i = 1; i <= n; i++)
        {
            var q = Vector2.Lerp(from, to, i / (float)n);
            var c = new Vector3(q.X, -1f, q.Y);
            var ct = new Vector3(q.X, Top(i), q.Y);
            b.AddQuadFacing(a, c, ct, at, new Vector3(dir.X, 0, dir.Y), Jitter(color, 0.06f, i, salt));
            // A cap so the camera, high up, sees rock and not the wall's thin edge.
            var back = new Vector3(-dir.X, 0, -dir.Y) * 40f;
            b.AddQuadFacing(at, ct, ct + back + new Vector3(0, 8f, 0), at + back + new Vector3(0, 8f, 0), Vector3.UnitY,
                Jitter(Shade(color, 0.6f), 0.08f, i, salt + 1));
            a = c; at = ct;
        }
    }

    /// <summary>Hills, mountains or mesas far out to the sides: the skyline.</summary>
    void Horizon(MeshSink sink)
    {
        if (Theme.Sides == TrackSides.Walls) return;
        if (IsTurn)
        {
            // A junction turns its scenery a quarter round: only the four corners about the pivot
            // stay off the band whichever way it turns.
            int k = 0;
            for (int sx = -1; sx <= 1; sx += 2)
                for (int sz = -1; sz <= 1; sz += 2, k++)
                {
                    float s = TrackHash.Range(k, Index, 15, 0.9f, 1.3f);
                    var at = new Vector3(PivotX + sx * TrackHash.Range(k, Index, 16, 300f, 380f), -2f, sz * TrackHash.Range(k, Index, 17, 440f, 600f));
                    TrackProps.Place(sink, Theme.Horizon, k, at, s, TrackHash.Range(k, Index, 18, 0, 360), Color.White);
                }
            return;
        }
        float y = 0f;
        for (float x = X0 + 60f; x < X1; x += 260f)
            for (int side = -1; side <= 1; side += 2)
            {
                if (Theme.Sides == TrackSides.Cliff && side < 0) y = -262f; else y = -2f;
                float s = TrackHash.Range((int)x, side, Index + 11, 0.9f, 1.7f);
                float off = TrackHash.Range((int)x, side, Index + 12, 430f, 620f);
                var pos = new Vector3(x + TrackHash.Range((int)x, side, 13, -60f, 60f), y, Path.ZAt(x) + side * off);
                var kind = Theme.Horizon;
                if (Theme.Sides == TrackSides.Cliff && side > 0) kind = PropKind.Mesa;
                TrackProps.Place(sink, kind, (int)(x / 260f) + side, pos, s, TrackHash.Range((int)x, side, 14, 0, 360), Color.White);
            }
    }

    // ------------------------------------------------------------------ scattered scenery

    /// <summary>
    /// Scatters the theme's pieces over the land beside the trail: thick near it, thinner
    /// further out, never on the band, the verges, water, arms of a junction or other pieces
    /// that need the room (streams, creatures).
    /// </summary>
    void LayScenery(MeshSink sink)
    {
        float x0 = X0, x1 = X1;
        float zr = ScatterReach;
        if (IsTurn) { x0 = 0f; x1 = PivotX + TurnArm + 60f; }
        int ix = 0;
        for (float x = x0 + ScatterCell * 0.5f; x < x1; x += ScatterCell, ix++)
        {
            int iz = 0;
            float pathZ = IsTurn ? 0f : Path.ZAt(x);
            for (float off = -zr; off <= zr; off += ScatterCell, iz++)
            {
                float jx = TrackHash.Range(ix, iz, Index * 3 + 1, -5f, 5f);
                float jz = TrackHash.Range(ix, iz, Index * 3 + 2, -5f, 5f);
                var p = new Vector2(x + jx, pathZ + off + jz);
                float d = TrailDistance(p);
                bool deadEnd = IsTurn && DeadEndBlock(p);
                if (!deadEnd && d < ClearOfTrail) continue;
                if (!SideAllows(p, off + jz)) continue;
                if (Reserved(p)) continue;
                float chance = deadEnd ? 0.7f : (d < 70f ? 0.32f : d < 120f ? 0.16f : d < 170f ? 0.07f : 0.035f) * Theme.Density;
                if (TrackHash.Value(ix, iz, Index * 3 + 3) > chance) continue;
                bool near = d < 95f || deadEnd;
                var kind = Pick(near ? Theme.NearProps : Theme.FarProps, TrackHash.Value(ix, iz, Index * 3 + 4));
                float scale = TrackHash.Range(ix, iz, Index * 3 + 5, 0.8f, 1.35f);
                // Keep a piece's own reach off the trail.
                if (!deadEnd && d - TrackProps.RadiusOf(kind) * scale < 30f) continue;
                float yaw = TrackHash.Range(ix, iz, Index * 3 + 6, 0f, 360f);
                var tint = Jitter(Color.White, 0.08f, ix * 131 + iz, Index);
                sink.Group = ScatterGroup(x, x0, off + jz, TrackProps.RadiusOf(kind) * scale <= SmallPieceRadius);
                TrackProps.Place(sink, kind, ix + iz, new Vector3(p.X, 0, p.Y), scale, yaw, tint);
            }
        }
    }

    /// <summary>Small things along the verges: tufts, pebbles, drifts, so the trail's edge is not a ruled line.</summary>
    void LayVergeDetails(MeshSink sink)
    {
        var kind = Theme.Name switch
        {
            "Snow" => PropKind.Drift,
            "Cave" => PropKind.Rock,
            "Ruins" => PropKind.Rock,
            _ => PropKind.GrassTuft,
        };
        float scale = kind == PropKind.Drift ? 0.35f : kind == PropKind.Rock ? 0.55f : 1.2f;
        float x0 = IsTurn ? 0f : X0, x1 = IsTurn ? PivotX - 40f : X1;
        int i = 0;
        for (float x = x0 + 4f; x < x1; x += 9f, i++)
        {
            sink.Group = ScatterGroup(x, x0, 0f, small: true);
            for (int side = -1; side <= 1; side += 2)
            {
                if (TrackHash.Value(i, side, Index * 5 + 1) > 0.45f) continue;
                float off = side * TrackHash.Range(i, side, Index * 5 + 2, 27f, 35f);
                float px = x + TrackHash.Range(i, side, Index * 5 + 3, -3f, 3f);
                var p = IsTurn ? new Vector2(px, off) : new Vector2(px, Path.ZAt(px) + off);
                if (Reserved(p)) continue;
                TrackProps.Place(sink, kind, i, new Vector3(p.X, 0, p.Y), scale * TrackHash.Range(i, side, Index * 5 + 4, 0.7f, 1.3f),
                    TrackHash.Range(i, side, Index * 5 + 5, 0, 360), Color.White);
            }
        }
    }

    static PropKind Pick((PropKind Kind, float Weight)[] table, float u)
    {
        float total = 0f;
        foreach (var e in table) total += e.Weight;
        float r = u * total;
        foreach (var e in table)
        {
            if (r < e.Weight) return e.Kind;
            r -= e.Weight;
        }
        return table[^1].Kind;
    }

    /// <summary>Distance on the ground from a point to the trail's centre lines.</summary>
    float TrailDistance(Vector2 p)
    {
        if (IsTurn)
        {
            float best = SegmentDistance(p, new Vector2(-40f, 0), new Vector2(PivotX, 0));
            if (AllowsLeft) best = MathF.Min(best, SegmentDistance(p, new Vector2(PivotX, 0), new Vector2(PivotX, TurnArm + 80f)));
            if (AllowsRight) best = MathF.Min(best, SegmentDistance(p, new Vector2(PivotX, 0), new Vector2(PivotX, -TurnArm - 80f)));
            return best;
        }
        float dz = MathF.Abs(p.Y - Path.ZAt(p.X));
        return dz * MathF.Cos(Path.HeadingAt(p.X) * EulerAngles.Deg2Rad);
    }

    /// <summary>The land behind a junction's dead-end wall, packed with scenery so it reads as closed.</summary>
    bool DeadEndBlock(Vector2 p)
    {
        float dx = p.X - PivotX;
        if (dx > 36f && dx < 110f && MathF.Abs(p.Y) < 70f) return true;
        // The side without an arm is closed as well.
        if (!AllowsLeft && p.Y > 36f && p.Y < 90f && MathF.Abs(dx) < 60f) return true;
        if (!AllowsRight && p.Y < -36f && p.Y > -90f && MathF.Abs(dx) < 60f) return true;
        return false;
    }

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Whether the side style leaves land at this sideways offset (not water, wall or drop).</summary>
    bool SideAllows(Vector2 p, float offset)
    {
        if (IsTurn)
        {
            if (Theme.Sides != TrackSides.Walls) return true;
            // Inside a cave junction only the strips between the trail and the walls.
            float d = TrailDistance(p);
            return d < 52f || DeadEndBlock(p) && p.X - PivotX < 56f;
        }
        return Theme.Sides switch
        {
            TrackSides.River => offset < 54f || (offset > 166f && offset < 240f),
            TrackSides.Walls => MathF.Abs(offset) < 52f,
            TrackSides.Cliff => offset > -60f && offset < 78f,
            _ => true,
        };
    }

    /// <summary>Room kept for pieces laid by the markers (streams, creatures).</summary>
    bool Reserved(Vector2 p)
    {
        foreach (var (x, w) in _streams)
            if (MathF.Abs(p.X - x) < w * 0.5f + 10f) return true;
        foreach (var (x, side, _) in _sounds)
            if (Vector2.Distance(p, new Vector2(x, Path.ZAt(x) + side * SoundOffset)) < 14f) return true;
        return false;
    }
}
