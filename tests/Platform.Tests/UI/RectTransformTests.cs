/*
 * Tests how anchors, pivot, position and size delta become a rectangle, with y pointing up. Size
 * is the anchors' share of the parent plus the size delta, and the pivot point sits at the
 * anchored position measured from the anchors. Rect is the layout before scaling, while CanvasRect
 * also includes the scale of the parents. Tests build widgets with the fixture and compare through
 * AssertRect, mostly on a 720 × 1280 canvas.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Platform.Tests.UI;

public class RectTransformTests
{
    // anchorMin, anchorMax, pivot, anchored position, size delta → expected rect on the 720 × 1280 canvas (y up).
    public static TheoryData<float[], float[]> Layouts => new()
    {
        // centred 100 × 50
        { new float[] { .5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 100, 50 }, new float[] { 310, 615, 100, 50 } },
        // stretched with a 20/10 margin on every side
        { new float[] { 0, 0, 1, 1, .5f, .5f, 0, 0, -40, -20 }, new float[] { 20, 10, 680, 1260 } },
        // top-left corner, pivot top-left, 10 in and 20 down
        { new float[] { 0, 1, 0, 1, 0, 1, 10, -20, 200, 80 }, new float[] { 10, 1180, 200, 80 } },
        // bottom-right corner, pivot bottom-right
        { new float[] { 1, 0, 1, 0, 1, 0, -10, 10, 50, 50 }, new float[] { 660, 10, 50, 50 } },
        // horizontal stretch band 100 above the middle
        { new float[] { 0, .5f, 1, .5f, .5f, .5f, 0, 100, -100, 60 }, new float[] { 50, 710, 620, 60 } },
        // pivot at the bottom-left corner: the rectangle grows up and right from the anchor
        { new float[] { .5f, .5f, .5f, .5f, 0, 0, 0, 0, 100, 100 }, new float[] { 360, 640, 100, 100 } },
        // an item button of the run's panel: below-left of the middle
        { new float[] { .5f, .5f, .5f, .5f, .5f, .5f, -323.7f, -423.9f, 60, 60 }, new float[] { 6.3f, 186.1f, 60, 60 } },
        // anchored to the top edge, y up: a positive y would leave the screen
        { new float[] { .5f, 1, .5f, 1, .5f, 1, 0, -40, 300, 90 }, new float[] { 210, 1150, 300, 90 } },
    };

    /// <summary>
    /// Taking the stretched case, the width is 720 - 40 = 680 and the centre pivot lies at 360, so
    /// x = 360 - 340 = 20. In the top-left case the top edge is at 1280 - 20 = 1260, and a height
    /// of 80 puts y at 1180.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void LaysOutAgainstTheCanvas(float[] p, float[] expected)
    {
        var f = new UiFixture();
        // p packs five pairs: anchor minimum, anchor maximum, pivot, position and size delta.
        // Widget takes position and size first, hence the shuffled indices.
        var rt = f.Widget("w", null, new Vector2(p[6], p[7]), new Vector2(p[8], p[9]),
            new Vector2(p[0], p[1]), new Vector2(p[2], p[3]), new Vector2(p[4], p[5])).GetComponent<RectTransform>()!;
        AssertRect(expected, rt.Rect);
        // With no scaling in the tree, both rectangles must agree.
        AssertRect(expected, rt.CanvasRect);
    }

    [Fact]
    public void ChildrenLayOutInTheirParentAndFollowItsScaleAboutThePivot()
    {
        var f = new UiFixture();
        var parent = f.Widget("parent", null, Vector2.Zero, new Vector2(200, 100));
        // The parent covers (260, 590) to (460, 690). Stretching with a delta of -20 leaves 10
        // free on each side, giving 180 × 80 at (270, 600).
        var child = f.Widget("child", parent.Transform, Vector2.Zero, new Vector2(-20, -20), Vector2.Zero, Vector2.One);
        var rt = child.GetComponent<RectTransform>()!;
        AssertRect(new float[] { 270, 600, 180, 80 }, rt.Rect);

        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        // The layout does not change; what is drawn and hit doubles about the parent's pivot (360, 640).
        AssertRect(new float[] { 270, 600, 180, 80 }, rt.Rect);
        // The left edge lies 90 from the pivot and the bottom 40. Doubled, they land at 360 - 180
        // = 180 and 640 - 80 = 560.
        AssertRect(new float[] { 180, 560, 360, 160 }, rt.CanvasRect);
        Assert.Equal(80, rt.Height, 3);
    }

    [Fact]
    public void AnObjectWithoutARectangleKeepsItsParentsSpace()
    {
        var f = new UiFixture();
        var parent = f.Widget("parent", null, Vector2.Zero, new Vector2(200, 100));
        // group has no RectTransform, so the child stretches against the 200 × 100 parent above it
        // and not against an empty area.
        var group = new SceneObject("group", f.World);
        group.Transform.SetParent(parent.Transform, false);
        var child = f.Widget("child", group.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        AssertRect(new float[] { 260, 590, 200, 100 }, child.GetComponent<RectTransform>()!.Rect);
    }

    [Fact]
    public void OffsetsAndStretchPlaceTheCornersRelativeToTheAnchors()
    {
        var f = new UiFixture();
        var a = f.Widget("a", null, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One).GetComponent<RectTransform>()!;
        a.OffsetMin = new Vector2(10, 20);
        // OffsetMax runs from the upper anchor to the upper right corner, so negative values move
        // inward: 720 - 10 - 30 = 680 wide and 1280 - 20 - 40 = 1220 high.
        a.OffsetMax = new Vector2(-30, -40);
        AssertRect(new float[] { 10, 20, 680, 1220 }, a.Rect);

        // b starts centred, with a position and size that Stretch has to replace completely;
        // leftovers would shift the result.
        var b = f.Widget("b", null, new Vector2(77, 77), new Vector2(5, 5)).GetComponent<RectTransform>()!;
        b.Stretch(left: 10, bottom: 20, right: 30, top: 40);
        AssertRect(new float[] { 10, 20, 680, 1220 }, b.Rect);
        Assert.Equal(new Vector2(10, 20), b.OffsetMin);
        // The right and top margins are given as positive distances but read back as negative
        // offsets.
        Assert.Equal(new Vector2(-30, -40), b.OffsetMax);
    }

    [Fact]
    public void MarginsLargerThanTheParentCollapseInsteadOfTurningInsideOut()
    {
        var f = new UiFixture();
        var rt = f.Widget("w", null, Vector2.Zero, new Vector2(-1000, -10), Vector2.Zero, Vector2.One).GetComponent<RectTransform>()!;
        // 720 - 1000 would be -280, so the width stops at 0, while the height is worked out
        // separately as 1280 - 10 = 1270.
        Assert.Equal(0, rt.Rect.Width);
        Assert.Equal(1270, rt.Rect.Height, 3);
    }

    [Fact]
    public void AStretchedPanelFollowsAWiderWindowWhileCentredWidgetsStayInTheMiddle()
    {
        // The smaller ratio is 1280 / 1280 = 1, so the canvas keeps its scale and widens to 1080.
        var f = new UiFixture(1080, 1280);
        var panel = f.Widget("panel", null, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One).GetComponent<RectTransform>()!;
        var mid = f.Widget("mid", null, Vector2.Zero, new Vector2(100, 100)).GetComponent<RectTransform>()!;
        f.Host.Step();
        AssertRect(new float[] { 0, 0, 1080, 1280 }, panel.Rect);
        // The middle moves with the canvas: (1080 - 100) / 2 = 490.
        AssertRect(new float[] { 490, 590, 100, 100 }, mid.Rect);
    }

    /// <summary>
    /// Expected values come as x, y, width, height. Two decimals absorb float rounding, as in 360 -
    /// 323.7 - 30 = 6.3.
    /// </summary>
    static void AssertRect(float[] expected, UiRect actual)
    {
        Assert.Equal(expected[0], actual.X, 2);
        Assert.Equal(expected[1], actual.Y, 2);
        Assert.Equal(expected[2], actual.Width, 2);
        Assert.Equal(expected[3], actual.Height, 2);
    }
}
