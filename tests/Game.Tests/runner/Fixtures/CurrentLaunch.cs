using Trailrun.Platform;

namespace Trailrun.Game.Tests.Fixtures;

/// <summary>
/// The launch context of the world a test is stepping (the current one): each test's world
/// has its own, so there is nothing to reset between tests.
/// </summary>
public static class CurrentLaunch
{
    public static LaunchContext Context => LaunchContext.Of(World.Current);
    public static RunStats Stats => Context.Stats;
    public static GameSettings Settings => Context.Settings;
}
