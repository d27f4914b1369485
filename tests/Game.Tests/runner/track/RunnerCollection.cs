namespace Trailrun.Game.Tests.Track;

/// <summary>
/// Tests that touch the runner's process-wide singletons (`instance` fields, the path lengths,
/// the save store's statics) run one at a time.
/// </summary>
[CollectionDefinition("Runner", DisableParallelization = true)]
public sealed class RunnerCollection
{
}
