using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Trailrun.Game;
using Trailrun.Platform;

namespace Trailrun.Bench;

/// <summary>
/// The runner played headless by the built-in player, as the game ships:
/// <list type="number">
/// <item>36,000 frames at 1/60 s (ten minutes of game time) on one seed: the wall time
/// (goal under 12 s), the bytes allocated in each frame (goal: median 0, mean under 16 bytes)
/// and the full (gen-2) collections meanwhile (goal: none); the scene's first frame, where the
/// patches and the pools are made, is counted apart (its time and bytes are shown).</item>
/// <item>The same again: the same seed must give the same run (distance, score, coins).</item>
/// <item>Seeds 1 to 10 through the executable itself (<c>--headless --autoplay --seed S
/// --frames 36000 --report</c>, each in a fresh data folder): the median distance of the runs
/// reported (goal at least 3,000 m).</item>
/// </list>
/// Options: --frames N (default 36000), --seed S (default 1), --seeds N (default 10; 0 skips
/// the executable runs), --strict (exit code 1 when a goal is missed).
/// </summary>
public static class GameBench
{
    const double GoalSeconds = 12;
    const double GoalMeanBytes = 16;
    const double GoalMedianDistance = 3000;

    public static int Run(string[] args)
    {
        int frames = 36000, seed = 1, seeds = 10;
        bool strict = false;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[i + 1], out var f) && f > 0) { frames = f; i++; }
            else if (args[i] == "--seed" && i + 1 < args.Length && int.TryParse(args[i + 1], out var s)) { seed = s; i++; }
            else if (args[i] == "--seeds" && i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n >= 0) { seeds = n; i++; }
            else if (args[i] == "--strict") strict = true;
            else { Console.Error.WriteLine($"game bench: unknown option '{args[i]}' (use --frames N, --seed S, --seeds N, --strict)"); return 2; }
        }

        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        try
        {
            Console.WriteLine($"game bench: the runner played by the built-in player, {frames} frames at 1/60 s, seed {seed}");
            var first = Play(seed, frames);
            Print("run 1", first);
            var second = Play(seed, frames);
            Print("run 2", second);

            bool fast = first.Seconds < GoalSeconds;
            bool lean = first.MedianBytes == 0 && first.MeanBytes < GoalMeanBytes && first.Gen2 == 0;
            bool same = first.Figures == second.Figures;
            Console.WriteLine($"  goal under {GoalSeconds:0} s: {(fast ? "met" : "MISSED")}; goal median 0 and mean under {GoalMeanBytes:0} bytes/frame, no gen-2 collection: {(lean ? "met" : "MISSED")}");
            Console.WriteLine($"  same seed, same run: {(same ? "yes" : "NO")} ({first.Figures} / {second.Figures})");

            bool far = true;
            if (seeds > 0)
            {
                var distances = Seeds(seeds, frames);
                if (distances.Count > 0)
                {
                    var sorted = new List<double>(distances);
                    sorted.Sort();
                    double median = sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
                    far = median >= GoalMedianDistance;
                    Console.WriteLine($"  seeds 1-{seeds}: median distance {median:0} m (goal at least {GoalMedianDistance:0}): {(far ? "met" : "MISSED")}");
                }
                else far = false;
            }
            return strict && !(fast && lean && same && far) ? 1 : 0;
        }
        finally
        {
            Log.EchoToConsole = echo;
        }
    }

    readonly record struct Measured(double Seconds, double FirstFrameSeconds, long FirstFrameBytes, double MedianBytes, double MeanBytes, long MaxBytes,
        int Gen2, int Gen0, (int Distance, int Score, int Coins, int Deaths) Figures, int Errors);

    static Measured Play(int seed, int frames)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var session = new AutoplaySession(seed);
        var bytes = new long[frames];
        var clock = Stopwatch.StartNew();
        long before = GC.GetAllocatedBytesForCurrentThread();
        session.Step();
        double firstFrame = clock.Elapsed.TotalSeconds;
        bytes[0] = GC.GetAllocatedBytesForCurrentThread() - before;
        int gen2 = GC.CollectionCount(2), gen0 = GC.CollectionCount(0);
        for (int f = 1; f < frames; f++)
        {
            long b = GC.GetAllocatedBytesForCurrentThread();
            session.Step();
            bytes[f] = GC.GetAllocatedBytesForCurrentThread() - b;
        }
        double seconds = clock.Elapsed.TotalSeconds;
        gen2 = GC.CollectionCount(2) - gen2;
        gen0 = GC.CollectionCount(0) - gen0;

        // The first frame makes the scene's patches and pool; the steady run is the rest.
        var steady = new long[frames - 1];
        Array.Copy(bytes, 1, steady, 0, steady.Length);
        Array.Sort(steady);
        double median = steady.Length == 0 ? 0 : steady[steady.Length / 2];
        double mean = 0;
        foreach (var b in steady) mean += b;
        mean = steady.Length == 0 ? 0 : mean / steady.Length;
        long max = steady.Length == 0 ? 0 : steady[^1];
        var best = session.Player.BestRun;
        var stats = session.Stats;
        var figures = (best?.Distance ?? stats.Distance, best?.Score ?? stats.Score, best?.Coins ?? stats.Coins, stats.TotalDeaths);
        return new Measured(seconds, firstFrame, bytes[0], median, mean, max, gen2, gen0, figures, session.Errors.Count);
    }

    static void Print(string label, Measured m) =>
        Console.WriteLine($"  {label}: {m.Seconds:0.00} s ({m.FirstFrameSeconds:0.00} s and {m.FirstFrameBytes / 1e6:0.0} MB of it the first frame), bytes/frame median {m.MedianBytes:0} mean {m.MeanBytes:0.0} max {m.MaxBytes}, " +
                          $"gen-2 collections {m.Gen2} (gen-0 {m.Gen0}), distance {m.Figures.Distance} m, score {m.Figures.Score}, coins {m.Figures.Coins}, deaths {m.Figures.Deaths}, errors logged {m.Errors}");

    /// <summary>Each seed through the executable, as a script would run it; the reported distances.</summary>
    static List<double> Seeds(int count, int frames)
    {
        string desktop = typeof(Trailrun.Desktop.Program).Assembly.Location;
        var results = new double?[count];
        var root = Path.Combine(Path.GetTempPath(), "trailrun-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(root);
        try
        {
            int parallel = Math.Max(1, Math.Min(count, Environment.ProcessorCount / 2));
            Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = parallel }, i =>
            {
                int seed = i + 1;
                string dir = Path.Combine(root, "seed" + seed.ToString(CultureInfo.InvariantCulture));
                string report = Path.Combine(dir, "report.json");
                Directory.CreateDirectory(dir);
                var start = new ProcessStartInfo("dotnet")
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                    UseShellExecute = false,
                };
                foreach (var a in new[] { desktop, "--headless", "--autoplay", "--seed", seed.ToString(CultureInfo.InvariantCulture),
                             "--frames", frames.ToString(CultureInfo.InvariantCulture), "--report", report, "--data-dir", dir })
                    start.ArgumentList.Add(a);
                using var p = Process.Start(start)!;
                p.StandardOutput.ReadToEndAsync();
                var err = p.StandardError.ReadToEndAsync();
                if (!p.WaitForExit(600_000)) { try { p.Kill(); } catch (InvalidOperationException) { } }
                double? distance = null;
                int deaths = 0;
                if (File.Exists(report))
                {
                    using var doc = JsonDocument.Parse(File.ReadAllText(report));
                    if (doc.RootElement.TryGetProperty("run", out var run))
                    {
                        distance = run.GetProperty("distance").GetDouble();
                        deaths = run.GetProperty("deaths").GetInt32();
                    }
                }
                results[i] = distance;
                lock (results)
                    Console.WriteLine(distance is { } d
                        ? $"  seed {seed}: {d:0} m, {deaths} deaths (exit {p.ExitCode})"
                        : $"  seed {seed}: no run in the report (exit {p.ExitCode}) {err.Result.Trim()}");
            });
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        var list = new List<double>();
        foreach (var r in results) if (r is { } d) list.Add(d);
        return list;
    }
}
