namespace Trailrun.Game;

/// <summary>
/// Lookups the screen controllers share. Controllers register a static instance at wake-up and
/// never clear it, so an instance left over from an earlier scene (or another world) must not be
/// taken for this scene's one.
/// </summary>
internal static class ScreenLinks
{
    /// <summary>The candidate if it is alive in <paramref name="world"/>; otherwise none.</summary>
    public static T? Live<T>(T? candidate, World world) where T : Component =>
        candidate != null && candidate.IsAlive && candidate.World == world ? candidate : null;

    /// <summary>The controller a screen keeps: looked up again (alive in <paramref name="world"/>) while it is missing or destroyed.</summary>
    public static T? Kept<T>(ref T? known, T? candidate, World world) where T : Component
    {
        if (known == null || !known.IsAlive) known = Live(candidate, world);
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
