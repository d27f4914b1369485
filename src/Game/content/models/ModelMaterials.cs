namespace Trailrun.Game;

/// <summary>
/// The materials the models share. Colour lives in the meshes' vertex colours, so most models
/// use <see cref="Flat"/>; the rest glow, shine through or ignore the light. Shared like
/// assets: never change them per instance.
/// </summary>
public static class ModelMaterials
{
    static Material? _flat, _coin, _doubleCoin, _gem, _glow, _shield, _aura, _flame, _water, _crystal;

    /// <summary>White: the vertex colours show as they are, lit by the sun.</summary>
    public static Material Flat => LazyInitializer.EnsureInitialized(ref _flat, () => new Material("Models/Flat", Color.White));

    /// <summary>The ordinary coin, with a warm glow so rows read in the fog.</summary>
    public static Material Coin => LazyInitializer.EnsureInitialized(ref _coin, () => new Material("Models/Coin", Color.White) { Emission = new Color(0.22f, 0.15f, 0.02f) });

    /// <summary>The double-value coin: a pink glow; its renderer's mesh turns into the star coin.</summary>
    public static Material DoubleCoin => LazyInitializer.EnsureInitialized(ref _doubleCoin, () => new Material("Models/DoubleCoin", Color.White) { Emission = new Color(0.26f, 0.05f, 0.14f) });

    public static Material Gem => LazyInitializer.EnsureInitialized(ref _gem, () => new Material("Models/Gem", Color.White) { Emission = new Color(0.10f, 0.22f, 0.30f) });

    /// <summary>Bonus items and other pickups that should stand out.</summary>
    public static Material Glow => LazyInitializer.EnsureInitialized(ref _glow, () => new Material("Models/Glow", Color.White) { Emission = new Color(0.12f, 0.08f, 0.14f) });

    public static Material ShieldBubble => LazyInitializer.EnsureInitialized(ref _shield, () => new Material("Models/Shield", ModelColors.Shield.WithAlpha(0.36f)) { Emission = new Color(0.14f, 0.32f, 0.42f) });

    public static Material Aura => LazyInitializer.EnsureInitialized(ref _aura, () => new Material("Models/Aura", ModelColors.Aura.WithAlpha(0.28f)) { Emission = new Color(0.35f, 0.28f, 0.05f) });

    public static Material Flame => LazyInitializer.EnsureInitialized(ref _flame, () => new Material("Models/Flame", Color.White) { Unlit = true });

    public static Material Water => LazyInitializer.EnsureInitialized(ref _water, () => new Material("Models/Water", Color.White.WithAlpha(0.82f)) { Emission = new Color(0.02f, 0.06f, 0.10f) });

    /// <summary>Cave crystals: they light the dark.</summary>
    public static Material Crystal => LazyInitializer.EnsureInitialized(ref _crystal, () => new Material("Models/Crystal", Color.White) { Emission = new Color(0.18f, 0.30f, 0.30f) });
}
