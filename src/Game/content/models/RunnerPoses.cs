/*
 * Computes the runner's pose from a kind of motion and the seconds since it began. RunnerPoser
 * calls Evaluate for the current state and, during a cross-fade, for the outgoing one, then blends
 * the two results with RunnerPose.Lerp. Nothing is stored between calls, so a given time yields
 * the same pose whatever was asked before. Looping motions feed the time to sines, while one-shot
 * motions shape it with clamped ramps or half sines that weight the angles. Lean is built on top
 * of Run, so changes to the stride reach the sideways slides as well.
 */
namespace Trailrun.Game;

/// <summary>
/// The runner's motions as functions of time: each gives the pose a state shows a given number
/// of seconds after it began. Lengths are the animator states' lengths.
/// </summary>
internal static class RunnerPoses
{
    /// <summary>
    /// One full stride of both legs; Run divides by it, so a smaller value quickens the steps.
    /// </summary>
    public const float RunCycle = 0.5f;
    public const float StandCycle = 2.4f;
    public const float IdleCycle = 0.9f;
    /// <summary>A jump lasts 38 physics steps of 0.02 s.</summary>
    public const float JumpLength = 0.76f;
    /// <summary>
    /// Slide counts in plain seconds, so changing this does not stretch the motion; the low pose is
    /// reached after 0.12 s whatever stands here.
    /// </summary>
    public const float DuckLength = 0.7f;
    public const float SlideLength = 0.3f;
    /// <summary>
    /// Stumble divides by this, so the whole motion stretches or shrinks with it.
    /// </summary>
    public const float TripLength = 0.5f;
    /// <summary>
    /// Fall's last movement ends at 0.88 s, which leaves the body lying still for the final 0.22 s.
    /// </summary>
    public const float DeathLength = 1.1f;
    public const float FlyCycle = 1.0f;
    public const float AttackLength = 0.4f;
    public const float HitLength = 0.45f;

    /// <summary>
    /// Idle selects the cart ride, not a standing pose. Stand has no arm of its own and shares the
    /// default with values outside the enum. The two slides differ only in the sign handed to Lean:
    /// -1 for left, 1 for right.
    /// </summary>
    public static RunnerPose Evaluate(RunnerPoseKind kind, float t) => kind switch
    {
        RunnerPoseKind.Run => Run(t),
        RunnerPoseKind.Idle => Ride(t),
        RunnerPoseKind.Jump => StarJump(t),
        RunnerPoseKind.Jump1 => Somersault(t),
        RunnerPoseKind.Jump2 => SplitLeap(t),
        RunnerPoseKind.Duck => Slide(t),
        RunnerPoseKind.SlideLeft => Lean(t, -1f),
        RunnerPoseKind.SlideRight => Lean(t, 1f),
        RunnerPoseKind.Trip => Stumble(t),
        RunnerPoseKind.Death => Fall(t),
        RunnerPoseKind.Fly => Fly(t),
        RunnerPoseKind.Attack => Kick(t),
        RunnerPoseKind.Hit => Flinch(t),
        _ => Stand(t),
    };

    public static RunnerPose Stand(float t)
    {
        // One breath per StandCycle, from -1 to 1; the torso, for example, leans between 0.5 and
        // 3.5 degrees. The head uses t directly and so drifts on slower periods of its own, about
        // 4.8 s and 9 s.
        float b = MathF.Sin(t / StandCycle * MathF.Tau);
        return new RunnerPose
        {
            Offset = new Vector3(0, 0.05f * b, 0),
            Torso = new Vector3(2f + 1.5f * b, 0, 0),
            Head = new Vector3(-2f + 2f * MathF.Sin(t * 1.3f), 6f * MathF.Sin(t * 0.7f), 0),
            ArmL = new Vector3(4f, 0, -7f - 2f * b),
            ArmR = new Vector3(4f, 0, 7f + 2f * b),
            ElbowL = -14f,
            ElbowR = -14f,
            LegL = new Vector3(0, 0, -3f),
            LegR = new Vector3(0, 0, 3f),
            KneeL = 3f,
            KneeR = 3f,
            Scarf = 12f + 4f * b,
        };
    }

