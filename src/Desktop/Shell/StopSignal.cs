namespace Trailrun.Desktop;

/// <summary>Ctrl+C asks the loop to stop after the current frame, so the run ends cleanly (report, preferences).</summary>
sealed class StopSignal : IDisposable
{
    volatile bool _requested;
    readonly Func<bool> _query;

    public StopSignal()
    {
        _query = () => _requested;
        Console.CancelKeyPress += OnCancel;
    }

    public Func<bool> Requested => _query;

    void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        // A second Ctrl+C ends the process at once.
        if (_requested) return;
        e.Cancel = true;
        _requested = true;
    }

    public void Dispose() => Console.CancelKeyPress -= OnCancel;
}
