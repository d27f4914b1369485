namespace Trailrun.Game;

/// <summary>Right member of the pursuer flock.</summary>
public class EnemyRightController : FlockFollower
{
    static readonly InstanceSlot<EnemyRightController> Slot = new();
    public static EnemyRightController? instance { get => Slot.Value; set => Slot.Value = value; }

    internal const string FlyStart = "FlyStart2", Waggle = "Waggle2", Pursuit = "Pursuit2";

    protected override string FlyStartClip => FlyStart;
    protected override string WaggleClip => Waggle;
    protected override string PursuitClip => Pursuit;

    protected override void Awake()
    {
        instance = this;
    }

    // The right member flies in at the pace its clip was set to.
    protected override void PlayFlyStart() => _ani?.Play(FlyStart);
}
