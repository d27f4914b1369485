namespace Trailrun.Platform;

/// <summary>The oscillator shape of a <see cref="SynthLayer"/>.</summary>
public enum Waveform { Sine, Square, Triangle, Saw, Noise }
