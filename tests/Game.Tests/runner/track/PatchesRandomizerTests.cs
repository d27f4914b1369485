/*
 * Tests the order in which track patches are laid, where they stand, when the sky changes and when
 * used patches and their pooled objects are given back. A test builds a PatchTrackScene, whose
 * first step lays the start, and then moves on with PassCurrentPatch, which drives the path holder
 * past the current patch without moving the runner object. The sequencer keeps a previous, a
 * current and a next patch, so a choice made while laying a patch is seen one switch before that
 * patch becomes current. GameRandom, RenderSettings.Skybox and the path lengths are static, so
 * tests set what they depend on and share a collection that runs one test at a time.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Track;

[Collection("Runner")]
public sealed class PatchesRandomizerTests
{
    /// <summary>
    /// Fifteen entries, the start plus 14 switches, to match what Walk returns for 14.
    /// </summary>
    static readonly int[] Opening = { 0, 1, 2, 3, 4, 5, 6, 7, 1, 2, 3, 4, 5, 6, 7 };

    static Material[] Skies() => new[] { new Material("SkyA"), new Material("SkyB"), new Material("SkyC") };

    /// <summary>The current patch's Index after each of <paramref name="switches"/> patch changes (the first entry is the start).</summary>
    static List<int> Walk(PatchTrackScene s, int switches, List<Material?>? skyAtEach = null)
    {
        // The result has one entry more than there are switches, and skyAtEach lines up with it
        // index by index.
        var seen = new List<int> { s.CurrentIndex };
        skyAtEach?.Add(RenderSettings.Skybox);
        for (int i = 0; i < switches; i++)
        {
            s.PassCurrentPatch();
            seen.Add(s.CurrentIndex);
            skyAtEach?.Add(RenderSettings.Skybox);
        }
        return seen;
    }

    [Fact]
    public void StartLaysPatch0AtTheOriginAndPatch1AfterItWithThePathsSetUp()
    {
        using var s = new PatchTrackScene(new[] { PatchTrackScene.Patch(0, 500f), PatchTrackScene.Patch(1, 300f) });

        Assert.Equal(0, s.CurrentIndex);
        Assert.Equal(1, s.NextIndex);
        Assert.Equal(Vector3.Zero, s.Seq.goCurrentPatch!.Transform.Position);
        Assert.Equal(new Vector3(500f, 0f, 0f), s.Seq.goNextPatch!.Transform.Position);
        Assert.Null(s.Seq.goPreviousPatch);
        Assert.Equal(1, s.Seq.indexMap);
        // The opening block is still owed its second pass; the flag is false once the last patch
        // of that pass is laid.
        Assert.True(s.Seq.repeatPatch);
        // the next patch to be laid stands after both
        Assert.Equal(800f, s.Seq.fPatchDistanceRandomNext);
        Assert.Equal(0f, s.Seq.fPatchDistanceStartCurrent);
        Assert.Equal(500f, CheckPointsMain.fPathLength);
        Assert.Equal(300f, CheckPointsMain.fNextPathLength);
        // Point 0 of a baked path is the control point before the start, so the path itself begins
        // at point 1: local x 0, moved by the 500 units at which patch 1 stands.
        Assert.Equal(500f, s.Path.NextCPPositions[1].X);
        Assert.All(s.Seq._ListMapObj, p => Assert.Same(s.MapParent.Transform, p.Transform.Parent));
    }

    [Fact]
    public void ATurnPatchLaidAsTheFirstNextPatchGetsItsTurnZoneEnabled()
    {
        using var s = new PatchTrackScene(new[] { PatchTrackScene.Patch(0), PatchTrackScene.Patch(1, type: MapScripts.MapType.Ro_TL) });
        // The scene builds the turn zone disabled, so finding it enabled shows that laying the
        // patch switched it on.
        Assert.True(s.Seq.goNextPatch!.GetComponent<MapScripts>()!._CheckTurnCollider!.Enabled);
    }

    [Fact]
    public void TheSequenceRuns0ThenBlock1To7TwiceThenRandomBlocksTwiceEachUnderANewSky()
    {
        var skies = Skies();
        using var s = new PatchTrackScene(PatchTrackScene.FullSet(), skies: skies);
        GameRandom.Seed(12345);

        var sentinel = new Material("before");
        RenderSettings.Skybox = sentinel;
        var skyAt = new List<Material?>();
        // 42 switches give 43 entries: 15 for the opening and 14 for each of two random blocks.
        var seen = Walk(s, 14 + 28, skyAt);

        // The sky is checked for 14 entries, not 15: at entry 14 the runner stands on the second
        // patch 7, and the first patch of the random block has just been laid as next, with its
        // new sky.
        Assert.Equal(Opening, seen.Take(15));
        // no new sky while the opening block runs and repeats
        Assert.All(skyAt.Take(14), m => Assert.Same(sentinel, m));

        for (int block = 0; block < 2; block++)
        {
            var run = seen.Skip(15 + 14 * block).Take(14).ToList();
            // Recovers the block number from its first Index. A run that starts at 22 gives (22 -
            // 1) / 7 = 3, and block 3 is 22 to 28. Block 4 ends at 35, the last Index in the full
            // set.
            int r = (run[0] - 1) / 7;
            Assert.InRange(r, 0, 4);
            var expected = Enumerable.Range(7 * r + 1, 7).ToList();
            Assert.Equal(expected.Concat(expected), run);

            // the sky is drawn as the block's first patch is laid (one switch before the runner
            // reaches it) and kept while the block runs and repeats
            var skiesOfBlock = skyAt.Skip(14 + 14 * block).Take(14).ToList();
            Assert.Contains(skiesOfBlock[0], skies);
            Assert.All(skiesOfBlock, m => Assert.Same(skiesOfBlock[0], m));
        }

        // the track never holds more than the three live patches
        Assert.True(s.ActivePatchCount() <= 3);
    }

    [Fact]
    public void PatchesStandEndToEndAlongXAndThePathFollowsThem()
    {
        // Unequal lengths make a position computed from the wrong patch show up. Eight are needed
        // though six are checked: the last pass of the loop makes patch 6 current and lays patch 7
        // after it.
        var lengths = new[] { 500f, 300f, 700f, 450f, 400f, 650f, 420f, 380f };
        using var s = new PatchTrackScene(lengths.Select((l, i) => PatchTrackScene.Patch(i, l)));

        float start = 0f;
        for (int i = 0; i < 6; i++)
        {
            Assert.Equal(i, s.CurrentIndex);
            Assert.Equal(start, s.Seq.goCurrentPatch!.Transform.Position.X, 3);
            Assert.Equal(start, s.Seq.fPatchDistanceStartCurrent, 3);
            Assert.Equal(start + lengths[i], s.Seq.goNextPatch!.Transform.Position.X, 3);
            Assert.Equal(start, s.Path.CPPositions[1].X, 3);
            Assert.Equal(start + lengths[i], s.Path.NextCPPositions[1].X, 3);
            start += lengths[i];
            s.PassCurrentPatch();
        }
    }

    [Fact]
    public void DrawingR0RunsBlock1To7AgainTwiceWithANewSky()
    {
        var skies = Skies();
        using var s = new PatchTrackScene(PatchTrackScene.FullSet(), skies: skies);
        // Entry 13 of the opening is the second 6, so the coming switch is the one that draws a
        // sky and a block. The seed has to be set before it.
        Walk(s, 13);                       // the repeat of the opening block, its 7 laid next
        Assert.Equal(6, s.CurrentIndex);
        Assert.Equal(7, s.NextIndex);
        Assert.False(s.Seq.repeatPatch);

        int seed = SeedDrawingBlock(0, skies.Length);
        var sentinel = new Material("before");
        RenderSettings.Skybox = sentinel;
        // Seeded again because the search for the seed has already used up that seed's first two
        // draws.
        GameRandom.Seed(seed);

        var skyAt = new List<Material?>();
        // Fifteen switches: the first reaches the second patch 7, the other 14 run the drawn block
        // twice. In skyAt, entry 0 is still the sentinel and entry 1 holds the new sky.
        var seen = Walk(s, 15, skyAt).Skip(1).ToList();
        Assert.Equal(7, seen[0]);
        var block = Enumerable.Range(1, 7).ToList();
        Assert.Equal(block.Concat(block), seen.Skip(1));
        // a new sky for the block, even though it is the block just run, kept over its repeat
        Assert.Contains(skyAt[1], skies);
        Assert.All(skyAt.Skip(1).Take(14), m => Assert.Same(skyAt[1], m));
    }

    /// <summary>A seed whose next draws, a sky then a block, give block <paramref name="r"/>.</summary>
    static int SeedDrawingBlock(int r, int skyCount)
    {
        // Repeats the sequencer's two draws with the same bounds and in the same order, sky before
        // block. If the sequencer draws in another order or draws more, the seed found here no
        // longer selects block r.
        for (int seed = 1; seed < 10_000; seed++)
        {
            GameRandom.Seed(seed);
            GameRandom.Range(0, skyCount - 1);
            if (GameRandom.Range(0, 4) == r) return seed;
        }
        throw new InvalidOperationException("no seed draws that block");
    }

    [Fact]
    public void EveryRunStartsAgainWith0AndBlock1To7TwiceWhateverTheLastRunDid()
    {
        using var s = new PatchTrackScene(PatchTrackScene.FullSet(), skies: Skies());
        GameRandom.Seed(7);
        // Lands on the second patch of the block's repeat, so block, position and repeat flag have
        // all moved on from their start values.
        Walk(s, 23);                        // well into a random block
        s.Seq.InitMapStartGame();

        Assert.Equal(Opening, Walk(s, 14));
        Assert.True(s.ActivePatchCount() <= 3);
    }

    [Fact]
    public void APatchCrossedBeforeTheRunnerIs600UnitsIntoItStillLetsThePatchBehindItGo()
    {
        // 400-unit patches: the runner never is more than 600 units into the current one, so the
        // per-frame recycling never fires; the patch leaving the previous slot must go anyway.
        using var s = new PatchTrackScene(PatchTrackScene.FullSet());
        var pool = s.Pool;

        s.PassCurrentPatch();               // 0 → previous, 1 current, 2 next
        var patch0 = s.Seq.goPreviousPatch!;
        var coin = pool.GetObjectForType("Coin", true)!;
        coin.Transform.SetParent(patch0.Transform);
        var rock = pool.GetObjectForType("Rock", true)!;
        rock.Transform.SetParent(patch0.Transform);
        // Counted after the coin is taken out, so the expected + 1 is that coin coming back.
        int idleCoins = pool.pooledObjects[0].Count;

        s.PassCurrentPatch();               // 0 leaves the previous slot
        Assert.False(patch0.ActiveSelf);
        Assert.Contains(coin, pool.pooledObjects[0]);
        Assert.Equal(idleCoins + 1, pool.pooledObjects[0].Count);
        Assert.Same(patch0.Transform, rock.Transform.Parent);   // obstacles wait for the next run start
        Assert.DoesNotContain(rock, pool.pooledObjects[1]);
        Assert.Equal(3, s.ActivePatchCount());

        // and Index 1 is found idle when it comes round again
        Walk(s, 5);
        Assert.Equal(7, s.CurrentIndex);
        Assert.Equal(1, s.NextIndex);
        // When no patch is found for an Index, the current one is kept as next, so two different
        // objects show that patch 1 was really reused.
        Assert.NotSame(s.Seq.goCurrentPatch, s.Seq.goNextPatch);
    }

    /// <summary>
    /// The limit is strict: 601 recycles, 600 does not. The 900 case is well past it, so there the
    /// pause alone holds recycling back.
    /// </summary>
    public static TheoryData<float, bool, bool> RecycleCases => new()
    {
        // runner x into the current patch, paused, recycled
        { 601f, false, true },
        { 600f, false, false },
        { 900f, true, false },
    };

    [Theory]
    [MemberData(nameof(RecycleCases))]
    public void ThePatchBehindGoesOnceTheRunnerIsMoreThan600UnitsIntoTheCurrentOne(float into, bool paused, bool recycled)
    {
        PlayerPrefs.Use(new MemoryPreferenceStore());
        GameController? game = null;
        // Patches of 1000 units leave room for the runner to be 600 or more into the current one.
        // The controller is added through the callback so that it is made during the world's
        // construction, like the other components.
        using var s = new PatchTrackScene(PatchTrackScene.FullSet(1000f),
            extra: w => game = new SceneObject("GameController", w).AddComponent<GameController>());
        try
        {
            s.Seq._GameController = game;
            game!._GameState._GamePause = paused;

            s.PassCurrentPatch();
            var previous = s.Seq.goPreviousPatch!;
            var coin = s.Pool.GetObjectForType("Coin", true)!;
            coin.Transform.SetParent(previous.Transform);
            var rock = s.Pool.GetObjectForType("Rock", true)!;
            rock.Transform.SetParent(previous.Transform);

            // The offset counts from the start of the current patch, here x = 1000, so 601 puts
            // the runner at 1601. The step then runs the per-frame check.
            s.Player.Transform.Position = new Vector3(s.Seq.fPatchDistanceStartCurrent + into, 4f, 0f);
            s.Host.Step();

            Assert.Equal(!recycled, previous.ActiveSelf);
            Assert.Equal(recycled, s.Pool.pooledObjects[0].Contains(coin));
            Assert.Same(previous.Transform, rock.Transform.Parent);
            Assert.Same(previous, s.Seq.goPreviousPatch);    // the slot itself is kept
        }
        finally { Data.RestoreInitialValues(); }
    }

    [Fact]
    public void ANewRunGivesBackEveryLiveCoinAndObstacleAndHidesTheOldPatches()
    {
        using var s = new PatchTrackScene(PatchTrackScene.FullSet());
        Walk(s, 3);
        // These are Index 2, 3 and 4. The new run lays 0 and 1, so none of the old three can be
        // back in use when they are checked to be hidden.
        var oldLive = new[] { s.Seq.goPreviousPatch!, s.Seq.goCurrentPatch!, s.Seq.goNextPatch! };
        var coin = s.Pool.GetObjectForType("Coin", true)!;
        coin.Transform.SetParent(oldLive[1].Transform);
        var rock = s.Pool.GetObjectForType("Rock", true)!;   // lying loose in the world

        s.Seq.InitMapStartGame();

        Assert.Contains(coin, s.Pool.pooledObjects[0]);
        Assert.Contains(rock, s.Pool.pooledObjects[1]);
        Assert.All(oldLive, p => Assert.False(p.ActiveSelf));
        Assert.Equal(0, s.CurrentIndex);
        Assert.Equal(1, s.NextIndex);
        // A fresh start has a current and a next patch but no previous one.
        Assert.Equal(2, s.ActivePatchCount());
    }

    [Fact]
    public void AMissingIndexKeepsTheCurrentPatchAsNextAndTheTrackStaysUnderTheRunner()
    {
        // no template for Index 2; patch 1 is a turn patch, which normally hides the next patch
        using var s = new PatchTrackScene(new[]
        {
            PatchTrackScene.Patch(0), PatchTrackScene.Patch(1, type: MapScripts.MapType.Ro_TT), PatchTrackScene.Patch(3),
        });

        s.PassCurrentPatch();
        Assert.Equal(1, s.CurrentIndex);
        Assert.Same(s.Seq.goCurrentPatch, s.Seq.goNextPatch);
        // Next and current are the same object here, so hiding the next patch, as a turn patch
        // does, would take the track away from under the runner.
        Assert.True(s.Seq.goCurrentPatch!.ActiveSelf);
        Assert.Same(s.Path.goCPsGroup, s.Path.goNextCPsGroup);
    }

    [Fact]
    public void APatchTemplateWithFewerThan4BakedPointsIsRefusedWithAnErrorNamingIt()
    {
        var bad = PatchTrackScene.Patch(2, baked: new Vector3[3]);
        using var s = new PatchTrackScene(new[] { PatchTrackScene.Patch(0), PatchTrackScene.Patch(1), bad, PatchTrackScene.Patch(3) });

        // The refused template is left out and the other three still load.
        Assert.Equal(3, s.Seq._ListMapObj.Count);
        Assert.DoesNotContain(s.Seq._ListMapObj, p => PatchTrackScene.IndexOf(p) == 2);
        Assert.Contains(s.Errors, e => e.Contains("Patch02") && e.Contains("3 point"));
    }
}
