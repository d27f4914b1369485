/*
 * Checks the templates by making live copies of them and comparing those copies with expected
 * numbers or with the shape data they are built from. Nearly every test goes through Copy, which
 * places a template in the world of a FlightScenes fixture and plays one frame before anything is
 * asserted. xUnit makes a new instance of the class for each test and each data row, so each one
 * gets its own fixture. That fixture sets process-wide values, which is why the class belongs to
 * the "Runner" collection, whose tests do not run in parallel with each other.
 */
using System.Numerics;
using Trailrun.Game.Tests.Flight;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Content.Flight;

/// <summary>
/// The templates a level copies from: collectables that the vehicle's sweep collects and that
/// give what they say, effects without colliders, blocks whose only colliders are what can be
/// hit, with sizes, slides and spawn points in place, and the store's items.
/// </summary>
[Collection("Runner")]
public sealed class FlightTemplateTests : IDisposable
{
    readonly FlightScenes _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// The frame played after instantiating gives the copy's components their turn to run, so the
    /// tests see them as they are in play and not as freshly built.
    /// </summary>
    SceneObject Copy(Template t)
    {
        var o = t.Instantiate(_s.World);
        _s.Host.Step();
        return o;
    }

    /// <summary>
    /// Columns are the template's name, the power-up type, the credits it gives and the name of its
    /// sound clip. The credits are compared only for BonusCredits, so the 0 in the other two rows
    /// is a filler.
    /// </summary>
    public static TheoryData<string, Type, int, string> Collectables => new()
    {
        { "Ring", typeof(BonusCredits), 100, "Ring" },
        { "CreditsPickup", typeof(BonusCredits), 500, "BonusCredits" },
        { "SlowMotionPickup", typeof(SlowMotion), 0, "SlowMotion" },
        { "SpeedBoostPickup", typeof(SpeedBoost), 0, "SpeedBoost" },
    };

    /// <summary>
    /// The last arm takes every name not listed above it. A new row in Collectables therefore needs
    /// its own arm here, or it would be tested against the speed boost.
    /// </summary>
    static Template Collectable(string name) => name switch
    {
        "Ring" => FlightCollectables.Ring,
        "CreditsPickup" => FlightCollectables.CreditsPickup,
        "SlowMotionPickup" => FlightCollectables.SlowMotionPickup,
        _ => FlightCollectables.SpeedBoostPickup,
    };

    [Theory]
    [MemberData(nameof(Collectables))]
    public void ACollectableSitsOnThePowerupLayerWithATriggerAndItsPowerupInAChild(string name, Type kind, int credits, string clip)
    {
        var root = Copy(Collectable(name));
        Assert.Equal(16, root.Layer);
        Assert.NotNull(root.GetComponent<PowerupCollectable>());
        var sphere = Assert.Single(root.GetComponents<SphereCollider>());
        Assert.True(sphere.IsTrigger);
        Assert.Equal(3f, sphere.Radius);
        // Only the carrier can be met: the power-up outlives it once collected.
        Assert.Null(root.GetComponent<Powerup>());
        // Passing true includes inactive children in the search.
        var powerup = root.GetComponentInChildren<Powerup>(true)!;
        Assert.IsType(kind, powerup);
        Assert.Equal(clip, powerup.collectedSfx?.Name);
        if (powerup is BonusCredits bonus) Assert.Equal(credits, bonus.bonusAmount);
        Assert.False(string.IsNullOrEmpty(powerup.infoText));
    }

    [Fact]
    public void TheRingSaysRing()
    {
        var bonus = (BonusCredits)Copy(FlightCollectables.Ring).GetComponentInChildren<Powerup>(true)!;
        Assert.Equal("RING", bonus.infoText);
    }

    [Fact]
    public void TheProjectileIsALightBodyWithNothingToHitAndTheExplosionHasNoCollider()
    {
        var bullet = Copy(FlightCollectables.Bullet);
        Assert.Equal(0.05f, bullet.GetComponent<RigidBody>()!.Mass);
        var colliders = new List<Collider>();
        bullet.CollectInChildren(colliders, true);
        Assert.Empty(colliders);
        var boom = Copy(FlightCollectables.Explosion);
        // The list was just shown to be empty, so it can be filled again without clearing it
        // first.
        boom.CollectInChildren(colliders, true);
        Assert.Empty(colliders);
        Assert.NotNull(boom.GetComponent<ParticleSystem>());
    }

    /// <summary>
    /// Pairs every kind with every theme, so a newly added kind or theme is covered without
    /// touching the tests. The values in each row must stay in the order of the test's parameters:
    /// kind, then theme.
    /// </summary>
    public static IEnumerable<object[]> KindsAndThemes() =>
        from theme in Enum.GetValues<FlightTheme>()
        from kind in FlightBlockKinds.All
        select new object[] { kind, theme };

