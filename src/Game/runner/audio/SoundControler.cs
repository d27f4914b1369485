namespace Trailrun.Game;

/// <summary>Turns the run's big events (scene start, run start, fatal hit, continue, pause) into calls on the sound families.</summary>
public class SoundControler : Behaviour
{
    static readonly InstanceSlot<SoundControler> Slot = new();
    public static SoundControler? instance { get => Slot.Value; set => Slot.Value = value; }

    public SoundPlayerControler? _SoundPlayer;
    public BackgoundSoundControler? _SoundBackground;
    public SoundEnemyController? _SoundEnemy;
    public SoundObstructController? _SoundObstruct;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        _SoundPlayer = SoundPlayerControler.instance;
        _SoundBackground = BackgoundSoundControler.instance;
        _SoundEnemy = SoundEnemyController.instance;
        _SoundObstruct = SoundObstructController.instance;
        OpenGame();
    }

    // A family that woke after this one's start is picked up at the first event that needs it.
    SoundPlayerControler? Player => SoundPlayerControler.instance;
    BackgoundSoundControler? Background => BackgoundSoundControler.instance;
    SoundEnemyController? Enemy => SoundEnemyController.instance;
    SoundObstructController? Obstruct => SoundObstructController.instance;

    /// <summary>The menu's air: birds and the stream, and the flock's opening cry.</summary>
    public void OpenGame()
    {
        var background = Background;
        background?.PlayBird(true);
        background?.PlayStream(true);
        Enemy?.PlayStart(true);
    }

    /// <summary>A run starts: the stream gives way to the pursuit and the run music.</summary>
    public void StartGame()
    {
        var background = Background;
        background?.StopBackgroundOther2();
        Enemy?.PlayPersuit(true);
        background?.PlayBackground(true);
    }

    /// <summary>The fatal hit: the main sources fall silent; a hurt cry on the runner's second source plays out.</summary>
    public void OverGame()
    {
        Player?.StopSound();
        Background?.Stop();
        Enemy?.Stop();
        Obstruct?.Stop();
    }

    /// <summary>A continue brings back only the run music.</summary>
    public void SaveMe()
    {
        Background?.PlayBackground(true);
    }

    /// <summary>Everything but the pickup chimes holds while the game is paused.</summary>
    public void Pause(bool isShow)
    {
        Player?.Pause(isShow);
        Background?.Pause(isShow);
        Enemy?.Pause(isShow);
        Obstruct?.Pause(isShow);
    }
}
