/*
 * Turns a time in seconds into a full creature pose. The clips and Hover work out body, head and
 * tail angles, take their wing angles from Stroke, and pass everything to Pose, which alone writes
 * to the rig. No pose depends on the one before it, so a clip can be sampled at any time. Pose
 * leaves the leg joints alone, which lets CatcherGrabPoser turn them while a clip plays.
 */
namespace Trailrun.Game;

/// <summary>
/// Poses a flying creature through its <see cref="ModelRig"/>, and the clips built from those
/// poses. Part order in the rig: body, head, left wing, left wing tip, right wing, right wing
/// tip, tail, then (the catcher only) left and right leg.
/// </summary>
internal static class CreatureMotion
{
    /// <summary>
    /// Indices into ModelRig.Parts, so they must match the order in which a rig lists its joints.
    /// Check the length before using LegL or LegR, as a rig without legs ends at Tail.
    /// </summary>
    public const int Body = 0, Head = 1, WingL = 2, TipL = 3, WingR = 4, TipR = 5, Tail = 6, LegL = 7, LegR = 8;

    /// <summary>
    /// <paramref name="flap"/> raises both wings (degrees, up positive), <paramref name="fold"/>
    /// bends the tips; <paramref name="offset"/> moves the body from its rest.
    /// </summary>
    public static void Pose(ModelRig rig, Vector3 offset, Vector3 body, float flap, float fold, Vector3 head, float tail)
    {
        var p = rig.Parts;
        // Seven parts reach up to Tail; a shorter rig is left untouched rather than half posed.
        if (p.Length < 7 || rig.PosedForShowOnly) return;
        p[Body].LocalPosition = offset;
        p[Body].LocalRotation = EulerAngles.ToQuaternion(body);
        p[Head].LocalRotation = EulerAngles.ToQuaternion(head);
        // The wings reach in opposite directions along x, so the same lift needs opposite roll:
        // flap 20 gives −20 here and +20 on the right.
        p[WingL].LocalRotation = EulerAngles.ToQuaternion(0, -6f, -flap);
        p[TipL].LocalRotation = EulerAngles.ToQuaternion(0, 0, -fold);
        p[WingR].LocalRotation = EulerAngles.ToQuaternion(0, 6f, flap);
        p[TipR].LocalRotation = EulerAngles.ToQuaternion(0, 0, fold);
        p[Tail].LocalRotation = EulerAngles.ToQuaternion(-10f + 8f * MathF.Sin(flap * 0.02f), tail, 0);
    }

    /// <summary>A flapping stroke: wing angle and the tips' lagging bend at time <paramref name="t"/>.</summary>
    public static (float Flap, float Fold) Stroke(float t, float rate, float amplitude, float bias = 5f)
    {
        // rate is in beats per second. The tips trail by 0.9 radians, about a seventh of a beat.
        // With amplitude 24 and the default bias, flap runs from −19 to 29 and fold from −18 to
        // 18.
        float ph = t * rate * MathF.Tau;
        return (bias + amplitude * MathF.Sin(ph), amplitude * 0.75f * MathF.Sin(ph - 0.9f));
    }

    /// <summary>A gentle hover, for the moments when no clip plays.</summary>
    public static void Hover(ModelRig rig, float t)
    {
        if (rig.PosedForShowOnly) return;
        var (flap, fold) = Stroke(t, 1.5f, 24f);
        // The bob uses the wing beat's rate with the sign reversed, so the body sinks as the wings
        // rise.
        Pose(rig, new Vector3(0, -0.35f * MathF.Sin(t * 1.5f * MathF.Tau), 0), new Vector3(4f, 0, 0), flap, fold,
            new Vector3(-4f, 8f * MathF.Sin(t * 0.7f), 0), 12f * MathF.Sin(t * 2.1f));
    }

    /// <summary>
    /// Offsets from the rest position, far behind and above: member 1 comes from the left, 2 from
    /// the right, any other number from the middle.
    /// </summary>
    static Vector3 FlyInStart(int member) => member switch
    {
        1 => new Vector3(-95f, 35f, -200f),
        2 => new Vector3(95f, 42f, -210f),
        _ => new Vector3(0f, 58f, -230f),
    };

