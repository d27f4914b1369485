using Trailrun.Platform;
using Trailrun.Game.Tests.Fixtures;

namespace Trailrun.Game.Tests.Flight;

/// <summary>A fresh current world with a headless host, no registered instances, and the log lines it writes.</summary>
internal sealed class FlightWorld : IDisposable
{
    public readonly World World;
    public readonly HeadlessHost Host;
    public readonly LogLines Log;

    public FlightWorld()
    {
        InstanceSlots.ForgetAll();
        World = new World();
        World.MakeCurrent();
        Host = new HeadlessHost(World, 1f / 60f);
        Log = new LogLines();
    }

    public void Dispose()
    {
        Log.Dispose();
        InstanceSlots.ForgetAll();
    }
}
