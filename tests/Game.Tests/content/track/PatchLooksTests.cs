using System.Globalization;
using System.Numerics;
using System.Text;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Content.Track;

/// <summary>
/// A patch built where nothing draws leaves out its land and scenery and nothing else: every
/// object the run meets (colliders, markers, creatures, the path) is the same to the last bit.
/// </summary>
[Collection("Runner")]
public class PatchLooksTests
{
    const string SceneryGroup = "Scenery";

    static string R(float f) => f.ToString("R", CultureInfo.InvariantCulture);
    static string R(Vector3 v) => $"({R(v.X)} {R(v.Y)} {R(v.Z)})";
    static string R(Quaternion q) => $"({R(q.X)} {R(q.Y)} {R(q.Z)} {R(q.W)})";

    /// <summary>Every object of the tree but the scenery, with its place, layer, tag, components and collider shapes.</summary>
    static string Fingerprint(SceneObject root)
    {
        var text = new StringBuilder();
        void Walk(Transform t, string path)
        {
            var o = t.SceneObject;
            text.Append(path).Append(' ').Append(o.Layer).Append(' ').Append(o.Tag).Append(' ').Append(o.ActiveSelf)
                .Append(' ').Append(R(t.LocalPosition)).Append(R(t.LocalRotation)).Append(R(t.LocalScale));
            foreach (var c in o.Components)
            {
                text.Append(' ').Append(c.GetType().Name);
                switch (c)
                {
                    case BoxCollider b: text.Append(R(b.Center)).Append(R(b.Size)).Append(b.IsTrigger).Append(b.Enabled); break;
                    case SphereCollider s: text.Append(R(s.Center)).Append(R(s.Radius)).Append(s.IsTrigger).Append(s.Enabled); break;
                    case PathLineDrawer d:
                        text.Append(R(d.fPathLength));
                        foreach (var p in d.Parameterized_CPPositions) text.Append(R(p));
                        break;
                }
            }
            text.Append('\n');
            for (int i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i);
                if (t == root.Transform && child.SceneObject.Name == SceneryGroup) continue;
                Walk(child, path + "/" + child.SceneObject.Name);
            }
        }
        Walk(root.Transform, root.Name);
        return text.ToString();
    }

    static SceneObject Build(Template template, bool looks)
    {
        bool was = DrawnGeometry.Wanted;
        DrawnGeometry.Wanted = looks;
        try { return template.Instantiate(World.Current); }
        finally { DrawnGeometry.Wanted = was; }
    }

    [Fact]
    public void Without_looks_every_patch_keeps_all_it_plays_with_and_only_its_scenery_goes()
    {
        using var scope = new World().MakeCurrentFor();
        RunnerLayers.Define();
        var templates = RunnerPatches.All;
        Assert.Equal(36, templates.Length);
        foreach (var template in templates)
        {
            var drawn = Build(template, looks: true);
            var bare = Build(template, looks: false);

            Assert.Equal(Fingerprint(drawn), Fingerprint(bare));
            Assert.NotEmpty(drawn.Transform.Find(SceneryGroup)!.SceneObject.GetComponentsInChildren<MeshRenderer>());
            Assert.Empty(bare.Transform.Find(SceneryGroup)!.SceneObject.GetComponentsInChildren<MeshRenderer>());
            World.Current.DestroyImmediate(drawn);
            World.Current.DestroyImmediate(bare);
        }
    }

    [Fact]
    public void The_setting_is_kept_per_thread_and_is_on_by_default()
    {
        bool here = DrawnGeometry.Wanted;
        DrawnGeometry.Wanted = false;
        try
        {
            bool elsewhere = false;
            var t = new Thread(() => elsewhere = DrawnGeometry.Wanted);
            t.Start();
            t.Join();
            Assert.True(elsewhere);
            Assert.False(DrawnGeometry.Wanted);
        }
        finally { DrawnGeometry.Wanted = here; }
    }
}
