using System.Text.Json;
using Trailrun.Platform;

namespace Trailrun.Desktop;

/// <summary>
/// The JSON summary written at exit (--report), which scripts and benchmarks read:
/// <code>
/// { "mode": "headless"|"window", "scene": "...", "seed": N|null, "frames": N,
///   "gameSeconds": s, "wallSeconds": s, "startupSeconds": s|null,
///   "frameTimeMs": { "p50", "p95", "p99", "max" },      wall time of each frame
///   "drawCallsPerFrame": { "average", "max" },           0 headless
///   "bytesAllocatedPerFrame": b,                         over the second half of the frames
///   "afterFirstFrame": { "bytesPerFrameMedian", "bytesPerFrameMean", "gen2Collections",
///                        "maxFrameMsAfterFirstSecond" },  the steady run, once the scene is built
///   "frameMsByPart": { "update", "scene", "interface", "present" },   window runs only, means
///   "graphics": { "renderer": "..."|null, "multisample": bool },   window runs only
///   "run": { "distance", "score", "coins", "gems", "deaths" },
///   "flight": { "levelsCompleted", "levels": [ { "level", "seconds", "crashes" } ], "rings",
///               "crashes", "continues", "creditContinues", "videoContinues", "racesStarted",
///               "raceSeconds", "credits", "errorLines", "errors": [ "..." ] },
///   "tour": { "scenes": [ "Runner", "CharacterSelection", ... ], "finished",
///             "steps": [ { "scene", "timeScale", "timeScaleLater", "music", "sound", "musicOn", "soundOn", "honoured" } ],
///             "coinGoal", "goalVehicle", "coinsBeforePurchase", "coinsAfterPurchase", "boughtVehicle",
///             "vehicleOwned", "v", "Level_2", "bestDistanceBefore", "bestDistanceAfter", "coinsAtEnd" } }
/// </code>
/// "run" is present only when the shell's <see cref="ShellContext.RunProvider"/> (the game's
/// figures, <see cref="GameFigures"/>, unless replaced) is set and returns figures; "flight"
/// likewise with <see cref="ShellContext.FlightProvider"/> (the built-in flight player's figures,
/// <see cref="FlightFigures"/>), and "tour" with <see cref="ShellContext.TourProvider"/> (the
/// players' tour, <see cref="TourFigures"/>; vehicles and levels count from 1, null where the
/// tour did not get so far).
/// </summary>
public static class RunReport
{
    public static void Write(string path, FrameStats stats, RunContext context, World world, ShellContext shell)
    {
        var run = Read(shell.RunProvider, world, "the run's figures");
        var flight = Read(shell.FlightProvider, world, "the flight figures");
        var tour = Read(shell.TourProvider, world, "the tour's figures");

        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        WriteLaunch(json, stats, context);
        WriteFrames(json, stats);
        WriteGraphics(json, context);
        if (run != null) WriteRun(json, run);
        if (flight != null) WriteFlight(json, flight);
        if (tour != null) WriteTour(json, tour);
        json.WriteEndObject();
    }

    /// <summary>A provider's figures; none when there is no provider, and a warning (not a failed report) when it fails.</summary>
    static T? Read<T>(Func<World, T?>? provider, World world, string what) where T : class
    {
        if (provider == null) return null;
        try { return provider(world); }
        catch (Exception ex)
        {
            Log.Warning($"{what} could not be read for the report: {ex.Message}");
            return null;
        }
    }

    /// <summary>What was run: the mode, scene, seed, the frames and the clocks.</summary>
    static void WriteLaunch(Utf8JsonWriter json, FrameStats stats, RunContext context)
    {
        json.WriteString("mode", context.Headless ? "headless" : "window");
        json.WriteString("scene", context.Scene);
        if (context.Seed.HasValue) json.WriteNumber("seed", context.Seed.Value); else json.WriteNull("seed");
        json.WriteNumber("frames", stats.Frames);
        json.WriteNumber("gameSeconds", Round(stats.GameSeconds, 4));
        json.WriteNumber("wallSeconds", Round(stats.WallSeconds, 4));
        if (stats.StartupSeconds.HasValue) json.WriteNumber("startupSeconds", Round(stats.StartupSeconds.Value, 3));
        else json.WriteNull("startupSeconds");
    }

    /// <summary>The frames' times, draw calls, allocations and collections, and (window) the parts of a frame.</summary>
    static void WriteFrames(Utf8JsonWriter json, FrameStats stats)
    {
        json.WriteStartObject("frameTimeMs");
        json.WriteNumber("p50", Round(stats.FrameTimePercentile(0.50), 4));
        json.WriteNumber("p95", Round(stats.FrameTimePercentile(0.95), 4));
        json.WriteNumber("p99", Round(stats.FrameTimePercentile(0.99), 4));
        json.WriteNumber("max", Round(stats.MaxFrameTime(), 4));
        json.WriteEndObject();

        json.WriteStartObject("drawCallsPerFrame");
        json.WriteNumber("average", Round(stats.AverageDrawCalls(), 2));
        json.WriteNumber("max", stats.MaxDrawCalls());
        json.WriteEndObject();

        json.WriteNumber("bytesAllocatedPerFrame", Round(stats.SteadyBytesPerFrame(), 1));

        json.WriteStartObject("afterFirstFrame");
        json.WriteNumber("bytesPerFrameMedian", stats.MedianBytesAfterFirstFrame());
        json.WriteNumber("bytesPerFrameMean", Round(stats.MeanBytesAfterFirstFrame(), 2));
        json.WriteNumber("gen2Collections", stats.Gen2AfterFirstFrame());
        json.WriteNumber("maxFrameMsAfterFirstSecond", Round(stats.MaxFrameTimeAfterFirstSecond(), 4));
        json.WriteEndObject();

        if (stats.HasParts)
        {
            json.WriteStartObject("frameMsByPart");
            for (int i = 0; i < FrameStats.PartNames.Length; i++)
                json.WriteNumber(FrameStats.PartNames[i], Round(stats.PartMeanMs(i), 4));
            json.WriteEndObject();
        }
    }

