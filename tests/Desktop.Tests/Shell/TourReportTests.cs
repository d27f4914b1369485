/*
 * Checks how the tour option is parsed, then runs a whole headless tour inside the test process
 * and reads the "tour" section of its JSON report. The run goes through Program.Run with the real
 * scene registration, so it touches process-wide state such as the time scale and the log's echo
 * flag, which must be put back for later tests.
 */
using System.Text.Json;
using Trailrun.Game;
using Trailrun.Platform;

namespace Trailrun.Desktop.Tests;

/// <summary>--autoplay-tour: the option, and the tour section of the run report as a headless tour fills it.</summary>
[Collection("World")]
public sealed class TourReportTests : IDisposable
{
    readonly TempFolder _dir = new();

    public void Dispose()
    {
        // The instance slots and the time scale are static and would otherwise carry over into the
        // next test.
        InstanceSlots.ForgetAll();
        Time.TimeScale = 1f;
        _dir.Dispose();
    }

    [Theory]
    [InlineData(new[] { "--autoplay-tour" }, true, true)]
    [InlineData(new[] { "--autoplay" }, true, false)]
    [InlineData(new string[0], false, false)]
    public void TheTourIsAnAutoplayOfItsOwn(string[] args, bool autoplay, bool tour)
    {
        var options = LaunchOptions.Parse(args).Options!;
        Assert.Equal(autoplay, options.Autoplay);
        Assert.Equal(tour, options.AutoplayTour);
        Assert.Contains("--autoplay-tour", LaunchOptions.Usage);
    }

    [Fact]
    public void AHeadlessTourReportsEachSceneInOrderAndWhatItKept()
    {
        var shell = new ShellContext(new LaunchContext { Registration = GameScenes.RegisterAll, StartTour = SceneCatalog.AttachTour }) { RunProvider = null };
        string report = _dir.File("r.json");
        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        int code;
        // Both writers are throwaway; the test looks only at the exit code and the report file.
        // The echo flag is restored even when the run throws.
        try { code = Program.Run(new[] { "--headless", "--autoplay-tour", "--seed", "3", "--frames", "36000", "--report", report }, new StringWriter(), new StringWriter(), shell); }
        finally { Log.EchoToConsole = echo; }
        Assert.Equal(0, code);

        var tour = JsonDocument.Parse(File.ReadAllText(report)).RootElement.GetProperty("tour");
        var scenes = new List<string>();
        foreach (var s in tour.GetProperty("scenes").EnumerateArray()) scenes.Add(s.GetString()!);
        Assert.Equal(new[] { "Runner", "CharacterSelection", "Scene1", "Home", "Scene2", "Home", "Runner" }, scenes);
        Assert.True(tour.GetProperty("finished").GetBoolean());
        foreach (var step in tour.GetProperty("steps").EnumerateArray())
            Assert.True(step.GetProperty("honoured").GetBoolean(), step.ToString());

        // The first entry of the price table pays for vehicle number 2, so with a price of 100 and
        // 130 coins before, 30 must remain.
        int price = CharacterSelectionScene.Prices[0];
        Assert.Equal(price, tour.GetProperty("coinGoal").GetInt32());
        int before = tour.GetProperty("coinsBeforePurchase").GetInt32();
        Assert.True(before >= price);
        Assert.Equal(before - price, tour.GetProperty("coinsAfterPurchase").GetInt32());
        // The last Runner visit comes after the purchase and must leave the balance as it was.
        Assert.Equal(before - price, tour.GetProperty("coinsAtEnd").GetInt32());
        // The second vehicle, counted from 1; "v" holds its index.
        Assert.Equal(2, tour.GetProperty("boughtVehicle").GetInt32());
        Assert.True(tour.GetProperty("vehicleOwned").GetBoolean());
        Assert.Equal(1, tour.GetProperty("v").GetInt32());
        Assert.Equal(1, tour.GetProperty("Level_2").GetInt32());
        int best = tour.GetProperty("bestDistanceBefore").GetInt32();
        Assert.True(best > 0);
        // The tour must not change the player's best distance.
        Assert.Equal(best, tour.GetProperty("bestDistanceAfter").GetInt32());
    }
}
