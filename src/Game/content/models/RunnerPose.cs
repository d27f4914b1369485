namespace Trailrun.Game;

/// <summary>
/// One pose of the runner figure: where the body sits and how every joint is turned (Euler
/// degrees: x bends forward or back, z leans sideways, y twists). Limbs hang down, so a positive
/// x swings an arm or a leg backward; elbows bend forward with negative values, knees backward
/// with positive ones.
/// </summary>
internal struct RunnerPose
{
    public Vector3 Offset;     // of the whole figure, in its own space (y up, z forward, x to its right)
    public Vector3 Body;       // turn of the whole figure about its middle
    public Vector3 Torso;
    public Vector3 Head;
    public Vector3 ArmL, ArmR;
    public float ElbowL, ElbowR;
    public Vector3 LegL, LegR;
    public float KneeL, KneeR;
    public float Scarf;        // how far the scarf's tail streams back

    public static RunnerPose Lerp(in RunnerPose a, in RunnerPose b, float t)
    {
        if (t >= 1f) return b;
        if (t <= 0f) return a;
        return new RunnerPose
        {
            Offset = Vector3.Lerp(a.Offset, b.Offset, t),
            Body = LerpAngles(a.Body, b.Body, t),
            Torso = LerpAngles(a.Torso, b.Torso, t),
            Head = LerpAngles(a.Head, b.Head, t),
            ArmL = LerpAngles(a.ArmL, b.ArmL, t),
            ArmR = LerpAngles(a.ArmR, b.ArmR, t),
            ElbowL = a.ElbowL + (b.ElbowL - a.ElbowL) * t,
            ElbowR = a.ElbowR + (b.ElbowR - a.ElbowR) * t,
            LegL = LerpAngles(a.LegL, b.LegL, t),
            LegR = LerpAngles(a.LegR, b.LegR, t),
            KneeL = a.KneeL + (b.KneeL - a.KneeL) * t,
            KneeR = a.KneeR + (b.KneeR - a.KneeR) * t,
            Scarf = a.Scarf + (b.Scarf - a.Scarf) * t,
        };
    }

    /// <summary>Blends angles the short way round, so a finished somersault does not unwind.</summary>
    static Vector3 LerpAngles(Vector3 a, Vector3 b, float t) =>
        new(LerpAngle(a.X, b.X, t), LerpAngle(a.Y, b.Y, t), LerpAngle(a.Z, b.Z, t));

    static float LerpAngle(float a, float b, float t)
    {
        float d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return a + d * t;
    }
}
