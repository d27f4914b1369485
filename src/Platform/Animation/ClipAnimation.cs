namespace Trailrun.Platform;

/// <summary>
/// The clip player: named clips, each with its own time, speed and blend weight. Play starts a
/// clip and stops the others; a cross-fade fades the others out; a queued clip starts once all
/// others have finished. A non-looping clip stops playing when its time reaches its length,
/// after posing the object at its last frame. Disabling the component freezes it in place.
/// </summary>
public sealed class ClipAnimation : Behaviour, IRegistrySlot
{
    sealed class ClipState
    {
        public AnimationClip Clip = null!;
        public float Time;
        public float Speed = 1f;
        public float Weight;
        public float FadeRate;     // weight change per second; 0 when not fading
        public bool Playing;
        public ClipState CopyStopped() => new() { Clip = Clip, Speed = Speed };
    }

    ClipState[] _states = Array.Empty<ClipState>();
    int _count;
    int[] _queue = Array.Empty<int>();
    int _queueCount;
    int _slot = -1;
    HashSet<string>? _warned;
    bool _samplerFailed;

    int IRegistrySlot.RegistrySlot { get => _slot; set => _slot = value; }

    /// <summary>Play <see cref="DefaultClip"/> whenever the component is enabled with nothing playing (off by default).</summary>
    public bool PlayAutomatically { get; set; }
    public AnimationClip? DefaultClip { get; set; }
    /// <summary>Advance with unscaled time, so the clips run while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    public int ClipCount => _count;

    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int i = IndexOf(clip.Name);
        if (i >= 0) { _states[i].Clip = clip; return; }
        if (_count == _states.Length) Array.Resize(ref _states, Math.Max(4, _count * 2));
        _states[_count++] = new ClipState { Clip = clip };
    }

    public bool HasClip(string name) => IndexOf(name) >= 0;
    public AnimationClip? GetClip(string name) { int i = IndexOf(name); return i >= 0 ? _states[i].Clip : null; }

    /// <summary>Plays the default clip.</summary>
    public bool Play() => DefaultClip != null && Play(DefaultClip.Name);

    /// <summary>
    /// Plays a clip and stops every other one. A clip already playing carries on from where it
    /// is (rewind it first to restart); a stopped one starts from its beginning.
    /// </summary>
    public bool Play(string name)
    {
        int i = Find(name);
        if (i < 0) return false;
        _queueCount = 0;
        for (int k = 0; k < _count; k++) if (k != i) StopState(_states[k]);
        Start(_states[i]);
        _states[i].Weight = 1f;
        _states[i].FadeRate = 0f;
        return true;
    }

    /// <summary>Fades a clip in over <paramref name="fadeLength"/> seconds while the others fade out and stop.</summary>
    public void CrossFade(string name, float fadeLength = 0.3f)
    {
        int i = Find(name);
        if (i < 0) return;
        if (!float.IsFinite(fadeLength) || fadeLength <= 0f) { Play(name); return; }
        _queueCount = 0;
        for (int k = 0; k < _count; k++)
        {
            var s = _states[k];
            if (k == i || !s.Playing) continue;
            s.FadeRate = -Math.Max(s.Weight, 1e-3f) / fadeLength;
        }
        var target = _states[i];
        if (!target.Playing) { Start(target); target.Weight = 0f; }
        target.FadeRate = (1f - target.Weight) / fadeLength;
        if (target.FadeRate <= 0f) { target.Weight = 1f; target.FadeRate = 0f; }
    }

    /// <summary>Plays a clip once every other clip has finished (at once when nothing plays).</summary>
    public void PlayQueued(string name)
    {
        int i = Find(name);
        if (i < 0) return;
        if (!IsPlayingAny) { Play(name); return; }
        if (_queueCount == _queue.Length) Array.Resize(ref _queue, Math.Max(4, _queueCount * 2));
        _queue[_queueCount++] = i;
    }

    /// <summary>Puts a clip back to its start; a stopped clip is posed at its first frame.</summary>
    public void Rewind(string name)
    {
        int i = Find(name);
        if (i < 0) return;
        var s = _states[i];
        s.Time = 0f;
        if (!s.Playing) Sample(s, 0f);
    }

    public void Rewind()
    {
        for (int k = 0; k < _count; k++) Rewind(_states[k].Clip.Name);
    }

    /// <summary>Stops every clip (and the queue); stopped clips start from the beginning next time.</summary>
    public void Stop()
    {
        _queueCount = 0;
        for (int k = 0; k < _count; k++) StopState(_states[k]);
    }

    public void Stop(string name)
    {
        int i = Find(name);
        if (i >= 0) StopState(_states[i]);
    }

    public void SetSpeed(string name, float speed)
    {
        int i = Find(name);
        if (i >= 0 && float.IsFinite(speed)) _states[i].Speed = speed;
    }

    public float GetSpeed(string name) { int i = Find(name); return i >= 0 ? _states[i].Speed : 0f; }
    /// <summary>The clip's time in seconds (wrapped for a loop).</summary>
    public float GetTime(string name) { int i = Find(name); return i >= 0 ? _states[i].Time : 0f; }
    public float GetWeight(string name) { int i = Find(name); return i >= 0 && _states[i].Playing ? _states[i].Weight : 0f; }

    public bool IsPlaying(string name) { int i = Find(name); return i >= 0 && _states[i].Playing; }

    public bool IsPlayingAny
    {
        get
        {
            for (int k = 0; k < _count; k++) if (_states[k].Playing) return true;
            return false;
        }
    }

    // ---------------------------------------------------------------- the frame

    internal void Advance(float deltaTime)
    {
        bool anyPlaying = false;
        for (int k = 0; k < _count; k++)
        {
            var s = _states[k];
            if (!s.Playing) continue;
            if (s.FadeRate != 0f)
            {
                s.Weight += s.FadeRate * deltaTime;
                if (s.Weight <= 0f) { StopState(s); continue; }
                if (s.Weight >= 1f) { s.Weight = 1f; s.FadeRate = 0f; }
            }
            float len = s.Clip.Length;
            s.Time += deltaTime * s.Speed;
            if (s.Clip.Loop)
            {
                if (len > 0f) { s.Time %= len; if (s.Time < 0f) s.Time += len; }
                else s.Time = 0f;
            }
            else if (s.Time >= len || (s.Speed < 0f && s.Time <= 0f))
            {
                s.Time = s.Time >= len ? len : 0f;
                s.Playing = false;
                s.FadeRate = 0f;
                continue;
            }
            anyPlaying = true;
        }
        if (!anyPlaying && _queueCount > 0)
        {
            int next = _queue[0];
            _queueCount--;
            Array.Copy(_queue, 1, _queue, 0, _queueCount);
            var s = _states[next];
            s.Playing = false;
            Start(s);
            s.Weight = 1f;
            s.FadeRate = 0f;
        }
        // Ended one-shots and fading-out clips first, so the clip fading in (or the only clip)
        // has the last word on the pose.
        for (int k = 0; k < _count; k++)
        {
            var s = _states[k];
            if (s.Playing) { if (s.FadeRate < 0f) Sample(s, s.Time); }
            else if (s.Weight > 0f && !s.Clip.Loop && s.Time >= s.Clip.Length)
            {
                // A one-shot that has just ended holds its last frame.
                Sample(s, s.Clip.Length);
                s.Weight = 0f;
            }
        }
        for (int k = 0; k < _count; k++)
        {
            var s = _states[k];
            if (s.Playing && s.FadeRate >= 0f) Sample(s, s.Time);
        }
    }

    void Start(ClipState s)
    {
        if (s.Playing) return;
        if (!s.Clip.Loop && s.Time >= s.Clip.Length) s.Time = 0f;
        s.Playing = true;
        if (s.Time < 0f) s.Time = 0f;
    }

    static void StopState(ClipState s)
    {
        s.Playing = false;
        s.Time = 0f;
        s.Weight = 0f;
        s.FadeRate = 0f;
    }

    void Sample(ClipState s, float time)
    {
        var sampler = s.Clip.Sampler;
        if (sampler == null) return;
        try { sampler(SceneObject, time); }
        catch (Exception ex)
        {
            if (_samplerFailed) return;
            _samplerFailed = true;
            Log.Error($"{this}: clip '{s.Clip.Name}' failed to pose the object: {ex}");
        }
    }

    int IndexOf(string name)
    {
        for (int k = 0; k < _count; k++) if (string.Equals(_states[k].Clip.Name, name, StringComparison.Ordinal)) return k;
        return -1;
    }

    int Find(string name)
    {
        int i = IndexOf(name);
        if (i < 0 && (_warned ??= new HashSet<string>(StringComparer.Ordinal)).Add(name ?? ""))
            Log.Warning($"{this} has no clip '{name}'; ignored");
        return i;
    }

    // ---------------------------------------------------------------- registration

    protected internal override void OnAttached()
    {
        // A copy shares the original's state objects until here: give it its own, stopped.
        _slot = -1;
        _warned = null;
        _samplerFailed = false;
        var copy = new ClipState[_states.Length];
        for (int k = 0; k < _count; k++) copy[k] = _states[k].CopyStopped();
        _states = copy;
        _queue = (int[])_queue.Clone();
        _queueCount = 0;
        if (SceneObject.ActiveInHierarchy) World.Animation.Register(this);
    }

    protected internal override void OnEnable()
    {
        if (PlayAutomatically && DefaultClip != null && !IsPlayingAny)
        {
            if (IndexOf(DefaultClip.Name) < 0) AddClip(DefaultClip);
            Play(DefaultClip.Name);
        }
    }

    protected internal override void OnActivityChanged(bool activeInHierarchy)
    {
        if (activeInHierarchy) World.Animation.Register(this);
        else World.Animation.Unregister(this);
    }

    protected internal override void OnDetached() => World.Animation.Unregister(this);
}
