namespace Trailrun.Game;

/// <summary>Shakes the camera briefly on a crash; the shake decays per frame and leaves the last pose.</summary>
public class CameraShake : Behaviour
{
    static readonly InstanceSlot<CameraShake> Slot = new();
    public static CameraShake? instance { get => Slot.Value; set => Slot.Value = value; }

    public float ShakeIntensity = 0f;
    public float ShakeDecay;
    public bool Shaking;
    public Vector3 OriginalPos;
    public Quaternion OriginalRot;

    /// <summary>A crash jolts the camera by this much, in units of position.</summary>
    const float CrashIntensity = 0.3f;
    /// <summary>The jolt fades by this much a frame.</summary>
    const float CrashDecay = 0.02f;
    /// <summary>The rotation shakes by this share of the position's jolt.</summary>
    const float TurnShare = 0.2f;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Update()
    {
        if (ShakeIntensity > 0f)
        {
            var t = Transform;
            t.Position = OriginalPos + GameRandom.InsideUnitSphere * ShakeIntensity;
            var q = new Quaternion(
                OriginalRot.X + GameRandom.Range(-ShakeIntensity, ShakeIntensity) * TurnShare,
                OriginalRot.Y + GameRandom.Range(-ShakeIntensity, ShakeIntensity) * TurnShare,
                OriginalRot.Z + GameRandom.Range(-ShakeIntensity, ShakeIntensity) * TurnShare,
                OriginalRot.W + GameRandom.Range(-ShakeIntensity, ShakeIntensity) * TurnShare);
            t.Rotation = Quaternion.Normalize(q);
            // The jolt fades a little every frame, so a crash shakes for a quarter of a second.
            ShakeIntensity -= ShakeDecay;
        }
        if (ShakeIntensity <= 0f && Shaking) Shaking = false;
    }

    public void DoShake()
    {
        // The player can turn the shake off in the settings.
        if (!LaunchContext.Of(World).Settings.CameraShake) return;
        // Shaken from wherever the camera is now, even if an earlier shake left it askew.
        OriginalPos = Transform.Position;
        OriginalRot = Transform.Rotation;
        ShakeDecay = CrashDecay;
        ShakeIntensity = CrashIntensity;
        Shaking = true;
    }
}
