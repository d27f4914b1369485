using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Trailrun.Game;
using Trailrun.Platform;

namespace Trailrun.Bench;

/// <summary>
/// The speed goals, each measured several times in one run (min / median / max):
/// <list type="number">
/// <item>Headless, built-in player, seed 1, 36,000 frames through the executable: seconds
/// inside the process (goal 0.6) and as a whole process (goal 1.0), the same distance, score and
/// coins every time; then the cost per frame over a long run in this process, 3,600 to 36,000
/// and 36,000 to 360,000 frames (goal: flat).</item>
/// <item>The window with a fixed step at 540 x 960 (goal p99 at most 8 ms and no frame over
/// 50 ms after the first second), 720 x 1280 and 1080 x 1920, under xvfb-run when there is no
/// display.</item>
/// <item>First frame after the process starts, headless and in the window (goal 0.7 s).</item>
/// <item>Bytes allocated per frame after the first (goal median 0, mean under 16) and full
/// collections (goal none), headless and in the window.</item>
/// </list>
/// The renderer against the bare loop is <c>render</c>. Options: --exe PATH (the executable's
/// dll; default the one built beside this bench: give a published, ahead-of-time compiled one
/// to measure what ships), --runs N (default 3), --long N (frames of the long run, default
/// 360000; 0 skips it), --no-window.
/// </summary>
public static class TargetsBench
{
    const int Frames = 36000;
    const int WindowFrames = 1800;

    public static int Run(string[] args)
    {
        string exe = typeof(Trailrun.Desktop.Program).Assembly.Location;
        int runs = 3, longFrames = 360_000;
        bool window = true;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--exe" && i + 1 < args.Length) exe = Path.GetFullPath(args[++i]);
            else if (args[i] == "--runs" && i + 1 < args.Length && int.TryParse(args[++i], out var r) && r > 0) runs = r;
            else if (args[i] == "--long" && i + 1 < args.Length && int.TryParse(args[++i], out var l) && l >= 0) longFrames = l;
            else if (args[i] == "--no-window") window = false;
            else { Console.Error.WriteLine($"targets bench: unknown option '{args[i]}' (use --exe PATH, --runs N, --long N, --no-window)"); return 2; }
        }
        if (!File.Exists(exe)) { Console.Error.WriteLine($"targets bench: no executable at {exe}"); return 2; }
        Console.WriteLine($"targets bench: {exe}, {runs} runs each, {Environment.ProcessorCount} cores");

        var headless = new List<Report>();
        for (int i = 0; i < runs; i++)
            if (RunExe(exe, false, null) is { } rep) headless.Add(rep);
        Console.WriteLine($"1. headless, autoplay, seed 1, {Frames} frames: dotnet {Path.GetFileName(exe)} --headless --autoplay --seed 1 --frames {Frames} --report R");
        Line("   inside the process (s)   ", headless, static r => r.InProcess, "goal at most 0.6");
        Line("   whole process (s)        ", headless, static r => r.Whole, "goal at most 1.0");
        var figures = new HashSet<string>();
        foreach (var r in headless) figures.Add(r.Figures);
        Console.WriteLine($"   run figures (distance, score, coins): {string.Join(" | ", figures)}{(figures.Count == 1 ? " (the same every time)" : " DIFFER")}");
        if (longFrames > 0) Flatness(longFrames);

        var windows = new List<(string Size, List<Report> Reports)>();
        if (window)
        {
            foreach (var size in new[] { "540x960", "720x1280", "1080x1920" })
            {
                var list = new List<Report>();
                for (int i = 0; i < runs; i++)
                    if (RunExe(exe, true, size) is { } rep) list.Add(rep);
                windows.Add((size, list));
            }
            Console.WriteLine($"2. window, autoplay, fixed step, seed 1, {WindowFrames} frames, llvmpipe when there is no GPU: " +
                              $"xvfb-run -a dotnet {Path.GetFileName(exe)} --autoplay --fixed-step --seed 1 --frames {WindowFrames} --window WxH --mute --report R");
            foreach (var (size, list) in windows)
            {
                if (list.Count == 0) { Console.WriteLine($"   {size}: no window could be opened"); continue; }
                Line($"   {size,-9} p50 (ms)         ", list, static r => r.P50, "");
                Line($"   {size,-9} p99 (ms)         ", list, static r => r.P99, size == "540x960" ? "goal at most 8" : "");
                Line($"   {size,-9} slowest after 1 s", list, static r => r.LateMax, size == "540x960" ? "goal at most 50" : "");
                Console.WriteLine($"   {size,-9} by part (ms, median run): {list[list.Count / 2].Parts}");
            }
        }

        Console.WriteLine("3. first frame after the process starts (s)");
        Line("   headless                 ", headless, static r => r.FirstFrame, "goal at most 0.7");
        if (windows.Count > 0 && windows[0].Reports.Count > 0) Line("   window 540x960           ", windows[0].Reports, static r => r.FirstFrame, "goal at most 0.7");

