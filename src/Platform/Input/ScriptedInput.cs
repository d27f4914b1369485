using System.Numerics;

namespace Trailrun.Platform;

/// <summary>
/// An input source driven by code: tests, and the built-in autoplay player. Keys stay held
/// until released, the tilt stays until changed, and gestures play out over the next frames.
/// <para>
/// Swipes and taps use finger 1, like the desktop's keys: they never reach the UI. Drags,
/// holds and clicks use finger 0 by default, as a real finger would: a press on a button is
/// the button's, and the game does not see it.
/// </para>
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    readonly GesturePlayer _gestures = new();
    readonly bool[] _keys = new bool[InputFrame.KeyCount];
    readonly bool[] _keyOnce = new bool[InputFrame.KeyCount];
    readonly bool[] _mouse = new bool[InputFrame.MouseButtonCount];

    public ScriptedInput(int screenWidth = 720, int screenHeight = 1280)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public bool IsMobilePlatform { get; set; }
    public Vector3 Acceleration { get; set; }
    public Vector2 Stick { get; set; }

    /// <summary>Set once <see cref="PointerAt"/> is used: the script then has a hovering mouse.</summary>
    public bool HasMouse { get; set; }
    public Vector2 MousePosition { get; set; }

    /// <summary>No gesture is waiting to be played.</summary>
    public bool IsIdle => _gestures.IsIdle;
    public GesturePlayer Gestures => _gestures;

    // ---- tilt and keys ----

    /// <summary>Holds the device tilted sideways: the reading's x (−1 left .. +1 right), not clamped.</summary>
    public void Tilt(float x) => Acceleration = new Vector3(x, 0f, 0f);

    public void PressKey(KeyCode key) => Set(_keys, key, true);
    public void ReleaseKey(KeyCode key) => Set(_keys, key, false);
    public void ReleaseAllKeys() => Array.Clear(_keys);
    /// <summary>Holds the key for exactly the next frame.</summary>
    public void TapKey(KeyCode key) => Set(_keyOnce, key, true);

    // ---- gestures (finger 1) ----

    public void Swipe(GestureDirection direction) => _gestures.Swipe(direction, ScreenWidth, ScreenHeight);

    /// <summary>A swipe whose finger travels over <paramref name="moveFrames"/> frames (a slower, human stroke).</summary>
    public void Swipe(GestureDirection direction, int moveFrames) =>
        _gestures.Swipe(direction, ScreenWidth, ScreenHeight, moveFrames: moveFrames);

    /// <summary><paramref name="count"/> quick taps in the middle of the screen (the last reports that tap count).</summary>
    public void Tap(int count = 1) => _gestures.Tap(count, new Vector2(ScreenWidth * 0.5f, ScreenHeight * 0.5f));

    public void DoubleTap() => Tap(2);

    // ---- fingers that reach the UI (finger 0 by default) ----

    /// <summary>Touches down at a window point, moves to another over <paramref name="frames"/> frames and lifts (unless told not to).</summary>
    public void Drag(Vector2 fromScreen, Vector2 toScreen, int frames = 4, bool release = true, int fingerId = 0) =>
        _gestures.Drag(fromScreen, toScreen, frames, release, fingerId);

    public void Hold(Vector2 screenPoint, int frames, int fingerId = 0) => _gestures.Hold(screenPoint, frames, fingerId);

    /// <summary>A tap of finger 0 at a window point (pixels, y up): a frame down, a frame up.</summary>
    public void ClickScreen(Vector2 screenPoint) => _gestures.Tap(1, screenPoint, fingerId: 0);

    /// <summary>
    /// A tap of finger 0 at a canvas point of <paramref name="canvas"/> (or of a default 720 × 1280
    /// canvas fitted to this script's screen).
    /// </summary>
    public void ClickCanvas(Vector2 canvasPoint, Canvas? canvas = null) =>
        ClickScreen(CanvasPointToScreen(canvasPoint, canvas));

    public Vector2 CanvasPointToScreen(Vector2 canvasPoint, Canvas? canvas = null) =>
        canvas != null
            ? canvas.CanvasToScreen(canvasPoint, ScreenWidth, ScreenHeight)
            : CanvasFit.Compute(CanvasScaleMode.Expand, Canvas.DefaultReferenceWidth, Canvas.DefaultReferenceHeight, ScreenWidth, ScreenHeight).CanvasToScreen(canvasPoint);

    /// <summary>Moves a hovering mouse to a window point.</summary>
    public void PointerAt(Vector2 screenPoint) { HasMouse = true; MousePosition = screenPoint; }

    /// <summary>Holds or releases a mouse button (0 left, 1 right, 2 middle) at the mouse position.</summary>
    public void SetMouseButton(int button, bool held)
    {
        if ((uint)button < (uint)_mouse.Length) _mouse[button] = held;
        HasMouse = true;
    }

    /// <summary>Drops every queued gesture, key and button.</summary>
    public void Reset()
    {
        _gestures.Clear();
        Array.Clear(_keys);
        Array.Clear(_keyOnce);
        Array.Clear(_mouse);
        Acceleration = Vector3.Zero;
        Stick = Vector2.Zero;
    }

    public void Fill(InputFrame frame)
    {
        frame.ScreenWidth = ScreenWidth;
        frame.ScreenHeight = ScreenHeight;
        frame.IsMobilePlatform = IsMobilePlatform;
        frame.Acceleration = Acceleration;
        frame.Stick = Stick;
        frame.HasMouse = HasMouse;
        frame.MousePosition = MousePosition;
        for (int i = 0; i < _keys.Length; i++)
        {
            if (_keys[i] || _keyOnce[i]) frame.SetKey((KeyCode)i, true);
            _keyOnce[i] = false;
        }
        for (int b = 0; b < _mouse.Length; b++) frame.SetMouseButton(b, _mouse[b]);
        _gestures.Emit(frame);
    }

    static void Set(bool[] keys, KeyCode key, bool value)
    {
        int i = (int)key;
        if ((uint)i < (uint)keys.Length) keys[i] = value;
    }
}
