/*
 * Checks rays, lines, sphere casts and overlap queries against box and sphere colliders. Each test
 * builds a fresh world with the PhysicsFixture helpers, places colliders mostly along +x, casts
 * from the origin and compares the hit with distances worked out by hand. Casts may rely on data
 * kept from earlier ones, so several tests cast once, change a pose, layer or enabled state, and
 * cast again to prove that the change is seen. Most calls go through the world's own Physics; the
 * default mask test uses the static one.
 */
using System.Numerics;
using Trailrun.Platform;
using static Trailrun.Platform.Tests.Physics.PhysicsFixture;
using PhysicsApi = Trailrun.Platform.Physics;

namespace Trailrun.Platform.Tests.Physics;

public class CastTests
{
    /// <summary>
    /// A unit box reaches half a unit from its centre, so a box at x = 5 is hit at 4.5.
    /// </summary>
    static readonly Vector3 Unit = Vector3.One;

    /// <summary>Three unit boxes on the +x axis at 5, 10 and 15, on layers 1, 2 and 3.</summary>
    static (World w, BoxCollider near, BoxCollider mid, BoxCollider far) Row()
    {
        // Here mid is on layer 4 and far on layer 3, so 1 << 4 selects mid and 1 << 3 selects far.
        var w = NewHost().World;
        return (w, Box(w, "near", new(5, 0, 0), Unit, layer: 1), Box(w, "mid", new(10, 0, 0), Unit, layer: 4),
            Box(w, "far", new(15, 0, 0), Unit, layer: 3));
    }

    [Theory]
    [InlineData(~0, "near", 4.5f)]
    [InlineData(~(1 << 1), "mid", 9.5f)]
    [InlineData(1 << 3, "far", 14.5f)]
    [InlineData(1 << 7, null, 0f)]
    public void RaycastReportsNearestHitOnTheMaskedLayers(int mask, string? expected, float distance)
    {
        var (w, _, _, _) = Row();
        // The direction has length 3 on purpose: the distance must still come back in world units,
        // 4.5 for near and not 1.5.
        bool hit = w.Physics.Raycast(Vector3.Zero, Vector3.UnitX * 3, out var h, 100, mask);
        Assert.Equal(expected != null, hit);
        if (expected == null) return;
        Assert.Equal(expected, h.SceneObject.Name);
        Assert.Equal(distance, h.Distance, 4);
        AssertNear(new Vector3(distance, 0, 0), h.Point);
        AssertNear(-Vector3.UnitX, h.Normal);
    }

