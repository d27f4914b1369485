namespace Trailrun.Platform;

/// <summary>
/// A local, offline stand-in for an advertising mediation service, on <see cref="World.Ads"/>.
/// Everything is keyed by placement tag. A load makes its format ready after
/// <see cref="LoadDelay"/> seconds and raises <see cref="AdAvailable"/>; a show of a ready
/// format opens a full-screen <see cref="CurrentOverlay"/> that the player closes; a banner is a
/// strip of the standard size at the top or bottom edge. All waits are in real time, so ads
/// load and count down while the game's time scale is 0. The service never touches the time
/// scale: a game that wants to pause under an overlay pauses itself.
/// <para>
/// What the banners and cards say is the game's house content, set per scene with
/// <see cref="SetHouseContent"/>; a scene that sets none shows the default list, which the
/// program hands over with <see cref="UseDefaultContent"/> (with the rewarded video's card). When the player
/// takes a banner's or a card's call to action, <see cref="CallToAction"/> tells the game, which
/// decides where it leads.
/// </para>
/// </summary>
public sealed class AdService : EngineSystem
{
    sealed class Slot
    {
        public Slot(AdFormat format, string tag) { Format = format; Tag = tag; }
        public readonly AdFormat Format;
        public readonly string Tag;
        public bool Loading;
        public bool Ready;
        public double ReadyAt;
    }

    // The engine has nothing to advertise: until the program hands its own texts over, a card
    // or banner shows a plain placeholder.
    static readonly AdContent[] Placeholder = { new("Advertisement", "", "Open") };

    readonly Dictionary<(AdFormat, string), Slot> _slots = new();
    readonly List<Slot> _loading = new();
    double _configurationAt = double.NaN;
    AdContent[] _defaultAds = Placeholder;
    AdContent[] _houseAds = Placeholder;
    AdContent _rewarded = Placeholder[0];
    int _houseIndex;

    /// <summary>Seconds from <see cref="Initialize"/> to <see cref="ConfigurationLoaded"/>.</summary>
    public float ConfigurationDelay { get; set; } = 1f;
    /// <summary>Seconds from a load to the format being ready.</summary>
    public float LoadDelay { get; set; } = 0.5f;
    /// <summary>Seconds a video runs before it can be closed.</summary>
    public float VideoLength { get; set; } = 3f;
    /// <summary>Seconds a rewarded video must run to earn its reward.</summary>
    public float RewardedVideoLength { get; set; } = 5f;

    public bool IsInitialized { get; private set; }
    public bool IsConfigurationLoaded { get; private set; }
    public string? AppKey { get; private set; }

    /// <summary>Raised once, <see cref="ConfigurationDelay"/> after <see cref="Initialize"/>.</summary>
    public event Action? ConfigurationLoaded;
    /// <summary>Raised whenever a requested advertisement becomes ready.</summary>
    public event Action<AdEvent>? AdAvailable;
    /// <summary>Raised when a full-screen advertisement opens.</summary>
    public event Action<AdEvent>? Opened;
    /// <summary>Raised when the player closes a full-screen advertisement.</summary>
    public event Action<AdEvent>? Closed;
    /// <summary>Raised (with the tag) when a rewarded video that ran to the end is closed, before <see cref="Closed"/>.</summary>
    public event Action<string>? RewardEarned;
    /// <summary>
    /// Raised when the player takes the call to action of the banner (format
    /// <see cref="AdFormat.Banner"/>) or of a card (after the card has closed), with the tag it
    /// was shown under.
    /// </summary>
    public event Action<AdEvent>? CallToAction;

    public void Initialize(string appKey)
    {
        if (IsInitialized) { Log.Diagnostic("AdService: already initialised"); return; }
        IsInitialized = true;
        AppKey = appKey ?? "";
        _configurationAt = World.Clock.RealTime + ConfigurationDelay;
        Log.Diagnostic("AdService: initialised (offline stand-in; no network)");
    }

