/*
 * Runs the program from its entry point and checks the exit code, the printed text and the files
 * it leaves. In-process tests go through Run, which passes the launch held in _shell; a test that
 * needs scenes, a player or run figures replaces _shell before calling it. Tests that depend on
 * environment variables or on the real process start a child through DesktopProcess instead.
 * Reports and the log are read back from a temporary folder.
 */
using System.Text.Json;
using Trailrun.Game;
using Trailrun.Platform;

namespace Trailrun.Desktop.Tests;

/// <summary>The real entry point, run in-process (headless) and as a child process.</summary>
[Collection("World")]
public sealed class ProgramTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each test, so neither this folder nor _shell
    /// carries over from one test to the next.
    /// </summary>
    readonly TempFolder _dir = new();

    /// <summary>The launch the next <see cref="Run"/> hands the program: by default the shell alone, no game.</summary>
    ShellContext _shell = Shell();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Builds a launch from the parts a test wants; a part left out stays null. The registration
    /// gets the world and a progress callback, and the run provider may return null when it has no
    /// figures.
    /// </summary>
    static ShellContext Shell(Action<World, Action<float, string>>? registration = null, Action<World>? autoplay = null,
        Func<World, RunFigures?>? run = null) =>
        new(new LaunchContext { Registration = registration, StartAutoplay = autoplay }) { RunProvider = run };

    (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // The echo switch is static, so it is saved and put back in the finally block; otherwise a
        // throwing run would leave it off for later tests.
        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        try
        {
            int code = Program.Run(args, output, errors, _shell);
            return (code, output.ToString(), errors.ToString());
        }
        finally { Log.EchoToConsole = echo; }
    }

    string[] Headless(params string[] more)
    {
        // The data folder is named in every such run, so the log lands in the temporary folder
        // where the tests look for it.
        var args = new List<string> { "--headless", "--data-dir", _dir.Path };
        args.AddRange(more);
        return args.ToArray();
    }

    /// <summary>
    /// The JsonDocument is not disposed, because the returned element still reads from it.
    /// </summary>
    static JsonElement ReadJson(string path) => JsonDocument.Parse(File.ReadAllText(path)).RootElement;

    [Fact]
    public void AHeadlessRunWritesTheReport()
    {
        // The folder has to exist before the run: a report path in a missing folder is refused
        // with the usage exit code.
        Directory.CreateDirectory(_dir.File("out/nested"));
        string report = _dir.File("out/nested/r.json");
        var (code, _, err) = Run(Headless("--frames", "120", "--frame-time", "0.02", "--seed", "5", "--report", report));
        Assert.True(code == 0, err);

        var r = ReadJson(report);
        Assert.Equal("headless", r.GetProperty("mode").GetString());
        Assert.Equal("Fixture", r.GetProperty("scene").GetString());
        Assert.Equal(5, r.GetProperty("seed").GetInt32());
        Assert.Equal(120, r.GetProperty("frames").GetInt32());
        // 120 frames of 0.02 s make 2.4 s of game time, whatever the real time taken.
        Assert.Equal(2.4, r.GetProperty("gameSeconds").GetDouble(), 3);
        var ft = r.GetProperty("frameTimeMs");
        double p50 = ft.GetProperty("p50").GetDouble(), p95 = ft.GetProperty("p95").GetDouble(),
            p99 = ft.GetProperty("p99").GetDouble(), max = ft.GetProperty("max").GetDouble();
        // Only the order of the figures is checked, not their size.
        Assert.True(0 <= p50 && p50 <= p95 && p95 <= p99 && p99 <= max, $"{p50} {p95} {p99} {max}");
        // A headless run draws nothing, so both draw call figures are exactly zero.
        Assert.Equal(0, r.GetProperty("drawCallsPerFrame").GetProperty("average").GetDouble());
        Assert.Equal(0, r.GetProperty("drawCallsPerFrame").GetProperty("max").GetInt32());
        Assert.True(r.GetProperty("bytesAllocatedPerFrame").GetDouble() >= 0);
        Assert.False(r.TryGetProperty("run", out _), "no run figures without a provider");
        // The seed in the report could be a mere echo of the option; this shows that it reached
        // the game's random numbers.
        Assert.Equal(5, GameRandom.CurrentSeed);

        string log = File.ReadAllText(_dir.File("trailrun.log"));
        Assert.Contains("scene 'Fixture' loaded", log);
    }

    [Fact]
    public void WithoutFramesAHeadlessRunLastsAMinuteOfGameTime()
    {
        string report = _dir.File("r.json");
        Assert.Equal(0, Run(Headless("--report", report)).Code);
        var r = ReadJson(report);
        Assert.Equal(LaunchOptions.DefaultHeadlessFrames, r.GetProperty("frames").GetInt32());
        // 3600 default frames of 1/60 s make 60 s; two decimals leave room for rounding in the
        // float frame time.
        Assert.Equal(60, r.GetProperty("gameSeconds").GetDouble(), 2);
    }

    [Fact]
    public void TheGameFillsTheRunSection()
    {
        // Each figure has a different value, so two fields swapped in the report would be caught.
        _shell = Shell(run: _ => new RunFigures { Distance = 1234.5, Score = 98765, Coins = 321, Gems = 4, Deaths = 1 });
        string report = _dir.File("r.json");
        Assert.Equal(0, Run(Headless("--frames", "3", "--report", report)).Code);
        var run = ReadJson(report).GetProperty("run");
        Assert.Equal(1234.5, run.GetProperty("distance").GetDouble());
        Assert.Equal(98765, run.GetProperty("score").GetInt64());
        Assert.Equal(321, run.GetProperty("coins").GetInt32());
        Assert.Equal(4, run.GetProperty("gems").GetInt32());
        Assert.Equal(1, run.GetProperty("deaths").GetInt32());
    }

    [Fact]
    public void AFailingRunProviderStillLeavesAReport()
    {
        // The exception costs only the run section: the exit code stays 0 and the frame figures
        // are still written.
        _shell = Shell(run: _ => throw new InvalidOperationException("no runner"));
        string report = _dir.File("r.json");
        Assert.Equal(0, Run(Headless("--frames", "3", "--report", report)).Code);
        var r = ReadJson(report);
        Assert.Equal(3, r.GetProperty("frames").GetInt32());
        Assert.False(r.TryGetProperty("run", out _));
    }

    [Fact]
    public void TheRunnerIsTheDefaultSceneOnceTheGameRegistersIt()
    {
        var progress = new List<float>();
        // Home has the lower index, 0 against 13, so the test fails if the default were simply the
        // first scene by index. The progress list gets one entry per call, which proves that
        // registration runs once.
        _shell = Shell((world, report) =>
        {
            report(0.5f, "meshes");
            progress.Add(0.5f);
            world.Scenes.Register("Home", 0, _ => { });
            world.Scenes.Register("Runner", 13, w => new SceneObject("RunnerRoot"));
        });
        string report = _dir.File("r.json");
        Assert.Equal(0, Run(Headless("--frames", "2", "--report", report)).Code);
        Assert.Equal("Runner", ReadJson(report).GetProperty("scene").GetString());
        Assert.Single(progress);
    }

    [Theory]
    [InlineData("Fixture")]
    [InlineData("fixture")]
    [InlineData("100")]
    public void TheSceneIsChosenByNameOrIndex(string scene)
    {
        // Runner is registered because it would be the default; Fixture can then load only because
        // --scene picked it, by name in either case or by its index 100.
        _shell = Shell((world, _) => world.Scenes.Register("Runner", 13, _ => { }));
        string report = _dir.File("r.json");
        Assert.Equal(0, Run(Headless("--frames", "1", "--scene", scene, "--report", report)).Code);
        Assert.Equal("Fixture", ReadJson(report).GetProperty("scene").GetString());
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("57")]
    public void AnUnknownSceneListsTheKnownOnes(string scene)
    {
        // The error must quote the scene that was asked for and list the known ones as index and
        // name.
        var (code, _, err) = Run(Headless("--frames", "1", "--scene", scene));
        Assert.Equal(Program.ExitUsage, code);
        Assert.Contains($"'{scene}'", err);
        Assert.Contains("100 Fixture", err);
    }

    [Theory]
    [InlineData("--frames", "--frames", "abc")]
    [InlineData("--window", "--window", "12x34")]
    [InlineData("--frame-time", "--headless", "--frame-time", "2")]
    [InlineData("--unknown", "--unknown")]
    public void ABadCommandLineExitsWithTwoAndTheUsage(string named, params string[] args)
    {
        // The arguments go in without the Headless helper, so three of the rows ask for a window
        // run. They still end with exit code 2 and need no display, as the line is refused first.
        var (code, output, err) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains(named, err);
        Assert.Contains("Usage:", err);
        // Faults go to the error writer alone. Help is the reverse: its text goes to the output
        // writer and the error writer stays empty.
        Assert.Equal("", output);
    }

    [Fact]
    public void HelpPrintsTheUsageAndSucceeds()
    {
        var (code, output, err) = Run("--help");
        Assert.Equal(0, code);
        Assert.Contains("Usage:", output);
        Assert.Contains("--frame-time", output);
        Assert.Equal("", err);
    }

    [Fact]
    public void AFailureIsOneLineOnTheConsoleAndATraceInTheLog()
    {
        // The exception is thrown while scenes are being registered, after the command line was
        // accepted, so the exit code is ExitFailure and not ExitUsage.
        _shell = Shell((_, _) => throw new InvalidOperationException("the patch table is empty"));
        var (code, _, err) = Run(Headless("--frames", "1"));
        Assert.Equal(Program.ExitFailure, code);
        Assert.Contains("the patch table is empty", err);
        // TrimEnd drops the final line break, which would otherwise add an empty second entry to
        // the split.
        Assert.Single(err.TrimEnd().Split('\n'));
        // Stack trace lines contain " at ", so its absence here and its presence in the log show
        // where the trace went.
        Assert.DoesNotContain(" at ", err);
        string log = File.ReadAllText(_dir.File("trailrun.log"));
        Assert.Contains("the patch table is empty", log);
        Assert.Contains(" at ", log);
    }

    [Fact]
    public void AutoplayStartsTheGamesPlayer()
    {
        World? played = null;
        // The callback only keeps the world it is given, so played stays null unless --autoplay
        // leads to the call.
        _shell = Shell(autoplay: w => played = w);
        Assert.Equal(0, Run(Headless("--frames", "1", "--autoplay")).Code);
        Assert.NotNull(played);
        Assert.Equal("Fixture", played!.Scenes.Active?.Name);
        // The world the program built carries the launch it was handed.
        Assert.Same(_shell.Game, LaunchContext.Of(played));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":9999")]
    public void WithoutADisplayTheWindowRunSaysWhatToDo(string? display)
    {
        // An unreachable display used to crash inside the window library; it must get the same message.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };
        // A child process is used because the display variables belong to a whole process;
        // changing them here would affect other tests.
        var run = DesktopProcess.Run(new[] { "--frames", "1", "--data-dir", _dir.Path }, onScreen: false, TimeSpan.FromSeconds(30), env);
        Assert.Equal(Program.ExitNoDisplay, run.ExitCode);
        Assert.Contains("xvfb-run", run.Errors);
        Assert.Contains("--headless", run.Errors);
        Assert.DoesNotContain(" at ", run.Errors);
    }

    [Fact]
    public void AnUnwritableReportIsRefusedBeforeTheRunInTheRealProcess()
    {
        // The report path is an existing folder: found out before a single frame, not at the end.
        var run = DesktopProcess.Run(new[] { "--headless", "--frames", "100000000", "--data-dir", _dir.Path, "--report", _dir.Path },
            onScreen: false, TimeSpan.FromSeconds(30));
        // A hundred million frames could hardly end within the 30 seconds allowed, so this exit
        // code also shows that the run did not start.
        Assert.Equal(Program.ExitUsage, run.ExitCode);
        Assert.Contains("trailrun: --report", run.Errors);
        Assert.DoesNotContain("   at ", run.Errors);
        Assert.False(File.Exists(_dir.File("trailrun.log")), "the game started before the report path was checked");
    }

    [Fact]
    public void ThePathBakeWritesEveryPatchAndMatchesTheShippedFile()
    {
        // The baked folder does not exist yet, and the tool still succeeds. A --report path gets
        // no such help: its folder must be there already.
        string output = _dir.File("baked/paths.json");
        // The command is passed without the Headless helper, since the bake takes no game options.
        var (code, text, err) = Run("bake-paths", "--out", output);
        Assert.True(code == Program.ExitOk, err);
        Assert.Contains("36 patches", text);
        // The paths the game ships were baked by this same tool from the same templates.
        Assert.Equal(File.ReadAllText(ShippedBakedPaths()), File.ReadAllText(output));
    }

    [Fact]
    public void ThePathBakeIntoAnUnwritablePlaceFailsCleanly()
    {
        // The target is an existing folder: the file cannot be written there.
        var (code, text, err) = Run("bake-paths", "--out", _dir.Path);
        // The code is ExitFailure, not the ExitUsage that a bad --report path gives: the command
        // line itself is valid and the bake fails in its work.
        Assert.Equal(Program.ExitFailure, code);
        // The message may be on either writer, so both are searched as one text.
        Assert.Contains("bake-paths:", text + err);
    }

    static string ShippedBakedPaths()
    {
        // Climbs from the folder of the test binaries towards the root until a folder holds the
        // tool's default output. This works at any build depth, as long as the binaries lie below
        // the source tree.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var f = Path.Combine(d.FullName, Trailrun.Game.BakeTool.DefaultOutput);
            if (File.Exists(f)) return f;
        }
        throw new FileNotFoundException("the source tree's baked-paths.json was not found");
    }

    [Fact]
    public void ByDefaultTheGameRegistersTheRunnerAndItsPlayerAndReportsTheRun()
    {
        // What a plain start wires: the game's scenes, its built-in players and its figures.
        _shell = ShellContext.Standard();
        // The seed is fixed because the distance and the zero deaths depend on the course and on
        // how the built-in player handles it. A change to either may need another seed or new
        // limits.
        string report = _dir.File("r.json");
        var (code, _, err) = Run(Headless("--frames", "600", "--seed", "2", "--autoplay", "--report", report));
        Assert.True(code == 0, err);

        var r = ReadJson(report);
        Assert.Equal("Runner", r.GetProperty("scene").GetString());
        var run = r.GetProperty("run");
        // Ten seconds: the player has left the menu and is under way.
        Assert.True(run.GetProperty("distance").GetDouble() > 100, run.ToString());
        Assert.Equal(0, run.GetProperty("deaths").GetInt32());
        // The figures were kept in the launch the program was handed, not in the process.
        Assert.Equal(1, _shell.Game.Stats.Runs);
        // Exact equality holds because a double written to JSON by this library reads back as the
        // same value.
        Assert.Equal(run.GetProperty("distance").GetDouble(), _shell.Game.Stats.Distance);
    }

    [Fact]
    public void EachLaunchStartsWithFiguresOfItsOwn()
    {
        // A first launch plays a run; a second, with a launch of its own, reports none of it.
        var first = ShellContext.Standard();
        _shell = first;
        Assert.Equal(0, Run(Headless("--frames", "600", "--seed", "2", "--autoplay")).Code);
        // Without this check the second half would prove nothing, as there would be no earlier
        // figures to leak.
        Assert.True(first.Game.Stats.Runs > 0);

        // Only the reader of the figures is connected, with no game scenes and no player, so no
        // run takes place in this launch.
        _shell = Shell(run: GameFigures.Read);
        string report = _dir.File("r.json");
        Assert.Equal(0, Run(Headless("--frames", "3", "--report", report)).Code);
        Assert.False(ReadJson(report).TryGetProperty("run", out _));
        Assert.Equal(0, _shell.Game.Stats.Runs);
    }

    [Fact]
    public void WithoutARunTheReportHasNoRunFigures()
    {
        // A provider is present here but has nothing to tell; the section is then left out, not
        // filled with zeros.
        _shell = Shell(run: GameFigures.Read);
        string report = _dir.File("r.json");
        Assert.Equal(0, Run(Headless("--frames", "3", "--report", report)).Code);
        Assert.False(ReadJson(report).TryGetProperty("run", out _));
    }

    [Fact]
    public void TheBuiltInPlayerLeavesThePlayersOwnProgressAlone()
    {
        // No data folder named: the user's folder (here a temporary one) gets the log, not the progress.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = _dir.Path, [Trailrun.Platform.DataFolder.EnvironmentVariable] = null };
        // This has to be a child process, as the user's data folder is found through environment
        // variables. 400 frames at the default 1/60 s are nearly seven seconds of play.
        var run = DesktopProcess.Run(new[] { "--headless", "--autoplay", "--frames", "400", "--seed", "3" }, onScreen: false, TimeSpan.FromSeconds(60), env);
        Assert.True(run.ExitCode == Program.ExitOk, run.Errors);
        string folder = Path.Combine(_dir.Path, "trailrun");
        // The log proves that this folder was the one used, so a missing prefs.json means it was
        // not written, not that the test looked in the wrong place.
        Assert.True(File.Exists(Path.Combine(folder, "trailrun.log")));
        Assert.False(File.Exists(Path.Combine(folder, "prefs.json")), "the player's progress file was written by the built-in player");
    }
}
