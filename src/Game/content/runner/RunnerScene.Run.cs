namespace Trailrun.Game;

public static partial class RunnerScene
{
    /// <summary>Coins that fill the power bar.</summary>
    public const int PowerBarCoins = 130;

    static void BuildRunController(Context ctx)
    {
        var obj = new SceneObject("GameController");
        ctx.Parts.Game = obj.AddComponent<GameController>();
        // F (and the gamepad's attack button) works the attack control too.
        obj.AddComponent<AttackKey>();
    }

    static void BuildPowerUps(Context ctx)
    {
        var obj = new SceneObject("PowerUps");
        var powerUps = obj.AddComponent<PowerupsMainController>();
        powerUps._TotalPowerCoin = PowerBarCoins;
        ctx.Parts.PowerUps = powerUps;
    }

    static void BuildSounds(Context ctx)
    {
        var bank = RunnerSoundBank.Shared;
        var root = new SceneObject("Sounds");
        ctx.Parts.Sounds = root.AddComponent<SoundControler>();

        var background = Family(root, "BackgroundSound", 5);
        background.AddComponent<BackgoundSoundControler>().EffectUrl = bank.Clips(RunnerSoundBank.BackgroundList);
        var pickups = Family(root, "GameSound", 2);
        pickups.AddComponent<SoundGameController>().EffectUrl = bank.Clips(RunnerSoundBank.PickupList);
        var player = Family(root, "PlayerSound", 2);
        player.AddComponent<SoundPlayerControler>().EffectUrl = bank.Clips(RunnerSoundBank.PlayerList);
        var enemy = Family(root, "EnemySound", 2);
        enemy.AddComponent<SoundEnemyController>().EffectUrl = bank.Clips(RunnerSoundBank.EnemyList);
        var obstruct = Family(root, "ObstructSound", 1);
        obstruct.AddComponent<SoundObstructController>().EffectUrl = bank.Clips(RunnerSoundBank.ObstructList);
    }

    /// <summary>A sound controller's object with its audio sources, in the order the controller takes them.</summary>
    static SceneObject Family(SceneObject root, string name, int sources)
    {
        var obj = Child(root, name, Vector3.Zero);
        for (int i = 0; i < sources; i++) obj.AddComponent<AudioSource>().PlayOnAwake = false;
        return obj;
    }

    static void BuildEffects(Context ctx)
    {
        // Short-lived effects parent themselves here (those tied to the runner go to "Player").
        new SceneObject("EffetcsRoot");
        new SceneObject("Ads").AddComponent<AdsControllerScript>();
    }
}
