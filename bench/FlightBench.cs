/*
 * Plays a flight session twice in this process, then runs the desktop executable once per seed,
 * and turns both into printed verdicts and an exit code. Run parses the options and calls Play
 * twice in sequence; each session is disposed before the next is made, and the frame loop reads
 * static game state between steps. Play hands its byte counts to Spread and returns a Measured,
 * which Print writes out and Run compares. Seeds starts child processes in parallel, gathers their
 * JSON reports in memory, and tallies them on the calling thread only after every child is done.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Trailrun.Game;
using Trailrun.Platform;

namespace Trailrun.Bench;

/// <summary>
/// The flight game played headless by the built-in player, from level 1:
/// <list type="number">
/// <item>36,000 frames at 1/60 s (ten minutes of game time) on one seed: the wall time (goal
/// under 3 s), the bytes allocated per frame, median and mean, over every frame and over the
/// frames of steady flight (a race under way, no scene loading; goal median 0), and the full
/// (gen-2) collections meanwhile (goal: none).</item>
/// <item>The same again: the same seed must give the same run (levels, rings, crashes, race time).</item>
/// <item>Seeds 1 to 10 through the executable (<c>--headless --autoplay --scene 1 --seed S
/// --frames N --report</c>, each in a fresh data folder): levels 1 to 3 completed on how many
/// seeds (goal all), all twelve in order on how many (goal at least 8), time per level, crashes
/// and error lines.</item>
/// </list>
/// Options: --frames N (default 36000), --seed S (default 1), --seeds N (default 10; 0 skips the
/// executable runs), --level-frames N (frames of each executable run, default 150000),
/// --frame-time T (of the executable runs, default 1/60), --strict (exit code 1 when a goal is missed).
/// </summary>
public static class FlightBench
{
    const double GoalSeconds = 3;
    /// <summary>
    /// Seeds caps this at the number of seeds run, so with --seeds 3 the goal becomes 3 of 3.
    /// </summary>
    const int GoalAllTwelve = 8;

    /// <summary>
    /// Returns 2 for a bad option, 1 when --strict is given and a goal is missed, otherwise 0, even
    /// if the output says MISSED.
    /// </summary>
    public static int Run(string[] args)
    {
        int frames = 36000, seed = 1, seeds = 10, levelFrames = 150000;
        // Kept as text because it is only handed on to the child processes, which parse it; the
        // runs in this process don't use it.
        string frameTime = "1/60";
        bool strict = false;
        for (int i = 0; i < args.Length; i++)
        {
            // A value that is missing, unparsable or out of range fails the condition and falls
            // through to the last branch, so "--frames 0" is reported as the unknown option
            // '--frames'. The extra i++ steps over the value.
            if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[i + 1], out var f) && f > 0) { frames = f; i++; }
            else if (args[i] == "--seed" && i + 1 < args.Length && int.TryParse(args[i + 1], out var s)) { seed = s; i++; }
            else if (args[i] == "--seeds" && i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n >= 0) { seeds = n; i++; }
            else if (args[i] == "--level-frames" && i + 1 < args.Length && int.TryParse(args[i + 1], out var l) && l > 0) { levelFrames = l; i++; }
            else if (args[i] == "--frame-time" && i + 1 < args.Length) { frameTime = args[i + 1]; i++; }
            else if (args[i] == "--strict") strict = true;
            else { Console.Error.WriteLine($"flight bench: unknown option '{args[i]}' (use --frames N, --seed S, --seeds N, --level-frames N, --frame-time T, --strict)"); return 2; }
        }

        // Saved after parsing, so the early return above leaves the setting untouched; the finally
        // block puts it back even when a run throws.
        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        try
        {
            Console.WriteLine($"flight bench: level 1 on, played by the built-in player, {frames} frames at 1/60 s, seed {seed}");
            var first = Play(seed, frames);
            Print("run 1", first);
            var second = Play(seed, frames);
            Print("run 2", second);

            // Speed and allocation are judged on the first run alone; the second serves the
            // comparison below.
            bool fast = first.Seconds < GoalSeconds;
            bool lean = first.SteadyMedianBytes == 0 && first.Gen2 == 0;
            // Compares the formatted text, so race times count as equal when they agree to two
            // decimals.
            bool same = first.Figures == second.Figures;
            Console.WriteLine($"  goal under {GoalSeconds:0} s: {(fast ? "met" : "MISSED")}; goal median 0 bytes/frame in steady flight and no gen-2 collection: {(lean ? "met" : "MISSED")}");
            Console.WriteLine($"  same seed, same run: {(same ? "yes" : "NO")} ({first.Figures} / {second.Figures})");

            // Stays true when --seeds 0 skips the executable runs, so that skipping them can't
            // fail a strict run.
            bool levels = true;
            if (seeds > 0) levels = Seeds(seeds, levelFrames, frameTime);
            return strict && !(fast && lean && same && levels) ? 1 : 0;
        }
        finally
        {
            Log.EchoToConsole = echo;
        }
    }

    /// <summary>
    /// Seconds spans every frame, loading frames included. Figures is ready-made text that serves
    /// both for printing and as the key for comparing two runs.
    /// </summary>
    readonly record struct Measured(double Seconds, double LoadSeconds, int Loads, double MedianBytes, double MeanBytes, double SteadyMedianBytes, double SteadyMeanBytes,
        int SteadyFrames, int Gen2, int Gen0, string Figures, int Errors);

    static Measured Play(int seed, int frames)
    {
        // Clears garbage left by an earlier run, so that it doesn't bring on collections that
        // would be counted against this one.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var session = new FlightAutoplaySession(seed, level: 1);
        // Both buffers get their full size before the collection counts are read. At 36,000 frames
        // each holds 288,000 bytes, which goes on the large object heap, and growing a list there
        // during the run could itself cause a gen-2 collection.
        var all = new long[frames];
        var steady = new List<long>(frames);
        int gen2 = GC.CollectionCount(2), gen0 = GC.CollectionCount(0);
        var clock = Stopwatch.StartNew();
        var scenes = session.World.Scenes;
        var active = scenes.Active;
        double loadSeconds = 0;
        int loads = 0;
        for (int f = 0; f < frames; f++)
        {
            // Read before the step, because the step may end the race or change the time scale. A
            // time scale of 0 doesn't count as racing.
            bool racing = GameManager.CurrentState == GameManager.GameState.Playing && Time.TimeScale > 0f;
            // The counter covers this thread only; allocations that other threads make during the
            // step don't show up.
            long b = GC.GetAllocatedBytesForCurrentThread();
            double t0 = clock.Elapsed.TotalSeconds;
            session.Step();
            // Taken straight after the step, so the bookkeeping below isn't charged to the frame.
            long used = GC.GetAllocatedBytesForCurrentThread() - b;
            all[f] = used;
            // Steady flight: a race that was under way before the frame and still is after it, in the same scene.
            bool sameScene = ReferenceEquals(scenes.Active, active);
            active = scenes.Active;
            if (!sameScene) { loads++; loadSeconds += clock.Elapsed.TotalSeconds - t0; }
            if (racing && sameScene && GameManager.CurrentState == GameManager.GameState.Playing) steady.Add(used);
        }
        double seconds = clock.Elapsed.TotalSeconds;
        gen2 = GC.CollectionCount(2) - gen2;
        gen0 = GC.CollectionCount(0) - gen0;

        var (median, mean) = Spread(all);
        var (steadyMedian, steadyMean) = Spread(steady.ToArray());
        var fig = session.Figures;
        var levels = new StringBuilder();
        foreach (var l in fig.Levels) levels.Append(levels.Length > 0 ? "," : "").Append(l.Level);
        string figures = $"levels [{levels}], rings {fig.Rings}, crashes {fig.Crashes}, continues {fig.Continues}, race {fig.RaceSeconds:0.00} s";
        return new Measured(seconds, loadSeconds, loads, median, mean, steadyMedian, steadyMean, steady.Count, gen2, gen0, figures, fig.ErrorLines);
    }

    /// <summary>
    /// Sorts a copy and leaves the caller's array in order. With an even count the median is the
    /// upper of the middle two: 0, 0, 8, 8 gives index 2, so 8. An empty array gives 0 and 0.
    /// </summary>
    static (double Median, double Mean) Spread(long[] values)
    {
        if (values.Length == 0) return (0, 0);
        var sorted = (long[])values.Clone();
        Array.Sort(sorted);
        double sum = 0;
        foreach (var v in sorted) sum += v;
        return (sorted[sorted.Length / 2], sum / sorted.Length);
    }

    static void Print(string label, Measured m) =>
        Console.WriteLine($"  {label}: {m.Seconds:0.00} s ({m.LoadSeconds:0.00} s of it in the {m.Loads} frames that load a level), bytes/frame median {m.MedianBytes:0} mean {m.MeanBytes:0.0} (steady flight, {m.SteadyFrames} frames: median {m.SteadyMedianBytes:0} mean {m.SteadyMeanBytes:0.0}), " +
                          $"gen-2 collections {m.Gen2} (gen-0 {m.Gen0}), {m.Figures}, errors logged {m.Errors}");

    /// <summary>Each seed through the executable from level 1; true when the goals for the levels are met.</summary>
    static bool Seeds(int count, int frames, string frameTime)
    {
        Console.WriteLine($"  seeds 1-{count} through the executable, {frames} frames at {frameTime} s from level 1:");
        // Path of the desktop assembly, passed below as the first argument to the dotnet command.
        string desktop = typeof(Trailrun.Desktop.Program).Assembly.Location;
        // Slot i belongs to seed i + 1 and stays null when that seed yields no report or no flight
        // figures.
        var results = new JsonElement?[count];
        var root = Path.Combine(Path.GetTempPath(), "trailrun-flight-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(root);
        // A JsonElement reads from its JsonDocument, so the documents must stay open until the
        // tally is finished; the finally block disposes them.
        var docs = new List<JsonDocument>();
        try
        {
            // Half the processors, but at least 1 and no more than there are seeds: 8 processors
            // and 10 seeds give 4 at a time, and 1 processor gives 0, raised to 1.
            int parallel = Math.Max(1, Math.Min(count, Environment.ProcessorCount / 2));
            Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = parallel }, i =>
            {
                int seed = i + 1;
                string dir = Path.Combine(root, "seed" + seed.ToString(CultureInfo.InvariantCulture));
                string report = Path.Combine(dir, "report.json");
                Directory.CreateDirectory(dir);
                var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
                foreach (var a in new[] { desktop, "--headless", "--autoplay", "--scene", "1", "--seed", seed.ToString(CultureInfo.InvariantCulture),
                             "--frames", frames.ToString(CultureInfo.InvariantCulture), "--frame-time", frameTime, "--report", report, "--data-dir", dir })
                    start.ArgumentList.Add(a);
                using var p = Process.Start(start)!;
                // Both pipes are drained while the child runs; a child that fills an unread pipe
                // blocks and would never exit. The standard output text is dropped.
                p.StandardOutput.ReadToEndAsync();
                var err = p.StandardError.ReadToEndAsync();
                // Waits up to 15 minutes. The catch covers a child that exits by itself between
                // the timeout and the kill.
                if (!p.WaitForExit(900_000)) { try { p.Kill(); } catch (InvalidOperationException) { } }
                if (!File.Exists(report)) { lock (results) Console.WriteLine($"    seed {seed}: no report (exit {p.ExitCode}) {err.Result.Trim()}"); return; }
                var doc = JsonDocument.Parse(File.ReadAllText(report));
                // The lock guards the shared document list, which parallel iterations add to.
                lock (results)
                {
                    docs.Add(doc);
                    if (doc.RootElement.TryGetProperty("flight", out var flight)) results[i] = flight;
                    else Console.WriteLine($"    seed {seed}: no flight figures in the report");
                }
            });

            int firstThree = 0, allTwelve = 0, errors = 0;
            // Indexed by level number, which starts at 1, hence the extra slot; slot 0 stays
            // empty.
            var seconds = new List<double>[PlayerControl.LevelCount + 1];
            var crashes = new int[PlayerControl.LevelCount + 1];
            for (int l = 0; l < seconds.Length; l++) seconds[l] = new List<double>();
            for (int i = 0; i < count; i++)
            {
                // A seed without figures adds to neither tally, so the goal that every seed
                // completes levels 1 to 3 is then missed.
                if (results[i] is not { } flight) continue;
                var order = new List<int>();
                var line = new StringBuilder();
                foreach (var level in flight.GetProperty("levels").EnumerateArray())
                {
                    int l = level.GetProperty("level").GetInt32();
                    double s = level.GetProperty("seconds").GetDouble();
                    int c = level.GetProperty("crashes").GetInt32();
                    // Only the first pass through the levels, in order, counts for the times.
                    if (order.Count < PlayerControl.LevelCount && l == order.Count + 1)
                    {
                        // Order therefore holds 1, 2, 3 and so on without gaps, and its count is
                        // the highest level reached in sequence. Reported levels 1, 3, 2 give a
                        // count of 2: the 3 is passed over while 2 is expected, then the 2 is
                        // taken.
                        order.Add(l);
                        seconds[l].Add(s);
                        crashes[l] += c;
                        line.Append(' ').Append(l).Append(':').Append(s.ToString("0", CultureInfo.InvariantCulture)).Append("s/").Append(c);
                    }
                }
                int e = flight.GetProperty("errorLines").GetInt32();
                errors += e;
                if (order.Count >= 3) firstThree++;
                if (order.Count >= PlayerControl.LevelCount) allTwelve++;
                Console.WriteLine($"    seed {i + 1}: {order.Count} levels in order (level:seconds/crashes{line}), crashes {flight.GetProperty("crashes").GetInt32()}, " +
                                  $"continues {flight.GetProperty("continues").GetInt32()}, rings {flight.GetProperty("rings").GetInt32()}, error lines {e}");
            }
            var times = new StringBuilder();
            for (int l = 1; l <= PlayerControl.LevelCount; l++)
            {
                // A level that no seed reached is left out of the line; it has no median to index.
                if (seconds[l].Count == 0) continue;
                seconds[l].Sort();
                times.Append($" L{l} {seconds[l][seconds[l].Count / 2]:0} s ({crashes[l]} crashes, {seconds[l].Count} seeds);");
            }
            Console.WriteLine($"  median time per level (first pass):{times}");
            bool three = firstThree == count, twelve = allTwelve >= Math.Min(GoalAllTwelve, count), clean = errors == 0;
            Console.WriteLine($"  levels 1-3 on {firstThree}/{count} seeds (goal all): {(three ? "met" : "MISSED")}; all twelve in order on {allTwelve}/{count} (goal at least {Math.Min(GoalAllTwelve, count)}): {(twelve ? "met" : "MISSED")}; error lines {errors}: {(clean ? "none" : "MISSED")}");
            return three && twelve && clean;
        }
        finally
        {
            foreach (var d in docs) d.Dispose();
            // Failing to remove the temporary folder is ignored, so it can't replace the result or
            // hide an exception already on its way out.
            try { Directory.Delete(root, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
