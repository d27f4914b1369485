/*
 * Drives the sound coordinator through whole game moments and checks, usually after one frame,
 * which sources of each family play, pause or fall silent. Bg, Pe and Rn fetch a family's sources
 * in component order, so the indexes in the asserts depend on that order. Tests that need a busy
 * scene call Everything first, which proves that all sources sound; a later silence or pause then
 * comes from the coordinator call under test. Each test builds its own rig with the coordinator
 * switched on.
 */
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Audio;

/// <summary>The coordinator turns the scene start, the run start, the fatal hit, a continue and the pause into family calls.</summary>
[Collection("Runner")]
public class SoundControlerTests
{
    /// <summary>
    /// Index 0 carries the music, 1 the birds, 2 the stream, 3 the cave layer and 4 the snow layer.
    /// </summary>
    static AudioSource[] Bg(AudioRig r) => AudioRig.SourcesOf(r.Background);
    static AudioSource[] Pe(AudioRig r) => AudioRig.SourcesOf(r.Pursuers);
    static AudioSource[] Rn(AudioRig r) => AudioRig.SourcesOf(r.Runner);

    [Fact]
    public void TheSceneStartPlaysBirdsAndStreamAndTheFlocksCryEvenBeforeTheFamiliesHaveStarted()
    {
        // The rig makes the coordinator first, so its start runs before the families take their sources.
        using var rig = new AudioRig(coordinator: true);
        var bg = Bg(rig);

        Assert.Same(rig.Background, rig.Coordinator._SoundBackground);
        Assert.Same(rig.Runner, rig.Coordinator._SoundPlayer);
        Assert.Equal("BackgoundSoundControler#0", rig.Device.MainOf(bg[1]));
        Assert.Equal(0.1f, bg[1].Volume, 4);
        Assert.Equal("BackgoundSoundControler#1", rig.Device.MainOf(bg[2]));
        Assert.Equal(0.5f, bg[2].Volume, 4);
        Assert.False(bg[0].IsPlaying);
        // The cry is a one-shot, so it shows up among the voice's shots and not as its main clip.
        Assert.Equal("SoundEnemyController#4", rig.Device.LastShotOf(Pe(rig)[0]));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheSceneStartFollowsEachSwitch(bool music, bool sound)
    {
        // Each row has just one switch on, so a family that listened to the wrong switch would
        // fail in both rows.
        using var rig = new AudioRig(music, sound, coordinator: true);
        Assert.Equal(music, Bg(rig)[1].IsPlaying);
        Assert.Equal(music, Bg(rig)[2].IsPlaying);
        Assert.Equal(sound, Pe(rig)[0].IsPlaying);
    }

    [Fact]
    public void ARunStartStopsTheStreamAndStartsThePursuitAndTheMusic()
    {
        using var rig = new AudioRig(coordinator: true);
        var bg = Bg(rig);
        var pe = Pe(rig);
        rig.Coordinator.StartGame();
        rig.Step();

        Assert.False(bg[2].IsPlaying);
        Assert.True(bg[1].IsPlaying);   // the birds carry on
        Assert.Equal("BackgoundSoundControler#2", rig.Device.MainOf(bg[0]));
        Assert.True(bg[0].Loop);
        Assert.Equal(0.7f, bg[0].Volume, 4);
        // The pursuit takes both sources: clip 3 on the main one, clip 2 at half volume on the
        // second. LastShotOf gives the newest shot, so the scene-start cry recorded earlier does
        // not get in the way.
        Assert.Equal("SoundEnemyController#3", rig.Device.LastShotOf(pe[0]));
        Assert.Equal("SoundEnemyController#2", rig.Device.LastShotOf(pe[1]));
        Assert.Equal(0.5f, pe[1].Volume, 4);
    }

    [Fact]
    public void WithMusicOffARunStartLeavesTheBackgroundSilent()
    {
        using var rig = new AudioRig(music: false, coordinator: true);
        rig.Coordinator.StartGame();
        rig.Step();

        Assert.All(Bg(rig), s => Assert.False(s.IsPlaying));
        // The pursuers still sound, which shows that the run did start and that only the music
        // switch kept the background quiet.
        Assert.True(Pe(rig)[0].IsPlaying);
    }

    /// <summary>Everything sounding at once: the run, a hurt cry, all five layers, the chase, a creature and a chime.</summary>
    static void Everything(AudioRig rig)
    {
        // StartGame has to come first: it stops the stream, which PlayStream then brings back.
        rig.Coordinator.StartGame();
        rig.Background.PlayBird(true);
        rig.Background.PlayStream(true);
        rig.Background.PlayCaveSound(true);
        rig.Background.PlaySnowSound(true);
        rig.Runner.PlayRun(true);
        rig.Runner.PlayHurt(true);
        rig.Pursuers.PlayPersuit(true);
        rig.Pursuers.PlayEvict(true);
        rig.Obstacles.PlayTream(true);
        rig.Pickups.PlayCollectCoin(true);
        // A coin chime uses only the first pickup source, so the second is made busy by hand.
        AudioRig.MakeBusy(AudioRig.SourcesOf(rig.Pickups)[1]);
        rig.Step();
        Assert.All(rig.AllSources, s => Assert.True(s.IsPlaying, s.ToString()));
    }

    [Fact]
    public void TheFatalHitSilencesTheMainSourcesAndLetsTheSecondOnesAndThePickupsPlayOut()
    {
        using var rig = new AudioRig(coordinator: true);
        Everything(rig);

        rig.Coordinator.OverGame();
        rig.Step();

        Assert.False(Rn(rig)[0].IsPlaying);
        // The hurt cry sits on the runner's second source, which the fatal hit leaves alone.
        Assert.True(Rn(rig)[1].IsPlaying);
        Assert.All(Bg(rig), s => Assert.False(s.IsPlaying));
        Assert.False(Pe(rig)[0].IsPlaying);
        Assert.True(Pe(rig)[1].IsPlaying);
        Assert.False(rig.Obstacles.audio!.IsPlaying);
        Assert.All(AudioRig.SourcesOf(rig.Pickups), s => Assert.True(s.IsPlaying));
    }

    [Fact]
    public void AContinueBringsBackOnlyTheMusic()
    {
        using var rig = new AudioRig(coordinator: true);
        Everything(rig);
        rig.Coordinator.OverGame();

        // No frame runs between the hit and the continue, so the music must survive both calls
        // landing in the same frame.
        rig.Coordinator.SaveMe();
        rig.Step();

        var bg = Bg(rig);
        Assert.Equal("BackgoundSoundControler#2", rig.Device.MainOf(bg[0]));
        Assert.True(bg[0].IsPlaying);
        // Birds, stream, cave and snow were all sounding before the hit and must stay stopped.
        for (int i = 1; i < 5; i++) Assert.False(bg[i].IsPlaying);
        Assert.False(Rn(rig)[0].IsPlaying);
        Assert.False(Pe(rig)[0].IsPlaying);
    }

    [Fact]
    public void PausingHoldsEverySourceButThePickupsAndResumingLetsThemGoOn()
    {
        using var rig = new AudioRig(coordinator: true);
        Everything(rig);
        var held = Bg(rig).Concat(Rn(rig)).Concat(Pe(rig)).Append(rig.Obstacles.audio!).ToArray();

        rig.Coordinator.Pause(true);
        rig.Step();
        Assert.All(held, s => Assert.True(s.IsPaused, s.ToString()));
        Assert.All(AudioRig.SourcesOf(rig.Pickups), s => Assert.False(s.IsPaused));

        rig.Coordinator.Pause(false);
        rig.Step();
        // Both flags are checked, so that resuming means sounding again and not merely leaving the
        // paused state.
        Assert.All(held, s => Assert.True(s.IsPlaying && !s.IsPaused, s.ToString()));
    }
}
