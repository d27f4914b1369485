namespace Trailrun.Platform.Tests.Preferences;

/// <summary>The store on a real full or read-only disk, not a simulated one.</summary>
[Collection("World")]
public sealed class SmallDiskTests
{
    [SmallDiskFact]
    public void OnAFullDiskWithNoLockFileYetSavesFailWithTheReasonAndClosingStillWorks()
    {
        using var disk = new SmallDisk();
        string folder = Path.Combine(disk.Path, "data");
        Directory.CreateDirectory(folder);
        disk.Fill();

        var store = PreferenceStore.Open(folder);
        Generations.Write(store, 7);
        Assert.False(store.Save());
        Assert.Equal("the disk is full", store.SaveProblem);
        Assert.Equal(7, Generations.Read(store));
        // The lock's own write failed at the start; letting it go must not fail again.
        store.Dispose();
        Log.CloseFile();
    }

    [SmallDiskFact]
    public void OnAReadOnlyDiskTheLockSaysSoAndNotThatAnotherCopyRuns()
    {
        using var disk = new SmallDisk();
        string folder = Path.Combine(disk.Path, "data");
        Directory.CreateDirectory(folder);
        disk.MakeReadOnly();

        using var store = PreferenceStore.Open(folder);
        Assert.False(store.IsPersistent);
        Assert.DoesNotContain("Another copy", store.Notice);
        Assert.Contains("read-only", store.Notice);
        Assert.Contains("read-only", store.SaveProblem);
    }
}
