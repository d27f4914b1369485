namespace Trailrun.Game;

/// <summary>
/// Fixed pseudo-random values for laying out content: the same patch is built the same way on
/// every start, and the game's shared random generator is left alone.
/// </summary>
public static class TrackHash
{
    /// <summary>A value in [0, 1) for (a, b, salt).</summary>
    public static float Value(int a, int b, int salt = 0)
    {
        unchecked
        {
            uint h = (uint)a * 0x9E3779B1u ^ (uint)b * 0x85EBCA77u ^ (uint)salt * 0xC2B2AE3Du ^ 0x27D4EB2Fu;
            h ^= h >> 15; h *= 0x2C1B3C6Du;
            h ^= h >> 12; h *= 0x297A2D39u;
            h ^= h >> 15;
            return (h >> 8) * (1f / 16777216f);
        }
    }

    /// <summary>A value in [lo, hi) for (a, b, salt).</summary>
    public static float Range(int a, int b, int salt, float lo, float hi) => lo + (hi - lo) * Value(a, b, salt);
}
