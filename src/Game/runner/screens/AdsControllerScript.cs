namespace Trailrun.Game;

/// <summary>
/// The single point of contact with the advertising service; every request uses the tag
/// "default". The house content it sets depends on the scene it lives in: the runner invites to
/// the flight game, the flight levels and their home invite back to the trail. Taking a call to
/// action leads there, but only between runs or races: while one is live the card just closes.
/// </summary>
public class AdsControllerScript : Behaviour
{
    /// <summary>The one placement every request of the game uses.</summary>
    public const string PlacementTag = "default";
    /// <summary>The key the game identifies itself with to the advertising service.</summary>
    public const string AppKey = "trailrun";
    /// <summary>Where the runner's call to action leads.</summary>
    public const string VehicleSceneName = "CharacterSelection";

    /// <summary>The kind of scene the wrapper lives in, which decides its content and where its call to action leads.</summary>
    public enum SceneKind { Other, Runner, FlightLevel, Home }

    static readonly InstanceSlot<AdsControllerScript> Slot = new();
    public static AdsControllerScript? instance { get => Slot.Value; set => Slot.Value = value; }

    /// <summary>The scene kind found when the wrapper started.</summary>
    public SceneKind Kind { get; private set; }

    /// <summary>
    /// Raised (with the placement tag) when a rewarded video has run to the end and been closed.
    /// Nothing in the game grants a reward yet; a scene control may listen.
    /// </summary>
    public event Action<string>? RewardedVideoCompleted;

    Action<AdEvent>? _onAdAvailable;
    Action? _onConfigLoaded;
    Action<string>? _onReward;
    Action<AdEvent>? _onCallToAction;
    AdService? _subscribed;

    AdService Ads => World.Ads;

    protected override void Start()
    {
        instance = this;
        Kind = FindSceneKind();
        var content = ContentFor(Kind);
        if (content != null) Ads.SetHouseContent(content);
        Ads.Initialize(AppKey);
        RequestEverything();
    }

    /// <summary>The house content of a kind of scene; none for a scene the games do not lead from.</summary>
    public static IReadOnlyList<AdContent>? ContentFor(SceneKind kind) => kind switch
    {
        SceneKind.Runner => HouseAdContent.ToFlight,
        SceneKind.FlightLevel or SceneKind.Home => HouseAdContent.ToTrail,
        _ => null,
    };

    /// <summary>
    /// The loaded scene names the runner and the home scene; a level is known by its game
    /// manager. A scene built without the scene list (a test's, a preview) is known by its
    /// controllers alone.
    /// </summary>
    SceneKind FindSceneKind()
    {
        var scene = World.Scenes.Active;
        if (scene != null)
        {
            if (scene.Name == RunnerScene.SceneName) return SceneKind.Runner;
            if (scene.Name == HomeScene.SceneName || scene.BuildIndex == HomeScene.BuildIndex) return SceneKind.Home;
        }
        if (GameManager.instance != null) return SceneKind.FlightLevel;
        if (GameController.instance != null) return SceneKind.Runner;
        return SceneKind.Other;
    }

    protected override void OnEnable()
    {
        var ads = Ads;
        Unsubscribe();
        _onAdAvailable ??= AdAvailable;
        _onConfigLoaded ??= OnAdConfigLoaded;
        _onReward ??= OnRewardEarned;
        _onCallToAction ??= OnCallToAction;
        ads.AdAvailable += _onAdAvailable;
        ads.ConfigurationLoaded += _onConfigLoaded;
        ads.RewardEarned += _onReward;
        ads.CallToAction += _onCallToAction;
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
        ads.CallToAction -= _onCallToAction;
        _subscribed = null;
    }

    /// <summary>
    /// The player took a banner's or a card's call to action. The card has closed already; the
    /// step to the other game is taken only when nothing live would be left behind.
    /// </summary>
    void OnCallToAction(AdEvent adEvent)
    {
        switch (Kind)
        {
            case SceneKind.Runner:
                if (RunIsLive()) { Log.Diagnostic("AdsControllerScript: call to action during a run; the card only closes"); return; }
                Leave(VehicleSceneName);
                return;
            case SceneKind.FlightLevel:
                if (RaceIsLive()) { Log.Diagnostic("AdsControllerScript: call to action during a race; the card only closes"); return; }
                Leave(RunnerScene.SceneName);
                return;
            case SceneKind.Home:
                Leave(RunnerScene.SceneName);
                return;
        }
    }

    /// <summary>
    /// A run is live from its start until its game-over screen or its abandonment for the menu:
    /// running, paused, the wait after a fatal hit and the continue offer's countdown all count.
    /// </summary>
    bool RunIsLive()
    {
        var game = GameController.instance;
        if (game != null && game._GameState._GameActive) return true;
        var saveMe = PanelSaveMeController.instance;
        if (saveMe != null && saveMe._isShowSaveMe) return true;
        // Between the fatal hit and the offer or the end the run is neither active nor ended.
        var stats = LaunchContext.Of(World).Stats;
        return stats.Runs > 0 && !stats.Ended;
    }

    static bool RaceIsLive() =>
        GameManager.CurrentState is GameManager.GameState.Playing or GameManager.GameState.Paused;

    /// <summary>
    /// Into the other game, which must not start frozen by a game-over screen or a pause here.
    /// A scene that is not there leaves everything as it is.
    /// </summary>
    void Leave(string scene)
    {
        var scenes = World.Scenes;
        if (scenes.TryGet(scene) == null)
        {
            Log.Warning($"AdsControllerScript: the scene \"{scene}\" is not there; the call to action leads nowhere");
            return;
        }
        Time.TimeScale = 1f;
        if (!scenes.RequestLoad(scene)) return;
        // The trail brings its own music; the front end's survives scene loads and would play over it.
        if (scene == RunnerScene.SceneName) AudioManager.instance?.StopMusic();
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
