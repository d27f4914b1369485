/*
 * Tests the ad component by advancing simulated time and reading what the ad service and the log
 * then hold. Begin must come first in a test, since it creates the component and steps the host
 * once so that its start-up requests go out. After that the waits matter: 0.6 s is enough for a
 * request to fill, while the configuration event comes only after 1 s, so a test picks which
 * events have happened by how long it runs.
 */
using Trailrun.Game.Tests.Fixtures;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Screens;

/// <summary>
/// The advertising wrapper against the offline stand-in: everything is requested under
/// "default", the banner sits at the top, the two service events are followed while the object
/// is enabled, and the show calls leave readiness to the service (the rewarded video alone is
/// checked first).
/// </summary>
[Collection("Runner")]
public sealed class AdsControllerScriptTests : RunnerWorld
{
    /// <summary>
    /// Null until Begin has run, so a test that skips Begin fails on its first use of the field.
    /// </summary>
    AdsControllerScript _ads = null!;

    /// <summary>
    /// With frames of 0.05 s, a wait of 0.6 s spans about twelve frames.
    /// </summary>
    public AdsControllerScriptTests() : base(frameTime: 0.05f) { }

    int Lines(string text) => LinesSaying(text);

    AdService Service => World.Ads;

    void Begin()
    {
        _ads = new SceneObject("Ads").AddComponent<AdsControllerScript>();
        Host.Step();
    }

    /// <summary>
    /// The banner is left out because its readiness is checked through its own members,
    /// BannerVisible and IsBannerReady.
    /// </summary>
    static readonly AdFormat[] FullScreen = { AdFormat.Interstitial, AdFormat.Video, AdFormat.RewardedVideo };

    [Fact]
    public void AtStartItInitialisesRequestsEverythingUnderDefaultAndPutsTheBannerAtTheTop()
    {
        Begin();
        Assert.Same(_ads, AdsControllerScript.instance);
        Assert.True(Service.IsInitialized);
        Assert.Equal(1, Lines("ONEnable"));
        Assert.Equal("default", Service.BannerTag);
        Assert.Equal(BannerPosition.Top, Service.BannerPosition);
        Assert.Equal(BannerSize.Standard, Service.BannerSize);

        // Long enough for the requests to fill but short of the configuration event at 1 s, which
        // repeats them; a longer wait could disturb the exact line counts below.
        Host.RunFor(0.6f);
        Assert.True(Service.BannerVisible);
        foreach (var f in FullScreen) Assert.True(Service.IsReady(f, "default"), f.ToString());
        // Four is the banner plus the three full-screen formats, one line for each.
        Assert.Equal(4, Lines("AdAvailable"));
        foreach (var type in new[] { "Banner", "Interstitial", "Video", "RewardedVideo" })
            Assert.Equal(1, Lines($"AdAvailable Type: {type} - Tag: default"));
    }

    [Fact]
    public void WhenTheConfigurationArrivesTheRequestsAreRepeatedAndTheBannerGoesBackToTheTop()
    {
        Begin();
        // Moves the banner to the bottom first, so that finding it at the top later can only be
        // the work of the configuration event.
        _ads.ShowBanner();
        Assert.Equal(BannerPosition.Bottom, Service.BannerPosition);
        Assert.Equal(0, Lines("loaded Config"));

        Host.RunFor(1.1f);
        Assert.Equal(1, Lines("loaded Config"));
        Assert.Equal(BannerPosition.Top, Service.BannerPosition);
        Assert.Equal("default", Service.BannerTag);
    }

    [Fact]
    public void AUsedFormatIsLoadedAgainByTheConfigurationEvent()
    {
        Begin();
        Host.RunFor(0.6f);
        _ads.ShowStaticInterstitial();
        Assert.True(Service.CloseOverlay());
        // Showing an ad uses it up: the format is no longer ready once its overlay has closed.
        Assert.False(Service.IsReady(AdFormat.Interstitial, "default"));

        Host.RunFor(1.1f);   // the configuration arrives at 1 s and loads it again
        Assert.True(Service.IsReady(AdFormat.Interstitial, "default"));
    }

    [Fact]
    public void WhileDisabledItHearsNoEventsAndEnablingAgainDoesNotDoubleThem()
    {
        Begin();
        _ads.Enabled = false;
        Assert.Equal(1, Lines("ONDisable"));
        // Runs past both the 0.6 s fill and the configuration at 1 s, so both kinds of event have
        // come and gone unheard.
        Host.RunFor(1.2f);
        Assert.Equal(0, Lines("AdAvailable"));
        Assert.Equal(0, Lines("loaded Config"));

        _ads.Enabled = true;
        Assert.Equal(2, Lines("ONEnable"));
        // The interstitial requested at the start filled while the component was disabled. Showing
        // and closing it uses it up, so the second load brings a fresh availability event. One log
        // line for that event means one subscription; a handler left over from before the disable
        // would make it two.
        _ads.LoadStaticInterstitial();
        _ads.ShowStaticInterstitial();
        Service.CloseOverlay();
        _ads.LoadStaticInterstitial();
        Host.RunFor(0.6f);
        Assert.Equal(1, Lines("AdAvailable Type: Interstitial - Tag: default"));
    }