    // ---------------------------------------------------------------- banners

    /// <summary>The banner's size in canvas points.</summary>
    public BannerSize BannerSize { get; private set; } = BannerSize.Standard;
    public BannerPosition BannerPosition { get; private set; } = BannerPosition.Top;
    /// <summary>The tag of the banner asked to be on screen, or null.</summary>
    public string? BannerTag { get; private set; }
    /// <summary>True when a banner is asked to be on screen and has loaded: the desktop draws it.</summary>
    public bool BannerVisible => BannerTag != null && IsReady(AdFormat.Banner, BannerTag);
    public AdContent BannerContent { get; private set; } = Placeholder[0];

    // ---------------------------------------------------------------- house content

    /// <summary>What banners and cards say in this scene, in the order they take turns.</summary>
    public IReadOnlyList<AdContent> HouseContent => _houseAds;

    /// <summary>
    /// Sets what this scene's banners and cards say. The list is copied; missing entries are
    /// left out. An empty or missing list is refused with a warning and the content stays as it
    /// was. The banner on screen shows the first entry at once; a card on screen keeps its own.
    /// The next scene starts with the default content again.
    /// </summary>
    public void SetHouseContent(IReadOnlyList<AdContent>? content)
    {
        var copy = Checked(content);
        if (copy != null) UseHouseContent(copy);
    }

    /// <summary>
    /// Sets what a scene that sets nothing shows, and what a rewarded video's card says; the
    /// content on screen now changes too unless a scene set its own. Checked like
    /// <see cref="SetHouseContent"/>; a missing rewarded card keeps the one before.
    /// </summary>
    public void UseDefaultContent(IReadOnlyList<AdContent>? content, AdContent? rewarded = null)
    {
        if (rewarded != null) _rewarded = rewarded;
        var copy = Checked(content);
        if (copy == null) return;
        bool showingDefault = ReferenceEquals(_houseAds, _defaultAds);
        _defaultAds = copy;
        if (!showingDefault) return;
        // As a service made with this list would stand: the banner shows the first entry, and
        // the rotation starts from the first too.
        _houseAds = copy;
        _houseIndex = 0;
        BannerContent = copy[0];
    }

    /// <summary>A copy without missing entries; null (with a warning) when nothing is left.</summary>
    static AdContent[]? Checked(IReadOnlyList<AdContent>? content)
    {
        int count = 0;
        if (content != null) foreach (var c in content) if (c != null) count++;
        if (count == 0)
        {
            Log.Warning("AdService: no house content given; the content is left as it was");
            return null;
        }
        if (count < content!.Count) Log.Warning("AdService: house content with missing entries; they are left out");
        var copy = new AdContent[count];
        int i = 0;
        foreach (var c in content) if (c != null) copy[i++] = c;
        return copy;
    }

    void UseHouseContent(AdContent[] content)
    {
        _houseAds = content;
        _houseIndex = 0;
        BannerContent = NextHouseAd();
    }

    /// <summary>A scene's content is its own: the next scene starts from the default list.</summary>
    protected internal override void SceneUnloaded()
    {
        if (!ReferenceEquals(_houseAds, _defaultAds)) UseHouseContent(_defaultAds);
    }

    // ---------------------------------------------------------------- calls to action

    /// <summary>
    /// The player takes the call to action of the banner on screen. False (nothing raised) when
    /// no banner is on screen.
    /// </summary>
    public bool TakeBannerCallToAction()
    {
        var tag = BannerTag;
        if (tag == null || !BannerVisible) return false;
        Raise(CallToAction, new AdEvent(AdFormat.Banner, tag));
        return true;
    }

