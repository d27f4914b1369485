namespace Trailrun.Game;

/// <summary>
/// What the vehicle collects: the ring and the three power-ups, each a carrier with its trigger
/// sphere and a child that holds the power-up itself; and the two short-lived effects, the
/// explosion of a crash and the projectile. Every template is made once and shared.
/// </summary>
public static class FlightCollectables
{
    public const string PowerupChild = "Powerup";
    public const int RingCredits = 100;
    public const int CreditsPickupCredits = 500;

    public static readonly Template Ring = new("Ring", () =>
        Carrier(FlightPickupModels.Ring(), Bonus(RingCredits, "RING", "Ring")));

    public static readonly Template SlowMotionPickup = new("SlowMotionPickup", () =>
        Carrier(FlightPickupModels.SlowMotionPickup(), Timed<SlowMotion>("SLOW MOTION", "SlowMotion")));

    public static readonly Template SpeedBoostPickup = new("SpeedBoostPickup", () =>
        Carrier(FlightPickupModels.SpeedBoostPickup(), Timed<SpeedBoost>("SPEED BOOST", "SpeedBoost")));

    public static readonly Template CreditsPickup = new("CreditsPickup", () =>
        Carrier(FlightPickupModels.CreditsPickup(), Bonus(CreditsPickupCredits, "CREDITS", "BonusCredits")));

    public static readonly Template Explosion = new(FlightEffects.ExplosionName, FlightEffects.Explosion);

    public static readonly Template Bullet = new("Bullet", FlightPickupModels.Bullet);

    /// <summary>
    /// What a race section's spawner draws from: rings six times as often as each power-up, so
    /// most of what a player meets counts toward the quota and gives a little.
    /// </summary>
    public static Template[] SpawnList() => new[]
    {
        Ring, Ring, Ring, Ring, Ring, Ring, SlowMotionPickup, SpeedBoostPickup, CreditsPickup,
    };

    static SceneObject Carrier(SceneObject root, Action<SceneObject> addPowerup)
    {
        root.AddComponent<PowerupCollectable>();
        var child = new SceneObject(PowerupChild);
        child.Transform.SetParent(root.Transform, false);
        addPowerup(child);
        return root;
    }

    static Action<SceneObject> Bonus(int credits, string text, string clip) => obj =>
    {
        var bonus = obj.AddComponent<BonusCredits>();
        bonus.bonusAmount = credits;
        bonus.infoText = text;
        bonus.collectedSfx = FlightSoundBank.Shared.Get(clip);
    };

    static Action<SceneObject> Timed<T>(string text, string clip) where T : Powerup, new() => obj =>
    {
        var powerup = obj.AddComponent<T>();
        powerup.infoText = text;
        powerup.collectedSfx = FlightSoundBank.Shared.Get(clip);
    };
}
