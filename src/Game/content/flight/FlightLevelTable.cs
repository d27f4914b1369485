using K = Trailrun.Game.FlightBlockKinds;

namespace Trailrun.Game;

/// <summary>
/// The twelve levels. They grow harder in steps: more collectables are needed while each block
/// gives one a little more often; the field gains walls, then arches, then drones and sliding
/// gates; from level 4 each cycle speeds the vehicle up once, from level 7 a dense field
/// follows. Sea levels are 1, 2, 7, 8, 9 and 11 (the vehicle shows its boat there).
/// </summary>
public static class FlightLevelTable
{
    public const int Count = PlayerControl.LevelCount;
    public const int WarmUpRows = 4;
    public const int GateRows = 2;
    public const int FasterRows = 2;
    public const int DenseRows = 12;

    // Open blocks are listed more than once so they come up more often: they are where a row
    // can be crossed sideways to the next row's lane. Fields with drones or gates leave out the
    // four-tower block: its one lane lies mid-block, theirs at the block's edges, too far apart
    // to reach from one row to the next.
    static readonly string[] Gentle = { K.Open, K.Open, K.Open, K.TowersSparse };
    static readonly string[] Sparse = { K.Open, K.Open, K.TowersSparse, K.TowersSparse };
    static readonly string[] Towers = { K.Open, K.Open, K.TowersSparse, K.TowersSparse, K.Towers };
    static readonly string[] Walls = { K.Open, K.Open, K.TowersSparse, K.TowersSparse, K.Towers, K.WallLeft, K.WallRight };
    static readonly string[] Arches = { K.Open, K.Open, K.TowersSparse, K.TowersSparse, K.Towers, K.WallLeft, K.WallRight, K.Arch };
    static readonly string[] Drones = { K.Open, K.Open, K.Open, K.TowersSparse, K.TowersSparse, K.WallLeft, K.WallRight, K.Arch, K.Drones };
    static readonly string[] Sliders = { K.Open, K.Open, K.Open, K.TowersSparse, K.TowersSparse, K.WallLeft, K.WallRight, K.Arch, K.Drones, K.Slider };
    static readonly string[] DenseMix = { K.Open, K.Open, K.TowersSparse, K.TowersSparse, K.WallLeft, K.WallRight, K.Arch, K.Drones };
    static readonly string[] DenseHard = { K.Open, K.Open, K.TowersSparse, K.WallLeft, K.WallRight, K.Arch, K.Drones, K.Slider };

    static readonly string[] ArchGates = { K.Arch, K.Open, K.Arch, K.Open };
    static readonly string[] WallGates = { K.WallLeft, K.Arch, K.WallRight, K.Arch };
    static readonly string[] DroneGates = { K.Arch, K.Drones, K.WallRight, K.Drones };
    static readonly string[] SliderGates = { K.Slider, K.Arch, K.Drones, K.Slider };

    public static readonly FlightLevelRow[] Rows =
    {
        new() { Level = 1, Theme = FlightTheme.Sea, SkyVariants = new[] { 0, 1 }, Density = 0.10f, FieldRows = 10, FieldBlocks = Gentle, GateBlocks = ArchGates },
        new() { Level = 2, Theme = FlightTheme.Sea, SkyVariants = new[] { 1, 0 }, Density = 0.12f, FieldRows = 10, FieldBlocks = Sparse, GateBlocks = ArchGates },
        new() { Level = 3, Theme = FlightTheme.Canyon, SkyVariants = new[] { 0, 1 }, Density = 0.14f, FieldRows = 11, FieldBlocks = Towers, GateBlocks = ArchGates, LightIntensity = 1.05f },
        new() { Level = 4, Theme = FlightTheme.Canyon, SkyVariants = new[] { 1, 2 }, Density = 0.15f, FieldRows = 11, FieldBlocks = Walls, GateBlocks = WallGates, SpeedUps = 1 },
        new() { Level = 5, Theme = FlightTheme.City, SkyVariants = new[] { 0, 1 }, Density = 0.16f, FieldRows = 12, FieldBlocks = Walls, GateBlocks = WallGates, SpeedUps = 1 },
        new() { Level = 6, Theme = FlightTheme.City, SkyVariants = new[] { 2, 1 }, Density = 0.17f, FieldRows = 12, FieldBlocks = Arches, GateBlocks = WallGates, SpeedUps = 1, LightIntensity = 0.9f },
        new() { Level = 7, Theme = FlightTheme.Sea, SkyVariants = new[] { 1, 2 }, Density = 0.21f, FieldRows = 12, FieldBlocks = Drones, GateBlocks = DroneGates, SpeedUps = 1, DenseBlocks = DenseMix },
        new() { Level = 8, Theme = FlightTheme.Sea, SkyVariants = new[] { 2, 0 }, Density = 0.23f, FieldRows = 13, FieldBlocks = Drones, GateBlocks = DroneGates, SpeedUps = 1, DenseBlocks = DenseMix, LightIntensity = 0.9f },
        new() { Level = 9, Theme = FlightTheme.Sea, SkyVariants = new[] { 0, 2 }, Density = 0.25f, FieldRows = 13, FieldBlocks = Sliders, GateBlocks = SliderGates, SpeedUps = 1, DenseBlocks = DenseMix },
        new() { Level = 10, Theme = FlightTheme.Ice, SkyVariants = new[] { 0, 1, 2 }, Density = 0.27f, FieldRows = 14, FieldBlocks = Sliders, GateBlocks = SliderGates, SpeedUps = 1, DenseBlocks = DenseHard },
        new() { Level = 11, Theme = FlightTheme.Sea, SkyVariants = new[] { 2, 1 }, Density = 0.29f, FieldRows = 14, FieldBlocks = Sliders, GateBlocks = SliderGates, SpeedUps = 1, DenseBlocks = DenseHard, LightIntensity = 0.85f },
        new() { Level = 12, Theme = FlightTheme.Sky, SkyVariants = new[] { 0, 1, 2 }, Density = 0.31f, FieldRows = 14, FieldBlocks = Sliders, GateBlocks = SliderGates, SpeedUps = 1, DenseBlocks = DenseHard },
    };

    /// <summary>The row of level <paramref name="level"/> (1 to 12); any other number logs an error and gives none.</summary>
    public static FlightLevelRow? For(int level)
    {
        if (level >= 1 && level <= Rows.Length) return Rows[level - 1];
        Log.Error($"There is no flight level {level}; levels are numbered 1 to {Rows.Length}");
        return null;
    }
}
