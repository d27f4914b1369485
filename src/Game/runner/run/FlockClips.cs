namespace Trailrun.Game;

/// <summary>Clip handling shared by the pursuer flock.</summary>
internal static class FlockClips
{
    /// <summary>Plays a clip at the given speed (a clip already playing carries on at that speed).</summary>
    public static void Play(ClipAnimation? ani, string clip, float speed)
    {
        if (ani == null) return;
        ani.SetSpeed(clip, speed);
        ani.Play(clip);
    }

    public static bool IsPlaying(ClipAnimation? ani, string clip) => ani != null && ani.IsPlaying(clip);

    /// <summary>Seconds until the next wag: 2, 3 or 4.</summary>
    public static float NextWag() => GameRandom.Range(2, 4);
}
