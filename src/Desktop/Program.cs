using System.Diagnostics;
using Trailrun.Game;
using Trailrun.Platform;

namespace Trailrun.Desktop;

/// <summary>
/// The executable's entry point: reads the command line, sets up the data folder and log,
/// builds the world and its scenes, runs it in a window or headless, and writes the report.
/// Exit codes: 0 done, 1 failed, 2 bad command line (or unknown scene), 3 no display.
/// </summary>
public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;
    public const int ExitNoDisplay = 3;

    public static int Main(string[] args) => Run(args);

    /// <summary>
    /// Runs the game as the executable would; tests call it in-process, with a shell context of
    /// their own (the standard one, <see cref="ShellContext.Standard"/>, when none is given).
    /// </summary>
    public static int Run(string[] args, TextWriter? output = null, TextWriter? errors = null, ShellContext? shell = null)
    {
        output ??= Console.Out;
        errors ??= Console.Error;
        var started = ProcessStart();

        var parsed = LaunchOptions.Parse(args);
        if (!parsed.IsValid)
        {
            foreach (var e in parsed.Errors) errors.WriteLine($"trailrun: {e}");
            errors.WriteLine();
            errors.Write(LaunchOptions.Usage);
            return ExitUsage;
        }
        var options = parsed.Options!;
        if (options.Help)
        {
            output.Write(LaunchOptions.Usage);
            return ExitOk;
        }

        if (options.Tool == LaunchOptions.BakePathsTool) return BakePaths(options.ToolOutput, output, errors);

        var faults = LaunchChecks.Check(options);
        if (faults.Count > 0)
        {
            foreach (var f in faults) errors.WriteLine($"trailrun: {f}");
            errors.WriteLine();
            errors.Write(LaunchOptions.Usage);
            return ExitUsage;
        }

        bool seedLocked = GameRandom.SeedLocked;
        using var stop = new StopSignal();
        try
        {
            foreach (var w in parsed.Warnings) Log.Warning(w);
            return RunGame(options, started, errors, stop, shell ?? ShellContext.Standard());
        }
        catch (DisplayUnavailableException ex)
        {
            errors.WriteLine($"trailrun: {ex.Message}");
            LogQuietly($"no display: {ex.Message}");
            return ExitNoDisplay;
        }
        catch (Exception ex)
        {
            // The player sees one line; the stack trace is for whoever reads the log.
            errors.WriteLine($"trailrun: {OneLine(ex)} (details in the log)");
            LogQuietly($"fatal: {ex}");
            return ExitFailure;
        }
        finally
        {
            GameRandom.SeedLocked = seedLocked;
            Log.CloseFile();
        }
    }

    /// <summary>
    /// One run of the game, step by step: the data folder, the seed, the world with its launch
    /// context, the window and sound device, the start scene, the built-in players, the loop,
    /// and the report. Whatever happens, the preferences are closed and the devices let go.
    /// </summary>
    static int RunGame(LaunchOptions options, DateTime started, TextWriter errors, StopSignal stop, ShellContext shell)
    {
        OpenData(options, shell);
        SeedGenerator(options);
        // Nothing draws a headless run: its patches are built without their looks.
        shell.Game.DrawsLooks = !options.Headless;
        var world = shell.Game.AttachTo(new World().MakeCurrent());
        shell.Game.BeginBuildingContent();
        // Before the first frame, so that no frame of play pays for the runtime's cast table growing.
        CastCacheWarmup.Start(typeof(World).Assembly, typeof(LaunchContext).Assembly, typeof(Program).Assembly);
        var stats = new FrameStats(options.Frames ?? (options.Headless ? options.HeadlessFrames : 4096));
        WindowHost? window = null;
        IAudioBackend? audio = null;
        try
        {
            var progress = OpenDevices(options, world, out window, out audio);
            var scene = LoadStartScene(options, world, shell.Game, audio, progress, errors);
            if (scene == null) return ExitUsage;
            if (options.Autoplay) StartPlayers(options, world, shell.Game);
            bool ok = RunLoop(options, world, window, stats, stop, started);
            Log.Info($"ran {stats.Frames} frames, {stats.GameSeconds:0.00} s of game time in {stats.WallSeconds:0.00} s");
            return Finish(options, world, scene, window, stats, shell, errors, ok);
        }
        finally
        {
            shell.Links.ClosePreferences();
            world.Audio.Backend = null!;
            audio?.Dispose();
            window?.Dispose();
        }
    }

    /// <summary>Opens the log in the data folder and the player's preferences (or a fresh store in memory for the built-in player).</summary>
    static void OpenData(LaunchOptions options, ShellContext shell)
    {
        string dataFolder = DataFolder.Resolve(options.DataDir);
        Log.OpenFile(dataFolder);
        Log.Info($"Trailrun starting ({(options.Headless ? "headless" : "window")}), data in {dataFolder}");
        if (options.Autoplay && options.DataDir == null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable)))
        {
            // The built-in player plays from a fresh start and leaves the player's own progress
            // alone; a data folder named with --data-dir (or TRAILRUN_DATA_DIR) is used as it stands.
            PlayerPrefs.Use(new MemoryPreferenceStore());
            Log.Info("autoplay: progress is kept in memory (give --data-dir to play on stored progress)");
        }
        else shell.Links.OpenPreferences(dataFolder);
    }

    /// <summary>--seed fixes the shared generator for the whole run; nothing may reseed it meanwhile.</summary>
    static void SeedGenerator(LaunchOptions options)
    {
        if (options.Seed is not int seed) return;
        GameRandom.Seed(seed);
        GameRandom.SeedLocked = true;
    }

    /// <summary>
    /// In window mode, the window (whose loading bar the returned call moves) and the sound
    /// device, which the world then plays through. Headless: neither, and no loading bar.
    /// </summary>
    static Action<float, string>? OpenDevices(LaunchOptions options, World world, out WindowHost? window, out IAudioBackend? audio)
    {
        window = null;
        audio = null;
        if (options.Headless) return null;
        window = WindowHost.Open(options);
        var progress = window.LoadingProgress();
        audio = RaylibAudioBackend.Open(options.Mute);
        if (audio != null) world.Audio.Backend = audio;
        return progress;
    }

    /// <summary>Registers the scenes and loads the one asked for; null (after saying why) when there is no such scene.</summary>
    static Scene? LoadStartScene(LaunchOptions options, World world, LaunchContext launch, IAudioBackend? audio, Action<float, string>? progress, TextWriter errors)
    {
        SceneCatalog.RegisterAll(world, launch, progress);
        // Sounds are rendered on first use; a window with a sound device will play them, so
        // render them now, beside the scene's loading. A headless or silent run never does.
        if (audio is not null and not HeadlessAudioBackend) _ = SoundSynth.RenderPendingInBackground();
        var scene = SceneCatalog.ResolveStart(world, options.Scene, out var unknown);
        if (scene == null)
        {
            errors.WriteLine($"trailrun: {unknown ?? "no scene is registered"}");
            return null;
        }
        world.Scenes.LoadNow(scene);
        progress?.Invoke(1f, "ready");
        return scene;
    }

    /// <summary>--autoplay (or --autoplay-tour): the launch's built-in players take over, at the reaction time asked for.</summary>
    static void StartPlayers(LaunchOptions options, World world, LaunchContext launch)
    {
        var start = options.AutoplayTour ? launch.StartTour : launch.StartAutoplay;
        if (start != null) start(world);
        else Log.Warning("--autoplay: the game provides no built-in player yet; nobody plays");
        if (options.AutoplayReaction is { } reaction && world.FindObjectOfType<AutoPlayer>() is { } player)
            player.ReactionSeconds = reaction;
    }

    /// <summary>Runs the loop in the window or headless until it is done; false when the window's screenshot could not be saved.</summary>
    static bool RunLoop(LaunchOptions options, World world, WindowHost? window, FrameStats stats, StopSignal stop, DateTime started)
    {
        if (window != null)
        {
            return window.Run(world, stats, stop.Requested, () =>
            {
                stats.StartupSeconds = (DateTime.Now - started).TotalSeconds;
                Log.Info($"first frame drawn {stats.StartupSeconds:0.000} s after start");
            });
        }
        HeadlessRunner.Run(world, options, stats, stop.Requested,
            () => stats.StartupSeconds = (DateTime.Now - started).TotalSeconds);
        return true;
    }

    /// <summary>Closes the preferences, writes the report when one was asked for, and gives the exit code.</summary>
    static int Finish(LaunchOptions options, World world, Scene scene, WindowHost? window, FrameStats stats, ShellContext shell, TextWriter errors, bool ok)
    {
        // Closing the preferences never fails the run, and the report is written whatever
        // became of them.
        shell.Links.ClosePreferences();
        if (options.ReportPath != null)
        {
            var context = new RunContext
            {
                Headless = options.Headless, Scene = scene.Name, Seed = options.Seed,
                Renderer = window?.Renderer, Multisample = window?.Multisample,
            };
            RunReport.Write(options.ReportPath, stats, context, world, shell);
            Log.Info($"report written to {Path.GetFullPath(options.ReportPath)}");
        }
        if (!ok)
        {
            errors.WriteLine($"trailrun: the screenshot could not be saved to {options.ScreenshotPath}");
            return ExitFailure;
        }
        return ExitOk;
    }

    /// <summary>
    /// The path bake: every patch template's checkpoint markers baked into the file the game
    /// ships. Without --out the file in the source tree is rewritten (found from the working
    /// folder, else from where the executable lies).
    /// </summary>
    static int BakePaths(string? outputPath, TextWriter output, TextWriter errors)
    {
        string? target = outputPath;
        if (target == null)
        {
            var root = FindSourceTree(Directory.GetCurrentDirectory()) ?? FindSourceTree(AppContext.BaseDirectory);
            if (root == null)
            {
                errors.WriteLine($"trailrun: bake-paths: no source tree (Trailrun.sln) above {Directory.GetCurrentDirectory()}; give the file with --out PATH");
                return ExitUsage;
            }
            target = Path.Combine(root, BakeTool.DefaultOutput);
        }
        // The bake builds in a world of its own and gives the current one back afterwards.
        new World().MakeCurrent();
        try
        {
            int code = BakeTool.Run(target, output);
            return code == 0 ? ExitOk : ExitFailure;
        }
        finally { Log.CloseFile(); }
    }

    static string? FindSourceTree(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Trailrun.sln"))) return dir.FullName;
        return null;
    }

    static DateTime ProcessStart()
    {
        try { return Process.GetCurrentProcess().StartTime; }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        { return DateTime.Now; }
    }

    static string OneLine(Exception ex)
    {
        var message = ex.Message.ReplaceLineEndings(" ").Trim();
        return ex is IOException or UnauthorizedAccessException ? message : $"{ex.GetType().Name}: {message}";
    }

    /// <summary>Writes a line to the log file only: the console already had its one-line message.</summary>
    static void LogQuietly(string line)
    {
        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        try { Log.Error(line); }
        finally { Log.EchoToConsole = echo; }
    }
}
