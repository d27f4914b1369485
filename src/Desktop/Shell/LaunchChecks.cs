using Trailrun.Platform;

namespace Trailrun.Desktop;

/// <summary>
/// What the command line names on disk, checked before anything runs: a run of ten minutes must
/// not end by finding that its report cannot be written. Each fault names its option.
/// </summary>
static class LaunchChecks
{
    /// <summary>The faults found; empty when the paths are usable.</summary>
    public static List<string> Check(LaunchOptions options)
    {
        var faults = new List<string>();
        if (options.DataDir != null) CheckDataDir(options.DataDir, faults);
        if (options.ReportPath != null) CheckOutput("--report", options.ReportPath, faults);
        // A headless run saves no screenshot (it warns so); its path is not used.
        if (options.ScreenshotPath != null && !options.Headless) CheckOutput("--screenshot", options.ScreenshotPath, faults);
        return faults;
    }

    static void CheckDataDir(string dir, List<string> faults)
    {
        string full;
        try { full = DataFolder.Resolve(dir); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            faults.Add($"--data-dir: '{dir}' is not a usable path ({e.Message})");
            return;
        }
        if (File.Exists(full) && !Directory.Exists(full)) faults.Add($"--data-dir: '{dir}' is a file, not a folder");
    }

    static void CheckOutput(string option, string path, List<string> faults)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            faults.Add($"{option}: '{path}' is not a usable path ({e.Message})");
            return;
        }
        if (Directory.Exists(full)) { faults.Add($"{option}: '{path}' is a folder"); return; }
        string? folder = Path.GetDirectoryName(full);
        if (string.IsNullOrEmpty(folder)) { faults.Add($"{option}: '{path}' names no file"); return; }
        if (!Directory.Exists(folder))
        {
            faults.Add(File.Exists(folder) ? $"{option}: {folder} is a file, not a folder" : $"{option}: the folder {folder} does not exist");
            return;
        }
        if (File.Exists(full) && RegularFile.IsSpecial(full)) { faults.Add($"{option}: '{path}' is not a regular file"); return; }
        if (!CanWriteIn(folder, out string why)) faults.Add($"{option}: the folder {folder} is not writable ({why})");
    }

    /// <summary>Writes and removes a small file: the only sure test (permissions, a read-only disk, access lists).</summary>
    static bool CanWriteIn(string folder, out string why)
    {
        string probe = Path.Combine(folder, $".trailrun-write-test-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            why = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return false;
        }
    }
}
