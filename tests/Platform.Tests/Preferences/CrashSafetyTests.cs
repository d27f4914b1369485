namespace Trailrun.Platform.Tests.Preferences;

/// <summary>
/// A save cut short at any point (the process dies) leaves a whole store: the new values or
/// the previous ones, never a mix and never nothing.
/// </summary>
[Collection("World")]
public sealed class CrashSafetyTests
{
    [Fact]
    public void ASaveCutShortAfterAnyStepLeavesTheNewOrThePreviousValues()
    {
        var outcomes = new List<int>();
        for (int allowed = 0; ; allowed++)
        {
            using var folder = new TempFolder();
            Generations.Prepare(folder.Path, backup: 1, main: 2);
            var fs = new FaultyFileSystem();
            bool saved;
            using (var store = PreferenceStore.Open(folder.Path, fs, null))
            {
                Generations.Write(store, 3);
                fs.CrashAfterOperations = fs.Operations + allowed;
                saved = store.Save();
            }

            using var reopened = PreferenceStore.Open(folder.Path);
            Assert.Contains(reopened.LoadedFrom, new[] { PreferenceLoadSource.Main, PreferenceLoadSource.Backup });
            Assert.Empty(reopened.KeptAside);
            int g = Generations.Read(reopened);
            Assert.Contains(g, new[] { 2, 3 });
            if (saved) Assert.Equal(3, g);
            outcomes.Add(g);
            // Opening again clears what the dead save left behind.
            Assert.DoesNotContain(folder.Names(), n => n.Contains(".tmp"));
            if (!fs.Crashed) break;
            Assert.True(allowed < 50, "the save never finished");
        }
        // Both outcomes happen: early crashes keep the old values, late ones the new.
        Assert.Equal(2, outcomes[0]);
        Assert.Equal(3, outcomes[^1]);
    }
}
