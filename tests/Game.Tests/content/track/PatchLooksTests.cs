/*
 * Compares patches by turning them into text. Fingerprint writes everything but the scenery group,
 * Looks writes only the renderers and their meshes, and equal strings mean equal patches in all
 * that is written. Build sets DrawsLooks on the current world and then instantiates, so each test
 * makes a world current and defines the layers before calling it. The tests cover patches with and
 * without looks, looks prepared ahead against looks made during the build, and the setting's scope
 * and default.
 */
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

    /// <summary>
    /// The round-trip format gives different floats different text, so comparing strings is as
    /// strict as comparing values; the invariant culture keeps the text the same on every machine.
    /// </summary>
    static string R(float f) => f.ToString("R", CultureInfo.InvariantCulture);
    static string R(Vector3 v) => $"({R(v.X)} {R(v.Y)} {R(v.Z)})";
    static string R(Quaternion q) => $"({R(q.X)} {R(q.Y)} {R(q.Z)} {R(q.W)})";

    /// <summary>Every object of the tree but the scenery, with its place, layer, tag, components and collider shapes.</summary>
    static string Fingerprint(SceneObject root)
    {
        var text = new StringBuilder();
        // Visits parents before children and children in index order, so a changed order shows up
        // as a difference as well as a changed object.
        void Walk(Transform t, string path)
        {
            var o = t.SceneObject;
            text.Append(path).Append(' ').Append(o.Layer).Append(' ').Append(o.Tag).Append(' ').Append(o.ActiveSelf)
                .Append(' ').Append(R(t.LocalPosition)).Append(R(t.LocalRotation)).Append(R(t.LocalScale));
            foreach (var c in o.Components)
            {
                // A component without a case below is recorded by type name alone; a difference in
                // its values goes unnoticed until it gets a case.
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
                // Skips the group with its whole subtree, but only directly under the root; an
                // object of the same name deeper down is still written.
                if (t == root.Transform && child.SceneObject.Name == SceneryGroup) continue;
                Walk(child, path + "/" + child.SceneObject.Name);
            }
        }
        Walk(root.Transform, root.Name);
        return text.ToString();
    }

    static SceneObject Build(Template template, bool looks)
    {
        // Must come before Instantiate, which builds by this setting. The value stays on the world
        // afterwards, so every call sets it again.
        LaunchContext.Of(World.Current).DrawsLooks = looks;
        return template.Instantiate(World.Current);
    }

    [Fact]
    public void WithoutLooksEveryPatchKeepsAllItPlaysWithAndOnlyItsSceneryGoes()
    {
        using var scope = new World().MakeCurrentFor();
        RunnerLayers.Define();
        var templates = RunnerPatches.All;
        // Guards the loop: a catalogue that came back empty would otherwise pass without comparing
        // anything.
        Assert.Equal(36, templates.Length);
        foreach (var template in templates)
        {
            var drawn = Build(template, looks: true);
            var bare = Build(template, looks: false);

            Assert.Equal(Fingerprint(drawn), Fingerprint(bare));
            Assert.NotEmpty(drawn.Transform.Find(SceneryGroup)!.SceneObject.GetComponentsInChildren<MeshRenderer>());
            // The group itself has to exist on the bare patch too, only without renderers; if Find
            // returned null this line would throw.
            Assert.Empty(bare.Transform.Find(SceneryGroup)!.SceneObject.GetComponentsInChildren<MeshRenderer>());
            World.Current.DestroyImmediate(drawn);
            World.Current.DestroyImmediate(bare);
        }
    }

    /// <summary>Every renderer of the tree: where it hangs, its material and its mesh to the last bit.</summary>
    static string Looks(SceneObject root)
    {
        var text = new StringBuilder();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            // Writes the names from the renderer up to the root, so a mesh hung under another
            // parent gives different text even when its geometry is the same.
            for (var t = r.Transform; t != null; t = t.Parent) text.Append(t.SceneObject.Name).Append('<');
            text.Append(r.Material?.Name).Append(' ').Append(R(r.CullDistance)).Append(r.IsStatic).Append(':');
            var m = r.Mesh!;
            foreach (var p in m.Positions) text.Append(R(p));
            foreach (var n in m.Normals) text.Append(R(n));
            foreach (var c in m.Colors) text.Append(R(c.r)).Append(R(c.g)).Append(R(c.b)).Append(R(c.a));
            foreach (var i in m.Indices) text.Append(i).Append(',');
            text.Append('\n');
        }
        return text.ToString();
    }

    [Theory]
    [InlineData(4)]    // a junction with its dead-end wall
    [InlineData(5)]    // a monkey in its tree
    [InlineData(8)]    // a stream across the trail
    [InlineData(15)]   // the way into the cave
    [InlineData(17)]   // rails through the dark
    public void LooksLaidAheadOnAnotherThreadAreTheLooksLaidAtTheBuild(int index)
    {
        using var scope = new World().MakeCurrentFor();
        RunnerLayers.Define();
        var definition = RunnerPatches.Definitions[index];
        var template = definition.ToTemplate(BakedPaths.Embedded);
        // Built before LayLooksAhead is called, so these looks are made during the build. With the
        // order swapped both copies could use the prepared looks and the comparison would show
        // nothing.
        var here = Build(template, looks: true);

        definition.LayLooksAhead();
        var ahead = Build(template, looks: true);

        string expected = Looks(here);
        // Two patches without any renderer would give equal empty strings, so the text must have
        // content before equality counts.
        Assert.NotEmpty(expected);
        Assert.Equal(expected, Looks(ahead));
        Assert.Equal(Fingerprint(here), Fingerprint(ahead));
    }

    [Fact]
    public void TheSettingBelongsToTheWorldAndIsOnByDefault()
    {
        var bare = new LaunchContext { DrawsLooks = false }.AttachTo(new World());
        // This world gets no context of its own, so what Of returns for it is the default,
        // untouched by the setting on the other world.
        var other = new World();
        Assert.False(LaunchContext.Of(bare).DrawsLooks);
        Assert.True(LaunchContext.Of(other).DrawsLooks);

        using var scope = bare.MakeCurrentFor();
        RunnerLayers.Define();
        var patch = RunnerPatches.All[0].Instantiate(bare);
        Assert.Empty(patch.Transform.Find(SceneryGroup)!.SceneObject.GetComponentsInChildren<MeshRenderer>());
    }
}
