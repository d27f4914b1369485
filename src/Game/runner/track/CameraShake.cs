namespace Trailrun.Game;

/// <summary>Shakes the camera briefly on a crash; the shake decays per frame and leaves the last pose.</summary>
public class CameraShake : Behaviour
{
    public static CameraShake? instance;

    public float ShakeIntensity = 0f;
    public float ShakeDecay;
    public bool Shaking;
    public Vector3 OriginalPos;
    public Quaternion OriginalRot;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Update()
    {
        // TODO: while ShakeIntensity > 0 jitter position and rotation around the stored pose and decay; clear Shaking when done.
    }

    public void DoShake()
    {
        // TODO: store the current pose, decay 0.02, intensity 0.3, Shaking on.
    }
}
