/*
 * These tests load the game-over panel over a fresh scene and check what it displays. Each one
 * writes the run's figures into the static Data fields first, then calls Load, which copies them
 * into bars, labels and badges; a later change to Data shows only after another Load.
 */
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Screens;

/// <summary>
/// Data is static, so the classes that use it share one xUnit collection, which keeps them from
/// running in parallel and overwriting each other's figures.
/// </summary>
[Collection("Runner")]
public class PannelGameOverControllerTests
{
    /// <summary>
    /// A bar is run divided by best: 500 of 1000 gives 0.5 and 30 of 120 gives 0.25. 9000 of 3000
    /// would give 3 and is held at 1.
    /// </summary>
    [Theory]
    // run score, best score, run distance, best distance → bar sizes
    [InlineData(500, 1000, 30, 120, 0.5f, 0.25f)]
    [InlineData(1000, 1000, 120, 120, 1f, 1f)]
    [InlineData(0, 0, 0, 0, 0f, 0f)]            // no best yet: the bars show empty, not a division by zero
    [InlineData(0, 5000, 0, 0, 0f, 0f)]
    [InlineData(9000, 3000, 50, 10, 1f, 1f)]     // never past full
    public void TheBarsShowTheRunAgainstTheBest(int score, int best, int distance, int bestDistance, float scoreBar, float distanceBar)
    {
        using var s = new ScreenScene();
        var over = s.Screens.GameOver;
        Data._Score1RunCurrent = score;
        Data._ScoreMax1Run = best;
        Data._Distance1RunCurrent = distance;
        Data._DistanceMax1Run = bestDistance;

        over.Load();

        Assert.Equal(scoreBar, over._ScrollBar[0]!.Size, 4);
        Assert.Equal(distanceBar, over._ScrollBar[1]!.Size, 4);
        Assert.Equal(score.ToString(), over._lbText[0]!.Value);
        Assert.Equal(distance + "m", over._lbText[1]!.Value);
    }

    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(10, 0, 0f)]
    [InlineData(0, 10, 0f)]
    [InlineData(5, 10, 0.5f)]
    public void ARatioOverNoBestIsZeroRatherThanUndefined(int run, int best, float ratio)
    {
        Assert.Equal(ratio, PannelGameOverController.Ratio(run, best));
    }

    [Theory]
    // multiplier item used, run multiplier used → shown multiplier (base 12, ability 1 at level 3)
    [InlineData(false, false, "12x")]
    [InlineData(true, false, "15x")]
    [InlineData(false, true, "17x")]
    [InlineData(true, true, "15x")]
    public void TheMultiplierIsTheOneTheRunScoredWith(bool item, bool run, string shown)
    {
        // The item adds the ability level, 12 + 3 = 15, and takes precedence when both flags are
        // set; the run multiplier alone shows 17.
        using var s = new ScreenScene();
        Data._Multiplier = 12;
        Data._ValueAbilities[1] = 3;
        s.Game._UseItem._Multiplier = item;
        s.Game._UseItem._RunMultiplier = run;
        s.Screens.GameOver.Load();
        Assert.Equal(shown, s.Screens.GameOver._lbText[4]!.Value);
    }

    [Fact]
    public void CoinsGemsAndTheChallengeBadgeComeFromTheRunAndTheRecount()
    {
        using var s = new ScreenScene();
        var over = s.Screens.GameOver;
        Data._CoinCurrent = 321;
        Data._GemCurrent = 4;
        over.Load();
        Assert.Equal("321", over._lbText[2]!.Value);
        Assert.Equal("4", over._lbText[3]!.Value);
        Assert.False(over._imgNew[0]!.ActiveSelf);

        // Load recounts the legendary flags itself, so setting one is enough to light the badge
        // and bring the sum to 1.
        Data._LegendaryActive[5] = true;
        over.Load();
        Assert.True(over._imgNew[0]!.ActiveSelf);
        Assert.Equal(1, Data._SumLegendary);
    }

    [Fact]
    public void TheStoreBadgeIsDecidedOnTheFirstDisplayAndEveryFifthAfterIt()
    {
        using var s = new ScreenScene();
        var over = s.Screens.GameOver;
        var menu = s.Screens.Menu;
        Data._CoinAll = 100000;                      // everything in the store is affordable
        var decided = new List<bool>();
        for (int display = 1; display <= 11; display++)
        {
            // From the second display on, the store has nothing new; only a deciding display sees it.
            if (display == 2) Data._CoinAll = 0;
            over.Load();
            decided.Add(over._imgNew[1]!.ActiveSelf);
            Assert.Equal(decided[^1], menu._IsShowNew);
        }
        // Displays 1, 6 and 11 decide. Display 1 sees the full purse and its answer holds through
        // 5; display 6 sees no coins and turns the badge off. The counter stands at 1 after
        // display 11, a deciding one.
        Assert.Equal(new[] { true, true, true, true, true, false, false, false, false, false, false }, decided);
        Assert.Equal(1, over.count);
    }
}
