using System.Runtime.InteropServices;

namespace Trailrun.Desktop;

/// <summary>
/// Checks that a window can be had before the window library tries: on Linux the library's
/// start-up crashes the process outright when the X display cannot be opened, so the shell
/// opens (and closes) the display itself first and can say what to do instead.
/// </summary>
static partial class DisplayProbe
{
    /// <summary>Null when a display is reachable, else why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "No display: DISPLAY is not set";
        try
        {
            nint handle = XOpenDisplay(null);
            if (handle == 0) return $"No display: the X display '{display}' cannot be opened";
            XCloseDisplay(handle);
            return null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return $"No display: the X11 library is not available ({ex.Message})";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
