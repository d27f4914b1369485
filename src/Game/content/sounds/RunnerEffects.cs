using static Trailrun.Game.SoundKit;

namespace Trailrun.Game;

/// <summary>
/// The runner's own sounds (footsteps, jumps, ducks, hits, falls), its pickups and power-ups,
/// and the small sounds of the menus. Short, with quick attacks so they sit on the action, and
/// peaking at 0.75–0.85 so they read clearly over the music.
/// </summary>
internal static class RunnerEffects
{
    const float EffectPeak = 0.8f;

    /// <summary>Four running footsteps on packed earth, a light crunch of grit under each (1.36 s loop).</summary>
    public static ClipRecipe Run()
    {
        const float stride = 0.34f;
        var r = new ClipRecipe("Run", stride * 4f, loop: true) { Peak = 0.55f };
        for (int s = 0; s < 4; s++)
        {
            float at = s * stride + 0.01f;
            r.Thump(at, s % 2 == 0 ? 0.5f : 0.42f, 115f - 8f * s, 50f, 0.07f, 450f, seed: 20 + s);
            r.Crunch(at + 0.005f, 0.18f, 2000f + 250f * s, 0.03f, seed: 30 + s);
        }
        r.Noise(0.15f, 0.12f, 0.035f, Envelope.Adsr(0.04f, 0.08f, 0f, 0.04f), NoiseFilter.BandPass, 1200f, seed: 40);
        r.Noise(0.83f, 0.12f, 0.035f, Envelope.Adsr(0.04f, 0.08f, 0f, 0.04f), NoiseFilter.BandPass, 1100f, seed: 41);
        return r;
    }

    /// <summary>An "oof": a body blow under a short falling grunt.</summary>
    public static ClipRecipe Hurt()
    {
        var r = new ClipRecipe("Hurt", 0.45f) { Peak = EffectPeak };
        r.Thump(0f, 0.7f, 160f, 60f, 0.18f, 700f, seed: 50);
        r.Add(new SynthLayer
        {
            Wave = Waveform.Saw, Frequency = 240f, EndFrequency = 150f, Start = 0.02f, Duration = 0.2f, Volume = 0.32f,
            Envelope = Envelope.Adsr(0.01f, 0.1f, 0.6f, 0.08f), Filter = NoiseFilter.LowPass, Cutoff = 1100f,
            VibratoDepth = 0.3f, VibratoRate = 9f,
        });
        r.Crunch(0f, 0.25f, 1800f, 0.05f, seed: 51);
        return r;
    }

    /// <summary>A whistling drop and the landing thud at the bottom.</summary>
    public static ClipRecipe Fall()
    {
        var r = new ClipRecipe("Fall", 1.0f) { Peak = EffectPeak };
        r.Tone(Waveform.Sine, 1100f, 0f, 0.55f, 0.25f, Envelope.Adsr(0.02f, 0f, 1f, 0.05f), 220f);
        r.Whoosh(0f, 0.55f, 0.3f, 2000f, 500f, seed: 60);
        r.Thump(0.6f, 0.8f, 120f, 40f, 0.25f, 500f, seed: 61);
        r.Crunch(0.6f, 0.3f, 2200f, 0.05f, seed: 62);
        return r;
    }

    /// <summary>
    /// A springy upward swoop with a puff of air. The variants step the swoop up in pitch for
    /// jumps that follow one another.
    /// </summary>
    public static ClipRecipe Jump(string name = "Jump", float pitch = 1f)
    {
        var r = new ClipRecipe(name, 0.32f) { Peak = 0.75f };
        r.Tone(Waveform.Triangle, 280f * pitch, 0f, 0.14f, 0.35f, Envelope.Adsr(0.005f, 0.1f, 0.4f, 0.06f), 620f * pitch);
        r.Add(new SynthLayer
        {
            Wave = Waveform.Square, Frequency = 560f * pitch, EndFrequency = 1240f * pitch, Duration = 0.12f, Volume = 0.06f,
            Envelope = Envelope.Adsr(0.005f, 0.08f, 0.3f, 0.05f), Filter = NoiseFilter.LowPass, Cutoff = 3000f,
        });
        r.Whoosh(0f, 0.25f, 0.25f, 700f, 2600f, seed: 70);
        return r;
    }