    /// <summary>
    /// The player takes the call to action of the card on screen: the card closes as its close
    /// control would close it, then <see cref="CallToAction"/> is raised. False when there is no
    /// card, it has no call to action (a rewarded video) or it cannot be closed yet.
    /// </summary>
    public bool TakeCallToAction()
    {
        var overlay = CurrentOverlay;
        if (overlay == null || !overlay.HasCallToAction || !overlay.CanClose) return false;
        if (!CloseOverlay()) return false;
        Raise(CallToAction, new AdEvent(overlay.Format, overlay.Tag));
        return true;
    }

    public void RequestBanner(BannerSize size, string placementTag)
    {
        if (!Check("request a banner", placementTag)) return;
        BannerSize = size.Width > 0 && size.Height > 0 ? size : BannerSize.Standard;
        Load(AdFormat.Banner, placementTag);
    }

    /// <summary>Puts the banner of the tag at an edge; one not yet requested is requested now and appears when it loads.</summary>
    public void ShowBanner(string placementTag, BannerPosition position)
    {
        if (!Check("show a banner", placementTag)) return;
        BannerTag = placementTag;
        BannerPosition = position;
        var slot = SlotFor(AdFormat.Banner, placementTag);
        if (!slot.Ready && !slot.Loading) Load(AdFormat.Banner, placementTag);
    }

    /// <summary>Takes the banner off screen; it stays loaded.</summary>
    public void HideBanner() => BannerTag = null;

    /// <summary>Takes the banner off screen and drops it; showing it again loads a new one.</summary>
    public void DestroyBanner()
    {
        if (BannerTag != null)
        {
            var slot = SlotFor(AdFormat.Banner, BannerTag);
            slot.Ready = false;
            slot.Loading = false;
            _loading.Remove(slot);
        }
        BannerTag = null;
    }

    public bool IsBannerReady(string placementTag) => IsReady(AdFormat.Banner, placementTag);

    // ---------------------------------------------------------------- full-screen formats

    public void LoadInterstitial(string placementTag) => Load(AdFormat.Interstitial, placementTag);
    public bool IsInterstitialReady(string placementTag) => IsReady(AdFormat.Interstitial, placementTag);
    public bool ShowInterstitial(string placementTag) => Show(AdFormat.Interstitial, placementTag);

    public void LoadVideo(string placementTag) => Load(AdFormat.Video, placementTag);
    public bool IsVideoReady(string placementTag) => IsReady(AdFormat.Video, placementTag);
    public bool ShowVideo(string placementTag) => Show(AdFormat.Video, placementTag);

    public void LoadRewardedVideo(string placementTag) => Load(AdFormat.RewardedVideo, placementTag);
    public bool IsRewardedVideoReady(string placementTag) => IsReady(AdFormat.RewardedVideo, placementTag);
    public bool ShowRewardedVideo(string placementTag) => Show(AdFormat.RewardedVideo, placementTag);

    /// <summary>Starts loading; the format is ready <see cref="LoadDelay"/> seconds later. A format already ready or loading is left as it is.</summary>
    public void Load(AdFormat format, string placementTag)
    {
        if (!Check("load " + AdEvent.TypeName(format), placementTag)) return;
        var slot = SlotFor(format, placementTag);
        if (slot.Ready || slot.Loading) return;
        slot.Loading = true;
        slot.ReadyAt = World.Clock.RealTime + LoadDelay;
        _loading.Add(slot);
    }

    public bool IsReady(AdFormat format, string placementTag) =>
        placementTag != null && _slots.TryGetValue((format, placementTag), out var s) && s.Ready;

    /// <summary>The full-screen advertisement on show, or null.</summary>
    public AdOverlay? CurrentOverlay { get; private set; }

    /// <summary>True while a full-screen advertisement covers the game (the desktop keeps input from the game then).</summary>
    public bool IsShowingFullScreen => CurrentOverlay != null;

