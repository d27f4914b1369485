/*
 * Turns command-line arguments into one immutable set of launch settings, or into a list of error
 * messages. Parse builds a fresh CommandLine, lets System.CommandLine split and convert the
 * arguments, and then checks the outcome in a fixed order: help, the tool command, errors, and
 * last an ordinary launch with its warnings. The static Parse... methods convert single values and
 * report faults through AddError, which Parse later collects. Usage walks the same option set, so
 * the help text and the accepted options come from one definition.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Trailrun.Desktop;

/// <summary>
/// What the command line asked for. <see cref="Parse"/> is pure: it opens no window and touches
/// no global state, so scripts' contract can be checked without a display.
/// </summary>
public sealed class LaunchOptions
{
    public const float DefaultFrameTime = 1f / 60f;
    /// <summary>Frames a headless run lasts when --frames is not given (one minute of game time at 60 fps).</summary>
    public const int DefaultHeadlessFrames = 3600;
    /// <summary>
    /// The default size does three jobs: it is the value when --window is absent, the placeholder
    /// after a rejected --window, and the size quoted in the help text.
    /// </summary>
    public const int DefaultWindowWidth = 540;
    public const int DefaultWindowHeight = 960;
    /// <summary>
    /// Both limits are inclusive and apply to width and height separately, so 200x8192 is accepted
    /// and 199x960 is not. Only ParseWindow checks them; code that sets the properties directly is
    /// not held to them.
    /// </summary>
    public const int MinWindowSide = 200;
    public const int MaxWindowSide = 8192;

    /// <summary>The start scene by name or build index; null means the default.</summary>
    public string? Scene { get; init; }
    /// <summary>
    /// Null when --seed is absent, which keeps "no seed given" distinct from a seed of 0.
    /// </summary>
    public int? Seed { get; init; }
    public bool Headless { get; init; }
    /// <summary>The fixed frame time of a headless run (and of a window run with <see cref="FixedStep"/>), in seconds.</summary>
    public float FrameTime { get; init; } = DefaultFrameTime;
    /// <summary>
    /// The window advances the game by <see cref="FrameTime"/> each frame instead of by the time
    /// that passed, so two measurement runs cover the same content frame for frame.
    /// </summary>
    public bool FixedStep { get; init; }
    /// <summary>Stop after this many frames; null runs until the window closes (or, headless, <see cref="DefaultHeadlessFrames"/>).</summary>
    public int? Frames { get; init; }
    /// <summary>
    /// Parse sets this for --autoplay-tour as well as for --autoplay. The property does not look at
    /// AutoplayTour itself, so code that builds the options by hand must set both.
    /// </summary>
    public bool Autoplay { get; init; }
    /// <summary>The built-in players tour both games (--autoplay-tour); implies <see cref="Autoplay"/>.</summary>
    public bool AutoplayTour { get; init; }
    /// <summary>The built-in player's reaction time in seconds (--autoplay-reaction); null answers at once.</summary>
    public float? AutoplayReaction { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? ReportPath { get; init; }
    public string? DataDir { get; init; }
    public int WindowWidth { get; init; } = DefaultWindowWidth;
    public int WindowHeight { get; init; } = DefaultWindowHeight;
    public bool Mute { get; init; }
    public string? FontPath { get; init; }
    public MultisampleMode Multisample { get; init; } = MultisampleMode.Auto;
    /// <summary>
    /// When true, Parse has filled in nothing else: the other properties hold their defaults,
    /// whatever else was on the command line.
    /// </summary>
    public bool Help { get; init; }
    /// <summary>A tool command to run instead of the game ("bake-paths"), or null.</summary>
    public string? Tool { get; init; }
    /// <summary>The tool's output file (bake-paths: the baked-paths file), null for its default.</summary>
    public string? ToolOutput { get; init; }

    /// <summary>
    /// This one string is the command name the user types, the value of Tool after a parse, and the
    /// name in the usage text, so a comparison with Tool should use the constant.
    /// </summary>
    public const string BakePathsTool = "bake-paths";

    /// <summary>Frames a headless run steps.</summary>
    public int HeadlessFrames => Frames ?? DefaultHeadlessFrames;

    /// <summary>The options' usage text, as --help prints it.</summary>
    public static string Usage
    {
        get
        {
            var cli = new CommandLine();
            var writer = new StringWriter();
            writer.WriteLine("Trailrun: a 3D endless runner and a level-based flight game.");
            writer.WriteLine();
            writer.WriteLine("Usage: dotnet run --project src/Desktop -- [options]");
            writer.WriteLine();
            writer.WriteLine("Options:");
            // Options appear in the order the CommandLine constructor adds them to Root, and one
            // added there shows up here without further work.
            foreach (var option in cli.Root.Options)
            {
                if (option.Hidden) continue;
                string label = option.Name;
                // Flags take no value and so get no placeholder. Other options show their
                // HelpName, or VALUE when they have none.
                if (option is not Option<bool>)
                    label += " " + (option.HelpName ?? "VALUE");
                // The label is padded to 22 characters to line up the descriptions. The longest
                // now, "--autoplay-reaction S", has 21 and leaves one space; a label of 22 or more
                // would run into its description.
                writer.WriteLine($"  {label,-22}{option.Description}");
            }
            writer.WriteLine();
            writer.WriteLine("Tools:");
            // The tool's own options are not walked like those of the root. This line is written
            // by hand and has to change along with them.
            writer.WriteLine($"  {BakePathsTool} [--out PATH]");
            writer.WriteLine($"  {"",-22}{cli.BakePaths.Description}");
            return writer.ToString();
        }
    }

    /// <summary>Reads the arguments; never throws, every fault comes back in the result's errors.</summary>
    public static LaunchParseResult Parse(IReadOnlyList<string> args)
    {
        // Values are looked up below by option object, so parsing and every GetValue call must use
        // this same instance.
        var cli = new CommandLine();
        ParseResult parsed;
        try { parsed = cli.Root.Parse(args); }
        catch (Exception ex) { return LaunchParseResult.Failed(new[] { ex.Message }); }

        // Help is tested before the errors, so "--help --frames 0" still shows the usage instead
        // of complaining about the frame count.
        if (parsed.GetValue(cli.Help))
            return LaunchParseResult.Ok(new LaunchOptions { Help = true });

        // A tool command with errors does not return here but falls through to the error block
        // below, which it shares with ordinary launches.
        if (ReferenceEquals(parsed.CommandResult.Command, cli.BakePaths) && parsed.Errors.Count == 0)
            return LaunchParseResult.Ok(new LaunchOptions { Tool = BakePathsTool, ToolOutput = parsed.GetValue(cli.BakeOut) });

        if (parsed.Errors.Count > 0)
        {
            // Repeated messages are reported once, in the order they first occurred.
            var errors = new List<string>(parsed.Errors.Count);
            foreach (ParseError e in parsed.Errors)
                if (!errors.Contains(e.Message)) errors.Add(e.Message);
            return LaunchParseResult.Failed(errors);
        }

        // Without --window this is the default size from the option's DefaultValueFactory, so both
        // sides are set in either case.
        var window = parsed.GetValue(cli.Window);
        var options = new LaunchOptions
        {
            Scene = parsed.GetValue(cli.Scene),
            Seed = parsed.GetValue(cli.Seed),
            Headless = parsed.GetValue(cli.Headless),
            FrameTime = parsed.GetValue(cli.FrameTime),
            FixedStep = parsed.GetValue(cli.FixedStep),
            Frames = parsed.GetValue(cli.Frames),
            Autoplay = parsed.GetValue(cli.Autoplay) || parsed.GetValue(cli.AutoplayTour),
            AutoplayTour = parsed.GetValue(cli.AutoplayTour),
            AutoplayReaction = parsed.GetValue(cli.AutoplayReaction),
            ScreenshotPath = parsed.GetValue(cli.Screenshot),
            ReportPath = parsed.GetValue(cli.Report),
            DataDir = parsed.GetValue(cli.DataDir),
            WindowWidth = window.Width,
            WindowHeight = window.Height,
            Mute = parsed.GetValue(cli.Mute),
            FontPath = parsed.GetValue(cli.Font),
            Multisample = parsed.GetValue(cli.Msaa),
        };
        // Warnings mark combinations where one option has no effect. They do not make the result
        // invalid, and they are gathered only once the arguments have parsed without errors.
        var warnings = new List<string>();
        if (options.Headless && options.ScreenshotPath != null)
            warnings.Add("--screenshot needs a window; a headless run saves none");
        if (options.Headless && options.FixedStep)
            warnings.Add("--fixed-step is for the window; a headless run always advances by --frame-time");
        return LaunchParseResult.Ok(options, warnings);
    }

    /// <summary>The option set. Built per parse so that parsing keeps no state between calls.</summary>
    sealed class CommandLine
    {
        public readonly RootCommand Root = new("Trailrun");
        // Our own flag replaces the parser's help option so --help never prints by itself
        // and the caller decides where the usage goes.
        public readonly Option<bool> Help = new("--help", "-h", "-?") { Description = "show this help and exit" };
        public readonly Option<string?> Scene = new("--scene") { HelpName = "NAME|INDEX", Description = "start scene (default: the runner)" };
        public readonly Option<int?> Seed = new("--seed") { HelpName = "N", Description = "seed the shared generator" };
        public readonly Option<bool> Headless = new("--headless") { Description = "no window: run the loop on a manual clock as fast as possible" };
        public readonly Option<float> FrameTime = new("--frame-time")
        {
            HelpName = "S",
            Description = "fixed frame time for --headless and --fixed-step, seconds (default 1/60)",
            DefaultValueFactory = _ => DefaultFrameTime,
            CustomParser = ParseFrameTime,
        };
        public readonly Option<bool> FixedStep = new("--fixed-step") { Description = "in the window, advance the game by --frame-time each frame (measurement runs that compare)" };
        /// <summary>
        /// There is no default factory here, so an absent --frames stays null. HeadlessFrames
        /// supplies 3600 for a headless run, while a window run can tell that no limit was given.
        /// </summary>
        public readonly Option<int?> Frames = new("--frames")
        {
            HelpName = "N",
            Description = $"stop after N frames (headless default {DefaultHeadlessFrames})",
            CustomParser = ParseFrames,
        };
        public readonly Option<bool> Autoplay = new("--autoplay") { Description = "a built-in player plays: starts runs, swipes and tilts to survive; in the flight game it starts races, steers, continues and goes on to the next level" };
        public readonly Option<bool> AutoplayTour = new("--autoplay-tour") { Description = "the built-in players tour both games from the runner's menu: a run for coins, a vehicle bought, level 1 flown, level 2 opened, back to the trail" };
        /// <summary>
        /// An absent option gives null rather than 0, because it has no default factory.
        /// </summary>
        public readonly Option<float?> AutoplayReaction = new("--autoplay-reaction")
        {
            HelpName = "S",
            Description = "the built-in player acts on what it saw S seconds earlier, as a person would",
            CustomParser = ParseReaction,
        };
        public readonly Option<string?> Screenshot = new("--screenshot") { HelpName = "PATH", Description = "save the last frame as PNG before exiting (window mode)" };
        public readonly Option<string?> Report = new("--report") { HelpName = "PATH", Description = "write a JSON summary of the run at exit" };
        public readonly Option<string?> DataDir = new("--data-dir") { HelpName = "DIR", Description = "where preferences and the log live" };
        public readonly Option<(int Width, int Height)> Window = new("--window")
        {
            HelpName = "WxH",
            Description = $"window size in pixels (default {DefaultWindowWidth}x{DefaultWindowHeight})",
            DefaultValueFactory = _ => (DefaultWindowWidth, DefaultWindowHeight),
            CustomParser = ParseWindow,
        };
        public readonly Option<bool> Mute = new("--mute") { Description = "no sound" };
        public readonly Option<string?> Font = new("--font") { HelpName = "PATH", Description = "TrueType font for the interface" };
        public readonly Option<MultisampleMode> Msaa = new("--msaa")
        {
            HelpName = "auto|on|off",
            Description = "smooth edges with 4x multisampling (auto: off when drawing in software)",
            DefaultValueFactory = _ => MultisampleMode.Auto,
            CustomParser = ParseMultisample,
        };
        public readonly Command BakePaths = new(BakePathsTool, "bake the patches' checkpoint paths into the baked-paths file the game ships (default src/Game/content/track/baked-paths.json)");
        public readonly Option<string?> BakeOut = new("--out") { HelpName = "PATH", Description = "where the baked paths are written" };

        public CommandLine()
        {
            // The loop runs backwards because RemoveAt shifts the later entries down; going
            // forwards would skip the entry after each removal. The built-in help option has to go
            // before our own --help is added, as both would claim the same name.
            for (int i = Root.Options.Count - 1; i >= 0; i--)
                if (Root.Options[i] is HelpOption or VersionOption) Root.Options.RemoveAt(i);
            // Declaring an option as a field is not enough: it is recognised only once it is added
            // here, and its place in this list is its place in the usage text.
            Root.Options.Add(Scene);
            Root.Options.Add(Seed);
            Root.Options.Add(Headless);
            Root.Options.Add(FrameTime);
            Root.Options.Add(FixedStep);
            Root.Options.Add(Frames);
            Root.Options.Add(Autoplay);
            Root.Options.Add(AutoplayTour);
            Root.Options.Add(AutoplayReaction);
            Root.Options.Add(Screenshot);
            Root.Options.Add(Report);
            Root.Options.Add(DataDir);
            Root.Options.Add(Window);
            Root.Options.Add(Mute);
            Root.Options.Add(Font);
            Root.Options.Add(Msaa);
            Root.Options.Add(Help);
            RequireText(Scene);
            RequireText(Screenshot);
            RequireText(Report);
            RequireText(DataDir);
            RequireText(Font);
            RequireText(BakeOut);
            // --out belongs to the tool command alone, so an ordinary launch does not accept it.
            BakePaths.Options.Add(BakeOut);
            Root.Subcommands.Add(BakePaths);
            // The game itself runs without a command; only the tools are commands.
            Root.SetAction(static _ => 0);
            // Parse only reads the parse result and never invokes it, so these actions do no work.
            // The caller learns of the tool through LaunchOptions.Tool.
            BakePaths.SetAction(static _ => 0);
        }

        static void RequireText(Option<string?> option)
        {
            // Rejects values such as --scene "" or one made of spaces while parsing, before they
            // can be taken for a scene name or a path.
            option.Validators.Add(result =>
            {
                // With no token there is nothing to check here; a missing value is left to the
                // parser's own error.
                if (result.Tokens.Count > 0 && string.IsNullOrWhiteSpace(result.Tokens[0].Value))
                    result.AddError($"{option.Name} needs a non-empty value");
            });
        }
    }

    /// <summary>
    /// Returns the option's only value. For any other number of values it records the error and
    /// returns null, so callers must treat null as already reported and add no second message.
    /// </summary>
    static string? Single(ArgumentResult result, string option)
    {
        if (result.Tokens.Count == 1) return result.Tokens[0].Value;
        result.AddError($"{option} expects one value");
        return null;
    }

    /// <summary>
    /// The converters have to return something even after an error. Those fallbacks never reach a
    /// launch, because Parse returns a failed result whenever an error was recorded.
    /// </summary>
    static float ParseFrameTime(ArgumentResult result)
    {
        var text = Single(result, "--frame-time");
        if (text == null) return DefaultFrameTime;
        if (!TryParseSeconds(text, out double value))
        {
            result.AddError($"--frame-time: '{text}' is not a number of seconds (e.g. 0.016 or 1/60)");
            return DefaultFrameTime;
        }
        // A value so small that it is 0 as the loop's float would stop the game clock.
        if (!(value > 0 && value <= 1) || !((float)value > 0f))
        {
            result.AddError($"--frame-time must be above 0 and at most 1 second (got {text})");
            return DefaultFrameTime;
        }
        // The range was checked on the double and again after narrowing: 1e-50 is above 0 as a
        // double but becomes 0 as a float, so it was refused above.
        return (float)value;
    }

    /// <summary>Seconds as a decimal number or a fraction such as 1/60.</summary>
    static bool TryParseSeconds(string text, out double value)
    {
        // Parsing uses the invariant culture, so 0.016 means the same on a machine whose decimal
        // separator is a comma.
        const NumberStyles style = NumberStyles.Float;
        var inv = CultureInfo.InvariantCulture;
        int slash = text.IndexOf('/');
        if (slash < 0)
            return double.TryParse(text, style, inv, out value) && double.IsFinite(value);
        value = 0;
        if (!double.TryParse(text.AsSpan(0, slash), style, inv, out double num)) return false;
        // Only the first slash divides, so "1/2/3" fails here because "2/3" is not a number. A
        // zero denominator is refused before the division.
        if (!double.TryParse(text.AsSpan(slash + 1), style, inv, out double den) || den == 0) return false;
        value = num / den;
        // The quotient can still overflow or be NaN even when both halves parsed. For 1/60 the
        // result is about 0.01667.
        return double.IsFinite(value);
    }

    static float? ParseReaction(ArgumentResult result)
    {
        var text = Single(result, "--autoplay-reaction");
        if (text == null) return null;
        // Unlike the frame time, 0 is allowed here. Unreadable text and values out of range share
        // one message.
        if (!TryParseSeconds(text, out double value) || !(value >= 0 && value <= 5))
        {
            result.AddError($"--autoplay-reaction must be from 0 to 5 seconds (got {text})");
            return null;
        }
        return (float)value;
    }

    static int? ParseFrames(ArgumentResult result)
    {
        var text = Single(result, "--frames");
        if (text == null) return null;
        // A leading sign is accepted, so "-5" parses and gets the clearer range message below.
        // Text, decimals and numbers too large for an int, such as 3000000000, fail here.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
        {
            result.AddError($"--frames: '{text}' is not a whole number");
            return null;
        }
        if (n < 1)
        {
            result.AddError($"--frames must be at least 1 (got {text})");
            return null;
        }
        return n;
    }

    static MultisampleMode ParseMultisample(ArgumentResult result)
    {
        var text = Single(result, "--msaa");
        // Case does not matter, so "ON" works. Null has its own case because Single has already
        // recorded that error, and the default branch would add another.
        switch (text?.ToLowerInvariant())
        {
            case null: return MultisampleMode.Auto;
            case "auto": return MultisampleMode.Auto;
            case "on": return MultisampleMode.On;
            case "off": return MultisampleMode.Off;
            default:
                result.AddError($"--msaa: '{text}' is not one of auto, on, off");
                return MultisampleMode.Auto;
        }
    }

    static (int, int) ParseWindow(ArgumentResult result)
    {
        var fallback = (DefaultWindowWidth, DefaultWindowHeight);
        var text = Single(result, "--window");
        if (text == null) return fallback;
        int x = text.IndexOfAny(new[] { 'x', 'X' });
        // The first test covers a missing separator (-1) and an empty width (0), the second an
        // empty height. NumberStyles.None admits digits only, so signs and spaces are refused. For
        // "540x960" x is 3, giving 540 and 960; "540x960x2" fails on "960x2".
        if (x <= 0 || x == text.Length - 1
            || !int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            result.AddError($"--window: '{text}' is not a size like 540x960");
            return fallback;
        }
        if (w < MinWindowSide || w > MaxWindowSide || h < MinWindowSide || h > MaxWindowSide)
        {
            result.AddError($"--window: each side must be {MinWindowSide} to {MaxWindowSide} pixels (got {text})");
            return fallback;
        }
        return (w, h);
    }
}
