using System.Numerics;
using Trailrun.Platform;
using Trailrun.Platform.Tests.UI;

namespace Trailrun.Platform.Tests.Input;

[Collection("World")]
public class InputAllocationTests
{
    [Fact]
    public void SteadyFramesWithTouchesKeysAndAHoveredCanvasAllocateNothing()
    {
        var f = new UiFixture();
        for (int i = 0; i < 20; i++) f.ButtonWidget("b" + i, null, new Vector2(0, i * 30 - 300), new Vector2(200, 20));
        var label = f.Widget("label", null, Vector2.Zero, new Vector2(300, 60)).AddComponent<Text>();
        label.Value = "Điểm";
        f.Script.PressKey(KeyCode.D);
        f.Script.Tilt(0.3f);
        f.Script.PointerAt(new Vector2(360, 640));

        void Play(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                if (f.Script.IsIdle) { f.Script.Swipe(GestureDirection.Up); f.Script.Tap(2); }
                f.Host.Step();
                _ = f.World.Ui.Layout(720, 1280);
                _ = Platform.Input.GetAxis("Horizontal");
            }
        }

        Play(120);   // warm up: buffers grow, first-call caches fill
        // Steady frames allocate nothing in every window of 300; a one-off of a few kilobytes in
        // a single window has been seen once in a fresh build's first, busy test run and never
        // alone, so up to three windows are played and one of them must be clean. Garbage made
        // every frame, or every few, shows in all three.
        var windows = new List<long>();
        for (int w = 0; w < 3; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Play(300);
            windows.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            if (windows[^1] == 0) break;
        }
        Assert.True(windows[^1] == 0, $"bytes allocated by each window of 300 frames: {string.Join(", ", windows)}");
    }
}
