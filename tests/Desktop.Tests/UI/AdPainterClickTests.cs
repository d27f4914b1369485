/*
 * Drives the advertisement painter's hit testing without drawing: a fixture prepares an ad service
 * in a headless host, the tests take points from the painter's own layout, and AdPainter.Click or
 * AdPainter.Covers is asked about them. Results are read in three places: the returned flag, the
 * service's current overlay and the recorded call-to-action events. A second class compares the
 * colour pairs chosen for advertisement content. Layouts must be built with the same width and
 * height that are passed to the click, or the points would miss.
 */
using System.Numerics;
using Raylib_cs;
using Trailrun.Platform;

namespace Trailrun.Desktop.Tests;

/// <summary>
/// Where a click on the advertisements lands: the card's call to action closes the card and
/// tells the service, its close control only closes it, the banner's button tells the service;
/// nothing else on a card's screen reaches the game. No window is needed.
/// </summary>
public sealed class AdPainterClickTests
{
    const string Tag = "default";
    const int Width = 1000, Height = 900;

    sealed class Fixture
    {
        public readonly HeadlessHost Host = new(new World(), 0.05f);
        public AdService Ads => Host.World.Ads;
        public readonly List<string> Actions = new();

        public Fixture(BannerPosition edge)
        {
            Ads.Initialize("key");
            Ads.ShowBanner(Tag, edge);
            Ads.LoadInterstitial(Tag);
            Ads.LoadVideo(Tag);
            // Loading takes host time, so the clock is run on before a test asks for a card; the
            // tests then assert that showing it succeeds.
            Host.RunFor(1f);
            Ads.CallToAction += e => Actions.Add(e.AdType);
        }

        /// <summary>
        /// Built anew on each read from the service's present banner size and position, so it
        /// follows the edge the fixture was given.
        /// </summary>
        public AdPainter.Layout Layout => new(Width, Height, Ads.BannerSize, Ads.BannerPosition);

        public bool Click(Vector2 p) => AdPainter.Click(Host.World, p, Width, Height);
    }

