/*
 * Exercises small scene components in a FrontendWorld that xunit builds anew for each test case
 * and disposes after it. A test first makes that world current, since Chooser and the log and
 * scene checks depend on it, then adds components to bare scene objects by hand. It steps frames
 * or calls a button method directly, and reads the outcome from the objects, the static instances
 * or the captured log. Inputs read from the preferences must be stored before the component is
 * built.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Frontend;

/// <summary>
/// The small components: the model chooser, the spinning parts, the texture scroller, the
/// test-scene helpers that register themselves, and the test controller's clip buttons.
/// </summary>
[Collection("Runner")]
public sealed class SmallComponentTests : IDisposable
{
    readonly FrontendWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Builds a Levels with five models under its own holder. The stored choice "v" has to be set
    /// before the call, because the callers read the result straight afterwards without stepping a
    /// frame.
    /// </summary>
    static Levels Chooser(out SceneObject[] models)
    {
        var holder = new SceneObject("Holder");
        models = new SceneObject[5];
        // The slots are filled inside the construction bracket, so the component has its five
        // models by the time the bracket closes. The finally closes it even when filling throws,
        // so the world is not left under construction.
        World.Current.BeginConstruction();
        try
        {
            var levels = holder.AddComponent<Levels>();
            for (int i = 0; i < 5; i++) levels.players[i] = models[i] = new SceneObject("Model" + i);
            return levels;
        }
        finally { World.Current.EndConstruction(); }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void LevelsShowsOnlyTheChosenModelAndSaysWhichOne(int chosen)
    {
        _w.World.MakeCurrent();
        PlayerPrefs.SetInt("v", chosen);
        var levels = Chooser(out var models);
        for (int i = 0; i < 5; i++) Assert.Equal(i == chosen, models[i].ActiveSelf);
        Assert.Same(models[chosen], levels.player);
        // The index counts from zero and the message from one: a choice of 2 logs "Player_3
        // Selected.....". Expecting exactly 1 also rules out a repeated line.
        Assert.Equal(1, _w.Log.Saying($"Player_{chosen + 1} Selected....."));
    }

    /// <summary>
    /// The slots run from 0 to 4, so 5 is just past the end and -1 just before the start.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void AChoiceNoModelMatchesHidesThemAll(int chosen)
    {
        _w.World.MakeCurrent();
        PlayerPrefs.SetInt("v", chosen);
        var levels = Chooser(out var models);
        Assert.All(models, m => Assert.False(m.ActiveSelf));
        Assert.Null(levels.player);
        Assert.Equal(0, _w.Log.Containing("Selected"));
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    public void TiresAndWheelsTurnFifteenDegreesAFrameWhateverTheFrameTime(float frameTime)
    {
        _w.World.MakeCurrent();
        var tire = new SceneObject("Tire").AddComponent<RotateTire>();
        var wheel = new SceneObject("Wheel").AddComponent<RotateWheel>();
        _w.Host.FrameTime = frameTime;
        _w.Frames(2);
        // Two frames at 15 degrees make 30, with the wheel turning the opposite way to the tire.
        // The same total is expected at both frame times.
        var expectedTire = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 30f * MathF.PI / 180f);
        var expectedWheel = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -30f * MathF.PI / 180f);
        // A quaternion and its negation are the same rotation, hence the Abs. A dot product of
        // 0.9999 allows an error of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(tire.Transform.LocalRotation, expectedTire)) > 0.9999f);
        Assert.True(MathF.Abs(Quaternion.Dot(wheel.Transform.LocalRotation, expectedWheel)) > 0.9999f);
    }

    [Fact]
    public void TheScrollerWrapsItsOffsetIntoTheUnitSquare()
    {
        _w.World.MakeCurrent();
        var material = new Material("Water");
        var scroller = new SceneObject("Water").AddComponent<UVScroller>();
        scroller.material = material;
        scroller.xSpeed = 0.3f;
        scroller.ySpeed = -0.2f;
        _w.Host.FrameTime = 0.25f;
        _w.Frames(6);
        // 1.5 s: x went 0.45 forward, y 0.3 back, wrapped to 0.7.
        Assert.Equal(0.45f, material.TextureOffset.X, 3);
        Assert.Equal(0.7f, material.TextureOffset.Y, 3);
        // 26 frames make 6.5 s, so x has travelled 1.95 and wraps to 0.95, while y has travelled
        // -1.3 and wraps to 0.7.
        _w.Frames(20);
        Assert.InRange(material.TextureOffset.X, 0f, 0.9999f);
        Assert.InRange(material.TextureOffset.Y, 0f, 0.9999f);
    }

    [Fact]
    public void TestSceneHelpersRegisterThemselvesWhileTheyLive()
    {
        _w.World.MakeCurrent();
        var cube = new SceneObject("Cube");
        var body = cube.AddComponent<RigidBody>();
        var rotate = cube.AddComponent<CubeRotate>();
        var particles = new SceneObject("Particles").AddComponent<particlesShowing>();
        _w.Frames(1);
        Assert.Same(rotate, CubeRotate.instance);
        Assert.Same(body, rotate.rb);
        Assert.Same(particles, particlesShowing.instance);
        // The instance is read one frame later, when the destruction has taken effect.
        SceneObject.Destroy(cube);
        _w.Frames(1);
        Assert.Null(CubeRotate.instance);
    }

    [Fact]
    public void TestControllerButtonsPlayTheirClips()
    {
        _w.World.MakeCurrent();
        var figure = new SceneObject("Figure");
        var clips = figure.AddComponent<ClipAnimation>();
        foreach (var name in new[] { "run", "Idle_1", "Idle_2", "jump", "left", "right" })
            clips.AddClip(new AnimationClip(name, 1f, false, null));
        var test = new SceneObject("Test").AddComponent<TestControler>();
        test._Animation = figure;
        test.btnIdle();
        Assert.True(clips.IsPlaying("Idle_1"));
        // Idle_1 is followed by Idle_2 without another button press; 1.2 s outlasts the 1f given
        // to the clips.
        _w.Host.RunFor(1.2f);
        Assert.True(clips.IsPlaying("Idle_2"));
        test.btnRun();
        Assert.True(clips.IsPlaying("run"));
        test.btnJump();
        Assert.True(clips.IsPlaying("jump"));
        test.btnCrossFaceRight();
        Assert.True(clips.IsPlaying("right"));
    }

    [Fact]
    public void TurningTheMapThereAndBackLeavesItWhereItWas()
    {
        _w.World.MakeCurrent();
        var map = new SceneObject("Map");
        map.Transform.Position = new Vector3(5f, 0f, 3f);
        var center = new SceneObject("Center");
        center.Transform.Position = new Vector3(1f, 0f, 1f);
        var test = new SceneObject("Test").AddComponent<TestControler>();
        test._Map = map.Transform;
        test._Center = center.Transform;
        // One call does both turns. The map stands off the center by (4, 0, 2), so a turn about
        // the vertical axis that was not undone would show in its position as well as its
        // rotation.
        test.TestRotationMap(90f);
        Assert.True(Vector3.Distance(new Vector3(5f, 0f, 3f), map.Transform.Position) < 1e-4f);
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, map.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void ATestControllerWithoutItsObjectsWarnsInsteadOfFailing()
    {
        _w.World.MakeCurrent();
        var test = new SceneObject("Test").AddComponent<TestControler>();
        // Neither the figure, the map nor the center is assigned. The four calls must add up to at
        // least four warnings and no error.
        test.btnRun();
        test.btnIdle();
        test.btnRewindCrossFace();
        test.TestRotationMap(45f);
        Assert.Empty(_w.Log.Errors);
        Assert.True(_w.Log.OfLevel(LogLevel.Warning).Length >= 4);
    }
}
