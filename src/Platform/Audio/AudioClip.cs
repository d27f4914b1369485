namespace Trailrun.Platform;

/// <summary>
/// A sound: mono float samples in -1..1 at a sample rate. Clips are shared assets.
/// <para>
/// A clip may be made with its length known and its samples rendered on first use: a headless
/// run never hears its sounds and so never pays for them, and a window renders them in the
/// background (<see cref="SoundSynth.RenderPendingInBackground"/>) while the game starts.
/// </para>
/// </summary>
public sealed class AudioClip
{
    float[]? _samples;
    Func<float[]>? _render;
    readonly int _sampleCount;
    readonly object _gate = new();

    public AudioClip(string name, int sampleRate, float[] samples)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"sample rate {sampleRate} must be positive");
        SampleRate = sampleRate;
        _samples = samples ?? throw new ArgumentNullException(nameof(samples));
        _sampleCount = samples.Length;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="render"/> makes when they are first read.</summary>
    /// <param name="render">Returns exactly <paramref name="sampleCount"/> samples; it is called at most once.</param>
    public AudioClip(string name, int sampleRate, int sampleCount, Func<float[]> render)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"sample rate {sampleRate} must be positive");
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        SampleRate = sampleRate;
        _sampleCount = sampleCount;
        _render = render ?? throw new ArgumentNullException(nameof(render));
    }

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>The samples, rendered now if they were not yet (from any thread; one renders, the others wait).</summary>
    public float[] Samples => Volatile.Read(ref _samples) ?? RenderNow();

    /// <summary>Whether the samples exist yet.</summary>
    public bool IsRendered => Volatile.Read(ref _samples) != null;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => (float)_sampleCount / SampleRate;

    float[] RenderNow()
    {
        lock (_gate)
        {
            if (_samples != null) return _samples;
            float[] made;
            try { made = _render!(); }
            catch (Exception ex)
            {
                Log.Warning($"sound '{Name}' could not be made and stays silent ({ex.Message})");
                made = new float[_sampleCount];
            }
            // The length was promised before the samples existed; keep it whatever came back.
            if (made == null || made.Length != _sampleCount) Array.Resize(ref made, _sampleCount);
            _render = null;
            Volatile.Write(ref _samples, made);
            return made;
        }
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
