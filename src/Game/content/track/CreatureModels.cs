/*
 * Splits each creature by whether it moves. LayStill writes motionless shapes into the patch's
 * MeshSink, where they are folded into meshes with the rest of the scenery, while Add makes a real
 * scene object only for the monkey's body. MonkeyDrop then animates that object, finding it by its
 * name under the object the clip plays on. A monkey therefore needs both calls at the same spot,
 * or its tree and body come apart. Shapes are modelled with the ground at y = 0 and heads toward
 * −x.
 */
namespace Trailrun.Game;

/// <summary>
/// The small creatures beside the track whose calls the runner hears as it comes near. They are
/// scenery (merged with the patch's geometry) except the monkey, which drops from its branch.
/// </summary>
public static class CreatureModels
{
    static readonly Color Fur = new(0.52f, 0.34f, 0.20f);
    static readonly Color Face = new(0.90f, 0.74f, 0.56f);
    static readonly Color Dark = new(0.12f, 0.10f, 0.12f);

    /// <summary>The monkey's drop: from its branch to the ground with a bounce.</summary>
    public static readonly AnimationClip MonkeyDrop = new("Down", 0.8f, false, static (obj, time) =>
    {
        var body = obj.Transform.Find("Body");
        // Without a "Body" child, as for the other kinds, the clip does nothing.
        if (body == null) return;
        // The divisor repeats the clip's length, so change both together; later times hold the
        // last pose.
        float t = Math.Clamp(time / 0.8f, 0f, 1f);
        // The fall is quadratic, from 16 at t = 0 to 1 at t = 0.6 (0.48 s). Half a sine wave then
        // lifts the body to 4 at t = 0.8 and returns it to 1 at the end. Both halves give 1 at t =
        // 0.6, so there is no jump.
        float y = t < 0.6f ? 16f - 15f * (t / 0.6f) * (t / 0.6f) : 1f + 3f * MathF.Sin((t - 0.6f) / 0.4f * MathF.PI);
        body.LocalPosition = new Vector3(0, y, 0);
    });

