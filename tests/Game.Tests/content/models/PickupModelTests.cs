/*
 * Checks the pickups that builders return: the coin whose mesh follows its material, its size, the
 * laid arcs of coins, and the motion of gems and bonus items. Behaviour that runs per frame shows
 * only after the kit's host has been stepped, so those tests change something or note a start
 * value, advance the host and then compare.
 */
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Models;

[Collection("World")]
public sealed class PickupModelTests
{
    [Fact]
    public void ACoinTakesTheStarShapeWhileItWearsTheDoubleMaterial()
    {
        var kit = new ModelTestKit();
        var coin = PickupModels.Coin();
        var renderer = coin.Transform.Find(PickupModels.CoinRendererName)!.SceneObject.GetComponent<MeshRenderer>()!;
        kit.Host.Step();
        Assert.Same(PickupModels.CoinMesh, renderer.Mesh);

        var materials = PickupModels.CoinMaterials;
        // Only the material is swapped here; the mesh must follow by itself on the next step, and
        // go back when the first material returns.
        renderer.Material = materials[1];
        kit.Host.Step();
        Assert.Same(PickupModels.DoubleCoinMesh, renderer.Mesh);

        renderer.Material = materials[0];
        kit.Host.Step();
        Assert.Same(PickupModels.CoinMesh, renderer.Mesh);
        Assert.NotSame(materials[0], materials[1]);
    }

    [Fact]
    public void ThePooledCoinKeepsTheScaleACollectedCoinIsPutBackTo()
    {
        var kit = new ModelTestKit();
        var coin = PickupModels.Coin();
        Assert.Equal(new System.Numerics.Vector3(0.4f), coin.Transform.LocalScale);
        // The bounds are in world space and so include the 0.4 scale, which means CoinDiameter is
        // the size after scaling.
        var size = ModelTestKit.VertexBounds(coin).Size;
        Assert.InRange(MathF.Max(size.X, size.Y), PickupModels.CoinDiameter - 0.3f, PickupModels.CoinDiameter + 0.3f);
    }

    [Theory]
    [InlineData(0, 8)]
    [InlineData(1, 4)]
    [InlineData(2, 1)]
    public void EachCoinModelIsAnArcOfCoinsStartingWhereItIsLaid(int index, int atLeast)
    {
        var kit = new ModelTestKit();
        var points = PickupModels.CoinModelPoints(index);
        Assert.True(points.Length >= atLeast);
        Assert.Equal(System.Numerics.Vector3.Zero, points[0]);
        // X must grow strictly, so two coins can never share a spot along the run.
        for (int i = 1; i < points.Length; i++) Assert.True(points[i].X > points[i - 1].X);
        var model = PickupModels.CoinModel(index);
        Assert.Equal(points.Length, model.Transform.ChildCount);
        Assert.All(model.GetComponentsInChildren<CoinLook>(), l => Assert.NotNull(l.Renderer));
    }

    [Fact]
    public void GemsAndBonusItemsSpinAndBob()
    {
        var kit = new ModelTestKit();
        foreach (var item in new[] { PickupModels.Gem(), PickupModels.BonusItem() })
        {
            // The first child is the part that spins and bobs, so the motion is read there and not
            // on the item's root.
            var visual = item.Transform.GetChild(0);
            var start = visual.LocalRotation;
            var y0 = visual.LocalPosition.Y;
            kit.Host.RunFor(0.3f);
            Assert.NotEqual(start, visual.LocalRotation);
            Assert.NotEqual(y0, visual.LocalPosition.Y);
        }
    }
}
