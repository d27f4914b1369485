namespace Trailrun.Game;

/// <summary>
/// The nineteen long-term challenges: evaluates them, renders the challenge page and collects a
/// reward, which raises the base score multiplier by one for good.
/// </summary>
public class ChallengeController : Behaviour
{
    public static ChallengeController? instance;

    public Sprite?[] _Sprite = new Sprite?[8];
    public Image?[] _Icon = new Image?[19];
    public SceneObject? _imgSumCollect;
    public Text? _lbSumCollect;
    public SceneObject? _PopupCongation;
    public SceneObject?[] _btnCollect = new SceneObject?[19];
    public Image?[] _Collect = new Image?[19];
    public Scrollbar?[] _ScrollBar = new Scrollbar?[19];

    protected override void Awake()
    {
        instance = this;
    }

    public void OverGame()
    {
        // TODO: run the run-end checks of the open challenges (0, 2, 4, 5, 7, 8, 9, 10, 11, 13, 14, 16, 18), mark the met ones achieved, SaveLegendary.
    }

    public void Upgrade()
    {
        // TODO: evaluate WellRound (6) and TrulyPowerful (17) when still open; no save.
    }

    public void Load()
    {
        // TODO: the collectable count badge and collect buttons, and the collected badges.
    }

    public void CollectLegendary(int index)
    {
        // TODO: show it collected, multiplier + 1 and SaveMoney, mark and SaveLegendaryCollect, update the count, hide its button, show the popup.
    }

    public void ShowIconCollect(int index)
    {
        // TODO: give _Icon[index] its badge sprite and switch _Collect[index] off.
    }

    public void HidePopupCongation()
    {
        // TODO: hide _PopupCongation.
    }

    public void btnBack()
    {
        // TODO: back to the menu (hide its challenge badge when nothing is collectable), hide the challenge page.
    }

    public bool MarathonMan()
    {
        // TODO: _DistanceTotal > 42165; set its progress bar.
        return false;
    }

    public bool Valetraveler()
    {
        // Has no condition: never achieved.
        return false;
    }

    public bool BigTime()
    {
        // TODO: _ScoreMax1Run > 125000; set its progress bar.
        return false;
    }

    public bool AroundTheWorld()
    {
        // Has no condition: never achieved.
        return false;
    }

    public bool RocketChange()
    {
        // TODO: _CoinTotal > 2500; set its progress bar.
        return false;
    }

    public bool SteadyBankroll()
    {
        // TODO: _CoinTotal > 25000; set its progress bar.
        return false;
    }

    public bool WellRound()
    {
        // TODO: every ability above level 0; bar = abilities above 0 / 5.
        return false;
    }

    public bool MillionMan()
    {
        // TODO: _DistanceTotal > 250000; set its progress bar.
        return false;
    }

    public bool BreakingAMill()
    {
        // TODO: _ScoreMax1Run > 1000000; set its progress bar.
        return false;
    }

    public bool AreYouSerious()
    {
        // TODO: _ScoreMax1Run > 5000000; set its progress bar.
        return false;
    }

    public bool Millionaire()
    {
        // TODO: _CoinTotal > 1000000; set its progress bar.
        return false;
    }

    public bool MillionMMarch()
    {
        // TODO: _DistanceTotal > 1000000; set its progress bar.
        return false;
    }

    public bool ValeMastery()
    {
        // Has no condition: never achieved.
        return false;
    }

    public bool ReallyImpressive()
    {
        // TODO: _ScoreMax1Run > 25000000; set its progress bar.
        return false;
    }

    public bool Miles_1001000()
    {
        // TODO: _DistanceTotal > 160934000; set its progress bar.
        return false;
    }

    public bool AGreatMan()
    {
        // Has no condition: never achieved.
        return false;
    }

    public bool Billionaire()
    {
        // TODO: _CoinTotal > 10000000; set its progress bar.
        return false;
    }

    public bool TrulyPowerful()
    {
        // TODO: every ability at level 5; bar = abilities at 5 / 5.
        return false;
    }

    public bool Impossible()
    {
        // TODO: _ScoreMax1Run > 100000000; set its progress bar.
        return false;
    }
}
