namespace Trailrun.Game;

/// <summary>The plant's sound driver: the snapping sound every 2 seconds while effects are on.</summary>
public class Obstruct_AniEvent : Behaviour
{
    public AudioSource? audio;

    protected override void Start()
    {
        // TODO: find the audio source on the object or its parents; after 1.1 s play, then again every 2 s.
    }

    public void CallSoundCarlivorousPlant(bool isShow)
    {
        // TODO: play at volume 1 when shown and sound effects are on, otherwise stop.
    }
}
