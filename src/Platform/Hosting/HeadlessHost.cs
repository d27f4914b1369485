namespace Trailrun.Platform;

/// <summary>
/// Runs a world's loop on a manual clock: each <see cref="Step"/> is one frame of exactly the
/// given time. Tests and benchmarks use it; so does the executable's headless mode.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(World? world = null, float frameTime = 1f / 60f)
    {
        World = (world ?? new World()).MakeCurrent();
        FrameTime = frameTime;
    }

    public World World { get; }
    /// <summary>The frame time <see cref="Step()"/> and <see cref="RunFor"/> use.</summary>
    public float FrameTime { get; set; }
    public int Frames { get; private set; }

    public void Step() => Step(FrameTime);

    public void Step(float frameTime)
    {
        World.MakeCurrent();
        World.Step(frameTime);
        Frames++;
    }

    /// <summary>Runs frames of <see cref="FrameTime"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds)
    {
        int n = (int)MathF.Round(seconds / FrameTime);
        for (int i = 0; i < n; i++) Step(FrameTime);
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) Step(FrameTime);
    }

    /// <summary>Steps until <paramref name="condition"/> holds or <paramref name="maxSeconds"/> pass; true if it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int n = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < n; i++)
        {
            if (condition()) return true;
            Step(FrameTime);
        }
        return condition();
    }
}
