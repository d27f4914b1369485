using Trailrun.Platform;

namespace Trailrun.Game.Tests.Screens;

/// <summary>
/// The standard banner sits centred over the top edge of the canvas. While it is there, the
/// menu's balances and the run's top row (pause, score, coins) must lie below it and still on
/// the canvas; once it goes, or moves to the bottom edge, they return to where they were built.
/// </summary>
[Collection("Runner")]
public sealed class BannerClearanceTests
{
    static readonly string[] MenuTop = { "PanelStoreState/Band/Coins", "PanelStoreState/Band/Gems" };
    static readonly string[] RunTop = { "PanelMain/Pause", "PanelMain/Score", "PanelMain/Coins" };

    static RectTransform Widget(ScreenScene s, string path) => s.Canvas.Transform.Find(path)!.SceneObject.GetComponent<RectTransform>()!;

    static UiRect CanvasBounds(ScreenScene s) => s.Canvas.GetComponent<Canvas>()!.Rect;

    /// <summary>Where the painter draws the banner: centred on the top edge, its size in canvas units.</summary>
    static UiRect BannerRect(ScreenScene s)
    {
        var canvas = CanvasBounds(s);
        var size = s.World.Ads.BannerSize;
        return new UiRect(canvas.Center.X - size.Width * 0.5f, canvas.YMax - size.Height, size.Width, size.Height);
    }

    static bool Overlap(UiRect a, UiRect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    static void ShowBanner(ScreenScene s, BannerPosition edge)
    {
        var ads = s.World.Ads;
        ads.Initialize("test");
        ads.RequestBanner(BannerSize.Standard, "default");
        ads.ShowBanner("default", edge);
        s.RunFor(0.8f);
        Assert.True(ads.BannerVisible);
    }

    static Dictionary<string, UiRect> Places(ScreenScene s, string[] paths)
    {
        var places = new Dictionary<string, UiRect>();
        foreach (var p in paths) places[p] = Widget(s, p).CanvasRect;
        return places;
    }

    static void AssertClear(ScreenScene s, string[] paths)
    {
        var banner = BannerRect(s);
        var canvas = CanvasBounds(s);
        foreach (var p in paths)
        {
            var r = Widget(s, p).CanvasRect;
            Assert.False(Overlap(r, banner), $"{p} at y {r.YMin}..{r.YMax}, x {r.XMin}..{r.XMax} lies under the banner");
            Assert.True(r.YMax <= banner.YMin - 4f, $"{p} tops out at {r.YMax}, the banner starts at {banner.YMin}");
            Assert.True(r.YMin >= canvas.YMin && r.XMin >= canvas.XMin && r.XMax <= canvas.XMax, $"{p} left the canvas: {r.XMin}..{r.XMax}, {r.YMin}");
        }
    }

    static void AssertAt(ScreenScene s, Dictionary<string, UiRect> places)
    {
        foreach (var (p, r) in places) Assert.Equal(r, Widget(s, p).CanvasRect);
    }

    [Fact]
    public void WithoutABannerTheTopRowsKeepTheirBuiltPlacesAndTheBannerWouldCoverThem()
    {
        // The fault this guards against: the built places reach into the banner's strip.
        using var s = new ScreenScene();
        var banner = BannerRect(s);
        Assert.Contains(MenuTop, p => Overlap(Widget(s, p).CanvasRect, banner));
        s.Ui.StartGame();
        s.Step();
        Assert.Contains(RunTop, p => Overlap(Widget(s, p).CanvasRect, banner));
    }

    [Fact]
    public void ATopBannerMovesTheMenuBalancesBelowItAndHidingItBringsThemBack()
    {
        using var s = new ScreenScene();
        var built = Places(s, MenuTop);
        ShowBanner(s, BannerPosition.Top);
        AssertClear(s, MenuTop);
        foreach (var p in MenuTop) Assert.InRange(built[p].YMax - Widget(s, p).CanvasRect.YMax, 60f, 64f);

        s.World.Ads.HideBanner();
        s.Step();
        AssertAt(s, built);
    }

    [Fact]
    public void ATopBannerMovesTheRunTopRowBelowItTogether()
    {
        using var s = new ScreenScene();
        s.Ui.StartGame();
        s.Step();
        var built = Places(s, RunTop);
        ShowBanner(s, BannerPosition.Top);
        AssertClear(s, RunTop);
        // The row moves as one: pause, score and coins keep their places to each other.
        float drop = built[RunTop[0]].YMax - Widget(s, RunTop[0]).CanvasRect.YMax;
        foreach (var p in RunTop) Assert.Equal(drop, built[p].YMax - Widget(s, p).CanvasRect.YMax, 3);
    }

    [Fact]
    public void ABottomBannerLeavesTheTopRowsWhereTheyWereBuilt()
    {
        using var s = new ScreenScene();
        var menu = Places(s, MenuTop);
        ShowBanner(s, BannerPosition.Bottom);
        AssertAt(s, menu);
        s.Ui.StartGame();
        s.Step();
        var run = Places(s, RunTop);
        s.RunFor(0.2f);
        AssertAt(s, run);
    }

    [Fact]
    public void AScreenShownWhileTheBannerIsUpIsAlreadyClearOnItsFirstFrame()
    {
        using var s = new ScreenScene();
        ShowBanner(s, BannerPosition.Top);
        s.Ui.StartGame();
        AssertClear(s, RunTop);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheStorePagesStartBelowTheBalancesWithOrWithoutATopBanner(bool banner)
    {
        using var s = new ScreenScene();
        if (banner) ShowBanner(s, BannerPosition.Top);
        s.Ui.ShowPopupStore();
        s.Step();
        var pages = s.Screens.StorePages.GetComponent<RectTransform>()!.CanvasRect;
        foreach (var p in MenuTop)
        {
            var r = Widget(s, p).CanvasRect;
            Assert.True(pages.YMax <= r.YMin, $"the store pages reach up to {pages.YMax}, {p} comes down to {r.YMin}");
        }
    }
}
