/*
 * Checks when and where ElementsGenerator lays coins, bonus items and gems ahead of the runner.
 * Track builds a straight world by hand, so that a path fraction turns into an x that can be
 * worked out. Tests of timing start a run, move the runner and step frames; tests of the draw and
 * of the layout call the generator's methods directly. Where chance matters GameRandom is seeded
 * just before the call, and RowDrawsAfter repeats the first draws to learn the expected lane and
 * length. Placed then reads back what hangs under the two patches.
 */
using System.Numerics;
using Trailrun.Platform;
using PowerUps = Trailrun.Game.PowerupsMainController.PowerUps;

namespace Trailrun.Game.Tests.Run;

/// <summary>
/// Tests in one xunit collection do not run in parallel. These need that, because they write static
/// state: the GameRandom seed, the Data fields and the path lengths in CheckPointsMain.
/// </summary>
[Collection("Runner")]
public class ElementsGeneratorTests
{
    /// <summary>
    /// Each sort of collider has a layer of its own, so that each mask handed to the generator
    /// meets only the ground, only obstacles or only dead ends.
    /// </summary>
    const int GroundLayer = 8, ObstacleLayer = 9, DeadEndLayer = 10;

    /// <summary>
    /// The run scene plus a straight current patch from x 0 (and a next patch after it), flat
    /// ground at y 0 under the whole band, a pool of coins, bonus items and gems, and the
    /// generator with its three masks and three coin models.
    /// </summary>
    sealed class Track : IDisposable
    {
        public readonly RunScene Scene;
        public readonly ElementsGenerator Generator = null!;
        public readonly ObjectPool Pool = null!;
        public readonly CheckPointsMain Path = null!;
        public readonly PatchesRandomizer Patches = null!;
        public readonly SceneObject Current = null!, Next = null!;
        public readonly MapScripts CurrentMap = null!;
        /// <summary>
        /// Static, so that the coin template and the assertions refer to the same two materials.
        /// </summary>
        public static readonly Material Ordinary = new("CoinGold"), Double = new("CoinDouble");

        public Track(float currentLength = 2000f, float nextLength = 600f, int[]? weights = null,
            MapScripts.MapType kind = MapScripts.MapType.Simple)
        {
            // By default coins alone are drawn: the other kinds have weight 0, and a draw scaled
            // by 0 cannot beat a coin's.
            weights ??= new[] { 1, 0, 0 };
            // A readonly field cannot be assigned inside a lambda, so the scene callback fills
            // these locals and the constructor copies them to the fields once the scene is built.
            ElementsGenerator? gen = null;
            ObjectPool? pool = null;
            CheckPointsMain? path = null;
            PatchesRandomizer? patches = null;
            SceneObject? current = null, next = null;
            Scene = new RunScene(s =>
            {
                var ground = new SceneObject("Ground") { Layer = GroundLayer };
                // Centre y -1 and height 2 put the top face at y 0. Along x the ground runs from
                // -3000 to 5000, which NoGroundNoElement relies on.
                ground.Transform.Position = new Vector3(1000f, -1f, 0f);
                ground.AddComponent<BoxCollider>().Size = new Vector3(8000f, 2f, 700f);

                pool = new SceneObject("Pool").AddComponent<ObjectPool>();
                // The order here is the kind number that the generator's methods use: 0 is a coin,
                // 1 a bonus item, 2 a gem. The weights and amountToBuffer follow the same order.
                pool.objectPrefabs = new[]
                {
                    Kind("Currency", PowerUps.Currency, weights[0]),
                    Kind("ItemBonus", PowerUps.ItemBonus, weights[1]),
                    Kind("Gem", PowerUps.Gem, weights[2]),
                };
                pool.amountToBuffer = new[] { 200, 20, 20 };

                patches = new SceneObject("Track").AddComponent<PatchesRandomizer>();
                patches.Enabled = false;      // the patches are laid by hand here
                current = Patch("Patch1", 0f, currentLength, kind);
                next = Patch("Patch2", currentLength, nextLength, MapScripts.MapType.Simple);
                patches.goCurrentPatch = current;
                patches.goNextPatch = next;

                path = new SceneObject("CheckPointsMain").AddComponent<CheckPointsMain>();
                path.CPPositions = Straight(0f, currentLength);
                path.NextCPPositions = Straight(currentLength, nextLength);

                gen = new SceneObject("ElementsGenerator").AddComponent<ElementsGenerator>();
                gen.layerMask = LayerMask.FromLayer(GroundLayer);
                gen._ObstructLayerMask = LayerMask.FromLayer(ObstacleLayer);
                gen._NodeDieLayerMask = LayerMask.FromLayer(DeadEndLayer);
                // The order runs from the longest group to the shortest; the obstacle test expects
                // the first for 8 coins left, the second for 4 to 7 and the last for 1 to 3.
                gen._ListCoinModel = new[] { Model("CoinModel8"), Model("CoinModel4"), Model("CoinModel1") };
            });
            Generator = gen!;
            Pool = pool!;
            Path = path!;
            Patches = patches!;
            Current = current!;
            Next = next!;
            CurrentMap = Current.GetComponent<MapScripts>()!;
            // These lengths are static and outlive a test, so each Track sets them again. They
            // have to match the paths laid above, or the x positions worked out in the tests no
            // longer hold.
            CheckPointsMain.fPathLength = currentLength;
            CheckPointsMain.fNextPathLength = nextLength;
            Scene.Live(-50f);
            Scene.Runner._DistanceForwardMax = 15f;
        }