    [Fact]
    public void TheInterstitialShowsOnlyOnceOneIsReadyAndCanBeClosedAtOnce()
    {
        Begin();
        // Asked for right after the start, before the request has filled, the show is simply
        // without effect: no overlay opens.
        _ads.ShowStaticInterstitial();
        Assert.Null(Service.CurrentOverlay);

        Host.RunFor(0.6f);
        _ads.ShowStaticInterstitial();
        var overlay = Assert.IsType<AdOverlay>(Service.CurrentOverlay);
        Assert.Equal(AdFormat.Interstitial, overlay.Format);
        Assert.Equal("default", overlay.Tag);
        Assert.True(overlay.CanClose);
        Assert.True(Service.CloseOverlay());

        // Nothing is loaded again after a show: the next one waits for a load.
        _ads.ShowStaticInterstitial();
        Assert.Null(Service.CurrentOverlay);
        _ads.LoadStaticInterstitial();
        Host.RunFor(0.6f);
        _ads.ShowStaticInterstitial();
        Assert.NotNull(Service.CurrentOverlay);
    }

    [Fact]
    public void TheVideoShowsUnderDefaultAndRunsBeforeItCanBeClosed()
    {
        Begin();
        Host.RunFor(0.6f);
        _ads.ShowVideoInterstitial();
        var overlay = Assert.IsType<AdOverlay>(Service.CurrentOverlay);
        Assert.Equal(AdFormat.Video, overlay.Format);
        Assert.Equal("default", overlay.Tag);
        // A plain video refuses to close while it runs, and CloseOverlay reports that by returning
        // false.
        Assert.False(Service.CloseOverlay());
        // The extra 0.1 s is two frames, which carries the clock safely past the end of the video.
        Host.RunFor(Service.VideoLength + 0.1f);
        Assert.True(Service.CloseOverlay());

        _ads.LoadVideoInterstitial();
        Host.RunFor(0.6f);
        Assert.True(Service.IsReady(AdFormat.Video, "default"));
    }

    [Fact]
    public void ARewardedVideoIsShownOnlyWhenReadyAndReportsItsRewardAfterRunningToTheEnd()
    {
        Begin();
        var rewards = new List<string>();
        _ads.RewardedVideoCompleted += rewards.Add;

        // Despite its name this call shows the rewarded video that the start-up request loaded.
        _ads.LoadRewardedVideoInterstitial();   // not ready yet: nothing, not even a complaint from the service
        Assert.Null(Service.CurrentOverlay);
        Assert.Equal(0, LinesContaining("no RewardedVideo ready"));

        Host.RunFor(0.6f);
        _ads.LoadRewardedVideoInterstitial();
        var overlay = Assert.IsType<AdOverlay>(Service.CurrentOverlay);
        Assert.Equal(AdFormat.RewardedVideo, overlay.Format);
        // Stops one second short of the end; the 1.1 s that follow then finish 0.1 s past it, so
        // the two checks bracket the moment of completion.
        Host.RunFor(Service.RewardedVideoLength - 1f);
        Assert.False(overlay.Completed);
        Host.RunFor(1.1f);
        Assert.True(overlay.Completed);
        // Running to the end is not enough to be paid: the reward, carrying the tag, is reported
        // when the overlay closes.
        Assert.Empty(rewards);
        Assert.True(Service.CloseOverlay());
        Assert.Equal(new[] { "default" }, rewards);
    }

    [Fact]
    public void ARewardedVideoSkippedBeforeItsEndEarnsNothing()
    {
        Begin();
        var rewards = new List<string>();
        _ads.RewardedVideoCompleted += rewards.Add;
        Host.RunFor(0.6f);
        _ads.LoadRewardedVideoInterstitial();
        Host.RunFor(1f);
        // Unlike the plain video, a rewarded one can be closed early, at the price of the reward.
        Assert.True(Service.CloseOverlay());
        Assert.Empty(rewards);
    }

    [Fact]
    public void TheBannerCanBeRequestedAgainAndMovedToTheBottom()
    {
        Begin();
        Host.RunFor(0.6f);
        // Removes the banner loaded at the start, so that the readiness checked below must come
        // from the new request.
        Service.DestroyBanner();
        _ads.LoadBanner();
        Host.RunFor(0.6f);
        Assert.True(Service.IsBannerReady("default"));
        _ads.ShowBanner();
        Assert.True(Service.BannerVisible);
        Assert.Equal(BannerPosition.Bottom, Service.BannerPosition);
    }

    [Fact]
    public void DestroyingTheObjectUnsubscribesIt()
    {
        Begin();
        // Destroying the object goes through the same disable path, hence the single ONDisable
        // line, and the events of the next 1.2 s find no listener.
        SceneObject.Destroy(_ads.SceneObject);
        Host.Step();
        Assert.Equal(1, Lines("ONDisable"));
        Host.RunFor(1.2f);
        Assert.Equal(0, Lines("AdAvailable"));
    }
}
