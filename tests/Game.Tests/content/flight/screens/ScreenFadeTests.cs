using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Content.Flight;

/// <summary>The fader: black over the whole canvas, on top of everything, taking every press while it is up.</summary>
[Collection("Runner")]
public sealed class ScreenFadeTests : IDisposable
{
    readonly FlightScreenWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void TheFadeCoversTheWholeCanvasAboveEveryOtherWidget()
    {
        var fade = _w.Refs.ScreenFade;
        Assert.Equal(_w.CanvasRect, fade.GetComponent<RectTransform>()!.CanvasRect);
        Assert.Equal(_w.Canvas.Transform.ChildCount - 1, fade.Transform.GetSiblingIndex());
        var image = fade.GetComponent<Image>()!;
        Assert.True(image.RaycastTarget);
        Assert.Equal(Color.Black, image.Sprite!.Color * image.Color);
        Assert.True(_w.Refs.ScreenFadeGroup.BlocksRaycasts);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(719f, 1f)]
    [InlineData(1f, 1279f)]
    [InlineData(719f, 1279f)]
    [InlineData(360f, 640f)]
    public void APressAnywhereMeetsTheFade(float x, float y)
    {
        Assert.Same(_w.Refs.ScreenFade, _w.World.Ui.HitTest(new Vector2(x, y)));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void ASecondStartDuringTheFadeHitsTheFadeNotStart(float alpha)
    {
        // As the race begins the fader rises from clear to black over the menu, which is still shown.
        _w.ShowOnly(_w.Refs.MainMenu);
        _w.Refs.ScreenFade.SetActive(true);
        _w.Refs.ScreenFadeGroup.Alpha = alpha;
        int clicks = 0;
        _w.Refs.Start.OnClick += () => clicks++;

        Assert.Null(_w.Tap(_w.Refs.Start));
        Assert.Equal(0, clicks);

        // Once the fader is gone, the same tap reaches START.
        _w.Refs.ScreenFade.SetActive(false);
        Assert.Same(_w.Refs.Start, _w.Tap(_w.Refs.Start));
        Assert.Equal(1, clicks);
    }
}
