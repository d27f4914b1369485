/*
 * Provokes saving trouble with real files in a temporary folder and reads the notice board at
 * made-up times. The board takes the time as an argument, so nothing waits. PlayerPrefs holds one
 * store for the whole process, so each test swaps in its own and Dispose puts the earlier one
 * back.
 */
using Trailrun.Platform;

namespace Trailrun.Desktop.Tests;

/// <summary>The line about saving: shown once for a few seconds when saving stops or starts again.</summary>
[Collection("World")]
public sealed class SaveNoticeBoardTests : IDisposable
{
    readonly IPreferenceStore _previous = PlayerPrefs.Store;
    readonly TempFolder _dir = new();

    public void Dispose()
    {
        PlayerPrefs.Use(_previous);
        _dir.Dispose();
    }

    [Fact]
    public void ALineShowsForItsTimeFadingInAndOutAndIsReplacedByTheNext()
    {
        PlayerPrefs.Use(new MemoryPreferenceStore());
        using var board = new SaveNoticeBoard();
        Assert.Null(board.At(0));

        // Saving breaks: a folder where the file should be.
        using var store = PreferenceStore.Open(_dir.Path);
        PlayerPrefs.Use(store);
        // A folder under the file's name makes the save fail.
        Directory.CreateDirectory(_dir.File(PreferenceStore.FileName));
        PlayerPrefs.SetInt("k", 1);
        Assert.False(PlayerPrefs.Save());

        var first = board.At(10.0);
        Assert.NotNull(first);
        Assert.StartsWith("Progress is not being saved", first!.Value.Text);
        // The first call that finds the notice starts its time: alpha is 0 at 10.0, 1 halfway, and
        // the line is gone at exactly ShowSeconds.
        Assert.Equal(0f, first.Value.Alpha, 3);
        Assert.Equal(1f, board.At(10.0 + SaveNoticeBoard.ShowSeconds / 2)!.Value.Alpha, 3);
        Assert.InRange(board.At(10.0 + SaveNoticeBoard.ShowSeconds - 0.05)!.Value.Alpha, 0.01f, 0.99f);
        Assert.Null(board.At(10.0 + SaveNoticeBoard.ShowSeconds));
        // More failed saves of the same trouble bring nothing back.
        Assert.False(PlayerPrefs.Save());
        Assert.Null(board.At(30.0));

        Directory.Delete(_dir.File(PreferenceStore.FileName));
        Assert.True(PlayerPrefs.Save());
        Assert.Equal("Progress is being saved again.", board.At(40.0)!.Value.Text);
    }

    [Fact]
    public void AProblemKnownBeforeTheWindowOpensIsShownFirst()
    {
        using var holder = PreferenceStore.Open(_dir.Path);
        // The first store still holds the folder, so this one opens as the other copy.
        using var second = PreferenceStore.Open(_dir.Path);
        PlayerPrefs.Use(second);
        using var board = new SaveNoticeBoard();
        Assert.Contains("another copy", board.At(1.0)!.Value.Text);
    }
}
