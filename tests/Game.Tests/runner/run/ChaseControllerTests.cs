using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Run;

/// <summary>The general chaser keeps a visible or a hidden offset from the runner once a run has given it one.</summary>
[Collection("Runner")]
public class ChaseControllerTests
{
    static ChaseController Build()
    {
        var c = new SceneObject("Chaser").AddComponent<ChaseController>();
        c.spawnPosition = new Vector3(-500f, 0f, 0f);
        c.spawnRotation = new Vector3(0f, 90f, 0f);
        c.visibleDistance = new Vector3(0f, 0f, -20f);   // 20 behind the runner, in its own frame
        c.hiddenDistance = new Vector3(0f, 0f, -200f);
        c.moveSpeed = 5f;
        c.rotateSpeed = 10f;
        c.smoothMoveTime = 0.1f;
        c.previewDuration = 2f;
        c.visibleDuration = 3f;
        return c;
    }

    [Fact]
    public void UntilARunHandsItTheRunnerTheChaserStaysAtItsSpawnPlace()
    {
        ChaseController c = null!;
        using var s = new HazardScene(scene => c = Build());
        s.Live(0f);
        s.RunFor(1f);
        Assert.Equal(new Vector3(-500f, 0f, 0f), c.Transform.Position);
        Assert.Equal(90f, c.Transform.EulerAnglesWorld.Y, 2);
    }

    [Fact]
    public void TheChaserShowsItselfForItsPreviewThenDropsBackAndComesAgainWhenItApproaches()
    {
        ChaseController c = null!;
        using var s = new HazardScene(scene => c = Build());
        s.Live(0f);
        s.Player.Transform.Rotation = EulerAngles.ToQuaternion(0f, 90f, 0f);   // the runner faces +x
        c.Transform.Position = new Vector3(-40f, 4f, 0f);
        c.StartGame();
        Assert.False(c.IsVisible());

        s.Step();
        Assert.Equal(-35f, c.Transform.Position.X, 3);     // at most moveSpeed a frame toward the visible place
        s.RunFor(0.5f);
        Assert.Equal(-20f, c.Transform.Position.X, 1);     // 20 behind the runner, along its back

        s.RunFor(2f);                                      // the preview is over: back to the hidden place
        Assert.True(c.Transform.Position.X < -60f);

        c.Approach();
        Assert.True(c.IsVisible());
        s.RunFor(1.5f);
        Assert.Equal(-20f, c.Transform.Position.X, 1);
        s.RunFor(1.6f);
        Assert.False(c.IsVisible());
    }

    [Fact]
    public void APauseFreezesTheChaserAndItsTimers()
    {
        ChaseController c = null!;
        using var s = new HazardScene(scene => c = Build());
        s.Live(0f);
        c.StartGame();
        c.Approach();
        float approach = c.approachTime;
        c.GamePaused(true);
        var at = c.Transform.Position;
        s.RunFor(5f);
        Assert.Equal(at, c.Transform.Position);
        c.GamePaused(false);
        Assert.Equal(approach + 5f, c.approachTime, 2);
        Assert.True(c.IsVisible());
        c.GamePaused(false);                               // resuming twice shifts nothing more
        Assert.Equal(approach + 5f, c.approachTime, 2);
    }
}
