/*
 * Key presses are fed through a scripted input source and their effect is read from the visible
 * screens and the time scale. KeyScene wraps a ScreenScene, swaps in that source and steps the
 * world after each tap, so a test can assert right after Press. Together the cases fix what Esc
 * closes first when several things are open, and when a key must do nothing.
 */
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Screens;

/// <summary>Esc and P as the game promises them: pause and resume a run, back out of every page, ask before quitting.</summary>
[Collection("Runner")]
public class ScreenKeysTests
{
    const int Menu = UIManager.Menu, StoreState = UIManager.StoreState, PanelMain = UIManager.PanelMain,
        OverGame = UIManager.OverGame, SaveMe = UIManager.SaveMe, Pause = UIManager.Pause, Quit = UIManager.QuitGame;

    sealed class KeyScene : IDisposable
    {
        public readonly ScreenScene S;
        readonly ScriptedInput _input = new();

        public KeyScene(params (string Key, string Text)[] records)
        {
            S = new ScreenScene(records);
            // The source is replaced once the scene stands, so from here on the keys come from the
            // script.
            S.World.Input.Source = _input;
        }

        /// <summary>
        /// The tap is queued first and needs frames to be read, so the two steps are part of the
        /// press; without them the assertions would see the state before the key.
        /// </summary>
        public void Press(KeyCode key)
        {
            _input.TapKey(key);
            S.Step(2);
        }

        public void Dispose() => S.Dispose();
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.P)]
    public void InARunTheKeyPausesAndTheSameKeyResumes(KeyCode key)
    {
        using var k = new KeyScene();
        k.S.Game.StartGame();
        k.S.RunFor(0.5f);

        k.Press(key);
        Assert.True(k.S.Shown(Pause));
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(k.S.Game._GameState._GamePause);

        k.Press(key);
        Assert.False(k.S.Shown(Pause));
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(k.S.Game._GameState._GamePause);
        Assert.True(k.S.Game._GameState._GameActive);
    }

    [Fact]
    public void DuringTheDeathWaitTheKeysPauseNothing()
    {
        using var k = new KeyScene();
        k.S.Game.StartGame();
        // The collision opens a wait of about three seconds before the continue offer. The keys
        // are pressed inside it, and the time scale must stay at 1 so that the wait can run out.
        k.S.Game.collidedWithObstacle(1);
        k.Press(KeyCode.P);
        k.Press(KeyCode.Escape);
        Assert.False(k.S.Shown(Pause));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void OnTheMenuEscAsksWhetherToQuitAndEscAgainSaysNo()
    {
        using var k = new KeyScene();
        // P belongs to a run; on the menu it must leave the screens as they are.
        k.Press(KeyCode.P);
        Assert.Equal(new[] { Menu, StoreState }, k.S.ShownScreens());

        k.Press(KeyCode.Escape);
        Assert.Equal(new[] { Menu, StoreState, Quit }, k.S.ShownScreens());
        k.Press(KeyCode.Escape);
        Assert.Equal(new[] { Menu, StoreState }, k.S.ShownScreens());
    }

    [Theory]
    [InlineData("PanelMenu/Statistics")]
    [InlineData("PanelMenu/Leaderboard")]
    [InlineData("PanelMenu/Challenges")]
    [InlineData("PanelMenu/Store")]
    public void EscBacksOutOfAPageToTheMenu(string open)
    {
        using var k = new KeyScene();
        Assert.NotNull(k.S.Tap(k.S.Control(open)));
        Assert.False(k.S.Shown(Menu));

        k.Press(KeyCode.Escape);

        Assert.Equal(new[] { Menu, StoreState }, k.S.ShownScreens());
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void EscClosesTheRewardPopupBeforeTheChallengePage()
    {
        using var k = new KeyScene();
        k.S.Tap(k.S.Control("PanelMenu/Challenges"));
        var popup = k.S.Screens.Challenges._PopupCongation!;
        // The popup is opened directly, without earning a reward, because only the closing order
        // matters here: one Esc per layer.
        popup.SetActive(true);

        k.Press(KeyCode.Escape);
        Assert.False(popup.ActiveSelf);
        Assert.True(k.S.Shown(UIManager.Challenges));
        k.Press(KeyCode.Escape);
        Assert.True(k.S.Shown(Menu));
    }

    [Fact]
    public void EscDeclinesTheContinueOfferAndLeavesTheGameOverScreenForTheMenu()
    {
        // The second field of the record is the gem balance, so the runner has 3 gems when the
        // offer comes.
        using var k = new KeyScene((Data._linkMoney, "0*3*10"));
        k.S.Game.StartGame();
        k.S.Game.collidedWithObstacle(1);
        // Just past the three-second death wait, when the offer has appeared but its countdown has
        // barely begun.
        k.S.RunFor(3.1f);
        Assert.True(k.S.Shown(SaveMe));

        k.Press(KeyCode.Escape);
        Assert.False(k.S.Shown(SaveMe));
        Assert.True(k.S.Shown(OverGame));
        // Time stands still on the game-over screen, so the next Esc has to work at time scale 0
        // and set time running again.
        Assert.Equal(0f, Time.TimeScale);

        k.Press(KeyCode.Escape);
        Assert.Equal(new[] { Menu, StoreState }, k.S.ShownScreens());
        Assert.Equal(1f, Time.TimeScale);
        Assert.DoesNotContain(PanelMain, k.S.ShownScreens());
    }
}
