using Trailrun.Game.SimpleTween;

namespace Trailrun.Game;

/// <summary>
/// A panel of the level's interface: shown by fading in while sliding up 30 units, hidden by
/// fading out while sliding down. Fades run in real time, so they work while the game is paused.
/// </summary>
public class MenuScreen : Behaviour
{
    public enum TransitionDirection
    {
        Forward = 0,
        Back = 1,
    }

    /// <summary>How far below its place a screen starts showing and ends hiding.</summary>
    public const float SlideDistance = 30f;

    public SceneObject? defaultUIItem;
    public CanvasGroup? canvasGroup;
    public RectTransform? rectXfm;
    public Tween? alphaTween;
    public Tween? posTween;

    public CanvasGroup? CanvasGroup => canvasGroup;

    Getter<float>? _getAlpha;
    Setter<float>? _setAlpha;
    Setter<Vector2>? _setPos;
    static readonly Getter<Vector2> Low = static () => new Vector2(0f, -SlideDistance);
    static readonly Getter<Vector2> Home = static () => Vector2.Zero;

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        rectXfm = GetComponent<RectTransform>();
        canvasGroup.Alpha = 0f;
        _getAlpha = () => canvasGroup.Alpha;
        _setAlpha = v => canvasGroup.Alpha = v;
        _setPos = v => { if (rectXfm != null) rectXfm.AnchoredPosition = v; };
    }

    /// <summary>The screen's own parts, taken when it is first shown if it never woke.</summary>
    void EnsureParts()
    {
        if (canvasGroup == null) Awake();
    }

    public virtual void Show(float fade, TransitionDirection direction, Callback? callback)
    {
        SceneObject.SetActive(true);
        EnsureParts();
        CancelTweens();
        if (fade != 0f)
        {
            alphaTween = SimpleTweener.AddTween(_getAlpha!, _setAlpha!, 1f, fade)?.UseRealTime(true).OnCompleted(callback);
            if (rectXfm != null) posTween = SimpleTweener.AddTween(Low, _setPos!, Vector2.Zero, fade)?.UseRealTime(true);
        }
        else
        {
            canvasGroup!.Alpha = 1f;
            callback?.Invoke();
        }
        EventSystem.SetSelected(defaultUIItem);
    }

    public virtual void Hide(float fade, TransitionDirection direction, Callback? callback)
    {
        EnsureParts();
        CancelTweens();
        if (fade == 0f)
        {
            canvasGroup!.Alpha = 0f;
            SceneObject.SetActive(false);
            callback?.Invoke();
            return;
        }
        alphaTween = SimpleTweener.AddTween(_getAlpha!, _setAlpha!, 0f, fade)?.UseRealTime(true).OnCompleted(() =>
        {
            SceneObject.SetActive(false);
            callback?.Invoke();
        });
        if (rectXfm != null) posTween = SimpleTweener.AddTween(Home, _setPos!, new Vector2(0f, -SlideDistance), fade)?.UseRealTime(true);
    }

    // The last request wins: a cancelled hide must never deactivate a screen being shown.
    void CancelTweens()
    {
        SimpleTweener.RemoveTween(alphaTween);
        SimpleTweener.RemoveTween(posTween);
        alphaTween = null;
        posTween = null;
    }
}
