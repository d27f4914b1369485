namespace Trailrun.Game.Tests.Content.Track;

/// <summary>The built track is shared by its tests, which run one at a time (they use the physics of one world).</summary>
[CollectionDefinition("TrackWorld", DisableParallelization = true)]
public sealed class TrackWorldCollection : ICollectionFixture<TrackWorld> { }
