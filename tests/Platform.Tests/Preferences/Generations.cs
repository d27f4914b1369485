namespace Trailrun.Platform.Tests.Preferences;

/// <summary>
/// A recognisable set of values, "generation g": every key is derived from g, so a store that
/// holds a mix of two saves, or a value that changed on disk, is caught.
/// </summary>
static class Generations
{
    public static void Write(IPreferenceStore store, int g)
    {
        store.SetValue("generation", PreferenceValue.FromInt(g));
        store.SetValue("name", PreferenceValue.FromString($"generation {g}: Tiếp tục"));
        store.SetValue("ratio", PreferenceValue.FromFloat(g / 4f));
    }

    /// <summary>The generation the store holds; fails the test if its keys disagree.</summary>
    public static int Read(IPreferenceStore store)
    {
        Assert.True(store.TryGetValue("generation", out var gen), "no generation key");
        int g = gen.Int;
        Assert.Equal(PreferenceValue.FromString($"generation {g}: Tiếp tục"), Value(store, "name"));
        Assert.Equal(PreferenceValue.FromFloat(g / 4f), Value(store, "ratio"));
        return g;
    }

    static PreferenceValue Value(IPreferenceStore store, string key)
    {
        Assert.True(store.TryGetValue(key, out var v), $"no {key} key");
        return v;
    }

    /// <summary>Makes a folder whose main file holds <paramref name="main"/> and whose backup holds <paramref name="backup"/>.</summary>
    public static void Prepare(string folder, int backup, int main)
    {
        using var store = PreferenceStore.Open(folder);
        Write(store, backup);
        Assert.True(store.Save());
        Write(store, main);
        Assert.True(store.Save());
    }
}
