namespace Trailrun.Game;

/// <summary>What every obstacle carries: how wide it is and how the runner passes it.</summary>
public class ObstacleScript : Behaviour
{
    public enum Action
    {
        Jump = 0,
        Turn = 1,
        Down = 2,
    }

    public ElementsGenerator.ElementType obstacleAreaType;
    public int frequency;
    public Action _Action;
}
