namespace Trailrun.Game;

/// <summary>
/// The physics layer of the flight game's collectables. Layer names are process-wide, and the
/// runner's content uses 8 to 15, so the flight game takes 16.
/// </summary>
public static class FlightLayers
{
    public const string Powerup = "Powerup";
    public const int PowerupLayer = 16;

    /// <summary>Names the layer (safe to call again).</summary>
    public static void Define()
    {
        if (Layers.NameToLayer(Powerup) != PowerupLayer) Layers.Define(PowerupLayer, Powerup);
    }
}
