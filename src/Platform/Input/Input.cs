using System.Numerics;

namespace Trailrun.Platform;

/// <summary>
/// The current world's input, as the game asks for it. Positions are window pixels with the
/// origin at the bottom-left corner and y growing upward (as phones report touches).
/// </summary>
public static class Input
{
    static InputSystem S => World.Current.Input;

    public static int TouchCount => S.TouchCount;
    public static Touch GetTouch(int index) => S.GetTouch(index);

    public static bool GetMouseButton(int button) => S.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);
    public static Vector3 MousePosition => S.MousePosition;

    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
    public static bool AnyKey => S.AnyKey;
    public static bool AnyKeyDown => S.AnyKeyDown;

    public static float GetAxis(string axisName) => S.GetAxis(axisName);
    public static float GetAxisRaw(string axisName) => S.GetAxisRaw(axisName);

    /// <summary>The tilt sensor; x is the sideways tilt, −1 (left) to +1 (right).</summary>
    public static Vector3 Acceleration => S.Acceleration;

    public static int ScreenWidth => S.ScreenWidth;
    public static int ScreenHeight => S.ScreenHeight;
    public static bool IsMobilePlatform => S.IsMobilePlatform;
}
