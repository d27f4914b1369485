/*
 * Pins down the rotation conventions, parenting and path lookup of transforms. Make gives a test
 * the transform of a new scene object, and Near compares vectors by distance because the results
 * carry float error. The first tests fix what the later numbers rest on: unrotated forward is +z,
 * and a positive yaw turns it toward +x. The parenting tests then check that a change to an
 * ancestor shows in its descendants.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Platform.Tests.Core;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    static Transform Make(World world, string name = "t") => new SceneObject(name, world).Transform;

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]      // yaw 90 faces +x
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]     // a positive pitch looks down
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)]      // roll leaves forward alone
    public void EulerAnglesPointForwardThisWay(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = Make(new World());
        t.LocalEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Fact]
    public void APositiveYawTurnsClockwiseSeenFromAbove()
    {
        var t = Make(new World());
        // Seen from above with +x to the right and +z up the page, forward sweeps +z, +x, -z, -x.
        var seen = new List<Vector3>();
        for (int i = 0; i < 4; i++)
        {
            // Recorded before the turn, so seen[0] is the unrotated direction and seen[3] comes
            // after three turns.
            seen.Add(t.Forward);
            t.Rotate(new Vector3(0, 90, 0));
        }
        Near(Vector3.UnitZ, seen[0]);
        Near(Vector3.UnitX, seen[1]);
        Near(-Vector3.UnitZ, seen[2]);
        Near(-Vector3.UnitX, seen[3]);
        t.LocalEulerAngles = new Vector3(0, 30, 0);
        Assert.True(t.Forward.X > 0 && t.Forward.Z > 0);
        // A positive roll tips up toward -x.
        Near(-Vector3.UnitX, Vector3.Transform(Vector3.UnitY, EulerAngles.ToQuaternion(0, 0, 90)));
    }

    /// <summary>
    /// The innermost Transform acts first: 50 degrees about z, 30 about x, then 40 about y.
    /// ToQuaternion takes them as x, y, z, so argument order is not the order of application.
    /// </summary>
    [Fact]
    public void AnglesApplyZThenXThenY()
    {
        var v = new Vector3(1, 2, 3);
        var byHand = Vector3.Transform(Vector3.Transform(Vector3.Transform(v,
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 50 * EulerAngles.Deg2Rad)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, 30 * EulerAngles.Deg2Rad)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, 40 * EulerAngles.Deg2Rad));
        Near(byHand, Vector3.Transform(v, EulerAngles.ToQuaternion(30, 40, 50)));
    }

    /// <summary>
    /// While the pitch stays between -90 and 90, the same angles come back shifted into range: -30
    /// reads as 330 and 370 as 10.
    /// </summary>
    [Theory]
    [InlineData(-30f, -45f, -60f, 330f, 315f, 300f)]
    [InlineData(10f, 370f, 0f, 10f, 10f, 0f)]
    [InlineData(0f, 720f, -720f, 0f, 0f, 0f)]
    [InlineData(89.9f, 30f, 20f, 89.9f, 30f, 20f)]     // just short of straight down keeps yaw and roll
    [InlineData(-89.5f, 200f, 10f, 270.5f, 200f, 10f)]
    [InlineData(45f, 135f, 270f, 45f, 135f, 270f)]
    public void AnglesReadBackEachIn0To360(float x, float y, float z, float ex, float ey, float ez)
    {
        var t = Make(new World());
        t.LocalEulerAngles = new Vector3(x, y, z);
        var back = t.LocalEulerAngles;
        foreach (var a in new[] { back.X, back.Y, back.Z }) Assert.InRange(a, 0f, 359.99999f);
        // Compared as angles and not by subtraction, since an expected 0 may read back as a value
        // just under 360.
        Assert.True(MathF.Abs(EulerAngles.DeltaAngle(ex, back.X)) < 0.01f, $"x {back.X}");
        Assert.True(MathF.Abs(EulerAngles.DeltaAngle(ey, back.Y)) < 0.01f, $"y {back.Y}");
        Assert.True(MathF.Abs(EulerAngles.DeltaAngle(ez, back.Z)) < 0.01f, $"z {back.Z}");
    }

    /// <summary>
    /// At a pitch of 90, yaw and roll turn about the same line and only their difference counts:
    /// (90, 30, 20) is the same rotation as (90, 10, 0). The angles may therefore read back
    /// differently, so the test compares where both rotations take the three axes.
    /// </summary>
    [Fact]
    public void StraightDownReadsBackAsTheSameRotation()
    {
        var t = Make(new World());
        t.LocalEulerAngles = new Vector3(90, 30, 20);
        var q = EulerAngles.ToQuaternion(t.LocalEulerAngles);
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
            Near(Vector3.Transform(axis, t.LocalRotation), Vector3.Transform(axis, q));
    }

    [Fact]
    public void LookAtTurnsForwardToTheTargetKeepingUpUp()
    {
        var world = new World();
        var t = Make(world);
        t.Position = new Vector3(1, 0, 1);
        t.LookAt(new Vector3(11, 0, 1));
        Near(Vector3.UnitX, t.Forward);
        Assert.Equal(90f, t.EulerAnglesWorld.Y, 3);
        // From (1, 0, 1) the direction is (0, 5, 5), 45 degrees upward. The checks on Up and Right
        // rule out an upside-down or rolled pose.
        t.LookAt(new Vector3(1, 5, 6));
        Near(Vector3.Normalize(new Vector3(0, 5, 5)), t.Forward);
        Assert.True(t.Up.Y > 0);
        Assert.True(MathF.Abs(t.Right.Y) < 1e-4f, "look-at does not roll");
        // Straight up is parallel to the up axis; their cross product is zero, and normalising it
        // would give NaN.
        t.LookAt(new Vector3(1, 10, 1));
        Assert.False(float.IsNaN(t.Rotation.X), "looking straight up stays a rotation");
        Near(Vector3.UnitY, t.Forward);
    }

    /// <summary>
    /// The offset from the pivot is (1, 1, 0). The turn takes it to (0, 1, -1), and adding the
    /// pivot gives (2, 1, -1).
    /// </summary>
    [Fact]
    public void RotateAroundMovesAndTurnsAboutAWorldPoint()
    {
        var t = Make(new World());
        t.Position = new Vector3(3, 1, 0);
        t.RotateAround(new Vector3(2, 0, 0), Vector3.UnitY, 90);
        // +x of the pivot swings to -z, the way a positive yaw turns.
        Near(new Vector3(2, 1, -1), t.Position);
        Near(Vector3.UnitX, t.Forward);
        Assert.Equal(90f, t.EulerAnglesWorld.Y, 3);
    }

    [Fact]
    public void SetParentKeepsTheWorldPoseOrTheLocalOne()
    {
        var world = new World();
        var parent = Make(world, "parent");
        parent.Position = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        var kept = Make(world, "kept");
        kept.Position = new Vector3(1, 2, 3);
        kept.LocalEulerAngles = new Vector3(0, 30, 0);
        // The local position is solved from the world one: the offset (-9, 2, 3) with the yaw of
        // 90 undone is (-3, 2, -9), and halved for the scale it is (-1.5, 1, -4.5).
        kept.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), kept.Position);
        Assert.Equal(30f, kept.EulerAnglesWorld.Y, 2);
        Near(Vector3.One, kept.LossyScale);
        Near(new Vector3(-1.5f, 1, -4.5f), kept.LocalPosition);

        var local = Make(world, "local");
        local.Position = new Vector3(1, 0, 0);
        // Here the local position stays and the world one changes: (1, 0, 0) doubles to (2, 0, 0),
        // turns to (0, 0, -2) and lands at (10, 0, -2).
        local.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(1, 0, 0), local.LocalPosition);
        Near(new Vector3(10, 0, -2), local.Position);

        kept.SetParent(null, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), kept.Position);
        // local is a child of parent, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(local));
    }

    /// <summary>
    /// ActiveSelf is the object's own flag, which parenting leaves alone. ActiveInHierarchy also
    /// depends on the ancestors, so unparenting restores it without a SetActive call.
    /// </summary>
    [Fact]
    public void ParentingUnderAnInactiveObjectDeactivatesInHierarchy()
    {
        var world = new World();
        var parent = new SceneObject("parent", world);
        parent.SetActive(false);
        var child = new SceneObject("child", world);
        child.Transform.SetParent(parent.Transform);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        child.Transform.SetParent(null);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void FindFollowsAPathOfChildNames()
    {
        var host = new HeadlessHost(new World());
        var world = host.World;
        var player = new SceneObject("Player", world);
        var rot = new SceneObject("PlayerRotation", world);
        rot.Transform.SetParent(player.Transform);
        var body = new SceneObject("Body", world);
        body.Transform.SetParent(rot.Transform);
        // Has the name of the child above but no parent, so the path with a leading slash must
        // find this one.
        var decoy = new SceneObject("PlayerRotation", world);

        Assert.Same(rot, SceneObject.Find("Player/PlayerRotation"));
        Assert.Same(body, SceneObject.Find("Player/PlayerRotation/Body"));
        Assert.Same(body.Transform, player.Transform.Find("PlayerRotation/Body"));
        Assert.Same(decoy, SceneObject.Find("/PlayerRotation"));
        Assert.Null(SceneObject.Find("Player/Nope"));
        Assert.Null(SceneObject.Find("Nope"));
        Assert.Same(body.Transform, player.Transform.FindDeep("Body"));

        // Hides Body from the static Find, while Transform.Find still follows the path through the
        // inactive object.
        rot.SetActive(false);
        Assert.Null(SceneObject.Find("Player/PlayerRotation/Body"));
        Assert.Same(body.Transform, player.Transform.Find("PlayerRotation/Body"));
    }

    [Fact]
    public void AZeroScaledParentOrAZeroRotationDoesNotTurnPositionsIntoNaN()
    {
        var world = new World();
        var parent = Make(world, "p");
        parent.LocalScale = Vector3.Zero;
        var child = Make(world, "c");
        child.SetParent(parent, false);
        // Working out the local position means undoing the parent's scale, and a plain division by
        // zero would give NaN or infinity.
        child.Position = new Vector3(1, 2, 3);
        // The default quaternion is all zeros and has no length to normalise, so it must be stored
        // as the identity.
        child.LocalRotation = default;
        Assert.False(float.IsNaN(child.LocalPosition.X));
        Assert.Equal(Quaternion.Identity, child.LocalRotation);
    }

    /// <summary>
    /// Nothing is set on c itself; moving its parent and grandparent must be enough to change its
    /// Version.
    /// </summary>
    [Fact]
    public void VersionChangesWhenAnAncestorMoves()
    {
        var world = new World();
        var a = Make(world, "a");
        var b = Make(world, "b");
        var c = Make(world, "c");
        b.SetParent(a);
        c.SetParent(b);
        int v = c.Version;
        b.LocalPosition = new Vector3(1, 0, 0);
        a.LocalPosition = new Vector3(0, 1, 0);
        Assert.NotEqual(v, c.Version);
        Near(new Vector3(1, 1, 0), c.Position);
        // With no move in between, two reads must agree, so a stored Version can be compared to
        // detect movement.
        v = c.Version;
        Assert.Equal(v, c.Version);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AChildsWorldRotationFollowsEveryTurnOfItsAncestors(bool readPositionBetween)
    {
        // The world rotation is worked out apart from the matrix: reading the child's position
        // (which refreshes its matrix) between two turns of the root must not leave it stale.
        var world = new World();
        var root = Make(world, "root");
        var mid = Make(world, "mid");
        var leaf = Make(world, "leaf");
        mid.SetParent(root, false);
        leaf.SetParent(mid, false);
        mid.LocalEulerAngles = new Vector3(0, 30, 0);
        leaf.LocalPosition = new Vector3(0, 0, 2);

        root.LocalEulerAngles = new Vector3(0, 40, 0);
        // 40 degrees from root and 30 from mid make 70. Reading Forward here has the world
        // rotation worked out once, so the later turns have an older value to replace.
        Near(Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromYawPitchRoll(70 * MathF.PI / 180, 0, 0)), leaf.Forward);
        root.LocalEulerAngles = new Vector3(0, 100, 0);
        if (readPositionBetween) _ = leaf.Position;
        mid.LocalEulerAngles = new Vector3(0, -10, 0);
        if (readPositionBetween) _ = leaf.Position;

        // 100 - 10 = 90 degrees of yaw: the leaf faces +x and sits 2 units along it.
        Near(new Vector3(1, 0, 0), leaf.Forward);
        Near(new Vector3(2, 0, 0), leaf.Position);
        Assert.Equal(90f, EulerAngles.FromQuaternion(leaf.Rotation).Y, 2);
    }
}
