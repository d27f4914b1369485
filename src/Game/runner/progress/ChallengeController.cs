using System.Globalization;

namespace Trailrun.Game;

/// <summary>
/// The nineteen long-term challenges: evaluates them, renders the challenge page and collects a
/// reward, which raises the base score multiplier by one for good.
/// </summary>
public class ChallengeController : Behaviour
{
    static readonly InstanceSlot<ChallengeController> Slot = new();
    public static ChallengeController? instance { get => Slot.Value; set => Slot.Value = value; }

    public Sprite?[] _Sprite = new Sprite?[8];
    public Image?[] _Icon = new Image?[19];
    public SceneObject? _imgSumCollect;
    public Text? _lbSumCollect;
    public SceneObject? _PopupCongation;
    public SceneObject?[] _btnCollect = new SceneObject?[19];
    public Image?[] _Collect = new Image?[19];
    public Scrollbar?[] _ScrollBar = new Scrollbar?[19];

    public const int Count = 19;
    const int AbilityCount = 5;

    /// <summary>The challenges a run's end evaluates, in the order they are checked.</summary>
    static readonly int[] RunEndChallenges = { 0, 2, 4, 5, 7, 8, 9, 10, 11, 13, 14, 16, 18 };

    /// <summary>Per challenge, the entry of <see cref="_Sprite"/> its collected badge shows.</summary>
    public static readonly int[] BadgeSprite = { 1, 3, 5, 3, 3, 3, 7, 1, 5, 5, 3, 1, 7, 5, 1, 7, 3, 7, 5 };

    protected override void Awake()
    {
        instance = this;
    }

    public void OverGame()
    {
        // The ability challenges are looked at here as well, so an upgrade bought since the last
        // look is never lost: this save is what stores them.
        Upgrade();
        for (int k = 0; k < RunEndChallenges.Length; k++)
        {
            int i = RunEndChallenges[k];
            if (Data._LegendaryActive[i]) continue;
            if (Check(i)) Data._LegendaryActive[i] = true;
        }
        Data.SaveLegendary();
    }

    /// <summary>
    /// Looks at the two ability challenges. Run it after every ability upgrade (the store does)
    /// and at each run's end; what it achieves is stored by the next save of the challenges.
    /// </summary>
    public void Upgrade()
    {
        if (!Data._LegendaryActive[6] && WellRound()) Data._LegendaryActive[6] = true;
        if (!Data._LegendaryActive[17] && TrulyPowerful()) Data._LegendaryActive[17] = true;
    }

    public void Load()
    {
        // The count of rewards ready to collect is otherwise only worked out at a run's end:
        // shown before the first run since the game started, the page would hide them.
        Data.LoadNumNew();
        ShowBars();
        if (Data._SumLegendary <= 0)
        {
            ScreenLinks.SetActive(_imgSumCollect, false);
        }
        else
        {
            ScreenLinks.SetActive(_imgSumCollect, true);
            ScreenLinks.SetText(_lbSumCollect, Data._SumLegendary.ToString(CultureInfo.InvariantCulture));
            for (int i = 0; i < Count; i++)
                if (Data._LegendaryActive[i] && !Data._LegendaryCollect[i])
                    ScreenLinks.SetActive(ScreenLinks.At(_btnCollect, i), true);
        }
        for (int i = 0; i < Count; i++)
            if (Data._LegendaryCollect[i]) ShowIconCollect(i);
    }

    public void CollectLegendary(int index)
    {
        if ((uint)index >= Count)
        {
            Log.Warning($"challenge {index} does not exist; nothing collected");
            return;
        }
        // A reward is paid once, and only for an achieved challenge.
        if (!Data._LegendaryActive[index] || Data._LegendaryCollect[index])
        {
            Log.Diagnostic($"challenge {index} has no reward to collect");
            return;
        }
        ShowIconCollect(index);
        Data._Multiplier += 1;
        Data.SaveMoney();
        Data._LegendaryCollect[index] = true;
        Data.SaveLegendaryCollect();
        Data._SumLegendary = Math.Max(0, Data._SumLegendary - 1);
        if (Data._SumLegendary <= 0)
        {
            ScreenLinks.SetActive(_imgSumCollect, false);
        }
        else
        {
            ScreenLinks.SetActive(_imgSumCollect, true);
            ScreenLinks.SetText(_lbSumCollect, Data._SumLegendary.ToString(CultureInfo.InvariantCulture));
        }
        ScreenLinks.SetActive(ScreenLinks.At(_btnCollect, index), false);
        ScreenLinks.SetActive(_PopupCongation, true);
    }

