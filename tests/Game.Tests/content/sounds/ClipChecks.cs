using Trailrun.Platform;

namespace Trailrun.Game.Tests.Sounds;

/// <summary>Measurements the sound bank tests share.</summary>
internal static class ClipChecks
{
    public static float Peak(AudioClip clip)
    {
        float peak = 0f;
        foreach (float s in clip.Samples) peak = Math.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static float Rms(AudioClip clip)
    {
        double sum = 0;
        foreach (float s in clip.Samples) sum += s * s;
        return (float)Math.Sqrt(sum / Math.Max(1, clip.Samples.Length));
    }

    /// <summary>
    /// The step from the last sample back to the first, against the largest step of the 32
    /// samples either side of the seam. A loop that meets itself steps no further than the sound
    /// around it already does; a click stands out from it.
    /// </summary>
    public static (float Seam, float Around) Seam(float[] s)
    {
        float around = 0f;
        for (int i = 1; i < 32; i++)
        {
            around = Math.Max(around, MathF.Abs(s[i] - s[i - 1]));
            around = Math.Max(around, MathF.Abs(s[^i] - s[^(i + 1)]));
        }
        return (MathF.Abs(s[0] - s[^1]), around);
    }

    public static bool IsSeamless(float[] s)
    {
        var (seam, around) = Seam(s);
        return seam <= Math.Max(around * 1.5f, 0.005f);
    }

    public static bool SameSamples(AudioClip a, AudioClip b) => a.Samples.AsSpan().SequenceEqual(b.Samples);
}