    public static RunnerPose Run(float t)
    {
        // The phase in radians. Arm and leg of one side take s with opposite signs, so they swing
        // against each other. The body's height uses the absolute value of s and therefore bobs
        // twice per stride, lowest (-0.15) as the legs pass and highest (0.2) at full spread.
        float p = t / RunCycle * MathF.Tau;
        float s = MathF.Sin(p);
        // Each knee folds as its leg swings through behind the body.
        float kneeL = 18f + 85f * Pos(MathF.Sin(p + MathF.PI + 0.9f));
        // The 0.9 rad makes each knee lead its thigh by about 0.07 s. Pos drops the negative half
        // of the sine, so a knee rests at 18 degrees and folds up to 103 but never bends the wrong
        // way.
        float kneeR = 18f + 85f * Pos(MathF.Sin(p + 0.9f));
        return new RunnerPose
        {
            Offset = new Vector3(0, 0.35f * MathF.Abs(s) - 0.15f, 0),
            Body = new Vector3(0, 0, 0),
            Torso = new Vector3(12f, 9f * s, 0),
            Head = new Vector3(-8f, -6f * s, 0),
            ArmL = new Vector3(48f * s, 0, -8f),
            ArmR = new Vector3(-48f * s, 0, 8f),
            ElbowL = -80f,
            ElbowR = -80f,
            LegL = new Vector3(-48f * s, 0, -2f),
            LegR = new Vector3(48f * s, 0, 2f),
            KneeL = kneeL,
            KneeR = kneeR,
            Scarf = 62f + 10f * MathF.Sin(t * 19f),
        };
    }

    /// <summary>Crouched in the cart, holding its rim, rocking with the rails.</summary>
    public static RunnerPose Ride(float t)
    {
        // The rocking moves the crouch between y -1.47 and -1.23. The sideways roll runs on its
        // own period of about 2 s, so the two do not fall into step.
        float r = MathF.Sin(t / IdleCycle * MathF.Tau);
        return new RunnerPose
        {
            Offset = new Vector3(0, -1.35f + 0.12f * r, 0),
            Body = new Vector3(0, 0, 3f * MathF.Sin(t * 3.1f)),
            Torso = new Vector3(18f, 0, 0),
            Head = new Vector3(-14f, 0, 0),
            ArmL = new Vector3(-58f, 0, -14f),
            ArmR = new Vector3(-58f, 0, 14f),
            ElbowL = -28f,
            ElbowR = -28f,
            LegL = new Vector3(-58f, 0, -6f),
            LegR = new Vector3(-58f, 0, 6f),
            KneeL = 100f,
            KneeR = 100f,
            Scarf = 50f + 12f * MathF.Sin(t * 15f),
        };
    }

    /// <summary>First jump: arms and legs flung out like a star.</summary>
    public static RunnerPose StarJump(float t)
    {
        // Clamping holds the landing pose if the state is shown beyond JumpLength.
        float u = Math.Clamp(t / JumpLength, 0f, 1f);
        // The product of a rising and a falling ramp: 0 at take-off, 1 from 0.19 s to 0.57 s, and
        // 0 again at landing. Halfway up the rise, at 0.095 s, e is 0.5 and the arms stand 77.5
        // degrees out.
        float e = Smooth(0f, 0.25f, u) * (1f - Smooth(0.75f, 1f, u));
        return new RunnerPose
        {
            Offset = new Vector3(0, 0.2f * e, 0),
            Torso = new Vector3(4f - 10f * e, 0, 0),
            Head = new Vector3(-12f * e, 0, 0),
            ArmL = new Vector3(-20f * e, 0, -10f - 135f * e),
            ArmR = new Vector3(-20f * e, 0, 10f + 135f * e),
            ElbowL = -20f + 10f * e,
            ElbowR = -20f + 10f * e,
            LegL = new Vector3(-25f * (1f - e), 0, -28f * e),
            LegR = new Vector3(10f * (1f - e), 0, 28f * e),
            KneeL = 30f - 15f * e,
            KneeR = 40f - 25f * e,
            Scarf = 80f * e + 40f,
        };
    }

