using Raylib_cs;

namespace Trailrun.Desktop;

/// <summary>
/// How much of raylib's own console output the game lets through: warnings and errors normally,
/// errors only inside <see cref="Quiet"/>, around calls whose warnings the game answers itself.
/// </summary>
static class RaylibConsole
{
    public const TraceLogLevel Normal = TraceLogLevel.Warning;

    public static void UseNormal() => Raylib.SetTraceLogLevel(Normal);

    /// <summary>Errors only until the scope ends.</summary>
    public static QuietScope Quiet()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        return default;
    }

    public readonly struct QuietScope : IDisposable
    {
        public void Dispose() => UseNormal();
    }
}
