namespace Trailrun.Game;

public static partial class RunnerScene
{
    /// <summary>
    /// Height above the runner the catcher keeps: closing in 10 behind the runner it shows in
    /// the middle of the picture, above the runner rather than over it.
    /// </summary>
    public const float CatcherHeight = 22f;

    /// <summary>
    /// The flock keeps level with the runner, 30 ahead of it along the run (seen from the
    /// follow camera, 90 away, it flies just under the top of the picture once it has sunk to
    /// 50). In the menu it hovers 22 above the waiting runner; at a run start the leader lifts it
    /// to 105 and from three seconds on lets it sink.
    /// </summary>
    public static readonly Vector3 FlockCarrierOffset = new(30f, 22f, 0f);

    /// <summary>The flock's size: a little smaller than the models, so three of them leave the track in sight.</summary>
    public const float FlockScale = 0.75f;

    /// <summary>The members' places on the carrier: the leader in the middle, the others to its sides and a little back.</summary>
    public static readonly Vector3 LeaderSlot = new(0f, 0f, 0f), CentreSlot = new(-7f, -3f, 10f), RightSlot = new(-7f, -2f, -10f);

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

        var runner = ctx.Player?.Transform;
        var carrier = new SceneObject("EnemyStart");
        carrier.Transform.Position = (runner?.Position ?? RunnerHome) + FlockCarrierOffset;
        var escort = carrier.AddComponent<FlockEscort>();
        escort._Runner = runner;
        escort._Offset = new Vector2(FlockCarrierOffset.X, FlockCarrierOffset.Z);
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
        root.Transform.LocalScale = new Vector3(FlockScale);
        return root;
    }
}
