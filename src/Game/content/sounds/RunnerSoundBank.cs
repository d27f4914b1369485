namespace Trailrun.Game;

/// <summary>
/// Every sound of the runner, synthesised once at start-up and looked up by name. The scene
/// gives each sound controller its <c>EffectUrl</c> with <see cref="Clips"/>, using the
/// controller's class name as the list name; the lists keep the clip numbers the controllers
/// play by. Other components take single clips with <see cref="Get"/>.
/// <para>Clip lists (in order):</para>
/// <list type="bullet">
/// <item><c>BackgoundSoundControler</c>: 0 "Bird" (birdsong over a forest bed, loop 12 s), 1 "Stream"
/// (distant flowing water, loop 8 s), 2 "Background" (the run music, upbeat D major, loop 19.2 s),
/// 3 "CaveSound" (low throbbing drone, rumble, dark pads, dripping water, loop 12 s), 4 "SnowSound"
/// (gusting wind, airy high pad, ice pings, loop 16 s).</item>
/// <item><c>SoundGameController</c>: 0–4 "CollectCoin1".."CollectCoin5" (two-note coin chimes climbing
/// the E major pentatonic), 5 "CollectItem" (sparkling arpeggio for gems and bonus items).</item>
/// <item><c>SoundPlayerControler</c>: 0 "Run" (footsteps with grit, loop 1.36 s), 1 "Hurt" (blow and
/// grunt), 2 "Fall" (whistling drop and thud), 3 "Jump" (springy swoop and air), 4 "Duck" (downward
/// whoosh and slide scrape).</item>
/// <item><c>SoundEnemyController</c>: 0 "EnemyGrowl" (low growl; no operation plays it), 1 "Evict"
/// (the pursuer at the runner's heels: gallop, panting and growl, loop 1.6 s), 2 "Flapping" (three
/// wing beats), 3 "Persuit" (the catching pursuer's roar), 4 "EnemyStart" (the flock's three caws).</item>
/// <item><c>SoundObstructController</c>: 0 "CarlivorousPlant" (gurgle and chomps, loop 2 s),
/// 1 "TreeJump" (creak, swing, thud), 2 "Tream" (the brook beside the track, loop 6 s), 3 "EnemyJump"
/// (grunt, leap, landing), 4 "Monkey" ("ooh ooh aah aah"), 5 "animal" (boar grunts), 6 "Snake"
/// (hiss and rattle), 7 "EnemyCrash" (kick landing), 8 "PlayerAttack" (swing, hit, bonk).</item>
/// <item>"Coin" (the five coin chimes), "Jump" ("Jump", "Jump2", "Jump3", rising variants),
/// "Whoosh" ("TurnWhoosh", "FlightWhoosh"): candidates for effect pools that draw at random.</item>
/// </list>
/// <para>Further single clips: "PlantChomp" (the plant's own source), "Land", "Stumble",
/// "Death" (run-ending crash), "DoubleCoin", "Gem" (struck crystal), "PowerUp", "Magnet",
/// "ShieldOn", "ShieldOff", "FlightWhoosh", "PowerBarRelease", "TurnWhoosh", "ButtonClick",
/// "ChallengeComplete", "CountdownTick", "CountdownGo", "FallingRocks", "SwingingLog".</para>
/// Names are matched exactly first, then ignoring case. A name the bank does not have gives a
/// short silent clip and one warning, never null.
/// </summary>
public sealed class RunnerSoundBank
{
    public const string BackgroundList = "BackgoundSoundControler";
    public const string PickupList = "SoundGameController";
    public const string PlayerList = "SoundPlayerControler";
    public const string EnemyList = "SoundEnemyController";
    public const string ObstructList = "SoundObstructController";

