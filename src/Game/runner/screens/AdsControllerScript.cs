namespace Trailrun.Game;

/// <summary>The single point of contact with the advertising service; every request uses the tag "default".</summary>
public class AdsControllerScript : Behaviour
{
    public static AdsControllerScript? instance { get; set; }

    protected override void Start()
    {
        instance = this;
        // TODO: initialise, request the banner, load interstitial, video and rewarded video, show the banner at the top.
    }

    protected override void OnEnable()
    {
        // TODO: subscribe AdAvailable and OnAdConfigLoaded; log "ONEnable".
    }

    protected override void OnDisable()
    {
        // TODO: unsubscribe both; log "ONDisable".
    }

    public void OnAdConfigLoaded()
    {
        // TODO: repeat the start-up requests and the top banner; log "loaded Config".
    }

    public void AdAvailable(AdEvent adEvent)
    {
        // TODO: log "AdAvailable", then "AdAvailable Type: <type> - Tag: <tag>".
    }

    public void LoadStaticInterstitial()
    {
        // TODO: load an interstitial.
    }

    public void LoadVideoInterstitial()
    {
        // TODO: load a video.
    }

    public void LoadRewardedVideoInterstitial()
    {
        // TODO: show the rewarded video when it is ready.
    }

    public void LoadBanner()
    {
        // TODO: request a standard banner.
    }

    public void ShowStaticInterstitial()
    {
        // TODO: show the interstitial.
    }

    public void ShowVideoInterstitial()
    {
        // TODO: show the video.
    }

    public void ShowBanner()
    {
        // TODO: show the banner at the bottom.
    }
}