    /// <summary>Second jump: a tucked forward somersault.</summary>
    public static RunnerPose Somersault(float t)
    {
        float u = Math.Clamp(t / JumpLength, 0f, 1f);
        // The tuck begins to open at u = 0.72, before the turn ends at 0.85, so the legs are
        // coming down as the figure gets upright.
        float tuck = Smooth(0f, 0.2f, u) * (1f - Smooth(0.72f, 0.92f, u));
        float spin = Smooth(0.08f, 0.85f, u) * 360f;
        // Keeps the turn within -180 to 180 without changing what is seen: 270 becomes -90, and
        // the finished 360 becomes 0, the same values as an upright body.
        if (spin > 180f) spin -= 360f;
        return new RunnerPose
        {
            Offset = new Vector3(0, 0.6f * tuck, 0),
            Body = new Vector3(spin, 0, 0),
            Torso = new Vector3(25f * tuck, 0, 0),
            Head = new Vector3(20f * tuck, 0, 0),
            ArmL = new Vector3(-55f * tuck, 0, -12f),
            ArmR = new Vector3(-55f * tuck, 0, 12f),
            ElbowL = -40f - 60f * tuck,
            ElbowR = -40f - 60f * tuck,
            LegL = new Vector3(-105f * tuck - 10f, 0, -6f),
            LegR = new Vector3(-105f * tuck - 10f, 0, 6f),
            KneeL = 25f + 115f * tuck,
            KneeR = 25f + 115f * tuck,
            Scarf = 70f,
        };
    }

    /// <summary>Third jump: a hurdler's split leap reaching forward.</summary>
    public static RunnerPose SplitLeap(float t)
    {
        float u = Math.Clamp(t / JumpLength, 0f, 1f);
        // Full stretch lasts from about 0.17 s to 0.59 s. The left arm and left leg both reach
        // forward (negative x) while the right pair trails.
        float e = Smooth(0f, 0.22f, u) * (1f - Smooth(0.78f, 1f, u));
        return new RunnerPose
        {
            Offset = new Vector3(0, 0.3f * e, 0),
            Torso = new Vector3(8f + 14f * e, -10f * e, 0),
            Head = new Vector3(-14f * e, 8f * e, 0),
            ArmL = new Vector3(-125f * e, 0, -14f),
            ArmR = new Vector3(55f * e, 0, 24f * e + 8f),
            ElbowL = -10f,
            ElbowR = -30f,
            LegL = new Vector3(-80f * e - 10f, 0, -3f),
            LegR = new Vector3(65f * e + 5f, 0, 3f),
            KneeL = 25f - 18f * e,
            KneeR = 30f + 25f * e,
            Scarf = 75f + 10f * MathF.Sin(t * 20f),
        };
    }

    /// <summary>The duck: a low slide on one hip, the lead leg out in front.</summary>
    public static RunnerPose Slide(float t)
    {
        // Here the ramp takes seconds, not a fraction of the length, and it has no falling part:
        // the slide stays down for as long as the state is shown.
        float e = Smooth(0f, 0.12f, t);
        // The trailing leg folds under before the body drops onto it.
        float k = Smooth(0f, 0.06f, t);
        // A small shudder of at most 0.05, scaled by e so that it fades in with the drop.
        float j = MathF.Sin(t * 40f) * 0.05f * e;
        return new RunnerPose
        {
            Offset = new Vector3(0, -2.75f * e + j, -0.3f * e),
            Body = new Vector3(-72f * e, 0, 0),
            Torso = new Vector3(8f * e, 0, 0),
            Head = new Vector3(-14f * e, 0, 0),
            ArmL = new Vector3(-30f * e, 0, -8f - 40f * e),
            ArmR = new Vector3(25f * e, 0, 8f + 45f * e),
            ElbowL = -20f,
            ElbowR = -35f,
            LegL = new Vector3(-22f * k - 20f * k * (1f - e), 0, -4f),
            LegR = new Vector3(-26f * k, 0, 5f),
            KneeL = 10f,
            KneeR = 12f + 153f * k,
            Scarf = 85f * e + 20f,
        };
    }

