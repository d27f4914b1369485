namespace Trailrun.Platform.Tests.Audio;

/// <summary>Clips whose samples are rendered on first use: the length before, the samples once, failures as silence.</summary>
public class LazyClipTests
{
    static ClipRecipe Chime() => new ClipRecipe("chime", 0.5f)
        .Tone(Waveform.Sine, 880f, 0f, 0.3f, 0.5f, Envelope.Pluck(0.2f));

    [Fact]
    public void LengthIsKnownBeforeTheSamplesAndTheyMatchAnEagerBuild()
    {
        var lazy = SoundSynth.Build(Chime());
        Assert.False(lazy.IsRendered);
        Assert.Equal(0.5f, lazy.Length, 3);
        Assert.False(lazy.IsRendered);

        var eager = SoundSynth.BuildNow(Chime());
        Assert.True(eager.IsRendered);
        Assert.Equal(eager.Samples, lazy.Samples);
        Assert.True(lazy.IsRendered);
        Assert.Same(lazy.Samples, lazy.Samples);
    }

    [Fact]
    public void ManyReadersAtOnceRenderItOnce()
    {
        int calls = 0;
        var clip = new AudioClip("counted", 8000, 800, () =>
        {
            Interlocked.Increment(ref calls);
            Thread.Sleep(20);
            return new float[800];
        });
        var seen = new float[16][];
        Parallel.For(0, seen.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => seen[i] = clip.Samples);
        Assert.Equal(1, calls);
        Assert.All(seen, s => Assert.Same(seen[0], s));
    }

    public static TheoryData<string, Func<float[]>> BadRenders => new()
    {
        { "throws", () => throw new InvalidOperationException("broken recipe") },
        { "too short", () => new float[10] },
        { "null", () => null! },
    };

    [Theory]
    [MemberData(nameof(BadRenders))]
    public void ABadRenderKeepsThePromisedLength(string why, Func<float[]> render)
    {
        var clip = new AudioClip("bad " + why, 8000, 400, render);
        var samples = clip.Samples;
        Assert.Equal(400, samples.Length);
        Assert.Equal(0.05f, clip.Length, 4);
    }

    [Fact]
    public void AFailingRenderIsSilentAndLogged()
    {
        string name = "failing-" + Guid.NewGuid().ToString("N");
        var warnings = new List<string>();
        void Listen(LogLevel level, string line) { if (level == LogLevel.Warning && line.Contains(name)) lock (warnings) warnings.Add(line); }
        Log.LineWritten += Listen;
        try
        {
            var clip = new AudioClip(name, 8000, 100, () => throw new InvalidOperationException("no"));
            Assert.All(clip.Samples, s => Assert.Equal(0f, s));
            _ = clip.Samples;
            Assert.Single(warnings);
        }
        finally { Log.LineWritten -= Listen; }
    }

    [Fact]
    public async Task BackgroundRenderingLeavesClipsReady()
    {
        var clips = new[] { SoundSynth.Build(Chime()), SoundSynth.Build(new ClipRecipe("drone", 1f, loop: true).Tone(Waveform.Sine, 110f, 0f, 1f, 0.4f)) };
        await SoundSynth.RenderPendingInBackground();
        Assert.All(clips, c => Assert.True(c.IsRendered));
    }
}
