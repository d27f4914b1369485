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
    public async Task FreshCastQuestionsAllocateOnlyWithoutTheWarmup(string mode, long least, long most)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(ChildProgram.PathOf("CastCacheChild"));
        psi.ArgumentList.Add(mode);
        using var child = Process.Start(psi)!;
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        try { await child.WaitForExitAsync(limit.Token); }
        catch (OperationCanceledException)
        {
            child.Kill();
            Assert.Fail("the child did not finish within 30 s");
        }
        string printed = await output, complaint = await errors;
        Assert.True(child.ExitCode == 0, $"the child failed (exit {child.ExitCode}): {complaint}");

        long allocated = long.Parse(printed.Trim(), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(allocated, least, most);
    }
}
