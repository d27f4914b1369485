/*
 * Exercises the panel that offers items during a run, against a run scene with the real screens
 * built over it. ItemScene stores the money, ability and utility records and normally starts a
 * run; a test then taps a button or calls a Use method, and looks at the flag in the game's
 * UseItem, the gems and stock in Data, the stored records and the panel itself. Items 0 to 3 are
 * abilities and 4 to 8 utilities, and that numbering also indexes the flags and the item images.
 */
using System.Numerics;
using Trailrun.Game.Tests.Run;
using Trailrun.Game.Tests.Screens;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Progress;

/// <summary>
/// xUnit runs classes of one collection one after another, which matters because these tests change
/// the static members of Data.
/// </summary>
[Collection("Runner")]
public class PanelItemSciptsTests
{
    /// <summary>The run scene with the real screens over it; a run in progress unless asked otherwise.</summary>
    sealed class ItemScene : IDisposable
    {
        public readonly RunScene Run;
        public ScreenSet Screens = null!;
        public PanelItemScipts Items => Screens.Items;
        public GameController.UseItem Used => Run.Game._UseItem;

        /// <summary>
        /// The defaults make all nine items usable: 3 gems, two of each utility, and level 1 for
        /// abilities 1 to 4. Ability 0 may stay at 0 because no button stands for it.
        /// </summary>
        public ItemScene(string money = "500*3*10", string abilities = "0*1*1*1*1", string utilities = "2*2*2*2*2", bool live = true)
        {
            // The callback sets Screens while the scene is being set up; Items reads through it,
            // so it cannot be used before that.
            Run = new RunScene(scene => Screens = RunnerScreens.Build(new SceneObject("Canvas"), scene.Game, scene.PowerUps),
                (Data._linkMoney, money), (Data._linkAbititi, abilities), (Data._linkUniliti, utilities));
            if (!live) return;
            Run.Game.StartGame();
            Run.Step();
        }

        public void Dispose() => Run.Dispose();
    }

    static Vector2 At(SceneObject button) => button.GetComponent<RectTransform>()!.AnchoredPosition;

    [Fact]
    public void ThePanelStacksTheOfferedItemsUpTheTwoEdges()
    {
        using var s = new ItemScene(abilities: "4*2*0*1*3", utilities: "2*0*1*0*4");
        var items = s.Items;
        float step = items._ListItemAbilities[0]!.GetComponent<RectTransform>()!.Height;
        // Guards the position checks below: with a height of 0 the stacked buttons would share one
        // spot and the sums would still agree.
        Assert.True(step > 50f);

        // Button i belongs to ability i + 1: levels 2, 0, 1, 3 after the leading 4 show buttons 0,
        // 2 and 3, and level 0 hides button 1.
        Assert.Equal(new[] { true, false, true, true }, items._ListItemAbilities.Select(b => b!.ActiveSelf));
        Assert.Equal(new Vector2(-323.7f, -423.9f), At(items._ListItemAbilities[0]!));
        // The hidden button 1 leaves no gap, so button 2 sits one step up, not two.
        Assert.Equal(new Vector2(-323.7f, -423.9f + step), At(items._ListItemAbilities[2]!));
        Assert.Equal(new Vector2(-323.7f, -423.9f + 2 * step), At(items._ListItemAbilities[3]!));

        Assert.Equal(new[] { true, false, true, false, true }, items._ListItemUtilities.Select(b => b!.ActiveSelf));
        Assert.Equal(new Vector2(323.7f, -423.9f), At(items._ListItemUtilities[0]!));
        Assert.Equal(new Vector2(323.7f, -423.9f + step), At(items._ListItemUtilities[2]!));
        Assert.Equal(new Vector2(323.7f, -423.9f + 2 * step), At(items._ListItemUtilities[4]!));

        Assert.Equal("3", items._lbNumGem!.Value);
        // The stock labels are filled for hidden buttons as well, hence the two "0" entries.
        Assert.Equal(new[] { "2", "0", "1", "0", "4" }, items._ListLbNumItem.Select(t => t!.Value));
    }

