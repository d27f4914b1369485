/*
 * Plants pipes, links, folders and a giant sparse file under the names the data folder uses, then
 * opens the store or the log and checks that it does not hang, read too much or write into someone
 * else's file. The player's files stand in a second temporary folder, so they can only be changed
 * through the planted link. Tests that need mkfifo, ln, /dev/zero or symbolic links carry the
 * Linux attributes; the one with a folder at prefs.json is an ordinary fact.
 */
using System.Diagnostics;

namespace Trailrun.Platform.Tests.Preferences;

/// <summary>
/// Files in the data folder that are not what their names say: only regular files of a sane size
/// are read, and the lock is never taken through a link, so nothing in the folder can hang the
/// start, fill the memory or cut a file of the player's.
/// </summary>
[Collection("World")]
public sealed class HostileFileTests
{
    /// <summary>
    /// A pipe opened for reading blocks until a writer comes, /dev/zero never reaches an end, and a
    /// sparse file reports a huge length while holding hardly any data.
    /// </summary>
    public enum Kind { Fifo, LinkToZeroDevice, Folder, SparseGiant }

    /// <summary>
    /// The name must be free beforehand: mkfifo, the link call and CreateNew fail if a file is
    /// already there.
    /// </summary>
    static void Plant(string path, Kind kind)
    {
        switch (kind)
        {
            case Kind.Fifo:
                Assert.Equal(0, Process.Start("mkfifo", new[] { path })!.WaitForExitOrKill());
                break;
            case Kind.LinkToZeroDevice: File.CreateSymbolicLink(path, "/dev/zero"); break;
            case Kind.Folder: Directory.CreateDirectory(path); break;
            case Kind.SparseGiant:
                // 3 GiB is 3,221,225,472 bytes, more than an int can hold, hence the long literal.
                using (var fs = new FileStream(path, FileMode.CreateNew)) fs.SetLength(3L * 1024 * 1024 * 1024);
                break;
        }
    }