    static Vector2 Middle(Rectangle r) => new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);

    [Theory]
    [InlineData("action", true, true, true)]
    [InlineData("close", true, true, false)]
    [InlineData("picture", true, false, false)]
    [InlineData("dimmed screen", true, false, false)]
    [InlineData("banner under the card", true, false, false)]
    public void AClickOnAnInterstitial(string where, bool handled, bool closes, bool acts)
    {
        var f = new Fixture(BannerPosition.Top);
        Assert.True(f.Ads.ShowInterstitial(Tag));
        var l = f.Layout;
        var p = where switch
        {
            "action" => Middle(l.CallToAction),
            "close" => Middle(l.Close),
            "picture" => Middle(l.Picture),
            "dimmed screen" => new Vector2(5f, Height - 5f),
            _ => Middle(l.BannerAction),
        };
        Assert.Equal(handled, f.Click(p));
        Assert.Equal(closes, f.Ads.CurrentOverlay == null);
        Assert.Equal(acts ? new[] { "Interstitial" } : Array.Empty<string>(), f.Actions);
    }

    [Fact]
    public void AVideosCallToActionWaitsUntilTheVideoHasRun()
    {
        var f = new Fixture(BannerPosition.Top);
        Assert.True(f.Ads.ShowVideo(Tag));
        var action = Middle(f.Layout.CallToAction);
        // The early click counts as handled, so it does not fall through to the game, yet it
        // neither closes the card nor records an action.
        Assert.True(f.Click(action));
        Assert.NotNull(f.Ads.CurrentOverlay);
        Assert.Empty(f.Actions);

        // Runs just past the end of the video, after which the very same point closes the card and
        // acts.
        f.Host.RunFor(f.Ads.VideoLength + 0.1f);
        Assert.True(f.Click(action));
        Assert.Null(f.Ads.CurrentOverlay);
        Assert.Equal(new[] { "Video" }, f.Actions);
    }

    [Fact]
    public void ARewardedVideoHasNoCallToActionWhereTheOthersHaveIt()
    {
        var f = new Fixture(BannerPosition.Top);
        f.Ads.LoadRewardedVideo(Tag);
        f.Host.RunFor(1f);
        Assert.True(f.Ads.ShowRewardedVideo(Tag));
        f.Host.RunFor(f.Ads.RewardedVideoLength + 0.1f);
        // The video has already run out here, so the missing action comes from the rewarded kind
        // and not from the waiting time.
        Assert.True(f.Click(Middle(f.Layout.CallToAction)));
        Assert.NotNull(f.Ads.CurrentOverlay);
        Assert.Empty(f.Actions);
    }

    [Theory]
    [InlineData(BannerPosition.Top, "button", true, true)]
    [InlineData(BannerPosition.Bottom, "button", true, true)]
    [InlineData(BannerPosition.Top, "button's edge", true, true)]
    [InlineData(BannerPosition.Top, "text", true, false)]
    [InlineData(BannerPosition.Bottom, "text", true, false)]
    [InlineData(BannerPosition.Top, "below", false, false)]
    [InlineData(BannerPosition.Bottom, "above", false, false)]
    public void AClickOnTheBanner(BannerPosition edge, string where, bool handled, bool acts)
    {
        var f = new Fixture(edge);
        var l = f.Layout;
        var b = l.Banner;
        var p = where switch
        {
            "button" => Middle(l.BannerAction),
            // Just beside the drawn button, for a finger a little off.
            "button's edge" => new Vector2(l.BannerAction.X - 2f, b.Y + 2f),
            "text" => new Vector2(b.X + b.Width * 0.3f, b.Y + b.Height * 0.5f),
            "below" => new Vector2(b.X + b.Width - 5f, b.Y + b.Height + 5f),
            _ => new Vector2(b.X + b.Width - 5f, b.Y - 5f),
        };
        Assert.Equal(handled, f.Click(p));
        Assert.Equal(acts ? new[] { "Banner" } : Array.Empty<string>(), f.Actions);
    }

    [Fact]
    public void AHiddenBannerTakesNoClick()
    {
        var f = new Fixture(BannerPosition.Top);
        // Taken before hiding, so the click goes exactly where the button was.
        var button = Middle(f.Layout.BannerAction);
        f.Ads.HideBanner();
        Assert.False(f.Click(button));
        Assert.Empty(f.Actions);
    }

    [Fact]
    public void TheBannersButtonIsDrawnInsideItsStripWhereTheClickTakesIt()
    {
        // The 1x1 window is the degenerate case: the nesting of button, hit area and strip must
        // hold there too.
        foreach (var (w, h) in new[] { (720, 1280), (1000, 900), (2560, 1440), (1, 1) })
        {
            var l = new AdPainter.Layout(w, h, BannerSize.Standard, BannerPosition.Bottom);
            Assert.True(Contains(l.Banner, l.BannerAction), $"{w}x{h}");
            Assert.True(Contains(l.BannerActionHit, l.BannerAction), $"{w}x{h}");
            Assert.True(Contains(l.Banner, l.BannerActionHit), $"{w}x{h}");
        }
    }

    /// <summary>
    /// The slack absorbs float rounding where two edges coincide.
    /// </summary>
    static bool Contains(Rectangle outer, Rectangle inner, float slack = 0.01f) =>
        inner.X >= outer.X - slack && inner.Y >= outer.Y - slack
        && inner.X + inner.Width <= outer.X + outer.Width + slack
        && inner.Y + inner.Height <= outer.Y + outer.Height + slack;

    [Theory]
    [InlineData("banner's button", true)]
    [InlineData("banner's text", true)]
    [InlineData("below the banner", false)]
    [InlineData("card over the banner", false)]
    [InlineData("banner hidden", false)]
    public void OnlyAVisibleBannerCoversTheGameBeneathIt(string where, bool covered)
    {
        var f = new Fixture(BannerPosition.Top);
        var l = f.Layout;
        var p = where switch
        {
            "banner's text" => new Vector2(l.Banner.X + 60f, l.Banner.Y + l.Banner.Height * 0.5f),
            "below the banner" => new Vector2(Width * 0.5f, l.Banner.Y + l.Banner.Height + 40f),
            _ => Middle(l.BannerAction),
        };
        if (where == "card over the banner") Assert.True(f.Ads.ShowInterstitial(Tag));
        if (where == "banner hidden") f.Ads.HideBanner();
        // With a card up, Covers is false although Click handles the same point: Covers answers
        // for the banner alone.
        Assert.Equal(covered, AdPainter.Covers(f.Host.World, p, Width, Height));
    }
}

/// <summary>Each game's invitations look alike whatever their titles say: the flight game's in its colours, the trail's in its own.</summary>
public sealed class AdPainterLookTests
{
    static (Raylib_cs.Color, Raylib_cs.Color) PaletteOf(AdContent c) => AdPainter.Palette(AdPainter.LookOf(c));

    [Fact]
    public void TheInvitationsOfOneGameShareTheirColoursAndTheTwoGamesDiffer()
    {
        var flight = PaletteOf(Trailrun.Game.HouseAdContent.ToFlight[0]);
        var trail = PaletteOf(Trailrun.Game.HouseAdContent.ToTrail[0]);
        Assert.NotEqual(flight, trail);
        // Comparing each entry with the first is enough to show that they all share one palette.
        Assert.All(Trailrun.Game.HouseAdContent.ToFlight, c => Assert.Equal(flight, PaletteOf(c)));
        Assert.All(Trailrun.Game.HouseAdContent.ToTrail, c => Assert.Equal(trail, PaletteOf(c)));
    }

    [Fact]
    public void ContentWithoutALookIsKnownByItsTitle()
    {
        var named = PaletteOf(new AdContent("Try the flight game", "", ""));
        var looked = PaletteOf(new AdContent("Anything", "", "", "flight"));
        Assert.Equal(named, looked);
        // The same neutral title without a look gives other colours, so the match above comes from
        // the title and the look, not from a common default.
        Assert.NotEqual(named, PaletteOf(new AdContent("Anything", "", "")));
    }
}
