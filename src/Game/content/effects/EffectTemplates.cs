namespace Trailrun.Game;

/// <summary>
/// The runner's short-lived effects, as templates for the object pool or for direct copies.
/// Each one takes care of its own end: the pooled ones go back to the pool after their time
/// (<see cref="EffectPool"/>, <see cref="SoundEffectPool"/>), the others destroy themselves
/// (<see cref="EffetcController"/>), and every particle group carries a
/// <see cref="SpecialEffect"/> so a scene can switch it on or off as one.
/// <list type="bullet">
/// <item><see cref="LandingDust"/> ("EffectDuck"): a puff of dust and a soft thud where the
/// runner lands; the runner copies it on each landing (`_EffectDuck`), and the copy is gone
/// 0.8 s later.</item>
/// <item><see cref="PickupSparkle"/> ("PickupSparkle"): a golden burst where a coin is caught;
/// pooled, back in the pool after 0.6 s.</item>
/// <item><see cref="GemSparkle"/> ("GemSparkle"): a cool blue burst for gems and bonus items;
/// pooled, 0.7 s.</item>
/// <item><see cref="PowerUpBurst"/> ("PowerUpBurst"): a ring of glow that rides with the runner
/// (object "Player") for 1.2 s when a power starts.</item>
/// </list>
/// </summary>
public static class EffectTemplates
{
    public const string LandingDustName = RunnerFigure.LandingDustName;
    public const string PickupSparkleName = "PickupSparkle";
    public const string GemSparkleName = "GemSparkle";
    public const string PowerUpBurstName = "PowerUpBurst";

    /// <summary>How long each effect lives.</summary>
    public const float LandingDustLife = 0.8f;
    public const float PickupSparkleLife = 0.6f;
    public const float GemSparkleLife = 0.7f;
    public const float PowerUpBurstLife = 1.2f;

    static readonly Lazy<Template> LandingDustTemplate = new(() => CreateLandingDust(RunnerSoundBank.Shared.Clips("Land")));
    static readonly Lazy<Template> PickupSparkleTemplate = new(() => CreateSparkle(PickupSparkleName,
        ModelColors.Gold, ModelColors.GoldLight.WithAlpha(0f), PickupSparkleLife, burst: 14));
    static readonly Lazy<Template> GemSparkleTemplate = new(() => CreateSparkle(GemSparkleName,
        ModelColors.GemBlue, ModelColors.GemLight.WithAlpha(0f), GemSparkleLife, burst: 20));
    static readonly Lazy<Template> PowerUpBurstTemplate = new(CreatePowerUpBurst);

    public static Template LandingDust => LandingDustTemplate.Value;
    public static Template PickupSparkle => PickupSparkleTemplate.Value;
    public static Template GemSparkle => GemSparkleTemplate.Value;
    public static Template PowerUpBurst => PowerUpBurstTemplate.Value;

    /// <summary>The effects the object pool keeps (for `ObjectPool.objectPrefabs`).</summary>
    public static Template[] Pooled => new[] { PickupSparkle, GemSparkle };

    /// <summary>
    /// The landing puff with its thud, drawn from <paramref name="landClips"/>. The runner makes
    /// a fresh copy on every landing, so the copy destroys itself instead of waiting for a pool.
    /// </summary>
    public static Template CreateLandingDust(AudioClip[] landClips) => new(LandingDustName, () =>
    {
        var root = RunnerFigure.BuildLandingDust();
        var ps = root.GetComponent<ParticleSystem>()!;
        var source = root.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Volume = 0.55f;
        var group = root.AddComponent<SpecialEffect>();
        group.type = SpecialEffect.EffectType.Once;
        group.particles.Add(ps);
        var sound = root.AddComponent<SoundEffectPool>();
        sound.soundSource = source;
        sound.soundClips = landClips ?? Array.Empty<AudioClip>();
        sound.effectLength = LandingDustLife;
        sound.poolAfterComplete = false;
        return root;
    });

    /// <summary>Glinting particles that fly out, drift up a little and fade (count, life and colours per sparkle).</summary>
    static readonly ParticleRecipe Sparkle = ParticleRecipe.OneShot with
    {
        Duration = 0.1f, ShapeRadius = 1.2f, StartSpeed = 14f, SpeedSpread = 0.45f,
        Gravity = -0.15f, StartSize = 1.3f, EndSizeScale = 0.25f,
    };

    /// <summary>A quick inner flash of white, so the catch reads even in a busy frame (fading to the sparkle's colour).</summary>
    static readonly ParticleRecipe SparkleFlash = ParticleRecipe.OneShot with
    {
        Duration = 0.05f, StartBurst = 4, MaxParticles = 4, ShapeRadius = 0.4f, StartSpeed = 1.5f,
        Lifetime = 0.2f, StartSize = 3.2f, EndSizeScale = 1.6f, StartColor = Color.White.WithAlpha(0.9f),
    };

    /// <summary>A ring of glow around the runner, emitted for as long as the effect lives.</summary>
    static readonly ParticleRecipe PowerUpGlow = new()
    {
        Looping = true, Duration = 1f, EmissionRate = 50f, StartBurst = 24, MaxParticles = 80,
        Shape = ParticleShape.Sphere, ShapeRadius = 5f, StartSpeed = 3f, Lifetime = 0.6f, Gravity = -0.3f,
        StartSize = 1.1f, EndSizeScale = 0.3f, StartColor = ModelColors.Aura, EndColor = Color.White.WithAlpha(0f),
    };

    /// <summary>A one-off burst of glinting particles that fly out, drift up a little and fade.</summary>
    public static Template CreateSparkle(string name, Color start, Color end, float life, int burst) => new(name, () =>
    {
        var root = ModelParts.Root(name);
        var ps = (Sparkle with
        {
            StartBurst = burst, MaxParticles = burst + 4, Lifetime = life * 0.75f, StartColor = start, EndColor = end,
        }).AddTo(root);
        var flash = (SparkleFlash with { EndColor = start.WithAlpha(0f) }).AddTo(ModelParts.Child(root, "Flash"));

        var group = root.AddComponent<SpecialEffect>();
        group.type = SpecialEffect.EffectType.Once;
        group.particles.Add(ps);
        group.particles.Add(flash);
        var pool = root.AddComponent<EffectPool>();
        pool.effectLength = life;
        pool.poolAfterComplete = true;
        return root;
    });

    /// <summary>A glowing ring around the runner that follows it while it fades out.</summary>
    static Template CreatePowerUpBurst() => new(PowerUpBurstName, () =>
    {
        var root = ModelParts.Root(PowerUpBurstName);
        var ps = PowerUpGlow.AddTo(root);

        var group = root.AddComponent<SpecialEffect>();
        group.type = SpecialEffect.EffectType.Continuous;
        group.particles.Add(ps);
        var follow = root.AddComponent<EffetcController>();
        follow.ID = "point";
        follow.customDestroyTime = PowerUpBurstLife;
        return root;
    });
}
