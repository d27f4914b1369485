namespace Trailrun.Platform;

/// <summary>
/// Attack, decay, sustain, release: how loud a layer is over its life. Times in seconds,
/// sustain a level in 0..1. The release follows the layer's duration (its gate).
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Steady, with clicks smoothed off both ends.</summary>
    public static Envelope Flat => new(0.004f, 0f, 1f, 0.006f);
    /// <summary>Sharp hit that dies away over <paramref name="decay"/> seconds.</summary>
    public static Envelope Percussive(float decay) => new(0.002f, decay, 0f, 0.01f);
    /// <summary>A plucked string: quick attack, fading to a low sustain.</summary>
    public static Envelope Pluck(float decay = 0.25f) => new(0.003f, decay, 0.15f, 0.08f);
    /// <summary>A soft swell for pads and drones.</summary>
    public static Envelope Pad => new(0.12f, 0.2f, 0.75f, 0.3f);
    public static Envelope Adsr(float attack, float decay, float sustain, float release) => new(attack, decay, sustain, release);

    /// <summary>The level <paramref name="t"/> seconds after the start of a note held for <paramref name="gate"/> seconds.</summary>
    public float LevelAt(float t, float gate)
    {
        if (t < 0f) return 0f;
        if (t < gate) return Held(t);
        if (Release <= 0f) return 0f;
        float r = (t - gate) / Release;
        if (r >= 1f) return 0f;
        float k = 1f - r;
        return Held(gate) * k * k;
    }

    float Held(float t)
    {
        float a = Math.Max(0f, Attack), d = Math.Max(0f, Decay), s = Math.Clamp(Sustain, 0f, 1f);
        if (t < a) return t / a;
        t -= a;
        if (t < d) { float k = 1f - t / d; return s + (1f - s) * k * k; }
        return s;
    }
}
