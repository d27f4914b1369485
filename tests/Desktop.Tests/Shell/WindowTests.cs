using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Desktop.Tests;

/// <summary>
/// The real window under a virtual screen, drawing the fixture scene: the picture must be a
/// real one, lit, fogged and labelled.
/// </summary>
public sealed class WindowTests : IClassFixture<FixtureShot>
{
    readonly FixtureShot _shot;

    public WindowTests(FixtureShot shot) { _shot = shot; }

    PngImage Image()
    {
        var r = _shot.Get();
        Assert.True(r.Run.ExitCode == 0, $"exit {r.Run.ExitCode}\n{r.Run.Errors}");
        Assert.NotNull(r.Image);
        return r.Image!;
    }

    static double Distance((double R, double G, double B) a, Color b) =>
        Math.Sqrt(Sq(a.R - b.r * 255) + Sq(a.G - b.g * 255) + Sq(a.B - b.b * 255));

    static double Distance((double R, double G, double B) a, (double R, double G, double B) b) =>
        Math.Sqrt(Sq(a.R - b.R) + Sq(a.G - b.G) + Sq(a.B - b.B));

    static double Sq(double v) => v * v;
    static double Luminance((double R, double G, double B) c) => 0.2126 * c.R + 0.7152 * c.G + 0.0722 * c.B;

    [WindowFact]
    public void TheScreenshotIsARealPicture()
    {
        var image = Image();
        Assert.Equal((FixtureShot.Width, FixtureShot.Height), (image.Width, image.Height));
        int colours = image.DistinctColours();
        Assert.True(colours > 300, $"only {colours} distinct colours: the frame is blank or nearly so");
        // Blue sky high up, not the haze.
        var sky = image.Mean(270, 160, 6);
        Assert.True(sky.B > sky.R + 40 && Distance(sky, FixtureScene.FogColor) > 60, $"sky {sky}");
    }

    [WindowFact]
    public void LitAndShadedFacesDiffer()
    {
        var image = Image();
        float h = FixtureScene.NearBlockSize * 0.5f;
        var yaw = Quaternion.CreateFromYawPitchRoll(FixtureScene.NearBlockYaw * MathF.PI / 180f, 0, 0);
        // The centres of the block's two faces that look toward the camera.
        var sunny = FixtureScene.NearBlockCenter + Vector3.Transform(new Vector3(0, 0, -h), yaw);
        var shaded = FixtureScene.NearBlockCenter + Vector3.Transform(new Vector3(h, 0, 0), yaw);
        Assert.True(Vector3.Dot(Vector3.Transform(-Vector3.UnitZ, yaw), -FixtureScene.SunDirection) > 0.5f, "the fixture's sun must face the left face");
        var (sx, sy) = FixtureShot.Project(sunny);
        var (dx, dy) = FixtureShot.Project(shaded);
        var lit = image.Mean(sx, sy, 5);
        var dark = image.Mean(dx, dy, 5);
        Assert.True(Luminance(lit) > Luminance(dark) + 30, $"sunny face {lit} at ({sx},{sy}), shaded face {dark} at ({dx},{dy})");
        // Neither face is the sky or the fog: the block is there, and near.
        Assert.True(Distance(dark, FixtureScene.FogColor) > 60 && Distance(dark, FixtureScene.SkyHorizonColor) > 60, $"shaded face {dark}");
    }

    [WindowFact]
    public void FarObjectsTakeTheFogColour()
    {
        var image = Image();
        var blockFace = FixtureScene.FarBlockCenter - new Vector3(0, 0, FixtureScene.FarBlockSize * 0.5f);
        var ball = FixtureScene.FarBallCenter;
        foreach (var (name, point) in new[] { ("far block", blockFace), ("far ball", ball) })
        {
            var (x, y) = FixtureShot.Project(point);
            var seen = image.Mean(x, y, 4);
            Assert.True(Distance(seen, FixtureScene.FogColor) < 25, $"{name} at ({x},{y}) is {seen}, fog is {FixtureScene.FogColor}");
        }
        // The fog colour is not what the sky around them looks like, so the objects were drawn.
        Assert.True(Distance(image.Mean(270, 160, 6), FixtureScene.FogColor) > 60);
    }

