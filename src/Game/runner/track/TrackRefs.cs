namespace Trailrun.Game;

/// <summary>Lookups the track classes share.</summary>
internal static class TrackRefs
{
    /// <summary>The runner's own default lateral half-width.</summary>
    const float DefaultLaneOffset = 15f;

    /// <summary>
    /// The runner's transform: the runner controller's root once it exists in this world,
    /// otherwise the active scene object named "Player".
    /// </summary>
    public static Transform? Runner(World world)
    {
        var pc = PlayerControler.instance;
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
        var pc = PlayerControler.instance;
        return pc != null ? pc._DistanceForwardMax : DefaultLaneOffset;
    }
}
