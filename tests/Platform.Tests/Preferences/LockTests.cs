/*
 * Checks the rule that one open store per folder owns the file there, while a later one reads it
 * but keeps its own changes in memory. The order of opening and closing stores on a temporary
 * folder decides which one may write. Generations writes and reads back a number that tells one
 * saved state from another, and the file is compared directly where a forbidden write would show.
 */
namespace Trailrun.Platform.Tests.Preferences;

[Collection("World")]
public sealed class LockTests
{
    [Fact]
    public void ASecondCopyReadsTheSavedProgressButNeverWrites()
    {
        using var folder = new TempFolder();
        using var first = PreferenceStore.Open(folder.Path);
        Generations.Write(first, 5);
        Assert.True(first.Save());
        // Taken after the first save, so the byte comparison further down catches a write by the
        // second copy even if it left a readable file.
        byte[] onDisk = File.ReadAllBytes(folder.File(PreferenceStore.FileName));
        using var log = new LogCapture();

        using (var second = PreferenceStore.Open(folder.Path))
        {
            Assert.True(second.InMemoryOnly);
            Assert.False(second.IsPersistent);
            Assert.Contains("Another copy", second.Notice);
            Assert.True(log.Has(LogLevel.Warning, "another copy of Trailrun"));
            Assert.Equal(5, Generations.Read(second));

            // Nothing is saved, and the caller hears so.
            Generations.Write(second, 9);
            Assert.False(second.Save());
            Assert.Contains("another copy", second.SaveProblem);
            Assert.Equal(9, Generations.Read(second));
            Assert.Equal(onDisk, File.ReadAllBytes(folder.File(PreferenceStore.FileName)));
        }

        // The first copy goes on saving; once it closes, the next copy owns the store.
        Generations.Write(first, 6);
        Assert.True(first.Save());
        // Closing here, ahead of the using, is what frees the folder for the third store; the
        // using then disposes the same store once more.
        first.Dispose();
        using var third = PreferenceStore.Open(folder.Path);
        Assert.False(third.InMemoryOnly);
        Assert.Null(third.Notice);
        Assert.Equal(6, Generations.Read(third));
    }

    /// <summary>
    /// The damage is written while the first store is open, so the second one meets it on opening.
    /// It falls back to the backup and leaves the bad file in place, because moving it would be a
    /// write.
    /// </summary>
    [Fact]
    public void ASecondCopyDoesNotMoveADamagedFileAside()
    {
        using var folder = new TempFolder();
        Generations.Prepare(folder.Path, backup: 1, main: 2);
        using var first = PreferenceStore.Open(folder.Path);
        File.WriteAllText(folder.File(PreferenceStore.FileName), "damaged");
        using var second = PreferenceStore.Open(folder.Path);
        Assert.Equal(PreferenceLoadSource.Backup, second.LoadedFrom);
        Assert.Empty(second.KeptAside);
        Assert.Equal("damaged", File.ReadAllText(folder.File(PreferenceStore.FileName)));
    }

    [Fact]
    public void AClosedStoreReportsItsSavesAsFailed()
    {
        using var folder = new TempFolder();
        var store = PreferenceStore.Open(folder.Path);
        store.Dispose();
        store.SetValue("a", PreferenceValue.FromInt(1));
        Assert.False(store.Save());
    }

    [Fact]
    public void OpeningTheSameFolderAgainThroughPlayerPrefsKeepsTheFileStore()
    {
        using var folder = new TempFolder();
        var previous = PlayerPrefs.Store;
        try
        {
            PlayerPrefs.UseFolder(folder.Path);
            PlayerPrefs.SetInt("TotalCredits", 40);
            // The test never saved the 40, and the folder is already in use, so this second call
            // must neither lose the value nor lock itself out.
            var again = PlayerPrefs.UseFolder(folder.Path);
            Assert.False(again.InMemoryOnly);
            Assert.True(PlayerPrefs.IsPersistent);
            Assert.Equal(40, PlayerPrefs.GetInt("TotalCredits"));
            again.Dispose();
        }
        finally { PlayerPrefs.Use(previous); }
    }
}