    static readonly KeyValuePair<string, string[]>[] ListTable =
    {
        new(BackgroundList, new[] { "Bird", "Stream", "Background", "CaveSound", "SnowSound" }),
        new(PickupList, new[] { "CollectCoin1", "CollectCoin2", "CollectCoin3", "CollectCoin4", "CollectCoin5", "CollectItem" }),
        new(PlayerList, new[] { "Run", "Hurt", "Fall", "Jump", "Duck" }),
        new(EnemyList, new[] { "EnemyGrowl", "Evict", "Flapping", "Persuit", "EnemyStart" }),
        new(ObstructList, new[]
        {
            "CarlivorousPlant", "TreeJump", "Tream", "EnemyJump", "Monkey", "animal", "Snake", "EnemyCrash", "PlayerAttack",
        }),
        new("Coin", new[] { "CollectCoin1", "CollectCoin2", "CollectCoin3", "CollectCoin4", "CollectCoin5" }),
        new("Jump", new[] { "Jump", "Jump2", "Jump3" }),
        new("Whoosh", new[] { "TurnWhoosh", "FlightWhoosh" }),
    };

    static readonly Lazy<RunnerSoundBank> SharedBank = new(() => new RunnerSoundBank(), LazyThreadSafetyMode.ExecutionAndPublication);

    readonly SoundBank _bank;

    /// <summary>Builds every clip now (a fraction of a second, on all cores).</summary>
    public RunnerSoundBank()
    {
        _bank = new SoundBank(nameof(RunnerSoundBank), Recipes(), Array.Empty<KeyValuePair<string, string>>(), ListTable);
    }

    /// <summary>The bank of the running program, built on first use; clips are shared assets.</summary>
    public static RunnerSoundBank Shared => SharedBank.Value;

    public AudioClip Get(string name) => _bank.Get(name);

    /// <summary>A fresh copy of a clip list (a single clip's name gives a list of one).</summary>
    public AudioClip[] Clips(string name) => _bank.Clips(name);

    public bool Has(string name) => _bank.Has(name);
    public IReadOnlyList<string> Names => _bank.Names;
    public IReadOnlyList<string> ListNames => _bank.ListNames;
    public float BuildSeconds => _bank.BuildSeconds;

    internal static List<ClipRecipe> Recipes()
    {
        var list = new List<ClipRecipe>
        {
            // Longest first, so the parallel build does not wait on a song started last.
            RunnerMusic.Background(), RunnerMusic.Snow(), RunnerMusic.Cave(), RunnerMusic.Birds(),
            RunnerMusic.Stream(), RunnerMusic.Tream(),
            RunnerEffects.Run(), RunnerEffects.Hurt(), RunnerEffects.Fall(), RunnerEffects.Jump(),
            RunnerEffects.Jump("Jump2", 1.12f), RunnerEffects.Jump("Jump3", 1.26f), RunnerEffects.Duck(),
            RunnerEffects.Land(), RunnerEffects.Stumble(), RunnerEffects.Death(),
            RunnerEffects.DoubleCoin(), RunnerEffects.CollectItem(), RunnerEffects.Gem(), RunnerEffects.PowerUp(),
            RunnerEffects.Magnet(), RunnerEffects.ShieldOn(), RunnerEffects.ShieldOff(), RunnerEffects.FlightWhoosh(),
            RunnerEffects.PowerBarRelease(), RunnerEffects.TurnWhoosh(), RunnerEffects.ButtonClick(),
            RunnerEffects.ChallengeComplete(), RunnerEffects.CountdownTick(), RunnerEffects.CountdownGo(),
            CreatureSounds.EnemyGrowl(), CreatureSounds.Evict(), CreatureSounds.Flapping(), CreatureSounds.Persuit(),
            CreatureSounds.EnemyStart(), CreatureSounds.CarlivorousPlant(), CreatureSounds.PlantChomp(),
            CreatureSounds.TreeJump(), CreatureSounds.EnemyJump(), CreatureSounds.Monkey(), CreatureSounds.Animal(),
            CreatureSounds.Snake(), CreatureSounds.EnemyCrash(), CreatureSounds.PlayerAttack(),
            CreatureSounds.FallingRocks(), CreatureSounds.SwingingLog(),
        };
        for (int i = 0; i < 5; i++) list.Add(RunnerEffects.Coin(i));
        return list;
    }
}