    /// <summary>A downward whoosh and the scrape of sliding low.</summary>
    public static ClipRecipe Duck()
    {
        var r = new ClipRecipe("Duck", 0.45f) { Peak = 0.75f };
        r.Whoosh(0f, 0.35f, 0.4f, 2600f, 500f, seed: 80);
        r.Tone(Waveform.Triangle, 520f, 0f, 0.18f, 0.2f, Envelope.Adsr(0.005f, 0.12f, 0.3f, 0.05f), 240f);
        r.Noise(0.05f, 0.28f, 0.12f, Envelope.Adsr(0.02f, 0.2f, 0.3f, 0.1f), NoiseFilter.BandPass, 3500f, seed: 81);
        return r;
    }

    /// <summary>Feet meeting the ground after a jump.</summary>
    public static ClipRecipe Land()
    {
        var r = new ClipRecipe("Land", 0.25f) { Peak = 0.75f };
        r.Thump(0f, 0.8f, 120f, 45f, 0.14f, 600f, seed: 90);
        r.Crunch(0.004f, 0.25f, 2400f, 0.05f, seed: 91);
        r.Crunch(0.03f, 0.12f, 1800f, 0.035f, seed: 92);
        return r;
    }

    /// <summary>A scuff, a half step and a surprised "uh".</summary>
    public static ClipRecipe Stumble()
    {
        var r = new ClipRecipe("Stumble", 0.4f) { Peak = 0.75f };
        r.Crunch(0f, 0.4f, 2000f, 0.06f, seed: 100);
        r.Thump(0.02f, 0.5f, 140f, 70f, 0.08f, seed: 101);
        r.Crunch(0.12f, 0.3f, 2400f, 0.04f, seed: 102);
        r.Thump(0.13f, 0.4f, 120f, 60f, 0.08f, seed: 103);
        r.Add(new SynthLayer
        {
            Wave = Waveform.Saw, Frequency = 200f, EndFrequency = 170f, Start = 0.05f, Duration = 0.12f, Volume = 0.2f,
            Envelope = Envelope.Adsr(0.01f, 0.06f, 0.5f, 0.05f), Filter = NoiseFilter.LowPass, Cutoff = 900f,
        });
        return r;
    }

    /// <summary>The crash that ends a run: a heavy impact, flying debris and a falling "wah".</summary>
    public static ClipRecipe Death()
    {
        var r = new ClipRecipe("Death", 1.2f) { Peak = 0.85f };
        r.Thump(0f, 0.9f, 110f, 32f, 0.5f, 400f, seed: 110);
        r.Noise(0f, 0.6f, 0.5f, Envelope.Adsr(0.002f, 0.3f, 0.3f, 0.3f), NoiseFilter.LowPass, 2500f, 150f, 111);
        for (int k = 0; k < 3; k++) r.Crunch(k * 0.035f, 0.35f - 0.08f * k, 1500f + 600f * k, 0.05f, seed: 112 + k);
        r.Add(new SynthLayer
        {
            Wave = Waveform.Saw, Frequency = 330f, EndFrequency = 90f, Start = 0.08f, Duration = 0.7f, Volume = 0.18f,
            Envelope = Envelope.Adsr(0.02f, 0.3f, 0.5f, 0.2f), Filter = NoiseFilter.LowPass, Cutoff = 900f,
            VibratoDepth = 0.4f, VibratoRate = 6f,
        });
        return r;
    }

    // Coin chimes climb the E major pentatonic, so coins picked up in a row make a little tune
    // whichever of the five is drawn.
    static readonly int[] CoinNotes = { 83, 85, 88, 90, 92 };

