namespace Trailrun.Bench;

/// <summary>Runs the benchmarks: `engine` (headless loop), `render` (window), `game` (the runner played), `flight` (the flight game played), or all of those; `targets` (the speed goals).</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string which = args.Length > 0 ? args[0] : "all";
        var rest = args.Length > 0 ? args[1..] : Array.Empty<string>();
        int rc = 0;
        if (which is "engine" or "all") rc |= EngineBench.Run(rest);
        if (which is "render" or "all") rc |= RenderBench.Run(rest);
        if (which is "game" or "all") rc |= GameBench.Run(rest);
        if (which is "flight" or "all") rc |= FlightBench.Run(rest);
        if (which is "targets") rc |= TargetsBench.Run(rest);
        return rc;
    }
}
