using System.Diagnostics;
using Raylib_cs;
using Trailrun.Platform;

namespace Trailrun.Desktop;

/// <summary>
/// The native window: opens it (540 x 960 unless --window says otherwise, resizable), runs the
/// frame loop (world step, which reads the input first; scene; interface), toggles full screen on F11, tells the game
/// when focus comes and goes, and saves the last frame as a PNG when asked.
/// </summary>
public sealed class WindowHost : IDisposable
{
    readonly LaunchOptions _options;
    bool _open;
    bool _borderless;
    int _targetFrameRate = -1;

    WindowHost(LaunchOptions options) { _options = options; }

    /// <summary>The OpenGL driver's renderer name, when it could be read.</summary>
    public string? Renderer { get; private set; }

    /// <summary>Whether the window was asked for 4x multisampling.</summary>
    public bool Multisample { get; private set; }

    /// <summary>Opens the window or throws <see cref="DisplayUnavailableException"/>.</summary>
    public static WindowHost Open(LaunchOptions options)
    {
        if (DisplayProbe.Problem() is { } problem) throw new DisplayUnavailableException(problem);

        var host = new WindowHost(options);
        RaylibConsole.UseNormal();
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        host.Multisample = GraphicsDriver.UseMultisample(options.Multisample, GraphicsDriver.SoftwareExpected());
        if (host.Multisample) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        using (DisplayProbe.GuardConnection()) Raylib.InitWindow(options.WindowWidth, options.WindowHeight, "Trailrun");
        if (!Raylib.IsWindowReady())
            throw new DisplayUnavailableException("The window could not be opened (no usable display or graphics driver)");
        host._open = true;
        host.FitToMonitor(options.WindowWidth, options.WindowHeight);
        host.Renderer = GraphicsDriver.CurrentRenderer();
        Log.Info($"graphics: {host.Renderer ?? "unknown renderer"}, multisampling {(host.Multisample ? "on" : "off")}");
        if (host.Multisample && options.Multisample == MultisampleMode.Auto && GraphicsDriver.IsSoftwareRenderer(host.Renderer))
            Log.Info("the window is drawn in software: --msaa off makes each frame cheaper");
        Raylib.SetWindowMinSize(LaunchOptions.MinWindowSide, LaunchOptions.MinWindowSide);
        // Esc pauses the game; only closing the window quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        return host;
    }

    /// <summary>
    /// A monitor smaller than the asked-for size gets the largest window of the same shape that
    /// fits it, centred; otherwise the window keeps its size.
    /// </summary>
    void FitToMonitor(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        var fit = WindowFit.Fit(width, height, mw, mh);
        if (fit == (width, height)) return;
        Raylib.SetWindowSize(fit.Width, fit.Height);
        var origin = Raylib.GetMonitorPosition(monitor);
        var (x, y) = WindowFit.Centre(fit.Width, fit.Height, mw, mh);
        Raylib.SetWindowPosition((int)origin.X + x, (int)origin.Y + y);
        Log.Info($"the screen is {mw}x{mh}: the window opens at {fit.Width}x{fit.Height} instead of {width}x{height}");
    }

    /// <summary>A progress callback that draws the loading screen when start-up runs long.</summary>
    public Action<float, string> LoadingProgress()
    {
        var screen = new LoadingScreen();
        return screen.Report;
    }

