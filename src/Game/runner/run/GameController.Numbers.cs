namespace Trailrun.Game;

/// <summary>
/// The numbers of a run that the game's rules fix, each with its reason: score weights, the
/// metre, the panels' and the death wait's seconds, head starts and prices.
/// </summary>
public partial class GameController
{
    /// <summary>Score weights of the run's counters; distance counts in metres.</summary>
    const int ScorePerScoreBonus = 3000, ScorePerBonusItem = 2500, ScorePerGem = 1000, ScorePerCoin = 5, ScorePerMetre = 2;

    // The other numbers of a run that the game's rules fix.
    /// <summary>Four world units of x make one metre.</summary>
    const float MetresPerUnit = 0.25f;
    /// <summary>Seconds into a run before the boost panel slides in.</summary>
    const float PanelItemAfterSeconds = 5f;
    /// <summary>Length of the boost panel's cross-fade, in seconds.</summary>
    const float PanelItemFadeSeconds = 0.1f;
    /// <summary>Seconds of game time the runner lies still after a fatal hit.</summary>
    const float DeathWaitSeconds = 3f;
    /// <summary>Seconds the kick stays dangerous after the attack control is released.</summary>
    const float KickLingerSeconds = 0.6f;
    /// <summary>The run multiplier item adds this much to the score multiplier.</summary>
    const int RunMultiplierBonus = 5;
    /// <summary>Metres at which a head start's flight ends.</summary>
    const int HeadStartMetres = 1000;
    /// <summary>Metres at which a mega head start's flight ends.</summary>
    const int MegaHeadStartMetres = 2500;
    /// <summary>A distance notice comes every this many metres.</summary>
    const int DistanceNoticeEvery = 500;
    /// <summary>Each continue costs this many times the last one.</summary>
    const int ContinuePriceGrowth = 2;
}
