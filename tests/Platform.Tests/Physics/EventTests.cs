/*
 * Checks which trigger and contact events the physics world delivers, to which objects, how often
 * and in what order. A typical test builds a fresh world with the PhysicsFixture builders,
 * attaches recorders through Rec, advances the host by steps or seconds, and compares the recorded
 * lines with an exact list, so a missing, repeated or misordered event fails. Recorders have to be
 * attached before the step that raises an event, because they hold only what they heard.
 */
using System.Numerics;
using Trailrun.Platform;
using static Trailrun.Platform.Tests.Physics.PhysicsFixture;

namespace Trailrun.Platform.Tests.Physics;

public class EventTests
{
    /// <summary>
    /// The recorder goes on the component's own object, and a second call adds a second recorder
    /// there, which the failing-handler test relies on.
    /// </summary>
    static EventRecorder Rec(Component c) => c.SceneObject.AddComponent<EventRecorder>();

    [Fact]
    public void MovingBodyEntersAndLeavesTriggersInOrder()
    {
        var host = NewHost();
        var w = host.World;
        // T1 spans x = 4 to 6. With radius 0.5 and 0.2 of travel per step, the sphere overlaps it
        // once its centre passes 3.5 and is clear once past 6.5.
        var t1 = Rec(Box(w, "T1", new(5, 0, 0), new Vector3(2, 2, 2), trigger: true));
        var zone2 = Box(w, "T2", new(10, 0, 0), new Vector3(2, 2, 2), trigger: true);
        Body(zone2, kinematic: true);                   // both sides carry bodies: still one event each
        var t2 = Rec(zone2);
        var moverCollider = Sphere(w, "Mover", Vector3.Zero, 0.5f);
        Body(moverCollider, new Vector3(10, 0, 0));
        var mover = Rec(moverCollider);

        host.RunFrames(75);   // 1.5 s at one physics step per frame: the mover ends at x = 15

        Assert.Equal(new[] { "Mover:enter:T1", "Mover:exit:T1", "Mover:enter:T2", "Mover:exit:T2" }, mover.Lines);
        Assert.Equal(new[] { "T1:enter:Mover", "T1:exit:Mover" }, t1.Lines);
        Assert.Equal(new[] { "T2:enter:Mover", "T2:exit:Mover" }, t2.Lines);
        // Events come after the step's move: the first step at which the sphere reaches x = 4 is x = 3.6.
        Assert.Equal(3.6f, mover.PositionsAtEvent[0].X, 2);
        Assert.Equal(6.6f, mover.PositionsAtEvent[1].X, 2);   // first step clear of x = 6
        AssertNear(new Vector3(15, 0, 0), moverCollider.Transform.Position, 1e-2f);
    }

    [Fact]
    public void ContactBeginsOncePerTouch()
    {
        var host = NewHost();
        var w = host.World;
        var floor = Rec(Box(w, "Floor", Vector3.Zero, new Vector3(10, 1, 10)));
        var ballCollider = Sphere(w, "Ball", new(0, 3, 0), 0.5f);
        var body = Body(ballCollider, gravity: true);
        var ball = Rec(ballCollider);

        host.RunFor(2f);
        Assert.Equal(new[] { "Ball:contact:Floor" }, ball.Lines);
        Assert.Equal(new[] { "Floor:contact:Ball" }, floor.Lines);
        // It rests on the floor's top face (y = 0.5) and has lost its downward speed.
        Assert.Equal(1f, ballCollider.Transform.Position.Y, 2);
        // One step of gravity adds 9.81 * 0.02 = 0.196 to the speed, so the limit of 0.25 leaves
        // room for a single step's pull on the resting ball.
        Assert.True(MathF.Abs(body.Velocity.Y) < 0.25f, $"velocity {body.Velocity}");

        var c = ball.Contacts[0];
        Assert.Equal("Floor", c.Collider.SceneObject.Name);
        Assert.Same(ballCollider, c.ThisCollider);
        // The normal points from the other collider towards the listener: up for the ball here,
        // down for the floor below.
        AssertNear(Vector3.UnitY, c.Normal);
        AssertNear(new Vector3(0, 0.5f, 0), c.Point, 0.05f);
        // The centre falls 2 units, from 3 to 1, which gives about sqrt(2 * 9.81 * 2) = 6.3 of
        // downward speed. The contact must carry this approach speed, not the near-zero speed left
        // after the stop.
        Assert.True(c.RelativeVelocity.Y < -5, $"relative velocity {c.RelativeVelocity}");
        AssertNear(-Vector3.UnitY, floor.Contacts[0].Normal);
        Assert.Same(body, floor.Contacts[0].RigidBody);

        // Lifted and dropped again: a second touch, a second event.
        body.Position = new Vector3(0, 3, 0);
        body.Velocity = Vector3.Zero;
        host.RunFor(2f);
        Assert.Equal(2, ball.Lines.Count);
        Assert.Equal(2, floor.Lines.Count);
    }

