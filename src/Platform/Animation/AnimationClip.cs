namespace Trailrun.Platform;

/// <summary>
/// A named motion for <see cref="ClipAnimation"/>: a length, a loop flag and a sampler that
/// poses the object at a clip time (seconds, 0..length). Clips are shared assets.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, Action<SceneObject, float>? sampler)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Length = float.IsFinite(length) && length > 0 ? length : 0f;
        Loop = loop;
        Sampler = sampler;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    /// <summary>Poses the object at a clip time; may be null for a clip that only keeps time.</summary>
    public Action<SceneObject, float>? Sampler { get; }

    public override string ToString() => Name;
}
