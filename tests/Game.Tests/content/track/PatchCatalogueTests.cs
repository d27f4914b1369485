/*
 * Checks the 36 patches as built in the shared track world: their numbering and lengths, their
 * checkpoints, the variety in each block of seven, and the markers for zones, streams and
 * structures. Where names have to agree, the built patches are held against the templates in
 * RunnerPatches.All and RunnerPoolTemplates.All. HasFeature serves the block test and follows a
 * structure marker to its built structure by name.
 */
using Trailrun.Platform;
using static Trailrun.Game.MapScripts.MapType;

namespace Trailrun.Game.Tests.Content.Track;

[Collection("TrackWorld")]
public sealed class PatchCatalogueTests
{
    readonly TrackWorld _track;

    public PatchCatalogueTests(TrackWorld track) { _track = track; track.MakeCurrent(); }

    [Fact]
    public void EveryIndexFrom0To35HasExactlyOneTemplateInOrder()
    {
        var templates = RunnerPatches.All;
        Assert.Equal(36, templates.Length);
        var names = new HashSet<string>();
        for (int i = 0; i < 36; i++)
        {
            Assert.Equal(i, _track.Map(i).Index);
            // The index is written with two digits, so patch 3 must begin with Patch_03_.
            Assert.StartsWith($"Patch_{i:00}_", templates[i].Name);
            // Add returns false for a name already in the set, which makes a duplicate fail here.
            Assert.True(names.Add(templates[i].Name), $"{templates[i].Name} twice");
            float length = _track.Patches[i].GetComponentInChildren<PathLineDrawer>()!.fPathLength;
            Assert.InRange(length, 400f, 1000f);
        }
    }

