namespace Trailrun.Game;

/// <summary>
/// Small building blocks the sound banks share: beds of filtered noise that loop without a
/// seam, drips, chirps, bells, thumps and whooshes, and the pieces of a song (bass line, pads,
/// arpeggios, drums) laid out bar by bar from a chord list.
/// </summary>
internal static class SoundKit
{
    /// <summary>Hz of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>
    /// A fixed, evenly spread value in 0..1 for (index, salt): where a drip or a chirp falls in a
    /// loop. It is part of the content, the same on every run, and leaves the game's random
    /// generator alone.
    /// </summary>
    public static float Scatter(int index, int salt)
    {
        unchecked
        {
            uint h = (uint)index * 0x9E3779B1u ^ (uint)salt * 0x85EBCA77u ^ 0x27D4EB2Fu;
            h ^= h >> 15; h *= 0x2C1B3C6Du;
            h ^= h >> 12; h *= 0x297A2D39u;
            h ^= h >> 15;
            return (h >> 8) * (1f / 16777216f);
        }
    }

    /// <summary>Scatter mapped onto a..b.</summary>
    public static float Between(int index, int salt, float a, float b) => a + (b - a) * Scatter(index, salt);

    /// <summary>
    /// A bed of filtered noise that runs for the whole loop: two long swells of noise half a loop
    /// apart, each fading in and out over a quarter loop. The bed never drops out, breathes a
    /// little like wind or water does, and the seam always falls inside a swell, so it is
    /// continuous (a single layer starting at 0 would restart its filter there and click).
    /// </summary>
    public static ClipRecipe Bed(this ClipRecipe r, float volume, NoiseFilter filter, float cutoff, int seed,
        float endCutoff = 0f, float offset = 0f)
    {
        float length = r.Length;
        float fade = length * 0.25f;
        var swell = Envelope.Adsr(fade, 0f, 1f, fade);
        for (int k = 0; k < 2; k++)
            r.Noise(Wrap(offset + k * length * 0.5f, length), length - fade, volume, swell, filter, cutoff,
                k == 0 ? endCutoff : 0f, seed + 101 * k);
        return r;
    }

    static float Wrap(float t, float length) => length > 0f ? t - MathF.Floor(t / length) * length : t;

    /// <summary>
    /// A drop falling into a pool: a short sine whose pitch leaps up, with two fainter echoes
    /// off the walls.
    /// </summary>
    public static ClipRecipe Drip(this ClipRecipe r, float at, float hz, float volume, bool echo = true)
    {
        var plink = Envelope.Adsr(0.001f, 0.045f, 0f, 0.02f);
        r.Tone(Waveform.Sine, hz, at, 0.04f, volume, plink, hz * 1.9f);
        if (!echo) return r;
        r.Tone(Waveform.Sine, hz, at + 0.23f, 0.04f, volume * 0.32f, plink, hz * 1.9f);
        r.Tone(Waveform.Sine, hz, at + 0.47f, 0.04f, volume * 0.11f, plink, hz * 1.9f);
        return r;
    }

    /// <summary>One bird note: a quick sine glide.</summary>
    public static ClipRecipe Chirp(this ClipRecipe r, float at, float fromHz, float toHz, float duration, float volume)
        => r.Tone(Waveform.Sine, fromHz, at, duration, volume, Envelope.Adsr(0.006f, duration * 0.7f, 0.35f, 0.025f), toHz);

    /// <summary>A small bubble in running water: a tiny sine that rises as it bursts.</summary>
    public static ClipRecipe Bubble(this ClipRecipe r, float at, float hz, float volume)
        => r.Tone(Waveform.Sine, hz, at, 0.025f, volume, Envelope.Adsr(0.002f, 0.03f, 0f, 0.012f), hz * 1.6f);

