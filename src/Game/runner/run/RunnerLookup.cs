namespace Trailrun.Game;

/// <summary>
/// Finds the runner for the obstacles and creatures along the track: the runner controller of
/// this world when there is one, otherwise the object tagged "Player" (the runner's root).
/// </summary>
internal static class RunnerLookup
{
    public static Transform? Find(World world)
    {
        var runner = PlayerControler.instance;
        if (runner != null && runner.IsAlive && runner.World == world) return runner.Transform;
        return world.FindWithTag("Player")?.Transform;
    }

    /// <summary>The runner controller of this world, if the scene has one.</summary>
    public static PlayerControler? Controller(World world)
    {
        var runner = PlayerControler.instance;
        return runner != null && runner.IsAlive && runner.World == world ? runner : null;
    }

    /// <summary>The run controller of this world, if the scene has one.</summary>
    public static GameController? Run(World world)
    {
        var run = GameController.instance;
        return run != null && run.IsAlive && run.World == world ? run : null;
    }
}
