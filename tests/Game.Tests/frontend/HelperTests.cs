/*
 * Tests the static Helper functions inside a FrontendWorld that loads no scene, so the only
 * objects present are those a test creates. The coordinate setters work on plain vectors; the
 * searches, picking and bounds need objects, colliders or a camera, and the pointer tests also
 * step a frame after moving the scripted pointer.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Frontend;

/// <summary>The static utilities: coordinate replacement, searches by name, picking, orthographic bounds.</summary>
[Collection("Runner")]
public sealed class HelperTests : IDisposable
{
    readonly FrontendWorld _w = new();

    /// <summary>
    /// New objects go into the current world, so this one has to be current before a test builds
    /// anything.
    /// </summary>
    public HelperTests() => _w.World.MakeCurrent();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void EachSetterReplacesOneCoordinateOnly()
    {
        var p = new Vector3(1f, 2f, 3f);
        Assert.Equal(new Vector3(9f, 2f, 3f), Helper.SetTranformX(p, 9f));
        Assert.Equal(new Vector3(1f, 9f, 3f), Helper.SetTranformY(p, 9f));
        Assert.Equal(new Vector3(1f, 2f, 9f), Helper.SetTranformZ(p, 9f));
    }

    static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }

    /// <summary>
    /// Root matches itself, so the search includes its starting object. "Fan" fits both fans but
    /// gives FanLeft, as A's branch is walked before B's, and "fan" finds nothing because case
    /// counts.
    /// </summary>
    [Theory]
    [InlineData("Root", false, "Root")]
    [InlineData("Wing", false, "A/Wing")]
    [InlineData("Fan", true, "A/Wing/FanLeft")]
    [InlineData("Right", true, "B/FanRight")]
    [InlineData("B", false, "B")]
    [InlineData("Tail", false, null)]
    [InlineData("fan", true, null)]
    public void SearchesWalkTheTreeInHierarchyOrder(string text, bool contains, string? expectedPath)
    {
        // Root { A { Wing { FanLeft } , Wing }, B { FanRight } }: depth first, parents before children.
        var root = new SceneObject("Root");
        var a = Child(root, "A");
        var wing = Child(a, "Wing");
        Child(wing, "FanLeft");
        // A second Wing under the same parent makes the name ambiguous; the earlier sibling has to
        // be the one returned.
        Child(a, "Wing");
        var b = Child(root, "B");
        Child(b, "FanRight");
        var found = contains ? Helper.FinObjectChildContainName(root, text) : Helper.FinObjectChildByName(root, text);
        if (expectedPath == null) { Assert.Null(found); return; }
        // A path is resolved below the root, so the root itself needs its own case.
        var expected = expectedPath == "Root" ? root : root.Transform.Find(expectedPath)!.SceneObject;
        Assert.Same(expected, found);
    }

    [Fact]
    public void ASearchOfNothingFindsNothing()
    {
        Assert.Null(Helper.FinObjectChildByName(null, "x"));
        Assert.Null(Helper.FinObjectChildContainName(null, "x"));
    }

    [Fact]
    public void APointPicksTheObjectWhoseColliderHoldsIt()
    {
        var box = new SceneObject("Box");
        box.Transform.Position = new Vector3(0f, 0f, 10f);
        box.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        // A box of size 2 centred on z 10 reaches from −1 to 1 in x and y and from 9 to 11 in z,
        // so this point is inside while x 3 is not.
        Assert.Same(box, Helper.PickObject(new Vector3(0.5f, -0.5f, 10.5f)));
        Assert.Null(Helper.PickObject(new Vector3(3f, 0f, 10f)));
    }

    [Fact]
    public void ThePointerPicksTenUnitsInFrontOfTheMainCamera()
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        var box = new SceneObject("Box");
        box.Transform.Position = new Vector3(0f, 0f, 10f);
        box.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        // This is the middle of the 720 by 1280 screen, so ten units ahead of a camera at the
        // origin is (0, 0, 10), the box's centre. Near the corner, the point lies well outside the
        // box's half unit.
        _w.Input.PointerAt(new Vector2(360f, 640f));
        _w.Frames(1);
        Assert.Same(box, Helper.PickObject());
        _w.Input.PointerAt(new Vector2(10f, 10f));
        _w.Frames(1);
        Assert.Null(Helper.PickObject());
    }

    [Fact]
    public void WithoutACameraThePointerPicksNothing()
    {
        Assert.Null(Helper.PickObject());
        // The missing camera is reported as a warning, not thrown.
        Assert.NotEmpty(_w.Log.OfLevel(LogLevel.Warning));
    }

    [Fact]
    public void OrthographicBoundsSpanTheScreensShapeAroundTheCamera()
    {
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 5f;
        cam.Transform.Position = new Vector3(3f, 4f, -10f);
        _w.Frames(1);
        var b = Helper.OrthographicBounds(cam);
        Assert.Equal(new Vector3(3f, 4f, -10f), b.Center);
        // The orthographic size is half the height, so the height is 10 and the width 10 · 720 /
        // 1280 = 5.625. The bounds are flat, with no depth.
        Assert.Equal(720f / 1280f * 10f, b.Size.X, 4);
        Assert.Equal(10f, b.Size.Y, 4);
        Assert.Equal(0f, b.Size.Z);
    }
}
