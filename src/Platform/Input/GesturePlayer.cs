using System.Numerics;

namespace Trailrun.Platform;

/// <summary>
/// Plays made-up finger gestures into input frames, one step per frame: swipes, taps and
/// drags. The desktop's keys and the scripted input use it. Gestures play one after another;
/// each frame adds at most one touch. Queueing allocates nothing once the buffer exists.
/// </summary>
public sealed class GesturePlayer
{
    struct Step
    {
        public int FingerId;
        public Vector2 Position;
        public TouchPhase Phase;
        public int TapCount;
    }

    const int Capacity = 256;
    readonly Step[] _steps = new Step[Capacity];
    int _head, _count;
    bool _warnedFull;

    /// <summary>Frames of movement in a swipe (the finger travels a third of the way each frame).</summary>
    public const int SwipeMoveFrames = 3;
    /// <summary>A swipe travels this share of the screen width: several times any swipe threshold.</summary>
    public const float SwipeLengthOfWidth = 0.3f;

    public bool IsIdle => _count == 0;
    public int PendingSteps => _count;

    public void Clear() { _head = 0; _count = 0; }

    /// <summary>
    /// A swipe: the finger touches down at <paramref name="origin"/> (default the middle of the
    /// screen), moves over <paramref name="moveFrames"/> frames (default
    /// <see cref="SwipeMoveFrames"/>) by 0.3 × the screen width in the direction, then lifts.
    /// </summary>
    public void Swipe(GestureDirection direction, int screenWidth, int screenHeight, int fingerId = 1, Vector2? origin = null,
        int moveFrames = SwipeMoveFrames)
    {
        var from = origin ?? new Vector2(screenWidth * 0.5f, screenHeight * 0.5f);
        float d = Math.Max(1, screenWidth) * SwipeLengthOfWidth;
        var delta = direction switch
        {
            GestureDirection.Up => new Vector2(0, d),
            GestureDirection.Down => new Vector2(0, -d),
            GestureDirection.Left => new Vector2(-d, 0),
            _ => new Vector2(d, 0),
        };
        Drag(from, from + delta, moveFrames, true, fingerId);
    }

    /// <summary>
    /// Touches down at <paramref name="from"/>, moves in <paramref name="frames"/> equal steps to
    /// <paramref name="to"/>, then lifts there (unless <paramref name="release"/> is false).
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int frames, bool release = true, int fingerId = 0)
    {
        frames = Math.Max(1, frames);
        Add(fingerId, from, TouchPhase.Began, 0);
        for (int i = 1; i <= frames; i++) Add(fingerId, Vector2.Lerp(from, to, i / (float)frames), TouchPhase.Moved, 0);
        if (release) Add(fingerId, to, TouchPhase.Ended, 0);
    }

    /// <summary>
    /// <paramref name="count"/> taps at one point: each a frame down and a frame lifting. In a
    /// multi-tap the n-th tap reports tap count n whatever the frame time; a single tap is counted
    /// by the input system like a real one (a quick second single tap makes a double tap).
    /// </summary>
    public void Tap(int count, Vector2 position, int fingerId = 1)
    {
        count = Math.Max(1, count);
        for (int n = 1; n <= count; n++)
        {
            int reported = count == 1 ? 0 : n;
            Add(fingerId, position, TouchPhase.Began, reported);
            Add(fingerId, position, TouchPhase.Ended, reported);
        }
    }

    /// <summary>Touches down and stays still for <paramref name="frames"/> frames, then lifts.</summary>
    public void Hold(Vector2 position, int frames, int fingerId = 0)
    {
        Add(fingerId, position, TouchPhase.Began, 0);
        for (int i = 0; i < frames; i++) Add(fingerId, position, TouchPhase.Stationary, 0);
        Add(fingerId, position, TouchPhase.Ended, 0);
    }

    /// <summary>Adds this frame's step of the running gesture to the frame, if any.</summary>
    public void Emit(InputFrame frame)
    {
        if (_count == 0) return;
        var s = _steps[_head];
        _head = (_head + 1) % Capacity;
        _count--;
        frame.AddTouch(s.FingerId, s.Position, s.Phase, s.TapCount);
    }

    void Add(int fingerId, Vector2 position, TouchPhase phase, int tapCount)
    {
        if (_count == Capacity)
        {
            if (!_warnedFull) Log.Warning("gesture queue is full; further gesture steps are dropped");
            _warnedFull = true;
            return;
        }
        _steps[(_head + _count) % Capacity] = new Step { FingerId = fingerId, Position = position, Phase = phase, TapCount = tapCount };
        _count++;
    }
}
