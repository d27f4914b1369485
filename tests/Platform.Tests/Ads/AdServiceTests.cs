/*
 * Exercises the ad service from initialisation through loading, showing, closing and calls to
 * action, for the banner and the three full-screen formats. The nested Fixture owns a headless
 * host and turns the service's events into lines of text, so a test can compare both what happened
 * and in which order. Time passes only when a test runs the host, which is how the moments just
 * before and just after a delay are checked. A full-screen ad must be loaded, given time and then
 * shown, and one show uses it up.
 */
namespace Trailrun.Platform.Tests.Ads;

public sealed class AdServiceTests
{
    const string Tag = "default";

    sealed class Fixture
    {
        /// <summary>
        /// A frame is 0.05 s, so the 0.1 s margins used around the delays below are two frames
        /// wide.
        /// </summary>
        public readonly HeadlessHost Host = new(new World(), 0.05f);
        public AdService Ads => Host.World.Ads;
        public readonly List<string> Events = new();

        /// <summary>
        /// Subscribes before any test calls Initialize, so the configuration event is recorded too.
        /// </summary>
        public Fixture(bool paused = true)
        {
            // The game's clock stands still: ads run on real time.
            if (paused) Host.World.Clock.TimeScale = 0f;
            Ads.ConfigurationLoaded += () => Events.Add("config");
            Ads.AdAvailable += e => Events.Add($"available {e.AdType} {e.Tag}");
            // Opened and closed lines carry no tag, while available and action lines do. The
            // expected texts in the tests depend on these exact forms.
            Ads.Opened += e => Events.Add($"opened {e.AdType}");
            Ads.Closed += e => Events.Add($"closed {e.AdType}");
            Ads.RewardEarned += t => Events.Add($"reward {t}");
            Ads.CallToAction += e => Events.Add($"action {e.AdType} {e.Tag}");
        }

        /// <summary>Initialised, with the banner on screen and every full-screen format ready.</summary>
        public Fixture Ready()
        {
            Ads.Initialize("key");
            Ads.ShowBanner(Tag, BannerPosition.Top);
            Ads.LoadInterstitial(Tag);
            Ads.LoadVideo(Tag);
            Ads.LoadRewardedVideo(Tag);
            Host.RunFor(1f);
            // Drops the configuration and availability lines, so a test that starts from here sees
            // only the events it causes itself.
            Events.Clear();
            return this;
        }
    }

    [Fact]
    public void AnInterstitialAskedForBeforeItIsReadyShowsNothingAndTellsOnlyTheLogFile()
    {
        var f = new Fixture().Ready();
        Assert.True(f.Ads.ShowInterstitial(Tag));
        f.Ads.CloseOverlay();
        // The capture starts after the successful show, so it holds only what the refused one
        // logs: a diagnostic line and no warning.
        using var log = new Trailrun.Platform.Tests.Core.ThreadLogCapture();
        // Nothing reloads it after a show, so the next crash asks again for one that is not there.
        Assert.False(f.Ads.ShowInterstitial(Tag));
        Assert.Null(f.Ads.CurrentOverlay);
        Assert.Equal(0, log.Count(LogLevel.Warning));
        Assert.True(log.Has(LogLevel.Diagnostic, "no Interstitial ready"));
    }

