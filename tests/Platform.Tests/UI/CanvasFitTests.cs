/*
 * Tests how a 720 × 1280 reference canvas is fitted to a window, first through the pure
 * CanvasFit.Compute and then through a live canvas. The scale is the smaller of the two
 * window-to-reference ratios. Expand then enlarges the canvas to fill the window, while Fit keeps
 * the reference size and centres it with an offset.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Platform.Tests.UI;

public class CanvasFitTests
{
    /// <summary>
    /// For 1920 × 1080 the ratios are 2.667 and 0.84375, so the scale is 0.84375. Expand widens the
    /// canvas to 1920 / 0.84375 = 2275.56; Fit keeps 720 and offsets it by (1920 - 607.5) / 2 =
    /// 656.25.
    /// </summary>
    [Theory]
    // mode, window, expected scale, canvas size, offset of the canvas origin
    [InlineData(CanvasScaleMode.Expand, 540, 960, 0.75f, 720f, 1280f, 0f, 0f)]
    [InlineData(CanvasScaleMode.Expand, 1440, 2560, 2f, 720f, 1280f, 0f, 0f)]
    [InlineData(CanvasScaleMode.Expand, 1920, 1080, 0.84375f, 2275.5556f, 1280f, 0f, 0f)]
    [InlineData(CanvasScaleMode.Expand, 720, 2000, 1f, 720f, 2000f, 0f, 0f)]
    [InlineData(CanvasScaleMode.Fit, 1920, 1080, 0.84375f, 720f, 1280f, 656.25f, 0f)]
    [InlineData(CanvasScaleMode.Fit, 720, 2000, 1f, 720f, 1280f, 0f, 360f)]
    public void ScalesUniformlyByTheSmallerRatio(CanvasScaleMode mode, int w, int h, float scale, float sizeX, float sizeY, float offX, float offY)
    {
        var fit = CanvasFit.Compute(mode, 720, 1280, w, h);
        Assert.Equal(scale, fit.Scale, 4);
        Assert.Equal(sizeX, fit.Size.X, 2);
        Assert.Equal(sizeY, fit.Size.Y, 2);
        Assert.Equal(offX, fit.Offset.X, 2);
        Assert.Equal(offY, fit.Offset.Y, 2);
        // The reference area always fits entirely in the window.
        Assert.True(720 * fit.Scale <= w + 0.01f && 1280 * fit.Scale <= h + 0.01f);
        var p = new Vector2(123, 456);
        var back = fit.ScreenToCanvas(fit.CanvasToScreen(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
    }

    [Fact]
    public void CanvasMapsItsCornersToTheWindowCorners()
    {
        var f = new UiFixture(540, 960);
        f.Host.Step();
        // The scale is 540 / 720 = 0.75, so window point (270, 480) maps back to (360, 640).
        Assert.Equal(new Vector2(540, 960), f.Canvas.CanvasToScreen(new Vector2(720, 1280)));
        Assert.Equal(new Vector2(360, 640), f.Canvas.ScreenToCanvas(new Vector2(270, 480)));
        // Asking for another window size does not need a layout.
        Assert.Equal(new Vector2(1080, 1920), f.Canvas.CanvasToScreen(new Vector2(720, 1280), 1080, 1920));
    }

    [Fact]
    public void AnEmptyWindowGivesFiniteNumbers()
    {
        // Both ratios are 0 here. Using 0 as the scale would make the canvas size 0 / 0, which is
        // NaN, so the scale has to stay positive.
        var fit = CanvasFit.Compute(CanvasScaleMode.Expand, 720, 1280, 0, 0);
        Assert.True(float.IsFinite(fit.Scale) && fit.Scale > 0);
        Assert.True(float.IsFinite(fit.Size.X) && float.IsFinite(fit.Size.Y));
    }
}
