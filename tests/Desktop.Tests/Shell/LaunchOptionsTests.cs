/*
 * Checks how a command line is turned into options, errors and warnings. Each test hands an array
 * of arguments to LaunchOptions.Parse and looks at the result: Options for a line that is
 * accepted, Errors for one that is refused, Warnings for one that is accepted with a remark. Paths
 * and scene names are compared only as text, so nothing named here has to exist. The tests share
 * no state and can run in any order.
 */
namespace Trailrun.Desktop.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void NoArgumentsGiveTheDefaults()
    {
        var r = LaunchOptions.Parse(Array.Empty<string>());
        Assert.True(r.IsValid);
        var o = r.Options!;
        Assert.Null(o.Scene);
        Assert.Null(o.Seed);
        Assert.False(o.Headless);
        Assert.Equal(1f / 60f, o.FrameTime, 6);
        Assert.Null(o.Frames);
        // Frames stays null when not given, while HeadlessFrames still has a number: 3600 frames
        // of 1/60 s make 60 s of game time.
        Assert.Equal(3600, o.HeadlessFrames);
        Assert.Equal((540, 960), (o.WindowWidth, o.WindowHeight));
        Assert.False(o.Mute || o.Autoplay || o.Help || o.FixedStep);
        // The chain of ?? is null only if all four paths are null, so one assert covers them.
        Assert.Null(o.ScreenshotPath ?? o.ReportPath ?? o.DataDir ?? o.FontPath);
        Assert.Equal(MultisampleMode.Auto, o.Multisample);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // The values differ from the defaults, so an option that was read but dropped would show.
        // The seed -42 also proves that a value may begin with a dash without being taken for an
        // option.
        var r = LaunchOptions.Parse(new[]
        {
            "--scene", "Scene3", "--seed", "-42", "--headless", "--frame-time", "0.05", "--frames", "7",
            "--autoplay", "--report", "out/r.json", "--data-dir", "d", "--window", "720x1280", "--mute",
            "--font", "f.ttf", "--msaa", "off", "--fixed-step",
        });
        Assert.True(r.IsValid, string.Join("; ", r.Errors));
        var o = r.Options!;
        Assert.Equal("Scene3", o.Scene);
        Assert.Equal(-42, o.Seed);
        Assert.True(o.Headless && o.Autoplay && o.Mute && o.FixedStep);
        Assert.Equal(0.05f, o.FrameTime, 6);
        Assert.Equal(7, o.Frames);
        // A given frame count replaces the headless default of 3600.
        Assert.Equal(7, o.HeadlessFrames);
        Assert.Equal("out/r.json", o.ReportPath);
        Assert.Equal("d", o.DataDir);
        Assert.Equal((720, 1280), (o.WindowWidth, o.WindowHeight));
        Assert.Equal("f.ttf", o.FontPath);
        Assert.Equal(MultisampleMode.Off, o.Multisample);
    }

    [Theory]
    [InlineData("1/60", 1.0 / 60)]
    [InlineData("1", 1.0)]
    [InlineData("0.001", 0.001)]
    [InlineData("1e-2", 0.01)]
    public void FrameTimeTakesDecimalsAndFractions(string text, double seconds)
    {
        // FrameTime is a float compared with a double, so the match is to six decimals: 0.01f
        // widened to double is not exactly 0.01.
        var r = LaunchOptions.Parse(new[] { "--frame-time", text });
        Assert.True(r.IsValid, string.Join("; ", r.Errors));
        Assert.Equal(seconds, r.Options!.FrameTime, 6);
    }

    [Theory]
    [InlineData("200x200", 200, 200)]
    [InlineData("8192x8192", 8192, 8192)]
    [InlineData("1280X720", 1280, 720)]
    public void WindowSizesWithinRange(string text, int w, int h)
    {
        // Both ends of the range are allowed, 200 and 8192; the refused rows 199x960 and 540x8193
        // sit one step outside. The separator may be x or X.
        var o = LaunchOptions.Parse(new[] { "--window", text }).Options!;
        Assert.Equal((w, h), (o.WindowWidth, o.WindowHeight));
    }

    /// <summary>
    /// In each row the first text is what an error must contain and the rest is the command line,
    /// so a row with the option twice is that option with no value after it. 1e-50 and 1/1e300 are
    /// above zero as doubles but become 0 as floats, and 99999999999 is beyond the int limit of
    /// 2147483647.
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames", "abc")]
    [InlineData("--frames", "--frames", "0")]
    [InlineData("--frames", "--frames", "-3")]
    [InlineData("--frames", "--frames", "1.5")]
    [InlineData("--frames", "--frames")]
    [InlineData("--frame-time", "--frame-time", "0")]
    [InlineData("--frame-time", "--frame-time", "-0.01")]
    [InlineData("--frame-time", "--frame-time", "1.01")]
    [InlineData("--frame-time", "--frame-time", "fast")]
    [InlineData("--frame-time", "--frame-time", "1/0")]
    [InlineData("--frame-time", "--frame-time", "NaN")]
    [InlineData("--frame-time", "--frame-time", "1e-50")]
    [InlineData("--frame-time", "--frame-time", "1/1e300")]
    [InlineData("--window", "--window", "540")]
    [InlineData("--window", "--window", "199x960")]
    [InlineData("--window", "--window", "540x8193")]
    [InlineData("--window", "--window", "x960")]
    [InlineData("--window", "--window", "-540x960")]
    [InlineData("--seed", "--seed", "seven")]
    [InlineData("--seed", "--seed", "99999999999")]
    [InlineData("--scene", "--scene")]
    [InlineData("--scene", "--scene", "")]
    [InlineData("--report", "--report", " ")]
    [InlineData("--msaa", "--msaa", "4x")]
    [InlineData("--msaa", "--msaa")]
    [InlineData("--bogus", "--bogus")]
    public void BadValuesNameTheOption(string named, params string[] args)
    {
        var r = LaunchOptions.Parse(args);
        Assert.False(r.IsValid);
        // A refused line carries no options at all, so a caller has to look at IsValid before
        // using Options.
        Assert.Null(r.Options);
        Assert.Contains(r.Errors, e => e.Contains(named, StringComparison.Ordinal));
    }

    [Fact]
    public void EveryFaultIsReportedAtOnce()
    {
        // Parsing goes on after the first bad value; stopping there would lose the --window error.
        var r = LaunchOptions.Parse(new[] { "--frames", "x", "--window", "1x1" });
        Assert.Contains(r.Errors, e => e.Contains("--frames"));
        Assert.Contains(r.Errors, e => e.Contains("--window"));
    }

    [Fact]
    public void HelpWinsOverOtherFaults()
    {
        Assert.True(LaunchOptions.Parse(new[] { "--help" }).Options!.Help);
        // The bad --frames value comes before -h, yet Options is not null: asking for help makes
        // the result usable despite the fault.
        Assert.True(LaunchOptions.Parse(new[] { "--frames", "x", "-h" }).Options!.Help);
    }

    [Fact]
    public void UsageListsEveryOption()
    {
        string usage = LaunchOptions.Usage;
        // The names are a literal list, so a new option is covered only once it is added here.
        foreach (var name in new[] { "--scene", "--seed", "--headless", "--frame-time", "--frames", "--autoplay",
                     "--screenshot", "--report", "--data-dir", "--window", "--mute", "--font", "--msaa", "--help" })
            Assert.Contains(name, usage);
    }

    [Fact]
    public void ScreenshotInAHeadlessRunIsAWarningNotAnError()
    {
        // The screenshot request does not stop the run; the caller learns of it only through
        // Warnings.
        var r = LaunchOptions.Parse(new[] { "--headless", "--screenshot", "a.png" });
        Assert.True(r.IsValid);
        Assert.Contains(r.Warnings, w => w.Contains("--screenshot"));
    }

    [Theory]
    [InlineData(null, "bake-paths")]
    [InlineData("out/baked.json", "bake-paths", "--out", "out/baked.json")]
    public void TheBakeToolIsACommandOfItsOwn(string? output, params string[] args)
    {
        // With no --out the expected output is null, so Parse itself fills in no default path.
        var r = LaunchOptions.Parse(args);
        Assert.True(r.IsValid, string.Join("; ", r.Errors));
        Assert.Equal(LaunchOptions.BakePathsTool, r.Options!.Tool);
        Assert.Equal(output, r.Options.ToolOutput);
        // Without the command the game runs, whatever else is given.
        Assert.Null(LaunchOptions.Parse(new[] { "--headless" }).Options!.Tool);
    }

    /// <summary>
    /// The rows are an --out without its path, a game option after the command, and a stray word.
    /// </summary>
    [Theory]
    [InlineData("bake-paths", "--out")]
    [InlineData("bake-paths", "--frames", "3")]
    [InlineData("bake-paths", "extra")]
    public void ABadBakeCommandIsRefused(params string[] args) => Assert.False(LaunchOptions.Parse(args).IsValid);

    [Fact]
    public void UsageNamesTheBakeTool() => Assert.Contains("bake-paths [--out PATH]", LaunchOptions.Usage);

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AFixedStepIsForTheWindowAndHeadlessRunsAreToldSo(bool headless, bool warned)
    {
        // Both rows keep FixedStep and the 1/30 s frame time; adding --headless changes only
        // whether a warning is given.
        var args = new List<string> { "--fixed-step", "--frame-time", "1/30" };
        if (headless) args.Add("--headless");
        var r = LaunchOptions.Parse(args);
        Assert.True(r.IsValid, string.Join("; ", r.Errors));
        Assert.True(r.Options!.FixedStep);
        Assert.Equal(1f / 30f, r.Options.FrameTime, 6);
        Assert.Equal(warned, r.Warnings.Any(w => w.Contains("--fixed-step")));
    }
}
