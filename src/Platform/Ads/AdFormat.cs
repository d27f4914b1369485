namespace Trailrun.Platform;

/// <summary>The kinds of advertisement the service offers.</summary>
public enum AdFormat { Banner, Interstitial, Video, RewardedVideo }
