namespace Trailrun.Platform;

/// <summary>The screen edge a banner sits at.</summary>
public enum BannerPosition { Top, Bottom }
