namespace Trailrun.Platform.Tests;

/// <summary>Collects the log lines (of any level) that contain a marker, while it lives.</summary>
sealed class LogCapture : IDisposable
{
    readonly string _marker;
    readonly List<(LogLevel Level, string Text)> _lines = new();

    public LogCapture(string marker)
    {
        _marker = marker;
        Log.LineWritten += OnLine;
    }

    public IReadOnlyList<(LogLevel Level, string Text)> Lines { get { lock (_lines) return _lines.ToArray(); } }
    public int Count(LogLevel level) => Lines.Count(l => l.Level == level);

    void OnLine(LogLevel level, string text)
    {
        if (!text.Contains(_marker, StringComparison.Ordinal)) return;
        lock (_lines) _lines.Add((level, text));
    }

    public void Dispose() => Log.LineWritten -= OnLine;
}
