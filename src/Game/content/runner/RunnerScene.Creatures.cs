namespace Trailrun.Game;

public static partial class RunnerScene
{
    /// <summary>Height above the runner the catcher keeps: it shows above the runner's head when it closes in.</summary>
    public const float CatcherHeight = 10f;

    /// <summary>
    /// The flock's carrier hangs on the runner, so the flock keeps up with the run: 12 behind it.
    /// In the menu it hovers above the waiting runner; at a run start the leader lifts it to
    /// 105 and from three seconds on lets it sink to 50, just under the top of the picture.
    /// </summary>
    public static readonly Vector3 FlockCarrierOffset = new(-12f, 34f, 4f);

    /// <summary>The members' places on the carrier: the leader in the middle, the others to its sides and a little back.</summary>
    public static readonly Vector3 LeaderSlot = new(0f, 0f, 0f), CentreSlot = new(-7f, -3f, 13f), RightSlot = new(-7f, -2f, -13f);

    /// <summary>The creatures face +z in their own space; a quarter turn faces them along the run.</summary>
    static readonly Quaternion AlongRun = EulerAngles.ToQuaternion(0f, 90f, 0f);

    static void BuildPursuers(Context ctx)
    {
        var catcher = PursuerModels.BuildCatcher();
        catcher.Transform.Position = new Vector3(-200f, 0f, 0f);
        catcher.Transform.Rotation = AlongRun;
        var enemy = catcher.AddComponent<EnemyController>();
        enemy._EnemyObj = catcher.Transform.Find(PursuerModels.CatcherModelName)?.SceneObject;
        enemy.fEnemyPositionY = CatcherHeight;
        ctx.Parts.Catcher = enemy;

        var parent = ctx.Player?.Transform;
        var carrier = new SceneObject("EnemyStart");
        carrier.Transform.SetParent(parent, false);
        carrier.Transform.LocalPosition = FlockCarrierOffset;
        ctx.Parts.FlockCarrier = carrier;

        var leader = Member(carrier, FlockMember.Leader, LeaderSlot);
        var left = leader.AddComponent<EnemyLeftController>();
        left._EnemyStart = carrier;
        left._CameraPath = ctx.MenuPathObject;
        Member(carrier, FlockMember.Centre, CentreSlot).AddComponent<EnemyCenterController>();
        Member(carrier, FlockMember.Right, RightSlot).AddComponent<EnemyRightController>();
    }

    static SceneObject Member(SceneObject carrier, FlockMember member, Vector3 slot)
    {
        var root = PursuerModels.BuildFlockMember(member);
        root.Transform.SetParent(carrier.Transform, false);
        root.Transform.LocalPosition = slot;
        root.Transform.LocalRotation = AlongRun;
        return root;
    }
}
