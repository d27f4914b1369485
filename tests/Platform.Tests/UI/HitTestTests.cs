/*
 * Tests which widget a point reaches, and how canvas groups, sort order and scale affect that and
 * the drawn opacity. Widgets given a null parent sit on the fixture's 720 × 1280 canvas, centred
 * on (360, 640) plus their position. HitTest returns the topmost object that catches the point,
 * while ClickAt goes on from there to the button that owns it and returns null if no click
 * results. Layout yields nodes in draw order, so what comes later lies on top.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Platform.Tests.UI;

public class HitTestTests
{
    [Fact]
    public void LaterSiblingsAndChildrenAreOnTop()
    {
        var f = new UiFixture();
        var back = f.ImageWidget("back", null, Vector2.Zero, new Vector2(400, 400));
        var front = f.ImageWidget("front", null, new Vector2(100, 0), new Vector2(200, 200));
        // back spans 160 to 560 across and front 360 to 560, while child spans 185 to 235 and so
        // lies over back alone.
        var child = f.ImageWidget("child", back.Transform, new Vector2(-150, 0), new Vector2(50, 50));

        Assert.Same(front.SceneObject, f.World.Ui.HitTest(new Vector2(460, 640)));
        Assert.Same(child.SceneObject, f.World.Ui.HitTest(new Vector2(210, 640)));
        // x = 300 is left of front and y = 800 is above it, but both are inside back, which ends
        // at 840.
        Assert.Same(back.SceneObject, f.World.Ui.HitTest(new Vector2(300, 800)));
        Assert.Null(f.World.Ui.HitTest(new Vector2(20, 20)));

        // Draw order: parents before their children, siblings in order.
        var names = new List<string>();
        foreach (var n in f.World.Ui.Layout(720, 1280)) names.Add(n.Object.Name);
        // child was created last but is listed before front: the walk finishes back's subtree
        // before it moves on to the next sibling.
        Assert.Equal(new[] { "back", "child", "front" }, names);
    }

    [Fact]
    public void InactiveDisabledAndNonTargetGraphicsLetThePressThrough()
    {
        var f = new UiFixture();
        var back = f.ImageWidget("back", null, Vector2.Zero, new Vector2(400, 400));
        var front = f.ImageWidget("front", null, Vector2.Zero, new Vector2(200, 200));
        var p = new Vector2(360, 640);

        front.SceneObject.SetActive(false);
        Assert.Same(back.SceneObject, f.World.Ui.HitTest(p));
        front.SceneObject.SetActive(true);

        front.RaycastTarget = false;
        Assert.Same(back.SceneObject, f.World.Ui.HitTest(p));
        front.RaycastTarget = true;

        // A disabled image is skipped, but its children still count.
        var inner = f.ImageWidget("inner", front.Transform, Vector2.Zero, new Vector2(20, 20));
        front.Enabled = false;
        Assert.Same(inner.SceneObject, f.World.Ui.HitTest(p));
        // x = 440 is inside front (260 to 460) but outside inner (350 to 370). With front's image
        // disabled, the point falls through to back.
        Assert.Same(back.SceneObject, f.World.Ui.HitTest(new Vector2(440, 640)));

        // An inactive parent hides its whole subtree.
        back.SceneObject.SetActive(false);
        front.Enabled = true;
        // front is a sibling of back and not its child, so back going inactive costs front and
        // inner nothing. With its image enabled again, front catches x = 440.
        Assert.Same(inner.SceneObject, f.World.Ui.HitTest(p));
        Assert.Same(front.SceneObject, f.World.Ui.HitTest(new Vector2(440, 640)));
        // inner is still active in itself; it drops out because its parent is inactive.
        front.SceneObject.SetActive(false);
        Assert.Null(f.World.Ui.HitTest(p));
        Assert.Null(f.World.Ui.HitTest(new Vector2(440, 640)));
    }

    [Fact]
    public void AGroupThatDoesNotBlockRaycastsPassesPressesToWhatIsBehind()
    {
        var f = new UiFixture();
        var (behind, hits) = f.ButtonWidget("behind", null, Vector2.Zero, new Vector2(300, 300));
        var overlay = f.ImageWidget("overlay", null, Vector2.Zero, new Vector2(720, 1280));
        var group = overlay.SceneObject.AddComponent<CanvasGroup>();
        var p = UiFixture.At(0, 0);

        Assert.Same(overlay.SceneObject, f.World.Ui.HitTestScreen(p));
        // The overlay covers the whole canvas and belongs to no button, so it swallows the click
        // instead of passing it on to the button behind.
        Assert.Null(f.World.Ui.ClickAt(p));
        Assert.Equal(0, hits.Hits);

        group.BlocksRaycasts = false;
        Assert.Same(behind.SceneObject, f.World.Ui.HitTestScreen(p));
        Assert.Same(behind, f.World.Ui.ClickAt(p));
        Assert.Equal(1, hits.Hits);
    }

    [Fact]
    public void ALabelOnAButtonDoesNotStandInTheWay()
    {
        var f = new UiFixture();
        var (button, hits) = f.ButtonWidget("play", null, Vector2.Zero, new Vector2(300, 100));
        // Anchors from zero to one with no size delta stretch the label over the whole button, so
        // every point of the button lies under the text.
        var label = f.Widget("label", button.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One).AddComponent<Text>();
        label.Value = "CHƠI NGAY";
        Assert.Same(button, f.World.Ui.ClickAt(new Vector2(360, 640)));

        // A child image that catches presses passes them up to the button it belongs to.
        var icon = f.ImageWidget("icon", button.Transform, new Vector2(100, 0), new Vector2(40, 40));
        // icon spans 440 to 480, inside the button's 210 to 510. HitTest names the image itself,
        // while ClickAt resolves to the button above it in the tree.
        Assert.Same(icon.SceneObject, f.World.Ui.HitTest(new Vector2(460, 640)));
        Assert.Same(button, f.World.Ui.ClickAt(new Vector2(460, 640)));
        Assert.Equal(2, hits.Hits);
    }

    [Fact]
    public void ADisabledButtonInFrontSwallowsThePress()
    {
        var f = new UiFixture();
        var (behind, behindHits) = f.ButtonWidget("behind", null, Vector2.Zero, new Vector2(300, 300));
        var (front, frontHits) = f.ButtonWidget("front", null, Vector2.Zero, new Vector2(100, 100));
        front.Interactable = false;

        // The disabled button still catches the point. Letting it through would set off whatever
        // happens to lie behind.
        Assert.Null(f.World.Ui.ClickAt(new Vector2(360, 640)));
        Assert.Equal(0, behindHits.Hits + frontHits.Hits);
        Assert.Equal(SelectionState.Disabled, front.State);
        // x = 480 is outside front (310 to 410) but inside behind (210 to 510), so the click gets
        // there normally.
        Assert.Same(behind, f.World.Ui.ClickAt(new Vector2(480, 640)));
    }

    [Fact]
    public void ANonInteractableGroupDisablesEveryButtonBelowIt()
    {
        var f = new UiFixture();
        var panel = f.Widget("panel", null, Vector2.Zero, new Vector2(600, 600));
        var group = panel.AddComponent<CanvasGroup>();
        var (button, hits) = f.ButtonWidget("ok", panel.Transform, Vector2.Zero, new Vector2(200, 100));

        group.Interactable = false;
        Assert.Equal(SelectionState.Disabled, button.State);
        Assert.False(button.IsInteractable());
        Assert.Null(f.World.Ui.ClickAt(new Vector2(360, 640)));
        // Click names the button directly and needs no hit test, yet the group's ban still
        // applies.
        Assert.False(f.World.Ui.Click(button));

        // A nested group that ignores its parents starts afresh.
        var inner = f.Widget("inner", panel.Transform, Vector2.Zero, new Vector2(300, 300));
        inner.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        // Passing false keeps the local placement, so the button stays centred in inner. inner is
        // itself centred in panel, so the same point still hits it.
        button.Transform.SetParent(inner.Transform, false);
        Assert.True(button.IsInteractable());
        Assert.Same(button, f.World.Ui.ClickAt(new Vector2(360, 640)));
        // The one hit is the last click; the two refused attempts added nothing.
        Assert.Equal(1, hits.Hits);
    }

    [Fact]
    public void OpacityMultipliesDownTheTree()
    {
        var f = new UiFixture();
        var outer = f.Widget("outer", null, Vector2.Zero, new Vector2(600, 600));
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var mid = f.Widget("mid", outer.Transform, Vector2.Zero, new Vector2(400, 400));
        mid.AddComponent<CanvasGroup>().Alpha = 0.4f;
        f.ImageWidget("leaf", mid.Transform, Vector2.Zero, new Vector2(100, 100));
        var fresh = f.Widget("fresh", mid.Transform, Vector2.Zero, new Vector2(100, 100));
        var g = fresh.AddComponent<CanvasGroup>();
        g.Alpha = 0.9f;
        // Cuts off the groups above: the result is 0.9 and not 0.5 × 0.4 × 0.9 = 0.18.
        g.IgnoreParentGroups = true;
        fresh.AddComponent<Image>();

        var alphas = new Dictionary<string, float>();
        foreach (var n in f.World.Ui.Layout(720, 1280)) alphas[n.Object.Name] = n.Alpha;
        // 0.5 × 0.4 = 0.2, though leaf has no group of its own.
        Assert.Equal(0.2f, alphas["leaf"], 4);
        Assert.Equal(0.9f, alphas["fresh"], 4);
    }

    [Fact]
    public void HigherSortOrderCanvasesAreOnTopWhateverTheCreationOrder()
    {
        var f = new UiFixture();
        var low = f.ImageWidget("low", null, Vector2.Zero, new Vector2(200, 200));
        var topCanvas = new SceneObject("Overlay", f.World).AddComponent<Canvas>();
        var high = f.ImageWidget("high", topCanvas.Transform, Vector2.Zero, new Vector2(200, 200));
        // The second canvas was created later, yet order -1 puts it below the fixture's canvas;
        // order 5 then lifts it above.
        topCanvas.SortOrder = -1;
        Assert.Same(low.SceneObject, f.World.Ui.HitTest(new Vector2(360, 640)));
        topCanvas.SortOrder = 5;
        Assert.Same(high.SceneObject, f.World.Ui.HitTest(new Vector2(360, 640)));
        topCanvas.SceneObject.SetActive(false);
        Assert.Same(low.SceneObject, f.World.Ui.HitTest(new Vector2(360, 640)));
    }

    [Fact]
    public void ScaledWidgetsAreHitWhereTheyAreDrawn()
    {
        var f = new UiFixture();
        var img = f.ImageWidget("bar", null, Vector2.Zero, new Vector2(200, 40));
        // Scaling about the centre shrinks the width from 200 to 50, so the bar spans 335 to 385.
        // x = 380 still hits, while x = 430 would have hit just the unscaled bar.
        img.Transform.LocalScale = new Vector3(0.25f, 1, 1);
        Assert.Same(img.SceneObject, f.World.Ui.HitTest(new Vector2(380, 640)));
        Assert.Null(f.World.Ui.HitTest(new Vector2(430, 640)));
        // At zero scale the bar has no width, so even its own centre catches nothing.
        img.Transform.LocalScale = new Vector3(0, 1, 1);
        Assert.Null(f.World.Ui.HitTest(new Vector2(360, 640)));
    }
}