    /// <summary>
    /// A touch that lasts over many steps counts once, even while the contact point moves; a pair
    /// that flickered apart during the slide would add lines.
    /// </summary>
    [Fact]
    public void BallSlidingDownASlopeStaysInOneContact()
    {
        var host = NewHost();
        var w = host.World;
        var slope = Box(w, "Slope", Vector3.Zero, new Vector3(40, 1, 40));
        // A positive turn about z lifts the +x side, so downhill is towards -x.
        slope.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        var ballCollider = Sphere(w, "Ball", new(0, 2, 0), 0.5f);
        var body = Body(ballCollider, gravity: true);
        var ball = Rec(ballCollider);
        host.RunFor(3f);
        Assert.Equal(new[] { "Ball:contact:Slope" }, ball.Lines);
        Assert.True(ballCollider.Transform.Position.X < -3, $"the ball should slide downhill, is at {ballCollider.Transform.Position}");
        // It stays on the surface: its distance to the slope is its radius.
        var p = ballCollider.Transform.Position;
        Assert.Equal(0.5f, Vector3.Distance(p, slope.ClosestPoint(p)), 2);
    }

    /// <summary>
    /// The obstacle has no body and the sensor's body is kinematic, so this pins down that contacts
    /// are reported even when neither side can be pushed.
    /// </summary>
    [Fact]
    public void KinematicSensorReportsContactWithoutBeingPushed()
    {
        var host = NewHost();
        var w = host.World;
        var wall = Box(w, "Obstacle", new(5, 0, 0), Unit3);
        wall.Tag = "Obstruct";
        var sensorCollider = Box(w, "PlayerFrontCollider", Vector3.Zero, Unit3);
        Body(sensorCollider, kinematic: true);
        var sensor = Rec(sensorCollider);
        string? tagSeen = null;

        // The position is written straight to the transform before each step, moving the sensor by
        // 0.2 from x = 0 to 11.8. It meets the obstacle, which spans 4.5 to 5.5, at about x = 4
        // and is through it after x = 6.
        for (int i = 0; i < 60; i++)
        {
            sensorCollider.Transform.Position = new Vector3(i * 0.2f, 0, 0);
            host.Step();
            if (tagSeen == null && sensor.Contacts.Count > 0) tagSeen = sensor.Contacts[0].Collider.Tag;
        }
        Assert.Equal(new[] { "PlayerFrontCollider:contact:Obstacle" }, sensor.Lines);
        Assert.Equal("Obstruct", tagSeen);
        AssertNear(new Vector3(59 * 0.2f, 0, 0), sensorCollider.Transform.Position);
    }

    static readonly Vector3 Unit3 = Vector3.One;

    /// <summary>
    /// Ways to take a collider out of play: through the component itself, its own object, or an
    /// ancestor of that object.
    /// </summary>
    public enum SwitchOff { DisableCollider, DeactivateObject, DeactivateParent }