    /// <summary>A struck bell: the fundamental with the inharmonic partials that make it ring.</summary>
    public static ClipRecipe Bell(this ClipRecipe r, float at, float hz, float volume, float decay)
    {
        r.Tone(Waveform.Sine, hz, at, decay, volume, Envelope.Percussive(decay));
        if (hz * 2.76f < 10000f) r.Tone(Waveform.Sine, hz * 2.76f, at, decay * 0.5f, volume * 0.3f, Envelope.Percussive(decay * 0.5f));
        if (hz * 5.4f < 10000f) r.Tone(Waveform.Sine, hz * 5.4f, at, decay * 0.25f, volume * 0.12f, Envelope.Percussive(decay * 0.25f));
        return r;
    }

    /// <summary>A body hitting something soft: a falling sine under a puff of dull noise.</summary>
    public static ClipRecipe Thump(this ClipRecipe r, float at, float volume, float fromHz = 130f, float toHz = 45f,
        float decay = 0.16f, float noiseCutoff = 500f, int seed = 7)
    {
        r.Tone(Waveform.Sine, fromHz, at, decay, volume, Envelope.Percussive(decay), toHz);
        r.Noise(at, decay * 0.5f, volume * 0.6f, Envelope.Percussive(decay * 0.5f), NoiseFilter.LowPass, noiseCutoff, seed: seed);
        return r;
    }

    /// <summary>Air moving past: band-passed noise that swells and sweeps from one corner to another.</summary>
    public static ClipRecipe Whoosh(this ClipRecipe r, float at, float duration, float volume, float fromHz, float toHz, int seed = 3)
        => r.Noise(at, duration * 0.7f, volume, Envelope.Adsr(duration * 0.35f, duration * 0.35f, 0.45f, duration * 0.3f),
            NoiseFilter.BandPass, fromHz, toHz, seed);

    /// <summary>Grit under a shoe or a stone: a very short high band of noise.</summary>
    public static ClipRecipe Crunch(this ClipRecipe r, float at, float volume, float cutoff = 2600f, float decay = 0.035f, int seed = 11)
        => r.Noise(at, decay, volume, Envelope.Percussive(decay), NoiseFilter.BandPass, cutoff, seed: seed);

    // ---- songs ----

    /// <summary>A chord of a progression: its root's pitch class (C = 0) and whether it is minor.</summary>
    public readonly record struct Chord(int Root, bool Minor)
    {
        public int Third => Root + (Minor ? 3 : 4);
        public int Fifth => Root + 7;

        /// <summary>"D", "F#m", "Bb", "Em": a letter, optional sharp or flat, optional "m".</summary>
        public static Chord Parse(string name)
        {
            int pc = char.ToUpperInvariant(name[0]) switch
            {
                'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
                _ => throw new ArgumentException($"'{name}' is not a chord name", nameof(name)),
            };
            int i = 1;
            if (i < name.Length && name[i] == '#') { pc++; i++; }
            else if (i < name.Length && name[i] == 'b') { pc--; i++; }
            bool minor = i < name.Length && name[i] == 'm';
            return new Chord((pc + 12) % 12, minor);
        }
    }

    public static Chord[] Chords(string names)
    {
        var parts = names.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var chords = new Chord[parts.Length];
        for (int i = 0; i < parts.Length; i++) chords[i] = Chord.Parse(parts[i]);
        return chords;
    }

    /// <summary>The note of pitch class <paramref name="pc"/> at or just above <paramref name="floor"/>.</summary>
    public static int Above(int pc, int floor)
    {
        int m = floor + ((pc - floor) % 12 + 12) % 12;
        return m;
    }

    /// <summary>
    /// A bass line, one bar per chord. Each character of <paramref name="pattern"/> is one step of
    /// <paramref name="step"/> seconds: '1' the root, '3' the third, '5' the fifth, '8' the root an
    /// octave up, anything else a rest. Notes last one step times the template's length.
    /// </summary>
    public static ClipRecipe Bassline(this ClipRecipe r, Chord[] chords, float barLength, string pattern, float step,
        SynthLayer note, int floor = 36, float start = 0f)
    {
        for (int bar = 0; bar < chords.Length; bar++)
        {
            var c = chords[bar];
            int root = Above(c.Root, floor);
            for (int s = 0; s < pattern.Length; s++)
            {
                int midi = pattern[s] switch
                {
                    '1' => root, '3' => root + (c.Minor ? 3 : 4), '5' => root + 7, '8' => root + 12, _ => -1,
                };
                if (midi < 0) continue;
                var layer = note.Clone();
                layer.Frequency = Hz(midi);
                layer.Start = start + bar * barLength + s * step;
                r.Add(layer);
            }
        }
        return r;
    }

