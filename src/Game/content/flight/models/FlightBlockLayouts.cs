namespace Trailrun.Game;

/// <summary>
/// Where things stand in each kind of block; the same in every theme. Every solid stays
/// between z −25 and +25, so the strip where two rows meet is always open across the whole
/// width; every block keeps a straight lane at least 12 wide through its own 64 units; solids
/// are at most 24 wide and 48 long and at least 14 high; spawn points keep 4 clear of every
/// solid (at its largest, over its whole slide) and 4 inside the block's sides.
/// </summary>
internal static class FlightBlockLayouts
{
    /// <summary>The gate bar: rises 14 over a 4-second cycle, so it closes the flight height for about a quarter of it.</summary>
    public static readonly Vector3 BarOffset = new(0f, 14f, 0f);
    public const float BarCycle = 4f;
    /// <summary>A drone sweeps 24 across in 3 seconds.</summary>
    public static readonly Vector3 DroneOffset = new(24f, 0f, 0f);
    public const float DroneCycle = 3f;

    public static void Build(FlightBlockBuilder b)
    {
        b.Dressing.Ground(b);
        switch (b.Kind)
        {
            case FlightBlockKinds.Backdrop: Backdrop(b); break;
            case FlightBlockKinds.TowersSparse: TowersSparse(b); break;
            case FlightBlockKinds.Towers: Towers(b); break;
            case FlightBlockKinds.WallLeft: Wall(b, -1); break;
            case FlightBlockKinds.WallRight: Wall(b, 1); break;
            case FlightBlockKinds.Arch: Arch(b); break;
            case FlightBlockKinds.Slider: Slider(b); break;
            case FlightBlockKinds.Drones: Drones(b); break;
            default: Open(b); break;
        }
    }

    static void Backdrop(FlightBlockBuilder b)
    {
        // Menus only: big scenery off to both sides of the middle, nothing solid.
        b.Landmark(-20f, 10f, 1);
        b.Landmark(22f, -14f, 2);
        b.Decor(-4f, -18f, 0);
        b.Decor(6f, 20f, 1);
        b.Spawn(0f, -6f);
        b.Spawn(0f, 24f);
    }

    static void Open(FlightBlockBuilder b)
    {
        b.Decor(-22f, -20f, 0);
        b.Decor(18f, -6f, 1);
        b.Decor(-8f, 18f, 2);
        b.Decor(24f, 22f, 3);
        b.Spawn(-16f, -10f);
        b.Spawn(12f, 4f);
        b.Spawn(-4f, 16f);
    }

    static void TowersSparse(FlightBlockBuilder b)
    {
        b.Tower(-14f, -10f, 0);
        b.Tower(16f, 12f, 1);
        b.Decor(-22f, 18f, 2);
        b.Decor(24f, -20f, 0);
        b.Spawn(1f, -10f);
        b.Spawn(-20f, 14f);
        b.Spawn(24f, -12f);
    }

    static void Towers(FlightBlockBuilder b)
    {
        // A straight lane from x −14 to 0 between the left pair and the right pair.
        b.Tower(-22f, -14f, 0);
        b.Tower(22f, -12f, 1);
        b.Tower(7f, 14f, 2);
        b.Tower(-21f, 16f, 1);
        b.Decor(8f, -22f, 1);
        b.Spawn(-7f, -16f);
        b.Spawn(-7f, 14f);
        b.Spawn(6f, -12f);
    }

    /// <summary>A wall 24 wide along one side (<paramref name="side"/> −1 left, +1 right), 40 open beside it.</summary>
    static void Wall(FlightBlockBuilder b, int side)
    {
        b.Wall(side * 20f, 0f, new Vector3(24f, 24f, 48f), side < 0 ? 3 : 4);
        b.Decor(-side * 10f, -20f, 1);
        b.Decor(-side * 24f, 12f, 2);
        b.Spawn(-side * 2f, -14f);
        b.Spawn(-side * 14f, 10f);
        b.Spawn(-side * 24f, -4f);
    }

    /// <summary>Two pillars 12 wide with an opening 14 wide and 11 high between them.</summary>
    static void Arch(FlightBlockBuilder b)
    {
        b.Pillar(-13f, 0f, new Vector3(12f, 17f, 10f), 5);
        b.Pillar(13f, 0f, new Vector3(12f, 17f, 10f), 6);
        b.Span(new Vector3(-20f, 11f, -5f), new Vector3(20f, 17f, 5f), 7);
        b.Decor(-26f, -20f, 0);
        b.Decor(26f, 20f, 1);
        b.Spawn(0f, 0f);
        b.Spawn(-25f, -14f);
        b.Spawn(25f, 14f);
    }

    /// <summary>A gate: two posts and a bar between them that rises out of the flight height and falls back.</summary>
    static void Slider(FlightBlockBuilder b)
    {
        b.Pillar(-13f, 0f, new Vector3(6f, 26f, 6f), 8);
        b.Pillar(13f, 0f, new Vector3(6f, 26f, 6f), 9);
        b.Span(new Vector3(-17f, 26f, -3f), new Vector3(17f, 28f, 3f), 10);
        b.Bar(new Vector3(0f, 6.5f, 0f), new Vector3(20f, 5f, 3f), BarOffset, BarCycle);
        b.Decor(-26f, 18f, 2);
        b.Decor(24f, -22f, 0);
        b.Spawn(-24f, 8f);
        b.Spawn(24f, -8f);
        b.Spawn(0f, -18f);
        b.Spawn(0f, 18f);
    }

    /// <summary>Two drones sweeping the middle (x −14 to 14), open lanes 18 wide on both sides.</summary>
    static void Drones(FlightBlockBuilder b)
    {
        b.Drone(new Vector3(-12f, FlightBlockShape.FlightHeight, -12f), DroneOffset, DroneCycle);
        b.Drone(new Vector3(-12f, FlightBlockShape.FlightHeight, 12f), DroneOffset, DroneCycle);
        b.Decor(-24f, -22f, 1);
        b.Decor(22f, 22f, 2);
        b.Spawn(23f, -12f);
        b.Spawn(-23f, 12f);
        b.Spawn(0f, 0f);
    }
}
