/*
 * Measures the built screens in canvas units, with y growing upwards from the bottom edge, and
 * fails when something leaves the canvas, covers another control or cuts off its text. The general
 * tests walk every screen or panel named in Layers, while the last three pin the resting places of
 * single widgets. Rectangles are compared through Inside and Overlap, and texts through
 * TextFit.Misfit, which gives null when a text fits and a description when it does not. The
 * screens come from a FlightScreenWorld that is made anew for each test row.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Content.Flight;

/// <summary>Where the widgets sit on the 720 x 1280 canvas, and whether their texts fit.</summary>
[Collection("Runner")]
public sealed class FlightScreenLayoutTests : IDisposable
{
    readonly FlightScreenWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>Every screen and panel, by its object name.</summary>
    public static readonly TheoryData<string> Layers = new()
    {
        "MainMenu", "PauseMenu", "ContinueMenu", "LevelComplete", "Shoot", "Pause", "StoreMenu", "adPanel", "enoughCredit", "HUDHolder", "InfoPopup",
    };

    /// <summary>
    /// Throws with the name, so a renamed screen shows up as such and not as a null reference
    /// further on.
    /// </summary>
    SceneObject Layer(string name) => _w.At(name) ?? throw new InvalidOperationException("no " + name);

    /// <summary>
    /// The 0.01 absorbs rounding: an edge at -0.005 still counts as inside a canvas that starts at
    /// 0, an edge at -0.02 does not.
    /// </summary>
    static bool Inside(UiRect outer, UiRect inner) =>
        inner.XMin >= outer.XMin - 0.01f && inner.YMin >= outer.YMin - 0.01f && inner.XMax <= outer.XMax + 0.01f && inner.YMax <= outer.YMax + 0.01f;

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at x 100 and one starting at x 100 are apart.
    /// </summary>
    static bool Overlap(UiRect a, UiRect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    /// <summary>Backdrops that are meant to reach past the edges: the veils, which stand a little over the slide of their screen.</summary>
    static bool IsBackdrop(SceneObject obj) => obj.Name == "Veil";

    [Theory]
    [MemberData(nameof(Layers))]
    public void EveryControlTextAndPictureLiesInsideTheCanvas(string layer)
    {
        var canvas = _w.CanvasRect;
        var outside = new List<string>();
        // Inactive children are included, so parts that start hidden are measured too.
        foreach (var rt in Layer(layer).GetComponentsInChildren<RectTransform>(true))
        {
            var obj = rt.SceneObject;
            // Plain containers draw nothing and may be any size, so only objects with a picture, a
            // text or a button are held to the canvas.
            bool drawn = obj.GetComponent<Image>() != null || obj.GetComponent<Text>() != null || obj.GetComponent<Button>() != null;
            if (!drawn || IsBackdrop(obj)) continue;
            // Offenders are gathered first and asserted at the end, so one run names all of them
            // with their paths and rectangles.
            if (!Inside(canvas, rt.CanvasRect)) outside.Add($"{TextFit.PathOf(obj)} {rt.CanvasRect}");
        }
        Assert.Empty(outside);
    }

    [Theory]
    [MemberData(nameof(Layers))]
    public void NoTwoControlsOnOneScreenOverlap(string layer)
    {
        var buttons = Layer(layer).GetComponentsInChildren<Button>(true);
        var clashes = new List<string>();
        // Starting j at i + 1 compares each pair once and no button with itself. A layer with
        // fewer than two buttons has no pairs and passes.
        for (int i = 0; i < buttons.Length; i++)
            for (int j = i + 1; j < buttons.Length; j++)
                if (Overlap(buttons[i].GetComponent<RectTransform>()!.CanvasRect, buttons[j].GetComponent<RectTransform>()!.CanvasRect))
                    clashes.Add(TextFit.PathOf(buttons[i].SceneObject) + " / " + TextFit.PathOf(buttons[j].SceneObject));
        Assert.Empty(clashes);
    }

    [Fact]
    public void TheRaceOverlaysAndTheHudKeepApart()
    {
        // Shown together during a race: the HUD, the ring counter, the pause control, the popup at rest and FIRE.
        var parts = new[]
        {
            _w.Refs.Hud.GetComponent<RectTransform>()!,
            _w.At("Pause/RingCounter")!.GetComponent<RectTransform>()!,
            _w.Refs.Pause.GetComponent<RectTransform>()!,
            _w.Refs.InfoPopup.GetComponent<RectTransform>()!,
            _w.Refs.Fire.GetComponent<RectTransform>()!,
        };
        // These widgets come from different screens, so the check within a single layer does not
        // compare them with each other.
        for (int i = 0; i < parts.Length; i++)
            for (int j = i + 1; j < parts.Length; j++)
                Assert.False(Overlap(parts[i].CanvasRect, parts[j].CanvasRect), $"{parts[i].SceneObject.Name} overlaps {parts[j].SceneObject.Name}");
    }

    [Fact]
    public void EveryLabelFitsItsBoxWithTheTextItIsBuiltWith()
    {
        var misfits = new List<string>();
        foreach (var text in _w.Canvas.GetComponentsInChildren<Text>(true))
            if (TextFit.Misfit(text, text.Value) is { } m) misfits.Add(m);
        Assert.Empty(misfits);
    }

    /// <summary>The game's texts with the longest values a level can give them.</summary>
    public static readonly TheoryData<string, string> LongestValues = new()
    {
        { nameof(FlightScreenRefs.LevelTitle), "Level 12" },
        { nameof(FlightScreenRefs.QuotaText), "COLLECT 24 RINGS" },
        { nameof(FlightScreenRefs.RingCounter), "Ring  24" },
        { nameof(FlightScreenRefs.RingCounter), "Rings  0" },
        { nameof(FlightScreenRefs.HudDistance), "99999m" },
        { nameof(FlightScreenRefs.HudRecord), "99999m" },
        { nameof(FlightScreenRefs.DistanceText), "99999m" },
        { nameof(FlightScreenRefs.RecordText), "99999m" },
        { nameof(FlightScreenRefs.NewRecordText), "99999m" },
        { nameof(FlightScreenRefs.CreditScoreText), "+99999" },
        { nameof(FlightScreenRefs.CreditText), "9999999" },
        { nameof(FlightScreenRefs.InfoText), "COLLECT 24 RINGS" },
        { nameof(FlightScreenRefs.InfoText), "NEW RECORD!" },
    };

    /// <summary>
    /// The first value names a public field of FlightScreenRefs, read by reflection. It has to be a
    /// field holding a Text: a property of that name would not be found. The value is only measured
    /// against the box, which is why one widget can appear with several values.
    /// </summary>
    [Theory]
    [MemberData(nameof(LongestValues))]
    public void TheTextsTheGameWritesFitTheirLongestValues(string field, string value)
    {
        var text = (Text)typeof(FlightScreenRefs).GetField(field)!.GetValue(_w.Refs)!;
        Assert.Null(TextFit.Misfit(text, value));
    }

    [Theory]
    [InlineData("StatusText", "NOT ENOUGH CREDITS")]
    [InlineData("StatusText", "PURCHASE")]
    [InlineData("StatusText", "OWNED")]
    [InlineData("StatusText", "ACTIVE")]
    [InlineData("CostNumber", "10000")]
    [InlineData("CostText", "COST")]
    public void AStoreEntryFitsEveryStatusAndPriceTheShopShows(string child, string value)
    {
        // Each string is tried on every store entry, because the entries have their own boxes and
        // any of them may come to show any status.
        foreach (var entry in _w.Entries)
            Assert.Null(TextFit.Misfit(entry.Root.Transform.Find(child)!.SceneObject.GetComponent<Text>()!, value));
    }

    [Fact]
    public void ThePopupRestsTopCentre260BelowTheTopAndItsBarEmptiesTowardsItsLeftEnd()
    {
        var popup = _w.Refs.InfoPopup.GetComponent<RectTransform>()!;
        // An anchor of (0.5, 1) is the middle of the top edge, so on the 720 x 1280 canvas the
        // popup's centre belongs at x 360 and y 1280 - 260 = 1020.
        Assert.Equal(new Vector2(0.5f, 1f), popup.AnchorMin);
        Assert.Equal(new Vector2(0, -260), popup.AnchoredPosition);
        Assert.Equal(360f, popup.CanvasRect.Center.X, 0.01f);
        Assert.Equal(1280f - 260f, popup.CanvasRect.Center.Y, 0.01f);

        var bar = _w.Refs.CountdownProgress;
        var full = bar.CanvasRect;
        // Scaling x is how the bar shows the time left. The left edge may not move, so the bar has
        // to scale about its left end: 200 units wide and starting at 100, it would end at 150
        // when a quarter is left. Scaling about the middle would shift both edges.
        bar.Transform.LocalScale = new Vector3(0.25f, 1f, 1f);
        var quarter = bar.CanvasRect;
        Assert.Equal(full.XMin, quarter.XMin, 0.01f);
        Assert.Equal(full.XMin + full.Width * 0.25f, quarter.XMax, 0.01f);
        // The bar is the countdown's width, so a full bar fills its track.
        Assert.Equal(_w.Refs.Countdown.GetComponent<RectTransform>()!.CanvasRect, full);
    }

    [Fact]
    public void TheHudRestsAtZeroInsideItsHolderAtTheTopLeft()
    {
        var hud = _w.Refs.Hud.GetComponent<RectTransform>()!;
        // Resting at zero is relative to the holder, so the holder alone decides where the HUD
        // stands on the canvas, and moving the HUD means moving the holder.
        Assert.Same(_w.Refs.HudHolder.Transform, hud.Transform.Parent);
        Assert.Equal(Vector2.Zero, hud.AnchoredPosition);
        var rect = hud.CanvasRect;
        Assert.True(rect.XMin < 60f && rect.YMax > 1280f - 60f, $"HUD at {rect}");
        // It slides in from 80 units left: its texts must come along inside it.
        Assert.True(_w.Refs.HudDistance.Transform.IsChildOf(hud.Transform));
        Assert.True(_w.Refs.HudRecord.Transform.IsChildOf(hud.Transform));
        // The HUD starts out invisible although it already stands in its resting place, so its
        // position can be measured here without showing it.
        Assert.Equal(0f, _w.Refs.Hud.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void FireIsThumbSizedAtTheBottomRightAndPauseIsAtTheTopRight()
    {
        var fire = _w.Refs.Fire.GetComponent<RectTransform>()!.CanvasRect;
        // Sizes and places are given as limits, so small layout changes pass. FIRE must lie wholly
        // in the right half (x over 360) and the lower half (y under 640); the pause control must
        // lie in the rightmost quarter (x over 540) and the top 200 units (y over 1080).
        Assert.True(fire.Width >= 140f && fire.Height >= 140f, $"FIRE is {fire}");
        Assert.True(fire.XMin > 360f && fire.YMax < 640f, $"FIRE at {fire}");
        var pause = _w.Refs.Pause.GetComponent<RectTransform>()!.CanvasRect;
        Assert.True(pause.XMin > 540f && pause.YMin > 1080f, $"pause at {pause}");
    }
}
