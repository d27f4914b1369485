/*
 * Feeds damaged record texts to the loaders of Data and checks which members change. Case turns a
 * name from Cases into a key, a bad text, a loader and a check; the theory seeds the members,
 * stores the text with Put, loads, checks, and expects a single warning containing the key. The
 * last test runs LoadAll over good and damaged records together. The tests work on static members
 * of Data, so seeding has to come before the load.
 */
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Progress;

/// <summary>
/// A damaged record (a field that is not a number, fields missing, extra fields) never stops the
/// game: the fields that read are taken, the others keep their values, and one warning names it.
/// </summary>
public class DataMalformedRecordTests : SaveStoreTest
{
    /// <summary>
    /// Load and Check are delegates, so building a case loads nothing and the test can seed and
    /// store before it runs them.
    /// </summary>
    sealed record BadCase(string Key, string Text, Action Load, Action Check);

    /// <summary>
    /// Unreadable or missing fields keep the seeded value, but numbers out of range become 0: with
    /// abilities seeded to 4, "-3*2*40*5*0" gives 0, 2, 0, 5, 0. Fields past the last slot are
    /// dropped, like the twentieth challenge flag.
    /// </summary>
    static BadCase Case(string name) => name switch
    {
        "money: coins not a number" => new(Data._linkMoney, "abc*5*11", Data.LoadMoney,
            () => Assert.Equal((100, 5, 11), (Data._CoinAll, Data._GemAll, Data._Multiplier))),
        "money: multiplier missing" => new(Data._linkMoney, "10*5", Data.LoadMoney,
            () => Assert.Equal((10, 5, 10), (Data._CoinAll, Data._GemAll, Data._Multiplier))),
        "money: an extra field" => new(Data._linkMoney, "10*5*11*99", Data.LoadMoney,
            () => Assert.Equal((10, 5, 11), (Data._CoinAll, Data._GemAll, Data._Multiplier))),
        "best run: empty and junk fields" => new(Data._link1Run, "-5**x*2", Data.Load1Run,
            () => Assert.Equal((-5, 300, 30, 2), (Data._ScoreMax1Run, Data._DistanceMax1Run, Data._CoinMax1Run, Data._GemMax1Run))),
        "totals: distance too large for 64 bits" => new(Data._linkTotal, "1*99999999999999999999*5*6", Data.LoadTotalRun,
            () => Assert.Equal((1, 1000L, 5L, 6L), (Data._LoginTotal, Data._DistanceTotal, Data._CoinTotal, Data._GemTotal))),
        "totals: scene starts beyond 32 bits" => new(Data._linkTotal, "3000000000*1*2*3", Data.LoadTotalRun,
            () => Assert.Equal((7, 1L, 2L, 3L), (Data._LoginTotal, Data._DistanceTotal, Data._CoinTotal, Data._GemTotal))),
        "abilities: more levels than abilities" => new(Data._linkAbititi, "1*2*3*4*5*6*7", Data.LoadAbilities,
            () => Assert.Equal(new[] { 1, 2, 3, 4, 5 }, Data._ValueAbilities)),
        "abilities: a gap and too few" => new(Data._linkAbititi, "1**3", Data.LoadAbilities,
            () => Assert.Equal(new[] { 1, 4, 3, 4, 4 }, Data._ValueAbilities)),
        "abilities: levels below 0 and above the top" => new(Data._linkAbititi, "-3*2*40*5*0", Data.LoadAbilities,
            () => Assert.Equal(new[] { 0, 2, 0, 5, 0 }, Data._ValueAbilities)),
        "utilities: a negative stock and one above the limit" => new(Data._linkUniliti, "-5*1*10*9*0", Data.LoadUtilities,
            () => Assert.Equal(new[] { 0, 1, 0, 9, 0 }, Data._NumUtilities)),
        "utilities: a decimal stock" => new(Data._linkUniliti, "1*2.5*3*4*5", Data.LoadUtilities,
            () => Assert.Equal(new[] { 1, 9, 3, 4, 5 }, Data._NumUtilities)),
        "special powers: bad halves, no colon, too few" => new(Data._linkPowerUpActive, "True:True*maybe:False*True", Data.LoadPowerUpActive,
            () =>
            {
                // With both arrays seeded true, the one visible change is the False half of
                // "maybe:False". The two halves of an entry are therefore read separately, and a
                // bad first half does not discard the second.
                Assert.Equal(new[] { true, true, true, true, true }, Data._ActivePowerUp);
                Assert.Equal(new[] { true, false, true, true, true }, Data._ChoosePowerUp);
            }),
        "challenges: twenty flags" => new(Data._linkLegendary, string.Join("*", Enumerable.Repeat("False", 19)) + "*True", Data.LoadLegendary,
            () => Assert.All(Data._LegendaryActive, Assert.False)),
        "settings: not a flag" => new(Data._linkSetting, "yes*False", Data.LoadSetting,
            () => { Assert.True(Data._Music); Assert.False(Data._Sound); }),
        _ => throw new ArgumentException(name),
    };

    public static TheoryData<string> Cases => new()
    {
        "money: coins not a number", "money: multiplier missing", "money: an extra field",
        "best run: empty and junk fields", "totals: distance too large for 64 bits", "totals: scene starts beyond 32 bits",
        "abilities: more levels than abilities", "abilities: a gap and too few", "utilities: a decimal stock",
        "abilities: levels below 0 and above the top", "utilities: a negative stock and one above the limit",
        "special powers: bad halves, no colon, too few", "challenges: twenty flags", "settings: not a flag",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ReadableFieldsLoadTheRestKeepTheirValuesAndOneWarningNamesTheRecord(string name)
    {
        // Values distinct from the record's so that a field that was (wrongly) taken shows.
        Data._CoinAll = 100;
        // The multiplier, the sound flags and the challenge flags are not seeded here, so their
        // cases rest on the starting values, such as 10 for a missing multiplier.
        Data._ScoreMax1Run = 100; Data._DistanceMax1Run = 300; Data._CoinMax1Run = 30; Data._GemMax1Run = 3;
        Data._LoginTotal = 7; Data._DistanceTotal = 1000;
        Array.Fill(Data._ValueAbilities, 4);
        Array.Fill(Data._NumUtilities, 9);
        Array.Fill(Data._ActivePowerUp, true);
        Array.Fill(Data._ChoosePowerUp, true);
        var c = Case(name);
        Put(c.Key, c.Text);

        c.Load();

        c.Check();
        // Assert.Single fails on a second warning too, so a record with two bad fields, like
        // "-5**x*2", must still report once.
        var warning = Assert.Single(Warnings);
        Assert.Contains(c.Key, warning);
    }

    [Fact]
    public void ADamagedRecordCostsOnlyItsOwnMembers()
    {
        Put(Data._linkMoney, "12*x*10");
        Put(Data._linkAbititi, "2*2*2*2*2");
        Put(Data._linkUniliti, "zz");

        Data.LoadAll();

        Assert.Equal(12, Data._CoinAll);
        // The unreadable gem field leaves the starting 0, while the 12 before it in the same
        // record is taken.
        Assert.Equal(0, Data._GemAll);
        Assert.Equal(new[] { 2, 2, 2, 2, 2 }, Data._ValueAbilities);
        Assert.Equal(new[] { 0, 0, 0, 0, 0 }, Data._NumUtilities);
        // One warning comes from the money record and one from the utilities; the readable
        // abilities and the absent records add none.
        Assert.Equal(2, Warnings.Count);
    }
}
