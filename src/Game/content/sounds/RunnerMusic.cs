using static Trailrun.Game.SoundKit;

namespace Trailrun.Game;

/// <summary>
/// The runner's looping layers: the run music, the cave and snow layers that take over from it,
/// and the bird and water ambience of the opening. Every loop is built so its end flows into its
/// start (notes held over the end carry on at the start, beds of noise are crossfaded swells).
/// Music sits under the effects: loops peak at 0.5–0.6, effects at 0.75–0.85. The bird layer
/// is louder in itself because the scene plays it at a tenth of full volume.
/// </summary>
internal static class RunnerMusic
{
    /// <summary>
    /// An upbeat, adventurous tune in D major at 150 beats a minute, twelve bars (19.2 s): a bright
    /// pulse-wave lead over a driving saw bass, soft pads, a high arpeggio from the fifth bar and a
    /// light drum kit. The last bar sits on the dominant so the loop falls back home to D.
    /// </summary>
    public static ClipRecipe Background()
    {
        const float beat = 0.4f, bar = beat * 4f, eighth = beat / 2f;
        var chords = Chords("D A Bm G D A Bm G Em G D A");
        var r = new ClipRecipe("Background", chords.Length * bar, loop: true) { Peak = 0.58f };

        var lead = new SynthLayer
        {
            Duty = 0.3f, Filter = NoiseFilter.LowPass, Cutoff = 2800f,
        };
        r.Melody(Waveform.Square,
            "F#4:0.5 A4:0.5 D5 C#5:0.5 D5:0.5 A4 " +
            "E5:1.5 C#5:0.5 A4 E4 " +
            "F#4:0.5 B4:0.5 D5 F#5:1.5 E5:0.5 " +
            "D5 B4 G4:2 " +
            "F#4:0.5 A4:0.5 D5 E5:0.5 F#5:0.5 A5 " +
            "G5:0.5 F#5:0.5 E5 C#5 A4 " +
            "B4:0.5 C#5:0.5 D5 F#5 E5:0.5 D5:0.5 " +
            "D5:1.5 B4:0.5 G4:2 " +
            "G4 B4 E5:1.5 D5:0.5 " +
            "B4 D5 G5:2 " +
            "F#5:0.5 E5:0.5 D5 A4 F#4 " +
            "E4:0.5 F#4:0.5 G4:0.5 A4:0.5 C#5 E5",
            beat, volume: 0.2f, envelope: Envelope.Adsr(0.008f, 0.18f, 0.55f, 0.09f), gate: 0.85f, template: lead);

        r.Bassline(chords, bar, "11851158", eighth, new SynthLayer
        {
            Wave = Waveform.Saw, Duration = 0.16f, Volume = 0.26f, Envelope = Envelope.Adsr(0.004f, 0.12f, 0.5f, 0.04f),
            Filter = NoiseFilter.LowPass, Cutoff = 700f,
        });
        r.Pads(chords, bar, new SynthLayer
        {
            Wave = Waveform.Triangle, Volume = 0.05f, Envelope = Envelope.Adsr(0.08f, 0.3f, 0.7f, 0.25f),
        });
        r.Arpeggio(chords, bar, "13581358", eighth, new SynthLayer
        {
            Wave = Waveform.Triangle, Duration = 0.09f, Volume = 0.035f, Envelope = Envelope.Percussive(0.14f),
        }, floor: 79, fromBar: 4);

        int bars = chords.Length;
        r.Drums("x...x.o.", bars, eighth, Kick(0.38f));
        r.Drums("..x...x.", bars - 1, eighth, SnareNoise());
        r.Drums("..x...x.", bars - 1, eighth, SnareBody());
        // A little fill into the top of the loop.
        r.Pattern("..x.x.xx", eighth, SnareNoise(), (bars - 1) * bar);
        r.Pattern("..x.x.xx", eighth, SnareBody(), (bars - 1) * bar);
        r.Drums("oxoxoxox", bars, eighth, Hat());
        return r;
    }

