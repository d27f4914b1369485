using System.Collections;

namespace Trailrun.Platform;

/// <summary>A running routine: an enumerator the loop resumes until it ends or is stopped.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body, string? name)
    {
        Owner = owner; Body = body; Name = name;
    }

    internal Behaviour Owner { get; }
    internal IEnumerator Body { get; }
    /// <summary>The operation name it was started by, or null when started as an object.</summary>
    public string? Name { get; }
    public bool IsRunning { get; internal set; } = true;

    internal object? Waiting;      // the current wait object, or null for "next frame"
    internal double ResumeAt;      // for timed waits: game or real time to resume at
    internal int ResumeFrame;      // for "next frame": the frame number it may resume from
    internal Routine? Parent;      // the routine that yielded this one's enumerator (it stops with it)
}
