using System.Numerics;

namespace Trailrun.Platform;

/// <summary>
/// Reads the input source at the start of each frame and answers the game's input questions
/// (the static <see cref="Input"/> facade reads the current world's system).
/// <para>
/// It works out each touch's movement, its phase (Moved or Stationary by movement; a finger
/// that vanishes gets an Ended) and its tap count (a touch that begins within
/// <see cref="MultiTapTime"/> seconds and <see cref="MultiTapDistance"/> of the last one on the
/// same finger counts one more), and keeps the mouse in step with the first touch, as phones do.
/// </para>
/// <para>
/// The primary pointer (finger 0, or the left mouse button) goes to the UI system. When a press
/// lands on a control, that press is the control's: until it is released the game sees neither
/// finger 0 nor the left mouse button, so a tap on a button is never also a swipe or a tap.
/// </para>
/// </summary>
public sealed class InputSystem : EngineSystem
{
    const int TapSlots = 16;

    readonly InputFrame _frame = new();
    bool[] _keys = new bool[InputFrame.KeyCount];
    bool[] _prevKeys = new bool[InputFrame.KeyCount];
    readonly Touch[] _touches = new Touch[InputFrame.MaxTouches];
    readonly Touch[] _lastRaw = new Touch[InputFrame.MaxTouches];
    int _touchCount, _lastRawCount;
    readonly bool[] _mouse = new bool[InputFrame.MouseButtonCount];
    readonly bool[] _prevMouse = new bool[InputFrame.MouseButtonCount];
    readonly double[] _tapTime = new double[TapSlots];
    readonly Vector2[] _tapPos = new Vector2[TapSlots];
    readonly int[] _tapCount = new int[TapSlots];
    double _time;
    bool _pointerHeld, _pointerCaptured;
    Vector2 _pointerPos;
    float _horizontal, _vertical, _horizontalRaw, _verticalRaw;
    Vector2 _stick;
    bool _sourceFailed;
    HashSet<string>? _unknownAxes;

    public InputSystem()
    {
        for (int i = 0; i < TapSlots; i++) _tapTime[i] = double.NegativeInfinity;
    }

    /// <summary>The device or script the player is read from; none means no input at all.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>Seconds between taps that still count as one multi-tap.</summary>
    public float MultiTapTime { get; set; } = 0.35f;
    /// <summary>How far apart (pixels) two taps of a multi-tap may be.</summary>
    public float MultiTapDistance { get; set; } = 40f;
    /// <summary>How fast the smoothed axes move toward a held key (units per second), and back to rest.</summary>
    public float AxisSensitivity { get; set; } = 3f;
    public float AxisGravity { get; set; } = 3f;

    public int ScreenWidth { get; private set; } = 720;
    public int ScreenHeight { get; private set; } = 1280;
    public bool IsMobilePlatform { get; private set; }
    public Vector3 Acceleration { get; private set; }
    public Vector3 MousePosition { get; private set; }

