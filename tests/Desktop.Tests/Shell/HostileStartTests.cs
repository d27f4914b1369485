/*
 * Starts the real executable in a window under bad conditions and judges it from outside, by exit
 * code, console text, log and screenshot. The tests share FixtureRun and FixtureRunFor for the
 * command line, and each adds its own trouble: a font file, screen options, a screen size or a
 * lock on the data folder. Every run is a child process with a time limit and a temporary folder.
 */
using System.Diagnostics;
using Trailrun.Platform;

namespace Trailrun.Desktop.Tests;

/// <summary>
/// The real window started as a hostile user or a busy machine would have it: damaged or odd
/// font files, a display without OpenGL, a small screen, a data folder another copy holds. The
/// game starts, or says why not; it never crashes.
/// </summary>
public sealed class HostileStartTests
{
    static string[] FixtureRun(string dir, params string[] more) => FixtureRunFor(20, dir, more);

    /// <summary>
    /// Options in "more" go after the common ones, so a test can add a font or a screenshot without
    /// repeating the rest.
    /// </summary>
    static string[] FixtureRunFor(int frames, string dir, params string[] more) =>
        new[] { "--scene", "Fixture", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--mute", "--data-dir", dir }.Concat(more).ToArray();

    [WindowTheory]
    [InlineData(TrueTypeCheckTests.Damage.CutAtHalf)]
    [InlineData(TrueTypeCheckTests.Damage.FlipInGlyphs)]
    [InlineData(TrueTypeCheckTests.Damage.GlyphLocationPastEnd)]
    public void ADamagedFontTheLocatorFindsIsPassedOverWithOneWarning(TrueTypeCheckTests.Damage damage)
    {
        var sound = TrueTypeCheckTests.SoundFont;
        // Without a sound font there is nothing to damage, so the test fails with that reason
        // instead of passing without having tried anything.
        Assert.True(sound != null, "no DejaVu font is installed to damage");
        using var home = new TempFolder();
        string fonts = Path.Combine(home.Path, ".local", "share", "fonts");
        Directory.CreateDirectory(fonts);
        string damaged = Path.Combine(fonts, "DejaVuSans.ttf");
        File.WriteAllBytes(damaged, TrueTypeCheckTests.Apply(File.ReadAllBytes(sound!), damage));

        // HOME points at the temporary folder, which makes the damaged copy a font of the user's
        // own. XDG_DATA_HOME is given as null because a folder named there would take the place of
        // .local/share under HOME.
        var run = DesktopProcess.Run(FixtureRun(home.File("data")), onScreen: true, TimeSpan.FromSeconds(60),
            new Dictionary<string, string?> { ["HOME"] = home.Path, ["XDG_DATA_HOME"] = null });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        // Exactly one line may name the file as damaged, so a repeated warning fails as well as a
        // missing one.
        Assert.Single(run.Errors.Split('\n'), l => l.Contains("damaged", StringComparison.Ordinal) && l.Contains(damaged, StringComparison.Ordinal));
        var chosen = run.Errors.Split('\n').Single(l => l.StartsWith("UI font: ", StringComparison.Ordinal));
        Assert.DoesNotContain(damaged, chosen);
    }

    /// <summary>
    /// Paths that exist but hold no font: reading /dev/zero never reaches an end, opening a fifo
    /// for reading waits for a writer, and a folder cannot be read as a file.
    /// </summary>
    public enum OddFont { ZeroDevice, Fifo, Folder }

    [WindowTheory]
    [InlineData(OddFont.ZeroDevice)]
    [InlineData(OddFont.Fifo)]
    [InlineData(OddFont.Folder)]
    public void AFontOptionNamingNoRegularFileIsRefusedAtOnce(OddFont odd)
    {
        using var dir = new TempFolder();
        string path = odd switch
        {
            OddFont.ZeroDevice => "/dev/zero",
            OddFont.Folder => dir.Path,
            _ => dir.File("font.ttf"),
        };
        if (odd == OddFont.Fifo)
        {
            // The fifo has to exist before the game starts, hence the wait for mkfifo to end.
            using var p = Process.Start("mkfifo", new[] { path })!;
            p.WaitForExit();
        }
        var run = DesktopProcess.Run(FixtureRun(dir.File("data"), "--font", path), onScreen: true, TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        Assert.Contains($"font {path} cannot be used", run.Errors);
        // Half the time limit of the run, so a start that hangs on the path for long fails even if
        // it recovers in the end.
        Assert.True(run.Elapsed < TimeSpan.FromSeconds(30), $"took {run.Elapsed}");
    }

    [WindowFact]
    public void ADisplayWithoutOpenGlExitsThreeWithTheNoDisplayMessage()
    {
        Assert.True(VirtualScreen.Xvfb != null, "needs Xvfb to make a display without OpenGL");
        using var dir = new TempFolder();
        // The X server itself is started without its GLX extension, so a display is there but
        // offers no OpenGL through it.
        var run = DesktopProcess.Run(FixtureRun(dir.Path), onScreen: true, TimeSpan.FromSeconds(60), screenOptions: new[] { "-extension", "GLX" });
        Assert.True(run.ExitCode == Program.ExitNoDisplay, $"exit {run.ExitCode}\n{run.Errors}");
        Assert.Contains("OpenGL", run.Errors);
        Assert.Contains("--headless", run.Errors);
    }

    [WindowFact]
    public void OnASmallScreenTheWindowTakesTheLargestSizeOfItsShapeThatFits()
    {
        Assert.True(VirtualScreen.Xvfb != null, "needs Xvfb to make a small screen");
        using var dir = new TempFolder();
        string shot = dir.File("small.png");
        var run = DesktopProcess.Run(FixtureRun(dir.File("data"), "--screenshot", shot), onScreen: true, TimeSpan.FromSeconds(60), screen: (800, 600));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        var image = PngImage.Load(shot);
        // The height must leave room for the window's decoration, not just fit the 600 pixels of
        // the screen. The next check allows 2 pixels less than that limit, so a window that is
        // merely small enough does not pass.
        Assert.True(image.Height <= 600 - WindowFit.DecorationHeight && image.Width <= 800, $"{image.Width}x{image.Height} on an 800x600 screen");
        Assert.True(image.Height >= 600 - WindowFit.DecorationHeight - 2, $"{image.Width}x{image.Height} is smaller than it need be");
        // Compared to two decimals, since whole pixels cannot keep 0.5625 exactly.
        Assert.Equal(540.0 / 960.0, image.Width / (double)image.Height, 2);
    }

    [WindowFact]
    public void WhenAnotherCopyHoldsTheStoreThePlayerSeesThatProgressIsNotSaved()
    {
        using var dir = new TempFolder();
        string shot = dir.File("notice.png");
        // Opened before the game starts and held throughout the run, so the game finds the folder
        // taken. The check that it is persistent proves this copy really got the store.
        using var holder = PreferenceStore.Open(dir.Path);
        Assert.True(holder.IsPersistent);

        // The window is not paced and the notice fades in over its first quarter second of real
        // time, then stays six: 200 frames end inside that span from about 2 ms a frame (a fast
        // machine, where 60 frames caught it still fading in) to about 25 ms (a loaded one).
        var run = DesktopProcess.Run(FixtureRunFor(200, dir.Path, "--screenshot", shot), onScreen: true, TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Errors}");
        holder.Dispose();
        string log = File.ReadAllText(dir.File(Log.FileName));
        Assert.Single(log.Split('\n'), l => l.Contains("on screen: Progress is not being saved: another copy of Trailrun is using the data folder."));
        // The notice's dark pill sits across the upper screen, with light letters on it.
        var image = PngImage.Load(shot);
        // Scales the 720 x 1280 canvas to the image. At 540 x 960 the unit is 0.75, which puts the
        // top row at 159 (153.6 + 6) and the middle at 189 (153.6 + 36).
        float unit = Math.Min(image.Width / 720f, image.Height / 1280f);
        int top = (int)(image.Height * 0.16f + 8f * unit), middle = (int)(image.Height * 0.16f + 48f * unit);
        int dark = 0, light = 0, total = 0;
        // Scans the middle half of the width. Dark pixels are counted once per column, on the one
        // row above the letters; light ones are counted over the whole band around the middle,
        // rows 167 to 211 at 540 x 960.
        for (int x = image.Width / 4; x < image.Width * 3 / 4; x++)
        {
            if (Luminance(image[x, top]) < 90) dark++;
            for (int y = middle - (int)(30 * unit); y <= middle + (int)(30 * unit); y++)
                if (Luminance(image[x, y]) > 170) light++;
            total++;
        }
        // At 540 pixels wide, 270 columns are scanned and more than 243 must be dark, which leaves
        // some slack, while a single light pixel is enough to show lettering.
        Assert.True(dark > total * 9 / 10 && light > 0, $"across the notice: {dark} dark and {light} light of {total} pixels");
    }

    /// <summary>
    /// Brightness from 0 to 255, using the Rec. 709 weights, which add up to 1; they are applied to
    /// the stored bytes directly, which is enough to tell dark from light.
    /// </summary>
    static double Luminance((byte R, byte G, byte B) p) => 0.2126 * p.R + 0.7152 * p.G + 0.0722 * p.B;
}
