namespace Trailrun.Platform;

/// <summary>
/// Turns <see cref="ClipRecipe"/>s into mono PCM clips at start-up. Deterministic: the same
/// recipe gives the same samples (noise comes from a hash of the sample index and the layer's
/// seed, not from the game's random generator). Band-limited edges keep square and saw waves
/// from sounding harsh at the low sample rate.
/// </summary>
public static class SoundSynth
{
    public const int DefaultSampleRate = 22050;
    const float LimitPeak = 0.98f;

    /// <summary>
    /// The clip a recipe makes. Its length is known at once; its samples are rendered when first
    /// read, or sooner by <see cref="RenderPendingInBackground"/>. The recipe's layers are taken
    /// as they stand now.
    /// </summary>
    public static AudioClip Build(ClipRecipe recipe, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        if (sampleRate < 1000) sampleRate = DefaultSampleRate;
        float length = recipe.Length > 0f && float.IsFinite(recipe.Length) ? recipe.Length : NaturalLength(recipe);
        int n = Math.Max(1, (int)MathF.Ceiling(length * sampleRate));
        var layers = new SynthLayer[recipe.Layers.Count];
        for (int i = 0; i < layers.Length; i++) layers[i] = recipe.Layers[i];
        var clip = new AudioClip(recipe.Name, sampleRate, n, () => Render(recipe, layers, n, sampleRate));
        Pending.Enqueue(clip);
        return clip;
    }

    /// <summary>Builds a clip and renders its samples at once.</summary>
    public static AudioClip BuildNow(ClipRecipe recipe, int sampleRate = DefaultSampleRate)
    {
        var clip = Build(recipe, sampleRate);
        _ = clip.Samples;
        return clip;
    }

    static readonly System.Collections.Concurrent.ConcurrentQueue<AudioClip> Pending = new();

    /// <summary>
    /// Renders, on background threads, every clip built so far whose samples nobody has read
    /// yet, so that a clip is ready when it is first played. Returns at once.
    /// </summary>
    public static Task RenderPendingInBackground()
    {
        var clips = new List<AudioClip>();
        while (Pending.TryDequeue(out var clip)) if (!clip.IsRendered) clips.Add(clip);
        if (clips.Count == 0) return Task.CompletedTask;
        // The longest first: a long loop started last would keep one core busy after the rest.
        clips.Sort(static (a, b) => b.Length.CompareTo(a.Length));
        return Task.Run(() => Parallel.ForEach(clips, static c => _ = c.Samples));
    }

    static float[] Render(ClipRecipe recipe, SynthLayer[] layers, int n, int sampleRate)
    {
        var buffer = new float[n];
        foreach (var layer in layers)
        {
            try { Render(layer, buffer, sampleRate, recipe.Loop); }
            catch (Exception ex) { Log.Warning($"Sound '{recipe.Name}': a layer could not be made and is left out ({ex.Message})"); }
        }
        Finish(recipe, buffer, sampleRate);
        return buffer;
    }

    /// <summary>Builds many clips at once, side by side on the machine's cores (each clip comes out the same either way).</summary>
    public static AudioClip[] BuildAll(IReadOnlyList<ClipRecipe> recipes, int sampleRate = DefaultSampleRate)
    {
        var clips = new AudioClip[recipes.Count];
        Parallel.For(0, clips.Length, i => clips[i] = BuildNow(recipes[i], sampleRate));
        return clips;
    }

