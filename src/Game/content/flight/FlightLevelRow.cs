namespace Trailrun.Game;

/// <summary>
/// One level of the flight game: its look (theme, the sky variants a race picks from, the haze
/// and the sun's strength) and its race: how often a block carries a collectable, how long the
/// random field is and what it is made of, the gate sequence, whether a speed-up and a dense
/// stretch follow. The cycle of race sections repeats until the quota is met.
/// </summary>
public sealed record FlightLevelRow
{
    public required int Level { get; init; }
    public required FlightTheme Theme { get; init; }
    public required int[] SkyVariants { get; init; }
    public float FogStart { get; init; } = FlightAtmosphere.FogStart;
    public float FogEnd { get; init; } = FlightAtmosphere.FogEnd;
    public float LightIntensity { get; init; } = 1f;
    /// <summary>The chance that a new race block carries a collectable.</summary>
    public required float Density { get; init; }
    public required int FieldRows { get; init; }
    public required string[] FieldBlocks { get; init; }
    /// <summary>The gate sequence: each template fills <see cref="FlightLevelTable.GateRows"/> whole rows in turn.</summary>
    public required string[] GateBlocks { get; init; }
    /// <summary>Speed-up sections per cycle (0 or 1).</summary>
    public int SpeedUps { get; init; }
    /// <summary>The dense field's blocks; none leaves it out.</summary>
    public string[]? DenseBlocks { get; init; }
    public int DenseRows { get; init; } = FlightLevelTable.DenseRows;

    /// <summary>The rings to collect: two per level number.</summary>
    public int Quota => 2 * Level;

    /// <summary>Whether the vehicle flies over water here (and shows its boat).</summary>
    public bool IsSea => Theme == FlightTheme.Sea;
}
