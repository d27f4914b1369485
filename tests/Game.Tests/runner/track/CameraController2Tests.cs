/*
 * Pins down how CameraController2 moves its camera, by stepping a headless host and reading the
 * transform afterwards. One test works out the goal by hand and compares two eased frames with it.
 * The other leaves fllow unset and expects the starting position to survive a step.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Track;

[Collection("Runner")]
public sealed class CameraController2Tests
{
    [Fact]
    public void ItEasesTowardAPointBehindAndAboveTheFollowedObjectAtHeight12()
    {
        var host = new HeadlessHost(new World(), 1f / 60f);
        var followed = new SceneObject("Ship").Transform;
        followed.Position = new Vector3(10, 50, 0);
        followed.Rotation = EulerAngles.ToQuaternion(0, 90, 0);   // facing +x
        var cam = new SceneObject("Camera");
        var follow = cam.AddComponent<CameraController2>();
        follow.fllow = followed;
        follow.distanceUp = 5;
        follow.distanceAway = 20;
        follow.smooth = 5;                                        // 5 × the 0.02 s step: a tenth of the way per frame

        host.Step();

        var goal = new Vector3(10 - 20, 12, 0);                   // 20 behind along −x; the height is fixed
        Assert.True(Vector3.Distance(goal, follow.target) < 1e-4f);
        Assert.True(Vector3.Distance(goal * 0.1f, cam.Transform.Position) < 1e-4f);

        host.Step();
        // Each frame closes a tenth of the gap that is left, so two frames cover 0.1 + 0.9 × 0.1 =
        // 0.19 of the way from the origin.
        Assert.True(Vector3.Distance(goal * 0.19f, cam.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void WithoutAnythingToFollowItStaysPut()
    {
        var host = new HeadlessHost(new World(), 1f / 60f);
        var cam = new SceneObject("Camera");
        cam.Transform.Position = new Vector3(1, 2, 3);
        cam.AddComponent<CameraController2>().smooth = 5;
        host.Step();
        Assert.Equal(new Vector3(1, 2, 3), cam.Transform.Position);
    }
}
