using System.Numerics;
using System.Reflection;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Content.Flight;

/// <summary>The objects the level's behaviours look up by name and path, and the controls the scene binds.</summary>
[Collection("Runner")]
public sealed class FlightScreenNamesTests : IDisposable
{
    readonly FlightScreenWorld _w = new();

    public void Dispose() => _w.Dispose();

    static object Field(FlightScreenRefs refs, string name) =>
        typeof(FlightScreenRefs).GetField(name, BindingFlags.Public | BindingFlags.Instance)!.GetValue(refs)!;

    [Theory]
    [InlineData("MainMenu", nameof(FlightScreenRefs.MainMenu))]
    [InlineData("PauseMenu", nameof(FlightScreenRefs.PauseMenu))]
    [InlineData("ContinueMenu", nameof(FlightScreenRefs.ContinueMenu))]
    [InlineData("LevelComplete", nameof(FlightScreenRefs.LevelComplete))]
    [InlineData("Shoot", nameof(FlightScreenRefs.Shoot))]
    [InlineData("Pause", nameof(FlightScreenRefs.PauseOverlay))]
    [InlineData("StoreMenu", nameof(FlightScreenRefs.StoreMenu))]
    public void Each_screen_is_a_full_canvas_panel_with_its_opacity_group_that_the_scene_search_finds(string name, string field)
    {
        var screen = (SceneObject)Field(_w.Refs, field);
        Assert.Equal(name, screen.Name);
        // The menu system gathers the screens while they are all still active.
        Assert.Same(screen, _w.World.Find(name));
        Assert.NotNull(screen.GetComponent<CanvasGroup>());
        var rect = screen.GetComponent<RectTransform>()!;
        Assert.Equal(_w.CanvasRect, rect.CanvasRect);
        // It slides in to (0, 0): that must be where it rests.
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.Contains(screen, _w.Refs.Screens);
    }

    [Theory]
    [InlineData("ContinueMenu/NormalScreen/DistanceMeters", nameof(FlightScreenRefs.DistanceText))]
    [InlineData("ContinueMenu/NormalScreen/RecordMeters", nameof(FlightScreenRefs.RecordText))]
    [InlineData("ContinueMenu/NewRecordScreen/NewRecordMeters", nameof(FlightScreenRefs.NewRecordText))]
    [InlineData("ContinueMenu/CreditScore", nameof(FlightScreenRefs.CreditScoreText))]
    [InlineData("StoreMenu/CreditText", nameof(FlightScreenRefs.CreditText))]
    [InlineData("HUDHolder/HUD/DistanceMeters", nameof(FlightScreenRefs.HudDistance))]
    [InlineData("HUDHolder/HUD/RecordMeters", nameof(FlightScreenRefs.HudRecord))]
    [InlineData("Pause/RingCounter/RingText", nameof(FlightScreenRefs.RingCounter))]
    [InlineData("MainMenu/Banner/TitlePlate/LevelTitle", nameof(FlightScreenRefs.LevelTitle))]
    [InlineData("MainMenu/Quota/QuotaText", nameof(FlightScreenRefs.QuotaText))]
    public void Every_text_the_game_writes_is_at_its_path_and_handed_out(string path, string field)
    {
        var obj = _w.At(path);
        Assert.NotNull(obj);
        var text = obj!.GetComponent<Text>();
        Assert.NotNull(text);
        Assert.Same(text, Field(_w.Refs, field));
    }

    [Theory]
    [InlineData("ContinueMenu/NormalScreen", nameof(FlightScreenRefs.NormalScreen))]
    [InlineData("ContinueMenu/NewRecordScreen", nameof(FlightScreenRefs.NewRecordScreen))]
    [InlineData("HUDHolder/HUD", nameof(FlightScreenRefs.Hud))]
    [InlineData("InfoPopup", nameof(FlightScreenRefs.InfoPopup))]
    [InlineData("InfoPopup/Countdown", nameof(FlightScreenRefs.Countdown))]
    [InlineData("ScreenFade", nameof(FlightScreenRefs.ScreenFade))]
    public void The_groups_that_fade_on_their_own_carry_their_own_opacity_group(string path, string field)
    {
        var obj = _w.At(path);
        Assert.NotNull(obj);
        Assert.Same(obj, Field(_w.Refs, field));
        Assert.NotNull(obj!.GetComponent<CanvasGroup>());
    }

