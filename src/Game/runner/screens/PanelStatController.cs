namespace Trailrun.Game;

/// <summary>The statistics page: best-run values and lifetime totals.</summary>
public class PanelStatController : Behaviour
{
    public static PanelStatController? instance;

    public Text?[] _ListText = new Text?[9];

    protected override void Awake()
    {
        instance = this;
    }

    public void ShowStat()
    {
        // TODO: "20x", then best score, distance, coins, gems, scene starts and the three totals.
    }

    public void btnBack()
    {
        // TODO: ShowPopupMenu, then hide the statistics page.
    }
}
