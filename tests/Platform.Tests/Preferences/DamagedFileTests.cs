/*
 * Puts damaged, missing or oversized preferences files on disk, opens a store over them and checks
 * where the values came from, which files were moved aside and what a later save leaves.
 * Generations derives a whole set of values from one number, so reading a single integer back
 * tells which save survived. The stores under examination are opened through OpenAt, which pins
 * the clock, because kept-aside names carry the time and are compared literally. Where a folder
 * holds both files, the main one has the higher number, which tells a fallback to the backup from
 * a normal load.
 */
namespace Trailrun.Platform.Tests.Preferences;

/// <summary>Files that are not a whole, intact store: never believed, never a crash, always kept.</summary>
[Collection("World")]
public sealed class DamagedFileTests
{
    /// <summary>
    /// Appears in kept-aside names as 20240506-120000. Because it never moves, two damaged files of
    /// the same name want the same new name, which the numbering test at the end depends on.
    /// </summary>
    static readonly DateTime Noon = new(2024, 5, 6, 12, 0, 0);

    /// <summary>
    /// Works on the real disk; only the clock is replaced.
    /// </summary>
    static PreferenceStore OpenAt(string folder) => PreferenceStore.Open(folder, DiskFileSystem.Instance, () => Noon);

    /// <summary>
    /// Generation 7 is saved just once, so no backup exists and a damage that is noticed has to end
    /// in Defaults with no entries.
    /// </summary>
    [Fact]
    public void EveryTruncationAndEveryBitFlipIsEitherHarmlessOrKeptAside()
    {
        using var folder = new TempFolder();
        using (var store = OpenAt(folder.Path)) { Generations.Write(store, 7); Assert.True(store.Save()); }
        byte[] good = File.ReadAllBytes(folder.File(PreferenceStore.FileName));

        // Lengths 0 to 40 are each tried, then 47, 54 and so on, to keep the number of openings
        // down.
        var damaged = new List<byte[]>();
        for (int len = 0; len < good.Length - 1; len += len < 40 ? 1 : 7) damaged.Add(good[..len]);
        for (int i = 0; i < good.Length; i++)
        {
            // Cloned because the intact bytes are the starting point for every flip.
            var flipped = (byte[])good.Clone();
            // One bit per byte, moving along with the index: byte 0 has bit 0 flipped, byte 9 has
            // bit 1 (9 % 8).
            flipped[i] ^= (byte)(1 << (i % 8));
            damaged.Add(flipped);
        }

        int keptAside = 0;
        foreach (var bytes in damaged)
        {
            File.WriteAllBytes(folder.File(PreferenceStore.FileName), bytes);
            // Disposed at the end of each pass, also when continue is taken, so the lock is free
            // before the next pass opens the folder.
            using var store = OpenAt(folder.Path);
            if (store.LoadedFrom == PreferenceLoadSource.Main)
            {
                // Only a change of no meaning may pass (e.g. 'E' for 'e' in an exponent).
                Assert.Equal(7, Generations.Read(store));
                // The accepted file stays in place; the next pass overwrites it.
                continue;
            }
            keptAside++;
            Assert.Equal(PreferenceLoadSource.Defaults, store.LoadedFrom);
            Assert.Equal(0, store.Count);
            var aside = Assert.Single(store.KeptAside);
            // Setting aside must keep the damaged bytes exactly, so that whatever can be rescued
            // from them still can be.
            Assert.Equal(bytes, File.ReadAllBytes(aside));
            Assert.False(File.Exists(folder.File(PreferenceStore.FileName)));
            // With the clock fixed, leftovers would push later passes to names ending in -2, -3
            // and so on, and the folder would fill with hundreds of files.
            File.Delete(aside);
        }
        // Nearly every damage must be noticed; the harmless ones are few.
        Assert.True(keptAside > damaged.Count * 9 / 10, $"{keptAside} of {damaged.Count} noticed");
    }

    /// <summary>
    /// Each row is a label and the text for the main file. The label also steers the test: for
    /// "invalid utf-8" the text column is ignored and raw bytes are written, because encoding a
    /// string as UTF-8 cannot produce invalid UTF-8.
    /// </summary>
    public static TheoryData<string, string> Malformed => new()
    {
        { "empty", "" },
        { "not json", "hello" },
        { "array", "[]" },
        { "other format", """{"format":"something-else","version":1,"entries":[],"checksum":"x"}""" },
        { "newer version", """{"format":"trailrun-preferences","version":2,"entries":[],"checksum":"sha256:00"}""" },
        { "no checksum", """{"format":"trailrun-preferences","version":1,"entries":[]}""" },
        { "entry without type", """{"format":"trailrun-preferences","version":1,"entries":[{"key":"a","value":1}],"checksum":"x"}""" },
        { "int too big", """{"format":"trailrun-preferences","version":1,"entries":[{"key":"a","type":"int","value":1e20}],"checksum":"x"}""" },
        { "string where int", """{"format":"trailrun-preferences","version":1,"entries":[{"key":"a","type":"int","value":"1"}],"checksum":"x"}""" },
        { "deep nesting", new string('[', 5000) },
        { "invalid utf-8", "\u00ff\u00fe" },
    };

