using System.Diagnostics;
using Raylib_cs;
using Trailrun.Platform;
using RlColor = Raylib_cs.Color;

namespace Trailrun.Desktop;

/// <summary>
/// Draws the line about saving (see <see cref="SaveNoticeBoard"/>) over the game, a dark pill
/// near the top of the screen below the counters, after the interface and the advertisements so
/// nothing covers it. Draws nothing, and allocates nothing, while there is no line to show.
/// </summary>
public sealed class SaveNoticePainter : IDisposable
{
    static readonly RlColor Backdrop = new(16, 20, 32, 235);

    readonly SaveNoticeBoard _board = new();
    readonly TextPainter _text;
    readonly Text _label = new() { FontSize = 30f, Bold = true, WordWrap = true, BestFit = true, Color = new Trailrun.Platform.Color(1f, 0.93f, 0.7f, 1f) };
    readonly Stopwatch _clock = Stopwatch.StartNew();

    public SaveNoticePainter(FontSet fonts) { _text = new TextPainter(fonts); }

    /// <summary>The line drawn by the latest <see cref="Draw"/>, or null.</summary>
    public string? Showing { get; private set; }

    public void Draw(int width, int height)
    {
        var line = _board.At(_clock.Elapsed.TotalSeconds);
        // Said in the log too, once per line, for whoever reads it after the fact.
        if (line != null && !ReferenceEquals(line.Value.Text, Showing)) Log.Info($"on screen: {line.Value.Text}");
        Showing = line?.Text;
        if (line is not { } shown) return;
        float s = MathF.Min(width / 720f, height / 1280f);
        float w = 640f * s, h = 96f * s;
        var box = new Rectangle((width - w) * 0.5f, height * 0.16f, w, h);
        Shapes.Rounded(box, h * 0.5f, Shapes.Fade(Backdrop, shown.Alpha));
        if (!ReferenceEquals(_label.Value, shown.Text)) _label.Value = shown.Text;
        _text.Draw(_label, Shapes.Inset(box, 14f * s), s, shown.Alpha);
    }

    public void Dispose() => _board.Dispose();
}
