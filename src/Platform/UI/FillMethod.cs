namespace Trailrun.Platform;

/// <summary>How an image shows a partial <see cref="Image.FillAmount"/>.</summary>
public enum FillMethod { None, Horizontal, Vertical, Radial360 }
