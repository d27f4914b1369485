using System.Numerics;

namespace Trailrun.Platform;

/// <summary>
/// One finger on the screen in this frame. Positions are window pixels with the origin at the
/// bottom-left corner and y growing upward, as phones report them.
/// </summary>
public struct Touch
{
    public int FingerId;
    public Vector2 Position;
    /// <summary>Movement since the last frame (zero in the frame it began).</summary>
    public Vector2 DeltaPosition;
    public TouchPhase Phase;
    /// <summary>1 for a single tap, 2 for the second tap of a double tap, and so on.</summary>
    public int TapCount;

    public Touch(int fingerId, Vector2 position, TouchPhase phase, int tapCount = 0)
    {
        FingerId = fingerId;
        Position = position;
        DeltaPosition = Vector2.Zero;
        Phase = phase;
        TapCount = tapCount;
    }

    public readonly bool IsDown => Phase != TouchPhase.Ended && Phase != TouchPhase.Canceled;

    public override readonly string ToString() => $"Touch({FingerId} {Phase} at {Position.X:0.#},{Position.Y:0.#} d {DeltaPosition.X:0.#},{DeltaPosition.Y:0.#} taps {TapCount})";
}
