/*
 * Holds together the two ways of reaching a widget: by object name or path, and through the fields
 * of FlightScreenRefs. Most rows pair a path with a field name, read the field by reflection
 * through Field, and require both to lead to the same object, so renaming or moving an object on
 * one side only fails here. The other tests cover the state the screens start in, the captions of
 * the controls, taps that must reach them and the control each menu offers to the keyboard. Each
 * test row works on a FlightScreenWorld of its own.
 */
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

    /// <summary>
    /// Attribute arguments must be constants, so the rows carry field names from nameof and the
    /// value is fetched here. Only public instance fields are found; turning one into a property
    /// makes its rows fail with a null reference.
    /// </summary>
    static object Field(FlightScreenRefs refs, string name) =>
        typeof(FlightScreenRefs).GetField(name, BindingFlags.Public | BindingFlags.Instance)!.GetValue(refs)!;

    /// <summary>
    /// Object name and field name usually agree, but the screen named "Pause" is in PauseOverlay,
    /// because the field Pause holds the button on it.
    /// </summary>
    [Theory]
    [InlineData("MainMenu", nameof(FlightScreenRefs.MainMenu))]
    [InlineData("PauseMenu", nameof(FlightScreenRefs.PauseMenu))]
    [InlineData("ContinueMenu", nameof(FlightScreenRefs.ContinueMenu))]
    [InlineData("LevelComplete", nameof(FlightScreenRefs.LevelComplete))]
    [InlineData("Shoot", nameof(FlightScreenRefs.Shoot))]
    [InlineData("Pause", nameof(FlightScreenRefs.PauseOverlay))]
    [InlineData("StoreMenu", nameof(FlightScreenRefs.StoreMenu))]
    public void EachScreenIsAFullCanvasPanelWithItsOpacityGroupThatTheSceneSearchFinds(string name, string field)
    {
        var screen = (SceneObject)Field(_w.Refs, field);
        Assert.Equal(name, screen.Name);
        // The menu system gathers the screens while they are all still active.
        Assert.Same(screen, _w.World.Find(name));
        Assert.NotNull(screen.GetComponent<CanvasGroup>());
        var rect = screen.GetComponent<RectTransform>()!;
        // Comparing whole canvas rectangles checks size and place together. The anchored position
        // is checked as well, since a panel could cover the canvas with an offset that its anchors
        // make up for.
        Assert.Equal(_w.CanvasRect, rect.CanvasRect);
        // It slides in to (0, 0): that must be where it rests.
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        // A screen that has its own field but is missing from Screens would be left out by code
        // that goes through that list.
        Assert.Contains(screen, _w.Refs.Screens);
    }

    /// <summary>
    /// The path is made of object names from the screen downwards, so an extra container in between
    /// breaks it as surely as a rename does.
    /// </summary>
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
    public void EveryTextTheGameWritesIsAtItsPathAndHandedOut(string path, string field)
    {
        var obj = _w.At(path);
        Assert.NotNull(obj);
        var text = obj!.GetComponent<Text>();
        Assert.NotNull(text);
        // Same and not Equal: a second text with the same content would not do, because what is
        // written through the field has to appear on the object at the path.
        Assert.Same(text, Field(_w.Refs, field));
    }

    /// <summary>
    /// Each group needs a CanvasGroup on the object itself, so that its opacity can change without
    /// touching its siblings. Countdown lies inside InfoPopup and still has its own, so it can fade
    /// while the message stays.
    /// </summary>
    [Theory]
    [InlineData("ContinueMenu/NormalScreen", nameof(FlightScreenRefs.NormalScreen))]
    [InlineData("ContinueMenu/NewRecordScreen", nameof(FlightScreenRefs.NewRecordScreen))]
    [InlineData("HUDHolder/HUD", nameof(FlightScreenRefs.Hud))]
    [InlineData("InfoPopup", nameof(FlightScreenRefs.InfoPopup))]
    [InlineData("InfoPopup/Countdown", nameof(FlightScreenRefs.Countdown))]
    [InlineData("ScreenFade", nameof(FlightScreenRefs.ScreenFade))]
    public void TheGroupsThatFadeOnTheirOwnCarryTheirOwnOpacityGroup(string path, string field)
    {
        var obj = _w.At(path);
        Assert.NotNull(obj);
        Assert.Same(obj, Field(_w.Refs, field));
        Assert.NotNull(obj!.GetComponent<CanvasGroup>());
    }

    [Fact]
    public void TheResultShowsThePlainGroupUntilTheCountUpChooses()
    {
        // The two groups are alternatives, so exactly one is opaque at the start: the plain one at
        // 1, the record one at 0.
        Assert.Equal(1f, _w.Refs.NormalScreen.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(0f, _w.Refs.NewRecordScreen.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void ThePopupMessageIsTheFirstTextAmongThePopupsChildrenAndTheBarIsItsProgress()
    {
        // The search returns the first text it meets, so a text added to the popup ahead of the
        // message would be taken for it.
        Assert.Same(_w.Refs.InfoText, _w.Refs.InfoPopup.GetComponentInChildren<Text>(true));
        Assert.Same(_w.At("InfoPopup/Countdown/Progress")!.GetComponent<RectTransform>(), _w.Refs.CountdownProgress);
    }

    [Fact]
    public void ThePanelsStartHiddenWithTheirMessagesAndTheFaderStartsBlack()
    {
        Assert.Equal("adPanel", _w.Refs.AdPanel.Name);
        Assert.Equal("enoughCredit", _w.Refs.EnoughCredit.Name);
        // Unlike the screens, these two panels start inactive. That is why the searches for their
        // messages below pass true: without it, texts under an inactive panel are skipped.
        Assert.False(_w.Refs.AdPanel.ActiveSelf);
        Assert.False(_w.Refs.EnoughCredit.ActiveSelf);
        Assert.Contains(_w.Refs.AdPanel.GetComponentsInChildren<Text>(true), t => t.Value == "No video is ready. Try again in a moment.");
        Assert.Contains(_w.Refs.EnoughCredit.GetComponentsInChildren<Text>(true), t => t.Value == "Not enough credits");
        // At opacity 1 the fader covers the view from the start, and it must also be active so
        // that the search by name finds it.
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

    /// <summary>
    /// Rows name the button and its layer by field. The pause control has an empty caption, so the
    /// text check is skipped for it; the other captions must match a text below the button exactly,
    /// capitals included.
    /// </summary>
    [Theory]
    [MemberData(nameof(Controls))]
    public void EachControlSaysWhatItDoesAndATapOnItReachesItOnItsOwnScreen(string field, string layerField, string caption)
    {
        var button = (Button)Field(_w.Refs, field);
        var layer = (SceneObject)Field(_w.Refs, layerField);
        Assert.True(button.Transform.IsChildOf(layer.Transform), $"{field} is not on {layer.Name}");
        if (caption.Length > 0)
            Assert.Contains(button.GetComponentsInChildren<Text>(true), t => t.Value == caption);

        // The layer is shown before the tap, since some of these buttons sit on panels that start
        // hidden and the screens all fill the same canvas. Tap returns the control that was
        // reached, so a picture or another button lying over this one fails the row.
        _w.ShowOnly(layer);
        Assert.Same(button, _w.Tap(button));
    }

    [Theory]
    [InlineData(nameof(FlightScreenRefs.MainMenuFocus), nameof(FlightScreenRefs.Start))]
    [InlineData(nameof(FlightScreenRefs.PauseMenuFocus), nameof(FlightScreenRefs.Resume))]
    [InlineData(nameof(FlightScreenRefs.LevelCompleteFocus), nameof(FlightScreenRefs.Next))]
    [InlineData(nameof(FlightScreenRefs.ContinueMenuFocus), nameof(FlightScreenRefs.Credits))]
    public void EachScreenGivesTheKeyboardItsMainControl(string focusField, string buttonField)
    {
        // The focus fields hold scene objects and the button fields hold components, so the
        // button's own object is what gets compared. On the continue screen the focus goes to the
        // credits button and not to the video.
        var focus = (SceneObject)Field(_w.Refs, focusField);
        Assert.Same(((Button)Field(_w.Refs, buttonField)).SceneObject, focus);
    }
}
