/*
 * Checks how short-lived effects begin and end in a headless world that advances 0.02 s a frame.
 * Timed effects are built from templates, either through EffectSpawner, which draws on the
 * ObjectPool, or directly with Instantiate; when their time is up they return to the pool or are
 * destroyed. Effects with an EffetcController attach themselves to a root object and time their
 * own end, and SpecialEffect groups switch particle systems and renderers together. Most timing
 * checks look at the effect a few frames before and after its end, so changing a length means
 * changing the waits around it.
 */
using System.Numerics;
using Trailrun.Game.Tests.Fixtures;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Audio;

/// <summary>Short-lived effects end on time: back in the object pool, or destroyed; effect groups switch as one.</summary>
[Collection("Runner")]
public sealed class EffectPoolTests : RunnerWorld
{
    readonly RecordingAudioBackend _device = new();

    public EffectPoolTests() : base(seed: 3)
    {
        // The base constructor has already made the world, and no effect exists yet, so the device
        // records the shots of all that are made later.
        World.Audio.Backend = _device;
    }

    /// <summary>
    /// The two arrays run in parallel, one buffered instance for each kind, and pooledObjects uses
    /// the same index. The step lets the pool fill its buffer, so a test can spawn as soon as this
    /// returns.
    /// </summary>
    ObjectPool MakePool(params Template[] kinds)
    {
        var pool = new SceneObject("Pool").AddComponent<ObjectPool>();
        pool.objectPrefabs = kinds;
        pool.amountToBuffer = kinds.Select(_ => 1).ToArray();
        Host.Step();
        return pool;
    }

    /// <summary>
    /// The factory runs for each copy, so each gets an object and source of its own, while the
    /// clips array is shared between them. The effect plays as it wakes: tests find its shot
    /// recorded as soon as Instantiate returns.
    /// </summary>
    static Template SoundKind(string name, float length, bool pool, params AudioClip[] clips) => new(name, () =>
    {
        var o = new SceneObject(name);
        var source = o.AddComponent<AudioSource>();
        var fx = o.AddComponent<SoundEffectPool>();
        fx.soundSource = source;
        fx.soundClips = clips;
        fx.effectLength = length;
        fx.poolAfterComplete = pool;
        return o;
    });

    /// <summary>
    /// Has the same length and pooling fields as the sound kind but no audio, so one theory can run
    /// the same timing checks on both.
    /// </summary>
    static Template VisualKind(string name, float length, bool pool) => new(name, () =>
    {
        var o = new SceneObject(name);
        var fx = o.AddComponent<EffectPool>();
        fx.effectLength = length;
        fx.poolAfterComplete = pool;
        return o;
    });

    /// <summary>
    /// Attribute arguments must be constants, so the theories pass this value and build the
    /// template themselves.
    /// </summary>
    public enum Effect { Sound, Visual }

    [Theory]
    [InlineData(Effect.Sound)]
    [InlineData(Effect.Visual)]
    public void APooledEffectGoesBackToThePoolAfterItsTimeAndCanBeLaidAgain(Effect kind)
    {
        // The clip lasts 2 s and the effect 0.5 s, so an end at 0.5 s can only come from
        // effectLength.
        var template = kind == Effect.Sound ? SoundKind("Fx", 0.5f, true, AudioRig.Clip("Chime", 2f)) : VisualKind("Fx", 0.5f, true);
        var pool = MakePool(template);

        var fx = EffectSpawner.Spawn("Fx", new Vector3(10, 2, 3))!;
        Assert.NotNull(fx);
        Assert.Equal(new Vector3(10, 2, 3), fx.Transform.Position);
        // The only buffered instance is now in use, which leaves the list of idle ones empty.
        Assert.Empty(pool.pooledObjects[0]);

        // The end is due at 0.5 s: this stops at about 0.44 s, and the next wait goes on to about
        // 0.54 s.
        Host.RunFor(0.44f);
        Assert.True(fx.ActiveSelf);
        Host.RunFor(0.1f);
        Assert.False(fx.ActiveSelf);
        Assert.True(fx.IsAlive);
        Assert.Same(fx, Assert.Single(pool.pooledObjects[0]));

        // Laid again: its time starts afresh.
        var again = EffectSpawner.Spawn("Fx", Vector3.Zero);
        Assert.Same(fx, again);
        // The instance had already used up 0.5 s in its first life, so being active here shows
        // that the wait was restarted; 0.6 s then passes its end.
        Host.RunFor(0.3f);
        Assert.True(fx.ActiveSelf);
        Host.RunFor(0.3f);
        Assert.False(fx.ActiveSelf);
    }