    public int TouchCount => _touchCount;

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)_touchCount)
        {
            Log.Warning($"touch {index} asked for while {_touchCount} touches are down");
            return default;
        }
        return _touches[index];
    }

    public bool GetKey(KeyCode key) => Get(_keys, key);
    public bool GetKeyDown(KeyCode key) => Get(_keys, key) && !Get(_prevKeys, key);
    public bool GetKeyUp(KeyCode key) => !Get(_keys, key) && Get(_prevKeys, key);

    public bool AnyKey { get { for (int i = 1; i < _keys.Length; i++) if (_keys[i]) return true; return false; } }
    public bool AnyKeyDown { get { for (int i = 1; i < _keys.Length; i++) if (_keys[i] && !_prevKeys[i]) return true; return false; } }

    public bool GetMouseButton(int button) => (uint)button < (uint)_mouse.Length && _mouse[button];
    public bool GetMouseButtonDown(int button) => (uint)button < (uint)_mouse.Length && _mouse[button] && !_prevMouse[button];
    public bool GetMouseButtonUp(int button) => (uint)button < (uint)_mouse.Length && !_mouse[button] && _prevMouse[button];

    /// <summary>
    /// "Horizontal" (A/D, left/right arrows, a gamepad stick) or "Vertical" (W/S, up/down arrows):
    /// keys move the value toward ±1 at <see cref="AxisSensitivity"/> per second, back to 0 at
    /// <see cref="AxisGravity"/>, and a reversal snaps through 0. A stick reads as it stands.
    /// </summary>
    public float GetAxis(string axisName)
    {
        if (axisName == "Horizontal") return Pick(_stick.X, _horizontal);
        if (axisName == "Vertical") return Pick(_stick.Y, _vertical);
        return UnknownAxis(axisName);
    }

    /// <summary>The axis without smoothing: −1, 0 or 1 from keys, or the stick's reading.</summary>
    public float GetAxisRaw(string axisName)
    {
        if (axisName == "Horizontal") return Pick(_stick.X, _horizontalRaw);
        if (axisName == "Vertical") return Pick(_stick.Y, _verticalRaw);
        return UnknownAxis(axisName);
    }

    /// <summary>True while a press that landed on a control is held (the game does not see it).</summary>
    public bool PointerCapturedByUi => _pointerCaptured;

    static float Pick(float stick, float keys) => MathF.Abs(stick) > MathF.Abs(keys) ? stick : keys;

    float UnknownAxis(string name)
    {
        _unknownAxes ??= new HashSet<string>();
        if (_unknownAxes.Add(name)) Log.Warning($"input axis '{name}' is not defined (axes: Horizontal, Vertical); it reads 0");
        return 0f;
    }

    static bool Get(bool[] keys, KeyCode key)
    {
        int i = (int)key;
        return (uint)i < (uint)keys.Length && keys[i];
    }

    // ---------------------------------------------------------------- the frame

    protected internal override void FrameStart(float unscaledDeltaTime)
    {
        _time += unscaledDeltaTime;
        var f = _frame;
        f.BeginFrame();
        if (Source != null)
        {
            try { Source.Fill(f); _sourceFailed = false; }
            catch (Exception e)
            {
                if (!_sourceFailed) Log.Error($"input source failed: {e}");
                _sourceFailed = true;
            }
        }

        ScreenWidth = Math.Max(1, f.ScreenWidth);
        ScreenHeight = Math.Max(1, f.ScreenHeight);
        IsMobilePlatform = f.IsMobilePlatform;
        Acceleration = f.Acceleration;
        _stick = f.Stick;

        (_prevKeys, _keys) = (_keys, _prevKeys);
        Array.Copy(f.Keys, _keys, _keys.Length);

        EndVanishedTouches(f);
        FixTouches(f);
        RoutePointer(f, out bool hideFinger0);
        PublishTouches(f, hideFinger0);
        PublishMouse(f, hideFinger0);
        UpdateAxes(unscaledDeltaTime);
    }

    /// <summary>A finger that was down last frame and is missing now lifted: report its end.</summary>
    void EndVanishedTouches(InputFrame f)
    {
        for (int i = 0; i < _lastRawCount; i++)
        {
            ref var last = ref _lastRaw[i];
            if (!last.IsDown) continue;
            bool present = false;
            for (int j = 0; j < f.TouchCount; j++) if (f.TouchRef(j).FingerId == last.FingerId) { present = true; break; }
            if (!present) f.AddTouch(last.FingerId, last.Position, TouchPhase.Ended, last.TapCount);
        }
    }

    void FixTouches(InputFrame f)
    {
        for (int i = 0; i < f.TouchCount; i++)
        {
            ref var t = ref f.TouchRef(i);
            int prev = -1;
            for (int j = 0; j < _lastRawCount; j++) if (_lastRaw[j].FingerId == t.FingerId) { prev = j; break; }
            bool continues = prev >= 0 && _lastRaw[prev].IsDown && t.Phase != TouchPhase.Began;
            if (!continues)
            {
                if (t.Phase is TouchPhase.Moved or TouchPhase.Stationary) t.Phase = TouchPhase.Began;
                t.DeltaPosition = Vector2.Zero;
                if (t.Phase == TouchPhase.Began) t.TapCount = CountTap(t.FingerId, t.Position, t.TapCount);
                else if (t.TapCount <= 0) t.TapCount = 1;
                continue;
            }
            ref var p = ref _lastRaw[prev];
            t.DeltaPosition = t.Position - p.Position;
            if (t.Phase is TouchPhase.Moved or TouchPhase.Stationary)
                t.Phase = t.DeltaPosition == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            if (t.TapCount <= 0) t.TapCount = p.TapCount > 0 ? p.TapCount : 1;
        }
        _lastRawCount = f.TouchCount;
        for (int i = 0; i < f.TouchCount; i++) _lastRaw[i] = f.TouchRef(i);
    }

    int CountTap(int fingerId, Vector2 pos, int given)
    {
        int slot = (fingerId % TapSlots + TapSlots) % TapSlots;
        int count = given > 0 ? given
            : _time - _tapTime[slot] <= MultiTapTime && Vector2.Distance(pos, _tapPos[slot]) <= MultiTapDistance ? _tapCount[slot] + 1
            : 1;
        _tapTime[slot] = _time;
        _tapPos[slot] = pos;
        _tapCount[slot] = count;
        return count;
    }

    void RoutePointer(InputFrame f, out bool hideFinger0)
    {
        int i0 = -1;
        for (int i = 0; i < f.TouchCount; i++) if (f.TouchRef(i).FingerId == 0) { i0 = i; break; }
        bool held = i0 >= 0 ? f.TouchRef(i0).IsDown : f.GetMouseButton(0);
        Vector2 pos = i0 >= 0 ? f.TouchRef(i0).Position : f.MousePosition;
        var ui = World.Ui;
        bool releasedCaptured = false;

        if (held && !_pointerHeld) _pointerCaptured = ui.PointerDown(pos);
        else if (!held && !_pointerHeld && i0 >= 0 && f.TouchRef(i0).Phase == TouchPhase.Ended)
        {
            // A fast tap (or a touch screen's) pressed and lifted between two frames arrives
            // already ended: it is a press and a release at once, and clicks like any other.
            _pointerCaptured = ui.PointerDown(pos);
            _pointerHeld = true;
        }
        else if (held || f.HasMouse) ui.PointerMove(pos);

        if (!held && _pointerHeld)
        {
            ui.PointerUp(pos);
            if (!f.HasMouse) ui.PointerLeave();
            releasedCaptured = _pointerCaptured;
            _pointerCaptured = false;
        }
        _pointerHeld = held;
        _pointerPos = pos;
        hideFinger0 = _pointerCaptured || releasedCaptured;
    }

    void PublishTouches(InputFrame f, bool hideFinger0)
    {
        _touchCount = 0;
        for (int i = 0; i < f.TouchCount; i++)
        {
            ref var t = ref f.TouchRef(i);
            if (hideFinger0 && t.FingerId == 0) continue;
            _touches[_touchCount++] = t;
        }
    }

    void PublishMouse(InputFrame f, bool hideFinger0)
    {
        Array.Copy(_mouse, _prevMouse, _mouse.Length);
        for (int b = 0; b < _mouse.Length; b++) _mouse[b] = f.GetMouseButton(b);
        if (hideFinger0) _mouse[0] = false;
        // The first touch drives the mouse, as on phones: a game that reads the mouse sees the finger.
        if (_touchCount > 0)
        {
            if (_touches[0].IsDown) _mouse[0] = true;
            MousePosition = new Vector3(_touches[0].Position, 0);
        }
        else MousePosition = new Vector3(f.MousePosition, 0);
    }

    void UpdateAxes(float dt)
    {
        _horizontalRaw = Dir(KeyCode.D, KeyCode.RightArrow) - Dir(KeyCode.A, KeyCode.LeftArrow);
        _verticalRaw = Dir(KeyCode.W, KeyCode.UpArrow) - Dir(KeyCode.S, KeyCode.DownArrow);
        _horizontal = Smooth(_horizontal, _horizontalRaw, dt);
        _vertical = Smooth(_vertical, _verticalRaw, dt);
    }

    float Dir(KeyCode a, KeyCode b) => GetKey(a) || GetKey(b) ? 1f : 0f;

    float Smooth(float value, float target, float dt)
    {
        if (target != 0 && value != 0 && MathF.Sign(target) != MathF.Sign(value)) value = 0;
        float rate = target != 0 ? AxisSensitivity : AxisGravity;
        float step = rate * dt;
        if (MathF.Abs(target - value) <= step) return target;
        return value + MathF.Sign(target - value) * step;
    }
}