    /// <summary>A sideways slide at a junction: still running, leaning into the turn.</summary>
    public static RunnerPose Lean(float t, float side)
    {
        // Start from the running stride at the same time, then change the copy; the legs keep
        // running underneath.
        var p = Run(t);
        float e = Smooth(0f, 0.1f, t);
        p.Offset += new Vector3(0.9f * side * e, 0, 0);
        // The turn and the roll both go toward the side of travel. The head later gets 14 degrees
        // back against the 24 of the body and 8 of the torso, leaving it 18 degrees off level.
        p.Body = new Vector3(0, 14f * side * e, -24f * side * e);
        p.Torso += new Vector3(0, 0, -8f * side * e);
        p.Head += new Vector3(0, 0, 14f * side * e);
        // The outside arm swings up for balance.
        if (side > 0) p.ArmL = new Vector3(-20f, 0, -70f * e - 8f);
        else p.ArmR = new Vector3(-20f, 0, 70f * e + 8f);
        return p;
    }

    public static RunnerPose Stumble(float t)
    {
        float u = Math.Clamp(t / TripLength, 0f, 1f);
        // A half sine: upright at both ends and deepest at half of TripLength, 0.25 s.
        float e = MathF.Sin(MathF.PI * u);
        // Two full arm swings over the stumble. Multiplying by e makes them start and end at zero;
        // the arms take the value with opposite signs.
        float flail = MathF.Sin(u * MathF.Tau * 2f) * 25f * e;
        return new RunnerPose
        {
            Offset = new Vector3(0, -0.7f * e, 0.5f * e),
            Body = new Vector3(34f * e, 0, 8f * MathF.Sin(u * 9f) * e),
            Torso = new Vector3(10f * e, 0, 0),
            Head = new Vector3(-30f * e, 0, 0),
            ArmL = new Vector3(-115f * e + flail, 0, -20f * e - 8f),
            ArmR = new Vector3(-85f * e - flail, 0, 30f * e + 8f),
            ElbowL = -25f,
            ElbowR = -25f,
            LegL = new Vector3(-55f * e, 0, -4f),
            LegR = new Vector3(40f * e, 0, 4f),
            KneeL = 20f + 10f * e,
            KneeR = 20f + 60f * e,
            Scarf = 30f + 40f * e,
        };
    }

    /// <summary>The crash: thrown back, flat on the ground with arms spread, one bounce.</summary>
    public static RunnerPose Fall(float t)
    {
        // The backward jerk peaks at 0.12 s and has faded by 0.5 s, while the fall is already
        // under way.
        float recoil = Smooth(0f, 0.12f, t) * (1f - Smooth(0.12f, 0.5f, t));
        float f = Math.Clamp((t - 0.08f) / 0.5f, 0f, 1f);
        // Squaring makes the drop speed up as a falling body does: at 0.33 s the linear value 0.5
        // becomes 0.25, so the body has tipped only 22.5 of its 90 degrees.
        f *= f;
        // The bounce starts just as f reaches 1, at 0.58 s, and lasts 0.3 s. At its top, 0.73 s,
        // the body is lifted 0.45 and tipped up 4.5 degrees.
        float bounce = t > 0.58f ? MathF.Sin(Math.Clamp((t - 0.58f) / 0.3f, 0f, 1f) * MathF.PI) * 0.45f : 0f;
        return new RunnerPose
        {
            Offset = new Vector3(0, -3.0f * f + bounce, -2.6f * f),
            Body = new Vector3(-90f * f + 10f * bounce, 0, 0),
            Torso = new Vector3(-6f * recoil, 0, 0),
            Head = new Vector3(-25f * recoil - 8f * f, 12f * f, 0),
            ArmL = new Vector3(-70f * recoil - 40f * f, 0, -10f - 70f * f),
            ArmR = new Vector3(-70f * recoil - 30f * f, 0, 10f + 75f * f),
            ElbowL = -15f,
            ElbowR = -25f,
            LegL = new Vector3(-15f * f, 0, -4f - 10f * f),
            LegR = new Vector3(-22f * f, 0, 4f + 6f * f),
            KneeL = 10f + 10f * f,
            KneeR = 10f + 30f * f,
            Scarf = 10f,
        };
    }