    /// <summary>Each chord held as a soft triad for its bar, voiced at or above <paramref name="floor"/>.</summary>
    public static ClipRecipe Pads(this ClipRecipe r, Chord[] chords, float barLength, SynthLayer note, int floor = 55,
        float start = 0f)
    {
        for (int bar = 0; bar < chords.Length; bar++)
        {
            var c = chords[bar];
            foreach (int pc in new[] { c.Root, c.Third, c.Fifth })
            {
                var layer = note.Clone();
                layer.Frequency = Hz(Above(pc % 12, floor));
                layer.Start = start + bar * barLength;
                layer.Duration = barLength;
                r.Add(layer);
            }
        }
        return r;
    }

    /// <summary>
    /// A broken chord for each bar: <paramref name="pattern"/> steps through '1' root, '3' third,
    /// '5' fifth, '8' octave (above <paramref name="floor"/>), other characters rest.
    /// </summary>
    public static ClipRecipe Arpeggio(this ClipRecipe r, Chord[] chords, float barLength, string pattern, float step,
        SynthLayer note, int floor = 67, int fromBar = 0, float start = 0f)
    {
        for (int bar = fromBar; bar < chords.Length; bar++)
        {
            var c = chords[bar];
            for (int s = 0; s < pattern.Length; s++)
            {
                int midi = pattern[s] switch
                {
                    '1' => Above(c.Root, floor), '3' => Above(c.Third % 12, floor), '5' => Above(c.Fifth % 12, floor),
                    '8' => Above(c.Root, floor) + 12, _ => -1,
                };
                if (midi < 0) continue;
                var layer = note.Clone();
                layer.Frequency = Hz(midi);
                layer.Start = start + bar * barLength + s * step;
                r.Add(layer);
            }
        }
        return r;
    }

    /// <summary>The same drum bar repeated <paramref name="bars"/> times.</summary>
    public static ClipRecipe Drums(this ClipRecipe r, string bar, int bars, float step, SynthLayer hit, float start = 0f)
    {
        if (string.IsNullOrEmpty(bar)) return r;
        return r.Pattern(string.Concat(Enumerable.Repeat(bar, bars)), step, hit, start);
    }

    public static SynthLayer Kick(float volume = 0.5f) => new()
    {
        Wave = Waveform.Sine, Frequency = 150f, EndFrequency = 42f, Duration = 0.16f, Volume = volume,
        Envelope = Envelope.Percussive(0.16f),
    };

    public static SynthLayer SnareNoise(float volume = 0.22f) => new()
    {
        Wave = Waveform.Noise, Duration = 0.13f, Volume = volume, Envelope = Envelope.Percussive(0.13f),
        Filter = NoiseFilter.BandPass, Cutoff = 1900f, Seed = 40,
    };

    public static SynthLayer SnareBody(float volume = 0.14f) => new()
    {
        Wave = Waveform.Triangle, Frequency = 200f, EndFrequency = 160f, Duration = 0.06f, Volume = volume,
        Envelope = Envelope.Percussive(0.06f),
    };

    public static SynthLayer Hat(float volume = 0.07f) => new()
    {
        Wave = Waveform.Noise, Duration = 0.035f, Volume = volume, Envelope = Envelope.Percussive(0.035f),
        Filter = NoiseFilter.HighPass, Cutoff = 7000f, Seed = 70,
    };

    public static SynthLayer Shaker(float volume = 0.04f) => new()
    {
        Wave = Waveform.Noise, Duration = 0.05f, Volume = volume, Envelope = Envelope.Adsr(0.015f, 0.035f, 0f, 0.01f),
        Filter = NoiseFilter.HighPass, Cutoff = 5000f, Seed = 90,
    };
}
