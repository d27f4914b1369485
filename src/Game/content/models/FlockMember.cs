namespace Trailrun.Game;

/// <summary>The three creatures of the flock; the value is the number their clips end in.</summary>
public enum FlockMember
{
    Centre = 1,
    Right = 2,
    Leader = 3,
}