    public static TheoryData<int, string> Uses => new()
    {
        { PanelItemScipts.ItemMultiplier, nameof(PanelItemScipts.UseItemMultiplier) },
        { PanelItemScipts.ItemCoinMeter, nameof(PanelItemScipts.UseItemCoinMeter) },
        { PanelItemScipts.ItemDoubleCoin, nameof(PanelItemScipts.UseDoubleCoin) },
        { PanelItemScipts.ItemPowerUp, nameof(PanelItemScipts.UsePowerUp) },
        { PanelItemScipts.ItemMegaHeadStart, nameof(PanelItemScipts.UseMegaHeadStart) },
        { PanelItemScipts.ItemHeadStart, nameof(PanelItemScipts.UseHeadStart) },
        { PanelItemScipts.ItemStubleProof, nameof(PanelItemScipts.UseStubleProof) },
        { PanelItemScipts.ItemShowPickups, nameof(PanelItemScipts.UseShowPickups) },
        { PanelItemScipts.ItemRunMultiplier, nameof(PanelItemScipts.UseRunMultiplier) },
    };

    /// <summary>
    /// The order must follow the Item constants, since the tap test sets expected[item] and
    /// compares by position.
    /// </summary>
    static bool[] Flags(GameController.UseItem u) =>
        new[] { u._Multiplier, u._CoinMeter, u._DoubleCoin, u._PowerUp, u._MegaHeadStart, u._HeadStart, u._StubleProof, u._ShowPickups, u._RunMultiplier };

