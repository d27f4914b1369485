namespace Trailrun.Platform.Tests.Preferences;

/// <summary>
/// Forcing the folder's entries to the disk after the rename is a best effort: whatever stands
/// at the path (or nothing), the save goes on.
/// </summary>
public sealed class FolderFlushTests
{
    public enum Target { Folder, Missing, File }

    [Theory]
    [InlineData(Target.Folder)]
    [InlineData(Target.Missing)]
    [InlineData(Target.File)]
    public void FlushingNeverFailsTheSave(Target target)
    {
        using var folder = new TempFolder();
        string path = target switch
        {
            Target.Folder => folder.Path,
            Target.Missing => System.IO.Path.Combine(folder.Path, "gone"),
            _ => System.IO.Path.Combine(folder.Path, "a-file"),
        };
        if (target == Target.File) File.WriteAllText(path, "x");
        var thrown = Record.Exception(() => DiskFileSystem.Instance.FlushFolder(path));
        Assert.Null(thrown);
    }

    [Fact]
    public void ASaveThroughTheDiskFlushesTheFolderAndLeavesAWholeFile()
    {
        using var folder = new TempFolder();
        var fs = new FaultyFileSystem();
        using (var store = PreferenceStore.Open(folder.Path, fs, null))
        {
            store.SetValue("k", PreferenceValue.FromInt(7));
            Assert.True(store.Save());
        }
        // The folder is flushed once the new file has its name, so the rename itself is durable.
        int renamed = fs.Log.FindLastIndex(l => l.EndsWith("-> " + PreferenceStore.FileName));
        Assert.True(renamed >= 0, string.Join(", ", fs.Log));
        Assert.Contains("flush folder", fs.Log.Skip(renamed));
        using var reopened = PreferenceStore.Open(folder.Path);
        Assert.True(reopened.TryGetValue("k", out var v));
        Assert.Equal(7, v.Int);
    }
}
