namespace Trailrun.Platform;

/// <summary>
/// Level of a log line. <see cref="Diagnostic"/> lines (what a developer traces: clicks, hits,
/// the advertising wrapper's events) go to the log file only, never to the console. It comes
/// last so the other levels keep their values.
/// </summary>
public enum LogLevel { Info, Warning, Error, Diagnostic }

/// <summary>
/// The diagnostic log: plain, warning and error lines. Lines go to standard error and, once a
/// data folder is known, to <c>trailrun.log</c> there; diagnostic lines go to the file only, so
/// the console keeps to the start-up summary, warnings and errors. The file is opened without
/// following a symbolic link, so a planted link cannot make the game append to another file.
/// Tests can attach a listener to read every line.
/// </summary>
public static class Log
{
    static readonly object Gate = new();
    static TextWriter? _file;
    static TextWriter _console = System.Console.Error;

    /// <summary>Where echoed lines go: standard error, unless a test puts its own writer here.</summary>
    public static TextWriter Console
    {
        get { lock (Gate) return _console; }
        set { lock (Gate) _console = value ?? System.Console.Error; }
    }

    /// <summary>Raised for every line written; tests use it to read diagnostics.</summary>
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>When false, lines are not echoed to standard error (tests and benchmarks keep quiet).</summary>
    public static bool EchoToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    /// <summary>A developer's trace line: written to the log file only.</summary>
    public static void Diagnostic(string message) => Write(LogLevel.Diagnostic, message);

    public static void Write(LogLevel level, string message)
    {
        string prefix = level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" };
        lock (Gate)
        {
            if (EchoToConsole && level != LogLevel.Diagnostic)
            {
                try { _console.WriteLine(prefix + message); } catch (IOException) { }
            }
            if (_file != null)
            {
                try { _file.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {prefix}{message}"); _file.Flush(); }
                catch (Exception e) when (e is IOException or ObjectDisposedException)
                {
                    // A full disk must not take the game down with it; standard error still has the lines.
                    _file = null;
                    FilePath = null;
                }
            }
        }
        LineWritten?.Invoke(level, message);
    }

    public const string FileName = "trailrun.log";
    /// <summary>A log bigger than this at start-up is moved to <c>trailrun.log.old</c> (one generation kept).</summary>
    public const long RotateBytes = 2 * 1024 * 1024;

    /// <summary>The log file lines are appended to, or null.</summary>
    public static string? FilePath { get; private set; }

    /// <summary>Starts appending lines to <c>trailrun.log</c> in the given folder. True when the file is open.</summary>
    public static bool OpenFile(string folder)
    {
        lock (Gate)
        {
            try { _file?.Dispose(); }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { }
            _file = null;
            FilePath = null;
            try
            {
                Directory.CreateDirectory(folder);
                string path = Path.Combine(folder, FileName);
                // Without a limit the log grows by every session's lines for ever.
                try
                {
                    var info = new FileInfo(path);
                    if (info.Exists && info.Length > RotateBytes) File.Move(path, path + ".old", overwrite: true);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
                var stream = NoFollowFile.OpenAppend(path);
                _file = new StreamWriter(stream) { AutoFlush = false };
                FilePath = path;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                try { _console.WriteLine($"warning: cannot open the log file in {folder}: {e.Message}"); } catch (IOException) { }
                return false;
            }
        }
    }

    /// <summary>Never throws: lines that cannot be flushed (a full disk) are lost, the exit is not.</summary>
    public static void CloseFile()
    {
        lock (Gate)
        {
            try { _file?.Dispose(); }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { }
            _file = null;
            FilePath = null;
        }
    }
}
