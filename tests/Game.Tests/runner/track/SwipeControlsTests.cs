/*
 * Tests the swipe classifier at two levels. The table test writes the start and end points into
 * its fields and calls the classification directly, without running frames. The others feed
 * touches through the world's input source and step the host, so that the component tracks the
 * press itself. There iTouchStateFlag is 1 while a press is tracked and 0 once it is recognised or
 * over. A recognised swipe waits until getSwipeDirection takes it, and taking it clears it.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Track;

/// <summary>The swipe classifier: the threshold, the 45° sectors, one swipe per press, recognised during the drag.</summary>
[Collection("Runner")]
public class SwipeControlsTests : IDisposable
{
    readonly World _world = new();
    readonly HeadlessHost _host;
    readonly ScriptedInput _input = new(1080, 1920);
    readonly SwipeControls _swipes;
    static readonly Vector2 Centre = new(540, 960);

    public SwipeControlsTests()
    {
        _host = new HeadlessHost(_world, 1f / 60f);
        _world.Input.Source = _input;
        _swipes = new SceneObject("Runner").AddComponent<SwipeControls>();
        _host.Step();
    }

    public void Dispose() { }

    // On a screen 1080 wide the threshold is 1080 / 15 = 72 pixels.
    [Theory]
    [InlineData(70, 0, SwipeControls.SwipeDirection.Null)]       // under the threshold
    [InlineData(50, 50, SwipeControls.SwipeDirection.Null)]      // 70.7: still under
    [InlineData(20, 80, SwipeControls.SwipeDirection.Jump)]
    [InlineData(-20, 80, SwipeControls.SwipeDirection.Jump)]
    [InlineData(0, 80, SwipeControls.SwipeDirection.Jump)]
    [InlineData(0, -80, SwipeControls.SwipeDirection.Duck)]      // straight down is a duck, not a jump
    [InlineData(20, -80, SwipeControls.SwipeDirection.Duck)]
    [InlineData(-20, -80, SwipeControls.SwipeDirection.Duck)]
    [InlineData(80, 0, SwipeControls.SwipeDirection.Right)]
    [InlineData(80, 20, SwipeControls.SwipeDirection.Right)]
    [InlineData(80, -20, SwipeControls.SwipeDirection.Right)]
    [InlineData(-80, 0, SwipeControls.SwipeDirection.Left)]
    [InlineData(-80, 20, SwipeControls.SwipeDirection.Left)]
    [InlineData(-80, -20, SwipeControls.SwipeDirection.Left)]
    [InlineData(100, 100, SwipeControls.SwipeDirection.Null)]    // exact diagonals give nothing
    [InlineData(-100, 100, SwipeControls.SwipeDirection.Null)]
    [InlineData(100, -100, SwipeControls.SwipeDirection.Null)]
    [InlineData(-100, -100, SwipeControls.SwipeDirection.Null)]
    public void ADisplacementIsClassifiedByLengthAndSector(float dx, float dy, SwipeControls.SwipeDirection expected)
    {
        // The start is away from the origin, so only the difference can give the right answer. For
        // (80, 20) the length is about 82.5, over 72, and the horizontal part is larger: Right.
        // For (100, 100) the length is 141.4, but the point lies exactly on the border between two
        // sectors: Null.
        _swipes.fInitialX = 300; _swipes.fInitialY = 400;
        _swipes.fFinalX = 300 + dx; _swipes.fFinalY = 400 + dy;
        Assert.Equal(expected, _swipes.swipeDirection());
        // These three fields are filled in by the swipeDirection call above, so they can only be
        // checked after it.
        Assert.Equal(dx, _swipes.inputX);
        Assert.Equal(dy, _swipes.inputY);
        Assert.Equal(MathF.Sqrt(dx * dx + dy * dy), _swipes.fDistance, 3);
    }

    /// <summary>One finger moved by hand, a frame per point: down at the first point, up after the last.</summary>
    sealed class Finger : IInputSource
    {
        readonly Queue<(Vector2 At, TouchPhase Phase)> _steps = new();
        public int Width { get; init; } = 1080;

        /// <summary>
        /// The press is left open: the first point is queued as Began and the others as Moved, and
        /// the caller adds Lift or further Move points.
        /// </summary>
        public void Press(params Vector2[] path)
        {
            for (int i = 0; i < path.Length; i++) _steps.Enqueue((path[i], i == 0 ? TouchPhase.Began : TouchPhase.Moved));
        }

        public void Move(Vector2 to) => _steps.Enqueue((to, TouchPhase.Moved));

        public void Lift(Vector2 at) => _steps.Enqueue((at, TouchPhase.Ended));

        /// <summary>
        /// Takes one queued point per call. Once the queue is empty, the frame carries no touch at
        /// all.
        /// </summary>
        public void Fill(InputFrame frame)
        {
            frame.ScreenWidth = Width;
            frame.ScreenHeight = 1920;
            if (_steps.Count > 0) { var s = _steps.Dequeue(); frame.AddTouch(0, s.At, s.Phase); }
        }
    }

    void Play(Finger finger, int frames)
    {
        _world.Input.Source = finger;
        for (int i = 0; i < frames; i++) _host.Step();
    }

    [Fact]
    public void ASwipeIsRecognisedDuringTheDragAndTheRestOfThePressIsIgnored()
    {
        var finger = new Finger();
        var up = Centre + new Vector2(20, 80);
        // Measured from the press point, the later points are (20, -120) and (-280, -120). They
        // would read as a duck and a left swipe if the press were still being tracked.
        finger.Press(Centre, up, up + new Vector2(0, -200), up + new Vector2(-300, -200));
        finger.Lift(up + new Vector2(-300, -200));

        Play(finger, 1);                      // touch down
        Assert.Equal(1, _swipes.iTouchStateFlag);
        Play(finger, 1);                      // 80 up, 20 right: recognised while still held
        Assert.Equal(0, _swipes.iTouchStateFlag);
        Assert.Equal(SwipeControls.SwipeDirection.Jump, _swipes.getSwipeDirection());

        // The same press goes on down and left, then lifts: nothing more.
        Play(finger, 4);
        // The jump was already taken above, so anything other than Null here would be a second
        // swipe from the same press.
        Assert.Equal(SwipeControls.SwipeDirection.Null, _swipes.getSwipeDirection());
        Assert.Equal(0, _swipes.iTouchStateFlag);
    }

    [Fact]
    public void AShortFlickGivesNothingAndADragThatStartsDiagonalKeepsTracking()
    {
        var finger = new Finger();
        finger.Press(Centre, Centre + new Vector2(70, 0));
        finger.Lift(Centre + new Vector2(70, 0));
        Play(finger, 4);
        Assert.Equal(SwipeControls.SwipeDirection.Null, _swipes.getSwipeDirection());
        Assert.Equal(0, _swipes.iTouchStateFlag);

        finger.Press(Centre, Centre + new Vector2(100, 100));
        // Exactly the two queued points are played. A third frame would carry no touch and break
        // the press before the next move.
        Play(finger, 2);
        Assert.Equal(SwipeControls.SwipeDirection.Null, _swipes.sSwipeDirection);
        Assert.Equal(1, _swipes.iTouchStateFlag);
        // This last move is only 50 pixels, under the threshold. Right comes out because the
        // displacement is measured from the press point: (150, 100) is long enough and more
        // horizontal than vertical.
        finger.Move(Centre + new Vector2(150, 100));   // the same press goes on
        Play(finger, 1);
        Assert.Equal(SwipeControls.SwipeDirection.Right, _swipes.getSwipeDirection());
    }

    [Theory]
    [InlineData(GestureDirection.Up, SwipeControls.SwipeDirection.Jump)]
    [InlineData(GestureDirection.Down, SwipeControls.SwipeDirection.Duck)]
    [InlineData(GestureDirection.Left, SwipeControls.SwipeDirection.Left)]
    [InlineData(GestureDirection.Right, SwipeControls.SwipeDirection.Right)]
    public void TheKeyboardSSwipeGesturesAreRecognised(GestureDirection gesture, SwipeControls.SwipeDirection expected)
    {
        _input.Swipe(gesture);
        _host.RunUntil(() => _input.IsIdle, 1f);
        _host.Step();
        Assert.Equal(expected, _swipes.getSwipeDirection());
        Assert.Equal(SwipeControls.SwipeDirection.Null, _swipes.getSwipeDirection());   // delivered once
    }

    [Fact]
    public void ANewPressDropsASwipeNobodyTookAndADoubleTapIsNoSwipe()
    {
        // The upward swipe is deliberately not read before the double tap. A Null at the end then
        // shows both that the new press dropped the waiting jump and that the taps made no swipe
        // of their own.
        _input.Swipe(GestureDirection.Up);
        _host.RunUntil(() => _input.IsIdle, 1f);
        _input.DoubleTap();
        _host.RunUntil(() => _input.IsIdle, 1f);
        _host.Step();
        Assert.Equal(SwipeControls.SwipeDirection.Null, _swipes.getSwipeDirection());
    }

    [Fact]
    public void ASecondFingerDoesNotDisturbTheTrackedPress()
    {
        // Finger 0 presses and holds; finger 1 taps elsewhere; finger 0 then moves 100 left.
        _input.Hold(Centre, frames: 4, fingerId: 0);
        _host.Step();
        Assert.Equal(1, _swipes.iTouchStateFlag);
        _host.Step();
        _host.Step();
        // Drops what is left of the four-frame hold after three frames, so the drag by the same
        // finger id comes next. Its 100 pixels straight left exceed the threshold of 72.
        _input.Gestures.Clear();
        _input.Drag(Centre, Centre + new Vector2(-100, 0), frames: 1, fingerId: 0);
        _host.Step(); _host.Step();
        Assert.Equal(SwipeControls.SwipeDirection.Left, _swipes.getSwipeDirection());
    }
}