        static Template Kind(string name, PowerUps kind, int weight) => new(name, () =>
        {
            var o = new SceneObject(name);
            var p = o.AddComponent<PowerupScript>();
            p.powerupType = kind;
            p.frequency = weight;
            if (kind == PowerUps.Currency)
            {
                // Only coins can turn double, so only they carry a currency type, a renderer and
                // the two materials to switch between.
                var type = o.AddComponent<CurrencyTypeScript>();
                type._MeshRenderer = o.AddComponent<MeshRenderer>();
                type._ListMaterial = new Material?[] { Ordinary, Double };
            }
            return o;
        });

        /// <summary>
        /// The model has no coins inside, so Placed never counts any from it; tests find it by its
        /// tag instead.
        /// </summary>
        static Template Model(string name) => new(name, () => new SceneObject(name) { Tag = "ModelCoin" });

        static SceneObject Patch(string name, float startX, float length, MapScripts.MapType kind)
        {
            var root = new SceneObject(name);
            root.Transform.Position = new Vector3(startX, 0f, 0f);
            root.AddComponent<MapScripts>()._MapType = kind;
            var group = new SceneObject("CheckPoints");
            // Passing false keeps the local position of zero, so the group moves to the start of
            // its patch instead of staying at the world origin.
            group.Transform.SetParent(root.Transform, false);
            group.AddComponent<PathLineDrawer>().fPathLength = length;
            return root;
        }

        /// <summary>A baked path straight along +x: fraction f of it lies at x = start + f × length.</summary>
        static Vector3[] Straight(float startX, float length)
        {
            // Fifty steps span the path from point 1 to point 51, with one more point a step
            // beyond each end. For a length of 2000 the step is 40: point 0 lies at -40, point 1
            // at 0, point 51 at 2000 and point 52 at 2040.
            var points = new Vector3[53];
            for (int k = 0; k < points.Length; k++) points[k] = new Vector3(startX + (k - 1) * length / 50f, 0f, 0f);
            return points;
        }

        public SceneObject Obstacle(float centreX, ObstacleScript.Action action, float width = 4f)
        {
            var o = new SceneObject("Obstacle") { Layer = ObstacleLayer };
            o.Transform.Position = new Vector3(centreX, 5f, 0f);
            // The box stands on the ground, y 0 to 10, and reaches from z -30 to 30, so it blocks
            // all three lanes at -15, 0 and 15. Only its extent along x varies.
            o.AddComponent<BoxCollider>().Size = new Vector3(width, 10f, 60f);
            o.AddComponent<ObstacleScript>()._Action = action;
            return o;
        }

        public void DeadEndWall(float centreX)
        {
            var o = new SceneObject("DeadEnd") { Layer = DeadEndLayer };
            o.Transform.Position = new Vector3(centreX, 10f, 0f);
            o.AddComponent<BoxCollider>().Size = new Vector3(4f, 20f, 48f);
        }

