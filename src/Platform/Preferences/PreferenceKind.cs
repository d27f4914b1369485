namespace Trailrun.Platform;

/// <summary>The type a preference was stored with; a read of another type gets the default.</summary>
public enum PreferenceKind : byte { String, Int, Float }