    [WindowFact]
    public void AThingPastTheFogsEndIsLeftOutAndTheSkyShowsThere()
    {
        var image = Image();
        // A point on the tower's face just under the label panel, and its mirror across the track where nothing stands.
        var c = FixtureScene.BeyondFogTowerCenter;
        var face = new Vector3(c.X, 40f, c.Z - FixtureScene.BeyondFogTowerSize.Z * 0.5f);
        var (x, y) = FixtureShot.Project(face);
        var (mx, my) = FixtureShot.Project(face with { X = -face.X });
        Assert.True(x > 10 && mx < FixtureShot.Width - 10 && y > 10, $"the tower is off the picture at ({x},{y})");
        var there = image.Mean(x, y, 3);
        var open = image.Mean(mx, my, 3);
        Assert.True(Distance(there, open) < 20, $"at the tower ({x},{y}) {there}, open sky ({mx},{my}) {open}");
        Assert.True(Distance(there, FixtureScene.FogColor) > 40, $"the tower was drawn in the fog's colour: {there}");
    }

    [WindowFact]
    public void TheLabelsRegionHoldsGlyphs()
    {
        var image = Image();
        var r = FixtureScene.LabelTextRect;
        var (x0, y0) = FixtureShot.FromCanvas(r.X, r.Y + r.H);
        var (x1, y1) = FixtureShot.FromCanvas(r.X + r.W, r.Y);
        int bright = 0, dark = 0, total = 0, rowsWithInk = 0;
        for (int y = y0; y < y1; y++)
        {
            int inkInRow = 0;
            for (int x = x0; x < x1; x++)
            {
                var p = image[x, y];
                double lum = 0.2126 * p.R + 0.7152 * p.G + 0.0722 * p.B;
                if (lum > 190) { bright++; inkInRow++; }
                else if (lum < 70) dark++;
                total++;
            }
            if (inkInRow > 0) rowsWithInk++;
        }
        double ink = bright / (double)total, panel = dark / (double)total;
        Assert.True(ink > 0.02 && ink < 0.45, $"glyph pixels cover {ink:P1} of the label");
        Assert.True(panel > 0.35, $"the dark panel shows on only {panel:P1} of the label");
        Assert.True(rowsWithInk > 20, $"ink on {rowsWithInk} rows only");
    }

    [WindowFact]
    public void TheBarIsFilledToSixTenths()
    {
        var image = Image();
        var r = FixtureScene.BarRect;
        var (x0, y) = FixtureShot.FromCanvas(r.X, r.Y + r.H * 0.5f);
        var (x1, _) = FixtureShot.FromCanvas(r.X + r.W, r.Y);
        int filled = 0;
        for (int x = x0 + 2; x < x1 - 2; x++)
            if (Distance(image.Mean(x, y, 0), FixtureScene.BarFillColor) < 60) filled++;
        double fraction = filled / (double)(x1 - x0 - 4);
        Assert.InRange(fraction, FixtureScene.BarFill - 0.06, FixtureScene.BarFill + 0.06);
    }

    [WindowFact]
    public void TheWindowRunReportsDrawCallsAndAQuickStart()
    {
        var r = _shot.Get();
        Assert.True(r.Run.ExitCode == 0, r.Run.Errors);
        var report = r.Report ?? throw new Xunit.Sdk.XunitException("no report");
        Assert.Equal("window", report.GetProperty("mode").GetString());
        Assert.Equal(60, report.GetProperty("frames").GetInt32());
        Assert.True(report.GetProperty("drawCallsPerFrame").GetProperty("average").GetDouble() >= 5, "the fixture has at least five meshes");
        double startup = report.GetProperty("startupSeconds").GetDouble();
        // About 1.2 s on an idle machine. The window tests run beside the other test projects,
        // which keep every core busy, so the bound catches a start that has gone wrong, not a slow
        // machine (the start-up time itself is measured by the bench).
        Assert.InRange(startup, 0.01, 5.0);
        Assert.Contains("first frame drawn", r.Log);
        Assert.DoesNotContain(" at ", r.Run.Errors);
        // The driver is named, and whether edges were multisampled follows from it.
        var graphics = report.GetProperty("graphics");
        string? renderer = graphics.GetProperty("renderer").GetString();
        Assert.False(string.IsNullOrWhiteSpace(renderer));
        bool multisample = graphics.GetProperty("multisample").GetBoolean();
        if (GraphicsDriver.IsSoftwareRenderer(renderer) && GraphicsDriver.SoftwareExpected())
            Assert.False(multisample, $"multisampling asked of the software renderer {renderer}");
        Assert.Contains($"graphics: {renderer}", r.Log);
    }
}
