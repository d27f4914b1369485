/*
 * Drives PlayerPrefs over failing and working stores and checks what reaches the player through
 * SaveNoticeChanged and SaveNotice. The constructor subscribes before a test installs its store,
 * so _told holds the lines in order, including one raised by PlayerPrefs.Use itself. Arm and
 * Disarm switch a fault on and off around a run of saves. The last two tests work on the store
 * directly and follow who owns the data folder after it is deleted under an open store.
 */
namespace Trailrun.Platform.Tests.Preferences;

/// <summary>
/// Progress that is not being saved is told to the player, in a few words, once when saving stops
/// and once when it works again; a copy that keeps progress in memory never reports a save.
/// </summary>
[Collection("World")]
public sealed class SaveNoticeTests : IDisposable
{
    readonly IPreferenceStore _previous = PlayerPrefs.Store;
    readonly List<string> _told = new();

    public SaveNoticeTests() => PlayerPrefs.SaveNoticeChanged += OnNotice;

    void OnNotice(string line) { lock (_told) _told.Add(line); }

    public void Dispose()
    {
        // Unsubscribes first, so that putting the old store back cannot add a line to _told.
        PlayerPrefs.SaveNoticeChanged -= OnNotice;
        PlayerPrefs.Use(_previous);
    }

    public enum Cause { DiskFull, NoPermission, FolderAtPrefsJson, FolderAtBackup, FolderGoneForGood }

    /// <summary>
    /// Called once the store is open, so the fault is met by a save and not by the load. The two
    /// blocking-folder cases delete the file first because a directory cannot be created over it.
    /// </summary>
    static void Arm(FaultyFileSystem fs, string folder, Cause cause)
    {
        switch (cause)
        {
            case Cause.DiskFull: fs.DiskFullAfterBytes = 10; break;
            case Cause.NoPermission: fs.RefuseWrites = true; break;
            case Cause.FolderAtPrefsJson:
                File.Delete(Path.Combine(folder, PreferenceStore.FileName));
                Directory.CreateDirectory(Path.Combine(folder, PreferenceStore.FileName));
                break;
            case Cause.FolderAtBackup:
                File.Delete(Path.Combine(folder, PreferenceStore.BackupFileName));
                Directory.CreateDirectory(Path.Combine(folder, PreferenceStore.BackupFileName));
                break;
            case Cause.FolderGoneForGood:
                // Deleting alone is not enough, because the next save would make the folder again;
                // RefuseFolders stops that.
                Directory.Delete(folder, recursive: true);
                fs.RefuseFolders = true;
                break;
        }
    }

    /// <summary>
    /// Clears the fault switches whatever the cause, then removes a blocking directory, which has
    /// to be empty for this delete. For FolderGoneForGood nothing is put back: the next save has to
    /// make the folder itself.
    /// </summary>
    static void Disarm(FaultyFileSystem fs, string folder, Cause cause)
    {
        fs.DiskFullAfterBytes = null;
        fs.RefuseWrites = fs.RefuseFolders = false;
        if (cause == Cause.FolderAtPrefsJson) Directory.Delete(Path.Combine(folder, PreferenceStore.FileName));
        if (cause == Cause.FolderAtBackup) Directory.Delete(Path.Combine(folder, PreferenceStore.BackupFileName));
    }

    [Theory]
    [InlineData(Cause.DiskFull, "the disk is full")]
    [InlineData(Cause.NoPermission, "cannot be written (no permission)")]
    [InlineData(Cause.FolderAtPrefsJson, "a folder stands where prefs.json should be")]
    [InlineData(Cause.FolderAtBackup, "a folder stands where prefs.json.bak should be")]
    [InlineData(Cause.FolderGoneForGood, "the data folder is missing")]
    public void ThePlayerHearsOnceWhySavingStoppedAndOnceThatItWorksAgain(Cause cause, string why)
    {
        using var folder = new TempFolder();
        Generations.Prepare(folder.Path, backup: 1, main: 2);
        var fs = new FaultyFileSystem();
        using var store = PreferenceStore.Open(folder.Path, fs, null);
        PlayerPrefs.Use(store);
        Assert.Empty(_told);

        Arm(fs, folder.Path, cause);
        // Each round sets a new value (10 to 13), so there is something to write each time; four
        // failures must still give one line.
        for (int i = 0; i < 4; i++)
        {
            PlayerPrefs.SetInt("generation", 10 + i);
            Assert.False(PlayerPrefs.Save());
        }
        var line = Assert.Single(_told);
        Assert.StartsWith("Progress is not being saved: ", line);
        Assert.Contains(why, line);
        Assert.Equal(line, PlayerPrefs.SaveNotice);

        Disarm(fs, folder.Path, cause);
        Assert.True(PlayerPrefs.Save());
        Assert.True(PlayerPrefs.Save());
        Assert.Equal(new[] { line, "Progress is being saved again." }, _told);
        Assert.Null(PlayerPrefs.SaveNotice);
    }

