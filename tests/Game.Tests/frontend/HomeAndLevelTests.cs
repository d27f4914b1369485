/*
 * Plays the home scene on a FrontendWorld, mostly by calling HomeManager, LevelSelector and
 * AudioManager directly, and sometimes through buttons or keys. Open must come first in a test: it
 * stores the preferences, then loads the scene, whose controllers read them as they start. Frames
 * are then stepped to let delayed loads, labels and key presses take effect, and results are read
 * from the scene, the preferences or the captured log.
 */
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Frontend;

/// <summary>
/// The home scene: the level panel's pages and locks, starting a level, the rewarded video and
/// its credits, the link for more games, the ways to the vehicles and the trail, the persistent
/// sound object, and the keyboard.
/// </summary>
[Collection("Runner")]
public sealed class HomeAndLevelTests : IDisposable
{
    /// <summary>
    /// Left unset until the test builds it, because each test chooses its own starting preferences;
    /// Dispose therefore allows for null.
    /// </summary>
    FrontendWorld _w = null!;
    HomeManager _home = null!;
    /// <summary>
    /// Looked up afresh at each use, so a test sees whichever instance is registered at that
    /// moment.
    /// </summary>
    LevelSelector Selector => LevelSelector.instance!;
    AudioManager Audio => AudioManager.instance!;

    void Open(params (string Key, object Value)[] prefs)
    {
        _w = new FrontendWorld(prefs);
        _w.Load(HomeScene.SceneName);
        _home = _w.World.FindObjectOfType<HomeManager>()!;
    }

    public void Dispose() => _w?.Dispose();

    /// <summary>
    /// Slots are numbered from 1, and any number other than 1 means the second slot.
    /// </summary>
    string SlotText(int slot) => (slot == 1 ? Selector.textItem1 : Selector.textItem2)!.GetComponent<Text>()!.Value;
    bool SlotLocked(int slot) => (slot == 1 ? Selector.lockItem1 : Selector.lockItem2)!.ActiveSelf;
    Sprite? SlotBg(int slot) => (slot == 1 ? Selector.bgItem1 : Selector.bgItem2)!.GetComponent<Image>()!.Sprite;

    // ---- level pages ----

    [Fact]
    public void AFreshInstallShowsOnlyLevelOneUnlocked()
    {
        Open();
        // The preference store began empty, so this unlock was written by loading the home scene.
        Assert.Equal(1, PlayerPrefs.GetInt("Level_1"));
        Assert.Equal(0, Selector.currentPage);
        Assert.Equal(("1", "2"), (SlotText(1), SlotText(2)));
        Assert.False(SlotLocked(1));
        Assert.True(SlotLocked(2));
        Assert.Same(Selector.activeBg, SlotBg(1));
        Assert.Same(Selector.deactiveBg, SlotBg(2));
        for (int p = 1; p <= HomeScene.MaxPage; p++)
        {
            Selector.NextPage();
            Assert.True(SlotLocked(1) && SlotLocked(2), $"page {p}");
        }
    }

    /// <summary>
    /// Pages count from 0 with two levels on each, so page p shows 2p + 1 and 2p + 2: page 5 shows
    /// 11 and 12.
    /// </summary>
    [Theory]
    [InlineData(0, "1", "2")]
    [InlineData(2, "5", "6")]
    [InlineData(5, "11", "12")]
    public void PagePShowsLevelsTwoPPlusOneAndTwo(int page, string first, string second)
    {
        Open();
        for (int i = 0; i < page; i++) Selector.NextPage();
        Assert.Equal(page, Selector.currentPage);
        Assert.Equal((first, second), (SlotText(1), SlotText(2)));
    }

    [Fact]
    public void PagingStopsAtBothEndsButStillClicks()
    {
        // Unlocks level 12 without those between, which shows that each level's lock is read from
        // its own key.
        Open(("Level_12", 1));
        for (int i = 0; i < HomeScene.MaxPage; i++) Selector.NextPage();
        // Counted on the last page, so the next press is the only one measured: the page stays put
        // but the click still sounds.
        int clicks = Audio.characterSound!.OneShotCount;
        Selector.NextPage();
        Assert.Equal(HomeScene.MaxPage, Selector.currentPage);
        Assert.Equal("12", SlotText(2));
        Assert.False(SlotLocked(2));
        Assert.Equal(clicks + 1, Audio.characterSound.OneShotCount);
        // Eight presses are more than the pages there are to go back, so the last ones push
        // against the first page.
        for (int i = 0; i < 8; i++) Selector.PrePage();
        Assert.Equal(0, Selector.currentPage);
    }

    // ---- starting a level ----

