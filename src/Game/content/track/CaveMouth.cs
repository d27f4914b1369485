namespace Trailrun.Game;

/// <summary>
/// The way into a cave: a rock face across the land with an arched opening over the band, and a
/// roofed passage behind it. Built in its own frame: the face stands in the plane x = 0 looking
/// toward −x (where the runner comes from), the passage runs along +x, the band's centre at z = 0.
/// The opening's edge, the passage's first ring and the face's seams share their corners, so no
/// sky shows through a crack; the face reaches below the ground and the passage's walls stand on it.
/// </summary>
public static class CaveMouth
{
    /// <summary>Half the opening's width: just inside the cave's own side walls, so the two never share a plane.</summary>
    public const float OpeningHalfWidth = 56f;
    /// <summary>Where the arch springs from the opening's upright sides.</summary>
    public const float SpringHeight = 58f;
    /// <summary>The top of the arch over the band's centre, well above the camera (about 42 up, 60 at a jump's peak).</summary>
    public const float CrownHeight = 90f;
    /// <summary>How far the roofed passage runs in behind the face.</summary>
    public const float PassageLength = 140f;
    /// <summary>Half the face's width: far beyond what the narrow upright view takes in at any distance short of the fog.</summary>
    public const float FaceHalfWidth = 420f;
    /// <summary>The foot of the face beside the opening, below every ground the cave can follow (banks, far land).</summary>
    public const float FaceFoot = -30f;
    /// <summary>The lowest the face's skyline comes.</summary>
    public const float SkylineLow = 140f;

    const int ArchSteps = 16;
    const float OuterStep = 14f;
    const int FaceRows = 4;
    const float PassageStep = 10f;
    const float FloorY = -1f;

    /// <summary>The height of the opening's top at sideways offset <paramref name="z"/> (0 outside it).</summary>
    public static float OpeningTop(float z)
    {
        float u = z / OpeningHalfWidth;
        if (u * u > 1f) return 0f;
        return SpringHeight + (CrownHeight - SpringHeight) * MathF.Sqrt(1f - u * u);
    }

    /// <summary>The face's skyline at <paramref name="z"/>: a ridge highest over the opening, ragged along its length.</summary>
    public static float Skyline(float z)
    {
        float ridge = 70f * MathF.Exp(-(z / 200f) * (z / 200f));
        return SkylineLow + ridge + TrackHash.Range((int)MathF.Round(z), 71, 3, 0f, 36f);
    }

    /// <summary>Adds the face and the passage to <paramref name="b"/>.</summary>
    public static void Build(MeshBuilder b, Color rock, int salt)
    {
        Face(b, rock, salt);
        Passage(b, rock, salt);
    }

    /// <summary>The sideways offsets where the arch's corners lie, shared by the face and the passage.</summary>
    static float ArchZ(int i) => -OpeningHalfWidth + 2f * OpeningHalfWidth * i / ArchSteps;

    static void Face(MeshBuilder b, Color rock, int salt)
    {
        // Columns from one far side to the other; the ones over the opening hang from its arch.
        var edges = new List<float>();
        for (float z = -FaceHalfWidth; z < -OpeningHalfWidth - 1f; z += OuterStep) edges.Add(z);
        for (int i = 0; i <= ArchSteps; i++) edges.Add(ArchZ(i));
        for (float z = OpeningHalfWidth + OuterStep; z <= FaceHalfWidth + 0.5f; z += OuterStep) edges.Add(z);
        if (edges[^1] < FaceHalfWidth) edges.Add(FaceHalfWidth);

        var outward = -Vector3.UnitX;
        var back = new Vector3(220f, 30f, 0f);
        for (int c = 0; c + 1 < edges.Count; c++)
        {
            float za = edges[c], zb = edges[c + 1];
            bool over = za >= -OpeningHalfWidth - 0.01f && zb <= OpeningHalfWidth + 0.01f;
            float ba = over ? OpeningTop(za) : FaceFoot, bb = over ? OpeningTop(zb) : FaceFoot;
            float ta = Skyline(za), tb = Skyline(zb);
            for (int k = 0; k < FaceRows; k++)
            {
                var p0 = FacePoint(za, ba, ta, k, over, salt);
                var p1 = FacePoint(zb, bb, tb, k, over, salt);
                var p2 = FacePoint(zb, bb, tb, k + 1, over, salt);
                var p3 = FacePoint(za, ba, ta, k + 1, over, salt);
                b.AddQuadFacing(p0, p1, p2, p3, outward, Jitter(rock, 0.07f, c * 7 + k, salt));
            }
            // The massif behind the face's top: seen from below it is rock, not the face's thin edge.
            var ra = new Vector3(0, ta, za);
            var rb = new Vector3(0, tb, zb);
            b.AddQuadFacing(ra, rb, rb + back, ra + back, Vector3.UnitY, Jitter(Shade(rock, 0.7f), 0.06f, c, salt + 1));
        }
    }