    [LinuxTheory]
    [InlineData(Kind.Fifo, PreferenceStore.FileName)]
    [InlineData(Kind.LinkToZeroDevice, PreferenceStore.FileName)]
    [InlineData(Kind.SparseGiant, PreferenceStore.FileName)]
    [InlineData(Kind.Fifo, PreferenceStore.BackupFileName)]
    [InlineData(Kind.LinkToZeroDevice, PreferenceStore.BackupFileName)]
    public void AFileThatIsNoPreferencesFileIsNeitherReadNorWaitedOn(Kind kind, string name)
    {
        // Both files start out whole, so each row differs only in what is planted. An odd main
        // file must give way to generation 1 from the backup; an odd backup, with no main file,
        // leaves only Defaults.
        using var folder = new TempFolder();
        Generations.Prepare(folder.Path, backup: 1, main: 2);
        bool main = name == PreferenceStore.FileName;
        // For the backup to be read at all, the main file must be missing.
        if (!main) File.Delete(folder.File(PreferenceStore.FileName));
        // Frees the name for Plant.
        File.Delete(folder.File(name));
        Plant(folder.File(name), kind);
        using var log = new LogCapture();
        var clock = Stopwatch.StartNew();
        // This counter only grows, whatever the garbage collector frees, so a large buffer that
        // was already collected would still show in the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();

        using var store = PreferenceStore.Open(folder.Path);

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"opening took {clock.Elapsed}");
        // 64 MiB leaves room for ordinary work but not for loading the 3 GiB file or reading on
        // from /dev/zero.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 64 * 1024 * 1024, "opening read far more than a preferences file");
        if (main) Assert.Equal(1, Generations.Read(store));
        else Assert.Equal(PreferenceLoadSource.Defaults, store.LoadedFrom);
        Assert.True(log.Has(LogLevel.Warning, name + " is damaged"));
        // The odd file is kept aside like any damaged one; what a link pointed to is untouched.
        Assert.Contains(store.KeptAside, p => Path.GetFileName(p).StartsWith(name + ".bad-", StringComparison.Ordinal));
        // The name has to be free again, or the save below could not put its new file there.
        Assert.False(File.Exists(folder.File(name)) || Directory.Exists(folder.File(name)));
        Assert.True(store.Save());
    }

    /// <summary>
    /// Unlike the planted files above, the folder is still there when Save runs. Once it is
    /// deleted, the same open store saves without being reopened and clears SaveProblem.
    /// </summary>
    [Fact]
    public void AFolderWherePrefsJsonShouldBeStopsSavingWithAReason()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File(PreferenceStore.FileName));
        using var store = PreferenceStore.Open(folder.Path);
        store.SetValue("k", PreferenceValue.FromInt(1));
        Assert.False(store.Save());
        Assert.Contains("prefs.json", store.SaveProblem);
        Directory.Delete(folder.File(PreferenceStore.FileName));
        Assert.True(store.Save());
        Assert.Null(store.SaveProblem);
    }

    /// <summary>What stands at the lock's name.</summary>
    public enum LockPlant { LinkToPlayersFile, HardLinkToPlayersFile, Folder }

    [LinuxTheory]
    [InlineData(LockPlant.LinkToPlayersFile)]
    [InlineData(LockPlant.HardLinkToPlayersFile)]
    [InlineData(LockPlant.Folder)]
    public void TheLockNeverWritesIntoAnotherFileAndSaysWhatIsWrong(LockPlant plant)
    {
        // The lock's folder and the player's file are kept apart, and the file's full text is
        // compared afterwards, so truncation as well as writing would be caught.
        using var folder = new TempFolder();
        using var elsewhere = new TempFolder();
        string victim = elsewhere.File("notes.txt");
        const string Notes = "the player's own notes, which must survive\n";
        File.WriteAllText(victim, Notes);
        string lockPath = folder.File(PreferenceStore.LockFileName);
        switch (plant)
        {
            case LockPlant.LinkToPlayersFile: File.CreateSymbolicLink(lockPath, victim); break;
            // A hard link is made with ln, and its exit code is checked because a failed command
            // would leave nothing planted.
            case LockPlant.HardLinkToPlayersFile: Assert.Equal(0, Process.Start("ln", new[] { victim, lockPath })!.WaitForExitOrKill()); break;
            case LockPlant.Folder: Directory.CreateDirectory(lockPath); break;
        }
        using var log = new LogCapture();

        using var store = PreferenceStore.Open(folder.Path);

        if (plant == LockPlant.HardLinkToPlayersFile)
        {
            // A hard link is a file of the folder's own; it locks, but is never cut.
            Assert.True(store.IsPersistent);
            // Releases the lock before the text is read, since both names lead to the same file.
            // The using declaration disposes the store a second time on return, so Dispose must
            // tolerate being called twice.
            store.Dispose();
            Assert.Equal(Notes, File.ReadAllText(victim));
            return;
        }
        Assert.Equal(Notes, File.ReadAllText(victim));
        Assert.False(store.IsPersistent);
        // The player must not be told that another copy is running when the real obstacle is what
        // stands at the lock's name.
        Assert.DoesNotContain("Another copy", store.Notice);
        Assert.Contains("cannot be locked", store.Notice);
        Assert.Contains(plant == LockPlant.Folder ? "folder" : "symbolic link", store.Notice);
        // Without the lock the store lives in memory only, so a save has to report failure.
        Assert.False(store.Save());
    }

    [LinuxFact]
    public void TheLogIsNotWrittenThroughALink()
    {
        using var folder = new TempFolder();
        using var elsewhere = new TempFolder();
        string victim = elsewhere.File("other.txt");
        File.WriteAllText(victim, "untouched\n");
        File.CreateSymbolicLink(folder.File(Log.FileName), victim);
        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        try
        {
            // Opening must refuse the link itself; the warning that follows then has no file to go
            // to, and the target's text is compared once the log is closed.
            Assert.False(Log.OpenFile(folder.Path));
            Log.Warning("a line that must not reach the link's target");
        }
        finally
        {
            Log.CloseFile();
            Log.EchoToConsole = echo;
        }
        Assert.Equal("untouched\n", File.ReadAllText(victim));
    }
}
