/*
 * Opens the log in a data folder, writes through the static Log and reads the file back, then
 * tries a folder that cannot exist. Log is shared by the whole process, so the first test closes
 * the file and restores EchoToConsole in a finally block, and reads the lines only after closing.
 */
namespace Trailrun.Platform.Tests.Preferences;

/// <summary>The log file that lives beside the preferences in the data folder.</summary>
[Collection("World")]
public sealed class DataFolderLogTests
{
    [Fact]
    public void LinesOfEveryLevelReachTrailrunLogAndAnOversizedLogIsRotated()
    {
        using var folder = new TempFolder();
        string path = folder.File(Log.FileName);
        // Ten bytes over the rotation size. Each 'o' takes one byte, so the length of the .old
        // file can be checked exactly.
        File.WriteAllText(path, new string('o', (int)Log.RotateBytes + 10));
        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        try
        {
            Assert.True(Log.OpenFile(folder.Path));
            Assert.Equal(path, Log.FilePath);
            Log.Info("plain line 1f2e");
            Log.Warning("warned line 1f2e");
            Log.Error("failed line 1f2e");
        }
        finally
        {
            Log.CloseFile();
            Log.EchoToConsole = echo;
        }
        var lines = File.ReadAllLines(path);
        Assert.Contains(lines, l => l.EndsWith(" plain line 1f2e"));
        Assert.Contains(lines, l => l.EndsWith(" warning: warned line 1f2e"));
        Assert.Contains(lines, l => l.EndsWith(" error: failed line 1f2e"));
        // A small file shows that the old content was moved out, not appended to.
        Assert.True(new FileInfo(path).Length < 10_000);
        Assert.Equal(Log.RotateBytes + 10, new FileInfo(path + ".old").Length);
    }

    [Fact]
    public void AnUnusableLogFolderIsAWarningNotACrash()
    {
        using var folder = new TempFolder();
        string blocked = folder.File("file");
        File.WriteAllText(blocked, "x");
        // No folder can be created beneath a regular file.
        Assert.False(Log.OpenFile(Path.Combine(blocked, "inside")));
        Assert.Null(Log.FilePath);
        Log.Info("still fine");
    }
}
