using static Trailrun.Game.SoundKit;

namespace Trailrun.Game;

/// <summary>
/// The flight game's music and effects: a calm menu loop, a driving race loop, the interface
/// sounds, the crash and the pickups. Music peaks at 0.55–0.6 so the effects (0.7–0.88) stand
/// out over it.
/// </summary>
internal static class FlightSounds
{
    /// <summary>
    /// The menus: a relaxed A minor loop at 100 beats a minute, eight bars (19.2 s) — a bell-like
    /// melody over soft saw pads, a plucked arpeggio and a light kick, turning on E major at the
    /// end so it falls back to A minor.
    /// </summary>
    public static ClipRecipe IntroLoop()
    {
        const float beat = 0.6f, bar = beat * 4f, eighth = beat / 2f;
        var chords = Chords("Am F C G Am F C E");
        var r = new ClipRecipe("IntroLoop", chords.Length * bar, loop: true) { Peak = 0.55f };
        r.Melody(Waveform.Triangle,
            "E5:2 C5 D5 C5:2 A4:2 G4 C5 E5 G5 D5:3 B4 A4 C5 E5:2 F5 E5 C5:2 E5 D5 C5 G4 G#4:2 B4:2",
            beat, volume: 0.2f, envelope: Envelope.Adsr(0.01f, 0.4f, 0.35f, 0.3f), gate: 0.9f);
        r.Pads(chords, bar, new SynthLayer
        {
            Wave = Waveform.Saw, Volume = 0.035f, Envelope = Envelope.Adsr(0.4f, 0.4f, 0.7f, 0.6f),
            Filter = NoiseFilter.LowPass, Cutoff = 1100f,
        });
        r.Bassline(chords, bar, "1...5...", eighth, new SynthLayer
        {
            Wave = Waveform.Triangle, Duration = 0.9f, Volume = 0.2f, Envelope = Envelope.Adsr(0.01f, 0.5f, 0.4f, 0.2f),
        }, floor: 33);
        r.Arpeggio(chords, bar, "13583585", eighth, new SynthLayer
        {
            Wave = Waveform.Triangle, Duration = 0.12f, Volume = 0.05f, Envelope = Envelope.Pluck(0.2f),
        }, floor: 69);
        r.Drums("x...x...", chords.Length, eighth, Kick(0.22f));
        r.Drums("oxoxoxox", chords.Length, eighth, Shaker());
        return r;
    }

    /// <summary>
    /// The race: a driving E minor loop at 144 beats a minute, twelve bars (20 s) — a pulse-wave
    /// lead, an octave-jumping bass, four-on-the-floor drums and a sixteenth arpeggio from the
    /// fifth bar; the last bar sits on B so it falls back to E minor.
    /// </summary>
    public static ClipRecipe GameLoop()
    {
        const float beat = 60f / 144f, bar = beat * 4f, eighth = beat / 2f;
        var chords = Chords("Em C G D Em C G D C D Em B");
        var r = new ClipRecipe("GameLoop", chords.Length * bar, loop: true) { Peak = 0.58f };
        r.Melody(Waveform.Square,
            "E5:0.5 E5:0.5 G5 B5 A5:0.5 G5:0.5 " +
            "E5:1.5 D5:0.5 C5 E5 " +
            "D5:0.5 D5:0.5 G5 B5:1.5 A5:0.5 " +
            "F#5:2 D5 A4 " +
            "E5:0.5 G5:0.5 B5 E6:1.5 D6:0.5 " +
            "C6 B5 G5 E5 " +
            "D5:0.5 G5:0.5 B5 D6 B5 " +
            "A5:2 F#5:2 " +
            "E5 G5 C6:1.5 B5:0.5 " +
            "A5 F#5 D5:2 " +
            "E5:0.5 F#5:0.5 G5:0.5 A5:0.5 B5:2 " +
            "D#5 F#5 B5 A5",
            beat, volume: 0.17f, envelope: Envelope.Adsr(0.006f, 0.15f, 0.55f, 0.08f), gate: 0.85f,
            template: new SynthLayer { Duty = 0.25f, Filter = NoiseFilter.LowPass, Cutoff = 3200f, VibratoDepth = 0.07f, VibratoRate = 5.5f });
        r.Bassline(chords, bar, "18181818", eighth, new SynthLayer
        {
            Wave = Waveform.Saw, Duration = 0.15f, Volume = 0.26f, Envelope = Envelope.Adsr(0.004f, 0.1f, 0.5f, 0.04f),
            Filter = NoiseFilter.LowPass, Cutoff = 800f,
        }, floor: 28);
        r.Pads(chords, bar, new SynthLayer
        {
            Wave = Waveform.Saw, Volume = 0.03f, Envelope = Envelope.Adsr(0.05f, 0.3f, 0.6f, 0.2f),
            Filter = NoiseFilter.LowPass, Cutoff = 1500f,
        });
        r.Arpeggio(chords, bar, "1358135813581358", eighth / 2f, new SynthLayer
        {
            Wave = Waveform.Square, Duration = 0.07f, Volume = 0.025f, Envelope = Envelope.Percussive(0.09f),
            Filter = NoiseFilter.LowPass, Cutoff = 2500f,
        }, floor: 76, fromBar: 4);
        int bars = chords.Length;
        r.Drums("x.x.x.x.", bars, eighth, Kick(0.4f));
        r.Drums("..x...x.", bars - 1, eighth, SnareNoise());
        r.Drums("..x...x.", bars - 1, eighth, SnareBody());
        r.Pattern("..x.xxxx", eighth, SnareNoise(), (bars - 1) * bar);
        r.Pattern("..x.xxxx", eighth, SnareBody(), (bars - 1) * bar);
        r.Drums("oxoxoxox", bars, eighth, Hat(0.08f));
        return r;
    }