        /// <summary>The placed pickups of a kind, in the order of their x.</summary>
        public List<SceneObject> Placed(string kind)
        {
            var list = new List<SceneObject>();
            // Only active direct children of the two patches count, so a pickup that is back in
            // the pool or hangs elsewhere is not seen. The sort is needed because tests compare by
            // index, and child order says nothing of place along the track.
            foreach (var patch in new[] { Current, Next })
                foreach (var child in patch.Transform.Children)
                    if (child.Name == kind && child.SceneObject.ActiveSelf) list.Add(child.SceneObject);
            list.Sort((a, b) => a.Transform.Position.X.CompareTo(b.Transform.Position.X));
            return list;
        }

        public int PlacedCount => Placed("Currency").Count + Placed("ItemBonus").Count + Placed("Gem").Count;

        public void Dispose() => Scene.Dispose();
    }

    /// <summary>The lane offset and the coin count a row draws first after this seed.</summary>
    static (float Lane, int Count) RowDrawsAfter(int seed)
    {
        // These draws must stay the same, in the same order, as the first two the generator makes
        // for a row, or the expected lane and count go wrong. They also use up random numbers, so
        // a caller has to seed again before it generates.
        GameRandom.Seed(seed);
        // The upper bound is included: the middle lane comes only from a 2, and
        // TheThreeLanesAllOccur requires it. In the same way a row has 15 to 29 coins.
        int r = GameRandom.Range(0, 2);
        int n = GameRandom.Range(15, 29);
        return (r == 0 ? 15f : r == 1 ? -15f : 0f, n);
    }

    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    // ---------------------------------------------------------------- cadence

    [Fact]
    public void ElementsComeEvery600UnitsOfRunnerTravel100PathUnitsAhead()
    {
        using var t = new Track(weights: new[] { 0, 1, 0 });   // single bonus items: one object per element
        t.Generator.StartGame();
        t.Scene.PutRunner(199f);
        t.Scene.Step(3);
        Assert.Equal(0, t.PlacedCount);

        t.Scene.PutRunner(201f);
        // Three frames at the same place must still give one element, since placing it moves the
        // next threshold on from 200 to 800.
        t.Scene.Step(3);
        var placed = t.Placed("ItemBonus");
        Assert.Single(placed);
        // 200 into the patch plus 100 ahead; bonus items float 20 above the ground.
        AssertNear(new Vector3(300f, 20f, 0f), placed[0].Transform.Position);
        Assert.Equal(800f, t.Generator._PosInitCoin);

        t.Scene.PutRunner(801f);
        t.Scene.Step();
        placed = t.Placed("ItemBonus");
        Assert.Equal(2, placed.Count);
        AssertNear(new Vector3(900f, 20f, 0f), placed[1].Transform.Position);
    }

    [Fact]
    public void TheCoinMeterBringsElementsCloserTogether()
    {
        using var t = new Track(weights: new[] { 0, 1, 0 });
        t.Scene.Game._UseItem._CoinMeter = true;
        Data._ValueAbilities[2] = 3;
        t.Generator.StartGame();
        t.Scene.PutRunner(201f);
        t.Scene.Step();
        // Ability level 3 gives 15, taken as a percentage off the spacing: 600 less 90 leaves 510,
        // so the next element is due at 710.
        Assert.Equal(15f, t.Generator._CoinProportionDistance);
        Assert.Equal(710f, t.Generator._PosInitCoin);     // 200 + 600 x 0.85
    }

    [Fact]
    public void ASecondRunStartDoesNotDoubleTheElementsAndPauseHoldsThem()
    {
        using var t = new Track(weights: new[] { 0, 1, 0 });
        t.Generator.StartGame();
        t.Generator.StartGame();
        // The runner passes the threshold at 200 during the pause. The element is held back, not
        // lost, and the doubled StartGame must not make it two once play goes on.
        t.Scene.Game._GameState._GamePause = true;
        t.Scene.PutRunner(201f);
        t.Scene.Step(3);
        Assert.Equal(0, t.PlacedCount);
        t.Scene.Game._GameState._GamePause = false;
        t.Scene.Step(3);
        Assert.Equal(1, t.PlacedCount);
    }