    /// <summary>Hz of a note name such as "A4" (440), "C#5" or "Bb2"; 0 when it is not a note.</summary>
    public static float NoteFrequency(string note)
    {
        if (string.IsNullOrEmpty(note)) return 0f;
        int semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => -100,
        };
        if (semitone < -12) return 0f;
        int i = 1;
        while (i < note.Length && (note[i] == '#' || note[i] == 'b'))
        {
            semitone += note[i] == '#' ? 1 : -1;
            i++;
        }
        if (!int.TryParse(note.AsSpan(i), System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out int octave) || octave < -1 || octave > 9)
            return 0f;
        int midi = (octave + 1) * 12 + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }

    static float NaturalLength(ClipRecipe recipe)
    {
        float end = 0f;
        foreach (var l in recipe.Layers)
            end = Math.Max(end, recipe.Loop ? l.Start + l.Duration : l.End);
        return Math.Max(end, 0.01f);
    }

    static void Render(SynthLayer layer, float[] buffer, int rate, bool loop)
    {
        int n = buffer.Length;
        float loopLength = (float)n / rate;
        float duration = Math.Max(0f, layer.Duration);
        float freq0 = Math.Max(0f, layer.Frequency);
        float freq1 = layer.EndFrequency > 0f ? layer.EndFrequency : freq0;
        var envelope = layer.Envelope;
        float release = Math.Max(0f, envelope.Release);

        // A tone that fills the whole loop is a drone: it must meet itself at the seam, so it
        // gets a whole number of cycles and no envelope.
        bool drone = loop && layer.Start <= 0f && duration >= loopLength - 1e-4f;
        if (drone)
        {
            freq0 = MathF.Max(1f, MathF.Round(freq0 * loopLength)) / loopLength;
            freq1 = freq0;
        }

        int first = (int)MathF.Round(layer.Start * rate);
        int count = drone ? n : (int)MathF.Ceiling((duration + release) * rate);
        if (!loop && first >= n) return;
        double sweep = freq0 > 0f && freq1 != freq0 ? Math.Log(freq1 / freq0) : 0.0;
        float cut0 = Math.Max(10f, layer.Cutoff);
        float cut1 = layer.EndCutoff > 0f ? layer.EndCutoff : cut0;
        double cutSweep = cut1 != cut0 ? Math.Log(cut1 / cut0) : 0.0;
        float volume = layer.Volume;
        float duty = Math.Clamp(layer.Duty, 0.05f, 0.95f);
        uint seed = unchecked((uint)layer.Seed * 0x9E3779B9u + 0x7F4A7C15u);

        double phase = 0.0;
        float lowA = 0f, lowB = 0f;
        for (int i = 0; i < count; i++)
        {
            int index = first + i;
            if (loop) { index %= n; if (index < 0) index += n; }
            else if (index >= n) break;
            else if (index < 0) continue;

            float t = (float)i / rate;
            float level = drone ? 1f : envelope.LevelAt(t, duration);
            float progress = duration > 0f ? Math.Min(t / duration, 1f) : 1f;

            float f = sweep != 0.0 ? (float)(freq0 * Math.Exp(sweep * progress)) : freq0;
            if (layer.VibratoDepth != 0f)
                f *= MathF.Pow(2f, layer.VibratoDepth / 12f * MathF.Sin(2f * MathF.PI * layer.VibratoRate * t));
            float dt = f / rate;

            float x = layer.Wave switch
            {
                Waveform.Sine => MathF.Sin((float)(2.0 * Math.PI * phase)),
                Waveform.Square => Square((float)phase, dt, duty),
                Waveform.Triangle => 1f - 4f * MathF.Abs((float)phase - 0.5f),
                Waveform.Saw => 2f * (float)phase - 1f - Blep((float)phase, dt),
                _ => Hash(seed, (uint)i),
            };
            phase += dt;
            phase -= Math.Floor(phase);

            if (layer.Filter != NoiseFilter.None)
            {
                float fc = cutSweep != 0.0 ? (float)(cut0 * Math.Exp(cutSweep * progress)) : cut0;
                x = Filter(layer.Filter, x, fc, rate, ref lowA, ref lowB);
            }
            buffer[index] += x * level * volume;
        }
    }

    static float Filter(NoiseFilter kind, float x, float cutoff, int rate, ref float lowA, ref float lowB)
    {
        float nyquist = rate * 0.45f;
        switch (kind)
        {
            case NoiseFilter.LowPass:
                lowA += Coefficient(Math.Min(cutoff, nyquist), rate) * (x - lowA);
                return lowA;
            case NoiseFilter.HighPass:
                lowA += Coefficient(Math.Min(cutoff, nyquist), rate) * (x - lowA);
                return x - lowA;
            default:
                // The band between half and twice the corner: a wide low-pass minus a narrow one.
                lowA += Coefficient(Math.Min(cutoff * 2f, nyquist), rate) * (x - lowA);
                lowB += Coefficient(Math.Min(cutoff * 0.5f, nyquist), rate) * (x - lowB);
                return (lowA - lowB) * 1.5f;
        }
    }

    static float Coefficient(float cutoff, int rate) => 1f - MathF.Exp(-2f * MathF.PI * cutoff / rate);

    static float Square(float phase, float dt, float duty)
    {
        float v = phase < duty ? 1f : -1f;
        v += Blep(phase, dt);
        float shifted = phase - duty;
        if (shifted < 0f) shifted += 1f;
        return v - Blep(shifted, dt);
    }

    /// <summary>Rounds off a jump at phase 0 over one sample either side (PolyBLEP).</summary>
    static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt) { t /= dt; return t + t - t * t - 1f; }
        if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
        return 0f;
    }

    static float Hash(uint seed, uint i)
    {
        unchecked
        {
            uint h = i * 0x85EBCA6Bu ^ seed;
            h ^= h >> 16; h *= 0x7FEB352Du;
            h ^= h >> 15; h *= 0x846CA68Bu;
            h ^= h >> 16;
            return h * (2f / uint.MaxValue) - 1f;
        }
    }

    static void Finish(ClipRecipe recipe, float[] buffer, int rate)
    {
        float gain = float.IsFinite(recipe.Gain) ? recipe.Gain : 1f;
        float peak = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float v = buffer[i] * gain;
            if (!float.IsFinite(v)) v = 0f;
            buffer[i] = v;
            peak = Math.Max(peak, MathF.Abs(v));
        }
        float scale = 1f;
        if (recipe.Peak > 0f && peak > 0f) scale = Math.Min(recipe.Peak, LimitPeak) / peak;
        else if (peak > LimitPeak) scale = LimitPeak / peak;
        if (scale != 1f) for (int i = 0; i < buffer.Length; i++) buffer[i] *= scale;
        if (recipe.Loop) return;
        // A clip cut short by its length must not end on a click.
        int fade = Math.Min(buffer.Length, rate / 500);
        for (int i = 0; i < fade; i++) buffer[buffer.Length - 1 - i] *= (float)i / fade;
    }
}