    /// <summary>Opens a ready full-screen format (which is then used up). False, with a log line, when it is not ready.</summary>
    public bool Show(AdFormat format, string placementTag)
    {
        if (format == AdFormat.Banner) { Log.Warning("AdService: banners are shown with ShowBanner"); return false; }
        if (!Check("show " + AdEvent.TypeName(format), placementTag)) return false;
        if (CurrentOverlay != null)
        {
            Log.Warning($"AdService: {AdEvent.TypeName(format)} ({placementTag}) not shown: another advertisement is on screen");
            return false;
        }
        if (!IsReady(format, placementTag))
        {
            // Asking for an ad that is not ready is ordinary (the flight game asks at every crash,
            // and nothing is reloaded after a show): the player sees nothing, so the console is told nothing.
            Log.Diagnostic($"AdService: no {AdEvent.TypeName(format)} ready for \"{placementTag}\"; nothing shown");
            return false;
        }
        SlotFor(format, placementTag).Ready = false;
        CurrentOverlay = format switch
        {
            AdFormat.Interstitial => new AdOverlay(format, placementTag, NextHouseAd(), 0f, closeEarly: true),
            AdFormat.Video => new AdOverlay(format, placementTag, NextHouseAd(), VideoLength, closeEarly: false),
            _ => new AdOverlay(format, placementTag, _rewarded, RewardedVideoLength, closeEarly: true),
        };
        Raise(Opened, new AdEvent(format, placementTag));
        return true;
    }

    /// <summary>The player closes the overlay. False when there is none or it cannot be closed yet.</summary>
    public bool CloseOverlay()
    {
        var overlay = CurrentOverlay;
        if (overlay == null || !overlay.CanClose) return false;
        CurrentOverlay = null;
        if (overlay.Format == AdFormat.RewardedVideo && overlay.Completed)
        {
            try { RewardEarned?.Invoke(overlay.Tag); }
            catch (Exception e) { Log.Error($"AdService: a reward listener failed: {e}"); }
        }
        Raise(Closed, new AdEvent(overlay.Format, overlay.Tag));
        return true;
    }

    // ---------------------------------------------------------------- the clock

    protected internal override void AfterUpdate(float deltaTime, float unscaledDeltaTime)
    {
        double now = World.Clock.RealTime;
        CurrentOverlay?.Advance(unscaledDeltaTime);

        if (!IsConfigurationLoaded && now >= _configurationAt)
        {
            IsConfigurationLoaded = true;
            Log.Diagnostic("AdService: configuration loaded");
            try { ConfigurationLoaded?.Invoke(); }
            catch (Exception e) { Log.Error($"AdService: a configuration listener failed: {e}"); }
        }

        for (int i = 0; i < _loading.Count; i++)
        {
            var slot = _loading[i];
            if (now < slot.ReadyAt) continue;
            _loading.RemoveAt(i--);
            slot.Loading = false;
            slot.Ready = true;
            if (slot.Format == AdFormat.Banner) BannerContent = NextHouseAd();
            Raise(AdAvailable, new AdEvent(slot.Format, slot.Tag));
        }
    }

    // ---------------------------------------------------------------- helpers

    bool Check(string what, string placementTag)
    {
        if (!IsInitialized) { Log.Warning($"AdService: cannot {what} before Initialize"); return false; }
        if (placementTag is null) { Log.Warning($"AdService: cannot {what} without a placement tag"); return false; }
        return true;
    }

    Slot SlotFor(AdFormat format, string tag)
    {
        if (!_slots.TryGetValue((format, tag), out var slot))
        {
            slot = new Slot(format, tag);
            _slots.Add((format, tag), slot);
        }
        return slot;
    }

    AdContent NextHouseAd()
    {
        // A counter, not the shared generator: ads must not shift the game's random sequence.
        var c = _houseAds[_houseIndex % _houseAds.Length];
        _houseIndex++;
        return c;
    }

    static void Raise(Action<AdEvent>? handler, AdEvent e)
    {
        try { handler?.Invoke(e); }
        catch (Exception ex) { Log.Error($"AdService: a listener of {e} failed: {ex}"); }
    }
}