    [Fact]
    public void ThePatchPositionWrapsByTheCurrentAndNextPathLengths()
    {
        using var t = new Track(currentLength: 500f, nextLength: 400f, weights: new[] { 0, 1, 0 });
        t.Generator.StartGame();
        t.Scene.PutRunner(201f);
        t.Scene.Step();
        Assert.Equal(300f, t.Generator._PosPlayerCurrentPatch);          // 800 - 500
        // Left at 300, the next 600 would land exactly on 900, the end of both patches. Starting
        // from 350 gives 950, clearly past them, so both lengths have to be taken off.
        t.Generator._PosPlayerCurrentPatch = 350f;
        t.Scene.PutRunner(801f);
        t.Scene.Step();
        Assert.Equal(50f, t.Generator._PosPlayerCurrentPatch);           // 950 - 500 - 400
    }

    [Fact]
    public void ARunStartRemovesTheCoinModelsOfTheLastRun()
    {
        using var t = new Track();
        var old = new SceneObject("CoinModel8(Clone)") { Tag = "ModelCoin" };
        t.Generator.StartGame();
        t.Scene.Step();
        Assert.False(old.IsAlive);
        // Both counters begin a run at 200, which is why nothing is laid with the runner at 199
        // and the first element appears at 201.
        Assert.Equal(200f, t.Generator._PosInitCoin);
        Assert.Equal(200f, t.Generator._PosPlayerCurrentPatch);
    }

    [Fact]
    public void TheSceneStartSeedsTheGeneratorFromTheClockUnlessTheSeedWasFixed()
    {
        // The flag is static and other tests depend on its value, so it is kept here and put back
        // in the finally block even when an assertion fails.
        bool locked = GameRandom.SeedLocked;
        try
        {
            GameRandom.SeedLocked = true;
            using (new Track()) Assert.Equal(RunScene.FixtureSeed, GameRandom.CurrentSeed);

            GameRandom.SeedLocked = false;
            var before = DateTime.Now;
            using var t = new Track();
            var after = DateTime.Now;
            int Clock(DateTime d) => d.Hour * d.Minute * d.Second;
            // The clock may tick on while the track is built, so the seed from either reading is
            // accepted: 10:20:30 gives 6000 and 10:20:31 gives 6200.
            Assert.Contains(GameRandom.CurrentSeed, new[] { Clock(before), Clock(after) });
        }
        finally
        {
            GameRandom.SeedLocked = locked;
        }
    }

    // ---------------------------------------------------------------- the draw

    [Theory]
    [InlineData(new[] { 0, 0, 0 }, new[] { 1.0, 0, 0 })]
    [InlineData(new[] { 0, 0, 5 }, new[] { 0, 0, 1.0 })]
    // The largest scaled draw wins: 10 against 30 gives kind 1 five chances in six, not three in four.
    [InlineData(new[] { 10, 30, 0 }, new[] { 1 / 6.0, 5 / 6.0, 0 })]
    public void TheKindIsTheLargestWeightScaledDraw(int[] weights, double[] shares)
    {
        // With all weights at 0 every scaled draw is 0 and no kind beats another, and the first
        // case expects the coin, kind 0, to be the answer then.
        using var t = new Track(weights: weights);
        GameRandom.Seed(11);
        var seen = new int[3];
        const int draws = 6000;
        for (int i = 0; i < draws; i++) seen[t.Generator.getRandomElement()]++;
        // For weights 10 and 30, kind 1 draws above 10 two times in three and then wins outright;
        // in the remaining third it wins half the time. That makes 2/3 + 1/6 = 5/6. Over 6000
        // draws the standard error is about 0.005, so 0.03 leaves ample room.
        for (int k = 0; k < 3; k++) Assert.InRange(seen[k] / (double)draws, shares[k] - 0.03, shares[k] + 0.03);
    }

    [Fact]
    public void AKindWhoseInstancesAreAllOutIsStillWeighedByItsTemplate()
    {
        using var t = new Track(weights: new[] { 0, 1, 0 });
        // With true the pool makes no new instance and returns null once none is idle, which ends
        // the loop. If the weight were then read as 0, the draw would fall to kind 0 and the
        // assertion would fail.
        while (t.Pool.GetObjectForType("ItemBonus", true) != null) { }
        GameRandom.Seed(1);
        for (int i = 0; i < 20; i++) Assert.Equal(1, t.Generator.getRandomElement());
    }