    /// <summary>
    /// Inside the caves: a low A drone that throbs slowly (two sines a fraction of a hertz apart),
    /// a deep rumble, dark minor pads swelling in and out, a hollow breath of air and water
    /// dripping into pools, each drop with its echo. 12 s.
    /// </summary>
    public static ClipRecipe Cave()
    {
        const float length = 12f;
        var r = new ClipRecipe("CaveSound", length, loop: true) { Peak = 0.5f };
        r.Tone(Waveform.Sine, 55f, 0f, length, 0.3f);
        r.Tone(Waveform.Sine, 55.4f, 0f, length, 0.22f);
        r.Tone(Waveform.Sine, 82.4f, 0f, length, 0.1f);
        r.Bed(0.35f, NoiseFilter.LowPass, 160f, seed: 210);
        r.Bed(0.06f, NoiseFilter.BandPass, 320f, seed: 230, endCutoff: 520f, offset: 3f);

        var pad = new SynthLayer
        {
            Wave = Waveform.Triangle, Volume = 0.05f, Envelope = Envelope.Adsr(2.5f, 0f, 1f, 2.5f),
            Filter = NoiseFilter.LowPass, Cutoff = 600f,
        };
        r.Pads(Chords("Am F"), length / 2f, pad, floor: 45);

        for (int i = 0; i < 11; i++)
        {
            float at = i * (length / 11f) + Between(i, 1, 0f, 0.8f);
            r.Drip(at, Between(i, 2, 900f, 1800f), Between(i, 3, 0.16f, 0.3f));
        }
        return r;
    }

    /// <summary>
    /// The snowfield: wind in gusts over a constant airy hiss, a slow, high shimmering pad moving
    /// through E, C#m, A and B, and now and then the ping of ice. 16 s.
    /// </summary>
    public static ClipRecipe Snow()
    {
        const float length = 16f;
        var r = new ClipRecipe("SnowSound", length, loop: true) { Peak = 0.5f };
        r.Bed(0.2f, NoiseFilter.LowPass, 450f, seed: 300, endCutoff: 800f);
        r.Bed(0.012f, NoiseFilter.HighPass, 5000f, seed: 320, offset: 2f);
        for (int g = 0; g < 4; g++)
        {
            // Each gust swells through a band of air and whistles faintly over the snow.
            bool rising = g % 2 == 0;
            float at = 1f + g * 4f;
            var gust = Envelope.Adsr(1.6f, 0.5f, 0.6f, 1.8f);
            r.Noise(at, 2.6f, 0.14f, gust, NoiseFilter.BandPass, rising ? 600f : 1300f, rising ? 1300f : 550f, 340 + g);
            r.Tone(Waveform.Sine, rising ? 620f : 900f, at, 2.6f, 0.012f, gust, rising ? 880f : 640f);
        }

        var chords = Chords("E C#m A B");
        float bar = length / chords.Length;
        var pad = new SynthLayer { Wave = Waveform.Sine, Volume = 0.075f, Envelope = Envelope.Adsr(1.2f, 0.5f, 0.8f, 1.6f) };
        r.Pads(chords, bar, pad, floor: 64);
        // A faint voice two octaves over each chord's root: air above the pad.
        for (int c = 0; c < chords.Length; c++)
            r.Tone(Waveform.Triangle, Hz(Above(chords[c].Root, 76)), c * bar, bar, 0.03f, Envelope.Adsr(1.2f, 0.5f, 0.8f, 1.6f));

        int[] ice = { 88, 90, 92, 95, 97, 95, 92, 88 };
        for (int i = 0; i < ice.Length; i++)
            r.Bell(i * 2f + Between(i, 5, 0.2f, 1.4f), Hz(ice[i]), Between(i, 6, 0.035f, 0.06f), 1.3f);
        return r;
    }

