using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Audio;

/// <summary>Creatures beside the track call out once per approach of the runner, and are re-armed once it has passed.</summary>
[Collection("Runner")]
public class ProximitySoundTests
{
    public enum Kind { Monkey, Snake, Animal, Bats, Lizard }

    /// <summary>The obstacle clip each creature fires.</summary>
    public static TheoryData<Kind, int> Kinds => new()
    {
        { Kind.Monkey, 4 },
        { Kind.Snake, 6 },
        { Kind.Animal, 5 },
        { Kind.Bats, 1 },
        { Kind.Lizard, 3 },
    };

    sealed class Scene : IDisposable
    {
        public readonly AudioRig Rig;
        public readonly SceneObject Runner;
        public readonly SceneObject Creature;
        public readonly Behaviour Script;
        public float LastSample = float.NaN;

        public Scene(Kind kind, float clipLength = 0.3f)
        {
            Rig = new AudioRig(clipLength: clipLength);
            Runner = new SceneObject("Player") { Tag = "Player" };
            Runner.Transform.Position = new Vector3(-500f, 4f, 0f);
            Creature = new SceneObject(kind.ToString());
            Creature.Transform.Position = new Vector3(0f, 0f, 20f);
            if (kind == Kind.Monkey)
            {
                var ani = Creature.AddComponent<ClipAnimation>();
                ani.AddClip(new AnimationClip("Down", 0.3f, false, (_, t) => LastSample = t));
            }
            Script = kind switch
            {
                Kind.Monkey => Creature.AddComponent<MonkeySound>(),
                Kind.Snake => Creature.AddComponent<SnakeSound>(),
                Kind.Animal => Creature.AddComponent<AnimalSound>(),
                Kind.Bats => Creature.AddComponent<EnemySound>(),
                _ => Creature.AddComponent<SoundEnemy>(),
            };
            Rig.Step();
        }

        public AudioSource Source => Rig.Obstacles.audio!;
        public int Starts;
        string? _lastMain;

        /// <summary>Puts the runner at x and runs a frame, counting the creature's calls.</summary>
        public void RunnerAt(float x)
        {
            Runner.Transform.Position = new Vector3(x, 4f, 0f);
            Rig.Step();
            var main = Rig.Device.MainOf(Source);
            if (main != null && main != _lastMain) Starts++;
            _lastMain = main;
            // Silence the source again, so a second call would show as a new start.
            Source.Stop();
            _lastMain = null;
        }

        public bool Loaded => Script switch
        {
            MonkeySound m => m._isLoad,
            SnakeSound s => s._isLoad,
            AnimalSound a => a._isLoad,
            EnemySound e => e._isLoad,
            SoundEnemy s => s._isLoad,
            _ => throw new InvalidOperationException(),
        };

        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void CallsOutOncePerApproachAndAgainOnlyAfterTheRunnerHasPassed(Kind kind, int clip)
    {
        using var s = new Scene(kind);

        s.RunnerAt(-150f);
        Assert.Equal(0, s.Starts);

        s.RunnerAt(-90f);   // within 100 (the creature stands 20 to the side)
        Assert.Equal(1, s.Starts);
        Assert.True(s.Loaded);
        Assert.Equal(clip, ClipNumber(s.Source.Clip!));

        for (float x = -80f; x < 0f; x += 10f) s.RunnerAt(x);   // standing within reach does not repeat it
        Assert.Equal(1, s.Starts);

        s.RunnerAt(5f);
        Assert.False(s.Loaded);
        s.RunnerAt(60f);
        Assert.Equal(1, s.Starts);   // behind the runner and near: no call

        // The patch is laid again ahead: a new approach calls out again.
        s.RunnerAt(-500f);
        s.RunnerAt(-60f);
        Assert.Equal(2, s.Starts);
    }

    [Theory]
    [InlineData(-99.5f, 0f, true)]
    [InlineData(-100.5f, 0f, false)]
    [InlineData(-50f, 120f, false)]   // near along x, but far off to the side
    public void TheReachIsMeasuredInSpace(float runnerX, float side, bool fires)
    {
        using var s = new Scene(Kind.Snake);
        s.Creature.Transform.Position = new Vector3(0f, 4f, side);
        s.RunnerAt(runnerX);
        Assert.Equal(fires ? 1 : 0, s.Starts);
    }

    [Fact]
    public void TheMonkeyDropsAndIsRewoundHalfASecondAfterTheRunnerPasses()
    {
        using var s = new Scene(Kind.Monkey);
        var ani = s.Creature.GetComponent<ClipAnimation>()!;

        s.RunnerAt(-90f);
        Assert.True(ani.IsPlaying("Down"));
        for (int i = 0; i < 20; i++) s.RunnerAt(-80f);   // 0.4 s: the 0.3 s drop has played out
        Assert.False(ani.IsPlaying("Down"));
        Assert.Equal(0.3f, s.LastSample, 3);

        s.RunnerAt(10f);                 // passed: the rewind is due 0.5 s from now
        for (int i = 0; i < 23; i++) s.RunnerAt(10f);
        Assert.Equal(0.3f, s.LastSample, 3);
        s.Rig.RunFor(0.06f);
        Assert.Equal(0f, s.LastSample, 3);
    }

    [Fact]
    public void WithTheSoundSwitchOffACreatureIsSilent()
    {
        using var s = new Scene(Kind.Animal);
        Data._Sound = false;
        s.RunnerAt(-50f);
        Assert.True(s.Loaded);
        Assert.Equal(0, s.Starts);
    }

    static int ClipNumber(AudioClip c) => int.Parse(c.Name[(c.Name.IndexOf('#') + 1)..]);
}
