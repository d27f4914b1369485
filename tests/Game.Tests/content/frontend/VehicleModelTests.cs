/*
 * Builds the vehicles straight from VehicleModels, without loading a scene, and checks hull
 * bounds, turning parts, distinct meshes, an index past the end, and the holder that follows the
 * stored choice. A hull is looked up as the child named "Hull" of the vehicle's root, so renaming
 * that child breaks the size and difference tests. Only the turning test lets a frame run; the
 * others read the models as built.
 */
using System.Numerics;
using Trailrun.Game.Tests.Frontend;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Content.Frontend;

/// <summary>The five vehicles: each a hull of the agreed size around its root, with turning parts, and each its own.</summary>
[Collection("Runner")]
public sealed class VehicleModelTests : IDisposable
{
    readonly FrontendWorld _w = new();

    /// <summary>
    /// VehicleModels.Build is given no world, so the fixture's world must be current before it
    /// runs; _w.Frames then steps the vehicles built here.
    /// </summary>
    public VehicleModelTests() => _w.World.MakeCurrent();

    public void Dispose() => _w.Dispose();

    static Bounds HullBounds(SceneObject vehicle) => vehicle.Transform.Find("Hull")!.SceneObject.GetComponent<MeshRenderer>()!.WorldBounds;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EachHullIsAboutThreeByOnePointTwoByFourPointFiveAroundItsRoot(int index)
    {
        var v = VehicleModels.Build(index);
        var b = HullBounds(v);
        Assert.InRange(b.Size.X, 2.6f, 3.4f);
        Assert.InRange(b.Size.Y, 0.9f, 1.6f);
        Assert.InRange(b.Size.Z, 4.1f, 4.9f);
        Assert.InRange(b.Center.X, -0.1f, 0.1f);
        Assert.InRange(b.Center.Y, -0.35f, 0.35f);
        Assert.InRange(b.Center.Z, -0.35f, 0.35f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EachVehicleHasTurningPartsThatTurn(int index)
    {
        var v = VehicleModels.Build(index);
        var spinners = v.GetComponentsInChildren<Behaviour>().Where(b => b is RotateTire or RotateWheel).ToArray();
        Assert.NotEmpty(spinners);
        // ToArray copies the rotations now; left lazy, the query would read them after the frame
        // and compare each with itself.
        var before = spinners.Select(s => s.Transform.LocalRotation).ToArray();
        _w.Frames(1);
        for (int i = 0; i < spinners.Length; i++)
        {
            Assert.NotNull(spinners[i].GetComponent<MeshRenderer>());
            // The absolute value is taken because q and -q are the same rotation. The dot product
            // is the cosine of half the angle, so below 0.999 means a turn of more than about 5
            // degrees in one frame.
            Assert.True(MathF.Abs(Quaternion.Dot(before[i], spinners[i].Transform.LocalRotation)) < 0.999f);
        }
    }

    [Fact]
    public void TheFiveVehiclesAreFiveDifferentModels()
    {
        var hulls = Enumerable.Range(0, 5).Select(i => VehicleModels.Build(i).Transform.Find("Hull")!.SceneObject.GetComponent<MeshRenderer>()!.Mesh!).ToArray();
        Assert.Equal(5, hulls.Distinct().Count());
        // Different vertex counts rule out five separate copies of one shape.
        Assert.Equal(5, hulls.Select(m => m.VertexCount).Distinct().Count());
        Assert.Equal(5, VehicleModels.Names.Distinct().Count());
    }

    [Fact]
    public void AskingForASixthVehicleLogsAnErrorAndGivesAnEmptyObject()
    {
        var v = VehicleModels.Build(5);
        Assert.Null(v.GetComponentInChildren<MeshRenderer>());
        Assert.Single(_w.Log.Errors);
    }

    [Fact]
    public void TheChosenVehicleHolderShowsTheStoredChoiceWhenBuiltDuringPlay()
    {
        PlayerPrefs.SetInt("v", 1);
        var levels = VehicleModels.AddChosenVehicle(new SceneObject("Holder"));
        Assert.Equal(5, levels.players.Length);
        Assert.Same(levels.players[1], levels.player);
        Assert.Equal("Dart", levels.player!.Name);
        Assert.Equal(1, levels.players.Count(p => p!.ActiveSelf));
    }
}
