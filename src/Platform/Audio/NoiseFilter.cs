namespace Trailrun.Platform;

/// <summary>A gentle (one-pole) filter over a layer: dull it, thin it, or keep a band.</summary>
public enum NoiseFilter { None, LowPass, HighPass, BandPass }
