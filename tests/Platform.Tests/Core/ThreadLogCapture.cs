/*
 * Subscribes to the static Log.LineWritten event when constructed and lets go on Dispose, so a
 * capture belongs in a using statement.
 */
using Trailrun.Platform;

namespace Trailrun.Platform.Tests.Core;

/// <summary>Collects the log lines written on the test's own thread while it lives.</summary>
public sealed class ThreadLogCapture : IDisposable
{
    readonly int _thread = Environment.CurrentManagedThreadId;
    readonly List<(LogLevel Level, string Text)> _lines = new();

    public ThreadLogCapture() => Log.LineWritten += OnLine;

    void OnLine(LogLevel level, string text)
    {
        // Tests running in parallel share the static event; without this check their lines would
        // mix in.
        if (Environment.CurrentManagedThreadId != _thread) return;
        lock (_lines) _lines.Add((level, text));
    }

    /// <summary>
    /// Returns a copy, so lines added later do not disturb a caller's enumeration.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Text)> Lines { get { lock (_lines) return _lines.ToArray(); } }

    public bool Has(LogLevel level, string fragment) =>
        Lines.Any(l => l.Level == level && l.Text.Contains(fragment, StringComparison.Ordinal));

    public int Count(LogLevel level) => Lines.Count(l => l.Level == level);

    public void Dispose() => Log.LineWritten -= OnLine;
}
