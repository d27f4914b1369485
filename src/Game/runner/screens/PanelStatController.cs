/*
 * Fills nine labels from Data when UIManager.ShowPopupPanelStat opens the page; the text is a
 * snapshot until ShowStat runs again.
 */
using System.Globalization;

namespace Trailrun.Game;

/// <summary>The statistics page: best-run values and lifetime totals.</summary>
public class PanelStatController : Behaviour
{
    static readonly InstanceSlot<PanelStatController> Slot = new();
    public static PanelStatController? instance { get => Slot.Value; set => Slot.Value = value; }

    public Text?[] _ListText = new Text?[9];

    protected override void Awake()
    {
        instance = this;
    }

    public void ShowStat()
    {
        var inv = CultureInfo.InvariantCulture;
        // Fixed text, unlike the other slots, so it doesn't follow Data._Multiplier.
        Set(0, "20x");
        Set(1, Data._ScoreMax1Run.ToString(inv));
        Set(2, Data._DistanceMax1Run.ToString(inv));
        Set(3, Data._CoinMax1Run.ToString(inv));
        Set(4, Data._GemMax1Run.ToString(inv));
        Set(5, Data._LoginTotal.ToString(inv));
        Set(6, Data._DistanceTotal.ToString(inv));
        Set(7, Data._CoinTotal.ToString(inv));
        Set(8, Data._GemTotal.ToString(inv));
    }

    /// <summary>
    /// An index past the list's end yields null and is skipped, so a list of 5 still fills slots 0
    /// to 4.
    /// </summary>
    void Set(int index, string value) => ScreenLinks.SetText(ScreenLinks.At(_ListText, index), value);

    public void btnBack()
    {
        var ui = UIManager.instance;
        ui?.ShowPopupMenu();
        ui?.HidePopupPanelStat();
    }
}