    [Fact]
    public void ShowPickupsWeighsTheBonusItemAFifthMore()
    {
        // Equal weights would share the draws evenly, and 0.5 lies outside the accepted band of
        // 0.553 to 0.613, so the test fails if the bonus is not applied.
        using var t = new Track(weights: new[] { 10, 10, 0 });
        t.Scene.Game._UseItem._ShowPickups = true;
        GameRandom.Seed(5);
        int bonus = 0;
        const int draws = 6000;
        for (int i = 0; i < draws; i++) if (t.Generator.getRandomElement() == 1) bonus++;
        // 12 against 10: 1 - (10 / 12) / 2
        Assert.InRange(bonus / (double)draws, 0.583 - 0.03, 0.583 + 0.03);
    }

    // ---------------------------------------------------------------- coin rows

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void ACoinRowLiesInOneLaneTenUnitsApartAtTheRunnerHeight(int seed)
    {
        using var t = new Track();
        var (lane, count) = RowDrawsAfter(seed);
        GameRandom.Seed(seed);
        bool start = true;
        // Fraction 0.1 of the 2000 path is x 200, where the first coin is expected.
        t.Generator.generateElements(0, 0.1f, ref start);
        var coins = t.Placed("Currency");
        Assert.Equal(count, coins.Count);
        for (int i = 0; i < coins.Count; i++)
        {
            AssertNear(new Vector3(200f + 10f * i, 4f, lane), coins[i].Transform.Position);
            Assert.Same(t.Current.Transform, coins[i].Transform.Parent);
        }
        // The flag stays true while the row keeps to the current patch. Even 29 coins end at x
        // 480, far short of 2000.
        Assert.True(start);
    }

    [Fact]
    public void TheThreeLanesAllOccur()
    {
        var lanes = new HashSet<float>();
        for (int seed = 1; seed <= 30; seed++) lanes.Add(RowDrawsAfter(seed).Lane);
        Assert.Equal(new HashSet<float> { -15f, 0f, 15f }, lanes);
    }

    [Fact]
    public void ARowNearTheEndOfAPatchCarriesOnAtTheStartOfTheNext()
    {
        // On a patch of 200, fraction 0.95 is x 190. The second coin is due at 200, already the
        // start of the next patch, so the generator must change paths in mid-row and clear the
        // flag.
        using var t = new Track(currentLength: 200f, nextLength: 600f);
        var (lane, count) = RowDrawsAfter(2);
        GameRandom.Seed(2);
        bool start = true;
        t.Generator.generateElements(0, 0.95f, ref start);
        Assert.False(start);
        var coins = t.Placed("Currency");
        Assert.Equal(count, coins.Count);
        AssertNear(new Vector3(190f, 4f, lane), coins[0].Transform.Position);
        AssertNear(new Vector3(200f, 4f, lane), coins[1].Transform.Position);
        AssertNear(new Vector3(210f, 4f, lane), coins[2].Transform.Position);
    }

    [Fact]
    public void NoGroundNoElement()
    {
        using var t = new Track(weights: new[] { 0, 1, 0 });
        bool start = true;
        // Fraction 2 lies far past the ground's end (x 5000).
        t.Path.CPPositions = StraightFrom(6000f);
        // Fraction 0.5 is x 6260 on this path, with no ground below. The row in the next call adds
        // at most 28 steps of 0.005 and ends by fraction 0.64, so it never reaches the next patch,
        // which does lie over ground.
        t.Generator.generateElements(1, 0.5f, ref start);
        t.Generator.generateElements(0, 0.5f, ref start);
        Assert.Equal(0, t.PlacedCount);
    }

    static Vector3[] StraightFrom(float x)
    {
        var points = new Vector3[53];
        for (int k = 0; k < points.Length; k++) points[k] = new Vector3(x + k * 10f, 0f, 0f);
        return points;
    }

