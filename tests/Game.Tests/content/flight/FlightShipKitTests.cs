using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Flight;

/// <summary>Skin kits fit the hull and tell themselves apart; the boat rides on the water.</summary>
[Collection("Runner")]
public sealed class FlightShipKitTests
{
    // The hull every kit sits on: 3 wide, 1.2 high, 4.5 long, centred, facing +z.
    static readonly Vector3 HullHalf = new(1.5f, 0.6f, 2.25f);

    [Theory]
    [InlineData("Skin_Classic", 1.6f)]
    [InlineData("Skin_Dart", 3.5f)]
    [InlineData("Skin_Manta", 4f)]
    [InlineData("Skin_Comet", 2f)]
    public void AKitReachesOutFromTheHullAndItsTrailStreamsBehind(string id, float minHalfSpan)
    {
        using var w = new FlightWorld();
        var root = FlightSkins.Build(id);
        Assert.Equal(id, root.Name);
        Assert.Empty(root.GetComponentsInChildren<Collider>());
        var (kit, trail) = FlightSkins.Meshes(id);
        Assert.True(kit.TriangleCount > 0 && trail.TriangleCount > 0);
        float halfSpan = MathF.Max(kit.Bounds.Max.X, -kit.Bounds.Min.X);
        Assert.InRange(halfSpan, minHalfSpan, 5f);
        // The kit stays around the hull: no part hangs far below it or in front of it.
        Assert.True(kit.Bounds.Min.Y > -HullHalf.Y - 0.5f && kit.Bounds.Max.Z < HullHalf.Z + 1.5f, $"{id} kit spans {kit.Bounds}");
        Assert.True(trail.Bounds.Max.Z <= -1f, $"{id} trail starts at z {trail.Bounds.Max.Z}");
        // Long enough to show, short of the chase camera 18 behind the vehicle.
        Assert.InRange(-trail.Bounds.Min.Z - HullHalf.Z, 1f, 12f);
        Assert.Same(kit, root.Transform.Find(FlightSkins.KitName)!.SceneObject.GetComponent<MeshRenderer>()!.Mesh);
        Assert.Same(FlightMaterials.Trail, root.Transform.Find(FlightSkins.TrailName)!.SceneObject.GetComponent<MeshRenderer>()!.Material);
    }

    [Fact]
    public void TheFourSkinsAreClearlyDifferent()
    {
        var looks = FlightSkins.All.Select(id => FlightSkins.Meshes(id)).ToArray();
        Assert.Equal(4, looks.Length);
        Assert.Equal(4, looks.Select(l => l.Kit).Distinct().Count());
        Assert.Equal(4, looks.Select(l => Dominant(l.Kit)).Distinct().Count());
        Assert.Equal(4, looks.Select(l => Dominant(l.Trail)).Distinct().Count());
        Assert.Equal(4, looks.Select(l => MathF.Round(l.Kit.Bounds.Size.X, 1)).Distinct().Count());
    }

    static Color Dominant(Mesh m) => m.Colors.GroupBy(c => c).OrderByDescending(g => g.Count()).First().Key;

    [Fact]
    public void AnUnknownSkinWarnsAndShowsTheClassicKit()
    {
        using var w = new FlightWorld();
        var root = FlightSkins.Build("Skin_Gold");
        Assert.Equal(FlightSkins.Classic, root.Name);
        Assert.Same(FlightSkins.Meshes(FlightSkins.Classic).Kit, root.Transform.Find(FlightSkins.KitName)!.SceneObject.GetComponent<MeshRenderer>()!.Mesh);
        Assert.Equal(1, w.Log.Containing("'Skin_Gold'"));
    }

    [Fact]
    public void TheBoatFloatsOnTheWaterUnderTheHullAndThrowsSpray()
    {
        using var w = new FlightWorld();
        var vehicle = new SceneObject("Vehicle");
        vehicle.Transform.Position = new Vector3(0, 6f, 0);
        var boat = FlightBoatModels.Boat();
        boat.Transform.SetParent(vehicle.Transform, false);
        Assert.Equal(FlightBoatModels.BoatName, boat.Name);
        Assert.Empty(boat.GetComponentsInChildren<Collider>());
        var b = FlightBoatModels.PontoonMesh.Bounds;
        // In the vehicle's space the water is at −6: the floats sit on it, the struts reach the hull's underside.
        Assert.InRange(b.Min.Y + 6f, -0.2f, 1f);
        Assert.InRange(b.Max.Y, -HullHalf.Y - 0.2f, -HullHalf.Y + 0.2f);
        Assert.True(b.Max.X <= HullHalf.X + 0.6f && b.Min.X >= -HullHalf.X - 0.6f);
        var sprays = boat.GetComponentsInChildren<ParticleSystem>();
        Assert.Equal(2, sprays.Length);
        w.Host.RunFor(0.3f);
        foreach (var s in sprays)
        {
            Assert.True(s.ParticleCount > 0);
            foreach (var p in s.Positions) Assert.InRange(p.Y, -0.5f, 4f);
        }
    }
}