    [Theory]
    [InlineData(Effect.Sound)]
    [InlineData(Effect.Visual)]
    public void WithoutPoolingTheEffectIsDestroyedAfterItsTime(Effect kind)
    {
        var template = kind == Effect.Sound ? SoundKind("Fx", 0.4f, false, AudioRig.Clip("Chime", 2f)) : VisualKind("Fx", 0.4f, false);
        var fx = template.Instantiate(World);
        Host.RunFor(0.36f);
        Assert.True(fx.IsAlive);
        Host.RunFor(0.1f);
        Assert.False(fx.IsAlive);
    }

    [Fact]
    public void APooledEffectThePoolDoesNotKeepIsDestroyedRatherThanLeftOnScreen()
    {
        // The pool keeps only "Other", so the stray asks to be pooled but has no list to go to.
        MakePool(VisualKind("Other", 1f, true));
        var stray = VisualKind("Fx", 0.2f, true).Instantiate(World);   // named "Fx(Clone)": no kind of the pool
        Host.RunFor(0.3f);
        Assert.False(stray.IsAlive);
    }

    [Fact]
    public void AFreshInstanceMadeWhenThePoolIsEmptyStillComesBackToIt()
    {
        var pool = MakePool(VisualKind("Fx", 0.2f, true));
        var first = EffectSpawner.Spawn("Fx", Vector3.Zero)!;
        var second = EffectSpawner.Spawn("Fx", Vector3.Zero)!;   // the pool had one: this one is new
        Assert.NotSame(first, second);
        Host.RunFor(0.3f);
        // Two idle instances although amountToBuffer was 1: the amount sets what is made at the
        // start and does not cap what comes back.
        Assert.Equal(2, pool.pooledObjects[0].Count);
        Assert.True(first.IsAlive && second.IsAlive);
    }

    [Fact]
    public void ASoundEffectWithOneClipAlwaysPlaysThatClipAndOneOfSeveralOtherwise()
    {
        var only = AudioRig.Clip("Only", 0.1f);
        // One copy could play the right clip by luck, so the check is repeated.
        for (int i = 0; i < 10; i++)
        {
            var fx = SoundKind("One", 1f, false, only).Instantiate(World);
            Assert.Equal("Only", _device.LastShotOf(fx.GetComponent<AudioSource>()!));
        }

        var names = new HashSet<string>();
        var clips = new[] { AudioRig.Clip("A", 0.1f), AudioRig.Clip("B", 0.1f), AudioRig.Clip("C", 0.1f) };
        // If the three clips are equally likely, the chance that 60 copies miss a given one is
        // (2/3)^60, about 3 in 100 billion.
        for (int i = 0; i < 60; i++)
        {
            var fx = SoundKind("Three", 1f, false, clips).Instantiate(World);
            var shots = _device.ShotsOf(fx.GetComponent<AudioSource>()!);
            names.Add(Assert.Single(shots));
            // Played over the source: its own clip is left alone.
            Assert.Null(fx.GetComponent<AudioSource>()!.Clip);
        }
        // A HashSet promises no order, so the names are sorted before they are compared.
        Assert.Equal(new[] { "A", "B", "C" }, names.OrderBy(n => n));
    }

    [Fact]
    public void WithTheSoundSwitchOffASoundEffectIsSilentButStillEndsOnTime()
    {
        // Must be set before the copy is made, because the effect decides whether to play as it
        // wakes.
        Data._Sound = false;
        var fx = SoundKind("Fx", 0.3f, false, AudioRig.Clip("Chime", 1f)).Instantiate(World);
        Assert.Empty(_device.ShotsOf(fx.GetComponent<AudioSource>()!));
        Host.RunFor(0.4f);
        Assert.False(fx.IsAlive);
    }

