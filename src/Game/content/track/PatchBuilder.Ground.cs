namespace Trailrun.Game;

// The land: the trail, its verges and the country around it. Surfaces that meet the trail
// follow the path as ribbons and never overlap it (two surfaces at one height flicker far away);
// the open land further out lies a little lower.
public sealed partial class PatchBuilder
{
    const float RibbonStep = 10f;
    const float VergeOuter = 36f;

    // Our own tuning of the land beside the trail (the game's rules fix none of it).
    /// <summary>The open meadow beside the verge reaches this far from the path.</summary>
    const float MeadowReach = 110f;
    /// <summary>The far land lies out to this distance on each side; the fog hides its edge.</summary>
    const float FarLandReach = 460f;
    /// <summary>The river's near bank begins this far from the path, out of the runner's reach.</summary>
    const float RiverNearBank = 58f;
    /// <summary>The river's bed begins here, at the foot of the near bank.</summary>
    const float RiverBedNear = 68f;
    /// <summary>The river's bed ends here, at the foot of the far bank.</summary>
    const float RiverBedFar = 150f;
    /// <summary>The far bank tops out here; the meadow beyond begins.</summary>
    const float RiverFarBank = 160f;
    /// <summary>The meadow beyond the river ends here, where the land slopes away.</summary>
    const float RiverMeadowEnd = 230f;
    /// <summary>The river's bed lies this far below the ground.</summary>
    const float RiverDepth = 3.5f;
    /// <summary>The water's near edge, a little up the near bank so no gap shows.</summary>
    const float RiverWaterNear = 62f;
    /// <summary>The water's far edge, a little up the far bank.</summary>
    const float RiverWaterFar = 156f;
    /// <summary>The water's surface lies this far below the ground, well above the bed.</summary>
    const float RiverWaterBelow = 1.1f;

    float X0 => MathF.Min(GroundStartX, 0f);
    float X1 => Length + 4f;

    void LayGround(MeshSink sink)
    {
        var b = sink.Solid;
        var t = Theme;
        Ribbon(b, -BandHalfWidth, BandHalfWidth, 0, 0, t.Trail, 0.035f, 1);
        Ribbon(b, BandHalfWidth, BandHalfWidth + 1.5f, 0, 0, Shade(t.Trail, 0.82f), 0f, 2);
        Ribbon(b, -BandHalfWidth - 1.5f, -BandHalfWidth, 0, 0, Shade(t.Trail, 0.82f), 0f, 3);
        Ribbon(b, BandHalfWidth + 1.5f, VergeOuter, 0, 0, t.Verge, 0.05f, 4);
        Ribbon(b, -VergeOuter, -BandHalfWidth - 1.5f, 0, 0, t.Verge, 0.05f, 5);

        var (zmin, zmax) = Path.ZRange(X0, X1);
        switch (t.Sides)
        {
            case TrackSides.Open:
                OpenSide(b, +1, MeadowReach);
                OpenSide(b, -1, MeadowReach);
                FarPlane(b, X0, X1, -FarLandReach, FarLandReach);
                break;
            case TrackSides.River:
                OpenSide(b, -1, MeadowReach);
                FarPlane(b, X0, X1, -FarLandReach, zmin + 30f);
                // The river beside the track: bank, bed, water, far bank, meadow.
                Ribbon(b, VergeOuter, RiverNearBank, 0, 0, t.Grass, 0.08f, 6);
                Ribbon(b, RiverNearBank, RiverBedNear, 0, -RiverDepth, Shade(t.Trail, 0.9f), 0.05f, 7);
                Ribbon(b, RiverBedNear, RiverBedFar, -RiverDepth, -RiverDepth, new Color(0.36f, 0.44f, 0.40f), 0.06f, 8);
                Ribbon(b, RiverBedFar, RiverFarBank, -RiverDepth, 0, Shade(t.Trail, 0.9f), 0.05f, 9);
                Ribbon(b, RiverFarBank, RiverMeadowEnd, 0, 0, t.Grass, 0.08f, 10);
                Ribbon(b, RiverMeadowEnd, RiverMeadowEnd + 20f, 0, -2f, t.GrassFar, 0.08f, 11);
                FarPlane(b, X0, X1, zmax + 240f, 520f);
                Ribbon(sink.Water, RiverWaterNear, RiverWaterFar, -RiverWaterBelow, -RiverWaterBelow, Color.White, 0f, 12);
                break;
            case TrackSides.Walls:
                Ribbon(b, VergeOuter, 62f, 0, 0, t.Grass, 0.08f, 6);
                Ribbon(b, -62f, -VergeOuter, 0, 0, t.Grass, 0.08f, 7);
                break;
            case TrackSides.Cliff:
                Ribbon(b, VergeOuter, 84f, 0, 0, t.Grass, 0.08f, 6);
                Ribbon(b, -64f, -VergeOuter, 0, 0, t.Grass, 0.08f, 7);
                Ribbon(b, -68f, -64f, -1.5f, 0, Shade(t.Rock, 0.9f), 0.04f, 8);
                // The drop: a rock face down to a valley far below, hazy with distance.
                Wall(b, -68f, -1.5f, -260f, +1, Shade(t.Rock, 0.7f), 13, jagged: 0f);
                FarPlane(b, X0 - 300f, X1 + 300f, -1400f, zmin - 68f, -262f, new Color(0.52f, 0.62f, 0.50f));
                break;
        }
    }

