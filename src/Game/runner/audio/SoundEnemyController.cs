namespace Trailrun.Game;

/// <summary>The pursuers' sounds: the opening cry, the pursuit, wing beats and the chase loop.</summary>
public class SoundEnemyController : Behaviour
{
    public static SoundEnemyController? instance;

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

    public void PlayStart(bool isShow)
    {
        // TODO: audio: clip 4 one-shot.
    }

    public void PlayPersuit(bool isShow)
    {
        // TODO: stop both; audio: clip 3 one-shot; audioOther: clip 2 one-shot at volume 0.5.
    }

    public void PlayFlapping(bool isShow)
    {
        // TODO: audio: clip 2 one-shot.
    }

    public void PlayEvict(bool isShow)
    {
        // TODO: audio: clip 1 looping; false stops audio.
    }

    public void Stop()
    {
        // TODO: stop audio only.
    }

    public void Pause(bool isPause)
    {
        // TODO: pause or resume both sources.
    }
}
