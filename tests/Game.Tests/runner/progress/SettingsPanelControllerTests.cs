/*
 * Checks the settings panel from both sides: its switches against the stored settings, and the
 * effect of those settings on the background sound and on a run that loses focus. Music and sound
 * live in static members of Data and share one stored record, while camera shake and
 * pause-on-focus-loss live in CurrentLaunch.Settings. Tests that need a sound or game controller
 * create it through the callback of BuildScene, which runs before the store is built.
 */
using Trailrun.Game.Tests.Fixtures;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Progress;

public class SettingsPanelControllerTests : StoreScene
{
    /// <summary>
    /// Focus is set through a static call, so a test that ends unfocused would pass that state on
    /// to the next one.
    /// </summary>
    public override void Dispose()
    {
        Application.SetFocus(true);
        base.Dispose();
    }

    /// <summary>
    /// The record is music first, then sound. It is stored before BuildScene because the values are
    /// read while the scene wakes; the three rows use different pairs so that swapped fields would
    /// show up.
    /// </summary>
    [Theory]
    [InlineData("False*True", false, true)]
    [InlineData("True*False", true, false)]
    [InlineData("False*False", false, false)]
    public void TheSwitchesStartFromTheSettingsRecordReadWhenTheSceneWakes(string record, bool music, bool sound)
    {
        Put(Data._linkSetting, record);
        BuildScene();

        Assert.Equal(music, Data._Music);
        Assert.Equal(sound, Data._Sound);
        Assert.Equal(music, S.SettingsPanelController._ToggleMusic!.IsOn);
        Assert.Equal(sound, S.SettingsPanelController._ToggleSound!.IsOn);
    }

    [Fact]
    public void EachSwitchIsSavedOnChangeAndReadBackByTheNextScene()
    {
        BuildScene();
        // Building the scene writes nothing; the record first appears when a switch changes.
        Assert.Equal("<absent>", Stored(Data._linkSetting));
        S.SettingsPanelController.Show();
        Host.Step();
        var c = S.SettingsPanelController;

        TapWhereShown(c._ToggleMusic!);
        Assert.Equal("False*True", Stored(Data._linkSetting));
        TapWhereShown(c._ToggleSound!);
        Assert.Equal("False*False", Stored(Data._linkSetting));
        TapWhereShown(c._ToggleCameraShake!);
        TapWhereShown(c._TogglePauseOnFocusLoss!);
        Assert.False(CurrentLaunch.Settings.CameraShake);
        Assert.False(CurrentLaunch.Settings.PauseOnFocusLoss);

        // A later scene starts from the stored values.
        Data.RestoreInitialValues();
        // Both in-memory holders are put back to their defaults while the preference store is left
        // alone, so the False values seen after the rebuild can only have been read from storage.
        CurrentLaunch.Settings.RestoreDefaults();
        BuildScene();
        Assert.False(Data._Music);
        Assert.False(Data._Sound);
        Assert.False(CurrentLaunch.Settings.CameraShake);
        Assert.False(CurrentLaunch.Settings.PauseOnFocusLoss);
        Assert.False(S.SettingsPanelController._ToggleCameraShake!.IsOn);

        // Music is tapped on while sound stays off, which shows that the rebuilt panel writes the
        // loaded sound value back and not a default.
        TapWhereShown(OpenAndGet(s => s._ToggleMusic!));
        Assert.Equal("True*False", Stored(Data._linkSetting));
    }

    [Fact]
    public void ThePanelOpensOnTheSwitchesAndShowsTheControlsOnItsSecondTab()
    {
        BuildScene();
        var c = S.SettingsPanelController;
        Assert.False(Shown(S.SettingsPanel));

        c.Show();
        Host.Step();
        // Both halves matter: the chosen page must be visible and the other one hidden, or the two
        // would overlap.
        Assert.True(Shown(c._Pages[0]) && !Shown(c._Pages[1]));

        TapWhereShown(c._TabControls[1]!.GetComponent<Button>()!);
        Assert.True(Shown(c._Pages[1]) && !Shown(c._Pages[0]));
        var lines = c._Pages[1]!.GetComponentsInChildren<Text>(true).Select(t => t.Value).ToArray();
        foreach (var key in new[] { "Drag", "Double click", "A / D (hold)", "Space", "F", "Esc / P", "F11", "Left stick" })
            Assert.Contains(key, lines);

        TapWhereShown(S.CloseSettings);
        Assert.False(Shown(S.SettingsPanel));
    }

