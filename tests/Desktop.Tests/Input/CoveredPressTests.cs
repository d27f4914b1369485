using System.Numerics;

namespace Trailrun.Desktop.Tests;

/// <summary>
/// A press that starts on the advertising strip is the strip's down to its release; any other
/// press is the game's, wherever it is dragged.
/// </summary>
public sealed class CoveredPressTests
{
    static readonly Vector2 OnStrip = new(100, 10), Below = new(100, 500);

    static bool[] Play(params (bool Down, Vector2 At)[] frames)
    {
        var press = new CoveredPress { Covered = p => p.Y < 50 };
        var seen = new bool[frames.Length];
        for (int i = 0; i < frames.Length; i++) seen[i] = press.Filter(frames[i].Down, frames[i].At);
        return seen;
    }

    [Fact]
    public void APressOnTheStripIsHeldBackToItsReleaseEvenWhenDraggedOffIt()
    {
        var seen = Play((true, OnStrip), (true, Below), (false, Below), (true, Below));
        Assert.Equal(new[] { false, false, false, true }, seen);
    }

    [Fact]
    public void APressBelowStaysTheGamesWhenDraggedOverTheStrip()
    {
        var seen = Play((true, Below), (true, OnStrip), (false, OnStrip), (true, OnStrip));
        Assert.Equal(new[] { true, true, false, false }, seen);
    }

    [Fact]
    public void WithNothingDrawnOverTheGameEveryPressIsTheGames()
    {
        var press = new CoveredPress();
        Assert.True(press.Filter(true, OnStrip));
        Assert.False(press.Filter(false, OnStrip));
    }
}