    /// <summary>
    /// A corner of the face: row <paramref name="k"/> of <see cref="FaceRows"/> between the column's
    /// foot and the skyline, pushed out a little toward the viewer for relief. Corners on the
    /// opening's edge and on its upright sides stay in the plane, where the passage and the
    /// neighbouring columns meet them.
    /// </summary>
    static Vector3 FacePoint(float z, float bottom, float top, int k, bool over, int salt)
    {
        float y = bottom + (top - bottom) * k / FaceRows;
        bool seam = MathF.Abs(MathF.Abs(z) - OpeningHalfWidth) < 0.01f || (over && k == 0) || k == FaceRows;
        float x = seam ? 0f : -TrackHash.Range((int)MathF.Round(z * 3f), k, salt, 2f, 12f);
        return new Vector3(x, y, z);
    }

    static void Passage(MeshBuilder b, Color rock, int salt)
    {
        // The passage's cross-section: up one side, over the arch, down the other.
        var ring = new List<Vector2> { new(-OpeningHalfWidth, FloorY) };
        for (int i = 0; i <= ArchSteps; i++) ring.Add(new Vector2(ArchZ(i), OpeningTop(ArchZ(i))));
        ring.Add(new Vector2(OpeningHalfWidth, FloorY));

        int n = (int)MathF.Ceiling(PassageLength / PassageStep);
        for (int s = 0; s < n; s++)
        {
            float x0 = PassageLength * s / n, x1 = PassageLength * (s + 1) / n;
            for (int j = 0; j + 1 < ring.Count; j++)
            {
                var a0 = RingPoint(ring, j, x0, s, salt);
                var b0 = RingPoint(ring, j + 1, x0, s, salt);
                var b1 = RingPoint(ring, j + 1, x1, s + 1, salt);
                var a1 = RingPoint(ring, j, x1, s + 1, salt);
                var mid = (ring[j] + ring[j + 1]) * 0.5f;
                // Every face of the passage looks in toward the band's centre line at mid height.
                var inward = new Vector3(0, SpringHeight * 0.5f - mid.Y, -mid.X);
                b.AddQuadFacing(a0, b0, b1, a1, inward, Jitter(Shade(rock, 0.85f), 0.08f, s * 31 + j, salt + 2));
            }
        }
    }

    /// <summary>A corner of the passage: the first ring is exactly the opening's edge; further in the roof sags or lifts a little.</summary>
    static Vector3 RingPoint(List<Vector2> ring, int j, float x, int s, int salt)
    {
        var p = ring[j];
        float y = p.Y;
        bool roof = j > 0 && j < ring.Count - 1 && p.Y > SpringHeight + 0.01f;
        if (s > 0 && roof) y += TrackHash.Range(j, s, salt + 3, -4f, 4f);
        return new Vector3(x, y, p.X);
    }

    static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    static Color Jitter(Color c, float amount, int i, int salt)
    {
        float k = 1f + TrackHash.Range(i, salt, 97, -amount, amount);
        return new Color(Math.Clamp(c.r * k, 0f, 1f), Math.Clamp(c.g * k, 0f, 1f), Math.Clamp(c.b * k, 0f, 1f), c.a);
    }
}