        Console.WriteLine("4. allocation after the first frame");
        Line("   headless median B/frame  ", headless, static r => r.MedianBytes, "goal 0");
        Line("   headless mean B/frame    ", headless, static r => r.MeanBytes, "goal under 16");
        Line("   headless gen-2 collections", headless, static r => r.Gen2, "goal 0");
        if (windows.Count > 0 && windows[0].Reports.Count > 0)
        {
            Line("   window median B/frame    ", windows[0].Reports, static r => r.MedianBytes, "goal 0");
            Line("   window mean B/frame      ", windows[0].Reports, static r => r.MeanBytes, "goal under 16");
            Line("   window gen-2 collections ", windows[0].Reports, static r => r.Gen2, "goal 0");
        }
        return 0;
    }

    sealed record Report(double InProcess, double Whole, double FirstFrame, double P50, double P99, double LateMax,
        double MedianBytes, double MeanBytes, double Gen2, string Figures, string Parts);

    static Report? RunExe(string exe, bool window, string? size)
    {
        string dir = Path.Combine(Path.GetTempPath(), "trailrun-targets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string report = Path.Combine(dir, "r.json");
            var args = new List<string> { exe, "--autoplay", "--seed", "1", "--report", report, "--data-dir", dir };
            if (window) args.AddRange(new[] { "--fixed-step", "--frames", WindowFrames.ToString(CultureInfo.InvariantCulture), "--window", size!, "--mute" });
            else args.AddRange(new[] { "--headless", "--frames", Frames.ToString(CultureInfo.InvariantCulture) });
            string file = "dotnet";
            if (window && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                // A screen big enough for the largest window, so it is not shrunk to fit.
                args.InsertRange(0, new[] { "-a", "-s", "-screen 0 1200x2000x24", "dotnet" });
                file = "xvfb-run";
            }
            var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) start.ArgumentList.Add(a);
            var clock = Stopwatch.StartNew();
            using var p = Process.Start(start)!;
            var output = p.StandardOutput.ReadToEndAsync();
            var errors = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(600_000)) { try { p.Kill(true); } catch (InvalidOperationException) { } }
            double whole = clock.Elapsed.TotalSeconds;
            if (!File.Exists(report))
            {
                Console.WriteLine($"   (no report: exit {p.ExitCode} {errors.Result.Trim()})");
                return null;
            }
            using var doc = JsonDocument.Parse(File.ReadAllText(report));
            var root = doc.RootElement;
            var ft = root.GetProperty("frameTimeMs");
            var after = root.GetProperty("afterFirstFrame");
            var run = root.GetProperty("run");
            string parts = "";
            if (root.TryGetProperty("frameMsByPart", out var byPart))
                foreach (var part in byPart.EnumerateObject())
                    parts += (parts.Length > 0 ? ", " : "") + $"{part.Name} {part.Value.GetDouble():0.00}";
            return new Report(root.GetProperty("wallSeconds").GetDouble(), whole,
                root.GetProperty("startupSeconds").ValueKind == JsonValueKind.Number ? root.GetProperty("startupSeconds").GetDouble() : double.NaN,
                ft.GetProperty("p50").GetDouble(), ft.GetProperty("p99").GetDouble(), after.GetProperty("maxFrameMsAfterFirstSecond").GetDouble(),
                after.GetProperty("bytesPerFrameMedian").GetDouble(), after.GetProperty("bytesPerFrameMean").GetDouble(),
                after.GetProperty("gen2Collections").GetDouble(),
                $"{run.GetProperty("distance").GetDouble():0} m, {run.GetProperty("score").GetInt64()}, {run.GetProperty("coins").GetInt64()}", parts);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    static void Line(string label, List<Report> reports, Func<Report, double> pick, string goal)
    {
        if (reports.Count == 0) { Console.WriteLine($"{label}  no runs"); return; }
        var v = new double[reports.Count];
        for (int i = 0; i < v.Length; i++) v[i] = pick(reports[i]);
        Array.Sort(v);
        double median = v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
        Console.WriteLine($"{label}  min {v[0],9:0.000}  median {median,9:0.000}  max {v[^1],9:0.000}  {goal}");
    }

    /// <summary>The runner played in this process for a long run: microseconds per frame over spans of it.</summary>
    static void Flatness(int frames)
    {
        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        try
        {
            using var session = new AutoplaySession(1);
            session.Step();
            int[] marks = { 3600, 36000, frames };
            long t = Stopwatch.GetTimestamp();
            int from = 1, next = 0;
            var line = new List<string>();
            for (int f = 1; f < frames; f++)
            {
                session.Step();
                if (next < marks.Length && f + 1 == marks[next])
                {
                    double us = Stopwatch.GetElapsedTime(t).TotalMilliseconds * 1000.0 / (f + 1 - from);
                    if (from > 1 || marks[next] > 3600) line.Add($"{from}-{f + 1}: {us:0.0} us/frame");
                    t = Stopwatch.GetTimestamp();
                    from = f + 1;
                    next++;
                }
            }
            Console.WriteLine($"   cost per frame in one long run (this process, seed 1): {string.Join(", ", line)} (goal: flat)");
        }
        finally { Log.EchoToConsole = echo; }
    }
}
