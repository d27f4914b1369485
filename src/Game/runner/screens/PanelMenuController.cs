/*
 * Drives two menu badges, slot 0 for challenges and slot 1 for the store, from counts held in
 * Data. UIManager.ShowPopupMenu calls ShowNew each time the menu opens. The store badge also needs
 * _IsShowNew, which PannelGameOverController.Load sets.
 */
using System.Globalization;

namespace Trailrun.Game;

/// <summary>The menu's new-item badges for challenges and the store.</summary>
public class PanelMenuController : Behaviour
{
    static readonly InstanceSlot<PanelMenuController> Slot = new();
    public static PanelMenuController? instance { get => Slot.Value; set => Slot.Value = value; }

    public bool _IsShowNew = false;
    public SceneObject?[] _ListImgNew = new SceneObject?[2];
    public Text?[] _ListTextNew = new Text?[2];

    protected override void Awake()
    {
        instance = this;
    }

    public void ShowNew()
    {
        // The counts are those of the last recount (the game-over panel and the store pages run it).
        if (Data._SumLegendary > 0)
        {
            ScreenLinks.SetActive(ScreenLinks.At(_ListImgNew, 0), true);
            ScreenLinks.SetText(ScreenLinks.At(_ListTextNew, 0), Data._SumLegendary.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            HideChallengeNew();
        }

        // One badge covers three sums: 2, 0 and 1 show as "3". While _IsShowNew is false, even
        // that 3 stays hidden.
        int store = Data._SumPower + Data._SumAbititi + Data._SumUniliti;
        if (_IsShowNew && store > 0)
        {
            ScreenLinks.SetActive(ScreenLinks.At(_ListImgNew, 1), true);
            ScreenLinks.SetText(ScreenLinks.At(_ListTextNew, 1), store.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            HideStoreNew();
        }
    }

    public void HideStoreNew() => ScreenLinks.SetActive(ScreenLinks.At(_ListImgNew, 1), false);

    public void HideChallengeNew() => ScreenLinks.SetActive(ScreenLinks.At(_ListImgNew, 0), false);

    public void btnBack()
    {
        var ui = UIManager.instance;
        // Must come before the test below: showing the panel runs its Load, which recounts through
        // Data.LoadNumNew, so _SumLegendary is fresh when read.
        ui?.ShowPopupPanelOverGame();
        if (Data._SumLegendary == 0) PannelGameOverController.instance?.HideChallengeNew();
        ui?.HidePopupMenu();
    }
}
