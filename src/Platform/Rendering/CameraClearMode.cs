namespace Trailrun.Platform;

/// <summary>What a camera shows behind the scene.</summary>
public enum CameraClearMode
{
    /// <summary>The sky of <see cref="RenderSettings.Skybox"/> (the background colour when there is none).</summary>
    Skybox,
    /// <summary>The camera's background colour.</summary>
    SolidColor,
}