    [Fact]
    public void ALockedSlotRemembersTheLevelButLoadsNothing()
    {
        Open();
        // With the scene registered, a load started by mistake would succeed and change the active
        // scene instead of passing unnoticed.
        _w.StandIn("Scene2", 2);
        int clicks = Audio.characterSound!.OneShotCount;
        // The argument is the slot on the current page, not the level number; the two agree here
        // only because page 0 is showing.
        Selector.OpenLevel(2);
        Assert.Equal(2, Selector.currentLevel);
        _w.Host.RunFor(3f);
        Assert.Equal(HomeScene.SceneName, _w.ActiveScene);
        Assert.False(Selector.loadingObj!.ActiveSelf);
        Assert.Equal(clicks, Audio.characterSound.OneShotCount);
        Assert.True(Audio.mainMusic!.IsPlaying);
    }

    [Fact]
    public void AnUnlockedSlotLoadsItsLevelTwoSecondsLater()
    {
        Open(("Level_3", 1));
        _w.StandIn("Scene3", 3);
        Selector.NextPage();
        // Slot 1 of page 1 holds level 2 · 1 + 1 = 3, the one unlocked above.
        Selector.OpenLevel(1);
        Assert.Equal(3, Selector.currentLevel);
        _w.Frames(1);
        Assert.True(Selector.loadingObj!.ActiveSelf);
        Assert.False(Audio.mainMusic!.IsPlaying);
        // With the frame before it this stays just under the two-second wait, and the next 0.3 s
        // crosses it, so the delay is pinned from both sides.
        _w.Host.RunFor(1.8f);
        Assert.Equal(HomeScene.SceneName, _w.ActiveScene);
        _w.Host.RunFor(0.3f);
        Assert.Equal("Scene3", _w.ActiveScene);
        Assert.Equal(3, SceneManager.ActiveSceneBuildIndex);
        // The sound object came along.
        Assert.NotNull(AudioManager.instance);
    }

    [Fact]
    public void AMissingLevelSceneLogsAnErrorAndLeavesThePanelUsable()
    {
        Open();
        // Level 1 is unlocked but no scene is registered for it, so the load fails once the wait
        // is over. The loading display must then go away and the music return, or the player would
        // be stuck.
        Selector.OpenLevel(1);
        _w.Host.RunFor(2.5f);
        Assert.Equal(HomeScene.SceneName, _w.ActiveScene);
        Assert.Contains(_w.Log.Errors, e => e.Contains("build index 1", StringComparison.Ordinal));
        Assert.False(Selector.loadingObj!.ActiveSelf);
        Assert.True(Audio.mainMusic!.IsPlaying);
    }

    [Fact]
    public void TheHomeStartsRunningWhateverTheLevelLeftTheClockAt()
    {
        // Open cannot be used here: the clock has to be stopped after the world is made, which
        // sets it to 1, and before the scene loads.
        _w = new FrontendWorld();
        Time.TimeScale = 0f;
        _w.Load(HomeScene.SceneName);
        Assert.Equal(1f, Time.TimeScale);
    }

    // ---- the home buttons ----

    [Fact]
    public void TheLevelPanelOpensAndCloses()
    {
        Open();
        Assert.False(_home.levelPanel!.ActiveSelf);
        _home.ShowLevelPanel();
        Assert.True(_home.levelPanel.ActiveSelf);
        _home.BackToHome();
        Assert.False(_home.levelPanel.ActiveSelf);
    }

