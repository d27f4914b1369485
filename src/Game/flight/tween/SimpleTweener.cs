namespace Trailrun.Game.SimpleTween;

/// <summary>
/// Drives every running tween once per frame. It lives on an object "TweenHandler" made on first
/// use in each scene; a driver left from an earlier scene counts as none.
/// </summary>
public sealed class SimpleTweener : Behaviour
{
    public int activeTweens;
    public List<Tween> tweens = new();

    static readonly InstanceSlot<SimpleTweener> Slot = new();
    public static SimpleTweener? instance { get => Slot.Value; set => Slot.Value = value; }

    static SimpleTweener Driver()
    {
        var driver = instance;
        if (driver != null) return driver;
        driver = new SceneObject("TweenHandler").AddComponent<SimpleTweener>();
        instance = driver;
        return driver;
    }

    public static Tween? AddTween<T>(Getter<T> getter, Setter<T> setter, T end, float duration)
    {
        if (getter == null || setter == null)
        {
            Log.Error("Tween needs a getter and a setter");
            return null;
        }
        Tween? tween = null;
        object start = getter()!;
        object target = end!;
        if (typeof(T) == typeof(float))
            tween = new TweenFloat((Setter<float>)(object)setter, (float)start, (float)target, duration);
        else if (typeof(T) == typeof(int))
            tween = new TweenInt((Setter<int>)(object)setter, (int)start, (int)target, duration);
        else if (typeof(T) == typeof(Vector2))
            tween = new TweenVector2((Setter<Vector2>)(object)setter, (Vector2)start, (Vector2)target, duration);
        else if (typeof(T) == typeof(Vector3))
            tween = new TweenVector3((Setter<Vector3>)(object)setter, (Vector3)start, (Vector3)target, duration);
        else if (typeof(T) == typeof(Color))
            tween = new TweenColor((Setter<Color>)(object)setter, (Color)start, (Color)target, duration);
        if (tween == null)
        {
            Log.Error("Tween type not supported " + typeof(T).Name);
            return null;
        }
        var driver = Driver();
        driver.tweens.Add(tween);
        driver.activeTweens = driver.tweens.Count;
        return tween;
    }

    /// <summary>Drops a tween without its callback; one already gone is ignored.</summary>
    public static void RemoveTween(Tween? tween)
    {
        var driver = instance;
        if (driver == null || tween == null) return;
        driver.tweens.Remove(tween);
    }

    protected override void Awake() => instance ??= this;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        int i = 0;
        while (i < tweens.Count)
        {
            var tween = tweens[i];
            try
            {
                tween.Update(dt);
                if (tween.t < 1f) { i++; continue; }
                tween.callback?.Invoke();
            }
            catch (Exception ex)
            {
                // A faulty setter or callback would otherwise refire every frame.
                Log.Error("A tween failed and was removed: " + ex.Message);
            }
            // A callback may have added or removed tweens; the completed one goes, and the walk
            // continues with whatever followed it.
            int at = i < tweens.Count && ReferenceEquals(tweens[i], tween) ? i : tweens.IndexOf(tween);
            if (at >= 0)
            {
                tweens.RemoveAt(at);
                i = at;
            }
            else if (i > tweens.Count) i = tweens.Count;
        }
        activeTweens = tweens.Count;
    }
}
