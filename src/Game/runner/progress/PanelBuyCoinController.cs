namespace Trailrun.Game;

/// <summary>
/// The buy-coins screen's own controls. The screen is shown by the screen manager when a
/// continue is unaffordable (which pauses the save-me countdown), or from the coin balance in
/// the store header. Closing it hands back to the screen manager in the first case, so the
/// countdown resumes; opened from the header it just closes and leaves the clock alone.
/// </summary>
public class PanelBuyCoinController : Behaviour
{
    public static PanelBuyCoinController? instance;

    /// <summary>The screen (the screen manager's buy-coins screen).</summary>
    public SceneObject? _Panel;

    bool _openedFromHeader;

    protected override void Awake()
    {
        instance = this;
    }

    /// <summary>Opens the screen from the store header's coin balance.</summary>
    public void Open()
    {
        if (_Panel == null || !_Panel.IsAlive || _Panel.ActiveSelf) return;
        _openedFromHeader = true;
        _Panel.SetActive(true);
    }

    public void Close()
    {
        if (_openedFromHeader)
        {
            _openedFromHeader = false;
            if (_Panel != null && _Panel.IsAlive) _Panel.SetActive(false);
            return;
        }
        if (StorePages.Live(UIManager.instance) is { } ui) ui.HidePanelBuyCoin();
        else if (_Panel != null && _Panel.IsAlive) _Panel.SetActive(false);
    }
}
