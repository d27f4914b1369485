using System.Diagnostics;

namespace Trailrun.Platform.Tests.Preferences;

static class ProcessExtensions
{
    /// <summary>Waits for a small helper command (mkfifo, ln) and gives its exit code.</summary>
    public static int WaitForExitOrKill(this Process process)
    {
        using (process)
        {
            if (!process.WaitForExit(10_000)) { process.Kill(); return -1; }
            return process.ExitCode;
        }
    }
}
