/*
 * Takes the progress records of Data through a full round trip: fill the members, save, compare
 * the stored text, restore the starting values, load and check. Case describes a record by name
 * and Save picks the saver that belongs to its key, so a new record needs an arm in Case, a branch
 * in Save and a name in Records. The remaining tests store texts directly with Put, or nothing at
 * all, to cover absent, empty and loosely written records and what LoadAll reads. The members and
 * the store are shared state that the loaders and savers work on.
 */
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Progress;

/// <summary>Each progress record is written in its text format and read back into the same members.</summary>
public class DataRecordTests : SaveStoreTest
{
    /// <summary>
    /// Text is the exact stored form expected after Fill and a save; Check then describes the
    /// members after Load, which for money differ from what Fill set.
    /// </summary>
    sealed record RecordCase(string Key, Action Fill, string Text, Action Load, Action Check);

    /// <summary>
    /// Builds the expected flag text with True at the given zero-based positions: Flags(3, 1) gives
    /// "False*True*False".
    /// </summary>
    static string Flags(int count, params int[] trueAt) =>
        string.Join("*", Enumerable.Range(0, count).Select(i => trueAt.Contains(i) ? "True" : "False"));

    static RecordCase Case(string name) => name switch
    {
        "money" => new(Data._linkMoney,
            () => { Data._CoinAll = 100; Data._CoinCurrent = 40; Data._GemAll = 7; Data._GemCurrent = 2; Data._Multiplier = 12; },
            "140*9*12",
            Data.LoadMoney,
            () =>
            {
                // The save adds the run's coins to the balance, 100 + 40, and the gems likewise, 7
                // + 2, so the load returns the sums and not the filled balances.
                Assert.Equal(140, Data._CoinAll);
                Assert.Equal(9, Data._GemAll);
                Assert.Equal(12, Data._Multiplier);
                // The 0 comes from RestoreInitialValues, which the theory calls between saving and
                // loading; a load that split the sum or restored the 40 would show here.
                Assert.Equal(0, Data._CoinCurrent); // the load leaves the run's counters alone
            }),
        "best run" => new(Data._link1Run,
            () => { Data._ScoreMax1Run = 125001; Data._DistanceMax1Run = 3000; Data._CoinMax1Run = 420; Data._GemMax1Run = 17; },
            "125001*3000*420*17",
            Data.Load1Run,
            () =>
            {
                Assert.Equal(125001, Data._ScoreMax1Run);
                Assert.Equal(3000, Data._DistanceMax1Run);
                Assert.Equal(420, Data._CoinMax1Run);
                Assert.Equal(17, Data._GemMax1Run);
            }),
        "totals" => new(Data._linkTotal,
            () => { Data._LoginTotal = 3; Data._DistanceTotal = 5_000_000_000L; Data._CoinTotal = 2_147_483_648L; Data._GemTotal = -1; },
            "3*5000000000*2147483648*-1",
            Data.LoadTotalRun,
            () =>
            {
                Assert.Equal(3, Data._LoginTotal);
                // Distance and coins lie beyond the 32-bit maximum of 2147483647, the coins by
                // just one, so narrowing either to int on the way out or back would fail. The gem
                // total of -1 shows that a negative total is not raised to 0.
                Assert.Equal(5_000_000_000L, Data._DistanceTotal);
                Assert.Equal(2_147_483_648L, Data._CoinTotal);
                Assert.Equal(-1L, Data._GemTotal);
            }),
        "special powers" => new(Data._linkPowerUpActive,
            () =>
            {
                // An entry is written as owned:chosen, so slot 0, owned but not chosen, becomes
                // "True:False". The two arrays differ in slots 0 and 1, which exposes swapped
                // halves.
                bool[] owned = { true, true, false, true, false }, chosen = { false, false, false, true, false };
                owned.CopyTo(Data._ActivePowerUp, 0);
                chosen.CopyTo(Data._ChoosePowerUp, 0);
            },
            "True:False*True:False*False:False*True:True*False:False",
            Data.LoadPowerUpActive,
            () =>
            {
                Assert.Equal(new[] { true, true, false, true, false }, Data._ActivePowerUp);
                Assert.Equal(new[] { false, false, false, true, false }, Data._ChoosePowerUp);
            }),
        "abilities" => new(Data._linkAbititi,
            () => new[] { 1, 2, 3, 4, 5 }.CopyTo(Data._ValueAbilities, 0),
            "1*2*3*4*5",
            Data.LoadAbilities,
            () => Assert.Equal(new[] { 1, 2, 3, 4, 5 }, Data._ValueAbilities)),
        "utilities" => new(Data._linkUniliti,
            () => new[] { 9, 0, 3, 1, 2 }.CopyTo(Data._NumUtilities, 0),
            "9*0*3*1*2",
            Data.LoadUtilities,
            () => Assert.Equal(new[] { 9, 0, 3, 1, 2 }, Data._NumUtilities)),
        "challenges achieved" => new(Data._linkLegendary,
            () => { Data._LegendaryActive[0] = true; Data._LegendaryActive[18] = true; },
            Flags(19, 0, 18),
            Data.LoadLegendary,
            () => Assert.Equal(Enumerable.Range(0, 19).Select(i => i is 0 or 18), Data._LegendaryActive)),
        "rewards collected" => new(Data._linkLegendaryCollect,
            () => Data._LegendaryCollect[5] = true,
            Flags(19, 5),
            Data.LoadLegendaryCollect,
            () => Assert.Equal(Enumerable.Range(0, 19).Select(i => i == 5), Data._LegendaryCollect)),
        "settings" => new(Data._linkSetting,
            () => { Data._Music = false; Data._Sound = true; },
            "False*True",
            Data.LoadSetting,
            () => { Assert.False(Data._Music); Assert.True(Data._Sound); }),
        _ => throw new ArgumentException(name),
    };

