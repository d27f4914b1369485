namespace Trailrun.Platform;

/// <summary>
/// One sound event of a <see cref="ClipRecipe"/>: an oscillator or noise from a start time for a
/// duration (then its envelope's release), with an optional pitch sweep, vibrato and filter.
/// </summary>
public sealed class SynthLayer
{
    public Waveform Wave { get; set; } = Waveform.Sine;
    /// <summary>Seconds from the clip's start.</summary>
    public float Start { get; set; }
    /// <summary>Seconds the note is held (the release comes after).</summary>
    public float Duration { get; set; } = 0.2f;
    /// <summary>Hz at the start.</summary>
    public float Frequency { get; set; } = 440f;
    /// <summary>Hz at the end of the duration (sweeps evenly in pitch); 0 keeps the start pitch.</summary>
    public float EndFrequency { get; set; }
    public float Volume { get; set; } = 0.5f;
    public Envelope Envelope { get; set; } = Envelope.Flat;
    /// <summary>Pulse width of a square wave, 0..1.</summary>
    public float Duty { get; set; } = 0.5f;
    /// <summary>Vibrato depth in semitones (0: none).</summary>
    public float VibratoDepth { get; set; }
    public float VibratoRate { get; set; } = 5.5f;
    public NoiseFilter Filter { get; set; } = NoiseFilter.None;
    /// <summary>Filter corner in Hz at the start.</summary>
    public float Cutoff { get; set; } = 2000f;
    /// <summary>Filter corner at the end of the duration; 0 keeps it.</summary>
    public float EndCutoff { get; set; }
    /// <summary>Picks the noise sequence; the same seed gives the same noise.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>When the layer falls silent.</summary>
    public float End => Start + Duration + Math.Max(0f, Envelope.Release);

    public SynthLayer Clone() => (SynthLayer)MemberwiseClone();
}
