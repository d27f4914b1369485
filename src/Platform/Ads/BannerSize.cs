namespace Trailrun.Platform;

/// <summary>A banner's size in canvas points (the 720 × 1280 reference canvas).</summary>
public readonly record struct BannerSize(int Width, int Height)
{
    /// <summary>The standard banner: 320 × 50.</summary>
    public static readonly BannerSize Standard = new(320, 50);
}
