namespace Trailrun.Platform;

/// <summary>Marks a component field that copying an object tree leaves as it is (shared, not remapped).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute { }
