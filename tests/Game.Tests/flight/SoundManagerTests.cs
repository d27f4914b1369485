/*
 * Checks the static SoundManager calls in a bare world without a level. The constructor makes the
 * world current and resets the statics before a test creates its manager with Make, and Dispose
 * resets them again so that no manager is carried into the next test. Tests then call the static
 * methods and read the result from the channels of the current soundMan. Time passes only when a
 * test steps the host, so fades are checked at chosen moments.
 */
using Trailrun.Game.Tests.Fixtures;
using Trailrun.Platform;

namespace Trailrun.Game.Tests.Flight;

/// <summary>The level's two channels: effects by name, music with a real-time fade, the player's switches.</summary>
[Collection("Runner")]
public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// Seconds per step: running for 0.25 takes five frames, and each frame takes a tenth off the
    /// volume in a fade of 0.5.
    /// </summary>
    const float Frame = 0.05f;
    readonly World _world = new();
    readonly HeadlessHost _host;
    readonly LogLines _log;

    public SoundManagerTests()
    {
        // Make creates its object without naming a world, so this world has to be the current one
        // first.
        _world.MakeCurrent();
        FlightLevel.ResetStatics();
        _log = new LogLines();
        _host = new HeadlessHost(_world, Frame);
    }

    public void Dispose()
    {
        _log.Dispose();
        FlightLevel.ResetStatics();
    }

    /// <summary>
    /// 8000 samples a second for 30 seconds, far longer than any test runs, so no clip ends by
    /// itself.
    /// </summary>
    static AudioClip Clip(string name) => new(name, 8000, new float[8000 * 30]);

    /// <summary>
    /// The manager wakes inside AddComponent, before its arrays are filled, so names must be looked
    /// up when a clip is played. "Pause" is there twice to test which match wins.
    /// </summary>
    SoundManager Make(string name = "Sound")
    {
        var m = new SceneObject(name).AddComponent<SoundManager>();
        m.sounds = new[] { Clip("ButtonPress"), Clip("Pause"), Clip("Pause") };
        m.music = new[] { Clip("IntroLoop"), Clip("GameLoop") };
        return m;
    }

    /// <summary>
    /// Both properties read soundMan anew on each use and need a manager to exist.
    /// </summary>
    AudioSource Music => SoundManager.soundMan!.musicAudio!;
    AudioSource Sfx => SoundManager.soundMan!.sfxAudio!;

    [Fact]
    public void WakeUpMakesASilentEffectChannelAndALoopingMusicChannel()
    {
        var m = Make();
        _host.Step();
        Assert.Same(m, SoundManager.soundMan);
        Assert.False(Sfx.Loop);
        Assert.True(Music.Loop);
        Assert.False(Sfx.IsPlaying);
        Assert.False(Music.IsPlaying);
    }

    [Fact]
    public void ASecondManagerIsAnErrorAndStaysSilent()
    {
        var first = Make();
        var second = Make("Other");
        // No step is needed before this check, because the second manager finds the first while it
        // wakes.
        Assert.Equal(1, _log.Saying("More than one SoundManager found in the scene"));
        Assert.Same(first, SoundManager.soundMan);
        Assert.Null(second.sfxAudio);
        Assert.Empty(second.SceneObject.GetComponents<AudioSource>());
    }

    [Fact]
    public void AManagerLeftFromAnEarlierSceneCountsAsNone()
    {
        var old = Make();
        SceneObject.Destroy(old.SceneObject);
        // The frame lets the destruction finish before the next manager wakes.
        _host.Step();
        var fresh = Make("Next");
        Assert.Equal(0, _log.Saying("More than one SoundManager found in the scene"));
        Assert.Same(fresh, SoundManager.soundMan);
    }

    [Fact]
    public void WithoutAManagerPlayingWarnsOnceAndDoesNothing()
    {
        SoundManager.PlaySfx("ButtonPress");
        SoundManager.PlaySfx(Clip("Ring"));
        SoundManager.PlayMusic("GameLoop");
        SoundManager.PauseMusic(0.5f);
        SoundManager.UnpauseMusic();
        // Five calls through different methods share one warning.
        Assert.Equal(1, _log.Saying(SoundManager.NoManagerWarning));
        Assert.Empty(_log.Errors);

        // A manager that comes and goes (a level's) leaves the next absence to warn again, once.
        var m = Make();
        SceneObject.Destroy(m.SceneObject);
        _host.Step();
        SoundManager.PlaySfx("ButtonPress");
        SoundManager.PlaySfx("ButtonPress");
        // The log still holds the first warning, so two in all means one new warning for the two
        // calls.
        Assert.Equal(2, _log.Saying(SoundManager.NoManagerWarning));
    }

    [Fact]
    public void EffectsAreFoundByNameTheFirstMatchWinsAndAMissingNameWarns()
    {
        var m = Make();
        SoundManager.PlaySfx("Pause");
        Assert.Same(m.sounds[1], Sfx.Clip);
        Assert.True(Sfx.IsPlaying);
        SoundManager.PlaySfx("Nothing");
        Assert.Equal(1, _log.Saying("No sound clip found with name Nothing"));
        Assert.Same(m.sounds[1], Sfx.Clip);
        // This clip is not in the manager's sounds: a clip passed directly needs no lookup.
        var ring = Clip("Ring");
        SoundManager.PlaySfx(ring);
        Assert.Same(ring, Sfx.Clip);
    }

    [Fact]
    public void PausingMusicWithoutAFadeIsAtOnceAndWithAFadeInRealTime()
    {
        Make();
        SoundManager.PlayMusic("GameLoop");
        SoundManager.PauseMusic(0f);
        Assert.True(Music.IsPaused);

        SoundManager.PlayMusic("GameLoop");
        // With game time stopped, only a fade that counts real time can progress. After 0.25 of
        // 0.5 seconds the volume is near a half, and after 0.55 the music is paused.
        Time.TimeScale = 0f;
        SoundManager.PauseMusic(0.5f);
        _host.RunFor(0.25f);
        Assert.InRange(Music.Volume, 0.4f, 0.6f);
        Assert.False(Music.IsPaused);
        _host.RunFor(0.3f);
        Assert.True(Music.IsPaused);
    }

    [Fact]
    public void PlayingATrackAfterAFadedPauseRestartsItAtFullVolume()
    {
        Make();
        SoundManager.PlayMusic("GameLoop");
        // Moves the track well away from its beginning, so that the position of 0 below proves a
        // restart.
        _host.RunFor(1f);
        SoundManager.PauseMusic(0.2f);
        _host.RunFor(0.5f);
        SoundManager.PlayMusic("GameLoop");
        Assert.Equal(1f, Music.Volume);
        Assert.Equal(0f, Music.Time, 2);
        Assert.True(Music.IsPlaying);
        Assert.False(Music.IsPaused);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ResumingOrReplayingWithinAFadeStopsTheFade(bool replay)
    {
        Make();
        SoundManager.PlayMusic("GameLoop");
        SoundManager.PauseMusic(0.5f);
        _host.RunFor(0.2f);
        if (replay) SoundManager.PlayMusic("IntroLoop");
        else SoundManager.UnpauseMusic();
        // The fade had 0.3 seconds left, so one still running would have paused the music within
        // this second.
        _host.RunFor(1f);
        Assert.Equal(1f, Music.Volume);
        Assert.False(Music.IsPaused);
        Assert.True(Music.IsPlaying);
    }

    /// <summary>
    /// The setting reads music first, then sound, separated by '*'; False mutes. It is written
    /// before the manager is made.
    /// </summary>
    [Theory]
    [InlineData("False*True", true, false)]
    [InlineData("True*False", false, true)]
    [InlineData("True*True", false, false)]
    public void TheRunnerSwitchesMuteTheirChannel(string setting, bool musicMuted, bool soundMuted)
    {
        PlayerPrefs.SetString("Setting.txt", setting);
        Make();
        SoundManager.PlayMusic("GameLoop");
        SoundManager.PlaySfx("ButtonPress");
        Assert.Equal(musicMuted, Music.Mute);
        Assert.Equal(soundMuted, Sfx.Mute);
    }
}
