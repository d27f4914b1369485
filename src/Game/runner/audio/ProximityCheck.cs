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
}