    [Fact]
    public void CastsFollowAnObjectThatChangesLayer()
    {
        var (w, near, mid, _) = Row();
        // Now near and mid share layer 4 and layer 1 is empty, so the ray must pick the nearer of
        // the two and the sphere cast on layer 1 must miss.
        near.SceneObject.Layer = 4;
        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var h, 100, 1 << 4));
        Assert.Equal("near", h.SceneObject.Name);
        Assert.False(w.Physics.SphereCast(Vector3.Zero, 0.2f, Vector3.UnitX, 100, 1 << 1));

        // Removing another collider moves the last one into its slot; the layers move with them.
        mid.Enabled = false;
        near.SceneObject.Layer = 1;
        Assert.True(w.Physics.SphereCast(Vector3.Zero, 0.2f, Vector3.UnitX, out h, 100, 1 << 3));
        Assert.Equal("far", h.SceneObject.Name);
        Assert.True(w.Physics.CheckSphere(new Vector3(5, 0, 0), 0.1f, 1 << 1));
        Assert.False(w.Physics.CheckSphere(new Vector3(5, 0, 0), 0.1f, 1 << 4));

        // A collider added to an object already on a layer, and one that comes back enabled.
        near.SceneObject.SetActive(false);
        // The layer changes while the collider is out of the world, so it must be read again when
        // the object comes back.
        near.SceneObject.Layer = 6;
        near.SceneObject.SetActive(true);
        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out h, 100, 1 << 6));
        Assert.Equal("near", h.SceneObject.Name);
    }

    /// <summary>
    /// More masks than a world keeps lists for, asked over and over, with colliders coming and
    /// going in between: every cast still sees exactly the colliders on its layers now.
    /// </summary>
    [Fact]
    public void CastsOverManyMasksSeeCollidersComeAndGo()
    {
        var w = NewHost().World;
        // Box i on layer i at x = 30 − i: of two neighbouring layers the higher one is nearer.
        for (int i = 0; i < 12; i++) Box(w, "b" + i, new(30 - i, 0, 0), Unit, layer: i);
        // Masks 0-10 are more than are kept; masks 0-6 fit, so their lists are kept across a change.
        void Expect(int masks, Func<int, string?> nearest)
        {
            // The second pass asks the same masks again, so an answer kept from the first pass is
            // checked as well as a new one.
            for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < masks; i++)
            {
                // Each mask joins two neighbouring layers. For i = 4 it covers b4 at x = 26 and b5
                // at x = 25, so b5 is expected.
                int mask = (1 << i) | (1 << (i + 1));
                bool hit = w.Physics.SphereCast(Vector3.Zero, 0.2f, Vector3.UnitX, out var h, 100, mask);
                Assert.Equal(nearest(i), hit ? h.SceneObject.Name : null);
                Assert.Equal(nearest(i), w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out h, 100, mask) ? h.SceneObject.Name : null);
            }
        }
        Expect(11, i => "b" + (i + 1));
        Expect(7, i => "b" + (i + 1));

        var newcomer = Box(w, "new", new(3, 0, 0), Unit, layer: 5);
        // Layer 5 is in the masks for i = 4 (layers 4 and 5) and i = 5 (layers 5 and 6), and x = 3
        // is nearer than any other box.
        Expect(7, i => i == 4 || i == 5 ? "new" : "b" + (i + 1));

        newcomer.SceneObject.Layer = 2;
        // The newcomer must leave the masks of layer 5 as well as join those of layer 2, which are
        // i = 1 and i = 2.
        Expect(7, i => i == 1 || i == 2 ? "new" : "b" + (i + 1));

        newcomer.Enabled = false;
        w.Physics.GetCollider(1).Enabled = false;    // the last collider moves into the freed slot
        // With b1 gone, the mask of layers 0 and 1 finds only b0; the mask of layers 1 and 2 still
        // finds b2.
        Expect(7, i => i == 0 ? "b0" : "b" + (i + 1));
        Expect(11, i => i == 0 ? "b0" : "b" + (i + 1));
    }

    /// <summary>
    /// Each value changes a different link between the box and the ray: its own pose or size, an
    /// ancestor's pose or scale, its parent, or a copy of it.
    /// </summary>
    public enum Move { Position, ParentPosition, ParentScale, Size, Reparent, GrandparentTurn, CopyMoved }

    /// <summary>
    /// A box starts out of the ray's way (a cast sees where it is) and is then brought onto the ray
    /// in one of the ways a pose or a shape can change; the next cast must find it there.
    /// </summary>
    [Theory]
    [InlineData(Move.Position)]
    [InlineData(Move.ParentPosition)]
    [InlineData(Move.ParentScale)]
    [InlineData(Move.Size)]
    [InlineData(Move.Reparent)]
    [InlineData(Move.GrandparentTurn)]
    [InlineData(Move.CopyMoved)]
    public void CastsSeeEveryWayAColliderCanMove(Move move)
    {
        var w = NewHost().World;
        var grand = new SceneObject("grand", w);
        var parent = new SceneObject("parent", w);
        parent.Transform.SetParent(grand.Transform, false);
        // This lifts the box to z = 6. Its near face is then at z = 5.5, well clear of the ray
        // along z = 0.
        parent.Transform.LocalPosition = new Vector3(0, 0, 6);
        var box = Box(w, "box", Vector3.Zero, Unit, parent: parent.Transform);
        box.Transform.LocalPosition = new Vector3(10, 0, 0);
        var other = new SceneObject("other", w);
        Assert.False(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100));   // caches the boxes where they are

        var target = box;
        switch (move)
        {
            case Move.Position: box.Transform.Position = new Vector3(10, 0, 0); break;
            case Move.ParentPosition: parent.Transform.LocalPosition = Vector3.Zero; break;
            // The centre stays at z = 6 but the depth becomes 13, so the box spans −0.5 to 12.5
            // and reaches the ray. The Size case gives the same span without a scale.
            case Move.ParentScale: parent.Transform.LocalScale = new Vector3(1, 1, 13); break;
            case Move.Size: box.Size = new Vector3(1, 1, 13); break;
            // Passing false keeps the local position (10, 0, 0), which under a parent at the
            // origin is also the world position.
            case Move.Reparent: box.Transform.SetParent(other.Transform, false); break;
            case Move.GrandparentTurn:
                parent.Transform.LocalPosition = new Vector3(0, 0, 10);
                box.Transform.LocalPosition = Vector3.Zero;
                // This cast sees the box at its new place (0, 0, 10), so that only the
                // grandparent's turn can explain the later hit.
                Assert.False(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100));
                grand.Transform.LocalEulerAngles = new Vector3(0, 90, 0);   // turns +z onto +x
                break;
            case Move.CopyMoved:
                var copy = SceneObject.Instantiate(box.SceneObject);
                Assert.False(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100));
                copy.Transform.Position = new Vector3(10, 0, 0);
                // The original stays off the ray, so the hit must now be the copy's own collider.
                target = copy.GetComponent<BoxCollider>()!;
                break;
        }
        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var h, 100));
        Assert.Same(target, h.Collider);
        // The centre line at y = 1.2 passes above the box top at 0.5; only the radius of 1 brings
        // the sphere down to it.
        Assert.True(w.Physics.SphereCast(new Vector3(0, 1.2f, 0), 1f, Vector3.UnitX, out h, 100));
        Assert.Same(target, h.Collider);
        Assert.True(w.Physics.CheckSphere(h.Point, 0.1f));
    }

    [Fact]
    public void NearestHitWinsWhateverTheCreationOrder()
    {
        var w = NewHost().World;
        Box(w, "far", new(15, 0, 0), Unit);
        Sphere(w, "nearSphere", new(6, 0, 0), 0.5f);
        Box(w, "mid", new(10, 0, 0), Unit);
        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var h));
        Assert.Equal("nearSphere", h.SceneObject.Name);
        Assert.Equal(5.5f, h.Distance, 4);
    }

    [Fact]
    public void MaxDistanceStopsShortOfAHit()
    {
        var (w, _, _, _) = Row();
        Assert.False(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 4.4f));
        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 4.6f));
        Assert.False(w.Physics.Linecast(Vector3.Zero, new Vector3(4.4f, 0, 0)));
        // Cast backwards from x = 20, the line meets the right face of far at 15.5 after 4.5 units
        // and ends at 11, before it reaches mid.
        Assert.True(w.Physics.Linecast(new Vector3(20, 0, 0), new Vector3(11, 0, 0), out var back));
        Assert.Equal("far", back.SceneObject.Name);
        Assert.Equal(4.5f, back.Distance, 4);
        AssertNear(Vector3.UnitX, back.Normal);
    }

    [Fact]
    public void CastStartingInsideSkipsThatColliderOnly()
    {
        var w = NewHost().World;
        Box(w, "box", new(0, 0, 0), new Vector3(4, 4, 4));
        Sphere(w, "ball", new(0, 0, 0), 3f);
        Box(w, "wall", new(10, 0, 0), Unit);
        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var h));
        Assert.Equal("wall", h.SceneObject.Name);
        Assert.True(w.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitX, out var s));
        Assert.Equal("wall", s.SceneObject.Name);
        // The wall's face is at 9.5 and the distance is that of the sphere's centre, so the radius
        // of 0.5 comes off.
        Assert.Equal(9.0f, s.Distance, 3);
        // A line from inside the wall outward finds nothing.
        Assert.False(w.Physics.Linecast(new Vector3(10, 0, 0), new Vector3(10, 0, 5)));
    }

    /// <summary>
    /// Each row spoils one argument, in front of a row of boxes that a proper cast along +x would
    /// hit.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> DegenerateCasts => new()
    {
        { Vector3.Zero, Vector3.Zero, 100f },                         // no direction
        { Vector3.Zero, Vector3.UnitX, 0f },                          // zero length
        { Vector3.Zero, Vector3.UnitX, -5f },                         // negative length
        { Vector3.Zero, Vector3.UnitX, float.NaN },
        { Vector3.Zero, new Vector3(float.NaN, 0, 0), 100f },
        { new Vector3(float.NaN, 0, 0), Vector3.UnitX, 100f },
        { Vector3.Zero, new Vector3(float.PositiveInfinity, 0, 0), 100f },
    };

    [Theory]
    [MemberData(nameof(DegenerateCasts))]
    public void DegenerateCastsHitNothing(Vector3 origin, Vector3 direction, float length)
    {
        var (w, _, _, _) = Row();
        Assert.False(w.Physics.Raycast(origin, direction, out var h, length));
        Assert.Null(h.Collider);
        Assert.False(w.Physics.SphereCast(origin, 0.3f, direction, out _, length));
        // Linecast takes an end point, so a length that is not finite becomes 0 here. A length of
        // −5 gives a line to x = −5, away from the boxes.
        Assert.False(w.Physics.Linecast(origin, origin + direction * (float.IsFinite(length) ? length : 0)));
    }

    [Fact]
    public void RotatedBoxIsHitOnItsFaceNotItsBoundingBox()
    {
        var w = NewHost().World;
        Box(w, "diamond", new(10, 0, 0), new Vector3(2, 2, 2), yawDegrees: 45);
        // Seen from above the box is a diamond with its leading edge at x = 10 − √2, z = 0.
        Assert.True(w.Physics.Raycast(new Vector3(0, 0, 0.5f), Vector3.UnitX, out var h));
        float s = MathF.Sqrt(2);
        // The edge is at 10 − √2 for z = 0, and the 45° face recedes by as much as z grows, so at
        // z = 0.5 the hit is half a unit further.
        Assert.Equal(10.5f - s, h.Distance, 3);
        AssertNear(new Vector3(-1, 0, 1) / s, h.Normal);
        // A diagonal line through the corner of its bounding box, clear of the diamond: no hit.
        Assert.False(w.Physics.Raycast(new Vector3(3.8f, 0, -3.8f), new Vector3(1, 0, 1), out _, 20));
    }

    [Fact]
    public void ScaleGrowsShapes()
    {
        var w = NewHost().World;
        var ball = Sphere(w, "ball", new(10, 0, 0), 0.5f);
        // Radius 0.5 × 3 = 1.5, which puts the surface at 10 − 1.5 = 8.5.
        ball.Transform.LocalScale = new Vector3(1, 3, 2);      // the largest axis scales the radius
        var parent = new SceneObject("parent", w);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        // The world position is set after parenting, as the parent's scale of 2 would carry a
        // local z of 10 to 20. The box is 2 units wide, so its face is at z = 9.
        Box(w, "box", new(0, 0, 10), Unit, parent: parent.Transform).Transform.Position = new Vector3(0, 0, 10);

        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var h));
        Assert.Equal(8.5f, h.Distance, 4);
        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out h));
        Assert.Equal(9f, h.Distance, 4);
        Assert.Equal(new Vector3(-1, -1, 9), h.Collider.Bounds.Min);
    }

    [Fact]
    public void TriggersAreHitUnlessLeftOut()
    {
        var w = NewHost().World;
        Box(w, "zone", new(5, 0, 0), Unit, trigger: true);
        Box(w, "wall", new(10, 0, 0), Unit);
        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var h));
        Assert.Equal("zone", h.SceneObject.Name);
        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out h, 100, includeTriggers: false));
        Assert.Equal("wall", h.SceneObject.Name);
    }

    [Fact]
    public void DefaultMaskLeavesOutIgnoreRaycastLayer()
    {
        var w = NewHost().World;
        Box(w, "ghost", new(5, 0, 0), Unit, layer: 2);
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, 100));
        // The same ray with all layers hits, which shows that the miss above comes from the
        // default mask and not from the box's place.
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, 100, PhysicsApi.AllLayers));
    }

    [Fact]
    public void DisabledInactiveAndDestroyedCollidersAreNeverHit()
    {
        var host = NewHost();
        var w = host.World;
        var parent = new SceneObject("parent", w);
        var a = Box(w, "a", new(5, 0, 0), Unit);
        var b = Box(w, "b", new(10, 0, 0), Unit, parent: parent.Transform);
        b.Transform.Position = new Vector3(10, 0, 0);
        var c = Sphere(w, "c", new(15, 0, 0), 0.5f);

        string? First() => w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var h) ? h.SceneObject.Name : null;

        a.Enabled = false;
        Assert.Equal("b", First());
        parent.SetActive(false);
        Assert.Equal("c", First());
        // Only c is counted: a is disabled and b sits under an inactive parent.
        Assert.Equal(1, w.Physics.ColliderCount);
        SceneObject.Destroy(c.SceneObject);
        // The destroyed object is checked only after a full frame has run.
        host.Step();
        Assert.Null(First());
        Assert.Equal(0, w.Physics.OverlapSphere(new Vector3(10, 0, 0), 20, new List<Collider>()));

        parent.SetActive(true);
        Assert.Equal("b", First());
        a.Enabled = true;
        Assert.Equal("a", First());
    }

    [Fact]
    public void CastsFollowMovedColliders()
    {
        var w = NewHost().World;
        var box = Box(w, "box", new(5, 0, 0), Unit);
        // This cast comes before the move so that bounds kept from it would be out of date in the
        // next one. The moved box must be hit at 8 − 1.5 = 6.5.
        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var h));
        box.Transform.Position = new Vector3(8, 0, 0);
        box.Size = new Vector3(3, 1, 1);
        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out h));
        Assert.Equal(6.5f, h.Distance, 4);
    }

    [Theory]
    [InlineData(1.49f, true)]
    [InlineData(1.51f, false)]
    public void SphereCastGrazesASphere(float offset, bool hits)
    {
        var w = NewHost().World;
        Sphere(w, "ball", new(10, 0, 0), 1f);
        bool hit = w.Physics.SphereCast(new Vector3(0, offset, 0), 0.5f, Vector3.UnitX, out var h, 50);
        Assert.Equal(hits, hit);
        if (!hits) return;
        // At contact the centres are 1 + 0.5 = 1.5 apart, so Pythagoras gives the distance along
        // x: for offset 1.49, 10 − √0.0299 ≈ 9.827.
        float expected = 10 - MathF.Sqrt(1.5f * 1.5f - offset * offset);
        Assert.Equal(expected, h.Distance, 3);
        var centre = new Vector3(expected, offset, 0);
        AssertNear(Vector3.Normalize(centre - new Vector3(10, 0, 0)), h.Normal);
        // The ball's radius is 1, so its centre plus the unit normal is the touched point.
        AssertNear(new Vector3(10, 0, 0) + h.Normal, h.Point);
    }

    /// <summary>
    /// The edge row, worked out: the centre passes 0.4 above the top, so it touches when √(0.25 −
    /// 0.16) = 0.3 short of x = 9, at 8.7. The last row misses because 0.36 × √2 ≈ 0.509 exceeds
    /// the radius.
    /// </summary>
    public static TheoryData<Vector3, bool, float, Vector3, Vector3> BoxSweeps => new()
    {
        // start, hits, distance, normal, point — a 2-unit cube at (10, 0, 0), sphere radius 0.5
        { new Vector3(0, 0.2f, 0), true, 8.5f, -Vector3.UnitX, new Vector3(9, 0.2f, 0) },                        // face
        { new Vector3(0, 1.4f, 0), true, 8.7f, new Vector3(-0.6f, 0.8f, 0), new Vector3(9, 1, 0) },              // top-left edge
        { new Vector3(0, 1.3f, 1.3f), true, 9 - MathF.Sqrt(0.07f), new Vector3(-MathF.Sqrt(0.07f), 0.3f, 0.3f) / 0.5f, new Vector3(9, 1, 1) }, // corner
        { new Vector3(0, 1.51f, 0), false, 0, default, default },                                                  // passes above
        { new Vector3(0, 1.36f, 1.36f), false, 0, default, default },                                              // passes the corner
    };

    [Theory]
    [MemberData(nameof(BoxSweeps))]
    public void SphereCastAgainstBoxFacesEdgesAndCorners(Vector3 start, bool hits, float distance, Vector3 normal, Vector3 point)
    {
        var w = NewHost().World;
        Box(w, "cube", new(10, 0, 0), new Vector3(2, 2, 2));
        bool hit = w.Physics.SphereCast(start, 0.5f, Vector3.UnitX, out var h, 50);
        Assert.Equal(hits, hit);
        if (!hits) return;
        Assert.Equal(distance, h.Distance, 3);
        AssertNear(normal, h.Normal);
        AssertNear(point, h.Point);
    }

    [Fact]
    public void SphereCastAgainstARotatedBoxMatchesItsRoundedShape()
    {
        // A property check: the reported distance puts the swept sphere exactly on the box, and no
        // earlier point of the sweep touches it.
        var rng = new Random(7);
        // The fixed seed repeats the same 300 cases in each run, so a case number in a failure
        // message can be found again.
        var w = NewHost().World;
        var box = Box(w, "box", Vector3.Zero, new Vector3(2, 1, 3));
        int hits = 0;
        for (int n = 0; n < 300; n++)
        {
            box.Transform.Rotation = Quaternion.Normalize(new Quaternion((float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f,
                (float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f));
            // The box reaches at most about 1.87 from its centre and the radius stays below 1.2,
            // so a start at x = −8 is never inside or touching.
            var start = new Vector3(-8, (float)rng.NextDouble() * 6 - 3, (float)rng.NextDouble() * 6 - 3);
            var dir = Vector3.Normalize(new Vector3(1, ((float)rng.NextDouble() - 0.5f) * 0.4f, ((float)rng.NextDouble() - 0.5f) * 0.4f));
            float r = 0.2f + (float)rng.NextDouble();
            bool hit = w.Physics.SphereCast(start, r, dir, out var h, 30);
            // Gap is the space between sphere and box after t units: zero at contact, negative on
            // overlap. It uses ClosestPoint, so the cast is checked by a second route.
            float Gap(float t) => Vector3.Distance(start + dir * t, box.ClosestPoint(start + dir * t)) - r;
            if (!hit)
            {
                for (float t = 0; t <= 30; t += 0.01f) Assert.True(Gap(t) > -1e-3f, $"case {n}: missed a touch at {t}");
                continue;
            }
            hits++;
            Assert.True(MathF.Abs(Gap(h.Distance)) < 1e-3f, $"case {n}: gap {Gap(h.Distance)} at the hit");
            // The scan stops 0.01 short of the hit, where the gap is still clearly above rounding
            // error.
            for (float t = 0; t < h.Distance - 0.01f; t += 0.01f) Assert.True(Gap(t) > 0, $"case {n}: touched earlier at {t}");
            AssertNear(h.Point, box.ClosestPoint(h.Point), 1e-3f);
            Assert.Equal(1f, h.Normal.Length(), 3);
        }
        Assert.InRange(hits, 50, 299);   // the fixture must exercise both outcomes
    }

    [Fact]
    public void OverlapSphereListsWhatItTouches()
    {
        var w = NewHost().World;
        Box(w, "box", new(3, 0, 0), new Vector3(2, 2, 2), layer: 1);       // face at x = 2
        Sphere(w, "ball", new(0, 3, 0), 1f, layer: 3);                     // surface at y = 2
        Box(w, "far", new(10, 0, 0), Unit);
        Box(w, "zone", new(0, 0, -2.2f), Unit, trigger: true);             // face at z = −1.7
        // The list starts with a null entry to prove that each query clears it first; a leftover
        // null would make Names throw.
        var results = new List<Collider> { null! };

        string Names() => string.Join(",", results.Select(c => c.SceneObject.Name).OrderBy(s => s));

        // Radius 2.05 just reaches the faces at 2 and the zone at 1.7, but not far, whose face is
        // at 9.5.
        Assert.Equal(3, w.Physics.OverlapSphere(Vector3.Zero, 2.05f, results));
        Assert.Equal("ball,box,zone", Names());
        Assert.Equal(1, w.Physics.OverlapSphere(Vector3.Zero, 2.05f, results, 1 << 1));
        Assert.Equal("box", Names());
        Assert.Equal(2, w.Physics.OverlapSphere(Vector3.Zero, 2.05f, results, includeTriggers: false));
        Assert.Equal(0, w.Physics.OverlapSphere(Vector3.Zero, 1.5f, results));
        Assert.False(w.Physics.CheckSphere(Vector3.Zero, 1.5f));
        // Radius 1.8 touches only the zone at 1.7, so CheckSphere counts triggers unless told
        // otherwise.
        Assert.True(w.Physics.CheckSphere(Vector3.Zero, 1.8f));
    }
}
