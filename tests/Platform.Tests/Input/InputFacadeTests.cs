/*
 * Drives the static Platform.Input through a headless host, one frame of 1/60 s per Step. A test
 * queues gestures or keys on a ScriptedInput, steps the host so that the world reads its input
 * source, and then checks what the facade reports for that frame. Phases, tap counts and down/up
 * edges last one frame, so the number of steps before each assertion matters. FlakySource replaces
 * the script where the input system must work out phases by itself.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Platform.Tests.Input;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel, which matters because
/// Platform.Input and Log are static.
/// </summary>
[Collection("World")]
public class InputFacadeTests
{
    static (HeadlessHost Host, ScriptedInput Script) Make(int w = 720, int h = 1280)
    {
        var host = new HeadlessHost(new World(), 1f / 60f);
        var script = new ScriptedInput(w, h);
        host.World.Input.Source = script;
        return (host, script);
    }

    /// <summary>
    /// Runs one frame and returns its only touch. With no touch it returns default, so a caller
    /// that must tell the two apart has to read TouchCount.
    /// </summary>
    static Touch Step(HeadlessHost host)
    {
        host.Step();
        Assert.True(Platform.Input.TouchCount <= 1);
        return Platform.Input.TouchCount == 1 ? Platform.Input.GetTouch(0) : default;
    }

    [Theory]
    [InlineData(GestureDirection.Up, 0f, 1f)]
    [InlineData(GestureDirection.Down, 0f, -1f)]
    [InlineData(GestureDirection.Left, -1f, 0f)]
    [InlineData(GestureDirection.Right, 1f, 0f)]
    public void ASwipeBeginsMovesInStepsAndEnds(GestureDirection dir, float dx, float dy)
    {
        var (host, script) = Make(1080, 1920);
        script.Swipe(dir);
        var began = Step(host);
        Assert.Equal(TouchPhase.Began, began.Phase);
        Assert.Equal(Vector2.Zero, began.DeltaPosition);
        // A swipe starts at the centre of the screen: half of 1080 by 1920.
        Assert.Equal(new Vector2(540, 960), began.Position);

        var total = Vector2.Zero;
        for (int i = 0; i < GesturePlayer.SwipeMoveFrames; i++)
        {
            var t = Step(host);
            Assert.Equal(TouchPhase.Moved, t.Phase);
            Assert.Equal(began.FingerId, t.FingerId);
            // Deltas are summed because each one covers a single frame; together they must give
            // the whole swipe, 0.3 × 1080 = 324 pixels, with no movement lost between frames.
            total += t.DeltaPosition;
            // The first movement already clears the runner's threshold of width / 15.
            if (i == 0) Assert.True(t.DeltaPosition.Length() > 1080 / 15f);
        }
        Assert.Equal(dx * 324f, total.X, 2);    // 0.3 of the width
        Assert.Equal(dy * 324f, total.Y, 2);

        var end = Step(host);
        Assert.Equal(TouchPhase.Ended, end.Phase);
        Assert.Equal(Vector2.Zero, end.DeltaPosition);
        host.Step();
        Assert.Equal(0, Platform.Input.TouchCount);
        Assert.True(script.IsIdle);
    }

    [Fact]
    public void AMousePressFollowsTheFirstTouch()
    {
        var (host, script) = Make();
        script.Swipe(GestureDirection.Left);
        host.Step();
        Assert.True(Platform.Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector3(360, 640, 0), Platform.Input.MousePosition);
        host.Step();
        Assert.True(Platform.Input.GetMouseButton(0));
        Assert.False(Platform.Input.GetMouseButtonDown(0));
        // The swipe is 0.3 × 720 = 216 pixels long and the first of its moves covers a third, so
        // the pointer goes from 360 to 288.
        Assert.Equal(360 - 216 / 3f, Platform.Input.MousePosition.X, 2);
        // Two moves remain, then the release, so the third of these frames is the one that reports
        // the button up.
        host.RunFrames(3);
        Assert.True(Platform.Input.GetMouseButtonUp(0));
        host.Step();
        Assert.False(Platform.Input.GetMouseButtonUp(0) || Platform.Input.GetMouseButton(0));
    }

    [Fact]
    public void TapsReportTheirCount()
    {
        var (host, script) = Make();
        script.Tap(2);
        var counts = new List<(TouchPhase, int)>();
        // Each tap takes two frames, down then up, and the release carries the same count as its
        // press.
        for (int i = 0; i < 4; i++) { var t = Step(host); counts.Add((t.Phase, t.TapCount)); }
        Assert.Equal(new[] { (TouchPhase.Began, 1), (TouchPhase.Ended, 1), (TouchPhase.Began, 2), (TouchPhase.Ended, 2) }, counts);
    }

    [Theory]
    // gap between the taps (frames of 1/60 s), distance apart (pixels), expected count of the second tap
    [InlineData(1, 0f, 2)]
    [InlineData(15, 10f, 2)]
    [InlineData(30, 0f, 1)]      // half a second: two single taps
    [InlineData(1, 200f, 1)]     // far apart: two single taps
    public void TheInputSystemCountsQuickNearbyTapsOnTheSameFinger(int gapFrames, float apart, int expected)
    {
        var (host, script) = Make();
        script.ClickScreen(new Vector2(100, 100));
        // Two frames play the press and release of the first click and the rest are idle: a gap of
        // 15 is a quarter of a second, 30 is half a second.
        host.RunFrames(2 + gapFrames);
        script.ClickScreen(new Vector2(100 + apart, 100));
        var t = Step(host);
        Assert.Equal(TouchPhase.Began, t.Phase);
        Assert.Equal(expected, t.TapCount);
    }

    sealed class FlakySource : IInputSource
    {
        public bool Down;
        public Vector2 At;
        /// <summary>
        /// The source says Moved even for a new or resting finger, so the phases the test sees must
        /// come from comparing frames. While Down is false it adds no touch at all.
        /// </summary>
        public void Fill(InputFrame frame) { if (Down) frame.AddTouch(7, At, TouchPhase.Moved); }
    }

    [Fact]
    public void PhasesAreWorkedOutFromMovementAndAVanishedFingerEnds()
    {
        var host = new HeadlessHost(new World(), 1f / 60f);
        var src = new FlakySource { Down = true, At = new Vector2(10, 10) };
        host.World.Input.Source = src;
        var phases = new List<TouchPhase>();
        // The value −1 records a frame without a touch, so that the list also shows when the
        // finger is gone.
        void Frame() { host.Step(); phases.Add(Platform.Input.TouchCount > 0 ? Platform.Input.GetTouch(0).Phase : (TouchPhase)(-1)); }
        Frame();                               // first sight of a finger is its beginning
        Frame();                               // did not move
        src.At = new Vector2(20, 10); Frame(); // moved
        src.Down = false; Frame();             // gone without a word: it ended where it was
        // One more frame shows that Ended is reported once and the touch is then dropped.
        Frame();
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended, (TouchPhase)(-1) }, phases);
    }

    [Fact]
    public void KeysReportDownOnceHeldThenUpOnce()
    {
        var (host, script) = Make();
        script.PressKey(KeyCode.Space);
        host.Step();
        Assert.True(Platform.Input.GetKeyDown(KeyCode.Space) && Platform.Input.GetKey(KeyCode.Space));
        host.Step();
        Assert.False(Platform.Input.GetKeyDown(KeyCode.Space));
        Assert.True(Platform.Input.GetKey(KeyCode.Space));
        script.ReleaseKey(KeyCode.Space);
        host.Step();
        Assert.True(Platform.Input.GetKeyUp(KeyCode.Space));
        Assert.False(Platform.Input.GetKey(KeyCode.Space));
        host.Step();
        Assert.False(Platform.Input.GetKeyUp(KeyCode.Space));

        // TapKey needs no ReleaseKey: the key is down in the first frame and up in the second.
        script.TapKey(KeyCode.F);
        host.Step();
        Assert.True(Platform.Input.GetKeyDown(KeyCode.F));
        host.Step();
        Assert.True(Platform.Input.GetKeyUp(KeyCode.F));
        Assert.False(Platform.Input.GetKey(KeyCode.P));
    }

    [Fact]
    public void TheHorizontalAxisRampsSnapsThroughZeroOnReversalAndFallsBack()
    {
        var (host, script) = Make();
        script.PressKey(KeyCode.D);
        host.RunFrames(10);                                   // 1/6 s at 3 per second
        Assert.Equal(0.5f, Platform.Input.GetAxis("Horizontal"), 3);
        Assert.Equal(1f, Platform.Input.GetAxisRaw("Horizontal"));
        // Thirty frames at 3 per second would make 1.5, so this also checks that the axis stops at
        // 1.
        host.RunFrames(20);
        Assert.Equal(1f, Platform.Input.GetAxis("Horizontal"));

        script.ReleaseKey(KeyCode.D);
        script.PressKey(KeyCode.LeftArrow);
        host.Step();                                          // reversal: through zero at once, then one step
        // One step is 3 / 60 = 0.05. Without the snap to zero the axis would still read about 0.95
        // here.
        Assert.Equal(-0.05f, Platform.Input.GetAxis("Horizontal"), 3);
        Assert.Equal(-1f, Platform.Input.GetAxisRaw("Horizontal"));

        script.ReleaseKey(KeyCode.LeftArrow);
        // The axis falls back at the same rate, so one frame takes −0.05 to zero.
        host.Step();
        Assert.Equal(0f, Platform.Input.GetAxis("Horizontal"), 3);

        // Held both ways the keys cancel out.
        script.PressKey(KeyCode.A);
        script.PressKey(KeyCode.D);
        host.RunFrames(5);
        Assert.Equal(0f, Platform.Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void AStickOutweighsIdleKeysAndUnknownAxesReadZeroWithAWarning()
    {
        var (host, script) = Make();
        script.Stick = new Vector2(-0.6f, 0);
        host.Step();
        // The stick value arrives whole in the first frame; a ramp would have reached only −0.05.
        Assert.Equal(-0.6f, Platform.Input.GetAxis("Horizontal"), 4);
        var warnings = new List<string>();
        void Listen(LogLevel l, string m) { if (l == LogLevel.Warning) warnings.Add(m); }
        Log.LineWritten += Listen;
        try
        {
            Assert.Equal(0f, Platform.Input.GetAxis("Horizontol"));
            // The second read is there for the warning count: a misspelt axis read every frame
            // must warn once, not flood the log.
            Assert.Equal(0f, Platform.Input.GetAxis("Horizontol"));
        }
        finally { Log.LineWritten -= Listen; }
        Assert.Single(warnings, w => w.Contains("Horizontol"));
    }

    [Fact]
    public void TiltAndScreenSizeComeFromTheSource()
    {
        var (host, script) = Make(1080, 1920);
        script.Tilt(-0.5f);
        script.IsMobilePlatform = true;
        host.Step();
        // Tilt fills only the x part of the acceleration.
        Assert.Equal(new Vector3(-0.5f, 0, 0), Platform.Input.Acceleration);
        Assert.Equal(1080, Platform.Input.ScreenWidth);
        Assert.Equal(1920, Platform.Input.ScreenHeight);
        Assert.True(Platform.Input.IsMobilePlatform);
        host.Step();
        Assert.Equal(-0.5f, Platform.Input.Acceleration.X);   // held until changed
    }

    [Fact]
    public void ADragReportsItsWayAndCanStayDown()
    {
        var (host, script) = Make(1080, 1920);
        // The runner's example: 80 up and 20 right, seen during the drag, before any release.
        script.Drag(new Vector2(500, 500), new Vector2(520, 580), frames: 2, release: false);
        // The first frame puts the finger down at the start and the second moves it half way:
        // (500, 500) plus half of (20, 80) is (510, 540).
        host.Step();
        host.Step();
        var t = Platform.Input.GetTouch(0);
        Assert.Equal(new Vector2(510, 540), t.Position);
        host.Step();
        t = Platform.Input.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, t.Phase);
        Assert.Equal(new Vector2(520, 580), t.Position);
        // With no further step the finger vanishes: the system ends the touch.
        host.Step();
        Assert.Equal(TouchPhase.Ended, Platform.Input.GetTouch(0).Phase);
    }

    [Fact]
    public void ReadingATouchThatIsNotThereGivesNothingAndWarns()
    {
        var (host, _) = Make();
        host.Step();
        var warned = false;
        void Listen(LogLevel l, string m) { if (l == LogLevel.Warning && m.Contains("touch 0")) warned = true; }
        Log.LineWritten += Listen;
        // An index past the touch count returns default instead of throwing, and the warning names
        // the index.
        try { Assert.Equal(default, Platform.Input.GetTouch(0)); }
        finally { Log.LineWritten -= Listen; }
        Assert.True(warned);
    }
}
