/*
 * Gives each model test its own world with a headless host that advances it in steps of 1/60
 * second, and measures scene trees through static helpers. VertexBounds looks at what is enabled,
 * while Triangles and Meshes also take in inactive parts, so hidden gear counts toward a budget.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Models;

/// <summary>A fresh world per test, and measuring what the models' meshes actually cover.</summary>
internal sealed class ModelTestKit
{
    public readonly World World;
    public readonly HeadlessHost Host;

    public ModelTestKit()
    {
        World = new World();
        Host = new HeadlessHost(World, 1f / 60f);
    }

    /// <summary>The box around every vertex of the renderers under <paramref name="root"/>, in world space (or in <paramref name="space"/>'s space).</summary>
    public static Bounds VertexBounds(SceneObject root, Func<MeshRenderer, bool>? include = null, Transform? space = null)
    {
        // The box starts inside out, so the first vertex replaces both ends. If no renderer is
        // accepted, these extremes are what reaches FromMinMax.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        Matrix4x4 toSpace = Matrix4x4.Identity;
        if (space != null) Matrix4x4.Invert(space.LocalToWorldMatrix, out toSpace);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.Mesh == null || !r.Enabled || (include != null && !include(r))) continue;
            // System.Numerics multiplies row vectors, so the left matrix applies first: local to
            // world, then world to the wanted space.
            var m = r.Transform.LocalToWorldMatrix * toSpace;
            foreach (var p in r.Mesh.Positions)
            {
                var w = Vector3.Transform(p, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }
        return Bounds.FromMinMax(min, max);
    }

    public static int Triangles(SceneObject root)
    {
        int n = 0;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (r.Mesh != null) n += r.Mesh.TriangleCount;
        return n;
    }

    /// <summary>
    /// Keeps tree order and repeats, so that two builds can be compared index by index.
    /// </summary>
    public static List<Mesh> Meshes(SceneObject root)
    {
        var list = new List<Mesh>();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (r.Mesh != null) list.Add(r.Mesh);
        return list;
    }
}