    /// <summary>A bright two-note chime, a fourth apart; <paramref name="index"/> 0..4 picks its pitch.</summary>
    public static ClipRecipe Coin(int index)
    {
        int first = CoinNotes[index], second = first + 5;
        var r = new ClipRecipe("CollectCoin" + (index + 1), 0.45f) { Peak = EffectPeak };
        r.Tone(Waveform.Sine, Hz(first), 0f, 0.06f, 0.45f, Envelope.Pluck(0.1f));
        r.Tone(Waveform.Sine, Hz(second), 0.06f, 0.3f, 0.5f, Envelope.Adsr(0.002f, 0.35f, 0f, 0.05f));
        r.Tone(Waveform.Triangle, Hz(second + 12), 0.06f, 0.15f, 0.08f, Envelope.Percussive(0.15f));
        return r;
    }

    /// <summary>The coin chime with a third note an octave up and a shimmering doubled top: worth twice as much.</summary>
    public static ClipRecipe DoubleCoin()
    {
        int first = CoinNotes[2], second = first + 5;
        var r = new ClipRecipe("DoubleCoin", 0.6f) { Peak = EffectPeak };
        r.Tone(Waveform.Sine, Hz(first), 0f, 0.05f, 0.45f, Envelope.Pluck(0.1f));
        r.Tone(Waveform.Sine, Hz(second), 0.05f, 0.08f, 0.45f, Envelope.Pluck(0.12f));
        r.Tone(Waveform.Sine, Hz(first + 12), 0.1f, 0.35f, 0.4f, Envelope.Adsr(0.002f, 0.4f, 0f, 0.05f));
        r.Tone(Waveform.Sine, Hz(first + 12) * 1.004f, 0.1f, 0.35f, 0.25f, Envelope.Adsr(0.002f, 0.4f, 0f, 0.05f));
        return r;
    }

    /// <summary>A gem or bonus item: a quick sparkling arpeggio up an E major chord with a shimmer on top.</summary>
    public static ClipRecipe CollectItem()
    {
        var r = new ClipRecipe("CollectItem", 0.7f) { Peak = EffectPeak };
        int[] notes = { 88, 92, 95, 100 };
        for (int i = 0; i < notes.Length; i++)
            r.Tone(Waveform.Sine, Hz(notes[i]), i * 0.045f, 0.08f, 0.35f, Envelope.Pluck(0.2f));
        r.Add(new SynthLayer
        {
            Wave = Waveform.Sine, Frequency = Hz(107), Start = 0.18f, Duration = 0.3f, Volume = 0.12f,
            Envelope = Envelope.Adsr(0.01f, 0.4f, 0f, 0.1f), VibratoDepth = 0.3f, VibratoRate = 11f,
        });
        r.Tone(Waveform.Sine, Hz(100), 0.18f, 0.3f, 0.15f, Envelope.Adsr(0.005f, 0.45f, 0f, 0.1f));
        return r;
    }

    /// <summary>A crystal being struck: two high bells a fourth apart.</summary>
    public static ClipRecipe Gem()
    {
        var r = new ClipRecipe("Gem", 1.0f) { Peak = EffectPeak };
        r.Bell(0f, Hz(95), 0.4f, 0.9f);
        r.Bell(0.07f, Hz(100), 0.3f, 0.8f);
        r.Tone(Waveform.Sine, Hz(88), 0f, 0.05f, 0.15f, Envelope.Pluck(0.08f));
        return r;
    }

    /// <summary>A power-up: a bright rising arpeggio over an upward sweep.</summary>
    public static ClipRecipe PowerUp()
    {
        var r = new ClipRecipe("PowerUp", 0.8f) { Peak = EffectPeak };
        r.Melody(Waveform.Square, "C5 E5 G5 C6 E6:3", 0.06f, volume: 0.22f, envelope: Envelope.Pluck(0.15f), gate: 1f,
            template: new SynthLayer { Duty = 0.25f, Filter = NoiseFilter.LowPass, Cutoff = 4000f });
        r.Tone(Waveform.Sine, 400f, 0f, 0.3f, 0.15f, Envelope.Adsr(0.01f, 0.2f, 0.5f, 0.1f), 1600f);
        r.Whoosh(0f, 0.4f, 0.15f, 800f, 3500f, seed: 120);
        return r;
    }

