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

    /// <summary>
    /// A wag now and then while the member rests over the menu: not while <paramref name="before"/>
    /// (the clip of its opening show) or the last wag still plays, not while <paramref name="busy"/>
    /// (the show is still to come or the chase is on), and only once its wait since the last wag is over.
    /// </summary>
    public static void WagWhenIdle(ClipAnimation? ani, string before, string waggle, bool busy, ref float timeStart, ref float timeAc)
    {
        if (IsPlaying(ani, before) || IsPlaying(ani, waggle) || busy || !(Time.GameTime > timeStart + timeAc)) return;
        timeStart = Time.GameTime;
        Play(ani, waggle, 1f);
        timeAc = NextWag();
    }

    /// <summary>A side member joins the chase at the leader's pace; its opening show is over then, even if it had not begun.</summary>
    public static void JoinChase(ClipAnimation? ani, string pursuit, float speed, ref bool isFlyStart, ref bool isPlayGame)
    {
        isFlyStart = false;
        ani?.Stop();
        Play(ani, pursuit, speed);
        isPlayGame = true;
    }
}
