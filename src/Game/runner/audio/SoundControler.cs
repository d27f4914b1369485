namespace Trailrun.Game;

/// <summary>Turns the run's big events (scene start, run start, fatal hit, continue, pause) into calls on the sound families.</summary>
public class SoundControler : Behaviour
{
    public static SoundControler? instance;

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
        // TODO: fetch the four controllers, then OpenGame.
    }

    public void OpenGame()
    {
        // TODO: birds, stream and the pursuers' opening cry.
    }

    public void StartGame()
    {
        // TODO: stop the stream ambience, pursuit sounds, background music.
    }

    public void OverGame()
    {
        // TODO: stop the runner, background, pursuer and obstacle sources.
    }

    public void SaveMe()
    {
        // TODO: background music again.
    }

    public void Pause(bool isShow)
    {
        // TODO: pause runner, background, pursuers and obstacles, in this order.
    }
}
