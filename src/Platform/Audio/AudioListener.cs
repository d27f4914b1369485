namespace Trailrun.Platform;

/// <summary>The ear of the scene: the master volume applied over every source.</summary>
public static class AudioListener
{
    static float _volume = 1f;

    /// <summary>Master volume, 0..1 (values outside are clamped).</summary>
    public static float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _volume;
    }
}