    /// <summary>
    /// Switching music off has to stop layers that are already playing, and switching it on has to
    /// restart them without new PlayBird or PlayStream calls. The controller must therefore keep
    /// what was requested while it is silent.
    /// </summary>
    [Fact]
    public void MusicOffSilencesTheBackgroundAtOnceAndOnBringsTheMenuAmbienceBack()
    {
        BackgoundSoundControler background = null!;
        BuildScene(() =>
        {
            var obj = new SceneObject("Background Sound");
            for (int i = 0; i < 5; i++) obj.AddComponent<AudioSource>();
            background = obj.AddComponent<BackgoundSoundControler>();
            background.EffectUrl = new AudioClip?[5];
            for (int i = 0; i < 5; i++) background.EffectUrl[i] = new AudioClip("layer " + i, 8000, new float[8000]);
        });
        background.PlayBird(true);
        background.PlayStream(true);
        Assert.True(background.audioOther1!.IsPlaying);

        S.SettingsPanelController.SetMusic(false);
        Assert.False(background.audioOther1.IsPlaying || background.audioOther2!.IsPlaying || background.audioMain!.IsPlaying);

        S.SettingsPanelController.SetMusic(true);
        Assert.True(background.audioOther1.IsPlaying && background.audioOther2.IsPlaying);
    }

    /// <summary>
    /// A pause is expected only when the setting is on, a run is active, the runner is alive and
    /// the run is not paused yet. The last three rows each break at least one of these conditions.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool, bool> FocusCases => new()
    {
        // case, setting on, run active, runner dead, already paused, expect a pause
        { "a live run pauses", true, true, false, false, true },
        { "the setting is off", false, true, false, false, false },
        { "no run: the menus", true, false, true, true, false },
        { "the run is already paused", true, true, false, true, false },
    };

    [Theory]
    [MemberData(nameof(FocusCases))]
    public void LosingTheFocusPausesALiveRunWhenTheSettingIsOn(string @case, bool setting, bool active, bool dead,
        bool paused, bool expectPause)
    {
        GameController game = null!;
        BuildScene(() => game = new SceneObject("GameController").AddComponent<GameController>());
        CurrentLaunch.Settings.PauseOnFocusLoss = setting;
        game._GameState._GameActive = active;
        game._GameState._IsDie = dead;
        game._GameState._GamePause = paused;
        // Puts the clock in step with the pause flag, since the flag is set by hand here and not
        // through the game's own pause.
        Time.TimeScale = paused ? 0f : 1f;

        Application.SetFocus(false);

        // The left-hand side must mean "newly paused". In the already-paused case the flag is true
        // before and after, so !paused turns it into false, which matches expectPause.
        Assert.True(expectPause == (game._GameState._GamePause && !paused), @case);
        // The clock stands still for a new pause and for an old one, so both give 0; otherwise it
        // keeps running at 1.
        Assert.Equal(expectPause || paused ? 0f : 1f, Time.TimeScale);
    }

    /// <summary>
    /// Regaining focus must not restart the clock by itself. The setting is not touched here, so
    /// the test also relies on pause-on-focus-loss being on by default.
    /// </summary>
    [Fact]
    public void FocusComingBackLeavesTheRunPausedForThePlayerToResume()
    {
        GameController game = null!;
        BuildScene(() => game = new SceneObject("GameController").AddComponent<GameController>());
        game._GameState._GameActive = true;
        game._GameState._IsDie = false;
        game._GameState._GamePause = false;

        Application.SetFocus(false);
        Application.SetFocus(true);

        Assert.True(game._GameState._GamePause);
        Assert.Equal(0f, Time.TimeScale);
    }

    /// <summary>
    /// The control is picked after the panel is shown and a step has run. It is looked up through S
    /// at that moment, so after a second BuildScene it belongs to the new panel.
    /// </summary>
    Selectable OpenAndGet(Func<SettingsPanelController, Selectable> pick)
    {
        S.SettingsPanelController.Show();
        Host.Step();
        return pick(S.SettingsPanelController);
    }
}
