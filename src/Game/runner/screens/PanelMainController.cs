using System.Text;

namespace Trailrun.Game;

/// <summary>The in-run display: score, coins, the selected power's icon and the distance notices.</summary>
public class PanelMainController : Behaviour
{
    static readonly InstanceSlot<PanelMainController> Slot = new();
    public static PanelMainController? instance { get => Slot.Value; set => Slot.Value = value; }

    public Image? _PowerUpIcon;
    public Sprite?[] _ListSpritePower = new Sprite?[5];
    public Text? _lbScore;
    public Text? _lbDestanceNoti;
    public Text? _lbCoin;
    public RectTransform? _tfScore;
    public RectTransform? _tfCoin;

    /// <summary>The distance notice's animation on the label's parent.</summary>
    public const string ScoreNotiState = "ScoreNoti";

    /// <summary>The distance notice plays at half speed, so it stays long enough to be read.</summary>
    const float DistanceNoticeSpeed = 0.5f;

    // The score and the coins change every physics step; their labels reuse their strings.
    readonly NumberText _scoreText = new();
    readonly NumberText _coinText = new();

    protected override void Awake()
    {
        instance = this;
    }

    public void ShowScore(int score)
    {
        if (score < 0 || _lbScore == null) return;
        _lbScore.Value = _scoreText.Format(score);
    }

    public void ShowCoin(int coin)
    {
        if (coin < 0 || _lbCoin == null) return;
        _lbCoin.Value = _coinText.Format(coin);
    }

    public void LoadPowerIcon()
    {
        if (_PowerUpIcon == null) return;
        var chosen = Data._ChoosePowerUp;
        for (int i = 0; i < chosen.Length; i++)
        {
            if (!chosen[i]) continue;
            var sprite = ScreenLinks.At(_ListSpritePower, i);
            if (sprite != null) _PowerUpIcon.Sprite = sprite;
            return;
        }
    }

    public void ShowDistanceNoti(int distance)
    {
        if (_lbDestanceNoti == null) return;
        _lbDestanceNoti.Value = DistanceNotice(distance);
        var parent = _lbDestanceNoti.Transform.Parent;
        var animator = parent?.SceneObject.GetComponent<Animator>();
        if (animator == null) return;
        animator.Rebind();
        animator.Play(ScoreNotiState, 0f);
        animator.Speed = DistanceNoticeSpeed;
    }

    /// <summary>
    /// The notice text: thousands marked with "." (1500 is "1.500"), then " (m)". A notice comes
    /// every 500 metres, so the string is made here rather than cached.
    /// </summary>
    public static string DistanceNotice(int distance)
    {
        var digits = Math.Abs((long)distance).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var sb = new StringBuilder(digits.Length + digits.Length / 3 + 6);
        if (distance < 0) sb.Append('-');
        for (int i = 0; i < digits.Length; i++)
        {
            if (i > 0 && (digits.Length - i) % 3 == 0) sb.Append('.');
            sb.Append(digits[i]);
        }
        return sb.Append(" (m)").ToString();
    }
}
