namespace Trailrun.Desktop;

/// <summary>No window can be opened: there is no display, or the window library refused one.</summary>
public sealed class DisplayUnavailableException : Exception
{
    public DisplayUnavailableException(string reason)
        : base($"{reason}. Run it under a virtual screen (xvfb-run -a dotnet run --project src/Desktop -- ...) or without a window (--headless).") { }
}