    [Theory]
    [InlineData(8, "CoinModel8")]
    [InlineData(7, "CoinModel4")]
    [InlineData(4, "CoinModel4")]
    [InlineData(3, "CoinModel1")]
    [InlineData(1, "CoinModel1")]
    public void AnObstacleAheadTakesTheRestOfTheRowAsOneCoinModelSizedToIt(int coinsLeft, string model)
    {
        using var t = new Track();
        var (lane, count) = RowDrawsAfter(4);
        // The row has at least 15 coins, so even with 8 left at least 7 ordinary ones are laid
        // first. The coin before this one is still 49 from the obstacle's face, out of reach.
        int first = count - coinsLeft;             // the first coin that sees the obstacle within 40 ahead
        float x = 200f + 10f * first;
        t.Obstacle(x + 41f, ObstacleScript.Action.Jump);   // left face at x + 39
        GameRandom.Seed(4);
        bool start = true;
        t.Generator.generateElements(0, 0.1f, ref start);

        var models = SceneObject.FindAllWithTag("ModelCoin");
        Assert.Single(models);
        Assert.Equal(model + "(Clone)", models[0].Name);
        AssertNear(new Vector3(x, 4f, lane), models[0].Transform.Position);
        // Coins before the model stay; from the model to the obstacle none is laid.
        var coins = t.Placed("Currency");
        // Only coins before the model are counted, because the row may go on beyond the obstacle.
        Assert.Equal(first, coins.Count(c => c.Transform.Position.X < x));
        Assert.DoesNotContain(coins, c => c.Transform.Position.X >= x && c.Transform.Position.X < x + 39f);
    }

    [Fact]
    public void AnObstacleBehindSuppressesCoinsButLaysNoModel()
    {
        using var t = new Track();
        var (_, count) = RowDrawsAfter(3);
        t.Obstacle(180f, ObstacleScript.Action.Jump);   // x 178..182, behind the row's start at 200
        GameRandom.Seed(3);
        bool start = true;
        t.Generator.generateElements(0, 0.1f, ref start);
        Assert.Empty(SceneObject.FindAllWithTag("ModelCoin"));
        var coins = t.Placed("Currency");
        // The backward probe reaches 70 units back: coins from x 260 on are clear of it.
        Assert.Equal(count - 6, coins.Count);
        Assert.Equal(260f, coins[0].Transform.Position.X, 2);
    }

    [Fact]
    public void ObstaclesTheRunnerDucksUnderNeverBlockElements()
    {
        using var t = new Track();
        var (_, count) = RowDrawsAfter(4);
        t.Obstacle(260f, ObstacleScript.Action.Down);
        GameRandom.Seed(4);
        bool start = true;
        t.Generator.generateElements(0, 0.1f, ref start);
        Assert.Empty(SceneObject.FindAllWithTag("ModelCoin"));
        Assert.Equal(count, t.Placed("Currency").Count);
        // Fraction 0.13 is x 260, the very centre of the obstacle, so a single pickup is allowed
        // even there.
        t.Generator.generateElements(1, 0.13f, ref start);
        Assert.Single(t.Placed("ItemBonus"));
    }

    [Fact]
    public void ASinglePickupIsNotLaidNearAnObstacle()
    {
        using var t = new Track(weights: new[] { 0, 1, 0 });
        // The near face is at x 338, within the 40 units probed ahead of a pickup at 300. A single
        // pickup is simply left out, with no coin model in its place.
        t.Obstacle(340f, ObstacleScript.Action.Jump);    // 38 units ahead of x 300
        bool start = true;
        t.Generator.generateElements(1, 0.15f, ref start);
        Assert.Empty(t.Placed("ItemBonus"));
    }

    [Theory]
    [InlineData(MapScripts.MapType.Ro_TL, 15f)]
    [InlineData(MapScripts.MapType.Ro_TR, -15f)]
    [InlineData(MapScripts.MapType.Ro_TT, -15f)]
    public void NearADeadEndTheRowBendsIntoTheSideArmOfTheTurn(MapScripts.MapType kind, float side)
    {
        using var t = new Track(kind: kind);
        var pivot = new SceneObject("Center");
        pivot.Transform.SetParent(t.Current.Transform, false);
        pivot.Transform.Position = new Vector3(340f, 0f, 0f);
        t.CurrentMap._CenterObj = pivot;
        t.DeadEndWall(368f);                              // x 366..370
        // The drawn lane is discarded because the kind of turn decides the side here; only the
        // count is needed.
        var (_, count) = RowDrawsAfter(1);
        GameRandom.Seed(1);
        bool start = true;
        t.Generator.generateElements(0, 0.125f, ref start);   // the row starts at x 250

        var coins = t.Placed("Currency");
        Assert.Equal(count, coins.Count);
        // The lane follows the arm the row will bend into; from x 290 the wall lies within 80 ahead.
        var straight = coins.FindAll(c => c.Transform.Position.X != 325f);
        Assert.Equal(4, straight.Count);
        for (int i = 0; i < straight.Count; i++)
            AssertNear(new Vector3(250f + 10f * i, 4f, side), straight[i].Transform.Position);
        var bent = coins.FindAll(c => c.Transform.Position.X == 325f);
        // Coins with the same x come out of Placed in no set order, so both the actual and the
        // expected z values are sorted before they are compared.
        var zs = bent.ConvertAll(c => c.Transform.Position.Z);
        zs.Sort();
        var expected = new List<float>();
        for (int i = 0; i < count - 4; i++)
        {
            // A bent coin's place along the path becomes its z. For Ro_TL, path x 290 gives -20
            // and 300 gives -10; the other two kinds mirror this to 20 and 10.
            float pathX = 290f + 10f * i;
            expected.Add(kind == MapScripts.MapType.Ro_TL ? pathX - 340f + 30f : 340f - pathX - 30f);
        }
        expected.Sort();
        Assert.Equal(expected.Count, zs.Count);
        for (int i = 0; i < zs.Count; i++) Assert.Equal(expected[i], zs[i], 2);
    }

