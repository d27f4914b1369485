using Trailrun.Platform;

namespace Trailrun.Desktop;

/// <summary>
/// Runs the loop with no window and no sound device: every frame is exactly the fixed frame
/// time, and frames follow each other as fast as the machine allows. Without --frames a run
/// lasts <see cref="LaunchOptions.DefaultHeadlessFrames"/> frames.
/// </summary>
public static class HeadlessRunner
{
    public static void Run(World world, LaunchOptions options, FrameStats stats, Func<bool> stopRequested, Action? firstFrameDone = null)
    {
        int frames = options.HeadlessFrames;
        float dt = options.FrameTime;
        double gameStart = world.Clock.GameTime;
        for (int i = 0; i < frames; i++)
        {
            if (Application.QuitRequested || stopRequested()) break;
            stats.BeginFrame();
            world.Step(dt);
            stats.EndFrame(0);
            if (i == 0) firstFrameDone?.Invoke();
        }
        stats.GameSeconds = world.Clock.GameTime - gameStart;
    }
}