    /// <summary>
    /// The forest at the opening: a soft bed of leaves and distant air, and birds around it —
    /// rising tweets, falling "tew" calls, quick trills and a two-note "fee-bee" whistle. 12 s.
    /// </summary>
    public static ClipRecipe Birds()
    {
        const float length = 12f;
        var r = new ClipRecipe("Bird", length, loop: true) { Peak = 0.8f };
        r.Bed(0.12f, NoiseFilter.LowPass, 380f, seed: 500);
        r.Bed(0.012f, NoiseFilter.HighPass, 3000f, seed: 520, offset: 1.5f);

        const int phrases = 12;
        for (int p = 0; p < phrases; p++)
        {
            float at = p * (length / phrases) + Between(p, 11, 0f, 0.5f);
            float pitch = Between(p, 12, 0.85f, 1.2f);
            float v = Between(p, 13, 0.14f, 0.26f);
            switch (p % 4)
            {
                case 0:
                    for (int k = 0; k < 3; k++) r.Chirp(at + k * 0.11f, 2600f * pitch, 3800f * pitch, 0.06f, v);
                    break;
                case 1:
                    r.Chirp(at, 4200f * pitch, 2600f * pitch, 0.12f, v);
                    r.Chirp(at + 0.22f, 4100f * pitch, 2500f * pitch, 0.12f, v * 0.85f);
                    break;
                case 2:
                    for (int k = 0; k < 8; k++)
                        r.Chirp(at + k * 0.035f, (k % 2 == 0 ? 3000f : 3600f) * pitch, (k % 2 == 0 ? 3300f : 3400f) * pitch, 0.025f, v * 0.8f);
                    break;
                default:
                    r.Add(new SynthLayer
                    {
                        Wave = Waveform.Sine, Frequency = 1568f * pitch, Start = at, Duration = 0.22f, Volume = v * 0.8f,
                        Envelope = Envelope.Adsr(0.02f, 0.1f, 0.7f, 0.06f), VibratoDepth = 0.15f, VibratoRate = 14f,
                    });
                    r.Add(new SynthLayer
                    {
                        Wave = Waveform.Sine, Frequency = 1318.5f * pitch, EndFrequency = 1290f * pitch, Start = at + 0.3f,
                        Duration = 0.28f, Volume = v * 0.8f, Envelope = Envelope.Adsr(0.02f, 0.12f, 0.6f, 0.08f),
                        VibratoDepth = 0.15f, VibratoRate = 14f,
                    });
                    break;
            }
        }
        return r;
    }

    /// <summary>
    /// A stream at a distance: layered bands of rushing water and a steady scatter of small
    /// bubbles. 8 s.
    /// </summary>
    public static ClipRecipe Stream() => Water("Stream", 8f, 0.6f, 20, 500f, 1500f, 600);

    /// <summary>
    /// The brook right beside the track: brighter and busier with bubbles than the distant
    /// stream. 6 s.
    /// </summary>
    public static ClipRecipe Tream() => Water("Tream", 6f, 0.7f, 30, 700f, 2200f, 700);

    static ClipRecipe Water(string name, float length, float peak, int bubblesPerSecond, float lowHz, float highHz, int seed)
    {
        var r = new ClipRecipe(name, length, loop: true) { Peak = peak };
        // The rush of the water is mostly low; the high bands are kept faint so it does not hiss.
        r.Bed(0.28f, NoiseFilter.LowPass, lowHz, seed: seed);
        r.Bed(0.1f, NoiseFilter.BandPass, lowHz * 2.4f, seed: seed + 10, offset: length * 0.2f);
        r.Bed(0.035f, NoiseFilter.BandPass, lowHz * 6f, seed: seed + 20, offset: length * 0.4f);
        int bubbles = (int)(length * bubblesPerSecond);
        for (int i = 0; i < bubbles; i++)
        {
            float at = (i + Scatter(i, seed + 1)) * length / bubbles;
            r.Bubble(at, Between(i, seed + 2, lowHz, highHz), Between(i, seed + 3, 0.06f, 0.2f));
        }
        return r;
    }
}
