/*
 * Moves a scripted runner 4 units per frame into boxes that stand for a plant, then checks what
 * the kick, the front sensor and the plant's controller did on contact. Each test builds a scene
 * with a kick rig and one or two plants, holds or leaves the attack key, and advances with
 * RunAlong, whose callback must keep the front sensor up with the runner. The spacing lets an
 * armed leg reach the hit box well before the sensor reaches the body. The static controller
 * instance holds the plant that started last, which two tests use to tell plants apart.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Run;

/// <summary>
/// The runner's kick and the carnivorous plant: the attack control arms the kick collider
/// tagged "leg"; a strike on the plant's "hit" box kills it and lets the runner run through;
/// a runner that does not kick crashes into it.
/// </summary>
[Collection("Runner")]
public class HitEnemyTests
{
    /// <summary>A plant standing across the track at x: its body an obstacle, its "hit" box reaching toward the runner.</summary>
    sealed class Plant
    {
        public SceneObject Root = null!, Particles = null!, HitBox = null!;
        public Obstruct_CarlivoriusPlantController Controller = null!;
        public Animator Animator = null!;
        public RigidBody Body = null!;

        /// <summary>
        /// Along x the body covers 3 units either side of the plant and the hit box lies 4 to 24
        /// units in front of it: for x = 200, 197 to 203 and 176 to 196. The gap keeps strike and
        /// crash apart.
        /// </summary>
        public static Plant Build(float x, string name = "Plant")
        {
            var p = new Plant { Root = new SceneObject(name) { Tag = "Obstruct" } };
            p.Root.Transform.Position = new Vector3(x, 6f, 0f);
            p.Root.AddComponent<BoxCollider>().Size = new Vector3(6f, 12f, 48f);
            p.Root.AddComponent<ObstacleScript>().obstacleAreaType = ElementsGenerator.ElementType.MultiLaneObstacle;
            p.Body = p.Root.AddComponent<RigidBody>();
            p.Body.IsKinematic = true;
            var controller = new AnimatorController("Plant");
            controller.AddState("Attack", 1f, true);
            controller.AddBool("Attack");
            controller.AddBool("dead");
            p.Animator = p.Root.AddComponent<Animator>();
            p.Animator.Controller = controller;
            // Set by hand, so that finding it false after a kick shows that the kill cleared it.
            p.Animator.SetBool("Attack", true);
            p.Particles = HazardScene.Child(p.Root, "Particles");
            p.HitBox = HazardScene.Child(p.Root, "HitBox");
            p.HitBox.Tag = "hit";
            p.HitBox.Transform.LocalPosition = new Vector3(-14f, 0f, 0f);
            p.HitBox.AddComponent<BoxCollider>().Size = new Vector3(20f, 12f, 48f);
            p.Controller = p.Root.AddComponent<Obstruct_CarlivoriusPlantController>();
            p.Controller.particles = p.Particles;
            return p;
        }

        public bool Dead => Animator.GetBool("dead");
    }

    /// <summary>The runner's front sensor (7 ahead) and its kick collider (5 ahead), both moved with it.</summary>
    sealed class Kick
    {
        public SceneObject Front = null!, Leg = null!;
        public PlayerFrontColliderScript FrontScript = null!;
        public BoxCollider LegBox = null!;

        /// <summary>
        /// The leg is a child of the player and moves with it; the front sensor is a root object
        /// that only Follow moves. Measured from the runner, the leg box covers 3.5 to 6.5 units
        /// ahead.
        /// </summary>
        public static Kick Build(HazardScene s)
        {
            var k = new Kick { Front = new SceneObject("PlayerFrontCollider") };
            k.Front.AddComponent<BoxCollider>().Size = new Vector3(2f, 7f, 6f);
            k.Front.AddComponent<RigidBody>().IsKinematic = true;
            k.FrontScript = k.Front.AddComponent<PlayerFrontColliderScript>();
            k.Leg = HazardScene.Child(s.Player, "Leg");
            k.Leg.Tag = "leg";
            k.Leg.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
            k.LegBox = k.Leg.AddComponent<BoxCollider>();
            k.LegBox.Size = new Vector3(3f, 4f, 4f);
            // Starts off, so without the attack key the leg passes through the hit box with no
            // strike.
            k.LegBox.Enabled = false;
            k.Leg.AddComponent<HitEnemy>();
            s.Player.AddComponent<AttackKey>();
            return k;
        }

        /// <summary>
        /// RunAlong calls back after the step, so during a step the sensor still stands where the
        /// previous frame put it: at 4 units per frame that is 3 ahead of the runner, not 7.
        /// </summary>
        public void Follow(HazardScene s) => Front.Transform.Position = s.Player.Transform.Position + new Vector3(7f, 0f, 0f);
    }

    static (HazardScene, Kick, Plant) Build(float plantX = 200f)
    {
        Kick kick = null!;
        Plant plant = null!;
        var s = new HazardScene(scene =>
        {
            kick = Kick.Build(scene);
            plant = Plant.Build(plantX);
        });
        s.Live(0f);
        kick.Follow(s);
        s.Step();
        return (s, kick, plant);
    }

    /// <summary>
    /// The Hit flag drops in the frame of the release, but the collider outlasts it: still on after
    /// 0.52 s, off by 0.72 s.
    /// </summary>
    [Fact]
    public void TheAttackKeyArmsTheKickAndItsReleaseDisarmsItALittleLater()
    {
        var (s, kick, _) = Build();
        // A deconstructed variable cannot itself be declared with using, so this alias disposes
        // the scene when the test ends.
        using var _s = s;
        Assert.False(kick.LegBox.Enabled);
        s.Input.PressKey(KeyCode.F);
        s.Step();
        Assert.True(kick.LegBox.Enabled);
        Assert.True(s.RunnerAnimator.GetBool("Hit"));
        s.Step(20);
        Assert.True(kick.LegBox.Enabled);       // held

        s.Input.ReleaseKey(KeyCode.F);
        s.Step();
        Assert.False(s.RunnerAnimator.GetBool("Hit"));
        s.RunFor(0.5f);
        Assert.True(kick.LegBox.Enabled);
        s.RunFor(0.2f);
        Assert.False(kick.LegBox.Enabled);
    }

    [Fact]
    public void AKickKillsThePlantAndTheRunnerRunsThroughIt()
    {
        var (s, kick, plant) = Build();
        using var _s = s;
        Assert.False(plant.Particles.ActiveSelf);
        s.Input.PressKey(KeyCode.F);

        bool struck = false;
        float strikeTime = 0f;
        // The leg box first overlaps the hit box with the runner at 172, about 0.86 s in. Running
        // 1.1 s ends at 220, past the plant but still within 0.7 s of the strike.
        s.RunAlong(200f, 1.1f, () =>
        {
            kick.Follow(s);
            // Keeps only the first frame with a dead plant, because the later wait is measured
            // from it.
            if (!struck && plant.Dead) { struck = true; strikeTime = Time.GameTime; }
        });

        Assert.True(struck);
        Assert.Equal(1, s.LinesSaying("Hit Animation"));
        Assert.False(plant.Animator.GetBool("Attack"));
        Assert.False(plant.Body.IsKinematic);
        Assert.True(plant.Body.Velocity.X < -100f);          // thrown back along the track
        Assert.True(s.RunnerX > 200f);                       // the runner is past where it stood
        Assert.False(s.Game._GameState._IsDie);
        Assert.Equal(0, s.LinesSaying("Oi die"));

        // The front sensor ignores obstacles for 0.7 s after the strike; the burst shows as long.
        Assert.True(Time.GameTime < strikeTime + 0.7f);
        Assert.False(kick.FrontScript.bFrontColliderFlag);
        Assert.True(plant.Particles.ActiveSelf);
        s.RunFor(0.72f - (Time.GameTime - strikeTime));
        Assert.True(kick.FrontScript.bFrontColliderFlag);
        Assert.False(plant.Particles.ActiveSelf);
        Assert.True(plant.Dead);                              // and it stays dead
    }

    [Fact]
    public void WithoutTheKickThePlantIsAFatalObstacle()
    {
        var (s, kick, plant) = Build();
        using var _s = s;
        // The sensor meets the body when the runner is at 196. From then on each frame's 4 units
        // are taken back, so the crashed runner is not carried on through the plant.
        s.RunAlong(200f, 1.2f, () => { if (!s.Game._GameState._IsDie) kick.Follow(s); else s.PutRunner(s.RunnerX - 4f); });
        Assert.Equal(1, s.LinesSaying("Oi die"));
        Assert.True(s.Game._GameState._IsDie);
        Assert.True(s.RunnerAnimator.GetBool("Death"));      // a crash, not a capture
        Assert.False(plant.Dead);
        Assert.Equal(0, s.LinesSaying("Hit Animation"));
    }

    [Fact]
    public void AKickAtAHitBoxOfNoPlantKillsThePlantThatCameIntoPlayLast()
    {
        Kick kick = null!;
        Plant first = null!, last = null!;
        SceneObject stump = null!;
        using var s = new HazardScene(scene =>
        {
            kick = Kick.Build(scene);
            first = Plant.Build(2000f, "PlantA");
        });
        // Built after the scene's first frame, so it starts later than the first plant and takes
        // over the static instance.
        last = Plant.Build(3000f, "PlantB");
        // Carries the hit tag but belongs to no plant, so the strike has only the static instance
        // to fall back on.
        stump = new SceneObject("Stump") { Tag = "hit" };
        stump.Transform.Position = new Vector3(100f, 4f, 0f);
        stump.AddComponent<BoxCollider>().Size = new Vector3(4f, 8f, 48f);
        stump.AddComponent<RigidBody>().IsKinematic = true;
        s.Step();
        Assert.Same(last.Controller, Obstruct_CarlivoriusPlantController.instance);

        s.Live(0f);
        s.Input.PressKey(KeyCode.F);
        s.RunAlong(200f, 0.6f, () => kick.Follow(s));
        Assert.Equal(1, s.LinesSaying("Hit Animation"));
        Assert.True(last.Dead);
        Assert.False(first.Dead);
    }

    /// <summary>
    /// The static instance points at the far plant here, so the near one's death shows that the
    /// victim is found from the box that was struck. The run ends at 220, well short of the far hit
    /// box at 876.
    /// </summary>
    [Fact]
    public void AKickAtAPlantKillsThatPlantEvenWhenAnotherCameIntoPlayLater()
    {
        Kick kick = null!;
        Plant near = null!, far = null!;
        using var s = new HazardScene(scene =>
        {
            kick = Kick.Build(scene);
            near = Plant.Build(200f, "PlantNear");
        });
        far = Plant.Build(900f, "PlantFar");    // the next patch's plant starts later
        s.Step();
        Assert.Same(far.Controller, Obstruct_CarlivoriusPlantController.instance);

        s.Live(0f);
        s.Input.PressKey(KeyCode.F);
        s.RunAlong(200f, 1.1f, () => kick.Follow(s));
        Assert.True(near.Dead);
        Assert.False(far.Dead);
        Assert.Equal(0, s.LinesSaying("Oi die"));
    }
}
