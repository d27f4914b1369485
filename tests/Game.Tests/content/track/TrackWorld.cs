using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Content.Track;

/// <summary>
/// Every patch template built with the shipped baked paths, each laid 3,000 apart along x so
/// their colliders never meet, and one instance of every pool structure to read from.
/// </summary>
public sealed class TrackWorld
{
    public const float Spacing = 3000f;

    public readonly World World;
    public readonly SceneObject[] Patches = new SceneObject[36];
    public readonly Dictionary<string, SceneObject> Structures = new();

    public TrackWorld()
    {
        World = new World();
        World.MakeCurrent();
        RunnerLayers.Define();
        var templates = RunnerPatches.All;
        for (int i = 0; i < templates.Length; i++)
        {
            Patches[i] = templates[i].Instantiate(World);
            Patches[i].Transform.Position = new Vector3(i * Spacing, 0, 0);
        }
        foreach (var t in RunnerPoolTemplates.All)
        {
            var s = t.Instantiate(World);
            s.Transform.Position = new Vector3(-50000f, 0, 0);
            s.SetActive(false);
            Structures[t.Name] = s;
        }
    }

    public void MakeCurrent() => World.MakeCurrent();

    public static PatchBuilder Definition(int index) => RunnerPatches.Definitions[index];

    public MapScripts Map(int index) => Patches[index].GetComponent<MapScripts>()!;

    /// <summary>The structure markers of a patch: local x and the action of what they set down.</summary>
    public List<(float X, ObstacleScript.Action Action, ElementsGenerator.ElementType Area)> Obstacles(int index)
    {
        var list = new List<(float, ObstacleScript.Action, ElementsGenerator.ElementType)>();
        foreach (var m in Patches[index].GetComponentsInChildren<InitStructControler>(includeInactive: true))
        {
            var s = Structures[m._StrucEnable[0].Name].GetComponent<ObstacleScript>()!;
            list.Add((m.Transform.LocalPosition.X, s._Action, s.obstacleAreaType));
        }
        list.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return list;
    }

    /// <summary>Which patches may follow patch <paramref name="index"/> in a run.</summary>
    public static int[] Successors(int index)
    {
        if (index == 0) return new[] { 1 };
        if (index % 7 != 0) return new[] { index + 1 };
        return new[] { 1, 8, 15, 22, 29 };
    }
}