    /// <summary>Flight: stretched out behind the jetpack, one fist forward.</summary>
    public static RunnerPose Fly(float t)
    {
        // The bob and the leg flutter take one FlyCycle; the roll uses half the phase, so it needs
        // two.
        float p = t / FlyCycle * MathF.Tau;
        float s = MathF.Sin(p);
        return new RunnerPose
        {
            Offset = new Vector3(0, 0.3f * s, 0),
            Body = new Vector3(58f, 0, 5f * MathF.Sin(p * 0.5f)),
            Torso = new Vector3(0, 0, 0),
            Head = new Vector3(-45f, 0, 0),
            ArmL = new Vector3(20f, 0, -22f),
            ArmR = new Vector3(-168f, 0, 6f),
            ElbowL = -30f,
            ElbowR = -5f,
            LegL = new Vector3(18f + 10f * s, 0, -5f),
            LegR = new Vector3(14f - 10f * s, 0, 5f),
            KneeL = 30f + 12f * s,
            KneeR = 30f - 12f * s,
            Scarf = 95f + 8f * MathF.Sin(t * 24f),
        };
    }

    /// <summary>The attack: a hopping flying kick that holds while the control is held.</summary>
    public static RunnerPose Kick(float t)
    {
        // The ramp only rises, so after 0.18 s the kick stays extended, with the right knee going
        // from 29 degrees to an almost straight 4.
        float e = Smooth(0f, 0.18f, t);
        return new RunnerPose
        {
            Offset = new Vector3(0, 0.8f * e, 0.3f * e),
            Body = new Vector3(0, -22f * e, 0),
            Torso = new Vector3(-22f * e, 0, 0),
            Head = new Vector3(10f * e, 18f * e, 0),
            ArmL = new Vector3(-50f * e, 0, -50f * e - 8f),
            ArmR = new Vector3(35f * e, 0, 45f * e + 8f),
            ElbowL = -40f,
            ElbowR = -20f,
            LegL = new Vector3(25f * e, 0, -4f),
            LegR = new Vector3(-98f * e, 0, 6f),
            KneeL = 15f + 70f * e,
            KneeR = 25f * (1f - e) + 4f,
            Scarf = 40f + 40f * e,
        };
    }

    /// <summary>Struck: thrown back a step, arms up to guard, shaking.</summary>
    public static RunnerPose Flinch(float t)
    {
        float u = Math.Clamp(t / HitLength, 0f, 1f);
        // The factor 1.3 ends the recoil early, at about 0.35 s of 0.45. The minimum stops the
        // sine at pi; beyond it the value would turn negative and throw the figure forward.
        float e = MathF.Sin(MathF.PI * MathF.Min(1f, u * 1.3f));
        float shake = MathF.Sin(t * 45f) * 6f * e;
        return new RunnerPose
        {
            Offset = new Vector3(0, -0.2f * e, -0.6f * e),
            Body = new Vector3(-10f * e, 0, shake),
            Torso = new Vector3(-18f * e, 0, 0),
            Head = new Vector3(-22f * e, 0, 0),
            ArmL = new Vector3(-125f * e, 0, -14f),
            ArmR = new Vector3(-125f * e, 0, 14f),
            ElbowL = -100f * e - 10f,
            ElbowR = -100f * e - 10f,
            LegL = new Vector3(-10f * e, 0, -4f),
            LegR = new Vector3(15f * e, 0, 4f),
            KneeL = 15f,
            KneeR = 25f * e + 5f,
            Scarf = 20f,
        };
    }

    /// <summary>
    /// Keeps the positive half of a wave and flattens the rest to 0.
    /// </summary>
    static float Pos(float x) => x > 0f ? x : 0f;

    /// <summary>
    /// An eased step: 0 up to a, 1 from b on, with no jerk at either end because the slope is zero
    /// there. It needs a below b, since equal bounds divide by zero. Smooth(0, 0.12, 0.03) gives t
    /// = 0.25 and returns about 0.16.
    /// </summary>
    static float Smooth(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
