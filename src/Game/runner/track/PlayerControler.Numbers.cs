namespace Trailrun.Game;

/// <summary>
/// The numbers of the runner's motion, each with its reason: the ones the game's rules fix and
/// the conversions they are written in.
/// </summary>
public partial class PlayerControler
{
    // Angles: the runner turns radians into degrees with this factor.
    const float RadiansToDegrees = 57.3f;

    // The numbers of the runner's motion that the game's rules fix.
    /// <summary>Walk speed while flying, whatever the speed on the ground was.</summary>
    const float FlightWalkSpeed = 250f;
    /// <summary>Smoothing rate of the forward step on the ground.</summary>
    const float GroundStepSmoothing = 2f;
    /// <summary>Smoothing rate of the forward step in the air: slower, so a jump keeps its pace.</summary>
    const float AirStepSmoothing = 1f;
    /// <summary>A jump aims the forward step this many units per second beyond the walk speed.</summary>
    const float JumpExtraReach = 50f;
    /// <summary>The ground probe starts this far above the runner, over any bump it climbs.</summary>
    const float GroundProbeAbove = 20f;
    /// <summary>The ground probe ends this far below the runner; deeper, there is no ground.</summary>
    const float GroundProbeBelow = 100f;
    /// <summary>The runner's origin stands this high above the ground it hits.</summary>
    const float StandHeight = 4f;
    /// <summary>The height to stand at when there is no ground: the runner falls without limit.</summary>
    const float NoGroundHeight = -10000f;
    /// <summary>Water this far ahead starts the stream sound; this far behind, it stops.</summary>
    const float StreamProbeReach = 300f;
    /// <summary>Seconds the runner holds still at a run start.</summary>
    const float RunStartPause = 0.5f;
    /// <summary>The path's normal is its tangent turned a quarter turn, in degrees.</summary>
    const float QuarterTurnDegrees = 90f;
    /// <summary>Pull on a jump's vertical velocity, per second.</summary>
    const float JumpGravity = 60f;
    /// <summary>A jump's height advances by its velocity times the step over this: a slow, high arc.</summary>
    const float JumpHeightTimeScale = 0.24f;
    /// <summary>Pull on a dive's vertical velocity per second: it reaches the ground almost at once.</summary>
    const float DiveGravity = 2000f;
    /// <summary>The landing puff appears this far ahead of the runner, where its feet come down.</summary>
    const float LandingPuffAhead = 10f;
    /// <summary>The landing puff appears this far below the standing height, on the ground.</summary>
    const float LandingPuffBelow = 3f;
    /// <summary>The landing puff's turn about x: 90 radians, not degrees, the way the effect was made to lie.</summary>
    const float LandingPuffTiltRadians = 90f;
    /// <summary>The blob shadow floats this far above the standing height.</summary>
    const float ShadowLift = 0.7f;
    /// <summary>Ducking lowers both body sensors by this much.</summary>
    const float DuckSensorDrop = 2f;
    /// <summary>The front sensor sits this far ahead of the runner along world x, whatever the heading.</summary>
    const float FrontSensorAhead = 7f;
    /// <summary>Where a run start puts the runner, beside the start view.</summary>
    static readonly Vector3 RunStartPlace = new(-106f, 12f, -6f);
    /// <summary>Where the runner is moved when the run-start pause is over, to run off toward the origin.</summary>
    static readonly Vector3 RunOffPlace = new(-100f, 12f, -6f);
}
