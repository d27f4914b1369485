using System.Runtime.InteropServices;

namespace Trailrun.Desktop;

/// <summary>
/// Checks that a window can be had before the window library tries: on Linux the library's
/// start-up crashes the process outright when the X display cannot be opened, and again when the
/// display has no usable OpenGL (its failed window is then used as if it existed). So the shell
/// opens the display itself first, asks for OpenGL on it and for a frame buffer a window can
/// use, and can say what to do instead. While the window opens, a display connection that breaks
/// (a virtual screen that lost the race for its number) ends the process with the same message
/// and exit code instead of a crash.
/// </summary>
static unsafe partial class DisplayProbe
{
    /// <summary>Null when a display with usable OpenGL is reachable, else why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "No display: DISPLAY is not set";
        nint handle;
        try { handle = XOpenDisplay(null); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return $"No display: the X11 library is not available ({ex.Message})";
        }
        if (handle == 0) return $"No display: the X display '{display}' cannot be opened";
        try { return OpenGlProblem(handle, display); }
        finally { XCloseDisplay(handle); }
    }

    static string? OpenGlProblem(nint x, string display)
    {
        int opcode, eventBase, errorBase;
        if (XQueryExtension(x, "GLX", &opcode, &eventBase, &errorBase) == 0)
            return $"No usable display: the X display '{display}' offers no OpenGL (GLX)";
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
            return "No usable display: the OpenGL library (libGL.so.1) is not installed";
        if (!NativeLibrary.TryGetExport(gl, "glXQueryVersion", out var queryVersion)
            || !NativeLibrary.TryGetExport(gl, "glXChooseFBConfig", out var chooseConfig))
            return "No usable display: the OpenGL library lacks GLX";
        int major = 0, minor = 0;
        if (((delegate* unmanaged<nint, int*, int*, int>)queryVersion)(x, &major, &minor) == 0 || major < 1 || (major == 1 && minor < 3))
            return $"No usable display: the X display '{display}' offers GLX {major}.{minor}, and 1.3 is needed";
        // A double-buffered colour frame buffer for a window: what the window library asks for.
        int* attributes = stackalloc int[] { 0x8010 /* drawable type */, 1 /* window */, 0x8011 /* render type */, 1 /* RGBA */, 5 /* double buffer */, 1, 0 };
        int count = 0;
        nint configs = ((delegate* unmanaged<nint, int, int*, int*, nint>)chooseConfig)(x, XDefaultScreen(x), attributes, &count);
        if (configs != 0) XFree(configs);
        if (count <= 0) return $"No usable display: the X display '{display}' has no frame buffer a window can use";
        return null;
    }

    /// <summary>Until disposed, a broken display connection exits with code 3 and the no-display message.</summary>
    public static IDisposable GuardConnection()
    {
        if (!OperatingSystem.IsLinux()) return new Guard(0, false);
        try { return new Guard(XSetIOErrorHandler((nint)(delegate* unmanaged<nint, int>)&OnConnectionLost), true); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { return new Guard(0, false); }
    }

    sealed class Guard(nint previous, bool set) : IDisposable
    {
        public void Dispose()
        {
            if (set) XSetIOErrorHandler(previous);
        }
    }

    [UnmanagedCallersOnly]
    static int OnConnectionLost(nint display)
    {
        // The X library ends the process when this returns; say why first, with the usual exit code.
        try
        {
            var message = new DisplayUnavailableException("No display: the connection to the X display was lost while the window opened").Message;
            Console.Error.WriteLine($"trailrun: {message}");
            Console.Error.Flush();
        }
        catch (Exception) { }
        _exit(Program.ExitNoDisplay);
        return 0;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, int* opcode, int* eventBase, int* errorBase);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetIOErrorHandler(nint handler);

    [LibraryImport("libc")]
    private static partial void _exit(int code);
}