    /// <summary>
    /// Taking away either side of an overlapping pair must end it without an exit event, and
    /// bringing it back must count as a new overlap. The cases cross the three ways of switching
    /// off with the two sides.
    /// </summary>
    [Theory]
    [InlineData(SwitchOff.DisableCollider, true)]
    [InlineData(SwitchOff.DisableCollider, false)]
    [InlineData(SwitchOff.DeactivateObject, true)]
    [InlineData(SwitchOff.DeactivateObject, false)]
    [InlineData(SwitchOff.DeactivateParent, true)]
    [InlineData(SwitchOff.DeactivateParent, false)]
    public void SwitchingASideOffEndsThePairSilentlyAndBackOnIsANewEnter(SwitchOff how, bool triggerSide)
    {
        var host = NewHost();
        var w = host.World;
        var zoneParent = new SceneObject("ZoneParent", w);
        var zone = Box(w, "Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true, parent: zoneParent.Transform);
        var zoneRec = Rec(zone);
        // The holder gives the runner a parent of its own, so DeactivateParent can be applied to
        // either side.
        var holder = new SceneObject("Holder", w);
        var runner = Sphere(w, "Runner", Vector3.Zero, 0.5f);
        runner.Transform.SetParent(holder.Transform);
        Body(runner, kinematic: true);
        var runnerRec = Rec(runner);

        // Both shapes sit at the origin, so the first step raises the enter without any movement.
        host.Step();
        Assert.Equal(new[] { "Zone:enter:Runner" }, zoneRec.Lines);

        Collider target = triggerSide ? zone : runner;
        SceneObject parent = triggerSide ? zoneParent : holder;
        void Set(bool on)
        {
            switch (how)
            {
                case SwitchOff.DisableCollider: target.Enabled = on; break;
                case SwitchOff.DeactivateObject: target.SceneObject.SetActive(on); break;
                default: parent.SetActive(on); break;
            }
        }

        Set(false);
        // Several steps give a late exit or a repeated enter the chance to show up; the lists must
        // still hold the first enter alone.
        host.RunFrames(3);
        Assert.Equal(new[] { "Zone:enter:Runner" }, zoneRec.Lines);
        Assert.Equal(new[] { "Runner:enter:Zone" }, runnerRec.Lines);
        // The ray may still hit the other collider, so only a hit on the switched-off one fails.
        Assert.False(w.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var h) && h.Collider == target);

        Set(true);
        host.Step();
        Assert.Equal(new[] { "Zone:enter:Runner", "Zone:enter:Runner" }, zoneRec.Lines);
        Assert.Equal(new[] { "Runner:enter:Zone", "Runner:enter:Zone" }, runnerRec.Lines);
    }

