using static Trailrun.Game.SoundKit;

namespace Trailrun.Game;

/// <summary>
/// The pursuers (the catching pursuer and the flock of three), the creatures and the hazards
/// along the track. Voices are filtered saws with vibrato, which reads as a throat rather than
/// a synthesiser; wood and stone are short bands of noise over falling sines.
/// </summary>
internal static class CreatureSounds
{
    const float EffectPeakLoud = 0.8f;

    /// <summary>A low, rolling growl.</summary>
    public static ClipRecipe EnemyGrowl()
    {
        var r = new ClipRecipe("EnemyGrowl", 1.2f) { Peak = 0.75f };
        var throat = new SynthLayer
        {
            Wave = Waveform.Saw, Frequency = 85f, Duration = 0.8f, Volume = 0.4f, Envelope = Envelope.Adsr(0.15f, 0.3f, 0.7f, 0.3f),
            VibratoDepth = 0.8f, VibratoRate = 6f, Filter = NoiseFilter.LowPass, Cutoff = 500f,
        };
        r.Add(throat);
        var upper = throat.Clone();
        upper.Frequency = 128f;
        upper.Volume = 0.15f;
        r.Add(upper);
        r.Noise(0f, 0.8f, 0.25f, Envelope.Adsr(0.15f, 0.3f, 0.7f, 0.3f), NoiseFilter.LowPass, 400f, seed: 200);
        return r;
    }

    /// <summary>
    /// The pursuer on the runner's heels (loop, 1.6 s): a heavy four-beat gallop, panting breath
    /// and a growl that never quite stops.
    /// </summary>
    public static ClipRecipe Evict()
    {
        const float length = 1.6f;
        var r = new ClipRecipe("Evict", length, loop: true) { Peak = 0.7f };
        for (int s = 0; s < 4; s++)
        {
            float at = s * 0.4f + 0.01f;
            r.Thump(at, s % 2 == 0 ? 0.7f : 0.55f, 90f, 35f, 0.12f, 350f, seed: 210 + s);
            r.Crunch(at + 0.004f, 0.15f, 1500f, 0.04f, seed: 220 + s);
        }
        r.Noise(0.2f, 0.3f, 0.15f, Envelope.Adsr(0.1f, 0.2f, 0.4f, 0.15f), NoiseFilter.BandPass, 700f, seed: 230);
        r.Noise(1.0f, 0.3f, 0.15f, Envelope.Adsr(0.1f, 0.2f, 0.4f, 0.15f), NoiseFilter.BandPass, 650f, seed: 231);
        // Two growls that overlap, the second running over the end into the start of the loop.
        for (int g = 0; g < 2; g++)
            r.Add(new SynthLayer
            {
                Wave = Waveform.Saw, Frequency = g == 0 ? 70f : 66f, Start = 0.1f + g * 0.8f, Duration = 0.8f, Volume = 0.22f,
                Envelope = Envelope.Adsr(0.2f, 0f, 1f, 0.3f), VibratoDepth = 0.6f, VibratoRate = 5f,
                Filter = NoiseFilter.LowPass, Cutoff = 380f,
            });
        return r;
    }

    /// <summary>Three great wing beats, each weaker than the one before.</summary>
    public static ClipRecipe Flapping()
    {
        var r = new ClipRecipe("Flapping", 0.65f) { Peak = 0.75f };
        for (int k = 0; k < 3; k++)
        {
            float at = k * 0.2f, v = 0.6f - 0.15f * k;
            r.Noise(at, 0.12f, v, Envelope.Adsr(0.03f, 0.12f, 0f, 0.03f), NoiseFilter.LowPass, 900f, seed: 240 + k);
            r.Tone(Waveform.Sine, 80f, at + 0.02f, 0.08f, v * 0.35f, Envelope.Percussive(0.08f), 60f);
        }
        return r;
    }

