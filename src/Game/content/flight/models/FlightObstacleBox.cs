namespace Trailrun.Game;

/// <summary>A solid box of a block, in the block's space (origin at its centre on the ground): a collider tagged <see cref="Tag"/>.</summary>
public readonly record struct FlightObstacleBox(Vector3 Center, Vector3 Size, string Tag = FlightObstacleBox.ObstacleTag)
{
    /// <summary>The vehicle crashes into it.</summary>
    public const string ObstacleTag = "obstacle";
    /// <summary>A drone: the vehicle crashes into it too; the tag tells them apart.</summary>
    public const string EnemyTag = "enemy";

    public Vector3 Min => Center - Size * 0.5f;
    public Vector3 Max => Center + Size * 0.5f;
    public Bounds Bounds => new(Center, Size);
}
