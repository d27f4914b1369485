using System.Numerics;

namespace Trailrun.Platform;

/// <summary>
/// The one shared random generator. A small xoshiro128** keeps sequences identical across
/// runtimes and machines, so a fixed seed replays the same run.
/// </summary>
public static class GameRandom
{
    // Per thread, so tests that run side by side each keep their own sequence; the game itself
    // runs on one thread and sees one generator.
    [ThreadStatic] static uint _s0, _s1, _s2, _s3;
    [ThreadStatic] static bool _seeded;
    [ThreadStatic] static int _currentSeed;

    /// <summary>The seed most recently set.</summary>
    public static int CurrentSeed => _currentSeed;

    /// <summary>When set, scene code that would reseed from the clock leaves the seed alone.</summary>
    public static bool SeedLocked { get => _seedLocked; set => _seedLocked = value; }
    [ThreadStatic] static bool _seedLocked;

    public static void Seed(int seed)
    {
        _currentSeed = seed;
        _seeded = true;
        // splitmix32 spreads even small or zero seeds over the whole state.
        uint x = unchecked((uint)seed);
        _s0 = SplitMix(ref x); _s1 = SplitMix(ref x); _s2 = SplitMix(ref x); _s3 = SplitMix(ref x);
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
    }

    static uint SplitMix(ref uint x)
    {
        unchecked
        {
            x += 0x9E3779B9u;
            uint z = x;
            z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
            z = (z ^ (z >> 13)) * 0xC2B2AE35u;
            return z ^ (z >> 16);
        }
    }

    static uint NextUInt()
    {
        if (!_seeded) Seed(1);
        unchecked
        {
            uint result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
            uint t = _s1 << 9;
            _s2 ^= _s0; _s3 ^= _s1; _s1 ^= _s2; _s0 ^= _s3;
            _s2 ^= t;
            _s3 = BitOperations.RotateLeft(_s3, 11);
            return result;
        }
    }

    /// <summary>An integer from a to b, both ends included (either order).</summary>
    public static int Range(int a, int b)
    {
        if (a > b) (a, b) = (b, a);
        ulong span = (ulong)((long)b - a) + 1;
        // Lemire's multiply-shift keeps the draw unbiased enough for a game and branch-free.
        ulong r = ((ulong)NextUInt() * span) >> 32;
        return (int)(a + (long)r);
    }

    /// <summary>A float from the closed range [a, b].</summary>
    public static float Range(float a, float b)
    {
        // Rounding in a + (b - a) * t can land a hair outside the range; keep it closed.
        float v = a + (b - a) * Value;
        return a <= b ? Math.Clamp(v, a, b) : Math.Clamp(v, b, a);
    }

    /// <summary>A value in [0, 1], both ends included.</summary>
    public static float Value => (NextUInt() >> 8) / 16777215f;

    /// <summary>A point inside (or on) the unit sphere.</summary>
    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>A point inside (or on) the unit circle.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }
}