    /// <summary>The catching pursuer's roar as the chase begins: a throaty, falling cry with breath under it.</summary>
    public static ClipRecipe Persuit()
    {
        var r = new ClipRecipe("Persuit", 1.5f) { Peak = EffectPeakLoud };
        var roar = new SynthLayer
        {
            Wave = Waveform.Saw, Frequency = 150f, EndFrequency = 105f, Duration = 1.0f, Volume = 0.4f,
            Envelope = Envelope.Adsr(0.08f, 0.3f, 0.7f, 0.35f), VibratoDepth = 0.5f, VibratoRate = 7f,
            Filter = NoiseFilter.LowPass, Cutoff = 1800f, EndCutoff = 500f,
        };
        r.Add(roar);
        var fifth = roar.Clone();
        fifth.Frequency = 225f;
        fifth.EndFrequency = 158f;
        fifth.Volume = 0.15f;
        r.Add(fifth);
        r.Noise(0f, 1.0f, 0.3f, Envelope.Adsr(0.08f, 0.3f, 0.7f, 0.35f), NoiseFilter.BandPass, 600f, 300f, 250);
        return r;
    }

    /// <summary>The flock's opening cries: three raspy caws from different birds.</summary>
    public static ClipRecipe EnemyStart()
    {
        var r = new ClipRecipe("EnemyStart", 1.0f) { Peak = EffectPeakLoud };
        float[] at = { 0f, 0.28f, 0.62f }, pitch = { 1f, 0.92f, 1.08f };
        for (int k = 0; k < 3; k++)
        {
            r.Add(new SynthLayer
            {
                Wave = Waveform.Saw, Frequency = 1300f * pitch[k], EndFrequency = 850f * pitch[k], Start = at[k], Duration = 0.18f,
                Volume = 0.35f, Envelope = Envelope.Adsr(0.01f, 0.1f, 0.6f, 0.05f), VibratoDepth = 0.6f, VibratoRate = 30f,
                Filter = NoiseFilter.BandPass, Cutoff = 1000f,
            });
            r.Noise(at[k], 0.15f, 0.12f, Envelope.Adsr(0.01f, 0.1f, 0.4f, 0.04f), NoiseFilter.BandPass, 2500f, seed: 260 + k);
        }
        return r;
    }

    /// <summary>The carnivorous plant waiting (loop, 2 s): a wet gurgle and two chomps.</summary>
    public static ClipRecipe CarlivorousPlant()
    {
        var r = new ClipRecipe("CarlivorousPlant", 2f, loop: true) { Peak = 0.75f };
        r.Add(new SynthLayer
        {
            Wave = Waveform.Sine, Frequency = 110f, Start = 0.2f, Duration = 0.7f, Volume = 0.25f,
            Envelope = Envelope.Adsr(0.2f, 0f, 1f, 0.3f), VibratoDepth = 3f, VibratoRate = 13f,
        });
        foreach (float at in new[] { 0.95f, 1.5f }) Chomp(r, at, (int)(at * 100f));
        return r;
    }

    /// <summary>The plant snapping its jaws once.</summary>
    public static ClipRecipe PlantChomp()
    {
        var r = new ClipRecipe("PlantChomp", 0.5f) { Peak = 0.75f };
        Chomp(r, 0f, 270);
        r.Tone(Waveform.Sine, 140f, 0.08f, 0.25f, 0.15f, Envelope.Adsr(0.05f, 0.1f, 0.6f, 0.1f));
        return r;
    }

    static void Chomp(ClipRecipe r, float at, int seed)
    {
        r.Crunch(at, 0.5f, 1400f, 0.05f, seed: seed);
        r.Thump(at, 0.5f, 200f, 70f, 0.09f, 800f, seed: seed + 1);
        r.Crunch(at, 0.3f, 3500f, 0.02f, seed: seed + 2);
    }

    /// <summary>A hazard springing into motion: wood creaking, a swing through the air and the thud.</summary>
    public static ClipRecipe TreeJump()
    {
        var r = new ClipRecipe("TreeJump", 1.0f) { Peak = EffectPeakLoud };
        Creak(r, 0f, 0.35f, 180f, 240f, 0.3f);
        r.Whoosh(0.3f, 0.35f, 0.5f, 500f, 2200f, seed: 280);
        r.Thump(0.62f, 0.8f, 110f, 40f, 0.25f, 500f, seed: 281);
        r.Crunch(0.62f, 0.3f, 1800f, 0.05f, seed: 282);
        return r;
    }