    /// <summary>The renderer and multisampling a window ran with.</summary>
    static void WriteGraphics(Utf8JsonWriter json, RunContext context)
    {
        if (context.Headless || !context.Multisample.HasValue) return;
        json.WriteStartObject("graphics");
        if (context.Renderer != null) json.WriteString("renderer", context.Renderer); else json.WriteNull("renderer");
        json.WriteBoolean("multisample", context.Multisample.Value);
        json.WriteEndObject();
    }

    static void WriteRun(Utf8JsonWriter json, RunFigures run)
    {
        json.WriteStartObject("run");
        json.WriteNumber("distance", Round(run.Distance, 2));
        json.WriteNumber("score", run.Score);
        json.WriteNumber("coins", run.Coins);
        json.WriteNumber("gems", run.Gems);
        json.WriteNumber("deaths", run.Deaths);
        json.WriteEndObject();
    }

    static void WriteTour(Utf8JsonWriter json, TourReportFigures t)
    {
        json.WriteStartObject("tour");
        json.WriteStartArray("scenes");
        foreach (var s in t.Scenes) json.WriteStringValue(s);
        json.WriteEndArray();
        json.WriteBoolean("finished", t.Finished);
        json.WriteStartArray("steps");
        foreach (var s in t.Steps)
        {
            json.WriteStartObject();
            json.WriteString("scene", s.Scene);
            json.WriteNumber("timeScale", Round(s.TimeScale, 3));
            if (float.IsNaN(s.TimeScaleLater)) json.WriteNull("timeScaleLater"); else json.WriteNumber("timeScaleLater", Round(s.TimeScaleLater, 3));
            json.WriteBoolean("music", s.MusicHeard);
            json.WriteBoolean("sound", s.SoundHeard);
            json.WriteBoolean("musicOn", s.MusicOn);
            json.WriteBoolean("soundOn", s.SoundOn);
            json.WriteBoolean("honoured", s.Honoured);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteNumber("coinGoal", t.CoinGoal);
        Count(json, "goalVehicle", t.GoalVehicle);
        Maybe(json, "coinsBeforePurchase", t.CoinsBeforePurchase);
        Maybe(json, "coinsAfterPurchase", t.CoinsAfterPurchase);
        Count(json, "boughtVehicle", t.BoughtVehicle);
        json.WriteBoolean("vehicleOwned", t.VehicleOwned);
        json.WriteNumber("v", t.ChosenVehicle);
        json.WriteNumber("Level_2", t.SecondLevelUnlocked);
        Maybe(json, "bestDistanceBefore", t.BestDistanceBefore);
        Maybe(json, "bestDistanceAfter", t.BestDistanceAfter);
        Maybe(json, "coinsAtEnd", t.CoinsAtEnd);
        json.WriteEndObject();
    }

    static void Maybe(Utf8JsonWriter json, string name, int? value)
    {
        if (value is int v) json.WriteNumber(name, v); else json.WriteNull(name);
    }

    /// <summary>A vehicle index written counting from 1; none is null.</summary>
    static void Count(Utf8JsonWriter json, string name, int index)
    {
        if (index >= 0) json.WriteNumber(name, index + 1); else json.WriteNull(name);
    }

    static void WriteFlight(Utf8JsonWriter json, FlightReportFigures f)
    {
        json.WriteStartObject("flight");
        json.WriteNumber("levelsCompleted", f.Levels.Count);
        json.WriteStartArray("levels");
        foreach (var l in f.Levels)
        {
            json.WriteStartObject();
            json.WriteNumber("level", l.Level);
            json.WriteNumber("seconds", Round(l.Seconds, 2));
            json.WriteNumber("crashes", l.Crashes);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteNumber("rings", f.Rings);
        json.WriteNumber("crashes", f.Crashes);
        json.WriteNumber("continues", f.CreditContinues + f.VideoContinues);
        json.WriteNumber("creditContinues", f.CreditContinues);
        json.WriteNumber("videoContinues", f.VideoContinues);
        json.WriteNumber("racesStarted", f.RacesStarted);
        json.WriteNumber("raceSeconds", Round(f.RaceSeconds, 2));
        json.WriteNumber("credits", f.Credits);
        json.WriteNumber("errorLines", f.ErrorLines);
        json.WriteStartArray("errors");
        foreach (var e in f.Errors) json.WriteStringValue(e);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    static double Round(double v, int digits) => double.IsFinite(v) ? Math.Round(v, digits) : 0;
}
