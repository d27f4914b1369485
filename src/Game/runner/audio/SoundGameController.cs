namespace Trailrun.Game;

/// <summary>Pickup sounds; gated by the sound-effects switch.</summary>
public class SoundGameController : Behaviour
{
    public static SoundGameController? instance;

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

    public void PlayCollectCoin(bool isShow)
    {
        // TODO: one of clips 0-4 at random, one-shot at volume 0.6.
    }

    public void PlayCollectItem(bool isShow)
    {
        // TODO: clip 5 one-shot at volume 1.
    }

    public void Pause(bool isPause)
    {
        // TODO: pause or resume both sources.
    }
}