    [Theory]
    [MemberData(nameof(Uses))]
    public void TappingAnItemSetsItsFlagAndPaysAGemAndForUtilitiesAUnitSavedAtOnce(int item, string operation)
    {
        using var s = new ItemScene();
        // Utility buttons are numbered from 0 in their own list, so item 6 is utility button 2.
        var button = item < 4 ? s.Items._ListItemAbilities[item]! : s.Items._ListItemUtilities[item - 4]!;
        Assert.Equal(operation, Assert.Single(button.GetComponent<Button>()!.ClickBindings).OperationName);

        Assert.True(s.Run.World.Ui.Click(button.GetComponent<Button>()!));

        var expected = new bool[9];
        expected[item] = true;
        Assert.Equal(expected, Flags(s.Used));
        Assert.Equal(2, Data._GemAll);
        Assert.Equal("500*2*10", RunScene.Stored(Data._linkMoney));
        Assert.Equal("2", s.Items._lbNumGem!.Value);
        // An ability costs only the gem and leaves the stock text as it was; item 5 takes one unit
        // of utility 1 and gives "2*1*2*2*2".
        string stock = item < 4 ? "2*2*2*2*2" : string.Join("*", Enumerable.Range(0, 5).Select(u => u == item - 4 ? "1" : "2"));
        Assert.Equal(stock, RunScene.Stored(Data._linkUniliti));
        // The button goes away although one unit of a utility is still left, as an item can be
        // used once in a run.
        Assert.False(button.ActiveSelf);
        Assert.Same(s.Items._ImgItem[item], s.Items._ImgUseItem!.Sprite);
        Assert.Equal(PanelItemScipts.UseItemState, s.Items._ShowUseItem!.GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void AUsedItemIsRefusedASecondTime()
    {
        using var s = new ItemScene();
        s.Items.UseDoubleCoin();
        s.Items.UseDoubleCoin();
        s.Items.UseShowPickups();
        s.Items.UseShowPickups();
        // Two different items were used, so 3 gems become 1; the repeated calls cost neither a gem
        // nor a unit.
        Assert.Equal(1, Data._GemAll);
        Assert.Equal(1, Data._NumUtilities[3]);
    }

    [Fact]
    public void WithoutGemsNoItemCanBeUsedEvenWithStock()
    {
        using var s = new ItemScene(money: "500*0*10");
        // Calls the methods directly by name, so the refusal has to come from the Use methods
        // themselves and not from a hidden button.
        foreach (var (_, operation) in Uses.Select(row => ((int)row[0], (string)row[1])))
            typeof(PanelItemScipts).GetMethod(operation)!.Invoke(s.Items, null);
        Assert.Equal(new bool[9], Flags(s.Used));
        Assert.Equal(new[] { 2, 2, 2, 2, 2 }, Data._NumUtilities);
    }

    [Fact]
    public void TheTwoMultipliersExcludeEachOther()
    {
        // Each order gets its own scene, because the first multiplier used would block both in a
        // shared one. The first scene is disposed before the second is built.
        using (var s = new ItemScene())
        {
            s.Items.UseItemMultiplier();
            s.Items.UseRunMultiplier();
            Assert.True(s.Used._Multiplier);
            Assert.False(s.Used._RunMultiplier);
            // The refused multiplier keeps its stock of 2, so the check comes before anything is
            // paid.
            Assert.Equal(2, Data._NumUtilities[4]);
        }
        using (var s = new ItemScene())
        {
            s.Items.UseRunMultiplier();
            s.Items.UseItemMultiplier();
            Assert.True(s.Used._RunMultiplier);
            Assert.False(s.Used._Multiplier);
            Assert.Equal(2, Data._GemAll);
        }
    }

    [Fact]
    public void AUtilityOutOfStockIsRefused()
    {
        using var s = new ItemScene(utilities: "0*2*2*2*2");
        s.Items.UseMegaHeadStart();
        Assert.False(s.Used._MegaHeadStart);
        Assert.Equal(3, Data._GemAll);
        Assert.False(s.Items._ListItemUtilities[0]!.ActiveSelf);
    }

    [Fact]
    public void ItemsWaitForALiveRun()
    {
        using var s = new ItemScene(live: false);
        s.Items.UseItemCoinMeter();
        Assert.False(s.Used._CoinMeter);

        s.Run.Game.StartGame();
        // The run has started by now, so this second refusal is due to the death flag alone.
        s.Run.Game._GameState._IsDie = true;
        s.Items.UseItemCoinMeter();
        Assert.False(s.Used._CoinMeter);
        Assert.Equal(3, Data._GemAll);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHeadStartFliesTheRunnerAndTakesBothHeadStartsOffThePanel(bool mega)
    {
        using var s = new ItemScene();
        // Set beforehand so that the head start can be seen to clear it.
        s.Run.Runner._IsEvict = true;
        if (mega) s.Items.UseMegaHeadStart(); else s.Items.UseHeadStart();

        Assert.True(s.Run.Runner._IsFly);
        Assert.False(s.Run.Runner._IsEvict);
        // Using either head start hides both buttons, though the other one still has its stock of
        // 2 and its flag stays false.
        Assert.False(s.Items._ListItemUtilities[0]!.ActiveSelf);
        Assert.False(s.Items._ListItemUtilities[1]!.ActiveSelf);
        int used = mega ? PanelItemScipts.ItemMegaHeadStart : PanelItemScipts.ItemHeadStart;
        Assert.Same(s.Items._ImgItem[used], s.Items._ImgUseItem!.Sprite);
        Assert.Equal(mega, s.Used._MegaHeadStart);
        Assert.Equal(!mega, s.Used._HeadStart);
    }

    [Fact]
    public void ThePanelSlidesAwayFiveSecondsIntoARunAndBackInAtTheNextOne()
    {
        using var s = new ItemScene();
        var animator = s.Screens.PanelItem.GetComponent<Animator>()!;
        Assert.Equal("PanelItemIn", animator.CurrentStateName);
        // Running 5.2 seconds passes the five-second mark with a small margin for the frame steps.
        s.Run.RunFor(5.2f);
        Assert.Equal("PanelItem", animator.CurrentStateName);

        // Ending and restarting within the same scene shows that the panel's timing starts afresh
        // with the run.
        s.Run.Game.OverGame();
        s.Run.Game.StartGame();
        s.Run.Step();
        Assert.Equal("PanelItemIn", animator.CurrentStateName);
    }
}
