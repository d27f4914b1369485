namespace Trailrun.Game;

/// <summary>
/// What the house advertising says in each game: on the trail it invites to the flight game,
/// in the flight game and its home it invites back to the trail; a scene that sets nothing
/// shows the trail's list. A rewarded video's card says what it takes to earn the reward.
/// </summary>
public static class HouseAdContent
{
    /// <summary>Shown in the runner scene; its call to action opens the vehicle selection.</summary>
    public static readonly IReadOnlyList<AdContent> ToFlight = new[]
    {
        new AdContent("Try the flight game", "Steer through the rings, level after level.", "Fly", "flight"),
        new AdContent("Take to the sky", "A new flight game: dodge the blocks, collect the rings.", "Play it", "flight"),
        new AdContent("Ring rush", "Twelve levels of flying wait beside the trail.", "Fly now", "flight"),
    };

    /// <summary>Shown in the flight levels and the home scene; its call to action leads to the runner.</summary>
    public static readonly IReadOnlyList<AdContent> ToTrail = new[]
    {
        new AdContent("Back to the trail", "Run, jump and duck along the endless trail.", "Run", "trail"),
        new AdContent("The trail is waiting", "Coins from the trail buy new vehicles to fly.", "Run now", "trail"),
        new AdContent("Beat your best run", "How far can you get today? The trail never ends.", "Play it", "trail"),
    };

    /// <summary>The card of a rewarded video.</summary>
    public static readonly AdContent Rewarded = new("Watch to the end", "Watch this short film to the end to earn a reward.", "Watch");
}
