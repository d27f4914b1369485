namespace Trailrun.Platform;

/// <summary>
/// A description of a sound for <see cref="SoundSynth"/>: layers of tones and noise placed in
/// time, melodies from note lists and drum patterns. A looping recipe comes out exactly
/// <see cref="Length"/> long, with tails that run past the end folded back onto the start so
/// the loop has no seam.
/// </summary>
public sealed class ClipRecipe
{
    readonly List<SynthLayer> _layers = new();

    /// <param name="length">Seconds; 0 = until the last layer ends (for a loop: the last note's end).</param>
    public ClipRecipe(string name, float length = 0f, bool loop = false)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; set; }
    public bool Loop { get; set; }
    /// <summary>Overall gain before limiting.</summary>
    public float Gain { get; set; } = 1f;
    /// <summary>When above 0, the clip is scaled so its loudest sample is this; otherwise it is only limited to 0.98.</summary>
    public float Peak { get; set; }
    public IReadOnlyList<SynthLayer> Layers => _layers;

    public ClipRecipe Add(SynthLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        _layers.Add(layer);
        return this;
    }

    /// <summary>A tone, optionally sweeping to <paramref name="endFrequency"/>.</summary>
    public ClipRecipe Tone(Waveform wave, float frequency, float start, float duration, float volume = 0.5f,
        Envelope? envelope = null, float endFrequency = 0f)
        => Add(new SynthLayer
        {
            Wave = wave, Frequency = frequency, EndFrequency = endFrequency, Start = start, Duration = duration,
            Volume = volume, Envelope = envelope ?? Envelope.Flat,
        });

    /// <summary>A burst of noise, optionally filtered with a corner that sweeps to <paramref name="endCutoff"/>.</summary>
    public ClipRecipe Noise(float start, float duration, float volume = 0.5f, Envelope? envelope = null,
        NoiseFilter filter = NoiseFilter.None, float cutoff = 4000f, float endCutoff = 0f, int seed = 1)
        => Add(new SynthLayer
        {
            Wave = Waveform.Noise, Start = start, Duration = duration, Volume = volume, Envelope = envelope ?? Envelope.Flat,
            Filter = filter, Cutoff = cutoff, EndCutoff = endCutoff, Seed = seed,
        });

    /// <summary>
    /// Notes one after another, <paramref name="beat"/> seconds per beat. Tokens are separated
    /// by spaces: a note name with octave ("C4", "F#3", "Bb2"), optionally ":beats" ("E4:2",
    /// "G3:0.5"); "-" (or "-:2") rests; "C4+E4+G4" sounds a chord. Each note is held for
    /// <paramref name="gate"/> of its length. Returns the recipe; <see cref="LastMelodyBeats"/>
    /// says how many beats the melody took.
    /// </summary>
    public ClipRecipe Melody(Waveform wave, string notes, float beat, float start = 0f, float volume = 0.3f,
        Envelope? envelope = null, float gate = 0.9f, SynthLayer? template = null)
    {
        float at = 0f;
        foreach (var raw in (notes ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string token = raw;
            float beats = 1f;
            int colon = token.IndexOf(':');
            if (colon >= 0)
            {
                if (!float.TryParse(token.AsSpan(colon + 1), System.Globalization.NumberStyles.Float,
                        System.Globalization.CultureInfo.InvariantCulture, out beats) || !(beats > 0))
                {
                    Log.Warning($"Sound '{Name}': note length in '{raw}' is not a positive number; one beat used");
                    beats = 1f;
                }
                token = token[..colon];
            }
            if (token is not ("-" or "r" or "R" or "."))
            {
                foreach (var name in token.Split('+', StringSplitOptions.RemoveEmptyEntries))
                {
                    float f = SoundSynth.NoteFrequency(name);
                    if (f <= 0f) { Log.Warning($"Sound '{Name}': '{name}' is not a note (like C4 or F#3); rest used"); continue; }
                    var layer = template?.Clone() ?? new SynthLayer();
                    layer.Wave = wave;
                    layer.Frequency = f;
                    layer.EndFrequency = 0f;
                    layer.Start = start + at * beat;
                    layer.Duration = Math.Max(0.005f, beats * beat * Math.Clamp(gate, 0.05f, 1f));
                    layer.Volume = volume;
                    layer.Envelope = envelope ?? template?.Envelope ?? Envelope.Pluck();
                    _layers.Add(layer);
                }
            }
            at += beats;
        }
        LastMelodyBeats = at;
        return this;
    }

    /// <summary>Beats taken by the last <see cref="Melody"/> call.</summary>
    public float LastMelodyBeats { get; private set; }

    /// <summary>
    /// A drum pattern: one character per step of <paramref name="step"/> seconds; 'x' plays
    /// <paramref name="hit"/> at its volume, 'o' at half of it, anything else rests.
    /// </summary>
    public ClipRecipe Pattern(string steps, float step, SynthLayer hit, float start = 0f)
    {
        ArgumentNullException.ThrowIfNull(hit);
        for (int i = 0; i < (steps ?? "").Length; i++)
        {
            char c = steps![i];
            if (c != 'x' && c != 'o') continue;
            var layer = hit.Clone();
            layer.Start = start + i * step;
            if (c == 'o') layer.Volume *= 0.5f;
            layer.Seed = hit.Seed + i;
            _layers.Add(layer);
        }
        return this;
    }

    public override string ToString() => Name;
}
