namespace Trailrun.Platform.Tests.Audio;

public class AudioSourceTests
{
    const float Frame = 0.02f;

    static AudioClip Clip(string name, float seconds) => new(name, 1000, new float[(int)(seconds * 1000)]);

    static (HeadlessHost Host, AudioSource Source) Make()
    {
        var host = new HeadlessHost(new World(), Frame);
        var obj = new SceneObject("speaker", host.World);
        var source = obj.AddComponent<AudioSource>();
        return (host, source);
    }

    [Theory]
    // clip length, loop, pitch, seconds of real time, playing afterwards
    [InlineData(1f, false, 1f, 0.9f, true)]
    [InlineData(1f, false, 1f, 1.1f, false)]
    [InlineData(1f, false, 2f, 0.6f, false)]
    [InlineData(1f, false, 0.5f, 1.8f, true)]
    [InlineData(1f, true, 1f, 7.3f, true)]
    public void ClipPlaysForItsLengthOverPitchUnlessLooping(float length, bool loop, float pitch, float seconds, bool playing)
    {
        var (host, s) = Make();
        s.Clip = Clip("music", length);
        s.Loop = loop;
        s.Pitch = pitch;
        s.Play();
        host.RunFor(seconds);
        Assert.Equal(playing, s.IsPlaying);
        if (loop) Assert.Equal(0.3f, s.Time, 2);
    }

    [Fact]
    public void OneShotsAreTrackedApartFromTheClip()
    {
        var (host, s) = Make();
        s.Clip = Clip("run", 0.4f);
        s.Loop = true;
        s.Play();
        s.PlayOneShot(Clip("jump", 0.3f));
        s.PlayOneShot(Clip("coin", 0.1f), 0.6f);
        Assert.Equal(2, s.OneShotCount);
        host.RunFor(0.2f);
        Assert.Equal(1, s.OneShotCount);
        host.RunFor(0.2f);
        Assert.Equal(0, s.OneShotCount);
        Assert.True(s.IsPlaying);                     // the loop goes on
        Assert.Equal("run", s.Clip!.Name);            // a one-shot never replaces the clip
    }

