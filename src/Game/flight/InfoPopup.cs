/*
 * ShowMessage and ShowCountdown run Start, set the text and the bar, then call ShowInfoPopup. That
 * starts two parallel chains, one for alpha and one for position, in which each completed tween
 * starts the next and stores it in the same field. A new message can therefore cancel whichever
 * stage is running. isShowing is true from the call until the fade-out completes, and it decides
 * whether there is anything to cancel.
 */
using Trailrun.Game.SimpleTween;

namespace Trailrun.Game;

/// <summary>
/// One-slot message popup: slides in from the right, drifts left while it stays and slides out
/// to the left. A timed power-up also shows a bar that shrinks over its duration. A new message
/// replaces the current one at once.
/// </summary>
public class InfoPopup : Behaviour
{
    public CanvasGroup? canvasGroup;
    public Text? text;
    public CanvasGroup? countdown;
    public RectTransform? countdownProgress;
    public Tween? alphaTween;
    public Tween? positionTween;
    public Tween? countdownTween;
    public bool isShowing;

    RectTransform? _rect;
    Getter<float>? _getAlpha;
    Setter<float>? _setAlpha;
    Getter<Vector2>? _getPos;
    Setter<Vector2>? _setPos;

    static readonly Getter<Vector3> Full = static () => Vector3.One;

    protected override void Start()
    {
        // The show methods call Start as well; a second run would set alpha back to 0 in the
        // middle of a message.
        if (_setAlpha != null) return;
        canvasGroup = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        _rect = GetComponent<RectTransform>();
        text = GetComponentInChildren<Text>(true);
        countdown = Transform.Find("Countdown")?.SceneObject.GetComponent<CanvasGroup>();
        countdownProgress = Transform.Find("Countdown/Progress")?.SceneObject.GetComponent<RectTransform>();
        canvasGroup.Alpha = 0f;
        if (countdown != null) countdown.Alpha = 0f;
        var group = canvasGroup;
        _getAlpha = () => group.Alpha;
        _setAlpha = v => group.Alpha = v;
        // Without a RectTransform the getter gives zero and the setter does nothing, so the
        // position chain runs but moves nothing.
        _getPos = () => _rect != null ? _rect.AnchoredPosition : Vector2.Zero;
        _setPos = v => { if (_rect != null) _rect.AnchoredPosition = v; };
    }

    public void ShowMessage(string message, float duration, float fadeTime)
    {
        Start();
        if (text != null) text.Value = message;
        if (countdown != null) countdown.Alpha = 0f;
        ShowInfoPopup(duration, fadeTime);
    }

    public void ShowCountdown(string message, float duration, float fadeTime)
    {
        Start();
        // Two countdown tweens would both write the scale of the same bar.
        if (isShowing) SimpleTweener.RemoveTween(countdownTween);
        if (text != null) text.Value = message;
        if (countdown != null) countdown.Alpha = 1f;
        if (countdownProgress != null)
        {
            var bar = countdownProgress.Transform;
            // The delay lets the popup arrive first: with duration 5 and fadeTime 0.3 the bar
            // shrinks from 0.3 s to 5.3 s, just as the slide-out begins.
            countdownTween = SimpleTweener.AddTween(Full, v => bar.LocalScale = v, new Vector3(0f, 1f, 1f), duration)?
                .Delay(fadeTime).Ease(Easing.EaseLinear);
        }
        ShowInfoPopup(duration, fadeTime);
    }

    public void ShowInfoPopup(float duration, float fadeTime)
    {
        if (isShowing)
        {
            SimpleTweener.RemoveTween(alphaTween);
            SimpleTweener.RemoveTween(positionTween);
        }
        isShowing = true;

        alphaTween = SimpleTweener.AddTween(_getAlpha!, _setAlpha!, 1f, fadeTime)?.OnCompleted(() =>
        {
            // The delay holds the popup visible: with duration 2 and fadeTime 0.3 it fades in
            // until 0.3 s, stays until 2.3 s and is gone at 2.6 s.
            alphaTween = SimpleTweener.AddTween(_getAlpha!, _setAlpha!, 0f, fadeTime)?.Delay(duration)
                .OnCompleted(() => isShowing = false);
        });

        float y = _rect != null ? _rect.AnchoredPosition.Y : 0f;
        // The tween reads its start from the current position, so the popup is first put at the
        // right; otherwise it would enter from wherever the last message left it.
        _setPos!(new Vector2(200f, y));
        positionTween = SimpleTweener.AddTween(_getPos!, _setPos!, new Vector2(30f, y), fadeTime)?.Ease(Easing.EaseLinear).OnCompleted(() =>
        {
            positionTween = SimpleTweener.AddTween(_getPos!, _setPos!, new Vector2(-30f, y), duration)?.Ease(Easing.EaseLinear).OnCompleted(() =>
            {
                positionTween = SimpleTweener.AddTween(_getPos!, _setPos!, new Vector2(-200f, y), fadeTime)?.Ease(Easing.EaseLinear);
            });
        });
    }
}
