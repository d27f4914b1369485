using System.Runtime.InteropServices;

namespace Trailrun.Desktop;

/// <summary>
/// Ctrl+C, SIGTERM (a service manager, <c>kill</c>) and SIGHUP (the terminal closing) ask the
/// loop to stop after the current frame, so the run ends cleanly: report and screenshot written,
/// preferences closed. A second request ends the process at once.
/// </summary>
sealed class StopSignal : IDisposable
{
    volatile bool _requested;
    readonly Func<bool> _query;
    readonly List<PosixSignalRegistration> _registrations = new();

    public StopSignal()
    {
        _query = () => _requested;
        Console.CancelKeyPress += OnCancel;
        if (OperatingSystem.IsWindows()) return;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try { _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException) { }
        }
    }

    public Func<bool> Requested => _query;

    void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        if (_requested) return;
        e.Cancel = true;
        _requested = true;
    }

    void OnSignal(PosixSignalContext context)
    {
        if (_requested) return;
        context.Cancel = true;
        _requested = true;
    }

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancel;
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
