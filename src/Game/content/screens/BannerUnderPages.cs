namespace Trailrun.Game;

/// <summary>
/// The title banner belongs to the menu: while a page, the store or a question lies over the
/// menu, the banner is put out of sight, so it never shows through behind their captions.
/// </summary>
internal sealed class BannerUnderPages : Behaviour
{
    public SceneObject? Banner;
    /// <summary>The screens that cover the menu.</summary>
    public SceneObject?[] Pages = Array.Empty<SceneObject?>();

    protected override void LateUpdate()
    {
        if (Banner == null || !Banner.IsAlive) return;
        bool covered = false;
        for (int i = 0; i < Pages.Length && !covered; i++)
            covered = Pages[i] is { IsAlive: true, ActiveSelf: true };
        if (Banner.ActiveSelf == covered) Banner.SetActive(!covered);
    }
}
