namespace Trailrun.Game;

/// <summary>
/// Every sound of the flight game and its front-end scenes, synthesised once and looked up by
/// name. The flight level's sound manager finds its clips by the clip's own name, so each clip
/// is named exactly as the game asks for it.
/// <para>Lists: "sounds" (the sound manager's effects): "ButtonPress" (soft pop and tick),
/// "ButtonInvalid" (two dull falling buzzes), "Pause" (two-note falling chime), "Explosion" (deep
/// boom, dying roar, crackling debris). "music" (the sound manager's tracks): "IntroLoop" (relaxed
/// A minor menu loop, 19.2 s), "GameLoop" (driving E minor race loop, 20 s).</para>
/// <para>Power-up and projectile clips (their own clip fields): "Ring" (bright rising fifth),
/// "SlowMotion" (everything drops in pitch), "SpeedBoost" (punch and climbing rush), "BonusCredits"
/// (cascade of coin chimes), "Shoot" (a falling "pew"), "LevelComplete" (fanfare).</para>
/// <para>Front-end clip fields, sharing the clips above: "BtnClick" and "click" (= "ButtonPress"),
/// "explosion" and "crashSfx" (= "Explosion"), "levelCompleteSfx" (= "LevelComplete"),
/// "mainMusic" and "background" (= "IntroLoop").</para>
/// Names are matched exactly first, then ignoring case; a missing name gives a short silent
/// clip and one warning, never null.
/// </summary>
public sealed class FlightSoundBank
{
    public const string SoundsList = "sounds";
    public const string MusicList = "music";

    static readonly KeyValuePair<string, string[]>[] ListTable =
    {
        new(SoundsList, new[] { "ButtonPress", "ButtonInvalid", "Pause", "Explosion" }),
        new(MusicList, new[] { "IntroLoop", "GameLoop" }),
    };

    static readonly KeyValuePair<string, string>[] AliasTable =
    {
        new("BtnClick", "ButtonPress"), new("click", "ButtonPress"),
        new("explosion", "Explosion"), new("crashSfx", "Explosion"),
        new("levelCompleteSfx", "LevelComplete"),
        new("mainMusic", "IntroLoop"), new("background", "IntroLoop"),
    };

    static readonly Lazy<FlightSoundBank> SharedBank = new(() => new FlightSoundBank(), LazyThreadSafetyMode.ExecutionAndPublication);

    readonly SoundBank _bank;

    public FlightSoundBank()
    {
        _bank = new SoundBank(nameof(FlightSoundBank), Recipes(), AliasTable, ListTable);
    }

    /// <summary>The bank of the running program, built on first use; clips are shared assets.</summary>
    public static FlightSoundBank Shared => SharedBank.Value;

    public AudioClip Get(string name) => _bank.Get(name);

    /// <summary>A fresh copy of a clip list (a single clip's name gives a list of one).</summary>
    public AudioClip[] Clips(string name) => _bank.Clips(name);

    public bool Has(string name) => _bank.Has(name);
    public IReadOnlyList<string> Names => _bank.Names;
    public IReadOnlyList<string> ListNames => _bank.ListNames;
    public float BuildSeconds => _bank.BuildSeconds;

    internal static List<ClipRecipe> Recipes() => new()
    {
        FlightSounds.GameLoop(), FlightSounds.IntroLoop(),
        FlightSounds.ButtonPress(), FlightSounds.ButtonInvalid(), FlightSounds.Pause(), FlightSounds.Explosion(),
        FlightSounds.Ring(), FlightSounds.SlowMotion(), FlightSounds.SpeedBoost(), FlightSounds.BonusCredits(),
        FlightSounds.Shoot(), RunnerEffects.ChallengeComplete("LevelComplete"),
    };
}
