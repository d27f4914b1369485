namespace Trailrun.Game;

/// <summary>Sounds of obstacles and creatures along the track, all on one source.</summary>
public class SoundObstructController : Behaviour
{
    public static SoundObstructController? instance;

    public AudioClip?[] EffectUrl = Array.Empty<AudioClip?>();
    public AudioSource? audio;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        // TODO: take the object's audio source.
    }

    public void Play_CarlivorousPlant(bool isShow)
    {
        // TODO: clip 0, loop, volume 1.
    }

    public void PlayTreeJump(bool isShow)
    {
        // TODO: clip 1, no loop, volume 1.
    }

    public void PlayTream(bool isShow)
    {
        // TODO: clip 2 (the stream), loop, volume 0.5.
    }

    public void PlayEnemyJump(bool isShow)
    {
        // TODO: clip 3, no loop, volume 1.
    }

    public void PlayMonkey(bool isShow)
    {
        // TODO: clip 4, no loop.
    }

    public void Playanimal(bool isShow)
    {
        // TODO: clip 5, no loop, volume 1.
    }

    public void PlaySnake(bool isShow)
    {
        // TODO: clip 6, no loop, volume 1.
    }

    public void EnemyCrash(bool isShow)
    {
        // TODO: clip 7, no loop, volume 1.
    }

    public void PlayerAttack(bool isShow)
    {
        // TODO: clip 8, no loop.
    }

    public bool CheckPlayTream()
    {
        // TODO: whether audio is playing.
        return false;
    }

    public bool CheckPlayTreeJump()
    {
        // TODO: whether audio is playing.
        return false;
    }

    public void Stop()
    {
        // TODO: stop audio.
    }

    public void Pause(bool isPause)
    {
        // TODO: pause or resume audio.
    }
}
