namespace Trailrun.Game;

/// <summary>
/// The distance rule the track's animated hazards share: a hazard springs into motion when the
/// runner is near and the hazard is still ahead of it, and re-arms once the runner is past.
/// </summary>
internal static class ProximityHazard
{
    /// <summary>The runner is closer than <paramref name="distance"/> and has not reached the hazard's x.</summary>
    public static bool InReach(Transform hazard, Transform runner, float distance)
    {
        var h = hazard.Position;
        var r = runner.Position;
        return Vector3.Distance(h, r) < distance && h.X > r.X;
    }

    /// <summary>The runner's x is beyond the hazard's.</summary>
    public static bool Passed(Transform hazard, Transform runner) => runner.Position.X > hazard.Position.X;

    /// <summary>Starts the hazard's "Down" clip from its beginning, at the given speed when one is given.</summary>
    public static void PlayDown(ClipAnimation ani, float speed)
    {
        if (!float.IsNaN(speed)) ani.SetSpeed(Down, speed);
        ani.Play(Down);
    }

    public const string Down = "Down";

    /// <summary>The tree-jump sound of the obstacle sound controller, found again if it came later.</summary>
    public static SoundObstructController? Sound(SoundObstructController? known)
    {
        if (known != null && known.IsAlive) return known;
        var s = SoundObstructController.instance;
        return s != null && s.IsAlive ? s : null;
    }
}
