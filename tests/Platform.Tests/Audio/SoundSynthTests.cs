using System.Diagnostics;

namespace Trailrun.Platform.Tests.Audio;

public class SoundSynthTests
{
    const int Rate = SoundSynth.DefaultSampleRate;

    public static TheoryData<string, float> Recipes => new()
    {
        { "chime", 0.6f }, { "whoosh", 0.5f }, { "thud", 0.4f }, { "music", 4f }, { "drone", 2f }, { "loud", 0.3f },
    };

    static ClipRecipe Recipe(string name) => name switch
    {
        "chime" => new ClipRecipe("chime", 0.6f)
            .Tone(Waveform.Sine, 1318.5f, 0f, 0.08f, 0.5f, Envelope.Pluck(0.2f))
            .Tone(Waveform.Triangle, 1760f, 0.07f, 0.15f, 0.4f, Envelope.Pluck(0.3f)),
        "whoosh" => new ClipRecipe("whoosh", 0.5f)
            .Noise(0f, 0.4f, 0.8f, Envelope.Adsr(0.15f, 0.1f, 0.6f, 0.1f), NoiseFilter.BandPass, 400f, 3000f),
        "thud" => new ClipRecipe("thud", 0.4f)
            .Tone(Waveform.Sine, 140f, 0f, 0.3f, 0.9f, Envelope.Percussive(0.25f), endFrequency: 45f)
            .Noise(0f, 0.05f, 0.4f, Envelope.Percussive(0.05f), NoiseFilter.LowPass, 800f),
        "music" => new ClipRecipe("music", 4f, loop: true)
            .Melody(Waveform.Saw, "A2:2 A2 E2 F2:2 G2:2", 0.25f, volume: 0.3f)
            .Melody(Waveform.Square, "A4 C5 E5 A5 G5:2 E5 C5 D5:4 - E5:2 A4:2", 0.25f, volume: 0.2f)
            .Pattern("x...x...x...x...", 0.25f, new SynthLayer { Wave = Waveform.Noise, Duration = 0.04f, Volume = 0.3f,
                Envelope = Envelope.Percussive(0.04f), Filter = NoiseFilter.HighPass, Cutoff = 5000f }),
        "drone" => new ClipRecipe("drone", 2f, loop: true)
            .Tone(Waveform.Sine, 110.3f, 0f, 2f, 0.5f)
            .Tone(Waveform.Triangle, 220.7f, 0f, 2f, 0.2f),
        "loud" => new ClipRecipe("loud", 0.3f)
            .Tone(Waveform.Square, 200f, 0f, 0.3f, 1f).Tone(Waveform.Saw, 300f, 0f, 0.3f, 1f).Tone(Waveform.Sine, 50f, 0f, 0.3f, 1f),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Recipes))]
    public void ClipHasItsLengthAndStaysInRange(string name, float length)
    {
        var clip = SoundSynth.Build(Recipe(name));
        Assert.Equal((int)MathF.Ceiling(length * Rate), clip.Samples.Length);
        Assert.Equal(length, clip.Length, 3);
        float peak = clip.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.05f, 0.981f);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
    }

    [Theory]
    [MemberData(nameof(Recipes))]
    public void SameRecipeGivesTheSameSamples(string name, float _)
    {
        Assert.Equal(SoundSynth.Build(Recipe(name)).Samples, SoundSynth.Build(Recipe(name)).Samples);
    }

    [Theory]
    [InlineData("music")]
    [InlineData("drone")]
    public void LoopMeetsItselfAtTheSeam(string name)
    {
        var s = SoundSynth.Build(Recipe(name)).Samples;
        float typical = 0f;
        for (int i = 1; i < s.Length; i++) typical = Math.Max(typical, MathF.Abs(s[i] - s[i - 1]));
        float seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= typical * 1.05f, $"seam step {seam} against the largest step inside {typical}");
    }

    [Fact]
    public void NoteHeldOverTheEndOfALoopCarriesOnAtTheStart()
    {
        // The last note starts at 0.9 s of a 1 s loop and sounds for 0.3 s: its tail is heard at the start.
        var recipe = new ClipRecipe("tail", 1f, loop: true).Tone(Waveform.Sine, 441f, 0.9f, 0.3f, 0.5f);
        var s = SoundSynth.Build(recipe).Samples;
        float head = s.Take(Rate / 10).Max(MathF.Abs);
        Assert.InRange(head, 0.3f, 0.6f);
        Assert.True(MathF.Abs(s[0] - s[^1]) < 0.1f);
    }

    [Fact]
    public void LongClipIsOnlyLimitedAndPeakTargetScales()
    {
        var limited = SoundSynth.Build(Recipe("loud")).Samples.Max(MathF.Abs);
        Assert.Equal(0.98f, limited, 3);
        var r = Recipe("chime");
        r.Peak = 0.5f;
        Assert.Equal(0.5f, SoundSynth.Build(r).Samples.Max(MathF.Abs), 3);
    }

    [Theory]
    [InlineData(Waveform.Sine, 220f)]
    [InlineData(Waveform.Square, 330f)]
    [InlineData(Waveform.Triangle, 440f)]
    [InlineData(Waveform.Saw, 110f)]
    public void ToneSoundsAtItsPitch(Waveform wave, float hz)
    {
        var s = SoundSynth.Build(new ClipRecipe("pitch", 1f).Tone(wave, hz, 0f, 1f, 0.5f)).Samples;
        Assert.Equal(2 * hz, Crossings(s, 0, s.Length), 2f * hz * 0.02f);
    }

    [Fact]
    public void SweepGlidesFromItsStartToItsEndPitch()
    {
        var s = SoundSynth.Build(new ClipRecipe("drop", 1f).Tone(Waveform.Sine, 800f, 0f, 1f, 0.5f, endFrequency: 200f)).Samples;
        float first = Crossings(s, 0, Rate / 20) * 20f / 2f, last = Crossings(s, Rate - Rate / 20 - 200, Rate - 200) * 20f / 2f;
        Assert.InRange(first, 700f, 820f);
        Assert.InRange(last, 190f, 230f);
    }

    static float Crossings(float[] s, int from, int to)
    {
        int n = 0;
        for (int i = from + 1; i < to; i++) if ((s[i - 1] < 0f) != (s[i] < 0f)) n++;
        return n;
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A3", 220f)]
    [InlineData("C4", 261.63f)]
    [InlineData("C#4", 277.18f)]
    [InlineData("Db4", 277.18f)]
    [InlineData("B-1", 15.43f)]
    [InlineData("H4", 0f)]
    [InlineData("C", 0f)]
    [InlineData("", 0f)]
    public void NoteNamesGiveTheirPitch(string note, float hz)
    {
        Assert.Equal(hz, SoundSynth.NoteFrequency(note), 1);
    }

    [Fact]
    public void BadNotesBecomeRestsWithAWarning()
    {
        using var log = new LogCapture("marker-bad-melody");
        var r = new ClipRecipe("marker-bad-melody").Melody(Waveform.Sine, "C4 X9 E4:zz G4", 0.2f);
        Assert.Equal(3, r.Layers.Count);
        Assert.Equal(4f, r.LastMelodyBeats);
        Assert.Equal(2, log.Count(LogLevel.Warning));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.01f, 0.5f)]          // half-way up the attack
    [InlineData(0.02f, 1f)]
    [InlineData(0.5f, 0.6f)]           // held at the sustain level
    [InlineData(1.05f, 0.15f)]         // half-way through the release: a quarter of the level
    [InlineData(1.2f, 0f)]
    public void EnvelopeShapesTheLevel(float t, float level)
    {
        var env = Envelope.Adsr(0.02f, 0.1f, 0.6f, 0.1f);
        Assert.Equal(level, env.LevelAt(t, 1f), 2);
    }

    [Fact]
    public void AGamesWorthOfSoundsIsQuick()
    {
        var recipes = new List<ClipRecipe>();
        for (int i = 0; i < 30; i++) recipes.Add(Recipe(Recipes.ElementAt(i % 6)[0].ToString()!));
        var music = new ClipRecipe("long", 16f, loop: true);
        for (int bar = 0; bar < 8; bar++)
            music.Melody(Waveform.Saw, "A2 A2 E3 A2 G2 G2 D3 G2", 0.25f, bar * 2f, 0.3f)
                 .Melody(Waveform.Square, "E5 C5 A4 C5 D5 B4 G4 B4", 0.25f, bar * 2f, 0.2f);
        recipes.Add(music);
        recipes.Add(music);
        SoundSynth.BuildNow(Recipe("chime"));    // warm up
        var sw = Stopwatch.StartNew();
        var clips = SoundSynth.BuildAll(recipes);
        sw.Stop();
        Assert.Equal(recipes.Count, clips.Length);
        Assert.True(sw.ElapsedMilliseconds < 1000, $"{sw.ElapsedMilliseconds} ms");
    }
}
