namespace Trailrun.Game;

/// <summary>
/// What <see cref="FlightLevelScene.Build"/> made, for the built-in player and the tests. Every
/// controller here also registers itself where the game finds it; this is a convenience.
/// </summary>
public sealed class FlightLevelParts
{
    public FlightLevelRow? Row { get; internal set; }
    public Light? Sun { get; internal set; }
    public Camera? Camera { get; internal set; }
    public PlayerControl? Player { get; internal set; }
    public Shooting? Shooting { get; internal set; }
    public Levels? Vehicles { get; internal set; }
    public SceneObject? Boat { get; internal set; }
    public LevelManager? Level { get; internal set; }
    /// <summary>The level's sections in their order: the backdrop first, then the race cycle.</summary>
    public List<LevelSection> Sections { get; } = new();
    public PowerupManager? Powerups { get; internal set; }
    public SoundManager? Sound { get; internal set; }
    public AdsControllerScript? Ads { get; internal set; }
    public FlightScreenRefs? Screens { get; internal set; }
    public MenuSystem? Menus { get; internal set; }
    public List<ShopMenuItem> ShopEntries { get; } = new();
    public GameManager? Game { get; internal set; }
    /// <summary>The parts that could not be built (each also logged as an error).</summary>
    public List<string> Failures { get; } = new();
}
