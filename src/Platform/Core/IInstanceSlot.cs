namespace Trailrun.Platform;

/// <summary>A registered-instance slot, seen without its type (for <see cref="InstanceSlots.ForgetAll"/>).</summary>
public interface IInstanceSlot
{
    void Forget();
}
