/*
 * Tests the random draws by their statistics over many samples. Each test fixes the seed first, so
 * a run repeats the same numbers and the tolerances do not fail by chance. The generator is
 * static, so a new seed also replaces the state left by the test before.
 */
using Trailrun.Platform;

namespace Trailrun.Platform.Tests.Randomness;

public class GameRandomTests
{
    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 1)]
    [InlineData(-2, 2)]
    [InlineData(0, 1)]
    public void IntegerDrawsIncludeBothEndsInEitherOrder(int a, int b)
    {
        GameRandom.Seed(11);
        int lo = Math.Min(a, b), hi = Math.Max(a, b);
        var seen = new HashSet<int>();
        // At most five values are possible (-2 to 2), about 400 draws each, so a value missing
        // from seen means the range leaves it out.
        for (int i = 0; i < 2000; i++)
        {
            int v = GameRandom.Range(a, b);
            Assert.InRange(v, lo, hi);
            seen.Add(v);
        }
        Assert.Equal(Enumerable.Range(lo, hi - lo + 1), seen.OrderBy(v => v));
    }

    [Fact]
    public void IntegerDrawsAreEvenAndCopeWithTheWholeRange()
    {
        GameRandom.Seed(5);
        var counts = new int[10];
        for (int i = 0; i < 20000; i++) counts[GameRandom.Range(0, 9)]++;
        // 20000 draws over 10 values average 2000 each; the bounds allow 15 percent either way.
        Assert.All(counts, c => Assert.InRange(c, 1700, 2300));
        Assert.Equal(7, GameRandom.Range(7, 7));
        // This range has 2^32 values, a count that overflows int; the draws pass by not throwing.
        for (int i = 0; i < 100; i++) GameRandom.Range(int.MinValue, int.MaxValue);
    }

    [Theory]
    [InlineData(2f, 5f)]
    [InlineData(5f, 2f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-1f, 1f)]
    public void FloatDrawsStayInTheClosedRange(float a, float b)
    {
        GameRandom.Seed(3);
        float lo = MathF.Min(a, b), hi = MathF.Max(a, b);
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 5000; i++)
        {
            float v = GameRandom.Range(a, b);
            Assert.InRange(v, lo, hi);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        // For 2 to 5 this asks for a draw below 2.03 and one above 4.97.
        Assert.True(min < lo + (hi - lo) * 0.01f && max > hi - (hi - lo) * 0.01f, "draws spread over the range");
        Assert.Equal(4f, GameRandom.Range(4f, 4f));
        for (int i = 0; i < 1000; i++) Assert.InRange(GameRandom.Value, 0f, 1f);
    }

    [Fact]
    public void TheSameSeedReplaysTheSameSequence()
    {
        static int[] Draw(int seed)
        {
            GameRandom.Seed(seed);
            return Enumerable.Range(0, 50).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        }
        Assert.Equal(Draw(42), Draw(42));
        Assert.NotEqual(Draw(42), Draw(43));
    }

    [Fact]
    public void PointsInsideTheUnitSphereNeverLeaveIt()
    {
        GameRandom.Seed(9);
        // A radius drawn evenly would average 1/2, so the mean tells an even spread in volume from
        // a crowded centre.
        double total = 0;
        for (int i = 0; i < 5000; i++)
        {
            var p = GameRandom.InsideUnitSphere;
            Assert.True(p.Length() <= 1f, $"{p} lies outside");
            total += p.Length();
        }
        // Uniform in the ball: the mean distance from the centre is 3/4.
        Assert.InRange(total / 5000, 0.72, 0.78);
    }
}
