using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Content.Track;

/// <summary>
/// The obstacle structures against the runner's front sensor, as it is in each pose: a box 2 deep,
/// 7 tall and 6 wide, 4 above the ground when standing (0.5 to 7.5), half size and 2 lower when
/// ducking (0.25 to 3.75), and lifted 3.5 two steps into a jump.
/// </summary>
[Collection("TrackWorld")]
public sealed class PoolStructureTests
{
    readonly TrackWorld _track;

    public PoolStructureTests(TrackWorld track) { _track = track; track.MakeCurrent(); }

    static Bounds Sensor(string pose, float z) => pose switch
    {
        "stand" => new Bounds(new Vector3(0, 4f, z), new Vector3(2f, 7f, 6f)),
        "duck" => new Bounds(new Vector3(0, 2f, z), new Vector3(1f, 3.5f, 3f)),
        _ => new Bounds(new Vector3(0, 7.5f, z), new Vector3(2f, 7f, 6f)),
    };

    static List<BoxCollider> Solids(SceneObject s)
    {
        var list = new List<BoxCollider>();
        foreach (var c in s.GetComponentsInChildren<BoxCollider>(includeInactive: true))
            if (!c.IsTrigger) list.Add(c);
        return list;
    }

    static bool Hits(SceneObject s, Bounds sensor)
    {
        foreach (var c in Solids(s))
            if (c.Bounds.Intersects(sensor) && c.Bounds.Max.Y > sensor.Min.Y + 0.01f && c.Bounds.Min.Y < sensor.Max.Y - 0.01f)
                return true;
        return false;
    }

    SceneObject Place(string name, float z = 0f, float zScale = 1f)
    {
        var s = _track.Structures[name];
        s.SetActive(true);
        s.Transform.Position = new Vector3(0, 0, z);
        var sc = s.Transform.LocalScale;
        s.Transform.LocalScale = new Vector3(sc.X, sc.Y, zScale);
        return s;
    }

    void Park(SceneObject s)
    {
        s.Transform.LocalScale = Vector3.One;
        s.Transform.Position = new Vector3(-50000f, 0, 0);
        s.SetActive(false);
    }

    [Fact]
    public void EveryStructureIsAnObstructionTheFrontSensorCanRead()
    {
        foreach (var t in RunnerPoolTemplates.All)
        {
            var s = _track.Structures[t.Name];
            Assert.Equal("Obstruct", s.Tag);
            Assert.Equal(RunnerLayers.ObstacleLayer, s.Layer);
            Assert.NotNull(s.GetComponent<ObstacleScript>());
            Assert.NotNull(s.GetComponent<DestroyObstacle>());
            var solids = Solids(s);
            Assert.NotEmpty(solids);
            foreach (var c in solids)
            {
                // The plant's "hit" box is the kick's target, on the default layer where the front sensor ignores it.
                if (c.SceneObject.Tag == "hit") continue;
                // The sensor touches the object that carries the box: it must say what it is.
                Assert.Equal("Obstruct", c.SceneObject.Tag);
                Assert.Equal(RunnerLayers.ObstacleLayer, c.SceneObject.Layer);
                Assert.NotNull(c.SceneObject.GetComponent<ObstacleScript>());
                // Deep enough that a step of the fastest runner (about 5.6) cannot skip it.
                Assert.True(c.Size.X >= 4f, $"{t.Name} is {c.Size.X} deep");
            }
        }
    }

