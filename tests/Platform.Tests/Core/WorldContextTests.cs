/*
 * Checks that a world holds one context object, keeps it between requests and shares it with no
 * other world. SetContext returns the world, so it chains onto the constructor. The tests then
 * compare FindContext, which only looks, with ContextOf, which makes a default when nothing is
 * held. The last test also listens to the static log.
 */
namespace Trailrun.Platform.Tests.Hosting;

/// <summary>The context a world carries for its program: its own, never another world's.</summary>
[Collection("World")]
public sealed class WorldContextTests
{
    sealed class Launch { public int Runs; }
    sealed class Other { }

    [Fact]
    public void AWorldCarriesTheContextItWasGivenAndNoOtherWorldSeesIt()
    {
        var given = new Launch { Runs = 3 };
        var world = new World().SetContext(given);
        var other = new World();

        Assert.Same(given, world.ContextOf<Launch>());
        Assert.Same(given, world.FindContext<Launch>());
        Assert.Null(other.FindContext<Launch>());
        Assert.NotSame(given, other.ContextOf<Launch>());
    }

    [Fact]
    public void AWorldGivenNoneGetsADefaultThatItKeeps()
    {
        var world = new World();
        var first = world.ContextOf<Launch>();
        // The count marks this instance, so a default built anew on the second request would show
        // as 0.
        first.Runs++;
        Assert.Same(first, world.ContextOf<Launch>());
        Assert.Equal(1, world.ContextOf<Launch>().Runs);
        // A fresh world starts from nothing.
        Assert.Equal(0, new World().ContextOf<Launch>().Runs);
    }

    [Fact]
    public void GivingAnotherContextReplacesTheFirst()
    {
        var world = new World().SetContext(new Launch { Runs = 1 });
        var second = new Launch { Runs = 2 };
        world.SetContext(second);
        Assert.Same(second, world.ContextOf<Launch>());
    }

    [Fact]
    public void AskingForTheWrongKindKeepsTheWorldsOwnAndSaysSo()
    {
        var own = new Other();
        var world = new World().SetContext(own);
        var errors = new List<string>();
        void OnLine(LogLevel level, string text) { if (level == LogLevel.Error) lock (errors) errors.Add(text); }
        bool echo = Log.EchoToConsole;
        // Log is static, so the echo setting and the listener must be put back in the finally even
        // if the call throws.
        Log.EchoToConsole = false;
        Log.LineWritten += OnLine;
        Launch stray;
        try { stray = world.ContextOf<Launch>(); }
        finally { Log.LineWritten -= OnLine; Log.EchoToConsole = echo; }

        Assert.NotNull(stray);
        Assert.Null(world.FindContext<Launch>());
        Assert.Same(own, world.FindContext<Other>());
        lock (errors) Assert.Contains(errors, e => e.Contains(nameof(Other)) && e.Contains(nameof(Launch)));
    }
}
