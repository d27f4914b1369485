namespace Trailrun.Platform;

/// <summary>
/// The registered instance of a controller class ("the scene's one"). A controller sets it at
/// wake-up and never clears it, so the value can outlive its scene: a read gives the instance
/// only while its object is alive and belongs to the current world, and none otherwise. Every
/// slot made is known to <see cref="InstanceSlots"/>, so tests can forget them all at once.
/// <example><code>
/// static readonly InstanceSlot&lt;GameManager&gt; Slot = new();
/// public static GameManager? instance { get => Slot.Value; set => Slot.Value = value; }
/// </code></example>
/// </summary>
public sealed class InstanceSlot<T> : IInstanceSlot where T : Component
{
    T? _value;

    public InstanceSlot() => InstanceSlots.Register(this);

    /// <summary>The registered instance while it lives in the current world; otherwise none.</summary>
    public T? Value
    {
        get => InstanceSlots.Live(_value);
        set => _value = value;
    }

    /// <summary>True when an instance is registered and still alive in the current world.</summary>
    public bool HasLive => Value != null;

    void IInstanceSlot.Forget() => _value = null;
}