    /// <summary>
    /// The main file would give 2 and the backup gives 1, so reading 1 proves that nothing of the
    /// malformed file was used.
    /// </summary>
    [Theory]
    [MemberData(nameof(Malformed))]
    public void AMalformedMainFileGivesWayToTheBackup(string what, string text)
    {
        using var folder = new TempFolder();
        Generations.Prepare(folder.Path, backup: 1, main: 2);
        // The byte 0xff occurs nowhere in valid UTF-8, so these three bytes cannot be decoded as
        // text.
        File.WriteAllBytes(folder.File(PreferenceStore.FileName), what == "invalid utf-8" ? new byte[] { 0xff, 0xfe, 0x7b } : System.Text.Encoding.UTF8.GetBytes(text));
        // Capturing has to start before the store is opened, since both warnings are logged while
        // it loads.
        using var log = new LogCapture();

        using var store = OpenAt(folder.Path);

        Assert.Equal(PreferenceLoadSource.Backup, store.LoadedFrom);
        Assert.Equal(1, Generations.Read(store));
        Assert.Equal(folder.File("prefs.json.bad-20240506-120000"), Assert.Single(store.KeptAside));
        Assert.True(log.Has(LogLevel.Warning, "kept aside as prefs.json.bad-20240506-120000"));
        Assert.True(log.Has(LogLevel.Warning, "loaded the backup"));
    }

    /// <summary>
    /// The list goes straight to Serialize because a store holds one value per key and could not
    /// produce "a" twice. There is no backup, so the refusal shows as Defaults.
    /// </summary>
    [Fact]
    public void ACheckedEntryListWithADuplicateKeyIsRefused()
    {
        using var folder = new TempFolder();
        var twice = new List<KeyValuePair<string, PreferenceValue>>
        {
            new("a", PreferenceValue.FromInt(1)),
            new("a", PreferenceValue.FromInt(2)),
        };
        File.WriteAllBytes(folder.File(PreferenceStore.FileName), PreferenceFile.Serialize(twice));
        using var store = OpenAt(folder.Path);
        Assert.Equal(PreferenceLoadSource.Defaults, store.LoadedFrom);
        Assert.Single(store.KeptAside);
    }

    [Fact]
    public void AHugeFileIsNotReadIntoMemory()
    {
        using var folder = new TempFolder();
        // One byte over the limit is the smallest size that must be refused; SetLength reaches it
        // without writing any content.
        using (var fs = File.Create(folder.File(PreferenceStore.FileName))) fs.SetLength(PreferenceFile.MaxBytes + 1);
        using var store = OpenAt(folder.Path);
        Assert.Equal(PreferenceLoadSource.Defaults, store.LoadedFrom);
        Assert.Single(store.KeptAside);
    }

    [Fact]
    public void BothFilesDamagedStartsFromDefaultsKeepsBothAndSavesAgain()
    {
        using var folder = new TempFolder();
        Generations.Prepare(folder.Path, backup: 1, main: 2);
        File.WriteAllText(folder.File(PreferenceStore.FileName), "{\"format\":");
        File.WriteAllText(folder.File(PreferenceStore.BackupFileName), "garbage");
        using var log = new LogCapture();

        using (var store = OpenAt(folder.Path))
        {
            Assert.Equal(PreferenceLoadSource.Defaults, store.LoadedFrom);
            Assert.Equal(2, store.KeptAside.Count);
            Assert.True(log.Has(LogLevel.Warning, "starting from defaults"));
            Generations.Write(store, 3);
            Assert.True(store.Save());
        }
        // There is no prefs.json.bak: both old files had been moved aside, so the save found no
        // main file to turn into a backup. The lock file remains after the store is disposed.
        Assert.Equal(new[] { "prefs.json", "prefs.json.bad-20240506-120000", "prefs.json.bak.bad-20240506-120000", "prefs.lock" }, folder.Names());
        using var again = OpenAt(folder.Path);
        Assert.Equal(PreferenceLoadSource.Main, again.LoadedFrom);
        Assert.Equal(3, Generations.Read(again));
    }

    [Fact]
    public void AMissingMainFileFallsBackToTheBackupAndAFirstStartIsQuiet()
    {
        using var folder = new TempFolder();
        using (var fresh = OpenAt(folder.Path))
        {
            // New means nothing was there, unlike Defaults, which the other tests see when files
            // existed but none could be used.
            Assert.Equal(PreferenceLoadSource.New, fresh.LoadedFrom);
            Assert.Empty(fresh.KeptAside);
        }
        Generations.Prepare(folder.Path, backup: 4, main: 5);
        File.Delete(folder.File(PreferenceStore.FileName));
        using (var store = OpenAt(folder.Path))
        {
            Assert.Equal(PreferenceLoadSource.Backup, store.LoadedFrom);
            Assert.Equal(4, Generations.Read(store));
            // The next save writes the main file and leaves the backup as it was.
            Generations.Write(store, 6);
            Assert.True(store.Save());
        }
        using var bak = OpenAt(folder.Path);
        Assert.Equal(6, Generations.Read(bak));
        // With the main file gone again only the backup can answer, so reading 4 shows that saving
        // 6 did not replace it.
        File.Delete(folder.File(PreferenceStore.FileName));
        using var older = OpenAt(folder.Path);
        Assert.Equal(4, Generations.Read(older));
    }

    [Fact]
    public void KeptAsideNamesNeverOverwriteAnEarlierOne()
    {
        using var folder = new TempFolder();
        // Opening moves the broken file away, so each pass writes a new prefs.json. The first gets
        // the plain name, the second -2 and the third -3.
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(folder.File(PreferenceStore.FileName), "broken " + i);
            using var store = OpenAt(folder.Path);
        }
        Assert.Equal(
            new[] { "prefs.json.bad-20240506-120000", "prefs.json.bad-20240506-120000-2", "prefs.json.bad-20240506-120000-3" },
            folder.Names().Where(n => n.Contains(".bad-")).ToArray());
    }
}
