using Trailrun.Platform;

namespace Trailrun.Game.Tests.Fixtures;

/// <summary>
/// The process-wide state a runner scene reads, reset before a fixture builds its scene and
/// again when it is disposed: every controller's registered instance, the save store (the one
/// given, or a fresh in-memory one), the progress values and the run's figures, and, when it
/// ends, the clock's scale. The log lines written meanwhile are kept in <see cref="Log"/>.
/// </summary>
public sealed class RunnerStatics : IDisposable
{
    public readonly LogLines Log;

    /// <param name="store">the save store the scene uses; a fresh in-memory one when none is given</param>
    /// <param name="records">progress records stored before the scene wakes (key, text)</param>
    public RunnerStatics(MemoryPreferenceStore? store = null, params (string Key, string Text)[] records)
    {
        ClearInstances();
        PlayerPrefs.Use(store ?? new MemoryPreferenceStore());
        foreach (var (key, text) in records) PlayerPrefs.SetString(key, text);
        Data.RestoreInitialValues();
        RunStats.Clear();
        Log = new LogLines();
    }

    /// <summary>
    /// Controllers register a static instance when they wake and never clear it; a test must not
    /// meet one from an earlier test's world.
    /// </summary>
    public static void ClearInstances()
    {
        GameController.instance = null;
        PlayerControler.instance = null;
        PatchesRandomizer.instance = null;
        CheckPointsMain.instance = null;
        ObjectPool.instance = null;
        ElementsGenerator.instance = null;
        TutorialManager.instance = null;
        PowerupsMainController.instance = null;
        PanelSaveMeController.instance = null;
        PanelMainController.instance = null;
        PanelItemScipts.instance = null;
        UIManager.instance = null;
        PanelMenuController.instance = null;
        PanelStatController.instance = null;
        PannelGameOverController.instance = null;
        TopDistanceController.instance = null;
        TopScoreController.instance = null;
        ChallengeController.instance = null;
        SoundControler.instance = null;
        SoundGameController.instance = null;
        SoundPlayerControler.instance = null;
        SoundObstructController.instance = null;
        SoundEnemyController.instance = null;
        BackgoundSoundControler.instance = null;
        CameraShake.instance = null;
        CameraController1.instance = null;
        CheckTurnControler.instance = null;
        CheckTurnFrontControler.instance = null;
        PlayerFrontColliderScript.instance = null;
        PlayerSidesColliderScript.instance = null;
        EnemyController.instance = null;
        EnemyLeftController.instance = null;
        EnemyCenterController.instance = null;
        EnemyRightController.instance = null;
        ChaseController.instance = null;
        PlayerEnemyController.Static = null;
        Obstruct_TreeJumpController.instance = null;
        Obstruct_CarlivoriusPlantController.instance = null;
        Anim.instance = null;
    }

    public void Dispose()
    {
        Log.Dispose();
        ClearInstances();
        Data.RestoreInitialValues();
        RunStats.Clear();
        PlayerPrefs.Use(new MemoryPreferenceStore());
        Time.TimeScale = 1f;
    }
}
