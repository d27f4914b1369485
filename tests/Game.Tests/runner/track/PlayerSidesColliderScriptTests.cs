/*
 * Checks that the sides sensor's flag starts raised and follows its two switches, and that the
 * sensor is linked to the scene's front sensor and runner.
 */
namespace Trailrun.Game.Tests.Track;

[Collection("Runner")]
public sealed class PlayerSidesColliderScriptTests : IDisposable
{
    readonly TrackSensorScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void TheSidesFlagIsUpFromTheStartAndFollowsItsSwitches()
    {
        var sides = _scene.Sides;
        Assert.True(sides.isSidesColliderActive());
        // The scene assigns neither reference by hand, so the sensor must have found both by the
        // time the scene is built.
        Assert.Same(_scene.Front, sides.hPlayerFrontColliderScript);
        Assert.Same(_scene.Runner, sides._PlayerController);
        sides.deactivateSidesCollider();
        Assert.False(sides.bSidesColliderFlag);
        sides.activateSidesCollider();
        Assert.True(sides.isSidesColliderActive());
    }
}
