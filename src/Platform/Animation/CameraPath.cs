using System.Numerics;

namespace Trailrun.Platform;

/// <summary>
/// A scripted camera flight: key frames of position and look-at target over time, followed
/// along smooth curves (Catmull-Rom through the keys). It moves its own object's transform, so
/// it sits on the camera object. Play starts from the beginning; at the end it stops there
/// (or starts over when looping) and raises <see cref="Finished"/>.
/// </summary>
public sealed class CameraPath : Behaviour, IRegistrySlot
{
    List<CameraPathKey> _keys = new();
    float _time;
    bool _playing;
    int _slot = -1;

    int IRegistrySlot.RegistrySlot { get => _slot; set => _slot = value; }

    public IReadOnlyList<CameraPathKey> Keys => _keys;
    /// <summary>Time of the last key frame.</summary>
    public float Duration => _keys.Count > 0 ? _keys[^1].Time : 0f;
    public bool IsPlaying => _playing;
    /// <summary>Seconds since the flight started.</summary>
    public float Time => _time;
    public bool Loop { get; set; }
    /// <summary>Multiplies the flight's pace.</summary>
    public float Speed { get; set; } = 1f;
    public bool UseUnscaledTime { get; set; }
    /// <summary>Start the flight when the object first wakes.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Raised once when a non-looping flight reaches its end.</summary>
    public event Action<CameraPath>? Finished;

    /// <summary>Adds a key frame; keys are kept in time order.</summary>
    public CameraPath AddKey(float time, Vector3 position, Vector3 lookTarget)
    {
        if (!float.IsFinite(time)) { Log.Warning($"{this}: key at time {time} left out"); return this; }
        var key = new CameraPathKey(Math.Max(0f, time), position, lookTarget);
        int i = _keys.Count;
        while (i > 0 && _keys[i - 1].Time > key.Time) i--;
        _keys.Insert(i, key);
        return this;
    }

    public void ClearKeys() { _keys.Clear(); _playing = false; _time = 0f; }

    /// <summary>Starts the flight from its first key frame (a running flight restarts).</summary>
    public void Play()
    {
        _time = 0f;
        if (_keys.Count == 0)
        {
            Log.Warning($"{this} has no key frames; nothing to play");
            _playing = false;
            return;
        }
        _playing = true;
        Apply();
    }

    /// <summary>Stops where the camera is; Play starts over.</summary>
    public void Stop() => _playing = false;

    /// <summary>The position and look-at target at a time along the path.</summary>
    public void Sample(float time, out Vector3 position, out Vector3 lookTarget)
    {
        int n = _keys.Count;
        if (n == 0) { position = lookTarget = Transform.Position; return; }
        if (n == 1 || time <= _keys[0].Time) { position = _keys[0].Position; lookTarget = _keys[0].LookTarget; return; }
        if (time >= _keys[n - 1].Time) { position = _keys[n - 1].Position; lookTarget = _keys[n - 1].LookTarget; return; }
        int i = 0;
        while (i < n - 2 && _keys[i + 1].Time <= time) i++;
        var k1 = _keys[i];
        var k2 = _keys[i + 1];
        float h = k2.Time - k1.Time;
        if (h <= 0f) { position = k2.Position; lookTarget = k2.LookTarget; return; }
        float s = (time - k1.Time) / h;
        var k0 = _keys[Math.Max(0, i - 1)];
        var k3 = _keys[Math.Min(n - 1, i + 2)];
        position = Hermite(k0.Time, k0.Position, k1.Time, k1.Position, k2.Time, k2.Position, k3.Time, k3.Position, s, h);
        lookTarget = Hermite(k0.Time, k0.LookTarget, k1.Time, k1.LookTarget, k2.Time, k2.LookTarget, k3.Time, k3.LookTarget, s, h);
    }

    /// <summary>
    /// Catmull-Rom for unevenly spaced keys: the tangent at a key is the slope between its
    /// neighbours over their time span, so the camera's pace stays smooth across keys.
    /// </summary>
    static Vector3 Hermite(float t0, Vector3 p0, float t1, Vector3 p1, float t2, Vector3 p2, float t3, Vector3 p3, float s, float h)
    {
        Vector3 m1 = t2 > t0 ? (p2 - p0) / (t2 - t0) : Vector3.Zero;
        Vector3 m2 = t3 > t1 ? (p3 - p1) / (t3 - t1) : Vector3.Zero;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2 * s3 - 3 * s2 + 1, h10 = s3 - 2 * s2 + s, h01 = -2 * s3 + 3 * s2, h11 = s3 - s2;
        return h00 * p1 + h10 * h * m1 + h01 * p2 + h11 * h * m2;
    }

    internal void Advance(float deltaTime)
    {
        if (!_playing) return;
        _time += deltaTime * Speed;
        float duration = Duration;
        if (_time >= duration)
        {
            if (Loop && duration > 0f) _time %= duration;
            else
            {
                _time = duration;
                Apply();
                _playing = false;
                try { Finished?.Invoke(this); }
                catch (Exception ex) { Log.Error($"{this}: finished handler failed: {ex}"); }
                return;
            }
        }
        Apply();
    }

    void Apply()
    {
        Sample(_time, out var position, out var look);
        var t = Transform;
        t.Position = position;
        if ((look - position).LengthSquared() > 1e-8f) t.LookAt(look);
    }

    protected internal override void OnAttached()
    {
        // A copy plays its own flight from rest; the original's listeners are not carried over.
        _slot = -1;
        _keys = new List<CameraPathKey>(_keys);
        _playing = false;
        _time = 0f;
        Finished = null;
        if (SceneObject.ActiveInHierarchy) World.Animation.Register(this);
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnActivityChanged(bool activeInHierarchy)
    {
        if (activeInHierarchy) World.Animation.Register(this);
        else World.Animation.Unregister(this);
    }

    protected internal override void OnDetached() => World.Animation.Unregister(this);
}
