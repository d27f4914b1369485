/*
 * Checks which AdContent the ad service shows on the banner and on the full-screen cards, and how
 * long a list set by a scene lasts. Each test starts a fresh headless world with ads initialised,
 * sets content on World.Ads, then reads it back from HouseContent, BannerContent or the open
 * overlay. Loads need time to finish, so the tests run the host between asking for an ad and
 * showing it. The scene tests load two scenes in turn to see a scene's own list give way to the
 * defaults.
 */
namespace Trailrun.Platform.Tests.Ads;

/// <summary>The house content a scene sets: what the banner and the cards say, and that it stays in its scene.</summary>
public sealed class AdHouseContentTests
{
    const string Tag = "default";

    static readonly AdContent TrailA = new("Back to the trail", "Run on.", "Run");
    static readonly AdContent TrailB = new("The trail is waiting", "Coins to earn.", "Run now");

    static HeadlessHost Started()
    {
        var host = new HeadlessHost(new World(), 0.05f);
        host.World.Ads.Initialize("key");
        return host;
    }

    [Fact]
    public void SetContentShowsOnTheBannerAtOnceAndTheCardsTakeTurnsThroughIt()
    {
        var host = Started();
        var ads = host.World.Ads;
        ads.ShowBanner(Tag, BannerPosition.Top);
        // A second of frames lets the banner load first, so the new content has to replace what a
        // visible banner is showing.
        host.RunFor(1f);
        ads.SetHouseContent(new[] { TrailA, TrailB });
        Assert.Same(TrailA, ads.BannerContent);

        var shown = new List<string>();
        // Each round loads again because a show uses the ad up. With the banner on entry 0, the
        // cards take entries 1, 0 and 1.
        for (int i = 0; i < 3; i++)
        {
            ads.LoadInterstitial(Tag);
            host.RunFor(1f);
            Assert.True(ads.ShowInterstitial(Tag));
            shown.Add(ads.CurrentOverlay!.Content.Title);
            ads.CloseOverlay();
        }
        // The banner took the first; the cards go on from there and wrap round.
        Assert.Equal(new[] { "The trail is waiting", "Back to the trail", "The trail is waiting" }, shown);
    }

    [Fact]
    public void TheListIsCopiedAndMissingEntriesAreLeftOut()
    {
        var host = Started();
        var ads = host.World.Ads;
        var list = new List<AdContent> { TrailA, null!, TrailB };
        ads.SetHouseContent(list);
        // Emptying the caller's list afterwards shows that the service kept its own entries and
        // not a reference to this list.
        list.Clear();
        Assert.Equal(new[] { TrailA, TrailB }, ads.HouseContent);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEmptyOrMissingListIsRefusedAndTheContentStays(bool missing)
    {
        var host = Started();
        var ads = host.World.Ads;
        ads.SetHouseContent(new[] { TrailA });
        var warnings = new List<string>();
        // Log.LineWritten is static, so tests running in parallel may raise it from other threads;
        // hence the lock, and a search for one text instead of a count.
        void OnLine(LogLevel l, string t) { if (l == LogLevel.Warning) lock (warnings) warnings.Add(t); }
        Log.LineWritten += OnLine;
        // The "empty" case is a list holding just a null: once missing entries are left out
        // nothing remains, so it is refused like a null list.
        try { ads.SetHouseContent(missing ? null : new AdContent[] { null! }); }
        finally { Log.LineWritten -= OnLine; }
        Assert.Equal(new[] { TrailA }, ads.HouseContent);
        Assert.Same(TrailA, ads.BannerContent);
        lock (warnings) Assert.Contains(warnings, w => w.Contains("no house content"));
    }

    [Fact]
    public void TheNextSceneStartsWithTheDefaultContent()
    {
        var host = Started();
        var world = host.World;
        var defaults = world.Ads.HouseContent.ToArray();
        Assert.DoesNotContain(TrailA, defaults);
        // The content is set inside A's own load callback, which ties it to that scene. B sets
        // nothing, so loading it must bring the defaults back.
        world.Scenes.Register("A", 0, w => w.Ads.SetHouseContent(new[] { TrailA }));
        world.Scenes.Register("B", 1, _ => { });
        world.Scenes.LoadNow("A");
        Assert.Equal(new[] { TrailA }, world.Ads.HouseContent);

        world.Scenes.LoadNow("B");
        Assert.Equal(defaults, world.Ads.HouseContent);
        Assert.Same(defaults[0], world.Ads.BannerContent);
    }

    [Fact]
    public void TheProgramsDefaultsShowAtOnceAndEveryPlainSceneFallsBackOnThem()
    {
        var host = Started();
        var world = host.World;
        var rewarded = new AdContent("Watch it all", "For a reward.", "Watch");
        world.Ads.UseDefaultContent(new[] { TrailA, TrailB }, rewarded);
        Assert.Same(TrailA, world.Ads.BannerContent);
        Assert.Equal(new[] { TrailA, TrailB }, world.Ads.HouseContent);
        // As a service made with the list would: the first card shows the first entry too.
        Assert.Same(TrailA, ShowCard(host, AdFormat.Interstitial));
        // The rewarded video takes the separate content given as the second argument, not the next
        // entry of the list.
        Assert.Same(rewarded, ShowCard(host, AdFormat.RewardedVideo));

        var own = new AdContent("Own", "A scene's own.", "Go");
        world.Scenes.Register("A", 0, w => w.Ads.SetHouseContent(new[] { own }));
        world.Scenes.Register("B", 1, _ => { });
        world.Scenes.LoadNow("A");
        Assert.Same(own, world.Ads.BannerContent);
        world.Scenes.LoadNow("B");
        Assert.Equal(new[] { TrailA, TrailB }, world.Ads.HouseContent);
        Assert.Same(TrailA, world.Ads.BannerContent);
    }

    /// <summary>
    /// Loads, shows and closes one card and returns what it said. The content is read before the
    /// close, because CurrentOverlay is null afterwards.
    /// </summary>
    static AdContent ShowCard(HeadlessHost host, AdFormat format)
    {
        var ads = host.World.Ads;
        ads.Load(format, Tag);
        host.RunFor(1f);
        Assert.True(ads.Show(format, Tag));
        var content = ads.CurrentOverlay!.Content;
        ads.CloseOverlay();
        return content;
    }

    [Fact]
    public void NewDefaultsLeaveASceneThatSetItsOwnAlone()
    {
        var host = Started();
        var ads = host.World.Ads;
        // The scene's own list has to be set before the defaults change; the other order would not
        // show which of the two wins.
        ads.SetHouseContent(new[] { TrailB });
        ads.UseDefaultContent(new[] { TrailA });
        Assert.Equal(new[] { TrailB }, ads.HouseContent);
        Assert.Same(TrailB, ads.BannerContent);
    }

    [Fact]
    public void AMissingTextDrawsAsNothing()
    {
        var c = new AdContent(null!, null!, null!);
        Assert.Equal(("", "", ""), (c.Title, c.Line, c.ButtonText));
    }
}
