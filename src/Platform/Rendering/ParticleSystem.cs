using System.Numerics;

namespace Trailrun.Platform;

/// <summary>
/// A simple particle effect: particles start at the object (a cone along its forward axis or a
/// ball), fly at a start speed, fall with gravity and fade over their lifetime. The particles
/// live in fixed-size world-space buffers advanced by the render system each frame with the
/// scaled frame time, so the effect plays the same headless and in the window; start positions
/// and directions come from the shared random generator.
/// </summary>
public sealed class ParticleSystem : Component
{
    const float StandardGravity = 9.81f;

    internal bool Registered;

    Vector3[]? _positions;
    Vector3[]? _velocities;
    float[]? _ages;
    float[]? _lifetimes;
    int _count;
    bool _playing;
    bool _autoPlayPending;
    float _time;
    float _emitCarry;

    // ---------------------------------------------------------------- settings

    /// <summary>Buffer size: emissions beyond it are dropped. Set it before the effect first plays.</summary>
    public int MaxParticles { get; set; } = 200;
    /// <summary>Starts playing when its object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Starts a new cycle of <see cref="Duration"/> seconds when one ends; otherwise emission stops after one.</summary>
    public bool Looping { get; set; } = true;
    public float Duration { get; set; } = 5f;
    public bool EmissionEnabled { get; set; } = true;
    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;
    /// <summary>Particles emitted at once at the start of every cycle.</summary>
    public int StartBurst { get; set; }
    public Color StartColor { get; set; } = Color.White;
    /// <summary>When set, the colour moves from <see cref="StartColor"/> to this over each particle's life.</summary>
    public Color? EndColor { get; set; }
    /// <summary>Fades each particle out toward the end of its life.</summary>
    public bool FadeOut { get; set; } = true;
    /// <summary>Size (world units across) at birth.</summary>
    public float StartSize { get; set; } = 1f;
    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float EndSizeScale { get; set; } = 1f;
    public float StartSpeed { get; set; } = 5f;
    /// <summary>Each particle's start speed varies by up to this fraction either way.</summary>
    public float SpeedSpread { get; set; } = 0.2f;
    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 2f;
    /// <summary>How strongly gravity pulls the particles, as a multiple of 9.81 units per second squared.</summary>
    public float Gravity { get; set; }
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;
    public float ShapeRadius { get; set; } = 1f;

    // ---------------------------------------------------------------- state

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or until a non-looping effect has emitted and its last particle died.</summary>
    public bool IsPlaying => _playing;
    public bool IsEmitting => _playing && EmissionEnabled && (Looping || _time < Duration);
    /// <summary>Playing, or particles still in the air.</summary>
    public bool IsRunning => _playing || _count > 0;
    public int ParticleCount => _count;
    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    /// <summary>The live particles' world positions.</summary>
    public ReadOnlySpan<Vector3> Positions => _positions == null ? default : _positions.AsSpan(0, _count);

    /// <summary>How far particle <paramref name="index"/> is through its life, 0..1.</summary>
    public float GetLifeFraction(int index) => _lifetimes![index] > 0 ? Math.Clamp(_ages![index] / _lifetimes[index], 0f, 1f) : 1f;

    public Color GetColor(int index)
    {
        float t = GetLifeFraction(index);
        var c = EndColor is { } end ? Color.Lerp(StartColor, end, t) : StartColor;
        if (FadeOut) c.a *= 1f - t * t;
        return c;
    }

    public float GetSize(int index) => StartSize * (1f + (EndSizeScale - 1f) * GetLifeFraction(index));

    // ---------------------------------------------------------------- control

    /// <summary>Starts a cycle; does nothing while already playing.</summary>
    public void Play()
    {
        _autoPlayPending = false;
        if (_playing) return;
        _playing = true;
        _time = 0;
        _emitCarry = 0;
        if (StartBurst > 0) Emit(StartBurst);
    }

    /// <summary>Stops emitting; the live particles fly on and fade unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _autoPlayPending = false;
        _playing = false;
        if (clear) _count = 0;
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not (as far as the buffer allows).</summary>
    public void Burst(int count) => Emit(count);

