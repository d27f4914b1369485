using Trailrun.Platform;

namespace Trailrun.Game.Tests.Fixtures;

/// <summary>
/// The log lines written while a fixture lives, with the console echo off so the test output
/// stays readable. The log may be written from any thread, so every read takes the lock.
/// </summary>
public sealed class LogLines : IDisposable
{
    readonly List<(LogLevel Level, string Text)> _lines = new();
    readonly bool _echo;

    public LogLines()
    {
        _echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        Log.LineWritten += OnLine;
    }

    void OnLine(LogLevel level, string text)
    {
        lock (_lines) _lines.Add((level, text));
    }

    /// <summary>How many lines read exactly <paramref name="text"/>.</summary>
    public int Saying(string text)
    {
        lock (_lines) return _lines.Count(l => l.Text == text);
    }

    /// <summary>How many lines contain <paramref name="text"/>.</summary>
    public int Containing(string text)
    {
        lock (_lines) return _lines.Count(l => l.Text.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>Every line so far, oldest first.</summary>
    public string[] Texts
    {
        get { lock (_lines) return _lines.Select(l => l.Text).ToArray(); }
    }

    /// <summary>The lines of one level so far, oldest first.</summary>
    public string[] OfLevel(LogLevel level)
    {
        lock (_lines) return _lines.Where(l => l.Level == level).Select(l => l.Text).ToArray();
    }

    /// <summary>The error lines so far, oldest first.</summary>
    public string[] Errors => OfLevel(LogLevel.Error);

    public void Clear()
    {
        lock (_lines) _lines.Clear();
    }

    public void Dispose()
    {
        Log.LineWritten -= OnLine;
        Log.EchoToConsole = _echo;
    }
}
