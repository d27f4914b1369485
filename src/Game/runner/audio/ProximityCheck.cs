namespace Trailrun.Game;

/// <summary>What a creature beside the track does this frame about the approaching runner.</summary>
internal enum ProximityStep
{
    /// <summary>Nothing: too far ahead, or already called out for this approach.</summary>
    None,
    /// <summary>The runner has just come within reach while the creature is still ahead: call out now.</summary>
    Fire,
    /// <summary>The runner is past the creature: it may call out again on the next approach.</summary>
    Past,
}

/// <summary>
/// The rule the proximity sounds share: a creature calls out once per approach, when the runner
/// is within its reach and it still lies ahead along x, and is re-armed once the runner has
/// passed it (a patch laid again ahead brings a new approach).
/// </summary>
internal static class ProximityCheck
{
    public static ProximityStep Step(Vector3 self, Vector3 runner, float reach, ref bool isLoad)
    {
        if (Vector3.Distance(self, runner) < reach && self.X - runner.X > 0f && !isLoad)
        {
            isLoad = true;
            return ProximityStep.Fire;
        }
        if (runner.X - self.X > 0f)
        {
            isLoad = false;
            return ProximityStep.Past;
        }
        return ProximityStep.None;
    }

    /// <summary>The runner's transform: the object tagged "Player".</summary>
    public static Transform? FindRunner(World world) => world.FindWithTag("Player")?.Transform;

    /// <summary>At a creature's start: the runner if it is in the scene yet, and the obstacle sounds.</summary>
    public static void Begin(World world, ref Transform? player, ref SoundObstructController? sounds)
    {
        player = FindRunner(world) ?? player;
        sounds = SoundObstructController.instance;
    }

    /// <summary>
    /// One frame of a creature's watch over the runner: <see cref="ProximityStep.None"/> while
    /// no runner is known, otherwise the step of <see cref="Step"/>.
    /// </summary>
    public static ProximityStep Watch(Component creature, ref Transform? player, float reach, ref bool isLoad)
    {
        if (!RunnerKnown(creature.World, ref player)) return ProximityStep.None;
        return Step(creature.Transform.Position, player!.Position, reach, ref isLoad);
    }

    /// <summary>The obstacle sounds registered now, so ones that woke after the creature are heard too.</summary>
    public static SoundObstructController? Sounds(ref SoundObstructController? known) =>
        known = SoundObstructController.instance;

    // A runner that left the scene is forgotten; one that joins later is looked for twice a
    // second, not every frame.
    static bool RunnerKnown(World world, ref Transform? player)
    {
        if (player != null && !player.SceneObject.IsAlive) player = null;
        if (player == null && world.Clock.FrameCount % 30 == 0) player = FindRunner(world);
        return player != null;
    }
}
