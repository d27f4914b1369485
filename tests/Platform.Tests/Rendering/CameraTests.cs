/*
 * Checks how a camera maps between screen pixels, viewport fractions and world positions, and
 * which camera a world reports as its main one. The tests build their camera through one helper,
 * which fixes the screen at 540 x 960, so the expected pixel values follow from that size. Screen
 * points carry depth along the view axis in Z, with X growing to the right and Y upwards. The
 * projection tests compare results with hand-derived geometry or with the inverse mapping, while
 * the main-camera test changes one world step by step, so its order matters.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Platform.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The tag is set before the camera is added, and the orthographic size is set even for
    /// perspective cameras, where the tests do not depend on it.
    /// </summary>
    static Camera MakeCamera(World world, Vector3 position, Vector3 angles, bool orthographic = false)
    {
        var obj = new SceneObject("Cam", world) { Tag = Camera.MainCameraTag };
        obj.Transform.Position = position;
        obj.Transform.LocalEulerAngles = angles;
        var cam = obj.AddComponent<Camera>();
        cam.ScreenSize = new Vector2(540, 960);
        cam.Orthographic = orthographic;
        cam.OrthographicSize = 20;
        return cam;
    }

    public static TheoryData<Vector3, Vector3, bool> Poses => new()
    {
        { Vector3.Zero, Vector3.Zero, false },
        { new Vector3(-60, 38, 0), new Vector3(18, 90, 0), false },
        { new Vector3(5, -3, 7), new Vector3(-30, 215, 12), false },
        { new Vector3(0, 50, 0), new Vector3(90, 0, 0), true },
        { new Vector3(3, 4, 5), new Vector3(10, 300, 0), true },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void ScreenAndWorldPointsRoundTrip(Vector3 position, Vector3 angles, bool orthographic)
    {
        var cam = MakeCamera(new World(), position, angles, orthographic);
        Vector3[] screens = { new(0, 0, 10), new(540, 960, 1), new(270, 480, 250), new(13, 900, 0.5f), new(400, 100, 70) };
        foreach (var s in screens)
        {
            var world = cam.ScreenToWorldPoint(s);
            var back = cam.WorldToScreenPoint(world);
            // The distance mixes pixels and depth, and the tolerance grows with depth: 0.01 up to
            // depth 1, but 2.5 at depth 250.
            Assert.True(Vector3.Distance(s, back) < 0.01f * MathF.Max(1, s.Z), $"{s} -> {world} -> {back}");
        }
        var v = cam.ViewportToWorldPoint(new Vector3(0.25f, 0.75f, 12));
        // A viewport point is a fraction of the screen: 0.25 * 540 = 135 and 0.75 * 960 = 720,
        // with the depth left as it is.
        Assert.True(Vector3.Distance(cam.ScreenToWorldPoint(new Vector3(135, 720, 12)), v) < 1e-3f);
    }

    [Fact]
    public void LeftHandedViewPutsTheRightAxisOnTheRightAndYUp()
    {
        // Looking along +x (yaw 90): the camera's right is -z, so +z shows on the left.
        var cam = MakeCamera(new World(), Vector3.Zero, new Vector3(0, 90, 0));
        var ahead = cam.WorldToScreenPoint(new Vector3(50, 0, 0));
        Assert.Equal(270, ahead.X, 2);
        Assert.Equal(480, ahead.Y, 2);
        Assert.Equal(50, ahead.Z, 3);
        Assert.True(cam.WorldToScreenPoint(new Vector3(50, 0, 10)).X < 270);
        Assert.True(cam.WorldToScreenPoint(new Vector3(50, 0, -10)).X > 270);
        Assert.True(cam.WorldToScreenPoint(new Vector3(50, 10, 0)).Y > 480);

        // At zero rotation it looks along +z with +x on the right.
        var straight = MakeCamera(new World(), Vector3.Zero, Vector3.Zero);
        Assert.True(straight.WorldToScreenPoint(new Vector3(10, 0, 50)).X > 270);

        // The top edge of the screen at depth d lies d·tan(30°) above the view axis for 60°.
        var top = cam.ScreenToWorldPoint(new Vector3(270, 960, 100));
        Assert.Equal(100 * MathF.Tan(MathF.PI / 6), top.Y, 3);
        // The view axis is +x here, so the depth of 100 comes back as X, while the height above is
        // about 57.7.
        Assert.Equal(100, top.X, 3);
    }

    [Fact]
    public void OrthographicSizeIsHalfTheScreenHeight()
    {
        var cam = MakeCamera(new World(), new Vector3(0, 0, -10), Vector3.Zero, orthographic: true);
        var corner = cam.ScreenToWorldPoint(new Vector3(540, 960, 10));
        Assert.Equal(20, corner.Y, 3);
        // The half width follows from the aspect ratio: 20 * 540 / 960 = 11.25. Depth 10 from a
        // camera at z = -10 lands on z = 0.
        Assert.Equal(20 * 540f / 960f, corner.X, 3);
        Assert.Equal(0, corner.Z, 3);
    }

    [Fact]
    public void MainCameraPrefersTheTaggedEnabledOne()
    {
        var world = new World();
        Assert.Null(world.Rendering.MainCamera);
        var plain = new SceneObject("A", world).AddComponent<Camera>();
        // An untagged camera still serves as the main one while no tagged camera is available.
        Assert.Same(plain, world.Rendering.MainCamera);
        var tagged = MakeCamera(world, Vector3.Zero, Vector3.Zero);
        Assert.Same(tagged, world.Rendering.MainCamera);
        // Disabling the component and deactivating the object both take a camera out of the
        // choice, so the answer goes from tagged to plain to null.
        tagged.Enabled = false;
        Assert.Same(plain, world.Rendering.MainCamera);
        plain.SceneObject.SetActive(false);
        Assert.Null(world.Rendering.MainCamera);
    }
}