    /// <summary>The coin magnet switching on: a wobbling magnetic hum that lifts at the end.</summary>
    public static ClipRecipe Magnet()
    {
        var r = new ClipRecipe("Magnet", 0.85f) { Peak = EffectPeak };
        var hum = new SynthLayer
        {
            Wave = Waveform.Sine, Frequency = 180f, Duration = 0.6f, Volume = 0.4f, Envelope = Envelope.Adsr(0.05f, 0.2f, 0.7f, 0.15f),
            VibratoDepth = 2f, VibratoRate = 9f,
        };
        r.Add(hum);
        var buzz = hum.Clone();
        buzz.Wave = Waveform.Square;
        buzz.Frequency = 360f;
        buzz.Volume = 0.1f;
        buzz.Filter = NoiseFilter.LowPass;
        buzz.Cutoff = 900f;
        r.Add(buzz);
        r.Tone(Waveform.Sine, 300f, 0.45f, 0.3f, 0.15f, Envelope.Adsr(0.02f, 0.2f, 0.3f, 0.08f), 1200f);
        return r;
    }

    /// <summary>A shield rising: a shimmering G major chord swelling in over a climbing tone.</summary>
    public static ClipRecipe ShieldOn()
    {
        var r = new ClipRecipe("ShieldOn", 0.9f) { Peak = EffectPeak };
        foreach (int n in new[] { 67, 71, 74, 79 })
            r.Add(new SynthLayer
            {
                Wave = Waveform.Sine, Frequency = Hz(n), Duration = 0.45f, Volume = 0.15f,
                Envelope = Envelope.Adsr(0.15f, 0.2f, 0.6f, 0.3f), VibratoDepth = 0.15f, VibratoRate = 6f,
            });
        r.Tone(Waveform.Sine, 300f, 0f, 0.3f, 0.15f, Envelope.Adsr(0.02f, 0.2f, 0.4f, 0.1f), 900f);
        r.Noise(0f, 0.4f, 0.05f, Envelope.Adsr(0.15f, 0.2f, 0.3f, 0.2f), NoiseFilter.HighPass, 6000f, seed: 130);
        return r;
    }

    /// <summary>A shield fading: a falling tone and a soft pop as it breaks up.</summary>
    public static ClipRecipe ShieldOff()
    {
        var r = new ClipRecipe("ShieldOff", 0.6f) { Peak = 0.75f };
        r.Tone(Waveform.Sine, Hz(74), 0f, 0.35f, 0.3f, Envelope.Adsr(0.01f, 0.25f, 0.4f, 0.15f), Hz(67));
        r.Tone(Waveform.Triangle, 600f, 0f, 0.3f, 0.15f, Envelope.Adsr(0.01f, 0.2f, 0.3f, 0.1f), 200f);
        r.Crunch(0.3f, 0.25f, 3000f, 0.03f, seed: 131);
        return r;
    }

    /// <summary>Taking off: a long rush of air rising and falling back.</summary>
    public static ClipRecipe FlightWhoosh()
    {
        var r = new ClipRecipe("FlightWhoosh", 1.3f) { Peak = 0.75f };
        r.Whoosh(0f, 1.1f, 0.5f, 300f, 2200f, seed: 140);
        r.Whoosh(0.3f, 0.9f, 0.3f, 2500f, 600f, seed: 141);
        r.Tone(Waveform.Sine, 220f, 0f, 0.9f, 0.06f, Envelope.Adsr(0.3f, 0.3f, 0.5f, 0.3f), 440f);
        return r;
    }

