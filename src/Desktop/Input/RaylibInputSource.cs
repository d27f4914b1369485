using System.Numerics;
using Raylib_cs;
using Trailrun.Platform;

namespace Trailrun.Desktop;

/// <summary>
/// Maps the desktop's mouse, keyboard and gamepad to the input model, as a phone would report
/// them: the left mouse button held is finger 0 (a drag is a swipe, seen while still held; a
/// double click is a double tap), the arrow keys play swipes (up jumps, down ducks, left and
/// right turn), A and D tilt the device (the reading ramps to ±1), Space plays a double tap, F
/// is the attack key, Esc and P the pause keys, Return activates the UI's selected control. A
/// gamepad's left stick tilts, its D-pad and face buttons swipe (A up, B down, bumpers sideways),
/// X is F, Y a double tap, Start is Esc. Window pixels are turned to y-up, origin bottom-left.
/// <para>
/// The primary pointer reaches the UI through the input system, so a press that lands on a
/// button clicks it and is not seen by the game as a swipe. Key gestures use finger 1 and
/// never press buttons.
/// </para>
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    static readonly (KeyCode Code, KeyboardKey Key)[] KeyMap = BuildKeyMap();
    const int Gamepad = 0;
    const float StickDeadZone = 0.18f;

    readonly GesturePlayer _gestures = new();
    readonly CoveredPress _press = new();
    readonly bool[] _keys = new bool[KeyMap.Length];
    readonly bool[] _mouse = new bool[InputFrame.MouseButtonCount];
    bool _polled, _leftWasDown, _submit, _focused = true;
    int _width = 540, _height = 960;
    Vector2 _mousePos;
    bool _cursorOnScreen;
    float _keyTilt;
    Vector2 _stick;
    bool _padAttack, _padPause;

    /// <summary>How fast A/D move the tilt toward ±1, and back to rest, per second.</summary>
    public float TiltRampPerSecond { get; set; } = 4f;
    public float TiltReturnPerSecond { get; set; } = 6f;

    /// <summary>The current tilt reading (x), for diagnostics.</summary>
    public float Tilt { get; private set; }

    /// <summary>
    /// Reads the devices for this frame (raylib has polled its events at the end of the last
    /// frame). <see cref="Fill"/> calls it when the shell has not.
    /// </summary>
    public void Poll()
    {
        _polled = true;
        _width = Math.Max(1, Raylib.GetScreenWidth());
        _height = Math.Max(1, Raylib.GetScreenHeight());
        _focused = Raylib.IsWindowFocused();
        float dt = Math.Clamp(Raylib.GetFrameTime(), 0f, 0.1f);

        var m = Raylib.GetMousePosition();
        _mousePos = new Vector2(m.X, _height - m.Y);
        _cursorOnScreen = Raylib.IsCursorOnScreen();

        if (!_focused)
        {
            // A window in the background holds nothing down.
            Array.Clear(_keys);
            Array.Clear(_mouse);
            _press.Filter(false, m);   // a press held over the strip ends with the focus
            _keyTilt = 0; Tilt = 0; _stick = Vector2.Zero;
            _padAttack = _padPause = false;
            return;
        }

        // A press and release between two frames still shows as held for one frame.
        _mouse[0] = _press.Filter(Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left), m);
        _mouse[1] = Raylib.IsMouseButtonDown(MouseButton.Right) || Raylib.IsMouseButtonPressed(MouseButton.Right);
        _mouse[2] = Raylib.IsMouseButtonDown(MouseButton.Middle) || Raylib.IsMouseButtonPressed(MouseButton.Middle);

        for (int i = 0; i < KeyMap.Length; i++)
        {
            var k = KeyMap[i].Key;
            _keys[i] = Raylib.IsKeyDown(k) || Raylib.IsKeyPressed(k);
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Up)) Swipe(GestureDirection.Up);
        if (Raylib.IsKeyPressed(KeyboardKey.Down)) Swipe(GestureDirection.Down);
        if (Raylib.IsKeyPressed(KeyboardKey.Left)) Swipe(GestureDirection.Left);
        if (Raylib.IsKeyPressed(KeyboardKey.Right)) Swipe(GestureDirection.Right);
        if (Raylib.IsKeyPressed(KeyboardKey.Space)) DoubleTap();
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) _submit = true;

        PollGamepad();

        float target = (Raylib.IsKeyDown(KeyboardKey.D) ? 1f : 0f) - (Raylib.IsKeyDown(KeyboardKey.A) ? 1f : 0f);
        if (target != 0 && _keyTilt != 0 && MathF.Sign(target) != MathF.Sign(_keyTilt)) _keyTilt = 0;
        float rate = (target != 0 ? TiltRampPerSecond : TiltReturnPerSecond) * dt;
        _keyTilt = MathF.Abs(target - _keyTilt) <= rate ? target : _keyTilt + MathF.Sign(target - _keyTilt) * rate;
        Tilt = MathF.Abs(_stick.X) > MathF.Abs(_keyTilt) ? _stick.X : _keyTilt;
    }

    void PollGamepad()
    {
        _stick = Vector2.Zero;
        _padAttack = _padPause = false;
        if (!Raylib.IsGamepadAvailable(Gamepad)) return;
        _stick = new Vector2(DeadZone(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX)),
            -DeadZone(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY)));
        if (Pressed(GamepadButton.LeftFaceUp) || Pressed(GamepadButton.RightFaceDown)) Swipe(GestureDirection.Up);
        if (Pressed(GamepadButton.LeftFaceDown) || Pressed(GamepadButton.RightFaceRight)) Swipe(GestureDirection.Down);
        if (Pressed(GamepadButton.LeftFaceLeft) || Pressed(GamepadButton.LeftTrigger1)) Swipe(GestureDirection.Left);
        if (Pressed(GamepadButton.LeftFaceRight) || Pressed(GamepadButton.RightTrigger1)) Swipe(GestureDirection.Right);
        if (Pressed(GamepadButton.RightFaceUp)) DoubleTap();
        _padAttack = Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightFaceLeft) || Pressed(GamepadButton.RightFaceLeft);
        _padPause = Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.MiddleRight) || Pressed(GamepadButton.MiddleRight);
    }

    static bool Pressed(GamepadButton b) => Raylib.IsGamepadButtonPressed(Gamepad, b);

    static float DeadZone(float v)
    {
        float a = MathF.Abs(v);
        if (!float.IsFinite(v) || a < StickDeadZone) return 0f;
        return MathF.Sign(v) * MathF.Min(1f, (a - StickDeadZone) / (1f - StickDeadZone));
    }

    void Swipe(GestureDirection d) => _gestures.Swipe(d, _width, _height, fingerId: 1);

    void DoubleTap() => _gestures.Tap(2, new Vector2(_width * 0.5f, _height * 0.5f), fingerId: 1);

    /// <summary>
    /// Whether a window point (pixels, y down) lies under something drawn over the game (the
    /// advertising strip): a left press that starts there is held back from the game to its release.
    /// </summary>
    public Func<Vector2, bool>? Covered { get => _press.Covered; set => _press.Covered = value; }

    /// <summary>When it holds, the frame carries the screen size only (an overlay has the player's attention).</summary>
    public Func<bool>? Suspended { get; set; }

    public void Fill(InputFrame frame)
    {
        if (!_polled) Poll();
        _polled = false;

        frame.ScreenWidth = _width;
        frame.ScreenHeight = _height;
        frame.IsMobilePlatform = false;
        if (Suspended != null && Suspended())
        {
            _leftWasDown = false;
            _submit = false;
            return;
        }
        frame.MousePosition = _mousePos;
        frame.HasMouse = _focused && (_cursorOnScreen || _mouse[0]);
        frame.Acceleration = new Vector3(Tilt, 0f, 0f);
        frame.Stick = _stick;
        for (int b = 0; b < _mouse.Length; b++) frame.SetMouseButton(b, _mouse[b]);
        for (int i = 0; i < KeyMap.Length; i++) if (_keys[i]) frame.SetKey(KeyMap[i].Code, true);
        if (_padAttack) frame.SetKey(KeyCode.F, true);
        if (_padPause) frame.SetKey(KeyCode.Escape, true);

        // The left button held is finger 0; the input system works out Began and Moved.
        if (_mouse[0]) frame.AddTouch(0, _mousePos, TouchPhase.Moved);
        else if (_leftWasDown) frame.AddTouch(0, _mousePos, TouchPhase.Ended);
        _leftWasDown = _mouse[0];

        _gestures.Emit(frame);

        if (_submit)
        {
            _submit = false;
            World.Current.Ui.Submit();
        }
    }

    static (KeyCode, KeyboardKey)[] BuildKeyMap()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        list.AddRange(new[]
        {
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.KeypadEnter, KeyboardKey.KpEnter), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Delete, KeyboardKey.Delete), (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.Comma, KeyboardKey.Comma),
            (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash), (KeyCode.Home, KeyboardKey.Home),
            (KeyCode.End, KeyboardKey.End), (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
        });
        return list.ToArray();
    }
}
