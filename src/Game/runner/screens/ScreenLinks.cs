namespace Trailrun.Game;

/// <summary>Lookups the screen controllers share.</summary>
internal static class ScreenLinks
{
    /// <summary>The controller a screen keeps: the registered one is taken again while the kept one is missing or destroyed.</summary>
    public static T? Kept<T>(ref T? known, T? candidate) where T : Component
    {
        if (known == null || !known.IsAlive) known = candidate;
        return known;
    }

    /// <summary>Switches an object on or off; a missing object is skipped.</summary>
    public static void SetActive(SceneObject? obj, bool on)
    {
        if (obj != null && obj.IsAlive && obj.ActiveSelf != on) obj.SetActive(on);
    }

    /// <summary>The object at <paramref name="index"/> of a list the scene may have left short or empty.</summary>
    public static T? At<T>(T?[]? list, int index) where T : class =>
        list != null && (uint)index < (uint)list.Length ? list[index] : null;

    /// <summary>A two-state tab: its "on" look (object 0) when selected, its "off" look (object 1) otherwise.</summary>
    public static void ShowTab(SceneObject?[]? looks, bool isOn)
    {
        SetActive(At(looks, 0), isOn);
        SetActive(At(looks, 1), !isOn);
    }

    public static void SetText(Text? label, string value)
    {
        if (label != null) label.Value = value;
    }
}
