/*
 * Makes saves fail through FaultyFileSystem, or opens a store where no folder can be, and checks
 * that the disk keeps its previous files, memory keeps the new values and the failure is reported.
 * The main test arms a fault on an open store, saves twice, then lifts the fault and saves again
 * through the same store. The PlayerPrefs test swaps static state and must put it back.
 */
namespace Trailrun.Platform.Tests.Preferences;

/// <summary>A save that cannot be completed keeps the previous file and the values in memory.</summary>
[Collection("World")]
public sealed class FailedSaveTests
{
    /// <summary>
    /// These strings are matched in Arm, where anything unknown falls to the default case and
    /// refuses moves, so a new fault needs its own case there.
    /// </summary>
    public static TheoryData<string> Faults => new() { "disk full", "no permission to write", "rename refused" };

    static void Arm(FaultyFileSystem fs, string fault)
    {
        switch (fault)
        {
            // The serialized values are longer than 20 bytes, so the write leaves a partial file
            // and then throws.
            case "disk full": fs.DiskFullAfterBytes = 20; break;
            case "no permission to write": fs.RefuseWrites = true; break;
            default: fs.RefuseMoves = true; break;
        }
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void TheFileOnDiskStandsTheValuesStayAndTheFailureIsReported(string fault)
    {
        using var folder = new TempFolder();
        Generations.Prepare(folder.Path, backup: 1, main: 2);
        // Both files are captured, since a failed save must not rotate the backup either.
        byte[] main = File.ReadAllBytes(folder.File(PreferenceStore.FileName));
        byte[] backup = File.ReadAllBytes(folder.File(PreferenceStore.BackupFileName));
        var fs = new FaultyFileSystem();
        using var log = new LogCapture();

        using (var store = PreferenceStore.Open(folder.Path, fs, null))
        {
            Generations.Write(store, 3);
            // Armed after opening, so only the save meets the fault.
            Arm(fs, fault);

            Assert.False(store.Save());
            Assert.True(store.LastSaveFailed);
            Assert.NotNull(store.LastError);
            Assert.Equal(3, Generations.Read(store));
            Assert.Equal(main, File.ReadAllBytes(folder.File(PreferenceStore.FileName)));
            Assert.Equal(backup, File.ReadAllBytes(folder.File(PreferenceStore.BackupFileName)));
            // Under "disk full" this also covers the partly written file.
            Assert.DoesNotContain(folder.Names(), n => n.Contains(".tmp"));
            Assert.True(log.Has(LogLevel.Error, "progress not saved"));

            // Saving after every change must not fill the log with the same line.
            Assert.False(store.Save());
            // The count is still 1 after two failed saves.
            Assert.Equal(1, log.Count(LogLevel.Error, "progress not saved"));

            // The trouble goes away: the next save writes what is in memory.
            fs.DiskFullAfterBytes = null;
            // All the switches are cleared, whichever one was armed.
            fs.RefuseWrites = fs.RefuseMoves = false;
            Assert.True(store.Save());
            Assert.False(store.LastSaveFailed);
        }
        // Opened on the real disk after the first store has released its lock.
        using var reopened = PreferenceStore.Open(folder.Path);
        Assert.Equal(3, Generations.Read(reopened));
    }

    [Fact]
    public void ThroughPlayerPrefsTheFailureReachesThePlayer()
    {
        using var folder = new TempFolder();
        // The limit acts only on writes longer than 5 bytes; reading and locking work as usual.
        var fs = new FaultyFileSystem { DiskFullAfterBytes = 5 };
        var previous = PlayerPrefs.Store;
        string? told = null;
        void OnFailed(string m) => told = m;
        PlayerPrefs.SaveFailed += OnFailed;
        try
        {
            using var store = PreferenceStore.Open(folder.Path, fs, null);
            PlayerPrefs.Use(store);
            PlayerPrefs.SetInt("TotalCredits", 10);
            Assert.False(PlayerPrefs.Save());
            Assert.True(PlayerPrefs.LastSaveFailed);
            Assert.Equal(PlayerPrefs.SaveFailedMessage, told);
            Assert.Equal(10, PlayerPrefs.GetInt("TotalCredits"));
        }
        finally
        {
            PlayerPrefs.SaveFailed -= OnFailed;
            // The store is disposed on leaving the try block, so PlayerPrefs must be pointed back
            // at the previous one before other tests use it.
            PlayerPrefs.Use(previous);
        }
    }

    [Fact]
    public void AnUnusableFolderRunsInMemoryAndSaysSo()
    {
        using var folder = new TempFolder();
        // A file where the folder should be.
        string blocked = folder.File("not-a-folder");
        File.WriteAllText(blocked, "x");
        using var log = new LogCapture();
        // The parent is a regular file, so the folder cannot be created.
        using var store = PreferenceStore.Open(Path.Combine(blocked, "trailrun"));
        Assert.True(store.InMemoryOnly);
        Assert.False(store.IsPersistent);
        Assert.NotNull(store.Notice);
        Assert.True(log.Has(LogLevel.Warning, "kept in memory only"));
        // Values are still accepted, so play can go on without a disk.
        store.SetValue("a", PreferenceValue.FromInt(1));
        Assert.True(store.HasKey("a"));
    }
}
