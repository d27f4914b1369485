/*
 * Measures the pickups and the bolt in two ways: as scene objects, built inside a FlightWorld so
 * that colliders and physics work, and as bare meshes read from FlightPickupModels without a
 * world. The limits tie to play: a trigger wide enough to be met in passing, a ring with an open
 * middle, and a bolt whose mass gives its speed.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Flight;

/// <summary>The collectables and the bolt: sizes, triggers, and that each reads as its own thing.</summary>
[Collection("Runner")]
public sealed class FlightPickupModelTests
{
    /// <summary>
    /// An unknown name falls through to the credits pickup; the name check in the test then exposes
    /// the mistake.
    /// </summary>
    static SceneObject Make(string which) => which switch
    {
        "Ring" => FlightPickupModels.Ring(),
        "SlowMotionPickup" => FlightPickupModels.SlowMotionPickup(),
        "SpeedBoostPickup" => FlightPickupModels.SpeedBoostPickup(),
        _ => FlightPickupModels.CreditsPickup(),
    };

    [Theory]
    [InlineData("Ring")]
    [InlineData("SlowMotionPickup")]
    [InlineData("SpeedBoostPickup")]
    [InlineData("CreditsPickup")]
    public void ACollectableIsMetByItsTriggerOnTheRootAlone(string which)
    {
        using var w = new FlightWorld();
        var root = Make(which);
        Assert.Equal(which, root.Name);
        // The search covers the root and its children, so one result means no child brings a
        // collider of its own, and the next check places it on the root.
        var trigger = Assert.IsType<SphereCollider>(Assert.Single(root.GetComponentsInChildren<Collider>()));
        Assert.Same(root, trigger.SceneObject);
        Assert.True(trigger.IsTrigger);
        Assert.Equal(3f, trigger.Radius);
        Assert.Equal(Vector3.Zero, trigger.Center);
        // A vehicle sweeping straight through the spot meets it.
        root.Transform.Position = new Vector3(10f, 6f, 30f);
        w.Host.Step();
        // The cast passes 2 to the side of the pickup. Radii of 3 and 0.5 meet within 3.5, so it
        // touches near z = 27, well inside the 60 range.
        Assert.True(Physics.SphereCast(new Vector3(12f, 6f, 0f), 0.5f, Vector3.UnitZ, out var hit, 60f));
        Assert.Same(root, hit.SceneObject);
    }

    [Fact]
    public void TheRingIsAGoldTorusOfRadius35TheVehicleFliesThrough()
    {
        var b = FlightPickupModels.RingMesh.Bounds;
        // Half the width is the ring's radius plus that of its tube: 3.5 with a tube of 0.4 gives
        // 3.9, and a depth of 0.8.
        Assert.InRange(b.Size.X / 2, 3.5f, 4.2f);
        Assert.InRange(b.Size.Y / 2, 3.5f, 4.2f);
        Assert.InRange(b.Size.Z, 0.3f, 1.2f);
        Assert.True(b.Center.Length() < 0.05f);
        // Nothing in the middle: the hole stays open for the vehicle's sphere.
        Assert.All(FlightPickupModels.RingMesh.Positions, p => Assert.True(new Vector2(p.X, p.Y).Length() > 2.5f));
        Assert.All(FlightPickupModels.RingMesh.Colors, c => Assert.True(c.r > 0.9f && c.g > 0.6f && c.b < 0.6f, $"{c} is not gold"));
    }

    [Fact]
    public void EachPowerUpHasAShapeAndColourOfItsOwn()
    {
        var meshes = new[] { FlightPickupModels.RingMesh, FlightPickupModels.SlowMotionMesh, FlightPickupModels.SpeedBoostMesh, FlightPickupModels.CreditsMesh };
        var mainColours = meshes.Select(Dominant).ToArray();
        Assert.Equal(meshes.Length, mainColours.Distinct().Count());
        // Triangle counts stand in for shape here, so two different models with equal counts would
        // fail as well.
        Assert.Equal(meshes.Length, meshes.Select(m => m.TriangleCount).Distinct().Count());
        foreach (var m in meshes)
        {
            // Big enough to see from 200 away, small enough to sit 4 from a wall.
            float across = MathF.Max(m.Bounds.Size.X, m.Bounds.Size.Y);
            Assert.InRange(across, 2.5f, 8.5f);
            Assert.True(m.Bounds.Extents.Length() < 6f);
        }
    }

    /// <summary>
    /// The colour carried by the most vertices. A mesh without vertex colours makes First throw.
    /// </summary>
    static Color Dominant(Mesh m) => m.Colors.GroupBy(c => c).OrderByDescending(g => g.Count()).First().Key;

    [Fact]
    public void TheBoltIsSmallLongAlongItsFlightAndHasNoCollider()
    {
        using var w = new FlightWorld();
        var bullet = FlightPickupModels.Bullet();
        Assert.Empty(bullet.GetComponentsInChildren<Collider>());
        // The mass sets the speed: 1000 / 0.05 × 0.02 = 400. Doubling it would halve the bolt's
        // speed.
        var body = bullet.GetComponent<RigidBody>()!;
        Assert.False(body.UseGravity);
        // The fire push of 1000 over one physics step of 0.02 s gives the bolt 400 units a second.
        Assert.Equal(400f, 1000f / body.Mass * 0.02f, 1);
        var b = FlightPickupModels.BulletMesh.Bounds;
        // The long side must lie along z, the direction of flight, or the bolt would travel
        // sideways.
        Assert.True(b.Size.Z > 3 * b.Size.X && b.Size.Z > 3 * b.Size.Y, $"the bolt is {b.Size}");
        Assert.InRange(b.Size.Z, 1f, 3f);
        Assert.True(b.Max.Z > 0.5f, "the bolt's tip leads along +z");
    }
}
