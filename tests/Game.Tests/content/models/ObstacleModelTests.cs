/*
 * Checks that obstacle collider boxes agree with the visible meshes and leave room for the move
 * each obstacle calls for, and that the moving hazards carry their boxes to the right place.
 * Static boxes are compared in the space of the collider's part. For hazards, a test steps the
 * host, reads WorldBox, triggers a clip or an animator bool, runs the host on and reads WorldBox
 * again. The lanes lie along z, the run goes along x, and heights are measured from the ground at
 * 0.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Models;

[Collection("World")]
public sealed class ObstacleModelTests
{
    /// <summary>
    /// How far, in world units, the solid mesh may stick out of its collider box on each side.
    /// </summary>
    const float Tolerance = 0.65f;

    public static IEnumerable<object[]> All() => ObstacleModels.All.Select(m => new object[] { m.Name });

    static ObstacleModel Model(string name) => ObstacleModels.All.First(m => m.Name == name);

    /// <summary>The solid parts: what the collider stands for (not the trim, the glow, the frame or the thread).</summary>
    static bool Solid(MeshRenderer r) =>
        r.SceneObject.Name is not (ObstacleModels.TrimName or ObstacleModels.GlowName or "Frame" or "Thread" or "Roots");

    [Theory]
    [MemberData(nameof(All))]
    public void TheColliderBoxMatchesTheSolidMesh(string name)
    {
        var kit = new ModelTestKit();
        var model = Model(name);
        var root = model.Build();
        kit.Host.Step();
        var part = model.ColliderPart == "" ? root.Transform : root.Transform.Find(model.ColliderPart)!;
        // The mesh is measured in the part's own space because ColliderBounds is given there too;
        // WorldBox relies on the same rule when it transforms the box by the part.
        var body = ModelTestKit.VertexBounds(part.SceneObject, Solid, part);
        var box = model.ColliderBounds;

        for (int axis = 0; axis < 3; axis++)
        {
            float bMin = Get(body.Min, axis), bMax = Get(body.Max, axis), cMin = Get(box.Min, axis), cMax = Get(box.Max, axis);
            // Both directions are checked per axis. For a box from 0 to 3 the mesh must stay
            // within −0.65..3.65, and by the next check must also span at least 2.1, so a box much
            // larger than what the player sees fails too.
            Assert.True(bMin >= cMin - Tolerance && bMax <= cMax + Tolerance,
                $"{name}: the mesh spans {bMin:0.00}..{bMax:0.00} on axis {axis}, outside the box {cMin:0.00}..{cMax:0.00}");
            Assert.True(bMax - bMin >= 0.7f * (cMax - cMin),
                $"{name}: the mesh fills only {bMin:0.00}..{bMax:0.00} of the box {cMin:0.00}..{cMax:0.00} on axis {axis}");
        }
        // Deep enough along the run that the front sensor cannot step over it.
        Assert.True(model.ColliderSize.X >= 4f, $"{name} is only {model.ColliderSize.X} deep");
    }

    /// <summary>
    /// Axis 0 is X and 1 is Y; every other value reads Z.
    /// </summary>
    static float Get(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    [Fact]
    public void EveryThemeHasEachKindOfObstacleWithTheShapeItsActionNeeds()
    {
        foreach (var theme in Enum.GetValues<ObstacleTheme>())
        {
            var jump = ObstacleModels.Get(theme, ObstacleKind.JumpOver).ColliderBounds;
            Assert.Equal(0f, jump.Min.Y, 2);
            // The top of the box is limited so that a jump can clear it, and the bottom must rest
            // on the ground.
            Assert.InRange(jump.Max.Y, 2.5f, 3.05f);
            Assert.True(jump.Min.Z <= -24f && jump.Max.Z >= 24f, $"{theme} jump spans the band");

            var duck = ObstacleModels.Get(theme, ObstacleKind.DuckUnder).ColliderBounds;
            // The gap must take the ducking figure. The poser tests allow its top to reach 0.9
            // with the ground at −4, which is 4.9 above ground and just under the 4.99 accepted
            // here.
            Assert.InRange(duck.Min.Y, 5f - 0.01f, 5.3f);
            Assert.True(duck.Min.Z <= -24f && duck.Max.Z >= 24f, $"{theme} duck spans the band");

            var single = ObstacleModels.Get(theme, ObstacleKind.SingleLane);
            Assert.False(single.SpansBand);
            // Worked through: a width of 30 to 34 around a centre of 0 puts the near edge at −15
            // to −17. Set down at 15, the block then reaches 0 to −2, which passes both limits
            // below.
            Assert.InRange(single.ColliderSize.Z, 30f, 34f);
            // Set down 15 to either side it still covers the middle, yet leaves the far half open.
            Assert.True(15f + single.ColliderBounds.Min.Z <= 0f, $"{theme} single-lane block leaves the centre line free");
            Assert.True(15f + single.ColliderBounds.Min.Z >= -5f, $"{theme} single-lane block closes the far half");
            // The box has to be centred, since only the +15 side is calculated above; symmetry
            // makes the result hold for −15 as well.
            Assert.Equal(0f, single.ColliderCenter.Z, 2);
            Assert.Equal(0f, single.ColliderBounds.Min.Y, 2);

            var wall = ObstacleModels.Get(theme, ObstacleKind.DeadEndWall).ColliderBounds;
            Assert.True(wall.Min.Z <= -24f && wall.Max.Z >= 24f && wall.Max.Y >= 25f, $"{theme} wall closes the way");
        }
    }

    [Fact]
    public void TheFallingTreeLiesAcrossTheBandOnceItsClipHasPlayed()
    {
        var kit = new ModelTestKit();
        var model = ObstacleModels.Get(ObstacleKind.FallingTree);
        var root = model.Build();
        // The clip moves this part and the collider box goes with it, so reading the box through
        // the part shows where the hazard really is.
        var mover = root.Transform.Find(model.ColliderPart)!;
        kit.Host.Step();
        var standing = WorldBox(mover, model);
        Assert.True(standing.Min.Z >= 24f, $"stands beside the band: {standing.Min}..{standing.Max}");

        var clips = root.GetComponent<ClipAnimation>()!;
        clips.Play(HazardModels.DownClip);
        clips.SetSpeed(HazardModels.DownClip, 3.5f);
        // At speed 3.5, 0.6 seconds of host time covers about 2.1 seconds of clip, enough for the
        // fall to finish, as the next line confirms.
        kit.Host.RunFor(0.6f);
        Assert.False(clips.IsPlaying(HazardModels.DownClip));
        var lying = WorldBox(mover, model);
        Assert.True(lying.Min.Z <= -23.5f && lying.Max.Z >= 24f, $"lies across: {lying.Min}..{lying.Max}");
        Assert.InRange(lying.Min.Y, -0.2f, 0.2f);
        // The lying trunk has about the height of a jump obstacle, so the runner can leap it.
        Assert.InRange(lying.Max.Y, 2.5f, 3.3f);

        // Rewinding must stand the tree up again, or an obstacle used a second time would already
        // be lying down. The step lets the pose take effect before it is read.
        clips.Rewind(HazardModels.DownClip);
        kit.Host.Step();
        Assert.True(WorldBox(mover, model).Min.Z >= 24f);
    }

    [Theory]
    [InlineData(ObstacleKind.DroppingSpider)]
    [InlineData(ObstacleKind.RollingWagon)]
    [InlineData(ObstacleKind.Drawbridge)]
    public void AClipHazardIsOutOfTheWayUntilDownPlays(ObstacleKind kind)
    {
        var kit = new ModelTestKit();
        var model = ObstacleModels.Get(kind);
        var root = model.Build();
        var mover = root.Transform.Find(model.ColliderPart)!;
        kit.Host.Step();
        // The box before the clip is played; each hazard is compared with this on the axis along
        // which it moves.
        var armed = WorldBox(mover, model);
        var clips = root.GetComponent<ClipAnimation>()!;
        clips.Play(HazardModels.DownClip);
        kit.Host.RunFor(2.5f);
        var sprung = WorldBox(mover, model);
        switch (kind)
        {
            // The spider hangs more than 30 up and must end with the bottom of its box on the
            // ground, within 0.1.
            case ObstacleKind.DroppingSpider:
                Assert.True(armed.Min.Y > 30f);
                Assert.InRange(sprung.Min.Y, -0.1f, 0.1f);
                break;
            // The wagon moves sideways, so its z is tested: from beyond 20 to a centre on the
            // middle line.
            case ObstacleKind.RollingWagon:
                Assert.True(armed.Min.Z > 20f, $"waits beside the band: {armed.Min}");
                Assert.InRange(sprung.Center.Z, -0.1f, 0.1f);
                break;
            // This is the drawbridge, which turns from upright to flat, so the top of its box is
            // what tells the two states apart.
            default:
                Assert.True(armed.Max.Y > 25f, "stands up before the run");
                Assert.True(sprung.Max.Y < 1.5f, "lies flat once lowered");
                break;
        }
    }

    [Fact]
    public void TheGateDropsItsGrilleToDuckHeightWhenIsDownIsSet()
    {
        var kit = new ModelTestKit();
        var model = ObstacleModels.Get(ObstacleKind.Portcullis);
        var root = model.Build();
        var grille = root.Transform.Find(model.ColliderPart)!;
        kit.Host.Step();
        Assert.True(WorldBox(grille, model).Min.Y > 15f);
        // The gate is driven by an animator bool instead of a clip, so the test also checks that
        // it settles in the down state.
        root.GetComponent<Animator>()!.SetBool(HazardModels.GateBool, true);
        kit.Host.RunFor(0.8f);
        Assert.Equal(HazardModels.GateDownState, root.GetComponent<Animator>()!.CurrentStateName);
        Assert.InRange(WorldBox(grille, model).Min.Y, 4.9f, 5.1f);
    }

    [Fact]
    public void ThePlantBitesWhenAttackingAndWiltsWhenDead()
    {
        var kit = new ModelTestKit();
        var root = ObstacleModels.Get(ObstacleKind.Plant).Build();
        var animator = root.GetComponent<Animator>()!;
        var head = root.Transform.FindDeep("Head")!;
        Assert.False(root.Transform.Find(HazardModels.PlantParticlesName)!.SceneObject.ActiveSelf);
        kit.Host.RunFor(0.5f);
        Assert.Equal("Idle", animator.CurrentStateName);
        // The idle position of the head is the baseline that both the lunge and the wilting are
        // measured against.
        float idleX = head.Position.X;

        animator.SetBool("Attack", true);
        kit.Host.RunFor(0.35f);
        Assert.Equal("Attack", animator.CurrentStateName);
        Assert.True(head.Position.X < idleX - 1f, "lunges toward the runner (−x)");

        // Both bools change before the next step, so the animator sees the death and the end of
        // the attack in the same frame.
        animator.SetBool("dead", true);
        animator.SetBool("Attack", false);
        kit.Host.RunFor(1.2f);
        Assert.Equal("Dead", animator.CurrentStateName);
        Assert.True(head.Position.X > idleX + 3f && head.Position.Y < 6f, $"wilts back to {head.Position}");
    }

    /// <summary>The collider box carried into world space by its part (the box's corners, boxed again).</summary>
    static Bounds WorldBox(Transform part, ObstacleModel model)
    {
        var b = model.ColliderBounds;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        // The bits of i pick the corner: i = 5 (binary 101) takes Max.X, Min.Y and Max.Z. All
        // eight are needed because a rotated part can make any corner the outermost one.
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
            var w = part.TransformPoint(corner);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return Bounds.FromMinMax(min, max);
    }
}
