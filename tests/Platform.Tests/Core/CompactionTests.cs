using Trailrun.Platform;

namespace Trailrun.Platform.Tests.Core;

/// <summary>
/// The world drops destroyed objects and behaviours from its lists at the end of the frame,
/// starting at the earliest one destroyed: the survivors must stay, in creation order.
/// </summary>
public class CompactionTests
{
    sealed class Counter : Behaviour
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    [Theory]
    [InlineData(new[] { 0 })]
    [InlineData(new[] { 7 })]
    [InlineData(new[] { 3, 1, 6 })]
    [InlineData(new[] { 5, 0, 7, 2 })]
    public void SurvivorsKeepTheirOrderWhateverIsDestroyed(int[] victims)
    {
        var host = new HeadlessHost(new World(), 1f / 60f);
        var world = host.World;
        var made = new List<SceneObject>();
        for (int i = 0; i < 8; i++)
        {
            var o = new SceneObject($"o{i}", world);
            o.AddComponent<Counter>();
            made.Add(o);
        }
        host.Step();
        // All in one frame, later ones first where the table says so; then one more frame.
        foreach (int v in victims) SceneObject.Destroy(made[v]);
        host.Step();
        // A component alone, on a survivor made after the destroyed ones.
        var late = new SceneObject("late", world);
        var extra = late.AddComponent<Counter>();
        late.AddComponent<Counter>();
        host.Step();
        SceneObject.Destroy(extra);
        host.Step();

        var expected = made.Where((_, i) => !victims.Contains(i)).Append(late).ToArray();
        Assert.Equal(expected, world.Objects);
        Assert.Equal(expected.Length, world.BehaviourCount);
        int before = late.GetComponent<Counter>()!.Updates;
        host.Step();
        Assert.Equal(before + 1, late.GetComponent<Counter>()!.Updates);
    }

    [Fact]
    public void ADestroyedChildLeavesItsParentInPlace()
    {
        var host = new HeadlessHost(new World(), 1f / 60f);
        var world = host.World;
        var a = new SceneObject("a", world);
        var child = new SceneObject("child", world);
        child.Transform.SetParent(a.Transform);
        var b = new SceneObject("b", world);
        SceneObject.Destroy(child);
        host.Step();
        Assert.Equal(new[] { a, b }, world.Objects);
        SceneObject.Destroy(a);
        SceneObject.Destroy(b);
        host.Step();
        Assert.Empty(world.Objects);
    }
}
