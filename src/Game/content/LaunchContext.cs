namespace Trailrun.Game;

/// <summary>
/// What one launch of the game carries from start to exit: the run's figures, the player's
/// settings, the model gallery's options, how the scenes are registered, how the built-in
/// players start, and the house advertising the ad service falls back on. The program builds
/// one and attaches it to its world (<see cref="AttachTo"/>); behaviours reach it through their
/// world (<see cref="Of"/>). A world given none gets a fresh default on first use, so a test or
/// a tool that builds its own world starts from nothing and leaves nothing behind.
/// </summary>
public sealed class LaunchContext
{
    public RunStats Stats { get; } = new();

    public GameSettings Settings { get; } = new();

    public GalleryOptions Gallery { get; } = new();

    /// <summary>
    /// Whether content builds the geometry that only a renderer ever reads: the land and scenery
    /// merged into a patch. A launch with no window turns it off, and patches then come without
    /// their looks; their colliders, markers, creatures and paths are built all the same, so the
    /// run plays exactly as it does on screen.
    /// </summary>
    public bool DrawsLooks { get; set; } = true;

    /// <summary>
    /// Registers the game's scenes on a world; the second argument reports start-up work as a
    /// fraction from 0 to 1 and a short word. Null registers none (a shell tried on its own).
    /// </summary>
    public Action<World, Action<float, string>>? Registration { get; init; }

    /// <summary>Starts the built-in players on a world (--autoplay); null when the launch has none.</summary>
    public Action<World>? StartAutoplay { get; init; }

    /// <summary>Starts the built-in players on their tour of both games (--autoplay-tour); null when the launch has none.</summary>
    public Action<World>? StartTour { get; init; }

    /// <summary>What banners and cards say in a scene that sets nothing of its own.</summary>
    public IReadOnlyList<AdContent> HouseAds { get; init; } = HouseAdContent.ToFlight;

    /// <summary>What a rewarded video's card says.</summary>
    public AdContent RewardedAd { get; init; } = HouseAdContent.Rewarded;

    /// <summary>
    /// Starts building, on worker threads, what the scenes will need and nobody needs yet: the
    /// patches' land and scenery, where something draws. The program calls it before it opens its
    /// window, so the work runs while the window opens; registering the scenes asks for the rest.
    /// </summary>
    public void BeginBuildingContent()
    {
        if (DrawsLooks) RunnerPatches.LayLooksAhead();
    }

    /// <summary>The context of the world a behaviour lives in (a default one for a world given none).</summary>
    public static LaunchContext Of(World world) => world.ContextOf<LaunchContext>();

    /// <summary>
    /// Makes this the context of <paramref name="world"/> and hands the house advertising to the
    /// world's ad service.
    /// </summary>
    public World AttachTo(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.SetContext(this);
        world.Ads.UseDefaultContent(HouseAds, RewardedAd);
        return world;
    }
}
