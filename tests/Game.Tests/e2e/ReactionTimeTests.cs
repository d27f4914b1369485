using Trailrun.Game.Tests.Fixtures;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.EndToEnd;

/// <summary>
/// The built-in player with a person's reaction time: it still survives the track at a quarter of
/// a second, and the reaction time is real (one far longer than the track allows loses the run).
/// </summary>
[Collection("Runner")]
public sealed class ReactionTimeTests : IDisposable
{
    readonly bool _echo = Log.EchoToConsole;

    public ReactionTimeTests() => Log.EchoToConsole = false;

    public void Dispose()
    {
        Log.EchoToConsole = _echo;
    }

    [Theory]
    [InlineData(0.25f, false)]
    [InlineData(3f, true)]
    public void AReactionTimeDelaysEveryAnswerAndAQuarterSecondIsEnough(float reaction, bool dies)
    {
        using var s = new AutoplaySession(seed: 3);
        s.Player.ReactionSeconds = reaction;
        s.RunFrames(60 * 100);

        // The track ahead is in sight for about two and a half seconds: a player who needs three
        // answers too late.
        Assert.Equal(dies, CurrentLaunch.Stats.TotalDeaths > 0);
        if (!dies) Assert.True(s.Player.Jumps + s.Player.Ducks + s.Player.TurnSwipes > 0);
        Assert.Empty(s.Errors);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void AReactionTimeThatIsNoTimeAnswersAtOnce(float given, float kept)
    {
        using var s = new AutoplaySession(seed: 1);
        s.Player.ReactionSeconds = given;
        Assert.Equal(kept, s.Player.ReactionSeconds);
    }
}
