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

    /// <summary>At a springing hazard's start: the runner, the hazard's clip player and the obstacle sounds.</summary>
    public static void Begin(Behaviour hazard, out Transform? player, out ClipAnimation? ani, out SoundObstructController? sound)
    {
        player = RunnerLookup.Find(hazard.World);
        ani = hazard.GetComponent<ClipAnimation>();
        sound = SoundObstructController.instance;
    }

    /// <summary>
    /// One frame of a springing hazard (a tree, a skateboard, a lunging creature): when the
    /// runner comes within reach it plays its "Down" clip at <paramref name="speed"/> (NaN: the
    /// clip's own pace) with the tree-jump sound, once per approach; when the runner is past it
    /// is re-armed for its next placement and its ResetAnim runs half a second later, out of
    /// the runner's sight.
    /// </summary>
    public static void Spring(Behaviour hazard, ref Transform? player, ClipAnimation? ani, float distance, ref bool isLoad,
        ref SoundObstructController? sound, float speed)
    {
        player ??= RunnerLookup.Find(hazard.World);
        if (player == null || ani == null) return;

        if (InReach(hazard.Transform, player, distance) && !isLoad && !ani.IsPlaying(Down))
        {
            isLoad = true;
            PlayDown(ani, speed);
            sound = Sound(sound);
            sound?.PlayTreeJump(true);
            return;
        }
        if (Passed(hazard.Transform, player))
        {
            isLoad = false;
            if (!hazard.IsInvoking(ResetOperation)) hazard.Invoke(ResetOperation, 0.5f);
        }
    }

    /// <summary>The operation every springing hazard rewinds its clip with.</summary>
    const string ResetOperation = "ResetAnim";

    /// <summary>The tree-jump sound of the obstacle sound controller, found again if it came later.</summary>
    public static SoundObstructController? Sound(SoundObstructController? known)
    {
        if (known != null && known.IsAlive) return known;
        return SoundObstructController.instance;
    }
}