    [Theory]
    [MemberData(nameof(PatchRows.All), MemberType = typeof(PatchRows))]
    public void EachPatchHasOneCheckpointGroupNumberedFromCP01AndItsFinishAtItsLength(string patch)
    {
        int i = PatchRows.IndexOf(patch);
        var root = _track.Patches[i].Transform;
        int groups = 0;
        Transform? group = null;
        // Looks at direct children only. The last match is kept, and the count of 1 asserted below
        // makes it the only one.
        foreach (var c in root.Children)
            if (c.Name.Contains("CheckPoints", StringComparison.Ordinal)) { groups++; group = c; }
        Assert.Equal(1, groups);
        Assert.NotNull(group!.SceneObject.GetComponent<PathLineDrawer>());
        Assert.True(group.ChildCount >= 2);
        // Names count from 1 and are padded to two digits: k = 8 gives CP_09 and k = 9 gives
        // CP_10.
        for (int k = 0; k < group.ChildCount; k++)
            Assert.Equal(k < 9 ? $"CP_0{k + 1}" : $"CP_{k + 1}", group.GetChild(k).Name);

        var finish = _track.Map(i)._Finish!;
        float length = group.SceneObject.GetComponent<PathLineDrawer>()!.fPathLength;
        // The finish lies straight along the patch's local x at exactly the path length, with no
        // offset to the side or in height, on turn patches too.
        Assert.Equal(new System.Numerics.Vector3(length, 0, 0), finish.LocalPosition);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EachBlockHasStraightCurvingAndTwoKindsOfTurnObstaclesOfEveryActionAndAFeature(int block)
    {
        var kinds = new List<MapScripts.MapType>();
        var actions = new HashSet<ObstacleScript.Action>();
        bool singleLane = false, feature = false;
        // Block 0 covers patches 1 to 7 and block 4 covers 29 to 35. Patch 0 belongs to no block.
        for (int i = block * 7 + 1; i <= block * 7 + 7; i++)
        {
            kinds.Add(_track.Map(i)._MapType);
            foreach (var (_, action, area) in _track.Obstacles(i))
            {
                actions.Add(action);
                // Both flags gather over the whole block, so one patch with a single-lane obstacle
                // or a feature is enough for all seven.
                singleLane |= area == ElementsGenerator.ElementType.SingleLaneObstacle;
            }
            var p = _track.Patches[i];
            feature |= HasFeature(p);
        }
        Assert.Contains(Simple, kinds);
        Assert.Contains(Mutil, kinds);
        Assert.Contains(Ro_TT, kinds);
        Assert.True(kinds.Contains(Ro_TL) || kinds.Contains(Ro_TR), "no one-way turn");
        Assert.Contains(ObstacleScript.Action.Jump, actions);
        Assert.Contains(ObstacleScript.Action.Down, actions);
        Assert.True(singleLane, "no single-lane obstacle to steer around");
        Assert.True(feature, "no stream, riding section, snow section, hazard or creature sound");
    }

    /// <summary>
    /// Answers true at the first feature found: a stream collider, a riding or snow marker among
    /// the direct children, a creature's sound, or a special structure.
    /// </summary>
    bool HasFeature(SceneObject patch)
    {
        foreach (var c in patch.GetComponentsInChildren<BoxCollider>(includeInactive: true))
            if (c.SceneObject.Layer == RunnerLayers.StreamLayer) return true;
        foreach (var t in patch.Transform.Children)
            if (t.SceneObject.Tag is "IdleState" or "snow") return true;
        if (patch.GetComponentInChildren<MonkeySound>(true) != null || patch.GetComponentInChildren<SnakeSound>(true) != null
            || patch.GetComponentInChildren<AnimalSound>(true) != null || patch.GetComponentInChildren<EnemySound>(true) != null
            || patch.GetComponentInChildren<SoundEnemy>(true) != null) return true;
        foreach (var m in patch.GetComponentsInChildren<InitStructControler>(true))
        {
            // A marker only names its structure, so the components are looked up on the built one.
            // The first entry alone is read, which needs a non-empty list and a name that
            // _track.Structures knows.
            var s = _track.Structures[m._StrucEnable[0].Name];
            if (s.GetComponent<Obstruct_TreeJumpController>() != null || s.GetComponent<downDoor>() != null || s.GetComponent<AttackEnemy>() != null)
                return true;
        }
        return false;
    }

    [Fact]
    public void RidingAndSnowSectionsOpenAndCloseWithSolidMarkersAcrossTheBand()
    {
        // Counts each tag over all patches, for the totals compared after the loop.
        var tags = new Dictionary<string, int>();
        for (int i = 0; i < 36; i++)
            foreach (var t in _track.Patches[i].Transform.Children)
            {
                var o = t.SceneObject;
                if (o.Tag is not ("IdleState" or "RunState" or "snow" or "snowsounddestroy")) continue;
                tags[o.Tag] = tags.GetValueOrDefault(o.Tag) + 1;
                var box = o.GetComponent<BoxCollider>()!;
                // The front sensor reacts to contacts, not to triggers.
                Assert.False(box.IsTrigger);
                Assert.Equal(RunnerLayers.ZoneMarkerLayer, o.Layer);
                var b = box.Bounds;
                // The marker's own z is taken as the middle of the path, and the box must reach at
                // least 18 to either side of it.
                float pathZ = o.Transform.Position.Z;
                Assert.True(b.Min.Y <= 0.5f && b.Max.Y >= 7.5f, $"{o.Name} misses a standing runner");
                Assert.True(b.Min.Z <= pathZ - 18f && b.Max.Z >= pathZ + 18f, $"{o.Name} does not span the band");
                // At 230 a second and 60 frames a second a runner moves about 3.8 a frame, so a
                // box 6 deep cannot fall between two frames.
                Assert.True(b.Size.X >= 6f, $"{o.Name} is thin enough for a fast runner to step over");
            }
        // Each riding section needs its closing marker, so the two totals must match. For snow, at
        // least one marker of each kind is enough.
        Assert.True(tags.GetValueOrDefault("IdleState") >= 1 && tags.GetValueOrDefault("IdleState") == tags.GetValueOrDefault("RunState"));
        Assert.True(tags.GetValueOrDefault("snow") >= 1 && tags.GetValueOrDefault("snowsounddestroy") >= 1);
    }

    [Fact]
    public void TheRunnersStreamProbesFindEveryStreamFromTheGroundAheadAndBehind()
    {
        var physics = _track.World.Physics;
        int streams = 0;
        for (int i = 0; i < 36; i++)
            foreach (var c in _track.Patches[i].GetComponentsInChildren<BoxCollider>(includeInactive: true))
            {
                if (c.SceneObject.Layer != RunnerLayers.StreamLayer) continue;
                streams++;
                var at = c.Transform.Position;
                // Probes the centre line and 15 to either side, so a stream must span that width.
                foreach (float dz in new[] { -15f, 0f, 15f })
                {
                    // Each probe starts 250 from the stream's centre and is 300 long, ending 50
                    // past it. It runs at height 0, so the collider has to reach the ground.
                    var before = new System.Numerics.Vector3(at.X - 250f, 0, at.Z + dz);
                    var after = new System.Numerics.Vector3(at.X + 250f, 0, at.Z + dz);
                    Assert.True(physics.Linecast(before, before + new System.Numerics.Vector3(300, 0, 0), RunnerLayers.StreamMask));
                    Assert.True(physics.Linecast(after, after - new System.Numerics.Vector3(300, 0, 0), RunnerLayers.StreamMask));
                }
            }
        // Without this the test would pass on a track that has no streams at all.
        Assert.True(streams >= 3);
    }

    [Theory]
    [MemberData(nameof(PatchRows.All), MemberType = typeof(PatchRows))]
    public void StructureMarkersNamePoolStructuresAndSeeFarEnoughAhead(string patch)
    {
        var pooled = new HashSet<string>();
        foreach (var t in RunnerPoolTemplates.All) pooled.Add(t.Name);
        foreach (var m in _track.Patches[PatchRows.IndexOf(patch)].GetComponentsInChildren<InitStructControler>(true))
        {
            // An empty list would slip through the name check below, which has nothing to loop
            // over then.
            Assert.NotEmpty(m._StrucEnable);
            // A marker can only bring up structures that have a pool template, so a name missing
            // from the pool fails here.
            foreach (var t in m._StrucEnable) Assert.Contains(t.Name, pooled);
            // At the top speed of 230 a player needs about 0.8 s to answer.
            Assert.True(m._MinDistanceInit >= 230f * 0.8f + 100f);
        }
    }
}
