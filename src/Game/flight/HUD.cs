/*
 * Update compares the rounded-up distance and record with the numbers last shown and rewrites a
 * label only when its number differs. Show and Hide both go through Slide, which tweens position
 * and alpha for half a second using accessors that Start creates. OnNewRecord tweens only the
 * labels' scale, so it can overlap a slide.
 */
using Trailrun.Game.SimpleTween;

namespace Trailrun.Game;

/// <summary>
/// The race display: distance flown and the record, sliding in when a race starts and out when
/// it ends; both numbers swell when the record is broken.
/// </summary>
public class HUD : Behaviour
{
    public CanvasGroup? canvasGroup;
    public Text? distanceText;
    public Text? recordText;

    RectTransform? _rect;
    Getter<float>? _getAlpha;
    Setter<float>? _setAlpha;
    Setter<Vector2>? _setPos;
    /// <summary>
    /// No distance in metres matches this start value, so the first Update fills the label even at
    /// 0.
    /// </summary>
    int _shownDistance = int.MinValue;
    int _shownRecord = int.MinValue;
    // Both numbers change nearly every frame of a race: their texts are rewritten in place.
    readonly NumberText _distanceDigits = new("m");
    readonly NumberText _recordDigits = new("m");

    /// <summary>
    /// Slides start from these fixed points, not from the current position: a Show during a Hide
    /// jumps back to -80, while alpha continues from its present value.
    /// </summary>
    static readonly Getter<Vector2> Aside = static () => new Vector2(-80f, 0f);
    static readonly Getter<Vector2> InPlace = static () => Vector2.Zero;

    protected override void Start()
    {
        canvasGroup = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        _rect = GetComponent<RectTransform>();
        distanceText = Transform.Find("DistanceMeters")?.SceneObject.GetComponent<Text>();
        recordText = Transform.Find("RecordMeters")?.SceneObject.GetComponent<Text>();
        canvasGroup.Alpha = 0f;
        var group = canvasGroup;
        _getAlpha = () => group.Alpha;
        _setAlpha = v => group.Alpha = v;
        _setPos = v => { if (_rect != null) _rect.AnchoredPosition = v; };
    }

    protected override void Update()
    {
        // Texts are rebuilt only when the whole number changes.
        int distance = TextFormat.Ceil(GameManager.LevelManager?.TotalDistance ?? 0f);
        // The shown number is stored only when a label exists, so a label assigned later is still
        // filled.
        if (distance != _shownDistance && distanceText != null)
        {
            _shownDistance = distance;
            distanceText.Value = _distanceDigits.Format(distance);
        }
        int record = TextFormat.Ceil(GameManager.RecordDistance);
        if (record != _shownRecord && recordText != null)
        {
            _shownRecord = record;
            recordText.Value = _recordDigits.Format(record);
        }
    }

    public void Show() => Slide(Aside, Vector2.Zero, 1f, Easing.EaseOut);

    public void Hide() => Slide(InPlace, new Vector2(-80f, 0f), 0f, Easing.EaseIn);

    void Slide(Getter<Vector2> from, Vector2 to, float alpha, Easing ease)
    {
        // Show or Hide may come before Start has run; without the accessors there would be nothing
        // to tween.
        if (_setAlpha == null) Start();
        if (_rect != null) SimpleTweener.AddTween(from, _setPos!, to, 0.5f)?.Ease(ease);
        SimpleTweener.AddTween(_getAlpha!, _setAlpha!, alpha, 0.5f)?.Ease(ease);
    }

    public void OnNewRecord()
    {
        Kick(distanceText, 0f);
        Kick(recordText, 0.1f);
    }

    static void Kick(Text? text, float delay)
    {
        if (text == null) return;
        var t = text.Transform;
        SimpleTweener.AddTween(() => t.LocalScale, v => t.LocalScale = v, new Vector3(1.5f), 0.5f)?
            .Ease(Easing.EaseKick).Delay(delay);
    }
}
