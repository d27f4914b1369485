namespace Trailrun.Game;

/// <summary>
/// The few shared materials of the track. Colour lives in the meshes' vertex colours, so a
/// whole patch's static pieces fold into one mesh per material: a patch costs a handful of
/// draw calls whatever its theme.
/// </summary>
public static class TrackMaterials
{
    /// <summary>Everything solid: ground, trail, scenery, obstacles.</summary>
    public static Material Solid => ModelMaterials.Flat;

    /// <summary>Streams and rivers: see-through and faintly bright.</summary>
    public static readonly Material Water = new("Track Water", new Color(0.55f, 0.80f, 0.95f, 0.78f))
    {
        Emission = new Color(0.05f, 0.10f, 0.14f),
    };

    /// <summary>Crystals, lanterns and embers that light themselves in the dark.</summary>
    public static readonly Material Glow = new("Track Glow", Color.White)
    {
        Emission = new Color(0.55f, 0.50f, 0.40f),
    };
}