    public static TheoryData<string> Records => new()
    {
        "money", "best run", "totals", "special powers", "abilities", "utilities",
        "challenges achieved", "rewards collected", "settings",
    };

    /// <summary>
    /// A key without a branch saves nothing and raises no error here; the theory's checks on the
    /// stored text and the flush count catch it.
    /// </summary>
    static void Save(string key)
    {
        if (key == Data._linkMoney) Data.SaveMoney();
        else if (key == Data._link1Run) Data.Save1Run();
        else if (key == Data._linkTotal) Data.SaveTotalRun();
        else if (key == Data._linkPowerUpActive) Data.SavePowerUpActive();
        else if (key == Data._linkAbititi) Data.SaveAbilities();
        else if (key == Data._linkUniliti) Data.SaveUtilities();
        else if (key == Data._linkLegendary) Data.SaveLegendary();
        else if (key == Data._linkLegendaryCollect) Data.SaveLegendaryCollect();
        else if (key == Data._linkSetting) Data.SaveSetting();
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void ASavedRecordHasItsTextFormIsFlushedAndLoadsBack(string record)
    {
        var c = Case(record);
        c.Fill();
        Save(c.Key);

        Assert.Equal(c.Text, Stored(c.Key));
        // Counts flushes of the store, not fields written: one save call must flush exactly once.
        Assert.Equal(1, Store.SaveCount);

        // Without this reset the members would still hold what Fill put there, and Check could
        // pass even if the loader did nothing.
        Data.RestoreInitialValues();
        c.Load();
        c.Check();
        Assert.Empty(Warnings);
    }

    [Fact]
    public void WithAnEmptyStoreLoadingChangesNothingAndWritesNothing()
    {
        // LoadAll does not read the settings record, so LoadSetting is called as well to cover all
        // the loaders.
        Data.LoadAll();
        Data.LoadSetting();

        Assert.Equal(10, Data._Multiplier);
        Assert.Equal(new[] { true, false, false, false, false }, Data._ActivePowerUp);
        Assert.Equal(new[] { true, false, false, false, false }, Data._ChoosePowerUp);
        Assert.All(Data._ValueAbilities, v => Assert.Equal(0, v));
        Assert.All(Data._NumUtilities, v => Assert.Equal(0, v));
        Assert.True(Data._Music && Data._Sound);
        // Loading must not write defaults back: the store still holds no record afterwards.
        Assert.Equal(0, Store.Count);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void ARecordStoredEmptyLoadsLikeAnAbsentOne()
    {
        // The seeds 77 and 4 differ from the starting 0, so a loader that treated empty text as
        // zeros, or reset the members, would be noticed. Unlike a damaged record, an empty one
        // gives no warning.
        Data._CoinAll = 77;
        Put(Data._linkMoney, "");
        Put(Data._linkAbititi, "");
        Data._ValueAbilities[2] = 4;

        Data.LoadMoney();
        Data.LoadAbilities();

        Assert.Equal(77, Data._CoinAll);
        Assert.Equal(4, Data._ValueAbilities[2]);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void BlanksAroundFieldsAndLowerCaseFlagsAreRead()
    {
        Put(Data._linkMoney, " 50 * 3 *11 ");
        Put(Data._linkPowerUpActive, "true:false*TRUE:true*false:False*False:false*false:false");

        Data.LoadMoney();
        Data.LoadPowerUpActive();

        Assert.Equal((50, 3, 11), (Data._CoinAll, Data._GemAll, Data._Multiplier));
        Assert.Equal(new[] { true, true, false, false, false }, Data._ActivePowerUp);
        // Slot 0 starts out chosen, so false here proves that the lower-case "false" was read and
        // not skipped as unreadable.
        Assert.Equal(new[] { false, true, false, false, false }, Data._ChoosePowerUp);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void AllRecordsLoadTogetherExceptTheSoundSettings()
    {
        Put(Data._linkMoney, "1*2*13");
        Put(Data._link1Run, "4*5*6*7");
        Put(Data._linkTotal, "8*9*10*11");
        Put(Data._linkAbititi, "1*0*0*0*2");
        Put(Data._linkSetting, "False*False");

        Data.LoadAll();

        Assert.Equal((1, 2, 13), (Data._CoinAll, Data._GemAll, Data._Multiplier));
        // One late field stands for each of the other records: 7 is the fourth field of the best
        // run, 11 the fourth of the totals, and 2 the fifth ability level.
        Assert.Equal(7, Data._GemMax1Run);
        Assert.Equal(11L, Data._GemTotal);
        Assert.Equal(2, Data._ValueAbilities[4]);
        // The stored settings say False for both flags, yet both keep their starting true because
        // LoadAll leaves that record alone.
        Assert.True(Data._Music && Data._Sound);
    }
}
