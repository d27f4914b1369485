namespace Trailrun.Platform;

/// <summary>The procedural pictures the painter knows how to draw.</summary>
public enum SpriteKind
{
    /// <summary>A filled rectangle.</summary>
    Solid,
    /// <summary>A rounded panel with a soft border and a light top edge (buttons, frames, bars).</summary>
    RoundedPanel,
    /// <summary>A filled circle (or ellipse, without aspect preservation).</summary>
    Circle,
    /// <summary>A named icon; unknown names draw as a rounded panel of the sprite's colour.</summary>
    Icon,
    /// <summary>A rectangle fading from the sprite's colour at its bottom edge to its accent colour at its top edge.</summary>
    Gradient,
}