    /// <summary>A soft pop with a rising tick: a button pressed.</summary>
    public static ClipRecipe ButtonPress()
    {
        var r = new ClipRecipe("ButtonPress", 0.12f) { Peak = 0.65f };
        r.Tone(Waveform.Sine, 900f, 0f, 0.04f, 0.5f, Envelope.Percussive(0.05f), 1300f);
        r.Tone(Waveform.Triangle, 1800f, 0f, 0.03f, 0.1f, Envelope.Percussive(0.03f));
        r.Crunch(0f, 0.15f, 4500f, 0.01f, seed: 400);
        return r;
    }

    /// <summary>Two dull, falling buzzes: not allowed.</summary>
    public static ClipRecipe ButtonInvalid()
    {
        var r = new ClipRecipe("ButtonInvalid", 0.35f) { Peak = 0.7f };
        var buzz = new SynthLayer
        {
            Wave = Waveform.Square, Frequency = 196f, Duration = 0.1f, Volume = 0.3f,
            Envelope = Envelope.Adsr(0.005f, 0.05f, 0.7f, 0.03f), Filter = NoiseFilter.LowPass, Cutoff = 1200f,
        };
        r.Add(buzz);
        var second = buzz.Clone();
        second.Frequency = 147f;
        second.Start = 0.14f;
        second.Duration = 0.14f;
        r.Add(second);
        return r;
    }

    /// <summary>A two-note chime, falling a fourth: the game holds or goes on.</summary>
    public static ClipRecipe Pause()
    {
        var r = new ClipRecipe("Pause", 0.45f) { Peak = 0.7f };
        r.Tone(Waveform.Sine, Hz(79), 0f, 0.1f, 0.4f, Envelope.Pluck(0.25f));
        r.Tone(Waveform.Sine, Hz(74), 0.12f, 0.15f, 0.4f, Envelope.Pluck(0.3f));
        r.Tone(Waveform.Triangle, Hz(86), 0.12f, 0.1f, 0.06f, Envelope.Percussive(0.15f));
        return r;
    }

    /// <summary>The vehicle blowing up: a deep boom, a roar of fire dying away and crackling debris.</summary>
    public static ClipRecipe Explosion()
    {
        var r = new ClipRecipe("Explosion", 2f) { Peak = 0.88f };
        r.Noise(0f, 1.2f, 0.7f, Envelope.Adsr(0.003f, 0.35f, 0.35f, 0.6f), NoiseFilter.LowPass, 3000f, 120f, 410);
        r.Thump(0f, 0.9f, 90f, 28f, 0.7f, 300f, seed: 411);
        r.Noise(0.05f, 1.0f, 0.25f, Envelope.Adsr(0.1f, 0.4f, 0.5f, 0.5f), NoiseFilter.BandPass, 600f, 250f, 412);
        for (int i = 0; i < 10; i++)
        {
            float at = 0.05f + i * 0.1f + Between(i, 413, 0f, 0.06f);
            r.Crunch(at, 0.4f * (1f - i * 0.08f), Between(i, 414, 1200f, 3500f), 0.03f, seed: 420 + i);
        }
        return r;
    }

