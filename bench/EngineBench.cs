namespace Trailrun.Bench;

public static class EngineBench
{
    public static int Run(string[] args) => 0;
}
