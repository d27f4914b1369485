using System.Diagnostics;

namespace Trailrun.Platform.Tests.Preferences;

/// <summary>
/// A tiny tmpfs mounted for one test (root only): filled up to show a full disk, or remounted
/// read-only. Unmounted and removed afterwards.
/// </summary>
sealed class SmallDisk : IDisposable
{
    static readonly Lazy<string?> Why = new(Probe);

    /// <summary>Why no small disk can be mounted here, or null when one can.</summary>
    public static string? Unavailable => Why.Value;

    public SmallDisk(int kilobytes = 64)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "trailrun-disk-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(Path);
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", Path) != 0)
            throw new InvalidOperationException("mount failed");
    }

    public string Path { get; }

    /// <summary>Fills every free byte.</summary>
    public void Fill()
    {
        try
        {
            using var fs = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create);
            var block = new byte[4096];
            while (true) fs.Write(block);
        }
        catch (IOException) { }
    }

    public void MakeReadOnly() => Assert.Equal(0, Run("mount", "-o", "remount,ro", Path));

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try { Directory.Delete(Path); } catch (IOException) { }
    }

    static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "needs Linux";
        if (Environment.UserName != "root") return "needs root to mount a small file system";
        try { using var _ = new SmallDisk(); return null; }
        catch (Exception e) { return $"a small file system cannot be mounted here ({e.Message})"; }
    }

    static int Run(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        p.WaitForExit(10_000);
        return p.HasExited ? p.ExitCode : -1;
    }
}