    [Fact]
    public void ACopyKeptInMemoryIsShownFromTheStartAndNeverReportsASave()
    {
        using var folder = new TempFolder();
        using var first = PreferenceStore.Open(folder.Path);
        using var second = PreferenceStore.Open(folder.Path);
        // The line is raised by Use, before any save, and the two failed saves below add none.
        PlayerPrefs.Use(second);

        Assert.Single(_told);
        Assert.Contains("another copy of Trailrun", _told[0]);
        PlayerPrefs.SetInt("TotalCredits", 5);
        Assert.False(PlayerPrefs.Save());
        Assert.False(PlayerPrefs.Save());
        Assert.Single(_told);
    }

    [Fact]
    public void AMemoryStoreByDesignSaysNothing()
    {
        PlayerPrefs.Use(new MemoryPreferenceStore());
        PlayerPrefs.SetInt("a", 1);
        // Save succeeds here because this store is meant to live in memory, unlike a locked-out
        // file store, whose Save returns false.
        Assert.True(PlayerPrefs.Save());
        Assert.Empty(_told);
        Assert.Null(PlayerPrefs.SaveNotice);
    }

    [Fact]
    public void WhenAnotherCopyTakesTheRemadeFolderFirstThisOneNeverWritesThere()
    {
        using var parent = new TempFolder();
        string folder = Path.Combine(parent.Path, "data");
        using var store = PreferenceStore.Open(folder);
        Generations.Write(store, 4);
        Assert.True(store.Save());

        // The lock goes with the folder, so the other store becomes the owner although the first
        // is still open.
        Directory.Delete(folder, recursive: true);
        using var other = PreferenceStore.Open(folder);
        Assert.True(other.IsPersistent);
        Generations.Write(other, 8);
        Assert.True(other.Save());

        Generations.Write(store, 5);
        // Saved twice, so that a first refusal cannot leave the store in a state where the next
        // try goes through. The 8 read at the end shows that the 5 never reached the file.
        Assert.False(store.Save());
        Assert.False(store.Save());
        Assert.Contains("another copy", store.SaveProblem);
        other.Dispose();
        using var reread = PreferenceStore.Open(folder);
        Assert.Equal(8, Generations.Read(reread));
    }

    [Fact]
    public void ADataFolderDeletedWhileRunningIsMadeAgainAtTheNextSaveAndLockedAgain()
    {
        using var parent = new TempFolder();
        string folder = Path.Combine(parent.Path, "data");
        using var store = PreferenceStore.Open(folder);
        Generations.Write(store, 4);
        Assert.True(store.Save());
        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        // The log file lies in the data folder too and is deleted with it; finding the message
        // there afterwards shows that logging resumed in the new folder.
        Assert.True(Log.OpenFile(folder));

        Directory.Delete(folder, recursive: true);
        // Nothing changed since: the values in memory must still reach the disk again.
        try { Assert.True(store.Save()); }
        finally
        {
            Log.CloseFile();
            Log.EchoToConsole = echo;
        }
        Assert.True(File.Exists(Path.Combine(folder, PreferenceStore.FileName)));
        Assert.Contains("was gone; made it again", File.ReadAllText(Path.Combine(folder, Log.FileName)));
        using (var reread = PreferenceStore.Open(folder))
        {
            // The remade folder is locked by the running copy, so this one only reads.
            Assert.False(reread.IsPersistent);
            Assert.Equal(4, Generations.Read(reread));
        }
        Generations.Write(store, 5);
        Assert.True(store.Save());
        // Closing frees the lock, which is why the next store is persistent while reread was not.
        store.Dispose();
        using var after = PreferenceStore.Open(folder);
        Assert.True(after.IsPersistent);
        Assert.Equal(5, Generations.Read(after));
    }
}
