/*
 * Tests the path from an input source through the UI to the game's view of input, one Host.Step
 * per frame. A press that lands on a button is captured by the UI and hidden from TouchCount and
 * the mouse queries; one that misses stays visible to the game. Most tests queue gestures on the
 * fixture's Script before stepping, while SameFrameTapTests swaps in a source of its own to report
 * a finger that is already lifted.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Platform.Tests.UI;

/// <summary>Taps played through the input source reach buttons, and the game does not see them as touches.</summary>
public class PointerRoutingTests
{
    [Fact]
    public void ATapOnAButtonClicksItAndIsHiddenFromTheGame()
    {
        var f = new UiFixture();
        // The button is centred on (360 + 300, 640 + 580) = (660, 1220), the very point clicked
        // below.
        var (_, counter) = f.ButtonWidget("pause", null, new Vector2(300, 580), new Vector2(80, 80));
        f.Script.ClickCanvas(new Vector2(660, 1220));
        int touchesSeen = 0, mouseDowns = 0;
        // A scripted click takes two frames, Began and then Ended, so three steps cover it with
        // one to spare.
        for (int i = 0; i < 3; i++)
        {
            f.Host.Step();
            touchesSeen += f.World.Input.TouchCount;
            if (f.World.Input.GetMouseButtonDown(0)) mouseDowns++;
        }
        Assert.Equal(1, counter.Hits);
        Assert.Equal(0, touchesSeen);
        Assert.Equal(0, mouseDowns);
    }

    [Fact]
    public void ATapBesideTheButtonIsTheGamesAndClicksNothing()
    {
        var f = new UiFixture();
        var (_, counter) = f.ButtonWidget("pause", null, new Vector2(300, 580), new Vector2(80, 80));
        f.Script.ClickCanvas(new Vector2(360, 640));
        f.Host.Step();
        Assert.Equal(1, f.World.Input.TouchCount);
        Assert.Equal(TouchPhase.Began, f.World.Input.GetTouch(0).Phase);
        Assert.True(f.World.Input.GetMouseButtonDown(0));
        f.Host.Step();
        Assert.Equal(TouchPhase.Ended, f.World.Input.GetTouch(0).Phase);
        Assert.True(f.World.Input.GetMouseButtonUp(0));
        Assert.Equal(0, counter.Hits);
    }

    [Fact]
    public void ADragThatStartsOnAButtonIsNoSwipeAndClicksNothingWhenItEndsElsewhere()
    {
        var f = new UiFixture();
        var (_, counter) = f.ButtonWidget("store", null, Vector2.Zero, new Vector2(200, 100));
        // The button ends at y = 690 and the drag at y = 1000. The touch must stay hidden even
        // after it leaves the button, or the game would see the tail of a swipe.
        f.Script.Drag(new Vector2(360, 640), new Vector2(360, 1000), frames: 3);
        for (int i = 0; i < 5; i++)
        {
            f.Host.Step();
            Assert.Equal(0, f.World.Input.TouchCount);
            Assert.False(f.World.Input.GetMouseButton(0));
        }
        Assert.Equal(0, counter.Hits);
        // Capture has to end with the drag, or later touches would be withheld from the game.
        Assert.False(f.World.Input.PointerCapturedByUi);
    }

    [Fact]
    public void KeyGesturesNeverPressButtons()
    {
        var f = new UiFixture();
        // The button fills the canvas, so a gesture treated as a pointer press could not miss it.
        var (_, counter) = f.ButtonWidget("big", null, Vector2.Zero, new Vector2(720, 1280));
        f.Script.Tap(2);
        f.Script.Swipe(GestureDirection.Up);
        int began = 0;
        for (int i = 0; i < 10; i++)
        {
            f.Host.Step();
            // Counting Began phases counts a gesture once however many frames it lasts; Tap(2) and
            // the swipe give three between them.
            for (int t = 0; t < f.World.Input.TouchCount; t++)
                if (f.World.Input.GetTouch(t).Phase == TouchPhase.Began) began++;
        }
        Assert.Equal(0, counter.Hits);
        Assert.Equal(3, began);
    }

    [Fact]
    public void AHoveringMouseLightsTheButtonUnderIt()
    {
        var f = new UiFixture();
        var (button, _) = f.ButtonWidget("b", null, Vector2.Zero, new Vector2(100, 100));
        f.Script.PointerAt(new Vector2(360, 640));
        f.Host.Step();
        Assert.Equal(SelectionState.Hover, button.State);
        // (10, 10) is outside the button's 310 to 410, so the highlight must go even though
        // nothing was pressed or released.
        f.Script.PointerAt(new Vector2(10, 10));
        f.Host.Step();
        Assert.Equal(SelectionState.Normal, button.State);
    }
}

/// <summary>A press and a release that arrive in the same frame, as fast taps and touch screens report them.</summary>
public class SameFrameTapTests
{
    /// <summary>Reports finger 0 already lifted at the given window point, for one frame.</summary>
    sealed class OneFrameTap : IInputSource
    {
        public Vector2? Point;
        public void Fill(InputFrame frame)
        {
            frame.ScreenWidth = 720;
            frame.ScreenHeight = 1280;
            // The window size is set before this return, so frames without a tap still report it.
            if (Point is not { } p) return;
            // Ended arrives with no Began before it, so the UI has to treat it as both press and
            // release.
            frame.AddTouch(0, p, TouchPhase.Ended);
            // Clearing the point keeps the tap to a single frame.
            Point = null;
        }
    }

    [Theory]
    [InlineData(660f, 1220f, 1)]   // on the button: one click, the game sees nothing
    [InlineData(360f, 640f, 0)]    // beside it: no click, the game sees the tap
    public void ATapPressedAndLiftedWithinOneFrameClicksTheButtonUnderIt(float x, float y, int clicks)
    {
        var f = new UiFixture();
        var (_, counter) = f.ButtonWidget("pause", null, new Vector2(300, 580), new Vector2(80, 80));
        var source = new OneFrameTap();
        f.World.Input.Source = source;
        f.Host.Step();

        source.Point = new Vector2(x, y);
        f.Host.Step();
        // Read straight after the tap's frame, since the source reports no touch in the frames
        // that follow.
        int touchesSeen = f.World.Input.TouchCount;
        // Idle frames give a late second click, or a press that never ended, the chance to show up
        // below.
        for (int i = 0; i < 3; i++) f.Host.Step();

        Assert.Equal(clicks, counter.Hits);
        Assert.Equal(clicks == 1 ? 0 : 1, touchesSeen);
        Assert.Null(f.World.Ui.PressedSelectable);
        Assert.False(f.World.Input.PointerCapturedByUi);
    }
}
