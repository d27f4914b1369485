using System.Diagnostics;

namespace Trailrun.Platform.Tests;

/// <summary>
/// The warm-up, in a fresh process: there, cast questions never asked before grow the runtime's
/// table (tens of kilobytes of garbage) unless the warm-up has already taken it to its last size.
/// </summary>
public class CastCacheWarmupTests
{
    [Theory]
    [InlineData("cold", 40_000, long.MaxValue)]
    [InlineData("warm", 0, 1_023)]
    public void FreshCastQuestionsAllocateOnlyWithoutTheWarmup(string mode, long least, long most)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(ChildProgram.PathOf("CastCacheChild"));
        psi.ArgumentList.Add(mode);
        using var child = Process.Start(psi)!;
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        Assert.True(child.WaitForExit(30_000), "the child did not finish");
        Assert.True(child.ExitCode == 0, $"the child failed (exit {child.ExitCode}): {errors.Result}");

        long allocated = long.Parse(output.Result.Trim(), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(allocated, least, most);
    }
}