    /// <summary>
    /// The still parts of the creature standing at <paramref name="at"/> (patch-local), laid into
    /// the patch's geometry: the monkey's tree, the other creatures whole. Touches no world.
    /// </summary>
    public static void LayStill(MeshSink sink, ProximitySound kind, float side, Vector3 at)
    {
        var s = new MeshBuilder();
        switch (kind)
        {
            case ProximitySound.Monkey:
                s.AddCylinder(new Vector3(0, 9f, side * 6f), 1.2f, 0.9f, 18f, 6, new Color(0.44f, 0.30f, 0.18f));
                // The branch reaches from the trunk at z = side * 6 past z = 0, where the body
                // sits; its top, 15.6, lies just under the body's starting height of 16.
                s.AddBox(new Vector3(0, 15.2f, side * 2f), new Vector3(1f, 0.8f, 9f), new Color(0.44f, 0.30f, 0.18f));
                s.AddIcosphere(new Vector3(0, 21f, side * 6f), new Vector3(7f, 5f, 7f), 1, new Color(0.30f, 0.56f, 0.24f));
                sink.Solid.AddMesh(s.ToMesh("MonkeyTree"), Matrix4x4.CreateTranslation(at), Color.White);
                // Returns early because the tree has its own mesh name; the other kinds share the
                // call after the switch.
                return;
            case ProximitySound.Snake:
                s.AddIcosphere(new Vector3(0, 1.2f, 0), new Vector3(4f, 2.4f, 3.4f), 0, new Color(0.60f, 0.58f, 0.54f));
                // Each ring is 0.7 high and 0.7 above the last, so they stack without gaps while
                // the radius shrinks from 2.2 to 1.7 to 1.2.
                for (int i = 0; i < 3; i++)
                    s.AddCylinder(new Vector3(0, 3.2f + i * 0.7f, 0), 2.2f - i * 0.5f, 2.2f - i * 0.5f, 0.7f, 10, i % 2 == 0 ? new Color(0.36f, 0.56f, 0.18f) : new Color(0.84f, 0.74f, 0.20f));
                s.AddBox(new Vector3(-0.6f, 6f, 0), new Vector3(1.2f, 0.9f, 1f), new Color(0.36f, 0.56f, 0.18f));
                break;
            case ProximitySound.Animal:
            {
                var coat = new Color(0.86f, 0.46f, 0.18f);
                s.AddBox(new Vector3(0, 4.5f, 0), new Vector3(6f, 3f, 2.4f), coat);
                // Bit-like indexing places the legs: i = 0 and 1 at the head end, 2 and 3 at the
                // tail, even ones at +z. They reach 3.2, slightly into the body, whose underside
                // is at 3.
                for (int i = 0; i < 4; i++) s.AddBox(new Vector3(i < 2 ? -2.2f : 2.2f, 1.6f, i % 2 == 0 ? 0.8f : -0.8f), new Vector3(0.6f, 3.2f, 0.6f), Dark);
                s.AddBox(new Vector3(-3.6f, 6.2f, 0), new Vector3(2.2f, 2f, 2f), coat);
                s.AddCylinder(new Vector3(-3.4f, 7.8f, 0.6f), 0.4f, 0f, 1.4f, 4, Dark);
                s.AddCylinder(new Vector3(-3.4f, 7.8f, -0.6f), 0.4f, 0f, 1.4f, 4, Dark);
                s.AddBox(new Vector3(3.8f, 5f, 0), new Vector3(2.6f, 1.2f, 1.2f), new Color(0.98f, 0.96f, 0.94f));
                break;
            }
            case ProximitySound.Bats:
                s.AddCylinder(new Vector3(0, 42f, 0), 3f, 0.2f, 18f, 5, new Color(0.40f, 0.34f, 0.32f));
                for (int i = 0; i < 3; i++)
                {
                    float z = (i - 1) * 2.4f;
                    s.AddBox(new Vector3(0, 34f - i * 0.8f, z), new Vector3(0.8f, 2.2f, 0.9f), Dark);
                    s.AddWedge(new Vector3(0, 34.5f - i * 0.8f, z + 1.1f), new Vector3(0.3f, 1.8f, 1.4f), Dark);
                    s.AddWedge(new Vector3(0, 34.5f - i * 0.8f, z - 1.1f), new Vector3(0.3f, 1.8f, 1.4f), Dark);
                }
                break;
            case ProximitySound.Lizard:
                s.AddBox(new Vector3(0, 3f, 0), new Vector3(6f, 6f, 6f), new Color(0.82f, 0.76f, 0.62f));
                // The rock's top is at 6, exactly where this body's underside lies (6.6 less half
                // of 1.2).
                s.AddBox(new Vector3(0, 6.6f, 0), new Vector3(3.4f, 1.2f, 1.4f), new Color(0.30f, 0.62f, 0.50f));
                s.AddBox(new Vector3(-2.2f, 6.8f, 0), new Vector3(1.2f, 1f, 1.1f), new Color(0.30f, 0.62f, 0.50f));
                s.AddCylinder(new Vector3(2.8f, 6.4f, 0), 0.4f, 0.1f, 2.4f, 4, new Color(0.30f, 0.62f, 0.50f));
                break;
        }
        sink.Solid.AddMesh(s.ToMesh(kind.ToString()), Matrix4x4.CreateTranslation(at), Color.White);
    }

    /// <summary>The parts of the creature that move, as objects under <paramref name="spot"/>: the monkey's body.</summary>
    public static void Add(SceneObject spot, ProximitySound kind)
    {
        // The name and the height must match MonkeyDrop, which looks up "Body" and starts at 16;
        // otherwise the body stays put or jumps when the clip begins.
        if (kind == ProximitySound.Monkey) Part(spot, "Body", MonkeyBody, new Vector3(0, 16f, 0));
    }

    /// <summary>The monkey's body, one mesh shared by every patch that has a monkey.</summary>
    static Mesh MonkeyBody => ModelMeshes.Get("Creature/Monkey", static m =>
    {
        m.AddIcosphere(new Vector3(0, 1.6f, 0), new Vector3(1.3f, 1.6f, 1.2f), 1, Fur);
        m.AddIcosphere(new Vector3(0, 3.6f, 0), new Vector3(1.1f, 1.1f, 1.1f), 1, Fur);
        m.AddIcosphere(new Vector3(-0.8f, 3.5f, 0), new Vector3(0.5f, 0.6f, 0.7f), 0, Face);
        m.AddCylinder(new Vector3(0.9f, 1f, 0), 0.2f, 0.1f, 3f, 4, Fur);
    });

    static void Part(SceneObject parent, string name, Mesh mesh, Vector3 at)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.LocalPosition = at;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = TrackMaterials.Solid;
        // IsStatic is not set here, unlike on the sink's pieces, because the clip moves this
        // object.
        r.CastsShadow = true;
    }
}
