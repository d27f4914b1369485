using System.Numerics;
using System.Text.Json;

namespace Trailrun.Desktop.Tests;

/// <summary>
/// One run of the real executable on the fixture scene under a (virtual) screen, shared by the
/// window tests: its exit, its screenshot and its report.
/// </summary>
public sealed class FixtureShot : IDisposable
{
    public const int Width = 540, Height = 960;
    readonly TempFolder _dir = new();
    readonly Lazy<Result> _result;

    public FixtureShot() { _result = new Lazy<Result>(Take); }

    internal sealed record Result(DesktopProcess.Outcome Run, PngImage? Image, JsonElement? Report, string Log);

    internal Result Get() => _result.Value;

    Result Take()
    {
        Directory.CreateDirectory(_dir.File("shots"));
        string shot = _dir.File("shots/fixture.png"), report = _dir.File("report.json");
        var run = DesktopProcess.Run(new[]
        {
            "--scene", "Fixture", "--frames", "60", "--screenshot", shot, "--report", report,
            "--window", $"{Width}x{Height}", "--mute", "--data-dir", _dir.Path,
        }, onScreen: true, TimeSpan.FromSeconds(45));
        var image = File.Exists(shot) ? PngImage.Load(shot) : null;
        JsonElement? json = File.Exists(report) ? JsonDocument.Parse(File.ReadAllText(report)).RootElement.Clone() : null;
        string log = File.Exists(_dir.File("trailrun.log")) ? File.ReadAllText(_dir.File("trailrun.log")) : "";
        return new Result(run, image, json, log);
    }

    /// <summary>Where a world point lands on the screenshot (pixels, y down), seen by the fixture's pinhole camera.</summary>
    public static (int X, int Y) Project(Vector3 world)
    {
        // Into the camera's frame: undo its downward pitch about x.
        float pitch = FixtureScene.CameraPitch * MathF.PI / 180f;
        var w = world - FixtureScene.CameraPosition;
        var d = new Vector3(w.X, w.Y * MathF.Cos(pitch) + w.Z * MathF.Sin(pitch), -w.Y * MathF.Sin(pitch) + w.Z * MathF.Cos(pitch));
        float focal = Height * 0.5f / MathF.Tan(FixtureScene.FieldOfView * 0.5f * MathF.PI / 180f);
        return ((int)MathF.Round(Width * 0.5f + d.X / d.Z * focal), (int)MathF.Round(Height * 0.5f - d.Y / d.Z * focal));
    }

    /// <summary>A canvas point (720 x 1280 canvas, y up) on the 540 x 960 screenshot (y down).</summary>
    public static (int X, int Y) FromCanvas(float x, float y)
    {
        float s = Width / 720f;
        return ((int)MathF.Round(x * s), (int)MathF.Round(Height - y * s));
    }

    public void Dispose() => _dir.Dispose();
}
