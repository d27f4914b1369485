namespace Trailrun.Platform;

/// <summary>
/// An opacity group over an object and its children: the alphas of nested groups multiply;
/// a non-interactable group disables every button below it; a group that does not block
/// raycasts lets presses pass through everything below it.
/// </summary>
public sealed class CanvasGroup : Component
{
    float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>Starts a new group: the groups above do not apply below this one.</summary>
    public bool IgnoreParentGroups { get; set; }
}