    public static IEnumerable<object[]> Themes() => new[] { "Forest", "RiverBanks", "Caves", "Snowfield", "Ruins" }.Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(Themes))]
    public void JumpObstaclesStopARunnerAnywhereOnTheBandButNotOneInTheAir(string theme)
    {
        var s = Place($"Obstacle_{theme}_Jump");
        try
        {
            Assert.Equal(ObstacleScript.Action.Jump, s.GetComponent<ObstacleScript>()!._Action);
            Assert.Equal(ElementsGenerator.ElementType.MultiLaneObstacle, s.GetComponent<ObstacleScript>()!.obstacleAreaType);
            foreach (float z in new[] { -15f, 0f, 15f })
            {
                Assert.True(Hits(s, Sensor("stand", z)), $"{theme} jump misses a runner at {z}");
                Assert.False(Hits(s, Sensor("jump", z)), $"{theme} jump catches a jumping runner at {z}");
            }
        }
        finally { Park(s); }
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void DuckObstaclesStopAStandingRunnerButNotADuckingOne(string theme)
    {
        var s = Place($"Obstacle_{theme}_Duck");
        try
        {
            Assert.Equal(ObstacleScript.Action.Down, s.GetComponent<ObstacleScript>()!._Action);
            foreach (float z in new[] { -15f, 0f, 15f })
            {
                Assert.True(Hits(s, Sensor("stand", z)));
                Assert.False(Hits(s, Sensor("duck", z)), $"{theme} duck catches a ducking runner at {z}");
            }
            // A probe along the ground (the tutorial's) still finds it.
            Assert.True(_track.World.Physics.Linecast(new Vector3(-50, 0, 0), new Vector3(50, 0, 0), RunnerLayers.ObstacleMask));
        }
        finally { Park(s); }
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void SingleLaneObstaclesSetDownOnOneHalfBlockTheCentreAndLeaveTheOtherHalfFree(string theme)
    {
        // As the structure marker lays them: +15 aside with scale z -1, or -15 aside with scale z 1.
        foreach (var (z, scale) in new[] { (15f, -1f), (-15f, 1f) })
        {
            var s = Place($"Obstacle_{theme}_Steer", z, scale);
            try
            {
                Assert.Equal(ElementsGenerator.ElementType.SingleLaneObstacle, s.GetComponent<ObstacleScript>()!.obstacleAreaType);
                Assert.True(Hits(s, Sensor("stand", z)));
                Assert.False(Hits(s, Sensor("stand", -z)));
                // A runner holding the middle of the band trips on it.
                Assert.True(Hits(s, Sensor("stand", 0f)));
            }
            finally { Park(s); }
        }
    }

    [Fact]
    public void ThePlantStandsAcrossTheWayWithAHitBoxInFrontThatTheKickMeetsFirst()
    {
        var s = Place("Hazard_Plant");
        try
        {
            var script = s.GetComponent<ObstacleScript>()!;
            Assert.Equal(ElementsGenerator.ElementType.MultiLaneObstacle, script.obstacleAreaType);
            // A hint for it would tell the player to steer, which does not pass it.
            Assert.Equal(ObstacleScript.Action.Turn, script._Action);
            Assert.True(Hits(s, Sensor("stand", 0f)));
            Assert.True(Hits(s, Sensor("jump", 0f)), "the plant is too tall to jump");

            var rb = s.GetComponent<RigidBody>()!;
            Assert.True(rb.IsKinematic);
            Assert.InRange(rb.Mass, 0.5f, 2f);
            var plant = s.GetComponent<Obstruct_CarlivoriusPlantController>()!;
            Assert.Same(s.Transform.Find(HazardModels.PlantParticlesName)!.SceneObject, plant.particles);
            Assert.Same(HazardModels.PlantController, s.GetComponent<Animator>()!.Controller);
            Assert.NotNull(s.GetComponentInChildren<Obstruct_AniEvent>());
            var audio = s.GetComponentInParent<AudioSource>()!;
            Assert.False(audio.PlayOnAwake);

            BoxCollider? body = null, hit = null;
            foreach (var c in Solids(s))
                if (c.SceneObject.Tag == "hit") hit = c; else body = c;
            Assert.NotNull(body);
            Assert.NotNull(hit);
            Assert.Equal(0, hit!.SceneObject.Layer);
            var b = body!.Bounds;
            var h = hit.Bounds;
            // Right in front of the body (toward −x, where the runner comes from), about 20 deep, over the band the body covers.
            Assert.InRange(b.Min.X - h.Max.X, -0.5f, 0.5f);
            Assert.InRange(h.Max.X - h.Min.X, 15f, 25f);
            Assert.True(h.Min.Z <= b.Min.Z + 0.01f && h.Max.Z >= b.Max.Z - 0.01f && h.Min.Y <= 1f);
        }
        finally { Park(s); }
    }

    [Fact]
    public void TheFallingTreeStandsClearOfTheBandUntilItFallsAndThenMustBeJumped()
    {
        var s = Place("Hazard_TreeJump");
        try
        {
            var clips = s.GetComponent<ClipAnimation>()!;
            var clip = clips.GetClip("Down")!;
            clip.Sampler!(s, 0f);
            foreach (float z in new[] { -15f, 0f, 15f }) Assert.False(Hits(s, Sensor("stand", z)));
            clip.Sampler!(s, clip.Length);
            foreach (float z in new[] { -15f, 0f, 15f })
            {
                Assert.True(Hits(s, Sensor("stand", z)), $"the fallen tree misses a runner at {z}");
                Assert.False(Hits(s, Sensor("jump", z)));
            }
            Assert.True(s.GetComponent<Obstruct_TreeJumpController>()!._DistanceAni > 100f);
        }
        finally
        {
            s.GetComponent<ClipAnimation>()!.GetClip("Down")!.Sampler!(s, 0f);
            Park(s);
        }
    }

    [Fact]
    public void TheGateLetsARunnerThroughUntilItDropsAndThenMustBeDucked()
    {
        // In a world of its own: stepping frames here runs nothing but the gate.
        var world = new World();
        var host = new HeadlessHost(world, 1f / 60f);
        var s = RunnerPoolTemplates.For(TrackThemes.Ruins, TrackObstacle.DownDoor).Instantiate(world);
        host.Step();
        foreach (float z in new[] { -15f, 0f, 15f }) Assert.False(Hits(s, Sensor("stand", z)));
        s.GetComponent<Animator>()!.SetBool("isDown", true);
        host.RunFor(1.5f);
        foreach (float z in new[] { -15f, 0f, 15f })
        {
            Assert.True(Hits(s, Sensor("stand", z)), $"the closed gate misses a runner at {z}");
            Assert.False(Hits(s, Sensor("duck", z)));
        }
        Assert.Equal(ObstacleScript.Action.Down, s.GetComponent<ObstacleScript>()!._Action);
        _track.MakeCurrent();
    }
}
