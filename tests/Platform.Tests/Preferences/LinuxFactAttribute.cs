namespace Trailrun.Platform.Tests.Preferences;

/// <summary>A test of Linux files (FIFOs, devices, links, mounts): skipped, with the reason, elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute(bool needsRoot = false)
    {
        if (!OperatingSystem.IsLinux()) Skip = "needs Linux";
        else if (needsRoot && Environment.UserName != "root") Skip = "needs root (to mount a small file system)";
    }
}
