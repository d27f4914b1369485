namespace Trailrun.Game;

/// <summary>
/// The player's vehicle. It stays in place, banks and reports a steering value and a speed;
/// the world scrolls past it. Every frame it sweeps a sphere ahead of itself: a collectable is
/// collected and counted against the level's quota of rings, an obstacle or enemy crashes it.
/// </summary>
public partial class PlayerControl : Behaviour
{
    public float speed = 80f;
    public float steerSpeed = 8f;
    public float tiltAngle = 30f;
    public float tiltSpeed = 10f;
    public float collisionRadius = 0.5f;
    public Template? collisionParticles;
    public Template? defaultShipPrefab;
    public MobileInputMode inputMode = MobileInputMode.Accelerometer;
    public float accelerometerSensitivity = 4f;
    public Text? levelText;
    public int count;
    public bool isInvincible;
    public float steer;
    public float tilt;
    public float speedMultiplier = 1f;
    public bool crashed;
    public float startingSpeed;
    public SceneObject? shipModel;
    public int powerupLayer;
    public SceneObject? boat;

    static readonly InstanceSlot<PlayerControl> Slot = new();
    public static PlayerControl? instance { get => Slot.Value; set => Slot.Value = value; }

    /// <summary>The levels flown over water, where the vehicle shows its boat.</summary>
    static bool IsSeaLevel(int level) => level is 1 or 2 or 7 or 8 or 9 or 11;

    public float Steer => steer;
    public float Speed => crashed ? 0f : speed * speedMultiplier;
    public float SpeedMultiplier { get => speedMultiplier; set => speedMultiplier = value; }

    protected override void Awake()
    {
        FlightLayers.Define();
        powerupLayer = Layers.NameToLayer(FlightLayers.Powerup);
        instance = this;
        startingSpeed = speed;
        SetShipModel(defaultShipPrefab);
        Reset();
    }

    public void SetShipModel(Template? template)
    {
        if (template == null) return;
        if (shipModel != null) SceneObject.Destroy(shipModel);
        shipModel = SceneObject.Instantiate(template, Transform.Position, Transform.Rotation, Transform);
    }

    public void Reset()
    {
        steer = 0f;
        tilt = 0f;
        speedMultiplier = 1f;
        crashed = false;
        speed = startingSpeed;
    }

    public void ResetContinue()
    {
        crashed = false;
        isInvincible = true;
        speed = startingSpeed;
        StartRoutine(visible());
    }

    /// <summary>The second of invincibility after a continue.</summary>
    public IEnumerator visible()
    {
        yield return new WaitForSeconds(1f);
        isInvincible = false;
    }

    public float GetSteerInput()
    {
        if (!Input.IsMobilePlatform) return Input.GetAxis("Horizontal");
        if (inputMode == MobileInputMode.Accelerometer) return accelerometerSensitivity * Input.Acceleration.X;
        if (Input.TouchCount == 0) return 0f;
        return Input.GetTouch(0).Position.X < Input.ScreenWidth * 0.5f ? -1f : 1f;
    }

    static float Lerp(float a, float b, float k) => a + (b - a) * Math.Clamp(k, 0f, 1f);

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        float input = GetSteerInput();
        float rate = tiltSpeed * dt;
        steer = Lerp(steer, input * steerSpeed * Lerp(speedMultiplier, 1f, 0.5f), rate);

        int level = SceneManager.ActiveSceneBuildIndex;
        if (boat != null)
        {
            bool sea = IsSeaLevel(level);
            if (boat.ActiveSelf != sea) boat.SetActive(sea);
        }

        tilt = Lerp(tilt, -input * tiltAngle, rate);
        var euler = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(euler.X, euler.Y, tilt);

        Sweep(dt, level);
    }
}