    // ---------------------------------------------------------------- double coins

    [Theory]
    [InlineData(2499, false, 0, false)]
    [InlineData(2500, false, 0, true)]
    [InlineData(1499, true, 3, false)]
    [InlineData(1500, true, 3, true)]      // 2250 - 250 x 3
    [InlineData(2249, true, 0, false)]
    public void DoubleCoinsAppearOneInFourFromTheirDistance(int metres, bool doubleItem, int abilityLevel, bool appear)
    {
        using var t = new Track();
        Data._Distance1RunCurrent = metres;
        t.Scene.Game._UseItem._DoubleCoin = doubleItem;
        Data._ValueAbilities[3] = abilityLevel;
        GameRandom.Seed(9);
        bool start = true;
        // Six rows give 90 to 174 coins, enough to judge a share by and fewer than the 200 in the
        // pool.
        for (int i = 0; i < 6; i++) t.Generator.generateElements(0, 0.05f + 0.1f * i, ref start);
        var coins = t.Placed("Currency");
        int doubles = coins.Count(c => c.GetComponent<CurrencyTypeScript>()!._CurrencyType == CurrencyTypeScript.CurrencyType.Double);
        if (!appear)
        {
            Assert.Equal(0, doubles);
            Assert.True(coins.TrueForAll(c => c.GetComponent<MeshRenderer>()!.Material == Track.Ordinary));
            return;
        }
        // With so few coins the share can stray from one in four, so the band is 0.13 wide on
        // either side.
        Assert.InRange(doubles / (double)coins.Count, 0.12, 0.38);
        // Type and material have to agree on each coin, or a coin would look unlike what it is.
        Assert.True(coins.TrueForAll(c =>
            (c.GetComponent<CurrencyTypeScript>()!._CurrencyType == CurrencyTypeScript.CurrencyType.Double)
            == (c.GetComponent<MeshRenderer>()!.Material == Track.Double)));
    }

    [Fact]
    public void ACoinFromThePoolIsResetToOrdinaryWhenPlacedAgain()
    {
        using var t = new Track();
        var coin = t.Pool.GetObjectForType("Currency", true)!;
        coin.GetComponent<CurrencyTypeScript>()!._CurrencyType = CurrencyTypeScript.CurrencyType.Double;
        var script = coin.GetComponent<PowerupScript>()!;
        script.PUState = 1;
        t.Pool.PoolObject(coin);
        // The pool hands out its oldest idle coin: turn the other 199 over so this one comes next.
        for (int i = 0; i < 199; i++) t.Pool.PoolObject(t.Pool.GetObjectForType("Currency", true)!);
        t.Generator.instantiateElement(0, new Vector3(500f, 4f, 0f), Vector3.UnitY);
        var placed = t.Placed("Currency");
        // Checking for the same object matters: any other coin is ordinary with state 0 from the
        // start, and the two checks below would then prove nothing about the reset.
        Assert.Same(coin, Assert.Single(placed));
        Assert.Equal(CurrencyTypeScript.CurrencyType.Ordinary, placed[0].GetComponent<CurrencyTypeScript>()!._CurrencyType);
        Assert.Equal(0, placed[0].GetComponent<PowerupScript>()!.PUState);
    }
}
