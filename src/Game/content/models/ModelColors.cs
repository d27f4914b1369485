/*
 * Holds the shared colour table that mesh builders and particle recipes read, plus Shade for
 * making variants where they are used. Entries are parsed from hex strings once, when the type is
 * initialised, and are readonly. Changing an entry recolours whatever names it, including models
 * outside the group it is listed under. Shade scales red, green and blue by one factor and clamps
 * each to 0..1, so a bright entry can shift in hue once a channel reaches the limit, and a zero
 * channel stays zero.
 */
namespace Trailrun.Game;

/// <summary>
/// The palette of every model: clear, cheerful colours that read at a distance in fog. Meshes
/// carry these as vertex colours, so one white material serves nearly everything.
/// </summary>
public static class ModelColors
{
    // The runner.
    public static readonly Color Skin = Color.FromHex("#F2C29B");
    public static readonly Color Hair = Color.FromHex("#5A3A24");
    /// <summary>
    /// Cap, ShoeSole, Jetpack and Banner hold the same red as four separate literals. Changing one
    /// leaves the others behind, so edit them together if they are meant to match.
    /// </summary>
    public static readonly Color Cap = Color.FromHex("#E8413C");
    public static readonly Color CapPeak = Color.FromHex("#C22F2B");
    public static readonly Color Shirt = Color.FromHex("#FF8A1F");
    public static readonly Color ShirtStripe = Color.FromHex("#FFD23F");
    public static readonly Color Shorts = Color.FromHex("#2F6FD6");
    public static readonly Color Shoe = Color.FromHex("#F5F5F0");
    public static readonly Color ShoeSole = Color.FromHex("#E8413C");
    public static readonly Color Backpack = Color.FromHex("#3DBE6B");
    public static readonly Color BackpackStrap = Color.FromHex("#26864A");
    public static readonly Color Scarf = Color.FromHex("#19B5C9");
    /// <summary>
    /// Also colours the spider's pupils in HazardMeshes.SpiderBody, where it has to stay dark to
    /// stand out from the white eyeballs.
    /// </summary>
    public static readonly Color Eye = Color.FromHex("#2A2230");
    public static readonly Color Cheek = Color.FromHex("#F59A8C");

    // Gear and effects.
    public static readonly Color Metal = Color.FromHex("#B9C3CF");
    public static readonly Color MetalDark = Color.FromHex("#6B7685");
    public static readonly Color Jetpack = Color.FromHex("#E8413C");
    public static readonly Color Flame = Color.FromHex("#FFB52E");
    /// <summary>
    /// The charger's hit sparks start at this colour. The orange they cool to is a literal in
    /// GroundEnemyModels.HitSparks, so it does not follow changes made here.
    /// </summary>
    public static readonly Color FlameCore = Color.FromHex("#FFF3B0");
    public static readonly Color Shield = Color.FromHex("#5CD6FF");
    public static readonly Color Aura = Color.FromHex("#FFE066");
    public static readonly Color Dust = Color.FromHex("#D9C7A3");
    /// <summary>
    /// The wagon's barrels use this as it is for the staves and shaded by 1.12 for the belly; red
    /// goes from 154 to about 172 of 255, well short of clipping.
    /// </summary>
    public static readonly Color CartWood = Color.FromHex("#9A6236");
    public static readonly Color CartBand = Color.FromHex("#5B6470");

    // Pickups.
    public static readonly Color Gold = Color.FromHex("#FFC928");
    /// <summary>
    /// Set by hand because Shade cannot reach it: Gold's red is already at full, so Shade(Gold,
    /// 1.15) lifts green from 201 to about 231 but blue only from 40 to 46, while the blue here is
    /// 128 and gives a paler tone.
    /// </summary>
    public static readonly Color GoldLight = Color.FromHex("#FFE680");
    public static readonly Color GoldDark = Color.FromHex("#F2AA1C");
    public static readonly Color Ruby = Color.FromHex("#FF3D8B");
    public static readonly Color RubyLight = Color.FromHex("#FFA3C8");
    public static readonly Color GemBlue = Color.FromHex("#39D4FF");
    public static readonly Color GemLight = Color.FromHex("#B8F3FF");
    public static readonly Color GemDeep = Color.FromHex("#1C7FE0");
    public static readonly Color BoxMagenta = Color.FromHex("#A54BF0");
    /// <summary>
    /// Also the stripe along the portcullis beam. It equals ShirtStripe but is set separately.
    /// </summary>
    public static readonly Color BoxRibbon = Color.FromHex("#FFD23F");
    public static readonly Color Glyph = Color.FromHex("#FFFFFF");