    [Fact]
    public void TheWaitIsGameTimeAndStandsStillWhileTheGameIsPaused()
    {
        var fx = VisualKind("Fx", 0.3f, false).Instantiate(World);
        Time.TimeScale = 0f;
        // The host still runs 2 s of frames, far more than the 0.3 s the effect lives, but game
        // time stands still.
        Host.RunFor(2f);
        Assert.True(fx.IsAlive);
        Time.TimeScale = 1f;
        Host.RunFor(0.4f);
        Assert.False(fx.IsAlive);
    }

    // ---------------------------------------------------------------- effect parenting

    [Theory]
    [InlineData("point", 0f, "Player", 0.5f)]
    [InlineData("point", -1f, "Player", 0.5f)]
    [InlineData("", 0f, "EffetcsRoot", 0.5f)]
    [InlineData("spark", 1.2f, "EffetcsRoot", 1.2f)]
    public void AnEffectRidesUnderItsRootKeepingItsPlaceAndIsDestroyedAfterItsTime(
        string id, float custom, string root, float life)
    {
        // The id picks the root: "point" goes under the player, while "spark" and an empty id go
        // under EffetcsRoot. A custom time of 0 or -1 falls back to 0.5 s, and 1.2 is used as
        // given. Both roots must exist before the effect wakes, since it attaches itself then.
        var player = new SceneObject("Player") { Tag = "Player" };
        player.Transform.Position = new Vector3(100, 4, 0);
        var effects = new SceneObject("EffetcsRoot");
        effects.Transform.Position = new Vector3(-50, 0, 0);
        Host.Step();

        var (fx, c) = MakeParented(id, custom, new Vector3(110, 6, 2));
        Assert.Equal(root, fx.Transform.Parent!.SceneObject.Name);
        Assert.Same(fx.Transform.Parent.SceneObject, c.effetcsRoot);
        // The world position is kept: under the player at (100, 4, 0) the effect sits at a local
        // (10, 2, 2). Keeping the old numbers as local ones would put it at (210, 10, 2).
        Assert.True(Vector3.Distance(new Vector3(110, 6, 2), fx.Transform.Position) < 1e-3f);

        // Following its root as it moves.
        player.Transform.Position += new Vector3(40, 0, 0);
        // Both roots move by the same 40, so one expected x of 150 serves whichever root the case
        // uses.
        effects.Transform.Position += new Vector3(40, 0, 0);
        Host.Step();
        Assert.True(Vector3.Distance(new Vector3(150, 6, 2), fx.Transform.Position) < 1e-3f);

        // One frame of the life has already passed, so this stops about 0.04 s before the end and
        // the next wait about 0.04 s after it.
        Host.RunFor(life - 0.06f);
        Assert.True(fx.IsAlive);
        Host.RunFor(0.08f);
        Assert.False(fx.IsAlive);
    }

    /// <summary>An effect object set up as a scene would, then woken (its enable call runs once the fields are set).</summary>
    (SceneObject, EffetcController) MakeParented(string id, float custom, Vector3 at)
    {
        // Position, ID and time must be in place before EndConstruction, which wakes the effect;
        // by the time this returns it has its parent.
        World.BeginConstruction();
        var fx = new SceneObject("Fx");
        fx.Transform.Position = at;
        var c = fx.AddComponent<EffetcController>();
        c.ID = id;
        c.customDestroyTime = custom;
        World.EndConstruction();
        return (fx, c);
    }

    [Fact]
    public void AnEffectWithoutARootInTheSceneStaysWhereItIsAndStillEnds()
    {
        var (fx, _) = MakeParented("point", 0f, Vector3.One);
        Assert.Null(fx.Transform.Parent);
        Host.RunFor(0.56f);
        Assert.False(fx.IsAlive);
    }

    // ---------------------------------------------------------------- particle groups

    sealed class Group
    {
        public SpecialEffect Effect = null!;
        public ParticleSystem[] Systems = null!;
        public MeshRenderer[] Renderers = null!;
    }

