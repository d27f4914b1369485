using System.Diagnostics;
using System.Text;

namespace Trailrun.Desktop.Tests;

/// <summary>Runs the built executable as a child process, as a script or a player would.</summary>
static class DesktopProcess
{
    public sealed record Outcome(int ExitCode, string Output, string Errors, TimeSpan Elapsed);

    /// <summary>A started child, for tests that signal it while it runs.</summary>
    public static Process Start(IEnumerable<string> args, IDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo { FileName = DotnetHost(), RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Assembly);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (k, v) in environment)
            {
                if (v == null) start.Environment.Remove(k);
                else start.Environment[k] = v;
            }
        return Process.Start(start) ?? throw new InvalidOperationException("the executable did not start");
    }

    /// <summary>The built Trailrun.Desktop.dll beside the tests (the project reference copies it with its deps).</summary>
    public static string Assembly
    {
        get
        {
            var path = Path.Combine(AppContext.BaseDirectory, "Trailrun.Desktop.dll");
            if (!File.Exists(path)) throw new FileNotFoundException("Trailrun.Desktop.dll is not beside the tests", path);
            return path;
        }
    }

    /// <summary>
    /// Runs the executable; <paramref name="onScreen"/> gives it a virtual screen of its own
    /// (<paramref name="screen"/> pixels), otherwise it runs with the environment as it is.
    /// </summary>
    public static Outcome Run(IEnumerable<string> args, bool onScreen, TimeSpan timeout, IDictionary<string, string?>? environment = null,
        (int Width, int Height)? screen = null, string[]? screenOptions = null)
    {
        using var display = onScreen ? VirtualScreen.Start(screen?.Width ?? 1280, screen?.Height ?? 1024, screenOptions) : null;
        var start = new ProcessStartInfo
        {
            FileName = DotnetHost(),
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (display != null)
        {
            start.Environment["DISPLAY"] = display.Display;
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        start.ArgumentList.Add(Assembly);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (k, v) in environment)
            {
                if (v == null) start.Environment.Remove(k);
                else start.Environment[k] = v;
            }

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the executable did not start");
        var output = new StringBuilder();
        var errors = new StringBuilder();
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"the executable ran longer than {timeout.TotalSeconds:0} s; stderr so far:\n{errors}");
        }
        process.WaitForExit();
        return new Outcome(process.ExitCode, output.ToString(), errors.ToString(), clock.Elapsed);
    }

    static string DotnetHost()
    {
        // The test host runs on the same dotnet that will run the game.
        var host = Environment.ProcessPath;
        if (host != null && Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase)) return host;
        var root = Environment.GetEnvironmentVariable("DOTNET_ROOT");
        if (root != null && File.Exists(Path.Combine(root, "dotnet"))) return Path.Combine(root, "dotnet");
        return VirtualScreen.FindOnPath("dotnet") ?? "dotnet";
    }
}
