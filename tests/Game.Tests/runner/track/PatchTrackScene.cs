using System.Numerics;
using Trailrun.Game.Tests.Fixtures;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Track;

/// <summary>
/// A small track scene: the object pool, the patch sequencer with the path holder on the same
/// object, a parent for the patches and a bare runner object named "Player" (no runner
/// controller, so the tests move it by hand). Patches are tiny templates: a root with
/// <see cref="MapScripts"/>, a "CheckPoints" group with a straight baked path along +x, a finish
/// marker at the end and, for turn patches, a disabled turn zone.
/// </summary>
public sealed class PatchTrackScene : RunnerWorld
{
    public readonly ObjectPool Pool;
    public readonly PatchesRandomizer Seq;
    public readonly CheckPointsMain Path;
    public readonly SceneObject MapParent;
    public readonly SceneObject Player;

    public PatchTrackScene(IEnumerable<Template> patches, Template[]? poolKinds = null, int[]? buffer = null,
        Material[]? skies = null, Action<World>? extra = null) : base(frameTime: 1f / 60f)
    {
        ClearPathLengths();
        World.BeginConstruction();
        try
        {
            var poolObj = new SceneObject("Pool", World);
            Pool = poolObj.AddComponent<ObjectPool>();
            Pool.objectPrefabs = poolKinds ?? new[] { Coin("Coin"), Obstacle("Rock") };
            Pool.amountToBuffer = buffer ?? new[] { 4, 2 };

            MapParent = new SceneObject("Maps", World);
            Player = new SceneObject("Player", World) { Tag = "Player" };
            Player.Transform.Position = new Vector3(-106f, 12f, -6f);

            var track = new SceneObject("Track", World);
            Seq = track.AddComponent<PatchesRandomizer>();
            Seq.patchesPrefabs = patches.ToArray();
            Seq._MapParent = MapParent;
            Seq.fPatchLengStart = 400f;
            Seq.materialname = skies ?? Array.Empty<Material>();
            Path = track.AddComponent<CheckPointsMain>();
            extra?.Invoke(World);
        }
        finally { World.EndConstruction(); }
        Host.Step(); // starts: the pool fills, the sequencer makes its patches and lays the start
    }

    public static int IndexOf(SceneObject? patch) => patch?.GetComponent<MapScripts>()?.Index ?? -1;

    public int CurrentIndex => IndexOf(Seq.goCurrentPatch);
    public int NextIndex => IndexOf(Seq.goNextPatch);

    /// <summary>Runs the runner past the end of the current patch in one physics step of the path holder.</summary>
    public void PassCurrentPatch() => Path.SetNextMidPointandRotation(0f, CheckPointsMain.fPathLength);

    public int ActivePatchCount() => Seq._ListMapObj.Count(p => p.ActiveSelf);

    // ------------------------------------------------------------------ templates

    /// <summary>Baked points of a straight path along +x from 0 to <paramref name="length"/> (the 53 points a bake gives for it).</summary>
    public static Vector3[] StraightBaked(float length, float z = 0f)
    {
        var p = new Vector3[53];
        for (int k = 0; k < 53; k++) p[k] = new Vector3((k - 1) * length / 50f, 0f, z);
        return p;
    }

    public static Template Patch(int index, float length = 400f, MapScripts.MapType type = MapScripts.MapType.None,
        Action<SceneObject>? extra = null, Vector3[]? baked = null) =>
        new($"Patch{index:00}", () =>
        {
            var root = new SceneObject("Patch");
            var map = root.AddComponent<MapScripts>();
            map.Index = index;
            map._MapType = type;

            var finish = new SceneObject("_Finish");
            finish.Transform.SetParent(root.Transform, false);
            finish.Transform.LocalPosition = new Vector3(length, 0f, 0f);
            map._Finish = finish.Transform;

            var group = new SceneObject("CheckPoints");
            group.Transform.SetParent(root.Transform, false);
            var drawer = group.AddComponent<PathLineDrawer>();
            drawer.fPathLength = length;
            drawer.Parameterized_CPPositions = baked ?? StraightBaked(length);

            if (MapScripts.IsTurnType(type))
            {
                var zone = new SceneObject("TurnZone");
                zone.Transform.SetParent(root.Transform, false);
                var box = zone.AddComponent<BoxCollider>();
                box.IsTrigger = true;
                box.Enabled = false;
                map._CheckTurnCollider = box;
            }
            extra?.Invoke(root);
            return root;
        });

    /// <summary>Templates for every Index from 0 to 35, all straight patches of one length.</summary>
    public static IEnumerable<Template> FullSet(float length = 400f)
    {
        for (int i = 0; i <= 35; i++) yield return Patch(i, length);
    }

    public static Template Coin(string name) => new(name, () => new SceneObject("coin") { Tag = "Coin" });

    public static Template Obstacle(string name, ElementsGenerator.ElementType area = ElementsGenerator.ElementType.MultiLaneObstacle) =>
        new(name, () =>
        {
            var o = new SceneObject("obstacle") { Tag = "Obstruct" };
            o.AddComponent<ObstacleScript>().obstacleAreaType = area;
            return o;
        });

    static void ClearPathLengths()
    {
        CheckPointsMain.fPathLength = 0f;
        CheckPointsMain.fNextPathLength = 0f;
    }

    public override void Dispose()
    {
        base.Dispose();
        ClearPathLengths();
    }
}