    /// <summary>
    /// Zone and Plain overlap but neither has a body. Off has a body but is disabled before the
    /// first step. Neither pairing may reach any recorder.
    /// </summary>
    [Fact]
    public void CollidersWithoutABodyOrDisabledFromTheStartGiveNoEvents()
    {
        var host = NewHost();
        var w = host.World;
        var zone = Rec(Box(w, "Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true));
        var plain = Rec(Sphere(w, "Plain", Vector3.Zero, 0.5f));                  // no body anywhere
        var off = Sphere(w, "Off", Vector3.Zero, 0.5f);
        Body(off, kinematic: true);
        off.Enabled = false;
        var offRec = Rec(off);
        host.RunFrames(5);
        Assert.Empty(zone.Lines);
        Assert.Empty(plain.Lines);
        Assert.Empty(offRec.Lines);
    }

    /// <summary>
    /// With the body on the parent and the collider on the child, both objects hear the event,
    /// while the zone hears it once, under the name of the collider's object.
    /// </summary>
    [Fact]
    public void BodyOnAParentHearsItsChildCollidersEvents()
    {
        var host = NewHost();
        var w = host.World;
        var zone = Rec(Box(w, "Zone", new(3, 0, 0), new Vector3(2, 2, 2), trigger: true));
        var player = new SceneObject("Player", w);
        var body = player.AddComponent<RigidBody>();
        body.Velocity = new Vector3(10, 0, 0);
        var playerRec = player.AddComponent<EventRecorder>();
        var feet = Sphere(w, "Feet", Vector3.Zero, 0.5f);
        feet.Transform.SetParent(player.Transform);
        var feetRec = Rec(feet);
        Assert.Same(body, feet.AttachedRigidBody);

        // Ten steps of 0.2 bring Feet to x = 2, with its front at 2.5 inside the zone that starts
        // at 2: far enough to enter, too short to exit.
        host.RunFrames(10);
        Assert.Equal(new[] { "Zone:enter:Feet" }, zone.Lines);
        Assert.Equal(new[] { "Feet:enter:Zone" }, feetRec.Lines);
        Assert.Equal(new[] { "Player:enter:Zone" }, playerRec.Lines);
    }

    [Fact]
    public void AttachedBodyFollowsAddsRemovalsAndReparenting()
    {
        var host = NewHost();
        var w = host.World;
        var a = new SceneObject("A", w);
        var b = new SceneObject("B", w);
        var child = Sphere(w, "child", Vector3.Zero, 0.5f);
        Assert.Null(child.AttachedRigidBody);
        child.Transform.SetParent(a.Transform);
        // The body arrives after the child was parented and after a null lookup, so an earlier
        // answer must not stick.
        var bodyA = a.AddComponent<RigidBody>();
        Assert.Same(bodyA, child.AttachedRigidBody);
        var bodyB = b.AddComponent<RigidBody>();
        child.Transform.SetParent(b.Transform);
        Assert.Same(bodyB, child.AttachedRigidBody);
        // The result is read only after a step, so the test does not depend on the removal taking
        // effect inside Destroy.
        SceneObject.Destroy(bodyB);
        host.Step();
        Assert.Null(child.AttachedRigidBody);
    }

    [Fact]
    public void CopiedCollidersRegisterAfresh()
    {
        var host = NewHost();
        var w = host.World;
        var zone = Rec(Box(w, "Zone", new(0, 0, 20), new Vector3(4, 4, 4), trigger: true));
        var original = new SceneObject("Bullet", w);
        var sphere = original.AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;
        var body = original.AddComponent<RigidBody>();
        body.IsKinematic = true;

        var copy = SceneObject.Instantiate(original, new Vector3(0, 0, 20), Quaternion.Identity);
        var copyCollider = copy.GetComponent<SphereCollider>()!;
        Assert.NotSame(sphere, copyCollider);
        Assert.Same(copy.GetComponent<RigidBody>(), copyCollider.AttachedRigidBody);
        // Zone, original and copy. Only the copy lies in the zone at z = 20; the original stays at
        // the origin.
        Assert.Equal(3, w.Physics.ColliderCount);

        host.Step();
        Assert.Equal(new[] { "Zone:enter:Bullet(Clone)" }, zone.Lines);

        // Removing the original must not take the copy's registration with it.
        SceneObject.Destroy(original);
        host.Step();
        Assert.Equal(2, w.Physics.ColliderCount);
        // Triggers are left out because the zone's near face at z = 18 would be hit first. The
        // copy's near side is at 20 - 0.5 = 19.5, which is 9.5 from the ray's start.
        Assert.True(w.Physics.Raycast(new Vector3(0, 0, 10), Vector3.UnitZ, out var h, 100, includeTriggers: false));
        Assert.Same(copyCollider, h.Collider);
        Assert.Equal(9.5f, h.Distance, 4);

        // A copy made of an inactive object waits until it is activated.
        copy.SetActive(false);
        var sleeper = SceneObject.Instantiate(copy);
        // Only the zone counts now: the copy is inactive, and so is the sleeper made from it.
        Assert.Equal(1, w.Physics.ColliderCount);
        sleeper.SetActive(true);
        Assert.Equal(2, w.Physics.ColliderCount);
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndOthersStillHear()
    {
        var host = NewHost();
        var w = host.World;
        var zoneCollider = Box(w, "Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var bad = Rec(zoneCollider);
        // The recorder notes its line before it throws, so this one still ends up with a single
        // line.
        bad.Throw = true;
        var good = Rec(zoneCollider);
        var mover = Sphere(w, "Runner", Vector3.Zero, 0.5f);
        Body(mover, kinematic: true);
        var errors = new List<string>();
        // The lock keeps the list intact if lines are logged from several threads at once.
        void Listen(LogLevel level, string line) { if (level == LogLevel.Error) lock (errors) errors.Add(line); }
        Log.LineWritten += Listen;
        try { host.Step(); }
        finally { Log.LineWritten -= Listen; }
        Assert.Single(bad.Lines);
        Assert.Equal(new[] { "Zone:enter:Runner" }, good.Lines);
        Assert.Contains(errors, e => e.Contains("handler failure"));
    }

    [Fact]
    public void DisabledBehavioursHearNothing()
    {
        var host = NewHost();
        var w = host.World;
        var zone = Rec(Box(w, "Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true));
        // This switches off the recorder, not the collider, so the overlap itself still takes
        // place.
        zone.Enabled = false;
        var mover = Sphere(w, "Runner", Vector3.Zero, 0.5f);
        Body(mover, kinematic: true);
        host.Step();
        Assert.Empty(zone.Lines);
    }
}
