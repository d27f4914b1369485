namespace Trailrun.Game;

/// <summary>
/// The shared materials of the flight game's models. Colour lives in the vertex colours, so a
/// block folds into one mesh per material; never change these per instance.
/// </summary>
public static class FlightMaterials
{
    /// <summary>Everything solid: ground, rock, buildings, ice, hulls' kits.</summary>
    public static Material Solid => ModelMaterials.Flat;

    /// <summary>The open sea: opaque (nothing lies below it to show through) with a faint glint.</summary>
    public static readonly Material Water = new("Flight/Water", Color.White) { Emission = new Color(0.03f, 0.08f, 0.12f) };

    /// <summary>Lit windows, beacons and drone eyes: bright even in the shade.</summary>
    public static readonly Material Glow = new("Flight/Glow", Color.White) { Emission = new Color(0.45f, 0.40f, 0.30f) };

    /// <summary>The rings: gold that glows, so they read against any sky.</summary>
    public static readonly Material Ring = new("Flight/Ring", Color.White) { Emission = new Color(0.40f, 0.28f, 0.02f) };

    /// <summary>Power-up pickups: their own colours, lifted.</summary>
    public static readonly Material Pickup = new("Flight/Pickup", Color.White) { Emission = new Color(0.22f, 0.22f, 0.22f) };

    /// <summary>Engine trails and bolts: full colour whatever the light.</summary>
    public static readonly Material Trail = new("Flight/Trail", Color.White) { Unlit = true };
}
