/*
 * Checks that a LaunchContext belongs to one world: its adverts, settings, figures and gallery
 * options reach that world and no other. Tests attach a context to a new World, or ask
 * LaunchContext.Of for the one a world has, and use a HeadlessHost where time must pass. xUnit
 * makes a new instance for each test, so the constructor and Dispose clear InstanceSlots around
 * every one and nothing is carried over.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Content;

/// <summary>
/// The launch context: what the program hands its world, and what each behaviour reads from
/// the world it lives in (never from another world that happens to be current).
/// </summary>
[Collection("Runner")]
public sealed class LaunchContextTests : IDisposable
{
    public LaunchContextTests() => InstanceSlots.ForgetAll();

    public void Dispose() => InstanceSlots.ForgetAll();

    [Fact]
    public void AttachingHandsTheGamesHouseAdvertisingToTheAdService()
    {
        var launch = new LaunchContext();
        var world = launch.AttachTo(new World());
        Assert.Same(launch, LaunchContext.Of(world));
        Assert.Equal(HouseAdContent.ToFlight, world.Ads.HouseContent);
        Assert.Same(HouseAdContent.ToFlight[0], world.Ads.BannerContent);

        var host = new HeadlessHost(world, 0.05f);
        world.Ads.Initialize("key");
        world.Ads.LoadRewardedVideo("t");
        // The order counts: initialize, load, let the host run, and only then ask for the video to
        // be shown.
        host.RunFor(1f);
        Assert.True(world.Ads.ShowRewardedVideo("t"));
        Assert.Same(HouseAdContent.Rewarded, world.Ads.CurrentOverlay!.Content);
    }

    [Fact]
    public void EachWorldStartsWithFreshFiguresAndSettings()
    {
        var first = new World();
        LaunchContext.Of(first).Settings.CameraShake = false;
        // Made after the first world's setting was changed, so settings shared between worlds
        // would show up as false here.
        var second = new World();
        Assert.True(LaunchContext.Of(second).Settings.CameraShake);
        Assert.False(LaunchContext.Of(first).Settings.CameraShake);
        Assert.NotSame(LaunchContext.Of(first).Stats, LaunchContext.Of(second).Stats);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheCameraShakesByTheSettingOfItsOwnWorld(bool shakeInItsWorld, bool shakes)
    {
        var launch = new LaunchContext();
        launch.Settings.CameraShake = shakeInItsWorld;
        var world = launch.AttachTo(new World());
        var host = new HeadlessHost(world);
        var shake = new SceneObject("Main Camera", world).AddComponent<CameraShake>();
        host.Step();

        // Another world, with the other setting, is current when the crash comes.
        var other = new LaunchContext();
        // The other world holds the opposite setting, so a component that read the current world
        // would give the wrong answer in both rows.
        other.Settings.CameraShake = !shakeInItsWorld;
        other.AttachTo(new World()).MakeCurrent();
        shake.DoShake();
        Assert.Equal(shakes, shake.Shaking);
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(90f)]
    public void TheGalleryTurnsItsRunnersByTheLaunchsOption(float yaw)
    {
        var launch = new LaunchContext();
        launch.Gallery.RunnerYaw = yaw;
        var world = launch.AttachTo(new World());
        // Build takes no world as an argument, so the launch's world is made current for the
        // length of the test.
        using var _ = world.MakeCurrentFor();
        var gallery = ModelGallery.Build();
        var runner = gallery.Transform.Find("Runner")!.GetChild(0).Find(RunnerFigure.RotationName)!;
        var expected = EulerAngles.ToQuaternion(0, yaw, 0);
        // A quaternion and its negative are the same rotation, hence the absolute value. The dot
        // product is the cosine of half the angle between them, so 0.9999 allows about 1.6
        // degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, runner.LocalRotation)) > 0.9999f, $"{runner.SceneObject.Name} {runner.LocalRotation}");
    }
}
