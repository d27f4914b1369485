namespace Trailrun.Game;

/// <summary>The pursuers' sounds: the opening cry, the pursuit, wing beats and the chase loop.</summary>
public class SoundEnemyController : PairedSoundController
{
    static readonly InstanceSlot<SoundEnemyController> Slot = new();
    public static SoundEnemyController? instance { get => Slot.Value; set => Slot.Value = value; }

    protected override void Awake() => instance = this;

    public void PlayStart(bool isShow) => MainShot(isShow, 4);

    /// <summary>The catching pursuer's roar and the flock's wing beats as a run starts.</summary>
    public void PlayPersuit(bool isShow)
    {
        Ready();
        audio?.Stop();
        audioOther?.Stop();
        if (!isShow || !Data._Sound) return;
        SoundPlay.OneShot(audio, Clip(3));
        SoundPlay.OneShot(audioOther, Clip(2), volume: WingBeatVolume);
    }

    public void PlayFlapping(bool isShow) => MainShot(isShow, 2);

    /// <summary>The flock's wing beats under the pursuer's roar at a run start.</summary>
    const float WingBeatVolume = 0.5f;

    /// <summary>The pursuer at the runner's heels, looping until the runner gets away.</summary>
    public void PlayEvict(bool isShow)
    {
        Ready();
        if (!isShow || !Data._Sound) { audio?.Stop(); return; }
        SoundPlay.Clip(audio, Clip(1), loop: true);
    }

    void MainShot(bool isShow, int clip)
    {
        Ready();
        if (!isShow || !Data._Sound) { audio?.Stop(); return; }
        SoundPlay.OneShot(audio, Clip(clip));
    }

    public void Stop()
    {
        Ready();
        audio?.Stop();
    }

    public void Pause(bool isPause)
    {
        Ready();
        SoundPlay.Pause(audio, isPause);
        SoundPlay.Pause(audioOther, isPause);
    }
}
