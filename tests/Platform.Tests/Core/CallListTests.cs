using Trailrun.Platform;

namespace Trailrun.Platform.Tests.Core;

/// <summary>
/// Which behaviours a frame loop calls when calls switch others on and off: the loop walks the
/// enabled behaviours in creation order, so the outcome must not depend on when in the loop a
/// change happens relative to the behaviours' places.
/// </summary>
public class CallListTests
{
    sealed class Updater : Behaviour
    {
        public List<string> Log = null!;
        public Action? OnUpdate;
        protected internal override void Update() { Log.Add(Name); OnUpdate?.Invoke(); }
    }

    /// <summary>Overrides no per-step call: never in any loop.</summary>
    sealed class Quiet : Behaviour { }

    static Updater Add(World world, string name, List<string> log)
    {
        var u = new SceneObject(name, world).AddComponent<Updater>();
        u.Log = log;
        return u;
    }

    public enum Change { EnableLater, DisableLater, DisableEarlier, EnableEarlier, DeactivateLater, DestroyLater, CreateNew }

    [Theory]
    // B's call changes A (made before it) or C (made after it); A and C start in the given state.
    [InlineData(Change.EnableLater, false, false, "B C", "B C")]
    [InlineData(Change.DisableLater, true, true, "A B", "A B")]
    [InlineData(Change.DisableEarlier, true, true, "A B C", "B C")]
    [InlineData(Change.EnableEarlier, false, true, "B C", "A B C")]
    [InlineData(Change.DeactivateLater, true, true, "A B", "A B")]
    [InlineData(Change.DestroyLater, true, true, "A B C", "A B")]
    [InlineData(Change.CreateNew, true, true, "A B C", "A B C N")]
    public void ACallThatChangesOthersTakesEffectWhereTheirTurnsLie(Change change, bool aOn, bool cOn, string first, string second)
    {
        var host = new HeadlessHost(new World(), 1f / 60f);
        var log = new List<string>();
        var a = Add(host.World, "A", log);
        var b = Add(host.World, "B", log);
        var c = Add(host.World, "C", log);
        new SceneObject("Q", host.World).AddComponent<Quiet>();
        a.Enabled = aOn;
        c.Enabled = cOn;
        bool done = false;
        b.OnUpdate = () =>
        {
            if (done) return;
            done = true;
            switch (change)
            {
                case Change.EnableLater: c.Enabled = true; break;
                case Change.DisableLater: c.Enabled = false; break;
                case Change.DisableEarlier: a.Enabled = false; break;
                case Change.EnableEarlier: a.Enabled = true; break;
                case Change.DeactivateLater: c.SceneObject.SetActive(false); break;
                // Destroyed objects stay for the rest of their frame.
                case Change.DestroyLater: SceneObject.Destroy(c.SceneObject); break;
                case Change.CreateNew: Add(host.World, "N", log); break;
            }
        };

        host.Step();
        Assert.Equal(first, string.Join(" ", log));
        log.Clear();
        host.Step();
        Assert.Equal(second, string.Join(" ", log));
    }

    [Fact]
    public void ManyBehavioursSwitchedOnAndOffAreCalledInCreationOrder()
    {
        var host = new HeadlessHost(new World(), 1f / 60f);
        var log = new List<string>();
        var all = new List<Updater>();
        for (int i = 0; i < 40; i++) all.Add(Add(host.World, i.ToString("00"), log));
        for (int frame = 0; frame < 30; frame++)
        {
            // A scattered pattern that changes every frame.
            for (int i = 0; i < all.Count; i++)
                if ((i * 7 + frame * 3) % 5 == 0) all[i].SceneObject.SetActive(!all[i].SceneObject.ActiveSelf);
            log.Clear();
            host.Step();
            var expected = all.Where(u => u.SceneObject.ActiveSelf).Select(u => u.Name).ToList();
            Assert.Equal(expected, log);
        }
    }
}
