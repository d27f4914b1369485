namespace Trailrun.Game;

/// <summary>The runner's body sounds: the running loop, hurt, fall, jump and duck.</summary>
public class SoundPlayerControler : Behaviour
{
    public static SoundPlayerControler? instance;

    public AudioClip?[] EffectUrl = Array.Empty<AudioClip?>();
    public AudioSource? audio;
    public AudioSource? audioOther;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        // TODO: take the object's two audio sources in component order.
    }

    public void PlayRun(bool isShow)
    {
        // TODO: audio: clip 0 looping at volume 1, pitch 1 (after stopping).
    }

    public void PlayHurt(bool isShow)
    {
        // TODO: audioOther: clip 1 one-shot, no loop.
    }

    public void PlayFall(bool isShow)
    {
        // TODO: audio: clip 2 one-shot at volume 1, pitch 1.
    }

    public void PlayJump(bool isShow)
    {
        // TODO: audio: clip 3 one-shot at volume 1, pitch 1.
    }

    public void PlayDuck(bool isShow)
    {
        // TODO: audio: clip 4 one-shot at volume 1, pitch 1.
    }

    public void StopSound()
    {
        // TODO: stop audio.
    }

    public void Pause(bool isPause)
    {
        // TODO: pause or resume both sources.
    }
}
