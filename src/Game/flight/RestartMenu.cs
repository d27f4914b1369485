/*
 * Awake looks up the texts and the two result screens by path, and a forward Show fills them.
 * SetUpResults makes one of the two screens visible through its alpha and starts delayed tweens
 * that count from zero. Each count ends by calling KickItem on its text. A child that was not
 * found is logged once and skipped from then on.
 */
using Trailrun.Game.SimpleTween;

namespace Trailrun.Game;

/// <summary>The race result: distance, record and credits count up one after another, each swelling when it lands.</summary>
public class RestartMenu : MenuScreen
{
    public CanvasGroup? normalScreen;
    public CanvasGroup? newRecordScreen;
    public Text? distanceText;
    public Text? oldRecordText;
    public Text? newRecordText;
    public Text? creditScoreText;

    protected override void Awake()
    {
        base.Awake();
        normalScreen = Child<CanvasGroup>("NormalScreen");
        newRecordScreen = Child<CanvasGroup>("NewRecordScreen");
        distanceText = Child<Text>("NormalScreen/DistanceMeters");
        oldRecordText = Child<Text>("NormalScreen/RecordMeters");
        newRecordText = Child<Text>("NewRecordScreen/NewRecordMeters");
        creditScoreText = Child<Text>("CreditScore");
    }

    T? Child<T>(string path) where T : class
    {
        var found = Transform.Find(path)?.SceneObject.GetComponent<T>();
        if (found == null) Log.Warning($"{Name}: no {typeof(T).Name} at \"{path}\"");
        return found;
    }

    static readonly Getter<float> FromZero = static () => 0f;
    static readonly Getter<int> FromZeroInt = static () => 0;

    public override void Show(float fade, TransitionDirection direction, Callback? callback)
    {
        // Only a forward transition restarts the counts; any other direction shows the menu with
        // the values it already has.
        if (direction == TransitionDirection.Forward) SetUpResults();
        base.Show(fade, direction, callback);
    }

    void SetUpResults()
    {
        float d = GameManager.LevelManager?.TotalDistance ?? 0f;
        float r = GameManager.RecordDistance;
        int c = GameManager.CreditsThisRace;
        // Exact equality works only if RecordDistance already includes this race when the menu is
        // shown. Matching an older record of 500 with a run of 500 also counts as a record.
        bool record = d == r;
        if (normalScreen != null) normalScreen.Alpha = record ? 0f : 1f;
        if (newRecordScreen != null) newRecordScreen.Alpha = record ? 1f : 0f;
        if (!record)
        {
            // Distance counts from 0.2 to 0.7 and swells until 1.0; the record counts from 0.5 to
            // 1.0, and the credits start at 1.0.
            CountMetres(distanceText, d, 0.2f, 0.3f);
            CountMetres(oldRecordText, r, 0.5f, 0.3f);
            CountCredits(c, 1.0f);
        }
        else
        {
            // The count lands at 0.2 + 0.5 = 0.7, just as the credits start.
            CountMetres(newRecordText, r, 0.2f, 0.5f);
            CountCredits(c, 0.7f);
        }
    }

    void CountMetres(Text? text, float value, float delay, float kickTime)
    {
        if (text == null) return;
        SimpleTweener.AddTween(FromZero, v => text.Value = TextFormat.Metres(v), value, 0.5f)?
            .Delay(delay).OnCompleted(() => KickItem(text.Transform, 1.5f, kickTime));
    }

    void CountCredits(int value, float delay)
    {
        var text = creditScoreText;
        if (text == null) return;
        SimpleTweener.AddTween(FromZeroInt, v => text.Value = "+" + TextFormat.Number(v), value, 0.5f)?
            .Delay(delay).OnCompleted(() => KickItem(text.Transform, 1.5f, 0.3f));
    }

    /// <summary>Swells an item towards amount × its scale and back, over time.</summary>
    public void KickItem(Transform item, float amount, float time)
    {
        if (item == null) return;
        // The scale is read when the kick starts, so the item should be at its resting size then;
        // a scale of 1 with amount 1.5 aims at 1.5.
        var start = item.LocalScale;
        SimpleTweener.AddTween(() => item.LocalScale, v => item.LocalScale = v, start * amount, time)?.Ease(Easing.EaseKick);
    }
}
