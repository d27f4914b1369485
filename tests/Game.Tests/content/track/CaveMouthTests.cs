using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Content.Track;

/// <summary>
/// The way into a cave as rock: rays cast at the built face and through its passage find rock
/// wherever a player would otherwise see the sky or the land behind, and none where the runner
/// and the camera must pass.
/// </summary>
public sealed class CaveMouthTests
{
    static readonly Mesh Mouth = BuildMouth();

    static Mesh BuildMouth()
    {
        var b = new MeshBuilder();
        CaveMouth.Build(b, new Color(0.4f, 0.34f, 0.32f), 15);
        return b.ToMesh("Mouth");
    }

    /// <summary>The nearest hit of a ray on the mesh (distance along the unit direction), or null.</summary>
    internal static float? Cast(Mesh mesh, Vector3 origin, Vector3 dir, Matrix4x4? transform = null)
    {
        var p = mesh.Positions;
        var ix = mesh.Indices;
        float? best = null;
        for (int t = 0; t < ix.Length; t += 3)
        {
            var a = p[ix[t]]; var b = p[ix[t + 1]]; var c = p[ix[t + 2]];
            if (transform is { } m) { a = Vector3.Transform(a, m); b = Vector3.Transform(b, m); c = Vector3.Transform(c, m); }
            var e1 = b - a; var e2 = c - a;
            var h = Vector3.Cross(dir, e2);
            float det = Vector3.Dot(e1, h);
            if (MathF.Abs(det) < 1e-7f) continue;
            float f = 1f / det;
            var s = origin - a;
            float u = f * Vector3.Dot(s, h);
            if (u < -1e-4f || u > 1f + 1e-4f) continue;
            var q = Vector3.Cross(s, e1);
            float v = f * Vector3.Dot(dir, q);
            if (v < -1e-4f || u + v > 1f + 1e-4f) continue;
            float d = f * Vector3.Dot(e2, q);
            if (d > 1e-4f && (best == null || d < best)) best = d;
        }
        return best;
    }

    [Theory]
    [InlineData(80f, 0.5f, "beside the opening at the ground")]
    [InlineData(-80f, 0.5f, "beside the opening at the ground, other side")]
    [InlineData(57f, 30f, "just outside the opening's upright side")]
    [InlineData(-57f, 57f, "just outside the other side, under the arch's spring")]
    [InlineData(55f, 62f, "over the arch's foot")]
    [InlineData(0f, 92f, "just over the crown")]
    [InlineData(0f, 139f, "under the lowest skyline, over the band")]
    [InlineData(300f, 100f, "far out to the side")]
    [InlineData(-400f, 2f, "at the far end of the face")]
    [InlineData(150f, -0.5f, "just under the ground, where a bank dips")]
    public void RockStandsInTheFaceWhereverTheOpeningIsNot(float z, float y, string where)
    {
        var hit = Cast(Mouth, new Vector3(-300f, y, z), Vector3.UnitX);
        Assert.True(hit.HasValue, $"a ray {where} (z {z}, y {y}) passes the face");
        float x = -300f + hit!.Value;
        Assert.InRange(x, -14f, 0.01f);
    }

    [Theory]
    [InlineData(0f, 1f, "the runner's feet")]
    [InlineData(0f, 42f, "the camera's height")]
    [InlineData(15f, 62f, "the camera at a jump's peak, off the centre line")]
    [InlineData(-15f, 62f, "the camera at a jump's peak, other side")]
    [InlineData(-24f, 30f, "the band's edge")]
    public void TheRunnerAndTheCameraPassTheOpeningAndThePassage(float z, float y, string where)
    {
        var hit = Cast(Mouth, new Vector3(-300f, y, z), Vector3.UnitX);
        Assert.False(hit.HasValue, $"{where} (z {z}, y {y}) runs into rock {hit - 300f:0.0} along x");
    }

    [Fact]
    public void TheArchOfTheOpeningIsOpenUpToItsEdgeAndClosedJustAboveIt()
    {
        // The edge runs straight between corners on the arch: between two corners the opening
        // reaches at least up to the chord, and the face stands from the curve upward.
        const float w = CaveMouth.OpeningHalfWidth;
        for (int i = 0; i < 16; i++)
        {
            float za = -w + 2f * w * i / 16f, zb = -w + 2f * w * (i + 1) / 16f, z = (za + zb) * 0.5f;
            float chord = (CaveMouth.OpeningTop(za) + CaveMouth.OpeningTop(zb)) * 0.5f;
            float top = CaveMouth.OpeningTop(z);
            var below = Cast(Mouth, new Vector3(-300f, chord - 0.6f, z), Vector3.UnitX);
            Assert.True(below == null || below.Value > 300.5f, $"the face closes the opening at z {z:0.0}");
            var above = Cast(Mouth, new Vector3(-300f, top + 0.6f, z), Vector3.UnitX);
            Assert.True(above.HasValue && above.Value <= 300.01f, $"a crack between the arch and the face at z {z:0.0}");
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(70f)]
    [InlineData(CaveMouth.PassageLength - 1f)]
    public void SeenFromTheBandThePassageIsRockAllRoundFromGroundToGround(float x)
    {
        // A fan across the passage from the band's centre, from along the ground on one side,
        // over the roof, to along the ground on the other: every ray meets a wall or the roof.
        foreach (float y in new[] { 0.3f, 30f })
            for (int k = 0; k <= 36; k++)
            {
                float a = MathF.PI * k / 36f;
                var dir = new Vector3(0f, MathF.Sin(a), MathF.Cos(a));
                var hit = Cast(Mouth, new Vector3(x, y, 0f), dir);
                Assert.True(hit.HasValue, $"sky shows through the passage at x {x}, from y {y}, {a * 180f / MathF.PI:0}° up");
                Assert.InRange(hit!.Value, CaveMouth.OpeningHalfWidth - 1f, CaveMouth.CrownHeight + 10f);
            }
    }
}
