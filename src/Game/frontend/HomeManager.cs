namespace Trailrun.Game;

/// <summary>
/// The home screen's buttons: the level panel, a rewarded video worth 1000 credits, the link
/// to more games, and the ways out to the vehicle selection and to the trail.
/// </summary>
public class HomeManager : Behaviour
{
    public const int VideoReward = 1000;
    public const string VehicleSceneName = "CharacterSelection";

    /// <summary>The level selection panel.</summary>
    public SceneObject? levelPanel;
    /// <summary>The address the button for more games opens (https only).</summary>
    public string urlLink = "";
    /// <summary>Shown when no video is ready.</summary>
    public SceneObject? AdNotLoaded;

    protected override void Start()
    {
        // A level left paused or on its result screen must not leave the home screen frozen.
        Time.TimeScale = 1f;
        var audio = AudioManager.instance;
        // The sound object outlived the trail, where the switches may have changed.
        audio?.ApplySwitches();
        if (audio?.mainMusic != null && !audio.mainMusic.IsPlaying) audio.PlayHomeMfx();
    }

    public void ShowLevelPanel()
    {
        SetActive(levelPanel, true);
        AudioManager.instance?.PlayClick();
        Log.Info("HomeManager: level panel shown");
    }

    public void BackToHome()
    {
        AudioManager.instance?.PlayClick();
        SetActive(levelPanel, false);
    }

    public void ShowAd()
    {
        AudioManager.instance?.PlayClick();
        var ads = World.Ads;
        const string tag = AdsControllerScript.PlacementTag;
        if (ads.IsRewardedVideoReady(tag))
        {
            // The credits come with the press, not with the video's end; a video that could
            // not be opened grants nothing.
            if (ads.ShowRewardedVideo(tag)) FlightCredits.Add(VideoReward);
            return;
        }
        ads.LoadRewardedVideo(tag);
        SetActive(AdNotLoaded, true);
    }

    public void MoreGame()
    {
        if (!Uri.TryCreate(urlLink, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning("HomeManager: the link for more games is not an https address; not opened");
            return;
        }
        Application.OpenURL(urlLink);
    }

    /// <summary>To the vehicle selection.</summary>
    public void OpenVehicles() => Leave(VehicleSceneName);

    /// <summary>Back to the endless trail.</summary>
    public void OpenTrail() => Leave(RunnerScene.SceneName);

    void Leave(string scene)
    {
        AudioManager.instance?.PlayClick();
        Time.TimeScale = 1f;
        if (!World.Scenes.RequestLoad(scene)) return;
        // The trail and the vehicle selection bring their own music.
        AudioManager.instance?.StopMusic();
    }

    static void SetActive(SceneObject? obj, bool value)
    {
        if (obj != null && obj.IsAlive) obj.SetActive(value);
    }
}