    /// <summary>
    /// Runs frames until the window closes, the game quits, <paramref name="stopRequested"/>
    /// holds, or --frames have been drawn. Returns false when the screenshot could not be saved.
    /// </summary>
    public bool Run(World world, FrameStats stats, Func<bool> stopRequested, Action? firstFrameDrawn = null)
    {
        using var batches = new BatchRing();
        using var renderer = new SceneRenderer();
        // The font files are read and checked, and their atlases rasterised, on worker threads
        // while the first frame builds the scene; the interface's painters are made when it is first drawn.
        string? fontPath = _options.FontPath;
        _fonts = Task.Factory.StartNew(() =>
        {
            var set = FontSet.Load(fontPath);
            set.PrepareInBackground();
            return set;
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        try { return RunFrames(world, renderer, stats, stopRequested, firstFrameDrawn); }
        finally
        {
            _saveNotice?.Dispose();
            _saveNotice = null;
            _painter = null;
            _ads = null;
        }
    }

    bool RunFrames(World world, SceneRenderer renderer, FrameStats stats, Func<bool> stopRequested, Action? firstFrameDrawn)
    {
        // The built-in player, when it plays, has the controls already; the devices are not read then.
        // While an advertisement covers the screen, the game does not hear the player.
        if (world.Input.Source == null)
            world.Input.Source = new RaylibInputSource
            {
                Suspended = () => world.Ads.IsShowingFullScreen,
                // A click on the banner is the banner's: the game under the strip does not get it too.
                Covered = p => _ads != null && _ads.Covers(world, p),
            };

        int limit = _options.Frames ?? int.MaxValue;
        string? screenshot = _options.ScreenshotPath;
        bool focused = Raylib.IsWindowFocused();
        bool saved = screenshot == null;
        double gameStart = world.Clock.GameTime;
        long previous = Stopwatch.GetTimestamp();
        bool first = true;

        while (stats.Frames < limit)
        {
            if (Raylib.WindowShouldClose() || Application.QuitRequested || stopRequested()) break;
            stats.BeginFrame();
            long now = Stopwatch.GetTimestamp();
            // The first frame has no predecessor; it advances by one nominal frame.
            float dt = _options.FixedStep ? _options.FrameTime
                : first ? LaunchOptions.DefaultFrameTime : (float)((now - previous) / (double)Stopwatch.Frequency);
            previous = now;

            if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullScreen();
            if (Application.TargetFrameRate != _targetFrameRate) ApplyFrameRate();
            bool f = Raylib.IsWindowFocused();
            if (f != focused) { focused = f; Application.ReportFocus(f); }

            // The input system asks the source for this frame's devices as the step begins.
            long mark = Stopwatch.GetTimestamp();
            world.Step(dt);
            mark = stats.AddPart(0, mark);

            bool last = stats.Frames + 1 >= limit;
            DrawFrame(world, renderer, last && screenshot != null ? screenshot : null, ref saved, stats, mark);
            stats.EndFrame(renderer.DrawCalls);
            if (first)
            {
                first = false;
                firstFrameDrawn?.Invoke();
                // The first frame uploads the scene's meshes and fonts: loading, not game time,
                // so the next frame does not count it (nor drop it as time the loop fell behind).
                previous = Stopwatch.GetTimestamp();
            }
        }

        // Closed early (window closed, quit, Ctrl+C): the picture on screen is still the last frame.
        if (!saved && screenshot != null && _open && Raylib.IsWindowReady())
            DrawFrame(world, renderer, screenshot, ref saved);
        stats.GameSeconds = world.Clock.GameTime - gameStart;
        return saved;
    }

    Task<FontSet>? _fonts;
    UiPainter? _painter;
    AdPainter? _ads;
    SaveNoticePainter? _saveNotice;

    /// <summary>The interface's painters, made once the fonts have been found.</summary>
    UiPainter Painters()
    {
        if (_painter != null) return _painter;
        var fonts = _fonts!.GetAwaiter().GetResult();
        _ads = new AdPainter(fonts);
        _saveNotice = new SaveNoticePainter(fonts);
        return _painter = new UiPainter(fonts);
    }

    void DrawFrame(World world, SceneRenderer renderer, string? screenshot, ref bool saved,
        FrameStats? stats = null, long mark = 0)
    {
        var painter = Painters();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        renderer.Draw(world, w, h);
        // The scene's part ends once its batch has gone to the driver, so the interface is timed apart.
        Rlgl.DrawRenderBatchActive();
        if (stats != null) mark = stats.AddPart(1, mark);
        painter.Draw(world, w, h);
        _ads?.Draw(world, w, h);
        _saveNotice?.Draw(w, h);
        Rlgl.DrawRenderBatchActive();
        if (stats != null) mark = stats.AddPart(2, mark);
        if (screenshot != null)
        {
            // Read the frame before the buffers swap: after the swap the back buffer's content is undefined.
            saved = SaveScreenshot(screenshot);
        }
        Raylib.EndDrawing();
        if (stats != null) stats.AddPart(3, mark);
    }

    static bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"--screenshot: cannot create the folder for {full}: {ex.Message}");
            return false;
        }
        // The image library picks the format from the extension, so write a .png beside the
        // target and move it into place: any name works and a reader never sees half a file.
        string temp = full + ".part.png";
        var image = Raylib.LoadImageFromScreen();
        bool ok;
        try { ok = Raylib.ExportImage(image, temp); }
        finally { Raylib.UnloadImage(image); }
        if (!ok)
        {
            Log.Error($"--screenshot: the image could not be written to {full}");
            TryDelete(temp);
            return false;
        }
        try { File.Move(temp, full, overwrite: true); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"--screenshot: cannot write {full}: {ex.Message}");
            TryDelete(temp);
            return false;
        }
        Log.Info($"screenshot saved to {full}");
        return true;
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    void ApplyFrameRate()
    {
        // Zero or less leaves the pace to vertical sync.
        _targetFrameRate = Application.TargetFrameRate;
        Raylib.SetTargetFPS(Math.Max(0, _targetFrameRate));
    }

    void ToggleFullScreen()
    {
        // Borderless full screen keeps the desktop's resolution; an exclusive mode would
        // switch the monitor to the window's portrait size.
        Raylib.ToggleBorderlessWindowed();
        _borderless = !_borderless;
        Log.Info(_borderless ? "full screen" : "windowed");
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.CloseWindow();
    }
}
