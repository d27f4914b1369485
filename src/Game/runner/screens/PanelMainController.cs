namespace Trailrun.Game;

/// <summary>The in-run display: score, coins, the selected power's icon and the distance notices.</summary>
public class PanelMainController : Behaviour
{
    public static PanelMainController? instance;

    public Image? _PowerUpIcon;
    public Sprite?[] _ListSpritePower = new Sprite?[5];
    public Text? _lbScore;
    public Text? _lbDestanceNoti;
    public Text? _lbCoin;
    public RectTransform? _tfScore;
    public RectTransform? _tfCoin;

    protected override void Awake()
    {
        instance = this;
    }

    public void ShowScore(int score)
    {
        // TODO: write a non-negative score into _lbScore.
    }

    public void ShowCoin(int coin)
    {
        // TODO: write a non-negative coin count into _lbCoin.
    }

    public void LoadPowerIcon()
    {
        // TODO: show the sprite of the lowest selected special power.
    }

    public void ShowDistanceNoti(int distance)
    {
        // TODO: "1.500 (m)"-style text, then replay the parent's "ScoreNoti" state at speed 0.5.
    }
}