    static void Creak(ClipRecipe r, float at, float duration, float fromHz, float toHz, float volume)
        => r.Add(new SynthLayer
        {
            Wave = Waveform.Saw, Frequency = fromHz, EndFrequency = toHz, Start = at, Duration = duration, Volume = volume,
            Envelope = Envelope.Adsr(0.03f, 0.1f, 0.7f, 0.05f), VibratoDepth = 1.5f, VibratoRate = 22f,
            Filter = NoiseFilter.BandPass, Cutoff = 900f,
        });

    /// <summary>A creature leaping out: a grunt, the rush of the leap and the landing.</summary>
    public static ClipRecipe EnemyJump()
    {
        var r = new ClipRecipe("EnemyJump", 0.6f) { Peak = 0.75f };
        r.Add(new SynthLayer
        {
            Wave = Waveform.Saw, Frequency = 200f, EndFrequency = 260f, Duration = 0.15f, Volume = 0.25f,
            Envelope = Envelope.Adsr(0.01f, 0.08f, 0.5f, 0.05f), Filter = NoiseFilter.LowPass, Cutoff = 1000f,
        });
        r.Whoosh(0.05f, 0.3f, 0.4f, 600f, 2200f, seed: 290);
        r.Thump(0.38f, 0.6f, 120f, 45f, 0.15f, 500f, seed: 291);
        return r;
    }

    /// <summary>A monkey's "ooh ooh aah aah".</summary>
    public static ClipRecipe Monkey()
    {
        var r = new ClipRecipe("Monkey", 0.9f) { Peak = EffectPeakLoud };
        (float at, float from, float to, float length)[] calls =
        {
            (0f, 420f, 560f, 0.12f), (0.17f, 430f, 580f, 0.12f), (0.38f, 700f, 950f, 0.16f), (0.6f, 720f, 900f, 0.18f),
        };
        foreach (var c in calls)
        {
            var env = Envelope.Adsr(0.01f, 0.05f, 0.8f, 0.05f);
            r.Add(new SynthLayer
            {
                Wave = Waveform.Triangle, Frequency = c.from, EndFrequency = c.to, Start = c.at, Duration = c.length, Volume = 0.3f,
                Envelope = env, VibratoDepth = 0.4f, VibratoRate = 12f,
            });
            r.Add(new SynthLayer
            {
                Wave = Waveform.Saw, Frequency = c.from, EndFrequency = c.to, Start = c.at, Duration = c.length, Volume = 0.12f,
                Envelope = env, VibratoDepth = 0.4f, VibratoRate = 12f, Filter = NoiseFilter.LowPass, Cutoff = 1500f,
            });
        }
        return r;
    }

    /// <summary>A wild boar's three snorting grunts.</summary>
    public static ClipRecipe Animal()
    {
        var r = new ClipRecipe("animal", 0.7f) { Peak = EffectPeakLoud };
        foreach (float at in new[] { 0f, 0.2f, 0.45f })
        {
            r.Add(new SynthLayer
            {
                Wave = Waveform.Saw, Frequency = 95f, EndFrequency = 80f, Start = at, Duration = 0.12f, Volume = 0.45f,
                Envelope = Envelope.Adsr(0.01f, 0.06f, 0.5f, 0.04f), Filter = NoiseFilter.LowPass, Cutoff = 700f,
            });
            r.Noise(at, 0.1f, 0.25f, Envelope.Percussive(0.1f), NoiseFilter.LowPass, 600f, seed: 300 + (int)(at * 100f));
        }
        return r;
    }