    /// <summary>Every challenge's bar shows how far it has come, as its check measures it.</summary>
    void ShowBars()
    {
        for (int i = 0; i < Count; i++) Check(i);
    }

    public void ShowIconCollect(int index)
    {
        if ((uint)index >= Count) return;
        var icon = ScreenLinks.At(_Icon, index);
        var sprite = ScreenLinks.At(_Sprite, BadgeSprite[index]);
        if (icon != null && sprite != null) icon.Sprite = sprite;
        var highlight = ScreenLinks.At(_Collect, index);
        if (highlight != null) highlight.Enabled = false;
    }

    public void HidePopupCongation()
    {
        ScreenLinks.SetActive(_PopupCongation, false);
    }

    public void btnBack()
    {
        var ui = UIManager.instance;
        ui?.ShowPopupMenu();
        if (Data._SumLegendary == 0) PanelMenuController.instance?.HideChallengeNew();
        ui?.HidePopupPaneChallenges();
    }

    /// <summary>Runs the check of challenge <paramref name="index"/>.</summary>
    public bool Check(int index) => index switch
    {
        0 => MarathonMan(),
        1 => Valetraveler(),
        2 => BigTime(),
        3 => AroundTheWorld(),
        4 => RocketChange(),
        5 => SteadyBankroll(),
        6 => WellRound(),
        7 => MillionMan(),
        8 => BreakingAMill(),
        9 => AreYouSerious(),
        10 => Millionaire(),
        11 => MillionMMarch(),
        12 => ValeMastery(),
        13 => ReallyImpressive(),
        14 => Miles_1001000(),
        15 => AGreatMan(),
        16 => Billionaire(),
        17 => TrulyPowerful(),
        18 => Impossible(),
        _ => false,
    };

    /// <summary>A lifetime or best value strictly above its threshold; the bar shows how far it has come.</summary>
    bool Above(int index, long value, long threshold)
    {
        SetBar(index, (float)value / threshold);
        return value > threshold;
    }

    void SetBar(int index, float ratio)
    {
        var bar = ScreenLinks.At(_ScrollBar, index);
        if (bar != null) bar.Size = Math.Clamp(ratio, 0f, 1f);
    }

    public bool MarathonMan() => Above(0, Data._DistanceTotal, 42165);

    public bool Valetraveler()
    {
        // Has no condition: never achieved.
        return false;
    }

    public bool BigTime() => Above(2, Data._ScoreMax1Run, 125000);

    public bool AroundTheWorld()
    {
        // Has no condition: never achieved.
        return false;
    }

    public bool RocketChange() => Above(4, Data._CoinTotal, 2500);

    public bool SteadyBankroll() => Above(5, Data._CoinTotal, 25000);

    public bool WellRound()
    {
        int levelled = 0;
        for (int i = 0; i < Data._ValueAbilities.Length; i++)
            if (Data._ValueAbilities[i] > 0) levelled++;
        SetBar(6, levelled / (float)AbilityCount);
        return levelled == AbilityCount;
    }

    public bool MillionMan() => Above(7, Data._DistanceTotal, 250000);

    public bool BreakingAMill() => Above(8, Data._ScoreMax1Run, 1000000);

    public bool AreYouSerious() => Above(9, Data._ScoreMax1Run, 5000000);

    public bool Millionaire() => Above(10, Data._CoinTotal, 1000000);

    public bool MillionMMarch() => Above(11, Data._DistanceTotal, 1000000);

    public bool ValeMastery()
    {
        // Has no condition: never achieved.
        return false;
    }

    public bool ReallyImpressive() => Above(13, Data._ScoreMax1Run, 25000000);

    public bool Miles_1001000() => Above(14, Data._DistanceTotal, 160934000);

    public bool AGreatMan()
    {
        // Has no condition: never achieved.
        return false;
    }

    public bool Billionaire() => Above(16, Data._CoinTotal, 10000000);

    public bool TrulyPowerful()
    {
        int topped = 0;
        for (int i = 0; i < Data._ValueAbilities.Length; i++)
            if (Data._ValueAbilities[i] == Data.MaxAbilityLevel) topped++;
        SetBar(17, topped / (float)AbilityCount);
        return topped == AbilityCount;
    }

    public bool Impossible() => Above(18, Data._ScoreMax1Run, 100000000);
}
