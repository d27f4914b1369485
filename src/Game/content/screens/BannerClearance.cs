namespace Trailrun.Game;

/// <summary>
/// Keeps a widget near the top edge clear of an advertising banner shown there: while a banner
/// is on screen at the top, the widget sits lower by the banner's height and a small margin;
/// once the banner goes (or moves to the bottom) it returns to where it was built. The place it
/// was built at is taken the first time the behaviour runs.
/// </summary>
internal sealed class BannerClearance : Behaviour
{
    /// <summary>The gap kept between the banner's lower edge and the widget's old place, in canvas units.</summary>
    public float Margin = 12f;

    RectTransform? _rect;
    Vector2 _home;
    bool _hasHome;

    /// <summary>How far down the widget sits now, in canvas units.</summary>
    public float Drop { get; private set; }

    /// <summary>How far a widget near the top must drop for the banner the service shows now.</summary>
    public static float DropFor(AdService? ads, float margin)
    {
        if (ads == null || !ads.BannerVisible || ads.BannerPosition != BannerPosition.Top) return 0f;
        return Math.Max(0, ads.BannerSize.Height) + margin;
    }

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    void Apply()
    {
        _rect ??= SceneObject.GetComponent<RectTransform>();
        if (_rect == null) return;
        float drop = DropFor(World.Ads, Margin);
        if (!_hasHome)
        {
            _home = _rect.AnchoredPosition;
            _hasHome = true;
        }
        else if (drop == Drop) return;
        Drop = drop;
        _rect.AnchoredPosition = new Vector2(_home.X, _home.Y - drop);
    }
}
