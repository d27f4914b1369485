namespace Trailrun.Game;

/// <summary>The single point of contact with the advertising service; every request uses the tag "default".</summary>
public class AdsControllerScript : Behaviour
{
    /// <summary>The one placement every request of the game uses.</summary>
    public const string PlacementTag = "default";
    /// <summary>The key the game identifies itself with to the advertising service.</summary>
    public const string AppKey = "trailrun";

    public static AdsControllerScript? instance { get; set; }

    /// <summary>
    /// Raised (with the placement tag) when a rewarded video has run to the end and been closed.
    /// Nothing in the game grants a reward yet; a scene control may listen.
    /// </summary>
    public event Action<string>? RewardedVideoCompleted;

    Action<AdEvent>? _onAdAvailable;
    Action? _onConfigLoaded;
    Action<string>? _onReward;
    AdService? _subscribed;

    AdService Ads => World.Ads;

    protected override void Start()
    {
        instance = this;
        Ads.Initialize(AppKey);
        RequestEverything();
    }

    protected override void OnEnable()
    {
        var ads = Ads;
        Unsubscribe();
        _onAdAvailable ??= AdAvailable;
        _onConfigLoaded ??= OnAdConfigLoaded;
        _onReward ??= OnRewardEarned;
        ads.AdAvailable += _onAdAvailable;
        ads.ConfigurationLoaded += _onConfigLoaded;
        ads.RewardEarned += _onReward;
        _subscribed = ads;
        Log.Diagnostic("ONEnable");
    }

    protected override void OnDisable()
    {
        Unsubscribe();
        Log.Diagnostic("ONDisable");
    }

    void Unsubscribe()
    {
        var ads = _subscribed;
        if (ads == null) return;
        ads.AdAvailable -= _onAdAvailable;
        ads.ConfigurationLoaded -= _onConfigLoaded;
        ads.RewardEarned -= _onReward;
        _subscribed = null;
    }

    /// <summary>The banner, then every full-screen format preloaded, then the banner on show at the top.</summary>
    void RequestEverything()
    {
        var ads = Ads;
        ads.RequestBanner(BannerSize.Standard, PlacementTag);
        ads.LoadInterstitial(PlacementTag);
        ads.LoadVideo(PlacementTag);
        ads.LoadRewardedVideo(PlacementTag);
        ads.ShowBanner(PlacementTag, BannerPosition.Top);
    }

    public void OnAdConfigLoaded()
    {
        RequestEverything();
        Log.Diagnostic("loaded Config");
    }

    public void AdAvailable(AdEvent adEvent)
    {
        Log.Diagnostic("AdAvailable");
        Log.Diagnostic("AdAvailable Type: " + adEvent.AdType + " - Tag: " + adEvent.Tag);
    }

    void OnRewardEarned(string tag)
    {
        try { RewardedVideoCompleted?.Invoke(tag); }
        catch (Exception e) { Log.Error($"AdsControllerScript: a reward listener failed: {e.Message}"); }
    }

    public void LoadStaticInterstitial()
    {
        Ads.LoadInterstitial(PlacementTag);
    }

    public void LoadVideoInterstitial()
    {
        Ads.LoadVideo(PlacementTag);
    }

    /// <summary>Shows the rewarded video when one is ready; otherwise nothing happens.</summary>
    public void LoadRewardedVideoInterstitial()
    {
        var ads = Ads;
        if (ads.IsRewardedVideoReady(PlacementTag)) ads.ShowRewardedVideo(PlacementTag);
    }

    public void LoadBanner()
    {
        Ads.RequestBanner(BannerSize.Standard, PlacementTag);
    }

    public void ShowStaticInterstitial()
    {
        Ads.ShowInterstitial(PlacementTag);
    }

    public void ShowVideoInterstitial()
    {
        Ads.ShowVideo(PlacementTag);
    }

    public void ShowBanner()
    {
        Ads.ShowBanner(PlacementTag, BannerPosition.Bottom);
    }
}
