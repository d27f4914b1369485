using System.Numerics;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Content.Flight;

/// <summary>
/// Level 1 played from its main menu through input alone: START is clicked, the vehicle is
/// steered with the stick round what the level puts in its way, the quota of rings is collected,
/// the level-complete screen shows with the next level unlocked on disk, and NEXT opens level 2.
/// </summary>
[Collection("Runner")]
public sealed class FlightLevelPlayTests : IDisposable
{
    readonly FlightScenes _s = new(seed: 7);

    public void Dispose() => _s.Dispose();

    int Fanfares => _s.All<AudioSource>().Count(a => a.Clip?.Name == "LevelComplete" && a.IsPlaying);

    [Fact]
    public void LevelOneIsPlayedFromItsMenuToTheNextLevel()
    {
        _s.Load(1);
        _s.Host.RunFor(1f);
        // Every screen wakes as the level opens: that is no reason for a fanfare.
        Assert.Equal(0, Fanfares);
        _s.Press(_s.ButtonFor(nameof(GameManager.OnStartGamePressed)));
        Assert.True(_s.Host.RunUntil(() => _s.Game.state == GameManager.GameState.Playing, 2f), "START did not begin a race");

        var pilot = new TestPilot(_s.Input);
        var player = _s.Game.player!;
        float widest = 0f;
        bool done = _s.Host.RunUntil(() =>
        {
            Assert.NotEqual(GameManager.GameState.Dead, _s.Game.state);
            pilot.Fly(player, _s.Game.levelManager!);
            widest = MathF.Max(widest, MathF.Abs(player.steer));
            return Time.TimeScale == 0f;
        }, 120f);

        Assert.True(done, $"the quota was not met; {player.count} collected");
        Assert.Equal(2, player.count);
        Assert.True(widest > 5f, "the vehicle was never steered");
        Assert.True(_s.Game.levelComplete!.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, _s.Store.OnDisk("Level_2")?.Int);
        Assert.Contains("2", _s.Game.player!.levelText!.Value);
        Assert.Equal(1, Fanfares);

        _s.Host.RunFor(0.5f);
        _s.Press(_s.ButtonFor(nameof(GameManager.NextLevel)));
        _s.Host.RunFor(0.2f);
        Assert.Equal(2, _s.ActiveLevel);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(_s.Log.Errors);
    }

    /// <summary>
    /// The early levels are fair: a careful pilot that sees only what a player sees (what lies
    /// ahead, at the vehicle's own steering) meets each quota without a single crash.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 4)]
    [InlineData(3, 5)]
    [InlineData(4, 6)]
    public void ACarefulPilotMeetsAnEarlyQuotaWithoutACrash(int level, int seed)
    {
        using var s = new FlightScenes(seed);
        s.Load(level);
        s.Host.RunFor(0.5f);
        s.Game.OnStartGamePressed();
        Assert.True(s.Host.RunUntil(() => s.Game.state == GameManager.GameState.Playing, 2f));
        var pilot = new TestPilot(s.Input);
        var player = s.Game.player!;
        bool done = s.Host.RunUntil(() =>
        {
            Assert.NotEqual(GameManager.GameState.Dead, s.Game.state);
            pilot.Fly(player, s.Game.levelManager!);
            return Time.TimeScale == 0f;
        }, 150f);
        Assert.True(done, $"level {level}: {player.count} of {2 * level} collected");
        Assert.Empty(s.Log.Errors);
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 0)]
    public void FFiresOnlyInARunningRace(bool racing, bool paused, int shots)
    {
        _s.Load(1);
        _s.Host.RunFor(0.5f);
        if (racing)
        {
            _s.Game.OnStartGamePressed();
            Assert.True(_s.Host.RunUntil(() => _s.Game.state == GameManager.GameState.Playing, 2f));
        }
        if (paused) _s.Game.PauseGame();
        _s.Input.TapKey(KeyCode.F);
        _s.Host.Step();
        Assert.Equal(shots, _s.World.Objects.Count(o => o.IsAlive && o.Name == "Bullet(Clone)"));
    }
}
