using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Run;

/// <summary>
/// The animated hazards of the track (falling tree, lunging creature, rolling skateboard, trap
/// door) spring into motion when the runner is within their distance and still short of them.
/// </summary>
[Collection("Runner")]
public class ProximityHazardTests
{
    public enum Kind { Tree, Creature, Board }

    /// <summary>A hazard at x = 0 with a one-second "Down" clip whose speed the scene set to 1.7.</summary>
    sealed class Hazard
    {
        public SceneObject Object = null!;
        public ClipAnimation Clip = null!;
        public Behaviour Script = null!;

        public bool Loaded => Script switch
        {
            Obstruct_TreeJumpController t => t._isLoad,
            AttackEnemy a => a._isLoad,
            skateboard s => s._isLoad,
            _ => throw new InvalidOperationException(),
        };

        public static Hazard Build(Kind kind, Vector3 at)
        {
            var h = new Hazard { Object = new SceneObject(kind.ToString()) };
            h.Object.Transform.Position = at;
            h.Clip = h.Object.AddComponent<ClipAnimation>();
            h.Clip.AddClip(HazardScene.Clip("Down", 1f));
            h.Clip.SetSpeed("Down", 1.7f);
            h.Script = kind switch
            {
                Kind.Tree => h.Object.AddComponent<Obstruct_TreeJumpController>(),
                Kind.Creature => h.Object.AddComponent<AttackEnemy>(),
                _ => h.Object.AddComponent<skateboard>(),
            };
            return h;
        }
    }

    /// <summary>The clip speed each hazard starts its motion at (the creature keeps the scene's).</summary>
    public static TheoryData<Kind, float> Kinds => new()
    {
        { Kind.Tree, 3.5f },
        { Kind.Creature, 1.7f },
        { Kind.Board, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AHazardFiresWhenTheRunnerComesWithinReachAndNotBefore(Kind kind, float speed)
    {
        Hazard h = null!;
        using var s = new HazardScene(scene => h = Hazard.Build(kind, Vector3.Zero));
        s.PutRunner(-150f, 0f);
        s.Step(3);
        Assert.False(h.Loaded);
        Assert.False(h.Clip.IsPlaying("Down"));

        s.PutRunner(-100f, 0f);   // exactly at the distance: not yet
        s.Step();
        Assert.False(h.Clip.IsPlaying("Down"));

        s.PutRunner(-99f, 0f);
        s.Step();
        Assert.True(h.Loaded);
        Assert.True(h.Clip.IsPlaying("Down"));
        Assert.Equal(speed, h.Clip.GetSpeed("Down"), 4);
    }

    [Theory]
    [InlineData(Kind.Tree, 0f, 0f)]      // level with the runner
    [InlineData(Kind.Tree, -20f, 30f)]   // behind it, off to the side
    [InlineData(Kind.Board, -5f, 0f)]
    [InlineData(Kind.Creature, 0f, 40f)]
    public void AHazardBesideOrBehindTheRunnerNeverFires(Kind kind, float hazardX, float hazardZ)
    {
        Hazard h = null!;
        using var s = new HazardScene(scene => h = Hazard.Build(kind, new Vector3(hazardX, 0f, hazardZ)));
        s.PutRunner(0f, 0f);
        s.RunFor(1f);
        Assert.False(h.Loaded);
        Assert.False(h.Clip.IsPlaying("Down"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AHazardStillInMotionDoesNotFireAgainUntilItsClipHasEnded(Kind kind, float speed)
    {
        _ = speed;
        Hazard h = null!;
        using var s = new HazardScene(scene => h = Hazard.Build(kind, Vector3.Zero));
        s.PutRunner(-300f, 0f);
        s.Step();
        h.Clip.SetSpeed("Down", 1f);
        h.Clip.Play("Down");        // still moving from an earlier placement

        s.PutRunner(-50f, 0f);
        s.Step(10);                 // 0.2 s: the clip is still running
        Assert.False(h.Loaded);

        s.RunFor(1f);               // the clip ends; the runner is still in reach
        Assert.True(h.Loaded);
        Assert.True(h.Clip.IsPlaying("Down"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void OncePassedAHazardReArmsAndItsClipIsBackAtTheStartHalfASecondLater(Kind kind, float speed)
    {
        _ = speed;
        Hazard h = null!;
        using var s = new HazardScene(scene => h = Hazard.Build(kind, Vector3.Zero));
        s.PutRunner(-60f, 0f);
        s.Step();
        Assert.True(h.Loaded);

        s.PutRunner(5f, 0f);
        s.Step();
        Assert.False(h.Loaded);
        h.Clip.Stop("Down");
        h.Clip.SetSpeed("Down", 1f);
        h.Clip.Play("Down");        // mid-swing when the rewind comes
        s.Step(5);
        Assert.True(h.Clip.GetTime("Down") > 0.05f);
        s.Step(21);                 // 0.5 s after the runner went past
        Assert.True(h.Clip.GetTime("Down") < 0.05f);

        // Pooled and placed again ahead of the runner, it fires again.
        h.Clip.Stop();
        h.Object.Transform.Position = new Vector3(90f, 0f, 0f);
        s.Step();
        Assert.True(h.Loaded);
        Assert.True(h.Clip.IsPlaying("Down"));
    }

    [Fact]
    public void ATrapDoorDropsOnceInItsLifetime()
    {
        downDoor door = null!;
        Animator animator = null!;
        using var s = new HazardScene(scene =>
        {
            var o = new SceneObject("TrapDoor");
            var controller = new AnimatorController("Door");
            controller.AddState("Up", 1f, true);
            controller.AddBool("isDown");
            animator = o.AddComponent<Animator>();
            animator.Controller = controller;
            door = o.AddComponent<downDoor>();
        });
        s.PutRunner(-120f, 0f);
        s.Step();
        Assert.False(animator.GetBool("isDown"));

        s.PutRunner(-80f, 0f);
        s.Step();
        Assert.True(door._isLoad);
        Assert.True(animator.GetBool("isDown"));

        // Passed, then placed ahead again: it stays spent.
        s.PutRunner(20f, 0f);
        s.Step(40);
        Assert.True(door._isLoad);
        animator.SetBool("isDown", false);
        door.Transform.Position = new Vector3(60f, 0f, 0f);
        s.Step(5);
        Assert.False(animator.GetBool("isDown"));
    }

    [Fact]
    public void TheRunStartPieceFadesIntoItsDownClip()
    {
        ClipAnimation clip = null!;
        using var s = new HazardScene(scene =>
        {
            var o = new SceneObject("Gate");
            clip = o.AddComponent<ClipAnimation>();
            clip.AddClip(HazardScene.Clip("Up", 1f, loop: true));
            clip.AddClip(HazardScene.Clip("Down", 2f));
            clip.Play("Up");
            o.AddComponent<Anim>();
        });
        Assert.NotNull(Anim.instance);
        Anim.instance!.PlayAnim();
        s.Step();
        Assert.True(clip.IsPlaying("Down"));
        s.RunFor(0.5f);
        Assert.False(clip.IsPlaying("Up"));   // faded out
        Assert.Equal(1f, clip.GetWeight("Down"), 3);
    }
}
