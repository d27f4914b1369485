namespace Trailrun.Game;

/// <summary>Pickup sounds; gated by the sound-effects switch.</summary>
public class SoundGameController : PairedSoundController
{
    static readonly InstanceSlot<SoundGameController> Slot = new();
    public static SoundGameController? instance { get => Slot.Value; set => Slot.Value = value; }

    protected override void Awake() => instance = this;

    /// <summary>A coin's chime is soft: a row rings many of them in a second.</summary>
    const float CoinVolume = 0.6f;

    public void PlayCollectCoin(bool isShow)
    {
        Ready();
        if (!isShow || !Data._Sound) { audio?.Stop(); return; }
        // Five chimes, so a long row of coins does not ring the same note over and over.
        SoundPlay.OneShot(audio, Clip(GameRandom.Range(0, 4)), volume: CoinVolume);
    }

    public void PlayCollectItem(bool isShow)
    {
        Ready();
        if (!isShow || !Data._Sound) { audio?.Stop(); return; }
        SoundPlay.OneShot(audio, Clip(5), volume: 1f);
    }

    public void Pause(bool isPause)
    {
        Ready();
        SoundPlay.Pause(audio, isPause);
        SoundPlay.Pause(audioOther, isPause);
    }
}
