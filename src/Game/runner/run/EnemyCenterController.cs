/*
 * Registers itself as the shared instance on waking, through which the flock's leader resets it
 * and starts its chase, while the inherited update plays the clips named here.
 */
namespace Trailrun.Game;

/// <summary>Centre member of the pursuer flock.</summary>
public class EnemyCenterController : FlockFollower
{
    static readonly InstanceSlot<EnemyCenterController> Slot = new();
    public static EnemyCenterController? instance { get => Slot.Value; set => Slot.Value = value; }

    internal const string FlyStart = "FlyStart1", Waggle = "Waggle1", Pursuit = "Pursuit1";

    protected override string FlyStartClip => FlyStart;
    protected override string WaggleClip => Waggle;
    protected override string PursuitClip => Pursuit;

    protected override void Awake()
    {
        instance = this;
    }

    /// <summary>
    /// Sets speed 1 explicitly, overriding any speed the clip had.
    /// </summary>
    protected override void PlayFlyStart() => FlockClips.Play(_ani, FlyStart, 1f);
}
