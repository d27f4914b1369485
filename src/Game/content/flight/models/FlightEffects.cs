namespace Trailrun.Game;

/// <summary>
/// The flight game's particle effects. <see cref="Explosion"/> plays once and is spent well
/// within the 2 seconds its copy lives; <see cref="Spray"/> loops for as long as its object is active.
/// </summary>
public static class FlightEffects
{
    public const string ExplosionName = "Explosion";
    public const string SprayName = "Spray";
    /// <summary>The last particle of an explosion is gone by then.</summary>
    public const float ExplosionLife = 1.8f;

    static readonly Color Fire = Color.FromHex("#FFB52E");
    static readonly Color FireCore = Color.FromHex("#FFF3B0");
    static readonly Color Ember = Color.FromHex("#E8413C");
    static readonly Color Smoke = new(0.35f, 0.34f, 0.38f, 0.8f);
    static readonly Color Debris = Color.FromHex("#4D5563");

    /// <summary>Root "Explosion": a flash, a fireball, sparks, flying debris and rising smoke.</summary>
    public static SceneObject Explosion()
    {
        var root = ModelParts.Root(ExplosionName);
        Burst(26, 1.5f, 16f, 0.55f, -0.1f, 2.6f, 0.4f, Fire, Ember.WithAlpha(0f)).AddTo(root);
        Burst(6, 0.8f, 3f, 0.2f, 0f, 3.5f, 1.5f, FireCore, Fire.WithAlpha(0f)).AddTo(ModelParts.Child(root, "Flash"));
        Burst(30, 0.8f, 32f, 0.8f, 0.8f, 0.6f, 0.3f, FireCore, Fire.WithAlpha(0f)).AddTo(ModelParts.Child(root, "Sparks"));
        Burst(12, 1f, 20f, 1.2f, 1.6f, 1.1f, 0.8f, Debris, Debris).AddTo(ModelParts.Child(root, "Debris"));
        Burst(14, 2f, 5f, 1.6f, -0.15f, 2.4f, 2.2f, Smoke, Smoke.WithAlpha(0f)).AddTo(ModelParts.Child(root, "Smoke"));
        return root;
    }

    /// <summary>One part of the explosion: every particle thrown out at once from a ball, none after.</summary>
    static ParticleRecipe Burst(int count, float radius, float speed, float life, float gravity, float size, float endScale, Color start, Color end) =>
        ParticleRecipe.OneShot with
        {
            Duration = 0.1f, StartBurst = count, MaxParticles = count, ShapeRadius = radius, StartSpeed = speed,
            SpeedSpread = 0.4f, Lifetime = life, Gravity = gravity, StartSize = size, EndSizeScale = endScale,
            StartColor = start, EndColor = end,
        };

    /// <summary>White water thrown back and up in a cone, looping.</summary>
    static readonly ParticleRecipe SprayWater = new()
    {
        Looping = true, Duration = 1f, EmissionRate = 40f, MaxParticles = 40, Shape = ParticleShape.Cone,
        ShapeAngle = 22f, ShapeRadius = 0.4f, StartSpeed = 9f, SpeedSpread = 0.35f, Lifetime = 0.7f, Gravity = 1.2f,
        StartSize = 0.6f, EndSizeScale = 2.2f, StartColor = new Color(0.95f, 0.98f, 1f, 0.9f), EndColor = new Color(0.75f, 0.90f, 1f, 0f),
    };

    /// <summary>Root "Spray": white water thrown back and up behind its object, looping.</summary>
    public static SceneObject Spray()
    {
        var root = ModelParts.Root(SprayName);
        SetUpSpray(root);
        return root;
    }

    /// <summary>Makes <paramref name="obj"/> throw spray back and up (its forward turned that way).</summary>
    internal static ParticleSystem SetUpSpray(SceneObject obj)
    {
        obj.Transform.LocalRotation = ShapeKit.FromTo(Vector3.UnitZ, Vector3.Normalize(new Vector3(0f, 0.55f, -1f)));
        return SprayWater.AddTo(obj);
    }
}