    /// <summary>Meadow out to <paramref name="reach"/>, then a short slope down to the far land.</summary>
    void OpenSide(MeshBuilder b, int side, float reach)
    {
        var t = Theme;
        if (side > 0)
        {
            Ribbon(b, VergeOuter, reach, 0, 0, t.Grass, 0.08f, 20);
            Ribbon(b, reach, reach + 20f, 0, -2f, t.GrassFar, 0.08f, 21);
        }
        else
        {
            Ribbon(b, -reach, -VergeOuter, 0, 0, t.Grass, 0.08f, 22);
            Ribbon(b, -reach - 20f, -reach, -2f, 0, t.GrassFar, 0.08f, 23);
        }
    }

    void FarPlane(MeshBuilder b, float x0, float x1, float z0, float z1, float y = -2f, Color? color = null)
    {
        if (z1 <= z0) return;
        const float cell = 40f;
        int cx = Math.Max(1, (int)MathF.Ceiling((x1 - x0) / cell));
        int cz = Math.Max(1, (int)MathF.Ceiling((z1 - z0) / cell));
        b.AddPlane(new Vector3((x0 + x1) * 0.5f, y, (z0 + z1) * 0.5f), x1 - x0, z1 - z0, cx, cz, color ?? Theme.GrassFar,
            heightNoise: 1.1f, seed: Index * 7 + 3, colorJitter: 0.07f);
    }

    /// <summary>
    /// A strip along the path between two sideways offsets (+ is left), its inner edge at
    /// <paramref name="yA"/> and outer at <paramref name="yB"/>, facet colours varied a little.
    /// </summary>
    void Ribbon(MeshBuilder b, float offA, float offB, float yA, float yB, Color color, float jitter, int salt,
        float? from = null, float? to = null)
    {
        float x0 = from ?? X0, x1 = to ?? X1;
        int n = Math.Max(1, (int)MathF.Ceiling((x1 - x0) / RibbonStep));
        var pa = Edge(x0, offA, yA);
        var pb = Edge(x0, offB, yB);
        for (int i = 1; i <= n; i++)
        {
            float x = x0 + (x1 - x0) * i / n;
            var qa = Edge(x, offA, yA);
            var qb = Edge(x, offB, yB);
            var c = jitter > 0 ? Jitter(color, jitter, i, salt) : color;
            b.AddQuadFacing(pa, qa, qb, pb, Vector3.UnitY, c);
            pa = qa; pb = qb;
        }
    }

    /// <summary>A point at a sideways offset from the path at x (along the path's normal).</summary>
    Vector3 Edge(float x, float offset, float y)
    {
        float z = Path.ZAt(x);
        float h = Path.HeadingAt(x) * EulerAngles.Deg2Rad;
        return new Vector3(x - MathF.Sin(h) * offset, y, z + MathF.Cos(h) * offset);
    }

    /// <summary>
    /// A face standing along the path at a sideways offset from <paramref name="yBottom"/> to
    /// about <paramref name="yTop"/> (ragged by <paramref name="jagged"/>), facing the band
    /// when <paramref name="facing"/> is the sign toward it.
    /// </summary>
    void Wall(MeshBuilder b, float offset, float yBottom, float yTop, int facing, Color color, int salt, float jagged)
    {
        int n = Math.Max(1, (int)MathF.Ceiling((X1 - X0) / RibbonStep));
        float Top(int i) => yTop + (jagged > 0 ? TrackHash.Range(i, salt, Index, -jagged, jagged) : 0f);
        var a = Edge(X0, offset, yBottom);
        var at = Edge(X0, offset, Top(0));
        for (int i = 1; i <= n; i++)
        {
            float x = X0 + (X1 - X0) * i / n;
            var c = Edge(x, offset, yBottom);
            var ct = Edge(x, offset, Top(i));
            var normal = Edge(x, offset + facing, 0) - Edge(x, offset, 0);
            b.AddQuadFacing(a, c, ct, at, normal, Jitter(color, 0.06f, i, salt));
            a = c; at = ct;
        }
    }

