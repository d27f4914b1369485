using System.Globalization;

namespace Trailrun.Game;

/// <summary>The game-over summary of the run, and the store badge decided on every fifth display.</summary>
public class PannelGameOverController : Behaviour
{
    static readonly InstanceSlot<PannelGameOverController> Slot = new();
    public static PannelGameOverController? instance { get => Slot.Value; set => Slot.Value = value; }

    public Scrollbar?[] _ScrollBar = new Scrollbar?[2];
    public Text?[] _lbText = new Text?[5];
    public SceneObject?[] _imgNew = new SceneObject?[2];
    public GameController? _GameController;
    public int count = 0;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        _GameController = GameController.instance;
    }

    public void Load()
    {
        var inv = CultureInfo.InvariantCulture;
        SetBar(0, Ratio(Data._Score1RunCurrent, Data._ScoreMax1Run));
        SetText(0, Data._Score1RunCurrent.ToString(inv));
        SetBar(1, Ratio(Data._Distance1RunCurrent, Data._DistanceMax1Run));
        SetText(1, Data._Distance1RunCurrent.ToString(inv) + "m");
        SetText(2, Data._CoinCurrent.ToString(inv));
        SetText(3, Data._GemCurrent.ToString(inv));
        SetText(4, EffectiveMultiplier().ToString(inv) + "x");

        Data.LoadNumNew();
        ScreenLinks.SetActive(ScreenLinks.At(_imgNew, 0), Data._SumLegendary >= 1);

        // The store badge is decided on the first display after the scene starts and on every
        // fifth one after it; in between it keeps what it showed.
        int previous = count;
        count = previous + 1 >= 5 ? 0 : previous + 1;
        if (previous != 0) return;
        var menu = PanelMenuController.instance;
        if (Data._SumPower + Data._SumAbititi + Data._SumUniliti <= 0)
        {
            HideStoreNew();
            menu?.HideStoreNew();
            if (menu != null) menu._IsShowNew = false;
        }
        else
        {
            ScreenLinks.SetActive(ScreenLinks.At(_imgNew, 1), true);
            if (menu != null) menu._IsShowNew = true;
        }
    }

    /// <summary>
    /// The run's share of the best, 0 to 1. With no best yet (0) the run's value is 0 too and
    /// the bar shows empty rather than a ratio of nothing.
    /// </summary>
    public static float Ratio(int run, int best)
    {
        if (best <= 0) return 0f;
        return Math.Clamp((float)run / best, 0f, 1f);
    }

    /// <summary>The multiplier the run's score was made with (the run controller's rule).</summary>
    int EffectiveMultiplier()
    {
        var used = ScreenLinks.Kept(ref _GameController, GameController.instance)?._UseItem;
        if (used != null && used._Multiplier) return Data._Multiplier + Data._ValueAbilities[1];
        if (used != null && used._RunMultiplier) return Data._Multiplier + 5;
        return Data._Multiplier;
    }

    void SetBar(int index, float size)
    {
        var bar = ScreenLinks.At(_ScrollBar, index);
        if (bar != null) bar.Size = size;
    }

    void SetText(int index, string value) => ScreenLinks.SetText(ScreenLinks.At(_lbText, index), value);

    public void HideChallengeNew() => ScreenLinks.SetActive(ScreenLinks.At(_imgNew, 0), false);

    public void HideStoreNew() => ScreenLinks.SetActive(ScreenLinks.At(_imgNew, 1), false);
}