    // Creatures.
    public static readonly Color CreatureBody = Color.FromHex("#6A3FA8");
    public static readonly Color CreatureBelly = Color.FromHex("#B08BE0");
    public static readonly Color CreatureWing = Color.FromHex("#4B2C82");
    public static readonly Color CreatureWingInner = Color.FromHex("#E86AA6");
    public static readonly Color CreatureEye = Color.FromHex("#FFE94D");
    public static readonly Color CreatureHorn = Color.FromHex("#F4EBD0");
    public static readonly Color CatcherBody = Color.FromHex("#3A3550");
    public static readonly Color CatcherWing = Color.FromHex("#262236");
    public static readonly Color CatcherAccent = Color.FromHex("#FF5A3C");
    public static readonly Color PlantStem = Color.FromHex("#3FA34D");
    /// <summary>
    /// The plant's leaf burst runs from this colour to PlantHead over a particle's life, so
    /// changing either entry alters the burst too.
    /// </summary>
    public static readonly Color PlantLeaf = Color.FromHex("#5CCB4A");
    public static readonly Color PlantHead = Color.FromHex("#E0384F");
    public static readonly Color PlantSpots = Color.FromHex("#FFE3A3");
    public static readonly Color PlantMouth = Color.FromHex("#5C1028");
    public static readonly Color Tooth = Color.FromHex("#FFFBEA");
    /// <summary>
    /// SpiderBody lightens this by 1.15 for the head and 1.2 for every other lower leg. The largest
    /// channel, 82 of 255, only rises to about 98, so the hue holds.
    /// </summary>
    public static readonly Color Spider = Color.FromHex("#3B2A52");
    public static readonly Color SpiderAccent = Color.FromHex("#FF9F1C");

    // Nature and stone.
    public static readonly Color Bark = Color.FromHex("#7A4B2A");
    public static readonly Color BarkDark = Color.FromHex("#5C361D");
    public static readonly Color WoodCut = Color.FromHex("#E7B877");
    public static readonly Color Moss = Color.FromHex("#6DBE45");
    public static readonly Color Pine = Color.FromHex("#2E8B57");
    public static readonly Color PineDark = Color.FromHex("#226B45");
    public static readonly Color Leaf = Color.FromHex("#58B947");
    public static readonly Color LeafLight = Color.FromHex("#8CD65A");
    public static readonly Color Grass = Color.FromHex("#7CC94E");
    public static readonly Color Rock = Color.FromHex("#9AA0A8");
    public static readonly Color RockDark = Color.FromHex("#737A84");
    public static readonly Color Sand = Color.FromHex("#E3CB8F");
    public static readonly Color Water = Color.FromHex("#3FA9E8");
    public static readonly Color Reed = Color.FromHex("#A7B84A");
    /// <summary>
    /// The drawbridge alternates this with its 0.9 shade, which follows changes made here;
    /// PlankDark is its own literal and does not.
    /// </summary>
    public static readonly Color Plank = Color.FromHex("#C68A4E");
    public static readonly Color PlankDark = Color.FromHex("#9C6536");
    public static readonly Color Rope = Color.FromHex("#D8B878");
    public static readonly Color CaveRock = Color.FromHex("#6E5E7E");
    public static readonly Color CaveRockDark = Color.FromHex("#4F4260");
    public static readonly Color Crystal = Color.FromHex("#7DF9E9");
    public static readonly Color CrystalPink = Color.FromHex("#F78FE8");
    public static readonly Color Snow = Color.FromHex("#F4F8FF");
    public static readonly Color SnowShade = Color.FromHex("#D5E3F5");
    public static readonly Color Ice = Color.FromHex("#A9E4FF");
    public static readonly Color IceDeep = Color.FromHex("#6FC3F0");
    /// <summary>
    /// Gate courses alternate this with its 0.9 shade, red 217 becoming about 195. StoneDark, used
    /// for the tower caps, has to be retuned by hand.
    /// </summary>
    public static readonly Color Stone = Color.FromHex("#D9C9A8");
    public static readonly Color StoneDark = Color.FromHex("#B3A27F");
    public static readonly Color Vine = Color.FromHex("#4FA845");
    public static readonly Color Flower1 = Color.FromHex("#FF6FA5");
    public static readonly Color Flower2 = Color.FromHex("#FFD93D");
    public static readonly Color Flower3 = Color.FromHex("#8F7CFF");
    public static readonly Color Mushroom = Color.FromHex("#E5423A");
    public static readonly Color Banner = Color.FromHex("#E8413C");
    /// <summary>
    /// Shared by the barrel hoops, wheel hubs, gate bars and deck straps, so a change here shows on
    /// three hazards at once.
    /// </summary>
    public static readonly Color Iron = Color.FromHex("#4D5563");

    /// <summary>The colour made lighter (k &gt; 1) or darker (k &lt; 1), alpha kept.</summary>
    public static Color Shade(Color c, float k) =>
        new(Math.Clamp(c.r * k, 0f, 1f), Math.Clamp(c.g * k, 0f, 1f), Math.Clamp(c.b * k, 0f, 1f), c.a);
}
