namespace Trailrun.Game;

/// <summary>The plant's sound driver: the snapping sound every 2 seconds while effects are on.</summary>
public class Obstruct_AniEvent : Behaviour
{
    public AudioSource? audio;

    bool _started;
    Routine? _loop;

    /// <summary>Seconds before the plant's first snap, so plants laid together do not snap as one.</summary>
    const float FirstSnapSeconds = 1.1f;
    /// <summary>Seconds between its snaps after that.</summary>
    const float SnapEverySeconds = 2f;

    protected override void Start()
    {
        audio = GetComponentInParent<AudioSource>();
        _started = true;
        _loop = StartRoutine(SnapLoop(FirstSnapSeconds));
    }

    protected override void OnEnable()
    {
        // Hiding the plant's patch ends its routines; when the patch comes round again the
        // plant snaps again as it did the first time.
        if (_started && (_loop == null || !_loop.IsRunning)) _loop = StartRoutine(SnapLoop(FirstSnapSeconds));
    }

    IEnumerator SnapLoop(float firstWait)
    {
        yield return new WaitForSeconds(firstWait);
        CallSoundCarlivorousPlant(true);
        var every = new WaitForSeconds(SnapEverySeconds);
        while (true)
        {
            yield return every;
            CallSoundCarlivorousPlant(true);
        }
    }

    public void CallSoundCarlivorousPlant(bool isShow)
    {
        if (audio == null) return;
        if (isShow && Data._Sound)
        {
            audio.Volume = 1f;
            audio.Play();
        }
        else audio.Stop();
    }
}