    /// <summary>
    /// The systems are children of the group object but the renderers are not: membership comes
    /// from the two lists, not from the hierarchy. At 50 particles a second living 1 s, a system
    /// levels off at about 50.
    /// </summary>
    Group MakeGroup(SpecialEffect.EffectType type)
    {
        var root = new SceneObject("Group");
        var g = new Group { Effect = root.AddComponent<SpecialEffect>() };
        g.Effect.type = type;
        g.Systems = Enumerable.Range(0, 2).Select(i =>
        {
            var ps = new SceneObject($"P{i}").AddComponent<ParticleSystem>();
            ps.Transform.SetParent(root.Transform, false);
            ps.PlayOnAwake = false;
            ps.Looping = true;
            ps.EmissionRate = 50f;
            ps.Lifetime = 1f;
            return ps;
        }).ToArray();
        g.Renderers = Enumerable.Range(0, 2).Select(i => new SceneObject($"R{i}").AddComponent<MeshRenderer>()).ToArray();
        g.Effect.particles.AddRange(g.Systems);
        g.Effect.nonParticles.AddRange(g.Renderers);
        Host.Step();
        return g;
    }

    [Theory]
    [InlineData(SpecialEffect.EffectType.Once)]
    [InlineData(SpecialEffect.EffectType.Continuous)]
    public void AGroupSwitchesOnTogether(SpecialEffect.EffectType type)
    {
        var g = MakeGroup(type);
        // Switched off first, so that finding the renderers on later is the work of Enable.
        g.Effect.Disable();
        Assert.All(g.Renderers, r => Assert.False(r.Enabled));

        g.Effect.Enable();
        Host.RunFor(0.2f);
        Assert.All(g.Systems, ps => Assert.True(ps.IsPlaying && ps.EmissionEnabled && ps.ParticleCount > 0));
        Assert.All(g.Renderers, r => Assert.True(r.Enabled));
    }

    [Fact]
    public void SwitchingOffAOneOffGroupStopsItsSystems()
    {
        var g = MakeGroup(SpecialEffect.EffectType.Once);
        g.Effect.Enable();
        Host.RunFor(0.2f);

        g.Effect.SetEnabled(false);
        Assert.All(g.Systems, ps => Assert.False(ps.IsPlaying));
        Assert.All(g.Renderers, r => Assert.False(r.Enabled));
    }

    [Fact]
    public void SwitchingOffAContinuousGroupStopsEmissionButLetsLiveParticlesFade()
    {
        var g = MakeGroup(SpecialEffect.EffectType.Continuous);
        g.Effect.Enable();
        Host.RunFor(0.5f);
        // About 25 particles for each system after 0.5 s, the ceiling for the count once emission
        // stops.
        var before = g.Systems.Select(ps => ps.ParticleCount).ToArray();

        g.Effect.SetEnabled(false);
        Host.RunFor(0.2f);
        Assert.All(g.Systems, ps => Assert.True(ps.IsPlaying && !ps.EmissionEnabled));
        // The oldest particles are about 0.7 s old by now and live for 1 s, so some must remain.
        // The further 1.2 s outlasts them all, and the count falls to 0.
        for (int i = 0; i < 2; i++) Assert.InRange(g.Systems[i].ParticleCount, 1, before[i]);
        Assert.All(g.Renderers, r => Assert.False(r.Enabled));
        Host.RunFor(1.2f);
        Assert.All(g.Systems, ps => Assert.Equal(0, ps.ParticleCount));

        g.Effect.SetEnabled(true);
        Host.RunFor(0.2f);
        Assert.All(g.Systems, ps => Assert.True(ps.EmissionEnabled && ps.ParticleCount > 0));
    }

    [Fact]
    public void AGroupWithADestroyedMemberStillSwitchesTheRest()
    {
        var g = MakeGroup(SpecialEffect.EffectType.Once);
        SceneObject.Destroy(g.Systems[0].SceneObject);
        // The step completes the destruction, and the test leaves the dead system in the group's
        // list ahead of the living one, so Enable has to get past it.
        Host.Step();
        g.Effect.Enable();
        Assert.True(g.Systems[1].IsPlaying);
    }
}
