using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Trailrun.Desktop;

/// <summary>
/// A progress bar over a plain backdrop, shown while start-up builds sounds and meshes, but
/// only once that has taken longer than half a second: a quick start shows nothing. Redraws
/// are spaced out so that drawing the bar never slows the loading it reports.
/// </summary>
sealed class LoadingScreen
{
    public const double ShowAfterSeconds = 0.5;
    public const double RedrawEverySeconds = 1.0 / 30.0;

    readonly Func<double> _clock;
    readonly Action<float> _draw;
    double _lastDraw = double.NegativeInfinity;

    /// <summary>A loading screen drawn in the open window, timed from now.</summary>
    public LoadingScreen() : this(StartClock(), DrawInWindow) { }

    /// <param name="clock">Seconds since loading began.</param>
    /// <param name="draw">Draws one frame of the bar at a fraction from 0 to 1.</param>
    public LoadingScreen(Func<double> clock, Action<float> draw)
    {
        _clock = clock;
        _draw = draw;
    }

    public float Fraction { get; private set; }
    public int FramesShown { get; private set; }

    public void Report(float fraction, string what)
    {
        if (!float.IsFinite(fraction)) return;
        // Progress never runs backwards on screen even if stages report out of order.
        Fraction = Math.Max(Fraction, Math.Clamp(fraction, 0f, 1f));
        double now = _clock();
        if (now < ShowAfterSeconds || now - _lastDraw < RedrawEverySeconds) return;
        _lastDraw = now;
        _draw(Fraction);
        FramesShown++;
    }

    static Func<double> StartClock()
    {
        var watch = Stopwatch.StartNew();
        return () => watch.Elapsed.TotalSeconds;
    }

    static void DrawInWindow(float fraction)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(28, 38, 58, 255));
        int barW = (int)(w * 0.7f), barH = Math.Max(10, h / 60);
        int x = (w - barW) / 2, y = (int)(h * 0.62f);
        // A small emblem above the bar: three rising chevrons, a trail.
        for (int i = 0; i < 3; i++)
        {
            float cx = w * 0.5f + (i - 1) * barH * 2.4f, cy = h * 0.45f - i * barH * 0.8f;
            var c = new Raylib_cs.Color((byte)255, (byte)(170 + i * 30), (byte)60, (byte)255);
            Raylib.DrawTriangle(new Vector2(cx, cy - barH * 1.5f), new Vector2(cx - barH, cy + barH), new Vector2(cx + barH, cy + barH), c);
        }
        Raylib.DrawRectangleRounded(new Rectangle(x - 3, y - 3, barW + 6, barH + 6), 0.5f, 8, new Raylib_cs.Color(12, 18, 30, 255));
        Raylib.DrawRectangleRounded(new Rectangle(x, y, Math.Max(barH, barW * fraction), barH), 0.5f, 8, new Raylib_cs.Color(255, 196, 64, 255));
        Raylib.EndDrawing();
    }
}
