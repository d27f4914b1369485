namespace Trailrun.Game;

/// <summary>The names of the flight blocks, which are also their templates' names.</summary>
public static class FlightBlockKinds
{
    /// <summary>Scenery for the menus: no obstacles at all.</summary>
    public const string Backdrop = "Backdrop";
    /// <summary>Nothing in the way: warm-up rows and breathers.</summary>
    public const string Open = "Open";
    /// <summary>Two towers of random size.</summary>
    public const string TowersSparse = "TowersSparse";
    /// <summary>Four towers of random size around one straight lane.</summary>
    public const string Towers = "Towers";
    /// <summary>A long wall on the left side, the way open on the right.</summary>
    public const string WallLeft = "WallLeft";
    public const string WallRight = "WallRight";
    /// <summary>An arch whose opening the vehicle flies through.</summary>
    public const string Arch = "Arch";
    /// <summary>A gate whose bar rises and falls across the flight height.</summary>
    public const string Slider = "Slider";
    /// <summary>Two drones sweeping side to side.</summary>
    public const string Drones = "Drones";

    public static readonly string[] All = { Backdrop, Open, TowersSparse, Towers, WallLeft, WallRight, Arch, Slider, Drones };
}