    [Fact]
    public void AReadyVideoGrantsExactlyAThousandCreditsAtOnce()
    {
        Open(("TotalCredits", 250));
        // A video becomes ready only after some time, so the test steps frames until it is, for
        // five seconds at most.
        Assert.True(_w.Host.RunUntil(() => _w.World.Ads.IsRewardedVideoReady("default"), 5f));
        _home.ShowAd();
        Assert.Equal(1250, PlayerPrefs.GetInt("TotalCredits"));
        // Reads what the last flush committed, so credits that were set but not saved would fail
        // here.
        Assert.Equal(1250, _w.Store.CommittedInt("TotalCredits"));
        // The overlay is still up, so the reward does not wait for the video to be closed.
        Assert.NotNull(_w.World.Ads.CurrentOverlay);
        Assert.False(_home.AdNotLoaded!.ActiveSelf);
        _w.Frames(1);
        Assert.Equal("1250", _w.Find("Canvas/Header/Credits/Value").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void WithoutAReadyVideoOneIsAskedForAndTheNoticeShows()
    {
        Open(("TotalCredits", 250));
        Assert.True(_w.Host.RunUntil(() => _w.World.Ads.IsRewardedVideoReady("default"), 5f));
        _home.ShowAd();
        _w.World.Ads.CloseOverlay();
        // Showing a video uses it up, so the next call finds none ready: it grants nothing, asks
        // for another and shows the notice.
        Assert.False(_w.World.Ads.IsRewardedVideoReady("default"));
        _home.ShowAd();
        Assert.Equal(1250, PlayerPrefs.GetInt("TotalCredits"));
        Assert.True(_home.AdNotLoaded!.ActiveSelf);
        Assert.True(_w.Host.RunUntil(() => _w.World.Ads.IsRewardedVideoReady("default"), 5f));
        _w.Find("Canvas/AdNotLoaded/Card/Ok").GetComponent<Button>()!.Click();
        Assert.False(_home.AdNotLoaded.ActiveSelf);
        _home.ShowAd();
        // Only the two calls with a ready video paid: 250 + 1000 + 1000 = 2250.
        Assert.Equal(2250, PlayerPrefs.GetInt("TotalCredits"));
    }

    [Theory]
    [InlineData("https://example.org/games", true)]
    [InlineData("http://example.org/games", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void MoreOpensOnlyHttpsLinksThroughTheSafeOpener(string link, bool opened)
    {
        Open();
        _home.urlLink = link;
        _home.MoreGame();
        Assert.Equal(opened ? 1 : 0, _w.OpenedLinks.Count);
        if (opened)
        {
            // The link is handed over as an argument of its own rather than run through the shell.
            // FrontendWorld's process starter only records the request, so no browser opens during
            // the test.
            Assert.False(_w.OpenedLinks[0].UseShellExecute);
            Assert.Contains("https://example.org/games", _w.OpenedLinks[0].ArgumentList);
        }
        else Assert.NotEmpty(_w.Log.OfLevel(LogLevel.Warning));
    }

    [Theory]
    [InlineData(nameof(HomeManager.OpenVehicles), CharacterSelectionScene.SceneName)]
    [InlineData(nameof(HomeManager.OpenTrail), "Runner")]
    public void TheExtrasLeadToTheVehiclesAndTheTrailWithTheClockRunning(string operation, string scene)
    {
        Open();
        if (scene == "Runner") _w.StandIn("Runner", 13);
        // Stops the clock first, since the operation must set it running itself, before the next
        // scene is loaded.
        Time.TimeScale = 0f;
        typeof(HomeManager).GetMethod(operation)!.Invoke(_home, null);
        Assert.Equal(1f, Time.TimeScale);
        _w.Frames(1);
        Assert.Equal(scene, _w.ActiveScene);
        Assert.False(AudioManager.instance!.mainMusic!.IsPlaying);
    }

    // ---- the sound object ----

    [Fact]
    public void TheFirstSoundObjectSurvivesAndAReloadedHomeKeepsIt()
    {
        Open();
        var first = Audio;
        // Builds the home again while the first sound object persists, so a second AudioManager
        // appears. It must not take over the registration; the duplicate stays in the world, but
        // silent.
        _w.World.Scenes.LoadNow(HomeScene.SceneName);
        _w.Frames(1);
        Assert.Same(first, AudioManager.instance);
        Assert.Same(first, AudioManager.Instance);
        var copies = _w.World.FindObjectsOfType<AudioManager>();
        Assert.Equal(2, copies.Length);
        // Only the registered copy plays music.
        Assert.Single(copies, a => a.mainMusic!.IsPlaying);
        Assert.True(first.mainMusic!.IsPlaying);
    }

    [Theory]
    [InlineData(nameof(AudioManager.PlayMainMusic))]
    [InlineData(nameof(AudioManager.PlayHomeMfx))]
    [InlineData(nameof(AudioManager.PlayBossMfx))]
    public void EachMusicCallRestartsTheMainMusicFromTheStart(string operation)
    {
        Open();
        // Lets the music move past its start, as a position of 0 afterwards would otherwise prove
        // nothing.
        _w.Host.RunFor(1f);
        Assert.True(Audio.mainMusic!.Time > 0.5f);
        typeof(AudioManager).GetMethod(operation)!.Invoke(Audio, null);
        Assert.True(Audio.mainMusic.IsPlaying);
        Assert.Equal(0f, Audio.mainMusic.Time);
    }

    [Fact]
    public void ClickAndExplosionPlayTheirClipsOnceOverTheEffectsSource()
    {
        Open();
        int before = Audio.characterSound!.OneShotCount;
        Audio.PlayClick();
        Audio.PlayExplosion();
        Assert.Equal(before + 2, Audio.characterSound.OneShotCount);
    }

    // ---- keyboard ----

    [Fact]
    public void EnterPlaysAndEscBacksOutOfTheLevelPanel()
    {
        // Level 4 is unlocked and level 3 is not, so on page 1 the selection has to land on the
        // second slot.
        Open(("Level_4", 1));
        _w.Frames(1);
        // Submit presses the selected control, which on a freshly opened home is the one that
        // shows the level panel.
        Assert.True(_w.World.Ui.Submit());
        _w.Frames(1);
        Assert.True(_home.levelPanel!.ActiveSelf);
        // On page 0 only level 1 is unlocked, so the first slot is selected.
        Assert.Same(Selector.bgItem1, _w.World.Ui.SelectedObject);
        _w.Input.TapKey(KeyCode.RightArrow);
        _w.Frames(2);
        Assert.Equal(1, Selector.currentPage);
        // Levels 3 and 4 on this page: Return would start the higher unlocked one.
        Assert.Same(Selector.bgItem2, _w.World.Ui.SelectedObject);
        _w.Input.TapKey(KeyCode.Escape);
        _w.Frames(2);
        Assert.False(_home.levelPanel.ActiveSelf);
    }
}
