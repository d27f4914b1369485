namespace Trailrun.Game;

/// <summary>
/// Lookups the track classes share. Controllers register a static instance at wake-up and never
/// clear it, so an instance left over from an earlier scene (or another world) must not be taken
/// for this scene's one.
/// </summary>
internal static class TrackRefs
{
    /// <summary>The candidate if it lives in <paramref name="world"/>; otherwise none.</summary>
    public static T? Live<T>(T? candidate, World world) where T : Component =>
        candidate != null && candidate.IsAlive && candidate.World == world ? candidate : null;

    /// <summary>
    /// The runner's transform: the runner controller's root once it exists in this world,
    /// otherwise the active scene object named "Player".
    /// </summary>
    public static Transform? Runner(World world)
    {
        var pc = Live(PlayerControler.instance, world);
        if (pc != null)
        {
            var t = pc.tPlayer;
            return t != null && t.SceneObject.IsAlive ? t : pc.Transform;
        }
        return world.Find("Player")?.Transform;
    }

    /// <summary>The runner's lateral half-width, the class default when no runner is in the scene.</summary>
    public static float LaneOffset(World world)
    {
        var pc = Live(PlayerControler.instance, world);
        return pc != null ? pc._DistanceForwardMax : 15f;
    }
}