    public static AnimationClip FlyStart(int member)
    {
        var start = FlyInStart(member);
        float bank = member == 1 ? -1f : member == 2 ? 1f : 0f;
        return new AnimationClip("FlyStart" + member, 3f, loop: false, (obj, t) =>
        {
            if (obj.GetComponent<ModelRig>() is not { } rig || rig.PosedForShowOnly) return;
            float u = Math.Clamp(t / 3f, 0f, 1f);
            // Cubic ease-out, fast at first and settling at the end. At 1.5 s, u is 0.5 and e is
            // 0.875, so an eighth of the start offset remains; at 3 s none does.
            float e = 1f - (1f - u) * (1f - u) * (1f - u);
            var (flap, fold) = Stroke(t, 3f, 40f);
            Pose(rig, start * (1f - e), new Vector3(18f * (1f - e), 0, 28f * bank * (1f - e) * MathF.Sin(MathF.PI * u)),
                flap, fold, new Vector3(-10f * (1f - e), 0, 0), 0f);
        });
    }

    public static AnimationClip Flapping(int member) => new("Flapping" + member, 2.4f, loop: false, (obj, t) =>
    {
        if (obj.GetComponent<ModelRig>() is not { } rig || rig.PosedForShowOnly) return;
        float u = Math.Clamp(t / 2.4f, 0f, 1f);
        // The stroke swells from amplitude 10 to 62 at the midpoint and back, while the climb
        // starts and ends at zero.
        var (flap, fold) = Stroke(t, 4f, 52f * MathF.Sin(MathF.PI * u) + 10f);
        Pose(rig, new Vector3(0, 2.2f * MathF.Sin(MathF.PI * u), 0), new Vector3(-8f * MathF.Sin(MathF.PI * u), 0, 0),
            flap, fold, new Vector3(-12f, 30f * MathF.Sin(u * MathF.Tau), 0), 20f * MathF.Sin(t * 9f));
    });

    public static AnimationClip Waggle(int member) => new("Waggle" + member, 1.6f, loop: false, (obj, t) =>
    {
        if (obj.GetComponent<ModelRig>() is not { } rig || rig.PosedForShowOnly) return;
        float u = Math.Clamp(t / 1.6f, 0f, 1f);
        // env is zero at both ends, so the two side-to-side wags begin and finish without a jump.
        // The head turns against the body.
        float env = MathF.Sin(MathF.PI * u);
        float wag = MathF.Sin(u * 2f * MathF.Tau);
        var (flap, fold) = Stroke(t, 1.5f, 22f);
        Pose(rig, new Vector3(1.4f * wag * env, 0.5f * env, 0), new Vector3(0, 10f * wag * env, 30f * wag * env),
            flap, fold, new Vector3(-6f, -14f * wag * env, -20f * wag * env), 40f * MathF.Sin(u * 3f * MathF.Tau) * env);
    });

    public static AnimationClip Pursuit(int member) => new("Pursuit" + member, 1.2f, loop: true, (obj, t) =>
    {
        if (obj.GetComponent<ModelRig>() is not { } rig || rig.PosedForShowOnly) return;
        var (flap, fold) = Stroke(t, 2.5f, 38f);
        // One weave and three wing beats (2.5 × 1.2) fit the clip's length, so the loop closes
        // without a jump. Adding member shifts the phase, so the creatures weave out of step.
        float weave = MathF.Sin(t / 1.2f * MathF.Tau + member);
        Pose(rig, new Vector3(1.2f * weave, -0.5f * MathF.Sin(t * 2.5f * MathF.Tau), 0), new Vector3(10f, 0, -8f * weave),
            flap, fold, new Vector3(-14f, 0, 6f * weave), 14f * weave);
    });

    /// <summary>The catcher's steady, heavy beat.</summary>
    public static AnimationClip Fly() => new("Fly", 0.8f, loop: true, (obj, t) =>
    {
        if (obj.GetComponent<ModelRig>() is not { } rig || rig.PosedForShowOnly) return;
        // Two whole beats fit in 0.8 s, which keeps the loop seamless; change rate and length
        // together.
        var (flap, fold) = Stroke(t, 2.5f, 44f);
        Pose(rig, new Vector3(0, -0.6f * MathF.Sin(t * 2.5f * MathF.Tau), 0), new Vector3(8f, 0, 0),
            flap, fold, new Vector3(-10f, 0, 0), 16f * MathF.Sin(t / 0.8f * MathF.Tau));
    });
}
