using Trailrun.Platform;

namespace Trailrun.Game.Tests.Frontend;

/// <summary>
/// The front end keeps to the player's music and sound switches (stored with the runner's
/// settings): the vehicle selection's music and clicks, and the home scene's persistent sound
/// object, also when the switches change on the trail while it lives on.
/// </summary>
[Collection("Runner")]
public sealed class SoundSwitchTests
{
    static void Switches(bool music, bool sound)
    {
        Data._Music = music;
        Data._Sound = sound;
        Data.SaveSetting();
        // What is in memory must not decide: the scenes read the stored record.
        Data._Music = Data._Sound = true;
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void TheVehicleSelectionPlaysWhatTheSwitchesAllow(bool music, bool sound)
    {
        using var w = new FrontendWorld();
        Switches(music, sound);
        w.Load(CharacterSelectionScene.SceneName);
        var s = VehicleSelection1.inst!;
        Assert.True(s.background!.IsPlaying);
        Assert.Equal(!music, s.background.Mute);
        Assert.Equal(!sound, s.click!.Mute);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void TheHomeSoundObjectPlaysWhatTheSwitchesAllowAndFollowsThemOnTheNextVisit(bool music, bool sound)
    {
        using var w = new FrontendWorld();
        w.StandIn(RunnerScene.SceneName, RunnerScene.BuildIndex);
        Switches(music, sound);
        w.Load(HomeScene.SceneName);
        var audio = AudioManager.instance!;
        Assert.True(audio.mainMusic!.IsPlaying);
        Assert.Equal(!music, audio.mainMusic.Mute);
        Assert.Equal(!sound, audio.characterSound!.Mute);

        // On the trail the player turns both switches the other way; home again follows them.
        w.World.Scenes.LoadNow(RunnerScene.SceneName);
        Data._Music = !music;
        Data._Sound = !sound;
        Data.SaveSetting();
        w.Load(HomeScene.SceneName);
        Assert.Same(audio, AudioManager.instance);
        Assert.True(audio.mainMusic.IsPlaying);
        Assert.Equal(music, audio.mainMusic.Mute);
        Assert.Equal(sound, audio.characterSound.Mute);
    }
}
