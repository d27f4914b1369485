namespace Trailrun.Game;

/// <summary>The runner's body sounds: the running loop, hurt, fall, jump and duck.</summary>
public class SoundPlayerControler : PairedSoundController
{
    static readonly InstanceSlot<SoundPlayerControler> Slot = new();
    public static SoundPlayerControler? instance { get => Slot.Value; set => Slot.Value = value; }

    protected override void Awake() => instance = this;

    public void PlayRun(bool isShow)
    {
        Ready();
        audio?.Stop();
        if (!isShow || !Data._Sound || audio == null) return;
        audio.Volume = 1f;
        audio.Pitch = 1f;
        SoundPlay.Clip(audio, Clip(0), loop: true);
    }

    /// <summary>On the second source, so a hurt cry plays out even when the main source is stopped at a fatal hit.</summary>
    public void PlayHurt(bool isShow)
    {
        Ready();
        if (!isShow || !Data._Sound) { audioOther?.Stop(); return; }
        if (audioOther != null) audioOther.Loop = false;
        SoundPlay.OneShot(audioOther, Clip(1));
    }

    public void PlayFall(bool isShow) => BodyShot(isShow, 2);

    public void PlayJump(bool isShow) => BodyShot(isShow, 3);

    public void PlayDuck(bool isShow) => BodyShot(isShow, 4);

    // Fall, jump and duck share the main source with the running loop and cut it; the next
    // PlayRun brings the footsteps back.
    void BodyShot(bool isShow, int clip)
    {
        Ready();
        if (!isShow || !Data._Sound) { audio?.Stop(); return; }
        SoundPlay.OneShot(audio, Clip(clip), volume: 1f, pitch: 1f);
    }

    public void StopSound()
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
