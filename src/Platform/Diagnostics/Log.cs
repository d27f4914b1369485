namespace Trailrun.Platform;

/// <summary>Level of a diagnostic line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The diagnostic log: plain, warning and error lines. Lines go to standard error and, once a
/// data folder is known, to <c>trailrun.log</c> there. Tests can attach a listener to read them.
/// </summary>
public static class Log
{
    static readonly object Gate = new();
    static TextWriter? _file;
    static TextWriter _console = Console.Error;

    /// <summary>Raised for every line written; tests use it to read diagnostics.</summary>
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>When false, lines are not echoed to standard error (tests and benchmarks keep quiet).</summary>
    public static bool EchoToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        string prefix = level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" };
        lock (Gate)
        {
            if (EchoToConsole)
            {
                try { _console.WriteLine(prefix + message); } catch (IOException) { }
            }
            if (_file != null)
            {
                try { _file.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {prefix}{message}"); _file.Flush(); }
                catch (IOException) { _file = null; }
            }
        }
        LineWritten?.Invoke(level, message);
    }

    /// <summary>Starts appending lines to <c>trailrun.log</c> in the given folder.</summary>
    public static void OpenFile(string folder)
    {
        lock (Gate)
        {
            try
            {
                Directory.CreateDirectory(folder);
                _file?.Dispose();
                _file = new StreamWriter(new FileStream(Path.Combine(folder, "trailrun.log"), FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                try { _console.WriteLine($"warning: cannot open the log file in {folder}: {e.Message}"); } catch (IOException) { }
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate) { _file?.Dispose(); _file = null; }
    }
}
