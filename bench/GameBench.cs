namespace Trailrun.Bench;

public static class GameBench
{
    public static int Run(string[] args) => 0;
}
