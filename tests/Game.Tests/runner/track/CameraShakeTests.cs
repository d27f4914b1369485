/*
 * Checks the life of a camera shake: it starts on DoShake, jitters about the pose stored at that
 * moment, loses strength frame by frame and then releases the camera. The constructor builds a
 * fresh camera with a fixed random seed before each test. The tests then call DoShake and step the
 * shared host.
 */
using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Track;

[Collection("Runner")]
public sealed class CameraShakeTests : IDisposable
{
    readonly HeadlessHost _host = new(new World(), 1f / 60f);
    readonly CameraShake _shake;
    readonly Transform _cam;
    static readonly Vector3 Home = new(5, 40, -3);
    static readonly Quaternion Facing = EulerAngles.ToQuaternion(18, 90, 0);

    public CameraShakeTests()
    {
        // The static instance outlives a test, so it is cleared here and again in Dispose;
        // otherwise the check on CameraShake.instance could meet an earlier shake.
        InstanceSlots.ForgetAll();
        GameRandom.Seed(11);
        var obj = new SceneObject("Main Camera");
        _cam = obj.Transform;
        _cam.Position = Home;
        _cam.Rotation = Facing;
        _shake = obj.AddComponent<CameraShake>();
        _host.Step();
    }

    public void Dispose() => InstanceSlots.ForgetAll();

    [Fact]
    public void AShakeJittersAboutTheStoredPoseFadesPerFrameAndThenLetsTheCameraBe()
    {
        Assert.Same(_shake, CameraShake.instance);
        Assert.False(_shake.Shaking);
        _host.Step();
        Assert.Equal(Home, _cam.Position);                       // no shake, no movement

        _shake.DoShake();
        Assert.True(_shake.Shaking);
        Assert.Equal(Home, _shake.OriginalPos);
        Assert.Equal(0.3f, _shake.ShakeIntensity);
        Assert.Equal(0.02f, _shake.ShakeDecay);

        int frames = 0;
        float intensity = 0.3f;
        // The cap of 100 frames keeps a shake that never ends from hanging the test.
        while (_shake.Shaking && frames < 100)
        {
            _host.Step();
            frames++;
            Assert.True(Vector3.Distance(Home, _cam.Position) <= intensity + 1e-4f, $"frame {frames}");
            var q = _cam.Rotation;
            // The absolute value is needed because q and −q are the same rotation, and the cap at
            // 1 keeps rounding from making Acos return NaN.
            float angle = 2f * MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(q, Facing)))) * 180f / MathF.PI;
            Assert.True(angle < 20f, $"frame {frames}: turned {angle}°");
            intensity -= 0.02f;
        }

        // 0.3 / 0.02 is 15 frames; rounding in the repeated subtraction may leave a tiny remainder
        // that costs a sixteenth.
        Assert.InRange(frames, 15, 16);                          // about a quarter of a second at 60 fps
        Assert.True(_shake.ShakeIntensity <= 0f);
        // Once it is over the shake leaves the pose alone: whatever else moves the camera keeps it.
        _cam.Position = new Vector3(50, 60, 0);
        _host.Step(); _host.Step();
        Assert.Equal(new Vector3(50, 60, 0), _cam.Position);
    }

    [Fact]
    public void AShakeDuringAShakeStartsFromTheShakenPose()
    {
        _shake.DoShake();
        _host.Step(); _host.Step(); _host.Step();
        var shaken = _cam.Position;
        var shakenRot = _cam.Rotation;

        _shake.DoShake();

        Assert.Equal(shaken, _shake.OriginalPos);
        Assert.Equal(shakenRot, _shake.OriginalRot);
        Assert.Equal(0.3f, _shake.ShakeIntensity);
        Assert.NotEqual(Home, _shake.OriginalPos);
    }
}