    [Theory]
    [MemberData(nameof(KindsAndThemes))]
    public void ABlockHasCollidersOnlyOnWhatCanBeHitAndItsMovingPartsWired(string kind, FlightTheme theme)
    {
        var shape = FlightBlocks.Get(kind, theme);
        var block = Copy(FlightBlockTemplates.Get(kind, theme));
        var colliders = new List<Collider>();
        block.CollectInChildren(colliders, true);
        // The sweep meets only the nearest collider: an untagged one would hide an obstacle behind it.
        Assert.All(colliders, c => Assert.True(c.SceneObject.CompareTag("obstacle") || c.SceneObject.CompareTag("enemy"), c.SceneObject.Name));
        // Each obstacle, scaled part and moving part owns exactly one collider. With 3 obstacles,
        // 1 scaled part and 2 moving parts, the copy must hold 6.
        Assert.Equal(shape.Obstacles.Count + shape.ScaledParts.Count + shape.MovingParts.Count, colliders.Count);

        var scalers = new List<RandomScaler>();
        block.CollectInChildren(scalers, true);
        Assert.Equal(shape.ScaledParts.Count, scalers.Count);
        // Zip pairs by position and stops at the shorter list, so the count is checked first. The
        // template must keep its parts in the order in which the shape lists them.
        foreach (var (scaler, part) in scalers.Zip(shape.ScaledParts))
        {
            var s = scaler.Transform.LocalScale;
            Assert.InRange(s.X, part.MinScale.X, part.MaxScale.X);
            Assert.InRange(s.Y, part.MinScale.Y, part.MaxScale.Y);
        }
        var slides = new List<SlideMotion>();
        block.CollectInChildren(slides, true);
        Assert.Equal(shape.MovingParts.Count, slides.Count);
        foreach (var (slide, part) in slides.Zip(shape.MovingParts))
        {
            Assert.Equal(part.Offset, slide.offset);
            Assert.Equal(part.CycleTime, slide.cycleTime);
        }
        var points = new List<PowerupSpawnPoint>();
        block.CollectInChildren(points, true);
        Assert.Equal(shape.SpawnPoints.Count, points.Count);
        Assert.All(points, p => Assert.Equal(6f, p.Transform.Position.Y, 3));
    }

    /// <summary>
    /// The curve maps the phase of a cycle to the share of the offset travelled: nothing at 0, half
    /// at 0.25, all of it at 0.5, then back the same way.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(1f, 0f)]
    public void ASlideEasesOutAndBackOnceACycle(float phase, float expected) =>
        Assert.Equal(expected, FlightBlockTemplates.SlideCurve.Evaluate(phase), 3);

    [Fact]
    public void AGateBarClosesTheFlightHeightForAboutAQuarterOfItsCycle()
    {
        // The bar's underside starts at 4 and rises 14 a cycle; the vehicle's sphere reaches up to 6.5.
        int closed = 0, samples = 1000;
        // The gate is closed while the curve is below 2.5 / 14, about 0.18. A slide at constant
        // speed would spend only about 0.18 of the cycle there, under the lower bound, so the bar
        // has to linger near its low end. Dividing by samples leaves out phase 1, which is the
        // same moment as phase 0.
        for (int i = 0; i < samples; i++)
            if (4f + 14f * FlightBlockTemplates.SlideCurve.Evaluate(i / (float)samples) < 6.5f) closed++;
        Assert.InRange(closed / (float)samples, 0.2f, 0.35f);
    }

    [Fact]
    public void BlockTemplatesAreMadeOncePerKindAndTheme()
    {
        Assert.Same(FlightBlockTemplates.Get("Towers", FlightTheme.City), FlightBlockTemplates.Get("Towers", FlightTheme.City));
        Assert.NotSame(FlightBlockTemplates.Get("Towers", FlightTheme.City), FlightBlockTemplates.Get("Towers", FlightTheme.Ice));
    }

    /// <summary>
    /// Columns are item id, component type, price, whether it is consumable, the most that can be
    /// held, and whether it is owned at the start. Only the free classic skin is owned with a fresh
    /// preference store.
    /// </summary>
    public static TheoryData<string, Type, int, bool, int, bool> ShopItems => new()
    {
        { "Skin_Classic", typeof(ShipSkin), 0, false, 1, true },
        { "Skin_Dart", typeof(ShipSkin), 3000, false, 1, false },
        { "Skin_Manta", typeof(ShipSkin), 6000, false, 1, false },
        { "Skin_Comet", typeof(ShipSkin), 10000, false, 1, false },
        { "Item_CreditX2", typeof(CreditMultiplier), 1500, true, 3, false },
    };

    [Theory]
    [MemberData(nameof(ShopItems))]
    public void TheStoreSellsEachItemAtItsPrice(string id, Type kind, int cost, bool consumable, int max, bool owned)
    {
        // Single fails on a missing id and on a duplicate one.
        var entry = Assert.Single(FlightShop.Entries, e => e.ItemID == id);
        var item = Copy(entry.Item).GetComponent<ShopItem>()!;
        Assert.IsType(kind, item);
        Assert.Equal(id, item.itemID);
        Assert.Equal(cost, item.cost);
        Assert.Equal(consumable, item.isConsumable);
        Assert.Equal(max, item.maxInventoryCount);
        Assert.Equal(owned, item.IsOwned);
        // A skin must show the very mesh FlightSkins hands out for the same id, so the store and
        // the kit cannot drift apart. Any other item is cast to CreditMultiplier, so a third type
        // of item needs its own branch here.
        if (item is ShipSkin skin)
            Assert.Same(FlightSkins.Meshes(id).Kit, Copy(skin.modelPrefab!).Transform.Find("Kit")!.SceneObject.GetComponent<MeshRenderer>()!.Mesh);
        else Assert.Equal(2f, ((CreditMultiplier)item).creditMultiplier);
    }
}
