using System.Diagnostics;
using System.Text;

namespace Trailrun.Desktop.Tests;

/// <summary>Runs the built executable as a child process, as a script or a player would.</summary>
static class DesktopProcess
{
    public sealed record Outcome(int ExitCode, string Output, string Errors, TimeSpan Elapsed);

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

    /// <summary>Runs the executable; <paramref name="onScreen"/> puts it under the display or xvfb-run.</summary>
    public static Outcome Run(IEnumerable<string> args, bool onScreen, TimeSpan timeout, IDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (onScreen && !VirtualScreen.HasDisplay)
        {
            start.FileName = VirtualScreen.XvfbRun ?? throw new InvalidOperationException(VirtualScreen.Unavailable);
            // xvfb-run -a searches upward from its start number; two copies started at once from
            // the default 99 can both pick the same display, and the loser's client dies with the
            // winner's server. Starting the search at a random number keeps parallel runs apart.
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-n");
            start.ArgumentList.Add(Random.Shared.Next(200, 6000).ToString(System.Globalization.CultureInfo.InvariantCulture));
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-screen 0 1280x1024x24");
            start.ArgumentList.Add(DotnetHost());
        }
        else
        {
            start.FileName = DotnetHost();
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
