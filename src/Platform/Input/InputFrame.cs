using System.Numerics;

namespace Trailrun.Platform;

/// <summary>
/// What an input source saw in one frame: touches, the mouse, keys held, the tilt, gamepad stick
/// and the window size. The input system reuses one frame object; sources fill it in
/// <see cref="IInputSource.Fill"/>. Positions are window pixels, origin bottom-left, y up.
/// </summary>
public sealed class InputFrame
{
    public const int MaxTouches = 10;
    public const int MouseButtonCount = 3;
    internal static readonly int KeyCount = MaxKey() + 1;

    readonly Touch[] _touches = new Touch[MaxTouches];
    readonly bool[] _keys = new bool[KeyCount];
    readonly bool[] _mouse = new bool[MouseButtonCount];

    /// <summary>Window size in pixels (kept from frame to frame until a source changes it).</summary>
    public int ScreenWidth { get; set; } = 720;
    public int ScreenHeight { get; set; } = 1280;
    public bool IsMobilePlatform { get; set; }

    /// <summary>Whether a mouse (a hovering pointer) is present this frame.</summary>
    public bool HasMouse { get; set; }
    public Vector2 MousePosition { get; set; }

    /// <summary>The tilt sensor's reading (x: sideways tilt, −1 left to +1 right).</summary>
    public Vector3 Acceleration { get; set; }

    /// <summary>A gamepad stick, −1..1 on each axis (added to the horizontal and vertical axes).</summary>
    public Vector2 Stick { get; set; }

    public int TouchCount { get; private set; }

    /// <summary>Clears the per-frame state (touches, keys, buttons); size, mouse position and tilt stay.</summary>
    public void BeginFrame()
    {
        TouchCount = 0;
        Array.Clear(_keys);
        Array.Clear(_mouse);
        HasMouse = false;
        Stick = Vector2.Zero;
    }

    public void SetKey(KeyCode key, bool held)
    {
        int i = (int)key;
        if ((uint)i < (uint)_keys.Length) _keys[i] = held;
    }

    public bool GetKey(KeyCode key)
    {
        int i = (int)key;
        return (uint)i < (uint)_keys.Length && _keys[i];
    }

    public void SetMouseButton(int button, bool held)
    {
        if ((uint)button < MouseButtonCount) _mouse[button] = held;
    }

    public bool GetMouseButton(int button) => (uint)button < MouseButtonCount && _mouse[button];

    /// <summary>
    /// Adds a finger. Moved and Stationary are worked out again by the input system from the
    /// movement; a tap count of 0 lets it count taps itself. Beyond ten fingers the rest are dropped.
    /// </summary>
    public void AddTouch(int fingerId, Vector2 position, TouchPhase phase, int tapCount = 0)
    {
        if (TouchCount == MaxTouches) return;
        for (int i = 0; i < TouchCount; i++)
            if (_touches[i].FingerId == fingerId) { _touches[i] = new Touch(fingerId, position, phase, tapCount); return; }
        _touches[TouchCount++] = new Touch(fingerId, position, phase, tapCount);
    }

    public Touch GetTouch(int index) => (uint)index < (uint)TouchCount ? _touches[index] : default;

    internal ref Touch TouchRef(int index) => ref _touches[index];
    internal bool[] Keys => _keys;

    static int MaxKey()
    {
        int max = 0;
        foreach (var v in Enum.GetValues<KeyCode>()) max = Math.Max(max, (int)v);
        return max;
    }
}
