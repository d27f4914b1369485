namespace Trailrun.Platform;

/// <summary>A bool stays as set; a trigger stays set until a transition consumes it.</summary>
public enum AnimatorParameterType { Bool, Trigger }