    [Fact]
    public void The_result_shows_the_plain_group_until_the_count_up_chooses()
    {
        Assert.Equal(1f, _w.Refs.NormalScreen.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(0f, _w.Refs.NewRecordScreen.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void The_popup_message_is_the_first_text_among_the_popups_children_and_the_bar_is_its_progress()
    {
        Assert.Same(_w.Refs.InfoText, _w.Refs.InfoPopup.GetComponentInChildren<Text>(true));
        Assert.Same(_w.At("InfoPopup/Countdown/Progress")!.GetComponent<RectTransform>(), _w.Refs.CountdownProgress);
    }

    [Fact]
    public void The_panels_start_hidden_with_their_messages_and_the_fader_starts_black()
    {
        Assert.Equal("adPanel", _w.Refs.AdPanel.Name);
        Assert.Equal("enoughCredit", _w.Refs.EnoughCredit.Name);
        Assert.False(_w.Refs.AdPanel.ActiveSelf);
        Assert.False(_w.Refs.EnoughCredit.ActiveSelf);
        Assert.Contains(_w.Refs.AdPanel.GetComponentsInChildren<Text>(true), t => t.Value == "No video is ready. Try again in a moment.");
        Assert.Contains(_w.Refs.EnoughCredit.GetComponentsInChildren<Text>(true), t => t.Value == "Not enough credits");
        Assert.Equal(1f, _w.Refs.ScreenFadeGroup.Alpha);
        Assert.Same(_w.Refs.ScreenFade, _w.World.Find("ScreenFade"));
    }

    /// <summary>Button field, the screen or panel it belongs to, its caption.</summary>
    public static readonly TheoryData<string, string, string> Controls = new()
    {
        { nameof(FlightScreenRefs.Start), nameof(FlightScreenRefs.MainMenu), "START" },
        { nameof(FlightScreenRefs.Store), nameof(FlightScreenRefs.MainMenu), "STORE" },
        { nameof(FlightScreenRefs.Home), nameof(FlightScreenRefs.MainMenu), "HOME" },
        { nameof(FlightScreenRefs.Resume), nameof(FlightScreenRefs.PauseMenu), "RESUME" },
        { nameof(FlightScreenRefs.PauseHome), nameof(FlightScreenRefs.PauseMenu), "HOME" },
        { nameof(FlightScreenRefs.WatchVideo), nameof(FlightScreenRefs.ContinueMenu), "WATCH VIDEO" },
        { nameof(FlightScreenRefs.Credits), nameof(FlightScreenRefs.ContinueMenu), "2000 CREDITS" },
        { nameof(FlightScreenRefs.Menu), nameof(FlightScreenRefs.ContinueMenu), "MENU" },
        { nameof(FlightScreenRefs.Next), nameof(FlightScreenRefs.LevelComplete), "NEXT" },
        { nameof(FlightScreenRefs.CompleteHome), nameof(FlightScreenRefs.LevelComplete), "HOME" },
        { nameof(FlightScreenRefs.Fire), nameof(FlightScreenRefs.Shoot), "FIRE" },
        { nameof(FlightScreenRefs.Pause), nameof(FlightScreenRefs.PauseOverlay), "" },
        { nameof(FlightScreenRefs.StoreBack), nameof(FlightScreenRefs.StoreMenu), "BACK" },
        { nameof(FlightScreenRefs.AdOk), nameof(FlightScreenRefs.AdPanel), "OK" },
        { nameof(FlightScreenRefs.CreditOk), nameof(FlightScreenRefs.EnoughCredit), "OK" },
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void Each_control_says_what_it_does_and_a_tap_on_it_reaches_it_on_its_own_screen(string field, string layerField, string caption)
    {
        var button = (Button)Field(_w.Refs, field);
        var layer = (SceneObject)Field(_w.Refs, layerField);
        Assert.True(button.Transform.IsChildOf(layer.Transform), $"{field} is not on {layer.Name}");
        if (caption.Length > 0)
            Assert.Contains(button.GetComponentsInChildren<Text>(true), t => t.Value == caption);

        _w.ShowOnly(layer);
        Assert.Same(button, _w.Tap(button));
    }

    [Theory]
    [InlineData(nameof(FlightScreenRefs.MainMenuFocus), nameof(FlightScreenRefs.Start))]
    [InlineData(nameof(FlightScreenRefs.PauseMenuFocus), nameof(FlightScreenRefs.Resume))]
    [InlineData(nameof(FlightScreenRefs.LevelCompleteFocus), nameof(FlightScreenRefs.Next))]
    [InlineData(nameof(FlightScreenRefs.ContinueMenuFocus), nameof(FlightScreenRefs.Credits))]
    public void Each_screen_gives_the_keyboard_its_main_control(string focusField, string buttonField)
    {
        var focus = (SceneObject)Field(_w.Refs, focusField);
        Assert.Same(((Button)Field(_w.Refs, buttonField)).SceneObject, focus);
    }
}