    /// <summary>Flying through a ring: a bright rising fifth with a shimmer.</summary>
    public static ClipRecipe Ring()
    {
        var r = new ClipRecipe("Ring", 0.55f) { Peak = 0.8f };
        r.Tone(Waveform.Sine, Hz(91), 0f, 0.05f, 0.4f, Envelope.Pluck(0.1f));
        r.Add(new SynthLayer
        {
            Wave = Waveform.Sine, Frequency = Hz(98), Start = 0.05f, Duration = 0.35f, Volume = 0.45f,
            Envelope = Envelope.Adsr(0.002f, 0.4f, 0f, 0.1f), VibratoDepth = 0.2f, VibratoRate = 10f,
        });
        r.Tone(Waveform.Triangle, Hz(86), 0.05f, 0.2f, 0.1f, Envelope.Percussive(0.2f));
        return r;
    }

    /// <summary>Time slowing down: everything drops in pitch and dulls.</summary>
    public static ClipRecipe SlowMotion()
    {
        var r = new ClipRecipe("SlowMotion", 0.95f) { Peak = 0.8f };
        r.Add(new SynthLayer
        {
            Wave = Waveform.Saw, Frequency = 600f, EndFrequency = 150f, Duration = 0.7f, Volume = 0.3f,
            Envelope = Envelope.Adsr(0.02f, 0.3f, 0.6f, 0.2f), Filter = NoiseFilter.LowPass, Cutoff = 2000f, EndCutoff = 400f,
        });
        r.Tone(Waveform.Sine, 1200f, 0f, 0.7f, 0.15f, Envelope.Adsr(0.02f, 0.3f, 0.5f, 0.2f), 300f);
        r.Whoosh(0f, 0.8f, 0.3f, 2000f, 400f, seed: 430);
        return r;
    }

    /// <summary>A burst of speed: a punch and a climbing roar of air.</summary>
    public static ClipRecipe SpeedBoost()
    {
        var r = new ClipRecipe("SpeedBoost", 0.85f) { Peak = 0.8f };
        r.Add(new SynthLayer
        {
            Wave = Waveform.Saw, Frequency = 200f, EndFrequency = 900f, Duration = 0.5f, Volume = 0.3f,
            Envelope = Envelope.Adsr(0.01f, 0.2f, 0.7f, 0.15f), Filter = NoiseFilter.LowPass, Cutoff = 600f, EndCutoff = 4000f,
        });
        r.Whoosh(0f, 0.7f, 0.5f, 400f, 4000f, seed: 440);
        r.Thump(0f, 0.5f, 150f, 60f, 0.12f, seed: 441);
        return r;
    }

    /// <summary>Credits pouring in: a quick cascade of coin chimes up a pentatonic scale.</summary>
    public static ClipRecipe BonusCredits()
    {
        var r = new ClipRecipe("BonusCredits", 0.8f) { Peak = 0.8f };
        int[] notes = { 81, 83, 85, 88, 90, 93 };
        for (int i = 0; i < notes.Length; i++)
            r.Tone(Waveform.Sine, Hz(notes[i]), i * 0.06f, 0.07f, 0.35f, Envelope.Pluck(0.15f));
        r.Bell(0.36f, Hz(93), 0.2f, 0.4f);
        return r;
    }

    /// <summary>A shot: a quick falling "pew" with a snap at the start.</summary>
    public static ClipRecipe Shoot()
    {
        var r = new ClipRecipe("Shoot", 0.2f) { Peak = 0.75f };
        r.Add(new SynthLayer
        {
            Wave = Waveform.Square, Frequency = 1800f, EndFrequency = 300f, Duration = 0.12f, Volume = 0.3f, Duty = 0.4f,
            Envelope = Envelope.Adsr(0.002f, 0.12f, 0f, 0.03f), Filter = NoiseFilter.LowPass, Cutoff = 5000f,
        });
        r.Tone(Waveform.Sine, 900f, 0f, 0.12f, 0.2f, Envelope.Percussive(0.12f), 200f);
        r.Crunch(0f, 0.2f, 5000f, 0.015f, seed: 450);
        return r;
    }
}
