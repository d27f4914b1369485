namespace Trailrun.Game;

// The runner's per-frame input handling: queued actions, tilt steering and swipes.
public partial class PlayerControler
{
    public void SwipeMovementControl()
    {
        // TODO: retry the queued action, read the tilt into _DistanceForward, act on the swipe (jump, duck/dive, turn choice or trip), then end a duck and a trip.
    }
}
