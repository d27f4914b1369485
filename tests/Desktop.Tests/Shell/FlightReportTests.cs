/*
 * Runs the program in-process and headless, then reads the "flight" section back from the JSON
 * report it wrote. Each test builds a launch with Shell, hands it to Run and looks the figures up
 * through ReadJson. Two tests plug in a flight provider of their own, one returning fixed figures
 * and one throwing; the other two use FlightFigures.Read on a real level, with and without the
 * players attached. The report and the game's data share one temporary folder per test.
 */
using System.Text.Json;
using Trailrun.Game;
using Trailrun.Platform;

namespace Trailrun.Desktop.Tests;

/// <summary>The flight figures of the run report: written as the provider gives them, and filled by the built-in flight player on --autoplay.</summary>
[Collection("World")]
public sealed class FlightReportTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees a report or saved progress left by
    /// another.
    /// </summary>
    readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>A launch with the game's scenes (or none) and players (or none), and the flight figures given (or the player's).</summary>
    static ShellContext Shell(bool game = false, bool players = false, Func<World, FlightReportFigures?>? flight = null) =>
        new(new LaunchContext
        {
            Registration = game ? GameScenes.RegisterAll : null,
            StartAutoplay = players ? SceneCatalog.AttachPlayers : null,
        })
        { RunProvider = null, FlightProvider = flight ?? FlightFigures.Read };

    int Run(params string[] args) => Run(Shell(), args);

    /// <summary>
    /// Echoing is a static switch of Log, so it is turned off for the run and put back in the
    /// finally block, even when the run throws; otherwise later tests would inherit the change. The
    /// two writers are discarded, which leaves callers with the exit code and the report.
    /// </summary>
    int Run(ShellContext shell, params string[] args)
    {
        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        try
        {
            var all = new List<string> { "--headless", "--data-dir", _dir.Path };
            all.AddRange(args);
            return Program.Run(all.ToArray(), new StringWriter(), new StringWriter(), shell);
        }
        finally { Log.EchoToConsole = echo; }
    }

    /// <summary>
    /// The document is not disposed here because the returned element still reads from it.
    /// </summary>
    static JsonElement ReadJson(string path) => JsonDocument.Parse(File.ReadAllText(path)).RootElement;

    [Fact]
    public void TheFlightSectionCarriesEveryFigureUnderItsName()
    {
        // The figures hold no count of completed levels and no total of continues, so the report
        // has to derive both: 2 levels from the length of the array, and 3 continues from 2 paid
        // with credits plus 1 by video.
        var shell = Shell(flight: _ => new FlightReportFigures
        {
            Levels = new[] { new FlightLevelResult(1, 12.5f, 0), new FlightLevelResult(2, 40.25f, 3) },
            Rings = 9, Crashes = 3, CreditContinues = 2, VideoContinues = 1, RacesStarted = 2, RaceSeconds = 61.5,
            Credits = 4321, ErrorLines = 1, Errors = new[] { "something failed" },
        });
        string report = _dir.File("r.json");
        Assert.Equal(0, Run(shell, "--frames", "3", "--report", report));
        var flight = ReadJson(report).GetProperty("flight");
        Assert.Equal(2, flight.GetProperty("levelsCompleted").GetInt32());
        var levels = flight.GetProperty("levels");
        Assert.Equal(2, levels[1].GetProperty("level").GetInt32());
        Assert.Equal(40.25, levels[1].GetProperty("seconds").GetDouble(), 2);
        Assert.Equal(3, levels[1].GetProperty("crashes").GetInt32());
        Assert.Equal(9, flight.GetProperty("rings").GetInt32());
        Assert.Equal(3, flight.GetProperty("crashes").GetInt32());
        Assert.Equal(3, flight.GetProperty("continues").GetInt32());
        Assert.Equal(2, flight.GetProperty("creditContinues").GetInt32());
        Assert.Equal(1, flight.GetProperty("videoContinues").GetInt32());
        Assert.Equal(4321, flight.GetProperty("credits").GetInt32());
        Assert.Equal(1, flight.GetProperty("errorLines").GetInt32());
        Assert.Equal("something failed", flight.GetProperty("errors")[0].GetString());
    }

    [Fact]
    public void AFailingFlightProviderLeavesTheRestOfTheReport()
    {
        // The provider's exception must cost only its own section: the exit code stays 0 and the
        // frame count is still written.
        var shell = Shell(flight: _ => throw new InvalidOperationException("no level"));
        string report = _dir.File("r.json");
        Assert.Equal(0, Run(shell, "--frames", "3", "--report", report));
        var r = ReadJson(report);
        Assert.Equal(3, r.GetProperty("frames").GetInt32());
        // The key itself must be absent; a "flight" with a null value would be found and fail
        // here.
        Assert.False(r.TryGetProperty("flight", out _));
    }

    [Fact]
    public void AutoplayOnALevelReportsTheRaceTheFlightPlayerFlew()
    {
        string report = _dir.File("r.json");
        Assert.Equal(0, Run(Shell(game: true, players: true), "--autoplay", "--scene", "1", "--seed", "3", "--frames", "900", "--report", report));
        var flight = ReadJson(report).GetProperty("flight");
        Assert.True(flight.GetProperty("racesStarted").GetInt32() >= 1);
        Assert.True(flight.GetProperty("raceSeconds").GetDouble() > 5);
        // Compared with each other rather than with a number, so the check holds whether or not
        // the player finishes a level within 900 frames.
        Assert.Equal(flight.GetProperty("levels").GetArrayLength(), flight.GetProperty("levelsCompleted").GetInt32());
        Assert.Equal(0, flight.GetProperty("errorLines").GetInt32());
    }

    [Fact]
    public void WithoutTheFlightPlayerThereIsNoFlightSection()
    {
        string report = _dir.File("r.json");
        // The provider is still FlightFigures.Read, but neither the autoplay hook nor --autoplay
        // is given, so it has no player to read and the section must be left out.
        Assert.Equal(0, Run(Shell(game: true), "--scene", "1", "--frames", "30", "--report", report));
        Assert.False(ReadJson(report).TryGetProperty("flight", out _));
    }
}