    // ------------------------------------------------------------------ turn patches

    /// <summary>
    /// A junction's land: the trail as a corridor and its arms, their verges, and one square of
    /// land about the pivot (it turns onto itself, so the land ahead is there after the turn).
    /// </summary>
    void LayTurnGround(MeshSink sink)
    {
        var b = sink.Solid;
        var t = Theme;
        float p = PivotX, a = TurnArm, w = BandHalfWidth, v = VergeOuter;
        bool left = AllowsLeft, right = AllowsRight;

        // The same look as the trail elsewhere: its facets as varied, a darker edge along each
        // side, then the verge.
        const float trailGrain = 0.035f, vergeGrain = 0.05f, e = EdgeWidth;
        var edge = Shade(t.Trail, 0.82f);
        Rect(b, 0, p + w, -w, w, 0, t.Trail, 30, trailGrain);
        if (left) Rect(b, p - w, p + w, w, a, 0, t.Trail, 31, trailGrain);
        if (right) Rect(b, p - w, p + w, -a, -w, 0, t.Trail, 32, trailGrain);

        Rect(b, 0, left ? p - w : p + w + e, w, w + e, 0, edge, 40, 0f);
        Rect(b, 0, right ? p - w : p + w + e, -w - e, -w, 0, edge, 41, 0f);
        Rect(b, p + w, p + w + e, right ? -a : -w, left ? a : w, 0, edge, 42, 0f);
        if (left) Rect(b, p - w - e, p - w, w + e, a, 0, edge, 43, 0f);
        if (right) Rect(b, p - w - e, p - w, -a, -w - e, 0, edge, 44, 0f);

        // No two of these overlap: two surfaces at one height flicker.
        Rect(b, 0, left ? p - w - e : p + w + e, w + e, v, 0, t.Verge, 33, vergeGrain);
        Rect(b, 0, right ? p - w - e : p + w + e, -v, -w - e, 0, t.Verge, 34, vergeGrain);
        Rect(b, p + w + e, p + v, right ? -a : -v, left ? a : v, 0, t.Verge, 35, vergeGrain);
        if (left) Rect(b, p - v, p - w - e, v, a, 0, t.Verge, 36, vergeGrain);
        if (right) Rect(b, p - v, p - w - e, -a, -v, 0, t.Verge, 37, vergeGrain);

        float half = a + 80f;
        var land = t.Sides == TrackSides.Walls ? t.Grass : t.GrassFar;
        b.AddPlane(new Vector3(p, -0.3f, 0), half * 2f, half * 2f, (int)(half / 20f), (int)(half / 20f), land, 0f, Index, 0.07f);
        if (p - half > 0f)
            b.AddPlane(new Vector3((p - half) * 0.5f, -0.3f, 0), p - half + 20f, half * 2f, 4, (int)(half / 20f), land, 0f, Index + 1, 0.07f);
    }

    /// <summary>Width of the darker edge between the trail and its verge.</summary>
    const float EdgeWidth = 1.5f;

    void Rect(MeshBuilder b, float x0, float x1, float z0, float z1, float y, Color color, int salt, float grain = 0.02f)
    {
        if (x1 <= x0 || z1 <= z0) return;
        // Cut long strips into tiles so the facets vary as the rest of the ground does.
        int nx = Math.Max(1, (int)MathF.Ceiling((x1 - x0) / 20f));
        int nz = Math.Max(1, (int)MathF.Ceiling((z1 - z0) / 20f));
        for (int i = 0; i < nx; i++)
            for (int j = 0; j < nz; j++)
            {
                float ax = x0 + (x1 - x0) * i / nx, bx = x0 + (x1 - x0) * (i + 1) / nx;
                float az = z0 + (z1 - z0) * j / nz, bz = z0 + (z1 - z0) * (j + 1) / nz;
                b.AddQuadFacing(new Vector3(ax, y, az), new Vector3(bx, y, az), new Vector3(bx, y, bz), new Vector3(ax, y, bz),
                    Vector3.UnitY, Jitter(color, grain, i * 31 + j, salt));
            }
    }

    static Color Jitter(Color c, float amount, int i, int salt)
    {
        float k = 1f + (TrackHash.Value(i, salt, 977) * 2f - 1f) * amount;
        return Shade(c, k);
    }

    static Color Shade(Color c, float k) =>
        new(Math.Clamp(c.r * k, 0, 1), Math.Clamp(c.g * k, 0, 1), Math.Clamp(c.b * k, 0, 1), c.a);
}
