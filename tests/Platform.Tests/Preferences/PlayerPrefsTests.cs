/*
 * Exercises the static PlayerPrefs calls over three kinds of store: a file store in a temporary
 * folder, a memory store, and a fake whose Save can be made to fail. Each test installs its store
 * with PlayerPrefs.Use, works through the static methods, and checks the result there or in a
 * store reopened from the same folder. The installed store is shared by the whole process, so the
 * one in place beforehand is kept and put back after each test.
 */
namespace Trailrun.Platform.Tests.Preferences;

[Collection("World")]
public sealed class PlayerPrefsTests : IDisposable
{
    readonly IPreferenceStore _previous = PlayerPrefs.Store;

    public void Dispose() => PlayerPrefs.Use(_previous);

    /// <summary>
    /// The first column serves as the preference key as well as the label, so the row with an empty
    /// name also tests an empty key.
    /// </summary>
    public static TheoryData<string, PreferenceValue> Values => new()
    {
        { "empty string", PreferenceValue.FromString("") },
        { "Vietnamese", PreferenceValue.FromString("Tiếp tục chơi? Đồng ý") },
        { "record", PreferenceValue.FromString("12*True*False*0*3") },
        { "quotes and breaks", PreferenceValue.FromString("a \"quoted\"\nline\t\\ end") },
        { "nul and emoji", PreferenceValue.FromString("a\0b 🏃") },
        { "long", PreferenceValue.FromString(new string('z', 100_000)) },
        { "zero", PreferenceValue.FromInt(0) },
        { "negative", PreferenceValue.FromInt(-1) },
        { "int max", PreferenceValue.FromInt(int.MaxValue) },
        { "int min", PreferenceValue.FromInt(int.MinValue) },
        { "float", PreferenceValue.FromFloat(0.1f) },
        { "negative zero", PreferenceValue.FromFloat(-0f) },
        { "float max", PreferenceValue.FromFloat(float.MaxValue) },
        { "smallest float", PreferenceValue.FromFloat(float.Epsilon) },
        { "NaN", PreferenceValue.FromFloat(float.NaN) },
        { "infinity", PreferenceValue.FromFloat(float.PositiveInfinity) },
        { "minus infinity", PreferenceValue.FromFloat(float.NegativeInfinity) },
        { "", PreferenceValue.FromInt(42) },
        { "Level_12", PreferenceValue.FromInt(1) },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void ValuesSurviveASaveAndAReopenWithTheirType(string key, PreferenceValue value)
    {
        using var folder = new TempFolder();
        // The block closes the store before the reopen, since a folder still held by an open store
        // gives the next one only an in-memory copy.
        using (var store = PreferenceStore.Open(folder.Path))
        {
            PlayerPrefs.Use(store);
            Set(key, value);
            Assert.True(PlayerPrefs.Save());
        }
        using var reopened = PreferenceStore.Open(folder.Path);
        Assert.Equal(PreferenceLoadSource.Main, reopened.LoadedFrom);
        Assert.True(reopened.TryGetValue(key, out var loaded));
        Assert.Equal(value, loaded);
        PlayerPrefs.Use(reopened);
        switch (value.Kind)
        {
            case PreferenceKind.String: Assert.Equal(value.String, PlayerPrefs.GetString(key, "default")); break;
            case PreferenceKind.Int: Assert.Equal(value.Int, PlayerPrefs.GetInt(key, 12345)); break;
            // The bits are compared because -0f equals 0f as a number: their bit patterns read as
            // int.MinValue and 0, so a lost sign shows here. The default 12345 is no row's value,
            // so a missing key cannot pass.
            default: Assert.Equal(BitConverter.SingleToInt32Bits(value.Float), BitConverter.SingleToInt32Bits(PlayerPrefs.GetFloat(key, 12345f))); break;
        }
    }

    /// <summary>
    /// Picks the typed setter by kind instead of calling SetValue on the store, so the setters
    /// themselves take part in the round trip.
    /// </summary>
    static void Set(string key, PreferenceValue v)
    {
        switch (v.Kind)
        {
            case PreferenceKind.String: PlayerPrefs.SetString(key, v.String); break;
            case PreferenceKind.Int: PlayerPrefs.SetInt(key, v.Int); break;
            default: PlayerPrefs.SetFloat(key, v.Float); break;
        }
    }

    [Fact]
    public void AReadOfAnotherTypeGivesTheDefaultAndASetChangesTheType()
    {
        PlayerPrefs.Use(new MemoryPreferenceStore());
        PlayerPrefs.SetFloat("volume", 0.5f);
        PlayerPrefs.SetInt("TotalCredits", 300);
        PlayerPrefs.SetString("Money.txt", "10*2");

        // The stored 0.5 is neither rounded nor turned into text: a mismatched read acts as if the
        // key were missing, though HasKey still finds it.
        Assert.Equal(7, PlayerPrefs.GetInt("volume", 7));
        Assert.Equal("d", PlayerPrefs.GetString("volume", "d"));
        Assert.Equal(2.5f, PlayerPrefs.GetFloat("TotalCredits", 2.5f));
        Assert.Equal(0, PlayerPrefs.GetInt("Money.txt"));
        Assert.Equal(0f, PlayerPrefs.GetFloat("Money.txt"));
        Assert.True(PlayerPrefs.HasKey("volume"));

        // A key holds one value of one type, so the int replaces the float and a float read falls
        // back to -1.
        PlayerPrefs.SetInt("volume", 3);
        Assert.Equal(3, PlayerPrefs.GetInt("volume"));
        Assert.Equal(-1f, PlayerPrefs.GetFloat("volume", -1f));
    }

    [Fact]
    public void HasKeyDeleteKeyAndDeleteAll()
    {
        PlayerPrefs.Use(new MemoryPreferenceStore());
        Assert.False(PlayerPrefs.HasKey("Level_1"));
        Assert.Equal("none", PlayerPrefs.GetString("Level_1", "none"));
        PlayerPrefs.SetInt("Level_1", 1);
        PlayerPrefs.SetInt("Level_2", 1);
        Assert.True(PlayerPrefs.HasKey("Level_1"));

        PlayerPrefs.DeleteKey("Level_1");
        PlayerPrefs.DeleteKey("never set");
        Assert.False(PlayerPrefs.HasKey("Level_1"));
        Assert.Equal(5, PlayerPrefs.GetInt("Level_1", 5));
        Assert.True(PlayerPrefs.HasKey("Level_2"));

        PlayerPrefs.DeleteAll();
        Assert.False(PlayerPrefs.HasKey("Level_2"));
    }

    [Fact]
    public void DeletionsReachTheFile()
    {
        using var folder = new TempFolder();
        using (var store = PreferenceStore.Open(folder.Path))
        {
            PlayerPrefs.Use(store);
            PlayerPrefs.SetInt("a", 1);
            PlayerPrefs.SetInt("b", 2);
            // Saving first puts a in the file, so its absence after the reopen proves that the
            // second save removed it.
            Assert.True(PlayerPrefs.Save());
            PlayerPrefs.DeleteKey("a");
            Assert.True(PlayerPrefs.Save());
        }
        using var reopened = PreferenceStore.Open(folder.Path);
        Assert.False(reopened.HasKey("a"));
        Assert.True(reopened.HasKey("b"));
    }

    [Fact]
    public void AnUnpairedSurrogateIsStoredAsTheReplacementCharacterInMemoryAndOnDisk()
    {
        using var folder = new TempFolder();
        using (var store = PreferenceStore.Open(folder.Path))
        {
            PlayerPrefs.Use(store);
            PlayerPrefs.SetString("odd", "a\uD800b");
            Assert.Equal("a\uFFFDb", PlayerPrefs.GetString("odd"));
            Assert.True(PlayerPrefs.Save());
        }
        using var reopened = PreferenceStore.Open(folder.Path);
        Assert.Equal(PreferenceLoadSource.Main, reopened.LoadedFrom);
        Assert.True(reopened.TryGetValue("odd", out var v));
        Assert.Equal("a\uFFFDb", v.String);
    }

    [Fact]
    public void AFailedSaveIsReportedUntilASaveSucceeds()
    {
        var failing = new FailingStore();
        PlayerPrefs.Use(failing);
        var messages = new List<string>();
        void OnFailed(string m) => messages.Add(m);
        // The event is static, so the finally block must detach the handler or it would go on
        // receiving the failures of later tests.
        PlayerPrefs.SaveFailed += OnFailed;
        try
        {
            PlayerPrefs.SetInt("x", 1);
            Assert.False(PlayerPrefs.Save());
            Assert.True(PlayerPrefs.LastSaveFailed);
            Assert.Equal(new[] { PlayerPrefs.SaveFailedMessage }, messages);

            failing.Works = true;
            Assert.True(PlayerPrefs.Save());
            Assert.False(PlayerPrefs.LastSaveFailed);
            Assert.Single(messages);

            // A store that throws is still only "not saved".
            failing.Throws = true;
            // Works is still true here, but Save looks at Throws first. The message count runs 1
            // after the first failure, 1 after the success, 2 after the exception.
            Assert.False(PlayerPrefs.Save());
            Assert.Equal(2, messages.Count);
        }
        finally { PlayerPrefs.SaveFailed -= OnFailed; }
    }

    /// <summary>
    /// Keeps values in a real memory store and fakes the outcome of Save. Both fields start false,
    /// so the first Save returns false.
    /// </summary>
    sealed class FailingStore : IPreferenceStore
    {
        readonly MemoryPreferenceStore _inner = new();
        public bool Works, Throws;
        public bool TryGetValue(string key, out PreferenceValue value) => _inner.TryGetValue(key, out value);
        public void SetValue(string key, PreferenceValue value) => _inner.SetValue(key, value);
        public bool HasKey(string key) => _inner.HasKey(key);
        public void DeleteKey(string key) => _inner.DeleteKey(key);
        public void DeleteAll() => _inner.DeleteAll();
        public bool Save() => Throws ? throw new IOException("boom") : Works;
        public bool IsPersistent => true;
        public string? Notice => null;
    }
}
