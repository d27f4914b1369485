/*
 * Checks what happens when code needs the current world before one has been made current. Each
 * case runs on a new thread, because the current world is kept per thread and other tests may have
 * set one on theirs. The first use must fail with a message that names the remedy, and must not
 * create a world as a side effect.
 */
using Trailrun.Platform;

namespace Trailrun.Platform.Tests.Core;

public class CurrentWorldTests
{
    /// <summary>Runs <paramref name="body"/> on a thread of its own, where no world has been made current yet.</summary>
    static Exception? OnFreshThread(Action body)
    {
        Exception? caught = null;
        var thread = new Thread(() =>
        {
            // An exception that escaped a thread's body would end the whole test process, so it is
            // caught here and handed back after Join.
            try { body(); }
            catch (Exception ex) { caught = ex; }
        });
        thread.Start();
        thread.Join();
        return caught;
    }

    /// <summary>
    /// Test attributes take constants but not delegates, so the cases pass a key and look up the
    /// action here. A key in the attributes must match one in this table.
    /// </summary>
    static readonly Dictionary<string, Action> FirstUses = new()
    {
        ["the current world"] = () => _ = World.Current,
        ["a new object"] = () => _ = new SceneObject("early"),
        ["a lookup by name"] = () => _ = SceneObject.Find("anything"),
        ["the clock"] = () => _ = Time.DeltaTime,
    };

    [Theory]
    [InlineData("the current world")]
    [InlineData("a new object")]
    [InlineData("a lookup by name")]
    [InlineData("the clock")]
    public void BeforeAnyWorldIsMadeCurrentAFirstUseFailsSayingWhatToDo(string use)
    {
        var failure = OnFreshThread(FirstUses[use]);

        var error = Assert.IsType<InvalidOperationException>(failure);
        Assert.Contains("no world is current", error.Message);
        Assert.Contains("MakeCurrent", error.Message);
    }

    [Fact]
    public void AFailedFirstUseLeavesNoWorldBehindAndOneMadeCurrentIsUsedFromThenOn()
    {
        World? made = null;
        SceneObject? obj = null;
        var failure = OnFreshThread(() =>
        {
            Assert.Throws<InvalidOperationException>(() => World.Current);
            Assert.Throws<InvalidOperationException>(() => World.Current); // still none: nothing was made silently
            made = new World().MakeCurrent();
            obj = new SceneObject("placed");
        });

        // Assertion failures inside the thread also arrive as the returned exception, so null
        // means that they all held.
        Assert.Null(failure);
        Assert.NotNull(made);
        Assert.Same(made, obj!.World);
    }
}
