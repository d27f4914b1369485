namespace Trailrun.Platform;

/// <summary>A readability effect drawn under text.</summary>
public enum TextEffect { None, Shadow, Outline }
