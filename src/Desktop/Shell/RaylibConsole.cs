using Raylib_cs;

namespace Trailrun.Desktop;

/// <summary>
/// How much of raylib's own console output the game lets through: warnings and errors normally,
/// errors only inside <see cref="Quiet"/>, around calls whose warnings the game answers itself.
/// The level is one setting of the library's; quiet scopes may overlap (font atlases are made
/// on several threads at once), and the normal level comes back when the last one ends.
/// </summary>
static class RaylibConsole
{
    public const TraceLogLevel Normal = TraceLogLevel.Warning;

    static readonly object Gate = new();
    static int _quiet;

    public static void UseNormal()
    {
        lock (Gate)
        {
            _quiet = 0;
            Raylib.SetTraceLogLevel(Normal);
        }
    }

    /// <summary>Errors only until the scope ends.</summary>
    public static QuietScope Quiet()
    {
        lock (Gate)
        {
            _quiet++;
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        }
        return new QuietScope(true);
    }

    public readonly struct QuietScope : IDisposable
    {
        readonly bool _open;

        internal QuietScope(bool open) { _open = open; }

        public void Dispose()
        {
            if (!_open) return;
            lock (Gate)
            {
                if (_quiet > 0 && --_quiet > 0) return;
                Raylib.SetTraceLogLevel(Normal);
            }
        }
    }
}
