namespace Trailrun.Game;

/// <summary>
/// The front end's persistent sound object: it plays the button click and holds the main
/// music. The first copy registers itself and survives scene loads; a later copy (the home
/// scene loaded again) stays in its scene unregistered.
/// </summary>
public class AudioManager : Behaviour
{
    static readonly InstanceSlot<AudioManager> Slot = new();
    public static AudioManager? instance { get => Slot.Value; set => Slot.Value = value; }
    public static AudioManager? Instance => instance;

    /// <summary>Source of the one-shot effects.</summary>
    public AudioSource? characterSound;
    public AudioSource? mainMusic;
    public AudioClip? crashSfx;
    public AudioClip? levelCompleteSfx;
    public AudioClip? explosion;
    public AudioClip? BtnClick;

    protected override void Awake()
    {
        if (instance != null) return;
        instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
        Data.LoadSetting();
        ApplySwitches();
    }

    /// <summary>
    /// Mutes the music and the effects the player has switched off (the switches are the
    /// runner's settings). This object outlives scenes, and the switches may change on the
    /// trail meanwhile, so every play applies them again.
    /// </summary>
    public void ApplySwitches()
    {
        if (mainMusic != null && mainMusic.IsAlive) mainMusic.Mute = !Data._Music;
        if (characterSound != null && characterSound.IsAlive) characterSound.Mute = !Data._Sound;
    }

    public void PlayClick()
    {
        ApplySwitches();
        if (characterSound != null && characterSound.IsAlive) characterSound.PlayOneShot(BtnClick);
    }

    public void PlayExplosion()
    {
        ApplySwitches();
        if (characterSound != null && characterSound.IsAlive) characterSound.PlayOneShot(explosion, 1f);
    }

    public void PlayMainMusic() => RestartMusic();
    public void PlayHomeMfx() => RestartMusic();
    public void PlayBossMfx() => RestartMusic();

    /// <summary>Stops the main music if any is live.</summary>
    internal void StopMusic()
    {
        if (mainMusic != null && mainMusic.IsAlive) mainMusic.Stop();
    }

    void RestartMusic()
    {
        if (mainMusic == null || !mainMusic.IsAlive) return;
        ApplySwitches();
        mainMusic.Stop();
        mainMusic.Play();
    }
}
