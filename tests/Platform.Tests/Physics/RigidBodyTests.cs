/*
 * Checks how bodies turn forces, gravity and obstacles into velocity and position, and that
 * invalid values leave them unchanged. Each test sets up bodies in a fresh world, advances the
 * host, and compares the result with hand-computed motion for the 0.02 s step.
 */
using System.Numerics;
using Trailrun.Platform;
using static Trailrun.Platform.Tests.Physics.PhysicsFixture;

namespace Trailrun.Platform.Tests.Physics;

public class RigidBodyTests
{
    [Theory]
    [InlineData(ForceMode.Force, false, 0.1f)]          // 10 N on 2 kg over one 0.02 s step
    [InlineData(ForceMode.Impulse, false, 5f)]
    [InlineData(ForceMode.VelocityChange, false, 10f)]
    [InlineData(ForceMode.Impulse, true, 0f)]           // kinematic bodies ignore forces
    public void ForcesChangeVelocityByMode(ForceMode mode, bool kinematic, float expectedSpeed)
    {
        var host = NewHost();
        var ball = Sphere(host.World, "ball", Vector3.Zero, 0.5f);
        var body = Body(ball, kinematic: kinematic);
        body.Mass = 2;
        body.AddForce(new Vector3(10, 0, 0), mode);
        host.Step();
        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
        // The new speed already counts in the step that applies it: 5 gives 0.1 of travel at once,
        // not zero.
        Assert.Equal(expectedSpeed * 0.02f, ball.Transform.Position.X, 4);
        host.Step();   // a force acts for one step only; the speed it gave stays
        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
    }

    [Fact]
    public void GravityPullsOnlyBodiesThatUseIt()
    {
        var host = NewHost();
        var falling = Body(Sphere(host.World, "falling", Vector3.Zero, 0.5f), gravity: true);
        var floating = Body(Sphere(host.World, "floating", new(10, 0, 0), 0.5f));
        var held = Body(Sphere(host.World, "held", new(20, 0, 0), 0.5f), kinematic: true, gravity: true);
        host.RunFor(1f);
        Assert.Equal(-9.81f, falling.Velocity.Y, 2);
        // Exact free fall gives -4.905 after 1 s, while 50 steps that update speed before position
        // give about -5.0; the range admits both.
        Assert.InRange(falling.Position.Y, -5.1f, -4.8f);
        Assert.Equal(Vector3.Zero, floating.Velocity);
        AssertNear(new Vector3(20, 0, 0), held.Position);
    }

    [Fact]
    public void MovingBodyStopsAgainstAWallButSlidesAlongIt()
    {
        var host = NewHost();
        var w = host.World;
        // At 0.2 per step the cube cannot jump over a wall 1 thick, and its half size of 0.5 puts
        // the flush position at 4.5 - 0.5 = 4.
        Box(w, "wall", new(5, 0, 0), new Vector3(1, 20, 20));          // face at x = 4.5
        var cube = Box(w, "cube", Vector3.Zero, new Vector3(1, 1, 1));
        var body = Body(cube, new Vector3(10, 0, 3));
        host.RunFor(1f);
        Assert.Equal(4f, cube.Transform.Position.X, 2);                 // flush against the wall
        Assert.Equal(0f, body.Velocity.X, 3);
        Assert.Equal(3f, body.Velocity.Z, 3);                           // no friction
        Assert.Equal(3f, cube.Transform.Position.Z, 1);
    }

    [Fact]
    public void BadValuesAreRefused()
    {
        var host = NewHost();
        var body = Body(Sphere(host.World, "ball", Vector3.Zero, 0.5f));
        body.Velocity = new Vector3(1, 0, 0);
        // From here on each value is invalid and must be ignored, leaving the velocity set above
        // and the default mass of 1.
        body.Velocity = new Vector3(float.NaN, 0, 0);
        body.AddForce(new Vector3(float.PositiveInfinity, 0, 0), ForceMode.Impulse);
        body.Mass = 0;
        body.Mass = float.NaN;
        Assert.Equal(new Vector3(1, 0, 0), body.Velocity);
        Assert.Equal(1f, body.Mass);
        // A step would bring out an infinite impulse that had been queued rather than dropped.
        host.Step();
        Assert.True(float.IsFinite(body.Position.X));
    }
}
