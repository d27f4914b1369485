/*
 * Builds a small UI scene that tests drive through scripted input instead of a real window. The
 * constructor wires host, world and input, runs one frame, then adds the canvas; the widget
 * helpers hang objects under it. ButtonWidget binds a button to a Counter, whose fields record
 * which operations ran, so a test can act, step the host and read the result.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Platform.Tests.UI;

/// <summary>A fresh world with a scripted input source (720 × 1280, so canvas and window pixels coincide) and one canvas.</summary>
internal sealed class UiFixture
{
    public readonly HeadlessHost Host;
    public readonly World World;
    public readonly ScriptedInput Script;
    public readonly Canvas Canvas;

    /// <summary>
    /// Other sizes are allowed, but At keeps the centre of the default 720 × 1280 screen.
    /// </summary>
    public UiFixture(int screenWidth = 720, int screenHeight = 1280)
    {
        Host = new HeadlessHost(new World(), 1f / 60f);
        World = Host.World;
        Script = new ScriptedInput(screenWidth, screenHeight);
        World.Input.Source = Script;
        // The scripted source is already attached for this first frame; the canvas and later
        // widgets have not been through a step yet.
        Host.Step();
        Canvas = new SceneObject("Canvas", World).AddComponent<Canvas>();
    }

    public SceneObject Widget(string name, Transform? parent, Vector2 anchoredPosition, Vector2 size,
        Vector2? anchorMin = null, Vector2? anchorMax = null, Vector2? pivot = null)
    {
        var o = new SceneObject(name, World);
        o.Transform.SetParent(parent ?? Canvas.Transform, false);
        var rt = o.AddComponent<RectTransform>();
        // Centred anchors and pivot make the position an offset between centres: under the canvas,
        // (100, -50) puts the widget's middle at At(100, -50), or (460, 590).
        rt.AnchorMin = anchorMin ?? new Vector2(0.5f, 0.5f);
        rt.AnchorMax = anchorMax ?? new Vector2(0.5f, 0.5f);
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = anchoredPosition;
        rt.SizeDelta = size;
        return o;
    }

    public Image ImageWidget(string name, Transform? parent, Vector2 anchoredPosition, Vector2 size) =>
        Widget(name, parent, anchoredPosition, size).AddComponent<Image>();

    public (Button Button, Counter Counter) ButtonWidget(string name, Transform? parent, Vector2 anchoredPosition, Vector2 size)
    {
        var o = Widget(name, parent, anchoredPosition, size);
        o.AddComponent<Image>();
        var b = o.AddComponent<Button>();
        var c = o.AddComponent<Counter>();
        b.Bind(c, nameof(Counter.Hit));
        return (b, c);
    }

    /// <summary>Canvas centre (360, 640) plus an offset, as a window point.</summary>
    public static Vector2 At(float x, float y) => new(360 + x, 640 + y);
}

/// <summary>A behaviour with operations for controls to call.</summary>
public sealed class Counter : Behaviour
{
    public int Hits;
    /// <summary>
    /// Shared by three operations in call order, with values boxed as passed: btnBuy(3) adds an
    /// int, which does not equal 3f.
    /// </summary>
    public readonly List<object?> Arguments = new();
    public int Presses, Releases;

    public void Hit() => Hits++;
    public void btnBuy(int index) => Arguments.Add(index);
    public void SetSpeed(float speed) => Arguments.Add(speed);
    public void setTab(bool isOn) => Arguments.Add(isOn);
    public void HitAnemyDown() => Presses++;
    public void HitAnemyUp() => Releases++;
    public void Throws() => throw new InvalidOperationException("bound operation failed");
}
