/*
 * Turns block shapes into scene objects with FlightBlockObjects.Create and checks colliders, tags,
 * renderers and positions against the shape they came from. The collision tests create a block in
 * a FlightWorld, step its host, and then send a sphere through the block with Sweep. After a
 * change of scale the host is stepped again before the next sweep. The other tests read the
 * objects directly.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Flight;

/// <summary>A block made into objects collides where its shape says, and only there.</summary>
[Collection("Runner")]
public sealed class FlightBlockObjectsTests
{
    const float Radius = 0.5f;

    /// <summary>
    /// Flies a sphere along +z at height 6 and returns the hit, or null if the way is free. The
    /// defaults run from z -40 to 40, so the path begins and ends outside a block that reaches from
    /// -32 to 32.
    /// </summary>
    static RayHit? Sweep(float x, float z0 = -40f, float length = 80f)
    {
        return Physics.SphereCast(new Vector3(x, 6f, z0), Radius, Vector3.UnitZ, out var hit, length) ? hit : null;
    }

    [Theory]
    // lane x, expected tag of the first thing met flying straight along +z (null: nothing)
    [InlineData(FlightBlockKinds.Open, 0f, null)]
    [InlineData(FlightBlockKinds.WallLeft, -20f, "obstacle")]
    [InlineData(FlightBlockKinds.WallLeft, 12f, null)]
    [InlineData(FlightBlockKinds.WallRight, 20f, "obstacle")]
    [InlineData(FlightBlockKinds.WallRight, -12f, null)]
    [InlineData(FlightBlockKinds.Arch, 0f, null)]
    [InlineData(FlightBlockKinds.Arch, -13f, "obstacle")]
    [InlineData(FlightBlockKinds.Arch, 13f, "obstacle")]
    [InlineData(FlightBlockKinds.Slider, 0f, "obstacle")]
    [InlineData(FlightBlockKinds.Slider, 24f, null)]
    [InlineData(FlightBlockKinds.Towers, -7f, null)]
    [InlineData(FlightBlockKinds.Towers, -22f, "obstacle")]
    [InlineData(FlightBlockKinds.TowersSparse, 1f, null)]
    [InlineData(FlightBlockKinds.Drones, 24f, null)]
    [InlineData(FlightBlockKinds.Drones, -12f, "enemy")]
    [InlineData(FlightBlockKinds.Backdrop, 20f, null)]
    public void ASphereSweptDownALaneMeetsWhatTheBlockDescribes(string kind, float x, string? tag)
    {
        using var w = new FlightWorld();
        FlightBlockObjects.Create(FlightBlocks.Get(kind, FlightTheme.Canyon));
        w.Host.Step();
        var hit = Sweep(x);
        // With no hit the left-out tag is null too, so one comparison serves the free lanes and
        // the blocked ones.
        Assert.Equal(tag, hit?.SceneObject.Tag);
    }

    [Fact]
    public void SceneryCarriesNoColliderAndDrawsFromStaticRenderers()
    {
        using var w = new FlightWorld();
        var block = FlightBlockObjects.Create(FlightBlocks.Get(FlightBlockKinds.Towers, FlightTheme.Sea));
        var scenery = block.Root.Transform.Find(FlightBlockObjects.SceneryName)!.SceneObject;
        // Scenery must be free of colliders all the way down, since solids are meant to be hit
        // through their own tagged objects.
        Assert.Empty(scenery.GetComponentsInChildren<Collider>());
        var renderers = scenery.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.True(r.IsStatic));
        // The towers are apart from it: they scale at run time.
        Assert.Equal(4, block.ScaledObjects.Count);
        // A static renderer would not suit an object whose scale changes during play.
        Assert.All(block.ScaledObjects, o => Assert.False(o.GetComponent<MeshRenderer>()!.IsStatic));
        // Every collider in the block is tagged, so the sweep never stops at an untagged one.
        Assert.All(block.Root.GetComponentsInChildren<Collider>(), c => Assert.Equal("obstacle", c.SceneObject.Tag));
    }

    [Fact]
    public void ATowerScaledUpCollidesOverItsLargerSize()
    {
        using var w = new FlightWorld();
        var block = FlightBlockObjects.Create(FlightBlocks.Get(FlightBlockKinds.TowersSparse, FlightTheme.City));
        var tower = block.ScaledObjects[0];
        var part = block.Shape.ScaledParts[0];
        w.Host.Step();
        // Just beside the tower at scale 1: clear.
        float beside = part.Position.X + part.Collider.Size.X / 2 + 1.5f;
        // The lane lies 1.5 from the tower's side and the sphere's radius is 0.5, which leaves a
        // gap of 1. A tower 10 wide that grows by 1.4 has its side move out by 2, past the gap and
        // into the sphere's path.
        Assert.Null(Sweep(beside));
        tower.Transform.LocalScale = part.MaxScale;
        // The sweep follows a step here too, so that it meets the collider at its new size.
        w.Host.Step();
        Assert.Equal("obstacle", Sweep(beside)?.SceneObject.Tag);
    }

    [Fact]
    public void MovingPartsAndSpawnPointsStandWhereTheShapePutsThem()
    {
        using var w = new FlightWorld();
        var shape = FlightBlocks.Get(FlightBlockKinds.Drones, FlightTheme.Ice);
        var block = FlightBlockObjects.Create(shape);
        // The root is moved after the block is built, so parts that were placed in world space
        // instead of under the root would be found out below.
        block.Root.Transform.Position = new Vector3(64f, 0f, 128f);
        Assert.Equal(shape.MovingParts.Count, block.MovingObjects.Count);
        for (int i = 0; i < shape.MovingParts.Count; i++)
        {
            // Local position must be untouched by the move, while the spawn points below are
            // compared in world space and must have moved by the same vector.
            Assert.Equal(shape.MovingParts[i].Position, block.MovingObjects[i].Transform.LocalPosition);
            Assert.Equal("enemy", block.MovingObjects[i].Tag);
            Assert.True(block.MovingObjects[i].GetComponentsInChildren<MeshRenderer>().Length >= 2);
        }
        Assert.Equal(shape.SpawnPoints.Count, block.SpawnPoints.Count);
        for (int i = 0; i < shape.SpawnPoints.Count; i++)
            Assert.Equal(shape.SpawnPoints[i] + new Vector3(64f, 0f, 128f), block.SpawnPoints[i].Transform.Position);
        // Spawn points only mark a place; a collider on one would block the flight lane.
        Assert.All(block.SpawnPoints, p => Assert.Empty(p.Components.OfType<Collider>()));
    }

    [Fact]
    public void AnUnknownBlockNameWarnsAndGivesTheOpenBlock()
    {
        using var w = new FlightWorld();
        var shape = FlightBlocks.Get("Tower", FlightTheme.Sea);
        Assert.Equal(FlightBlockKinds.Open, shape.Kind);
        // The name in quotes must be in exactly one log entry. 'Tower' is close to a real kind, so
        // this also shows that names are matched whole.
        Assert.Equal(1, w.Log.Containing("'Tower'"));
    }
}