    /// <summary>The power bar letting go: a charge winding up into a burst of air and a bright ring.</summary>
    public static ClipRecipe PowerBarRelease()
    {
        var r = new ClipRecipe("PowerBarRelease", 0.85f) { Peak = EffectPeak };
        r.Add(new SynthLayer
        {
            Wave = Waveform.Saw, Frequency = 150f, EndFrequency = 900f, Duration = 0.35f, Volume = 0.3f,
            Envelope = Envelope.Adsr(0.05f, 0.2f, 0.7f, 0.05f), Filter = NoiseFilter.LowPass, Cutoff = 400f, EndCutoff = 3500f,
        });
        r.Whoosh(0.25f, 0.45f, 0.45f, 800f, 3500f, seed: 150);
        r.Bell(0.32f, Hz(88), 0.15f, 0.45f);
        r.Bell(0.32f, Hz(95), 0.1f, 0.45f);
        return r;
    }

    /// <summary>Swinging round a corner: a short, quick whoosh.</summary>
    public static ClipRecipe TurnWhoosh()
    {
        var r = new ClipRecipe("TurnWhoosh", 0.4f) { Peak = 0.7f };
        r.Whoosh(0f, 0.32f, 0.5f, 600f, 2800f, seed: 160);
        r.Whoosh(0.04f, 0.28f, 0.2f, 1500f, 800f, seed: 161);
        return r;
    }

    /// <summary>A soft, short tick for buttons.</summary>
    public static ClipRecipe ButtonClick(string name = "ButtonClick")
    {
        var r = new ClipRecipe(name, 0.08f) { Peak = 0.6f };
        r.Tone(Waveform.Sine, 1500f, 0f, 0.025f, 0.5f, Envelope.Percussive(0.025f), 1100f);
        r.Crunch(0f, 0.2f, 4000f, 0.012f, seed: 170);
        return r;
    }

    /// <summary>A challenge done: a short brass-like fanfare up a C major chord, ending on a held chord with bells.</summary>
    public static ClipRecipe ChallengeComplete(string name = "ChallengeComplete")
    {
        var r = new ClipRecipe(name, 1.4f) { Peak = EffectPeak };
        var brass = new SynthLayer { Duty = 0.3f, Filter = NoiseFilter.LowPass, Cutoff = 3500f };
        r.Melody(Waveform.Square, "G4 C5 E5 G5:2", 0.11f, volume: 0.2f, envelope: Envelope.Adsr(0.01f, 0.08f, 0.6f, 0.05f),
            template: brass);
        r.Melody(Waveform.Square, "C5+E5+G5+C6:6", 0.11f, start: 0.55f, volume: 0.12f,
            envelope: Envelope.Adsr(0.02f, 0.2f, 0.6f, 0.25f), template: brass);
        r.Tone(Waveform.Triangle, Hz(48), 0.55f, 0.6f, 0.3f, Envelope.Adsr(0.01f, 0.3f, 0.5f, 0.2f));
        r.Bell(0.55f, Hz(96), 0.12f, 0.7f);
        r.Bell(0.65f, Hz(100), 0.08f, 0.6f);
        return r;
    }

    /// <summary>A wood-block tick for a countdown.</summary>
    public static ClipRecipe CountdownTick()
    {
        var r = new ClipRecipe("CountdownTick", 0.15f) { Peak = 0.7f };
        r.Tone(Waveform.Sine, 1000f, 0f, 0.06f, 0.5f, Envelope.Percussive(0.06f));
        r.Tone(Waveform.Triangle, 2000f, 0f, 0.02f, 0.15f, Envelope.Percussive(0.02f));
        return r;
    }

    /// <summary>The end of a countdown: a higher, held beep.</summary>
    public static ClipRecipe CountdownGo()
    {
        var r = new ClipRecipe("CountdownGo", 0.45f) { Peak = 0.75f };
        r.Tone(Waveform.Sine, 1500f, 0f, 0.3f, 0.5f, Envelope.Adsr(0.005f, 0.1f, 0.7f, 0.1f));
        r.Tone(Waveform.Triangle, 3000f, 0f, 0.3f, 0.08f, Envelope.Adsr(0.005f, 0.1f, 0.5f, 0.1f));
        return r;
    }
}
