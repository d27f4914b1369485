using System.Diagnostics;

namespace Trailrun.Platform.Tests.Preferences;

/// <summary>
/// A real process saving the store again and again, killed at random moments: what it leaves
/// always loads, holds one whole generation, and never goes back behind a save it finished.
/// </summary>
[Collection("World")]
public sealed class ChildProcessTests
{
    const int Kills = 20;

    [Fact]
    public void KillingAProcessMidSaveNeverLeavesAnUnreadableStore()
    {
        using var folder = new TempFolder();
        var random = new Random(20240506);
        var clock = Stopwatch.StartNew();
        int lastLoaded = 0;

        for (int round = 0; round < Kills; round++)
        {
            int lastSaved = RunAndKill(folder.Path, random.Next(0, 40));

            using var store = PreferenceStore.Open(folder.Path);
            Assert.False(store.InMemoryOnly, "the killed process still holds the lock");
            Assert.Contains(store.LoadedFrom, new[] { PreferenceLoadSource.Main, PreferenceLoadSource.Backup });
            Assert.Empty(store.KeptAside);
            int g = ReadGeneration(store);
            // A save the child finished is never lost; at most the one under way is added.
            Assert.InRange(g, Math.Max(lastSaved, lastLoaded), Math.Max(lastSaved, lastLoaded) + 1);
            lastLoaded = g;
        }
        Assert.True(lastLoaded > Kills, "the children hardly saved at all");
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), $"took {clock.Elapsed}");
    }

    [Fact]
    public void ASecondProcessCannotTakeAStoreThatIsHeld()
    {
        using var folder = new TempFolder();
        using var held = PreferenceStore.Open(folder.Path);
        Assert.False(held.InMemoryOnly);
        using var child = Start(folder.Path);
        Assert.True(child.WaitForExit(15_000));
        Assert.Equal(3, child.ExitCode);
        Assert.False(File.Exists(folder.File(PreferenceStore.FileName)));
    }

    static int ReadGeneration(IPreferenceStore store)
    {
        Assert.True(store.TryGetValue("generation", out var gen));
        int g = gen.Int;
        Assert.Equal(PreferenceValue.FromFloat(g * 0.5f), Get(store, "half"));
        Assert.StartsWith($"generation {g} ", Get(store, "text").String);
        for (int k = 0; k < 40; k++) Assert.Equal(PreferenceValue.FromInt(g * 1000 + k), Get(store, $"k{k:00}"));
        return g;
    }

    static PreferenceValue Get(IPreferenceStore store, string key)
    {
        Assert.True(store.TryGetValue(key, out var v), $"missing {key}");
        return v;
    }

    /// <summary>Starts the child, lets it save for a while, kills it; returns the last generation it reported saved.</summary>
    static int RunAndKill(string folder, int millisecondsAfterFirstSave)
    {
        using var child = Start(folder);
        int last = 0;
        var firstSave = new ManualResetEventSlim();
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null && int.TryParse(e.Data, out int g))
            {
                Volatile.Write(ref last, g);
                firstSave.Set();
            }
        };
        child.BeginOutputReadLine();
        bool started = firstSave.Wait(TimeSpan.FromSeconds(15));
        if (started) Thread.Sleep(millisecondsAfterFirstSave);
        string err = "";
        try { child.Kill(); } catch (InvalidOperationException) { }
        child.WaitForExit();
        if (!started) err = child.StandardError.ReadToEnd();
        Assert.True(started, $"the child never saved (exit {child.ExitCode}): {err}");
        // Lines read after the kill were written before it: those saves finished.
        return Volatile.Read(ref last);
    }

    static Process Start(string folder)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(ChildProgram.PathOf("PrefsCrashChild"));
        psi.ArgumentList.Add(folder);
        return Process.Start(psi)!;
    }
}
