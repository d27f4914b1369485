/*
 * Guards the steady run against garbage: once warmed up, 200 frames must leave the thread's
 * allocation counter unchanged to the byte.
 */
namespace Trailrun.Game.Tests.Track;

[Collection("Runner")]
public class PlayerControlerAllocTests
{
    [Fact]
    public void ASteadyRunAllocatesNothingPerFrame()
    {
        using var rig = new RunnerRig();
        // The tilt keeps sideways steering busy while frames are measured.
        rig.Input.Tilt(0.3f);
        rig.StartRunAndSettle(frames: 300);   // past every start-up timer
        rig.Frames(50);
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Frames(200);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, $"{bytes} bytes in 200 frames");
    }
}
