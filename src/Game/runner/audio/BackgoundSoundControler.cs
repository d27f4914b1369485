namespace Trailrun.Game;

/// <summary>The background music and the ambience layers (birds, stream, cave, snow); they play only while music is on.</summary>
public class BackgoundSoundControler : Behaviour
{
    public static BackgoundSoundControler? instance;

    public AudioClip?[] EffectUrl = Array.Empty<AudioClip?>();
    public AudioSource? audioMain;
    public AudioSource? audioOther1;
    public AudioSource? audioOther2;
    public AudioSource? audioOther3;
    public AudioSource? audioOther4;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        // TODO: take the object's five audio sources in component order.
    }

    public void PlayBird(bool isShow)
    {
        // TODO: audioOther1: clip 0, loop, volume 0.1.
    }

    public void PlayStream(bool isShow)
    {
        // TODO: audioOther2: clip 1, loop, volume 0.5.
    }

    public void PlayBackground(bool isShow)
    {
        // TODO: audioMain (stopped first): clip 2, loop, volume 0.7.
    }

    public void PlayCaveSound(bool IsShow)
    {
        // TODO: audioOther3: clip 3, loop.
    }

    public void PlaySnowSound(bool IsShow)
    {
        // TODO: audioOther4: clip 4, loop.
    }

    public void StopBackgroundMain()
    {
        // TODO: stop audioMain.
    }

    public void StopBackgroundOther1()
    {
        // TODO: stop audioOther1.
    }

    public void StopBackgroundOther2()
    {
        // TODO: stop audioOther2.
    }

    public void StopBackgroundOther3()
    {
        // TODO: stop audioOther3.
    }

    public void StopBackgroundOther4()
    {
        // TODO: stop audioOther4.
    }

    public void Stop()
    {
        // TODO: stop all five sources.
    }

    public void Pause(bool isPause)
    {
        // TODO: pause or resume all five sources.
    }
}
