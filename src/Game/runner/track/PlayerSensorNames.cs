namespace Trailrun.Game;

/// <summary>The names the runner's two body sensors carry in the scene; triggers tell them apart by name.</summary>
internal static class PlayerSensorNames
{
    public const string Front = "PlayerFrontCollider";
    public const string Sides = "PlayerSidesCollider";
}