    [Fact]
    public void OneShotAloneMakesTheSourcePlayUntilItEnds()
    {
        var (host, s) = Make();
        s.PlayOneShot(Clip("hurt", 0.5f));
        Assert.True(s.IsPlaying);
        host.RunFor(0.44f);
        Assert.True(s.IsPlaying);
        host.RunFor(0.1f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void PausedSourceStandsStill()
    {
        var (host, s) = Make();
        s.Clip = Clip("stream", 1f);
        s.Play();
        s.PlayOneShot(Clip("hit", 0.3f));
        host.RunFor(0.2f);
        s.Pause();
        Assert.False(s.IsPlaying);
        Assert.True(s.IsPaused);
        host.RunFor(5f);
        Assert.Equal(0.2f, s.Time, 3);
        Assert.Equal(1, s.OneShotCount);
        s.UnPause();
        Assert.True(s.IsPlaying);
        host.RunFor(0.7f);
        Assert.True(s.IsPlaying);
        Assert.Equal(0, s.OneShotCount);
        host.RunFor(0.2f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void AudioRunsOnRealTimeWhileTheGameIsFrozen()
    {
        var (host, s) = Make();
        host.World.Clock.TimeScale = 0f;
        s.Clip = Clip("gameover", 0.5f);
        s.Play();
        host.RunFor(0.6f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void StopEndsEverythingAndPlayRestarts()
    {
        var (host, s) = Make();
        s.Clip = Clip("bg", 1f);
        s.Play();
        s.PlayOneShot(Clip("fx", 1f));
        host.RunFor(0.5f);
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal(0, s.OneShotCount);
        Assert.Equal(0f, s.Time);
        s.Play();
        host.RunFor(0.5f);
        Assert.Equal(0.5f, s.Time, 2);
    }

    [Fact]
    public void ChangingTheClipStopsTheOldOne()
    {
        var (_, s) = Make();
        s.Clip = Clip("a", 1f);
        s.Play();
        s.Clip = Clip("b", 1f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void PlayOnAwakeStartsWhenShownAndHidingStops()
    {
        var host = new HeadlessHost(new World(), Frame);
        var obj = new SceneObject("ambience", host.World);
        obj.SetActive(false);
        var s = obj.AddComponent<AudioSource>();
        s.Clip = Clip("birds", 2f);
        s.Loop = true;
        s.Play();                                     // hidden: refused
        Assert.False(s.IsPlaying);
        obj.SetActive(true);
        Assert.True(s.IsPlaying);                     // play on awake
        obj.SetActive(false);
        Assert.False(s.IsPlaying);
        s.PlayOnAwake = false;
        obj.SetActive(true);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void DeviceMirrorsTheSource()
    {
        var (host, s) = Make();
        var dev = new RecordingBackend();
        host.World.Audio.Backend = dev;
        int v = s.Voice;
        s.Clip = Clip("run", 1f);
        s.Loop = true;
        s.Volume = 0.7f;
        s.Play();
        s.Mute = true;
        s.Pause();
        s.UnPause();
        s.PlayOneShot(Clip("jump", 0.2f), 0.5f);
        s.Stop();
        SceneObject.Destroy(s.SceneObject);
        host.Step();
        Assert.Equal(new[]
        {
            $"Start {v} run loop=True vol=0.7 pitch=1 at=0", $"Volume {v} 0", $"Pause {v}", $"Resume {v}",
            $"OneShot {v} jump vol=0x0.5", $"Stop {v}", $"StopOneShots {v}", $"Release {v}",
        }, dev.Calls);
    }

    [Fact]
    public void NewDeviceTakesOverPlayingSourcesWhereTheyAre()
    {
        var (host, s) = Make();
        s.Clip = Clip("theme", 4f);
        s.Loop = true;
        s.Play();
        host.RunFor(1.5f);
        var dev = new RecordingBackend();
        host.World.Audio.Backend = dev;
        Assert.Equal(new[] { $"Start {s.Voice} theme loop=True vol=1 pitch=1 at=1.5" }, dev.Calls);
    }

    [Fact]
    public void FailingDeviceIsDroppedForSilenceWithOneError()
    {
        var (host, s) = Make();
        var dev = new RecordingBackend { ThrowOnStart = true };
        host.World.Audio.Backend = dev;
        using var log = new LogCapture("recording");
        s.Clip = Clip("boom", 0.5f);
        s.Play();
        s.Play();
        Assert.True(s.IsPlaying);
        Assert.IsType<HeadlessAudioBackend>(host.World.Audio.Backend);
        Assert.True(dev.Disposed);
        Assert.Equal(1, log.Count(LogLevel.Error));
        host.RunFor(0.6f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void SceneLoadReleasesTheOldScenesSourcesAndKeepsSurvivors()
    {
        var host = new HeadlessHost(new World(), Frame);
        var world = host.World;
        var dev = new RecordingBackend();
        world.Audio.Backend = dev;
        AudioSource? level = null, music = null;
        world.Scenes.Register("Scene1", 1, w =>
        {
            level = new SceneObject("level", w).AddComponent<AudioSource>();
            level.Clip = Clip("wind", 5f);
            music = new SceneObject("music", w).AddComponent<AudioSource>();
            music.Clip = Clip("theme", 5f);
            SceneObject.DontDestroyOnLoad(music.SceneObject);
        });
        world.Scenes.Register("Scene2", 2, _ => { });
        world.Scenes.LoadNow("Scene1");
        host.Step();
        Assert.True(level!.IsPlaying && music!.IsPlaying);
        world.Scenes.LoadNow("Scene2");
        Assert.Contains($"Release {level.Voice}", dev.Calls);
        Assert.DoesNotContain($"Release {music.Voice}", dev.Calls);
        host.RunFor(1f);
        Assert.True(music.IsPlaying);
        Assert.Equal(1, world.Audio.SourceCount);
    }

    [Fact]
    public void CopiedSourceHasItsOwnVoiceAndState()
    {
        var (host, s) = Make();
        s.Clip = Clip("loop", 1f);
        s.Loop = true;
        s.PlayOnAwake = false;
        s.Play();
        host.RunFor(0.5f);
        var copy = SceneObject.Instantiate(s.SceneObject).GetComponent<AudioSource>()!;
        Assert.NotEqual(s.Voice, copy.Voice);
        Assert.False(copy.IsPlaying);
        s.Stop();
        copy.Play();
        host.RunFor(0.2f);
        Assert.True(copy.IsPlaying);
        Assert.False(s.IsPlaying);
        Assert.Equal(2, host.World.Audio.SourceCount);
    }
}
