namespace Trailrun.Game;

/// <summary>One key of a screen animation: where the widget is (offset from its rest place), its scale and its opacity.</summary>
internal readonly record struct UiMotionKey(float Time, Vector2 Offset, float Scale, float Alpha);

/// <summary>
/// The pose of a widget over the time of one animator state, as keys eased into each other.
/// Sampling allocates nothing.
/// </summary>
internal sealed class UiMotion
{
    public UiMotion(string state, params UiMotionKey[] keys)
    {
        State = state;
        Keys = keys;
    }

    public string State { get; }
    public UiMotionKey[] Keys { get; }

    /// <summary>A motion that holds one pose.</summary>
    public static UiMotion Hold(string state, Vector2 offset, float scale, float alpha) =>
        new(state, new UiMotionKey(0f, offset, scale, alpha));

    public UiMotionKey Sample(float time)
    {
        var keys = Keys;
        if (keys.Length == 0) return new UiMotionKey(time, Vector2.Zero, 1f, 1f);
        if (time <= keys[0].Time) return keys[0];
        for (int i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (time > b.Time) continue;
            var a = keys[i - 1];
            float span = b.Time - a.Time;
            float t = span > 0f ? (time - a.Time) / span : 1f;
            t = t * t * (3f - 2f * t);
            return new UiMotionKey(time, Vector2.Lerp(a.Offset, b.Offset, t), a.Scale + (b.Scale - a.Scale) * t, a.Alpha + (b.Alpha - a.Alpha) * t);
        }
        return keys[^1];
    }
}
