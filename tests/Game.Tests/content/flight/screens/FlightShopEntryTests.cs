/*
 * Checks the five entries that FlightScreenWorld puts in the store's list: their texts, button,
 * dim cover, stacking and the limit on their number. xUnit makes a new instance of the class for
 * each case, so a test may dim an entry or ask for a sixth without touching the next one's world.
 * The fixture's constructor has already run one frame, and no test here steps the world again.
 */
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Content.Flight;

/// <summary>The store's entries: one button each, the children the entry behaviour finds, stacked in the list.</summary>
[Collection("Runner")]
public sealed class FlightShopEntryTests : IDisposable
{
    readonly FlightScreenWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData("StatusText")]
    [InlineData("CostText")]
    [InlineData("CostNumber")]
    public void EachEntryHasItsTextsAsDirectChildren(string child)
    {
        foreach (var entry in _w.Entries)
        {
            var obj = entry.Root.Transform.Find(child)?.SceneObject;
            Assert.NotNull(obj);
            Assert.NotNull(obj!.GetComponent<Text>());
        }
    }

    [Fact]
    public void EachEntryIsOneButtonUnderTheStoreWithItsWordCostAndItsHiddenDimCover()
    {
        Assert.Equal(FlightScreenWorld.Shop.Length, _w.Entries.Count);
        for (int i = 0; i < _w.Entries.Count; i++)
        {
            var entry = _w.Entries[i];
            Assert.Equal(FlightScreenWorld.Shop[i].Name, entry.Root.Name);
            Assert.Same(entry.Root.GetComponent<Button>(), entry.Button);
            Assert.True(entry.Root.GetComponent<Image>()!.RaycastTarget);
            // The store refreshes the entries it finds among its children.
            Assert.True(entry.Root.Transform.IsChildOf(_w.Refs.StoreMenu.Transform));
            Assert.Equal("COST", entry.CostText.Value);
            Assert.Contains(entry.Root.GetComponentsInChildren<Text>(true), t => t.Value == FlightScreenWorld.Shop[i].Caption);

            var overlay = entry.Root.Transform.Find("DisabledOverlay")!.SceneObject;
            Assert.Same(overlay, entry.DisabledOverlay);
            Assert.False(overlay.ActiveSelf);
            Assert.NotNull(overlay.GetComponent<RectTransform>());
            // The exact match matters for the tap test below: the cover's centre is then the
            // entry's centre, the point where Tap presses.
            Assert.Equal(entry.Root.GetComponent<RectTransform>()!.CanvasRect, overlay.GetComponent<RectTransform>()!.CanvasRect);
        }
    }

    [Fact]
    public void ADimmedEntryStillTakesThePressSoItCanSayNo()
    {
        // ShowOnly also takes the fader down; left up, it would lie over the list and take the
        // press itself.
        _w.ShowOnly(_w.Refs.StoreMenu);
        var entry = _w.Entries[3];
        entry.DisabledOverlay.SetActive(true);
        Assert.Same(entry.Button, _w.Tap(entry.Button));
    }

    [Fact]
    public void TheEntriesStackDownTheListInsideItWithoutTouching()
    {
        var list = _w.Refs.StoreList.GetComponent<RectTransform>()!.CanvasRect;
        for (int i = 0; i < _w.Entries.Count; i++)
        {
            var rect = _w.Entries[i].Root.GetComponent<RectTransform>()!.CanvasRect;
            // The slack of 0.01 is for the top and bottom edges only; the sides must lie within
            // the list exactly.
            Assert.True(rect.XMin >= list.XMin && rect.XMax <= list.XMax && rect.YMin >= list.YMin - 0.01f && rect.YMax <= list.YMax + 0.01f,
                $"entry {i} at {rect} outside the list {list}");
            if (i == 0) continue;
            var above = _w.Entries[i - 1].Root.GetComponent<RectTransform>()!.CanvasRect;
            // Y grows upwards, so the later entry lies lower and its top must be strictly below
            // the previous bottom: two entries sharing an edge fail.
            Assert.True(rect.YMax < above.YMin, $"entry {i} at {rect} meets entry {i - 1} at {above}");
        }
    }

    [Fact]
    public void ASixthEntryIsRefusedWithAWarningAndTheListIsUnchanged()
    {
        int before = _w.Refs.StoreList.Transform.ChildCount;
        // The fixture has already filled the list, so this call returns null; a sixth row in
        // FlightScreenWorld.Shop would likewise put a null into Entries.
        var extra = FlightScreens.ShopEntry(_w.Refs.StoreList, "Item_Extra", "EXTRA", "star", Color.White);
        Assert.Null(extra);
        Assert.Equal(before, _w.Refs.StoreList.Transform.ChildCount);
        Assert.Single(_w.Log.OfLevel(LogLevel.Warning), l => l.Contains("Item_Extra", StringComparison.Ordinal));
    }
}
