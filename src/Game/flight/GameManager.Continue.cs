/*
 * Brings a crashed player back, leaves the level, and fades the screen between states. A continue
 * is paid for with a rewarded video or with credits; both ways end in Revive, which puts the game
 * back into Playing after a second. Until then the state stays Dead and _continuing turns further
 * requests away. The fades share one tween and the delegates made in Start, and a fade-in's
 * callback is where the next state is entered.
 */
using Trailrun.Game.SimpleTween;

namespace Trailrun.Game;

public partial class GameManager
{
    public void ViewAdsToContinue()
    {
        if (state != GameState.Dead || _continuing) return;
        var ads = World.Ads;
        if (ads.IsRewardedVideoReady(Placement))
        {
            // With a video ready, the revival waits in ContinueAfterVideo. Otherwise one is
            // requested and the ad panel takes the menu's place until ShowContinueMenu swaps them
            // back.
            ads.ShowRewardedVideo(Placement);
            _continuing = true;
            StartRoutine(ContinueAfterVideo());
            return;
        }
        ads.LoadRewardedVideo(Placement);
        adPanel?.SetActive(true);
        HideNow(continueMenu);
    }

    /// <summary>The vehicle comes back only once the video has been closed.</summary>
    IEnumerator ContinueAfterVideo()
    {
        while (World.Ads.IsShowingFullScreen) yield return null;
        // Cleared first because ContinueGame refuses to run while it is set; ContinueGame sets it
        // again at once.
        _continuing = false;
        ContinueGame();
    }

    public void ShowContinueMenu()
    {
        adPanel?.SetActive(false);
        ShowNow(continueMenu);
    }

    public void ContinueGame()
    {
        if (state != GameState.Dead || _continuing) return;
        _continuing = true;
        SoundManager.PlaySfx("ButtonPress");
        HideNow(continueMenu);
        ShowNow(pauseBtn);
        ShowNow(shootMenu);
        player?.SceneObject.SetActive(true);
        StartRoutine(Continue());
    }

    public void ContinueGameWithoutAds()
    {
        if (state != GameState.Dead || _continuing) return;
        // Credits equal to the price are enough. The price is taken right away, before the
        // second's wait in Revive, and _continuing keeps a second press from paying again.
        if (TotalCredits >= ContinuePrice)
        {
            _continuing = true;
            ShowNow(pauseBtn);
            ShowNow(shootMenu);
            SoundManager.PlaySfx("ButtonPress");
            TotalCredits -= ContinuePrice;
            HideNow(continueMenu);
            player?.SceneObject.SetActive(true);
            StartRoutine(ContinueNotAd());
            return;
        }
        // Nothing is charged and the state stays Dead, so the player can go back through
        // hideCreditCheckPanel and choose the video.
        enoughCredit?.SetActive(true);
        HideNow(continueMenu);
    }

    public void hideCreditCheckPanel()
    {
        enoughCredit?.SetActive(false);
        ShowNow(continueMenu);
    }

    public IEnumerator Continue() => Revive(true);

    public IEnumerator ContinueNotAd() => Revive(false);

    /// <summary>
    /// Unlike OnEnterStateGame, this doesn't restart the level manager and calls ResetContinue
    /// instead of Reset.
    /// </summary>
    IEnumerator Revive(bool hideContinueAgain)
    {
        Hud?.Show();
        yield return new WaitForSeconds(1f);
        if (hideContinueAgain) HideNow(continueMenu);
        SetBlur(false);
        if (player != null)
        {
            player.SceneObject.SetActive(true);
            player.ResetContinue();
        }
        creditMultiplier = 1f;
        // GameOver has already added these credits to the total; keeping them would bank them
        // twice at the next crash.
        creditsThisRace = 0;
        // Comes after the multiplier's reset, which would otherwise wipe a multiplier set by a
        // shop item.
        StartShopItems();
        targetDistance = RecordDistance;
        brokenRecord = targetDistance == 0f;
        state = GameState.Playing;
        _continuing = false;
        SoundManager.PlayMusic("GameLoop");
    }

    public void OnShowMainMenu()
    {
        SoundManager.PlaySfx("ButtonPress");
        HideNow(continueMenu);
        menuSystem?.ExitAll(0.5f, null);
        ScreenFaderFadeIn(0.8f, _enterMenus);
    }

    public void NextLevel()
    {
        Time.TimeScale = 1f;
        int next = SceneManager.ActiveSceneBuildIndex + 1;
        // After the last level the way leads home, even though another scene (the runner) follows it.
        if (next > PlayerControl.LevelCount || World.Scenes.TryGet(next) == null) next = 0;
        SceneManager.LoadScene(next);
        HideNow(levelComplete);
    }

    public void Back()
    {
        Time.TimeScale = 1f;
        SceneManager.LoadScene(0);
    }

    public void ClearInventory()
    {
        foreach (var item in World.FindObjectsOfType<ShopItem>()) item.RemoveFromInventory();
    }

    public void ScreenFaderFadeIn(float time, Callback? callback)
    {
        if (screenFade == null)
        {
            // Without a fade panel the callback runs at once, so the change of state still
            // happens.
            callback?.Invoke();
            return;
        }
        screenFade.SceneObject.SetActive(true);
        screenFade.Alpha = 0f;
        // The earlier fade is dropped first, or two tweens would pull the same alpha in different
        // directions.
        SimpleTweener.RemoveTween(_fadeTween);
        _fadeTween = SimpleTweener.AddTween(_getFade!, _setFade!, 1f, time)?.OnCompleted(callback);
    }

    public void ScreenFaderFadeOut(float time)
    {
        if (screenFade == null || !screenFade.SceneObject.ActiveSelf) return;
        SimpleTweener.RemoveTween(_fadeTween);
        // Once clear, the panel is switched off by _fadeDone; an inactive panel is skipped at the
        // top of this method.
        _fadeTween = SimpleTweener.AddTween(_getFade!, _setFade!, 0f, time)?.OnCompleted(_fadeDone);
    }
}
