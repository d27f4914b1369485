using System.Diagnostics;

namespace Trailrun.Game;

/// <summary>
/// The clips of one game, built together at start-up and handed out by name. A name that is
/// not in the bank (a typo in a scene, a clip not made yet) must not leave a controller with a
/// null clip: it gets a short silent clip and the log says which name was missing, once.
/// </summary>
internal sealed class SoundBank
{
    public const float SilentLength = 0.05f;

    readonly string _bank;
    readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    readonly Dictionary<string, AudioClip> _clipsAnyCase = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<string, AudioClip[]> _lists = new(StringComparer.Ordinal);
    readonly Dictionary<string, AudioClip[]> _listsAnyCase = new(StringComparer.OrdinalIgnoreCase);
    readonly List<string> _names = new();
    readonly List<string> _listNames = new();
    readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    readonly AudioClip _silence;

    /// <param name="aliases">Extra names for clips of the bank (alias → clip name).</param>
    /// <param name="lists">Named clip lists in their order (list name → clip names).</param>
    public SoundBank(string bank, IReadOnlyList<ClipRecipe> recipes, IEnumerable<KeyValuePair<string, string>> aliases,
        IEnumerable<KeyValuePair<string, string[]>> lists)
    {
        _bank = bank;
        _silence = new AudioClip("silence", SoundSynth.DefaultSampleRate,
            new float[(int)(SilentLength * SoundSynth.DefaultSampleRate)]);

        var watch = Stopwatch.StartNew();
        var built = new AudioClip[recipes.Count];
        // A clip's samples are rendered when first needed, so making the clips is quick: one
        // after the other costs less than waking the thread pool for them.
        for (int i = 0; i < built.Length; i++)
        {
            try { built[i] = SoundSynth.Build(recipes[i]); }
            catch (Exception ex)
            {
                // One bad recipe must not cost the game every other sound.
                Log.Warning($"{bank}: sound '{recipes[i].Name}' could not be made and stays silent ({ex.Message})");
                built[i] = new AudioClip(recipes[i].Name, SoundSynth.DefaultSampleRate, new float[_silence.Samples.Length]);
            }
        }
        watch.Stop();
        BuildSeconds = (float)watch.Elapsed.TotalSeconds;

        foreach (var clip in built) Register(clip.Name, clip);
        foreach (var (alias, target) in aliases)
        {
            if (_clips.TryGetValue(target, out var clip)) Register(alias, clip);
            else Log.Warning($"{bank}: '{alias}' names the sound '{target}', which the bank does not have");
        }
        foreach (var (name, members) in lists)
        {
            var clips = new AudioClip[members.Length];
            for (int i = 0; i < members.Length; i++) clips[i] = Get(members[i]);
            _lists[name] = clips;
            _listsAnyCase.TryAdd(name, clips);
            _listNames.Add(name);
        }
    }

    void Register(string name, AudioClip clip)
    {
        if (!_clips.TryAdd(name, clip))
        {
            Log.Warning($"{_bank}: the sound name '{name}' is used twice; the first one is kept");
            return;
        }
        _clipsAnyCase.TryAdd(name, clip);
        _names.Add(name);
    }

    /// <summary>Wall-clock seconds the synthesiser took for the whole bank.</summary>
    public float BuildSeconds { get; }

    public IReadOnlyList<string> Names => _names;
    public IReadOnlyList<string> ListNames => _listNames;
    public AudioClip Silence => _silence;

    public bool Has(string name) => name != null && (_clips.ContainsKey(name) || _clipsAnyCase.ContainsKey(name));

    public AudioClip Get(string name)
    {
        if (name != null && (_clips.TryGetValue(name, out var clip) || _clipsAnyCase.TryGetValue(name, out clip)))
            return clip;
        ReportMissing(name, "sound");
        return _silence;
    }

    /// <summary>A fresh copy of the named list (or of a single clip as a list of one), so a scene may change its own.</summary>
    public AudioClip[] Clips(string name)
    {
        if (name != null && (_lists.TryGetValue(name, out var list) || _listsAnyCase.TryGetValue(name, out list)))
            return (AudioClip[])list.Clone();
        if (name != null && (_clips.TryGetValue(name, out var clip) || _clipsAnyCase.TryGetValue(name, out clip)))
            return new[] { clip };
        ReportMissing(name, "sound list");
        return new[] { _silence };
    }

    void ReportMissing(string? name, string what)
    {
        string key = name ?? "(null)";
        bool first;
        lock (_reported) first = _reported.Add(what + "|" + key);
        if (first) Log.Warning($"{_bank}: no {what} named '{key}'; a short silence is used instead");
    }
}
