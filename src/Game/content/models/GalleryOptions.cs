namespace Trailrun.Game;

/// <summary>How the model gallery lays out what it shows.</summary>
public sealed class GalleryOptions
{
    /// <summary>Heading of the runners in the gallery (90 faces the camera; 0 shows their right side, 180 their left).</summary>
    public float RunnerYaw { get; set; } = 60f;
}