    /// <summary>A snake's hiss with a dry rattle under it.</summary>
    public static ClipRecipe Snake()
    {
        var r = new ClipRecipe("Snake", 1.1f) { Peak = 0.75f };
        r.Noise(0f, 0.7f, 0.5f, Envelope.Adsr(0.06f, 0.15f, 0.6f, 0.3f), NoiseFilter.HighPass, 4500f, seed: 310);
        r.Noise(0f, 0.7f, 0.2f, Envelope.Adsr(0.06f, 0.15f, 0.6f, 0.3f), NoiseFilter.BandPass, 6000f, seed: 311);
        r.Pattern("xoxoxoxoxoxoxoxo", 0.035f, new SynthLayer
        {
            Wave = Waveform.Noise, Duration = 0.02f, Volume = 0.25f, Envelope = Envelope.Percussive(0.02f),
            Filter = NoiseFilter.BandPass, Cutoff = 3500f, Seed = 320,
        }, 0.05f);
        return r;
    }

    /// <summary>The runner's kick landing on a creature: a punchy thud with a crack on top.</summary>
    public static ClipRecipe EnemyCrash()
    {
        var r = new ClipRecipe("EnemyCrash", 0.45f) { Peak = 0.85f };
        r.Thump(0f, 0.9f, 190f, 50f, 0.15f, 900f, seed: 330);
        r.Crunch(0f, 0.5f, 1600f, 0.08f, seed: 331);
        r.Crunch(0.002f, 0.3f, 4000f, 0.02f, seed: 332);
        r.Add(new SynthLayer
        {
            Wave = Waveform.Square, Frequency = 300f, EndFrequency = 120f, Duration = 0.07f, Volume = 0.15f,
            Envelope = Envelope.Percussive(0.07f), Filter = NoiseFilter.LowPass, Cutoff = 1200f,
        });
        return r;
    }

    /// <summary>Knocking a pursuer down: a swing, a heavy hit, a cartoon "bonk" and a twinkle.</summary>
    public static ClipRecipe PlayerAttack()
    {
        var r = new ClipRecipe("PlayerAttack", 0.7f) { Peak = 0.85f };
        r.Whoosh(0f, 0.18f, 0.4f, 900f, 3000f, seed: 340);
        r.Thump(0.14f, 0.9f, 220f, 55f, 0.18f, 1000f, seed: 341);
        r.Crunch(0.14f, 0.5f, 1800f, 0.07f, seed: 342);
        r.Tone(Waveform.Sine, 520f, 0.15f, 0.12f, 0.2f, Envelope.Percussive(0.12f), 380f);
        r.Bell(0.25f, 2600f, 0.08f, 0.3f);
        return r;
    }

    /// <summary>Rocks coming down: a rumble with stones clattering over it.</summary>
    public static ClipRecipe FallingRocks()
    {
        var r = new ClipRecipe("FallingRocks", 1.5f) { Peak = EffectPeakLoud };
        r.Noise(0f, 1.0f, 0.45f, Envelope.Adsr(0.1f, 0.4f, 0.6f, 0.4f), NoiseFilter.LowPass, 250f, seed: 350);
        for (int i = 0; i < 9; i++)
        {
            float at = 0.1f + i * 0.125f + Between(i, 351, 0f, 0.06f);
            r.Crunch(at, Between(i, 352, 0.25f, 0.5f), Between(i, 353, 900f, 2200f), 0.05f, seed: 360 + i);
            r.Tone(Waveform.Sine, Between(i, 354, 180f, 260f), at, 0.06f, 0.3f, Envelope.Percussive(0.06f), 90f);
        }
        return r;
    }

    /// <summary>A log on ropes: the creak of the rope, then the heavy swing down and back up.</summary>
    public static ClipRecipe SwingingLog()
    {
        var r = new ClipRecipe("SwingingLog", 1.5f) { Peak = 0.75f };
        Creak(r, 0f, 0.4f, 160f, 210f, 0.22f);
        r.Whoosh(0.2f, 0.7f, 0.5f, 250f, 1200f, seed: 370);
        r.Whoosh(0.8f, 0.6f, 0.35f, 1100f, 300f, seed: 371);
        return r;
    }
}
