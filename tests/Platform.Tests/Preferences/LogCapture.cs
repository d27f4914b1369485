/*
 * Subscribes to the static Log.LineWritten event from construction to Dispose, so a test must
 * create it before the action whose lines it wants to search.
 */
namespace Trailrun.Platform.Tests.Preferences;

/// <summary>Collects the log lines written while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    readonly List<(LogLevel Level, string Text)> _lines = new();

    public LogCapture() => Log.LineWritten += OnLine;

    void OnLine(LogLevel level, string text)
    {
        // The lock keeps the list whole when a line arrives from another thread during a search.
        lock (_lines) _lines.Add((level, text));
    }

    public bool Has(LogLevel level, string fragment)
    {
        lock (_lines) return _lines.Any(l => l.Level == level && l.Text.Contains(fragment, StringComparison.OrdinalIgnoreCase));
    }

    public int Count(LogLevel level, string fragment)
    {
        lock (_lines) return _lines.Count(l => l.Level == level && l.Text.Contains(fragment, StringComparison.OrdinalIgnoreCase));
    }

    public void Dispose() => Log.LineWritten -= OnLine;
}
