namespace Trailrun.Game;

/// <summary>
/// Whether moving a part of a model can change anything but the picture. In a launch that draws
/// nothing (headless), a part that carries no collider, and has none below it, is read by nobody
/// but the renderer, so what turns it for show (a spinning coin, a flapping wing) can leave it
/// be and the run plays out exactly the same. A part that moves a collider or a trigger always
/// moves. Models get no colliders after they are built, so the answer holds for a part's life.
/// </summary>
internal static class ShowOnlyMotion
{
    /// <summary>True when nothing but the picture would see <paramref name="part"/> move.</summary>
    public static bool Holds(World world, Transform part) => !LaunchContext.Of(world).DrawsLooks && !CarriesCollider(part);

    /// <summary>True when nothing but the picture would see any of <paramref name="parts"/> move.</summary>
    public static bool Holds(World world, Transform[] parts)
    {
        if (LaunchContext.Of(world).DrawsLooks) return false;
        for (int i = 0; i < parts.Length; i++)
            if (parts[i] != null && CarriesCollider(parts[i])) return false;
        return true;
    }

    static bool CarriesCollider(Transform t)
    {
        if (t.SceneObject.GetComponent<Collider>() != null) return true;
        for (int i = 0; i < t.ChildCount; i++)
            if (CarriesCollider(t.GetChild(i))) return true;
        return false;
    }
}
