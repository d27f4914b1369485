namespace Trailrun.Desktop;

/// <summary>The window's size on a given monitor: the asked-for size, or the largest of its shape that fits.</summary>
static class WindowFit
{
    /// <summary>Room kept for the title bar and the desktop's panels, in pixels.</summary>
    public const int DecorationHeight = 64, DecorationWidth = 16;

    public static (int Width, int Height) Fit(int width, int height, int monitorWidth, int monitorHeight)
    {
        // A monitor size the library could not read (0 or less) changes nothing.
        if (monitorWidth <= 0 || monitorHeight <= 0 || width <= 0 || height <= 0) return (width, height);
        if (width <= monitorWidth && height <= monitorHeight) return (width, height);
        int roomW = Math.Max(1, monitorWidth - DecorationWidth), roomH = Math.Max(1, monitorHeight - DecorationHeight);
        double scale = Math.Min(roomW / (double)width, roomH / (double)height);
        int w = Math.Max(1, (int)Math.Floor(width * scale)), h = Math.Max(1, (int)Math.Floor(height * scale));
        return (Math.Min(w, roomW), Math.Min(h, roomH));
    }

    public static (int X, int Y) Centre(int width, int height, int monitorWidth, int monitorHeight) =>
        (Math.Max(0, (monitorWidth - width) / 2), Math.Max(0, (monitorHeight - height) / 2));
}