    /// <summary>Advances the effect by <paramref name="deltaTime"/> seconds (the render system calls this every frame).</summary>
    public void Simulate(float deltaTime)
    {
        if (_autoPlayPending)
        {
            _autoPlayPending = false;
            if (PlayOnAwake) Play();
        }
        if (!(deltaTime > 0)) return;

        if (_count > 0)
        {
            var pos = _positions!; var vel = _velocities!; var age = _ages!; var life = _lifetimes!;
            float fall = -StandardGravity * Gravity * deltaTime;
            for (int i = 0; i < _count; i++)
            {
                age[i] += deltaTime;
                if (age[i] >= life[i])
                {
                    // Swap the last one in; order does not matter.
                    int last = --_count;
                    pos[i] = pos[last]; vel[i] = vel[last]; age[i] = age[last]; life[i] = life[last];
                    i--;
                    continue;
                }
                vel[i].Y += fall;
                pos[i] += vel[i] * deltaTime;
            }
        }

        if (!_playing) return;
        float before = _time;
        _time += deltaTime;
        if (EmissionEnabled && (Looping || before < Duration))
        {
            float span = Looping ? deltaTime : MathF.Min(_time, Duration) - before;
            _emitCarry += MathF.Max(0f, EmissionRate) * span;
            int n = (int)_emitCarry;
            _emitCarry -= n;
            if (n > 0) Emit(n);
        }
        if (_time >= Duration)
        {
            if (Looping && Duration > 0)
            {
                while (_time >= Duration) _time -= Duration;
                if (StartBurst > 0) Emit(StartBurst);
            }
            else if (_count == 0) _playing = false;
        }
    }

    void Emit(int n)
    {
        if (n <= 0) return;
        EnsureBuffers();
        int cap = _positions!.Length;
        if (_count >= cap) return;
        var origin = Transform.Position;
        var rot = Transform.Rotation;
        float tanA = MathF.Tan(Math.Clamp(ShapeAngle, 0f, 89f) * EulerAngles.Deg2Rad);
        for (int k = 0; k < n && _count < cap; k++)
        {
            Vector3 localPos, localDir;
            if (Shape == ParticleShape.Sphere)
            {
                var d = GameRandom.InsideUnitSphere;
                localPos = d * ShapeRadius;
                float len = d.Length();
                localDir = len > 1e-4f ? d / len : Vector3.UnitY;
            }
            else
            {
                var c = GameRandom.InsideUnitCircle;
                localPos = new Vector3(c.X * ShapeRadius, c.Y * ShapeRadius, 0);
                localDir = Vector3.Normalize(new Vector3(c.X * tanA, c.Y * tanA, 1f));
            }
            float speed = StartSpeed * (1f + (GameRandom.Value * 2f - 1f) * SpeedSpread);
            int i = _count++;
            _positions[i] = origin + Vector3.Transform(localPos, rot);
            _velocities![i] = Vector3.Transform(localDir, rot) * speed;
            _ages![i] = 0;
            _lifetimes![i] = MathF.Max(0.01f, Lifetime);
        }
    }

    void EnsureBuffers()
    {
        int cap = Math.Max(1, MaxParticles);
        if (_positions != null && _positions.Length == cap) return;
        _positions = new Vector3[cap];
        _velocities = new Vector3[cap];
        _ages = new float[cap];
        _lifetimes = new float[cap];
        _count = 0;
    }

    protected internal override void OnAttached()
    {
        // A copy starts empty and plays afresh.
        Registered = false;
        _count = 0;
        _playing = false;
        _time = 0;
        _emitCarry = 0;
        _autoPlayPending = true;
        if (SceneObject.ActiveInHierarchy) World.Rendering.Add(this);
    }

    protected internal override void OnActivityChanged(bool activeInHierarchy)
    {
        if (activeInHierarchy)
        {
            _autoPlayPending = true;
            World.Rendering.Add(this);
        }
        else
        {
            _playing = false;
            _count = 0;
            _autoPlayPending = false;
            World.Rendering.Remove(this);
        }
    }

    protected internal override void OnDetached() => World.Rendering.Remove(this);
}