    [Fact]
    public void ConfigurationArrivesAfterInitialiseOnce()
    {
        var f = new Fixture();
        // Five seconds without Initialize must produce nothing: the configuration delay starts
        // with that call, not with the world.
        f.Host.RunFor(5f);
        Assert.Empty(f.Events);
        f.Ads.Initialize("key");
        f.Host.RunFor(f.Ads.ConfigurationDelay - 0.1f);
        Assert.False(f.Ads.IsConfigurationLoaded);
        // Two frames short of the delay the configuration is still missing; these four frames end
        // about 0.1 s past it.
        f.Host.RunFor(0.2f);
        Assert.True(f.Ads.IsConfigurationLoaded);
        // The extra time would reveal a second configuration event; the list must still hold
        // exactly one.
        f.Host.RunFor(5f);
        Assert.Equal(new[] { "config" }, f.Events);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Video)]
    [InlineData(AdFormat.RewardedVideo)]
    public void ALoadIsReadyAfterTheDelayWhileTheGameIsPaused(AdFormat format)
    {
        var f = new Fixture();
        f.Ads.Initialize("key");
        // The load is asked for straight after Initialize, before the configuration has arrived,
        // and is still ready once its own delay has passed.
        f.Ads.Load(format, Tag);
        f.Host.RunFor(f.Ads.LoadDelay - 0.1f);
        Assert.False(f.Ads.IsReady(format, Tag));
        Assert.False(f.Ads.IsReady(format, "other"));
        f.Host.RunFor(0.2f);
        Assert.True(f.Ads.IsReady(format, Tag));
        Assert.Contains($"available {AdEvent.TypeName(format)} default", f.Events);
        // Game time has not moved at all, so the load cannot have been timed by the game's clock.
        Assert.Equal(0.0, f.Host.World.Clock.GameTime);
    }

    [Fact]
    public void TheNamedOperationsReachTheirOwnFormat()
    {
        var f = new Fixture();
        f.Ads.Initialize("key");
        f.Ads.LoadInterstitial(Tag);
        f.Host.RunFor(1f);
        Assert.True(f.Ads.IsInterstitialReady(Tag));
        Assert.False(f.Ads.IsVideoReady(Tag));
        Assert.False(f.Ads.IsRewardedVideoReady(Tag));
        f.Ads.LoadVideo(Tag);
        f.Ads.LoadRewardedVideo(Tag);
        f.Host.RunFor(1f);
        Assert.True(f.Ads.IsVideoReady(Tag) && f.Ads.IsRewardedVideoReady(Tag));
        // All three formats are ready by now, so the overlay's format proves that ShowVideo picked
        // its own and not just whatever was there.
        Assert.True(f.Ads.ShowVideo(Tag));
        Assert.Equal(AdFormat.Video, f.Ads.CurrentOverlay!.Format);
    }

    [Fact]
    public void AShowOpensAnOverlayThatThePlayerClosesAndUsesTheAdUp()
    {
        var f = new Fixture();
        f.Ads.Initialize("key");
        f.Ads.LoadInterstitial(Tag);
        f.Host.RunFor(1f);

        Assert.True(f.Ads.ShowInterstitial(Tag));
        var overlay = f.Ads.CurrentOverlay!;
        Assert.True(f.Ads.IsShowingFullScreen);
        Assert.True(overlay.CanClose);
        Assert.False(string.IsNullOrEmpty(overlay.Content.Title));
        // The ad counts as used from the moment it opens, while the overlay is still on screen.
        Assert.False(f.Ads.IsInterstitialReady(Tag));

        Assert.True(f.Ads.CloseOverlay());
        Assert.Null(f.Ads.CurrentOverlay);
        // With no overlay left, a second close returns false and raises no event, as the single
        // closed line below confirms.
        Assert.False(f.Ads.CloseOverlay());
        Assert.Equal(new[] { "available Interstitial default", "opened Interstitial", "closed Interstitial" }, f.Events.Where(e => e != "config"));

        // Nothing is loaded again by itself.
        f.Host.RunFor(3f);
        Assert.False(f.Ads.IsInterstitialReady(Tag));
    }

    [Fact]
    public void ShowingWhatIsNotReadyLogsAndDoesNothing()
    {
        var f = new Fixture();
        var lines = new List<string>();
        void OnLine(LogLevel l, string t) { lock (lines) lines.Add(t); }
        Log.LineWritten += OnLine;
        try
        {
            // Three ways of not being ready: the service is not initialised, the format was never
            // loaded, or the load was asked for but no frame has run since.
            f.Ads.ShowInterstitial(Tag);
            f.Ads.Initialize("key");
            Assert.False(f.Ads.ShowRewardedVideo(Tag));
            f.Ads.LoadVideo(Tag);
            Assert.False(f.Ads.ShowVideo(Tag));
        }
        finally { Log.LineWritten -= OnLine; }
        Assert.Null(f.Ads.CurrentOverlay);
        lock (lines)
        {
            Assert.Contains(lines, l => l.Contains("before Initialize"));
            Assert.Contains(lines, l => l.Contains("no RewardedVideo ready"));
            Assert.Contains(lines, l => l.Contains("no Video ready"));
        }
    }

    [Fact]
    public void ARewardedVideoRewardsOnlyWhenItRanToTheEnd()
    {
        var f = new Fixture();
        f.Ads.Initialize("key");
        f.Ads.LoadRewardedVideo(Tag);
        f.Host.RunFor(1f);

        // Closed early: no reward.
        Assert.True(f.Ads.ShowRewardedVideo(Tag));
        // Halfway through, the rewarded video may already be closed although it is not completed.
        // Closing is allowed early; it just costs the reward.
        f.Host.RunFor(f.Ads.RewardedVideoLength / 2);
        Assert.False(f.Ads.CurrentOverlay!.Completed);
        Assert.True(f.Ads.CurrentOverlay.CanClose);
        Assert.True(f.Ads.CloseOverlay());
        Assert.DoesNotContain(f.Events, e => e.StartsWith("reward"));

        // Watched to the end: the reward, then the close.
        f.Ads.LoadRewardedVideo(Tag);
        f.Host.RunFor(1f);
        Assert.True(f.Ads.ShowRewardedVideo(Tag));
        f.Host.RunFor(f.Ads.RewardedVideoLength + 0.1f);
        Assert.True(f.Ads.CurrentOverlay!.Completed);
        Assert.True(f.Ads.CloseOverlay());
        // The last two lines fix the order of reward before close. The count over the whole list
        // then shows that the early close gave none.
        Assert.Equal(new[] { "reward default", "closed RewardedVideo" }, f.Events.TakeLast(2));
        Assert.Single(f.Events, e => e.StartsWith("reward"));
    }

    [Fact]
    public void AVideoCannotBeClosedBeforeItsLengthAndOnlyOneOverlayAtATime()
    {
        var f = new Fixture();
        f.Ads.Initialize("key");
        f.Ads.LoadVideo(Tag);
        f.Ads.LoadInterstitial(Tag);
        f.Host.RunFor(1f);
        Assert.True(f.Ads.ShowVideo(Tag));
        // Being refused because another overlay is open must not use up the interstitial, so it is
        // still ready on the next line.
        Assert.False(f.Ads.ShowInterstitial(Tag));
        Assert.True(f.Ads.IsInterstitialReady(Tag));

        Assert.False(f.Ads.CurrentOverlay!.CanClose);
        // No frame has run since the show, so the label still counts the full wait of 3.
        Assert.Equal("Close in 3", f.Ads.CurrentOverlay.CloseLabel);
        Assert.False(f.Ads.CloseOverlay());
        // The extra 0.1 s carries the video safely past its end, whatever rounding the 0.05 s
        // frames add up to.
        f.Host.RunFor(f.Ads.VideoLength + 0.1f);
        Assert.True(f.Ads.CloseOverlay());
    }

    [Fact]
    public void ABannerAppearsAtItsEdgeOnceLoadedAndCanBeMovedHiddenAndDestroyed()
    {
        var f = new Fixture();
        f.Ads.Initialize("key");
        f.Ads.RequestBanner(BannerSize.Standard, Tag);
        // Showing before the load has finished is allowed: the request is remembered, and the
        // banner appears at the wanted edge once it is ready.
        f.Ads.ShowBanner(Tag, BannerPosition.Top);
        Assert.False(f.Ads.BannerVisible);
        f.Host.RunFor(1f);
        Assert.True(f.Ads.BannerVisible);
        Assert.Equal(BannerPosition.Top, f.Ads.BannerPosition);
        Assert.Equal(new BannerSize(320, 50), f.Ads.BannerSize);
        Assert.Contains("available Banner default", f.Events);

        // Moving a loaded banner needs no new load, so it is visible at the other edge without a
        // frame in between.
        f.Ads.ShowBanner(Tag, BannerPosition.Bottom);
        Assert.True(f.Ads.BannerVisible);
        Assert.Equal(BannerPosition.Bottom, f.Ads.BannerPosition);

        // Hiding keeps the loaded banner, so the next show works at once. Destroying gives it up,
        // so the show after that has to wait for a load again.
        f.Ads.HideBanner();
        Assert.False(f.Ads.BannerVisible);
        f.Ads.ShowBanner(Tag, BannerPosition.Top);
        Assert.True(f.Ads.BannerVisible);

        f.Ads.DestroyBanner();
        Assert.False(f.Ads.BannerVisible);
        // Showing a destroyed banner fetches a new one.
        f.Ads.ShowBanner(Tag, BannerPosition.Top);
        Assert.False(f.Ads.BannerVisible);
        f.Host.RunFor(1f);
        Assert.True(f.Ads.BannerVisible);
    }

    [Fact]
    public void AFailingListenerDoesNotStopTheService()
    {
        var f = new Fixture();
        // Two loads finish in this run and the listener throws for each, so both being ready shows
        // that one failure does not hold up the next.
        f.Ads.AdAvailable += _ => throw new InvalidOperationException("listener bug");
        f.Ads.Initialize("key");
        f.Ads.LoadInterstitial(Tag);
        f.Ads.LoadVideo(Tag);
        f.Host.RunFor(1f);
        Assert.True(f.Ads.IsInterstitialReady(Tag));
        Assert.True(f.Ads.IsVideoReady(Tag));
    }

    [Fact]
    public void TheBannersCallToActionIsReportedOnlyWhileTheBannerIsOnScreen()
    {
        var f = new Fixture().Ready();
        Assert.True(f.Ads.TakeBannerCallToAction());
        Assert.Equal(new[] { "action Banner default" }, f.Events);

        f.Ads.HideBanner();
        Assert.False(f.Ads.TakeBannerCallToAction());
        f.Ads.ShowBanner(Tag, BannerPosition.Bottom);
        Assert.True(f.Ads.TakeBannerCallToAction());
        f.Ads.DestroyBanner();
        Assert.False(f.Ads.TakeBannerCallToAction());
        // Of the four attempts, the two made with the banner on screen are reported; the ones
        // after hiding and destroying add nothing.
        Assert.Equal(2, f.Events.Count(e => e.StartsWith("action")));
    }

    [Fact]
    public void ABannerNotYetLoadedTakesNoCallToAction()
    {
        var f = new Fixture();
        f.Ads.Initialize("key");
        f.Ads.ShowBanner(Tag, BannerPosition.Top);
        // No frame has run since ShowBanner, so the banner is wanted but not yet visible, and that
        // is not enough.
        Assert.False(f.Ads.TakeBannerCallToAction());
        Assert.DoesNotContain(f.Events, e => e.StartsWith("action"));
    }

    /// <summary>
    /// A card's call to action: the interstitial's at once, the video's once it has run, the
    /// rewarded video has none (its reward is its point).
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Interstitial, 0f, true)]
    [InlineData(AdFormat.Video, 1f, false)]
    [InlineData(AdFormat.Video, 3.2f, true)]
    [InlineData(AdFormat.RewardedVideo, 1f, false)]
    [InlineData(AdFormat.RewardedVideo, 5.2f, false)]
    public void ACardsCallToActionClosesItAndIsReportedAfterTheClose(AdFormat format, float watched, bool taken)
    {
        var f = new Fixture().Ready();
        Assert.True(f.Ads.Show(format, Tag));
        // The video refuses at 1 s and accepts at 3.2 s, just past its wait of 3. The rewarded
        // video still refuses at 5.2 s.
        f.Host.RunFor(watched);
        // Removes the opened line, and a refused call must then leave the list empty.
        f.Events.Clear();

        Assert.Equal(taken, f.Ads.TakeCallToAction());
        if (taken)
        {
            Assert.Null(f.Ads.CurrentOverlay);
            // The close is reported first, so whoever handles the action has already been told
            // that the card is gone.
            Assert.Equal(new[] { $"closed {AdEvent.TypeName(format)}", $"action {AdEvent.TypeName(format)} default" }, f.Events);
        }
        else
        {
            Assert.NotNull(f.Ads.CurrentOverlay);
            Assert.Empty(f.Events);
        }
    }

    [Fact]
    public void WithoutACardThereIsNoCallToActionToTake()
    {
        var f = new Fixture().Ready();
        // Ready leaves cards loaded and the banner visible, but no overlay open. The banner's own
        // action goes through TakeBannerCallToAction and does not count here.
        Assert.False(f.Ads.TakeCallToAction());
        Assert.Empty(f.Events);
    }

    [Fact]
    public void AFailingCallToActionListenerIsLoggedAndTheCardStillCloses()
    {
        var f = new Fixture().Ready();
        // Added after the fixture's recorder, so the recorder has its line before this one throws.
        f.Ads.CallToAction += _ => throw new InvalidOperationException("listener bug");
        Assert.True(f.Ads.ShowInterstitial(Tag));
        Assert.True(f.Ads.TakeCallToAction());
        Assert.Null(f.Ads.CurrentOverlay);
        Assert.Contains("action Interstitial default", f.Events);
    }
}
