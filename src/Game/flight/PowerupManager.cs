/*
 * A collected power-up enters through OnPowerupCollected and ends through OnPowerupCompleted, both
 * forwarding to the registered instance. With no instance they destroy the power-up's object
 * themselves. From ApplyPowerup on, the manager holds it in activePowerup and destroys it on
 * replacement, completion or reset.
 */
namespace Trailrun.Game;

/// <summary>Keeps at most one power-up running: a new one cancels the one before it.</summary>
public class PowerupManager : Behaviour
{
    public Powerup? activePowerup;

    static readonly InstanceSlot<PowerupManager> Slot = new();
    public static PowerupManager? instance { get => Slot.Value; set => Slot.Value = value; }

    public static Powerup? ActivePowerup => instance?.activePowerup;

    protected override void Awake()
    {
        instance = this;
        activePowerup = null;
    }

    public static void OnPowerupCollected(Powerup powerup)
    {
        var m = instance;
        if (m == null)
        {
            Log.Warning("A power-up was collected with no PowerupManager in the scene");
            SceneObject.Destroy(powerup.SceneObject);
            return;
        }
        m.ApplyPowerup(powerup);
    }

    public static void OnPowerupCompleted(Powerup powerup)
    {
        var m = instance;
        if (m != null) m.DeletePowerup(powerup);
        else SceneObject.Destroy(powerup.SceneObject);
    }

    public static void CancelAllPowerups() => instance?.Reset();

    public void ApplyPowerup(Powerup powerup)
    {
        // Collecting the running power-up again must not cancel and destroy it, so the same object
        // is ignored.
        if (powerup == null || powerup == activePowerup) return;
        if (activePowerup != null)
        {
            activePowerup.Cancel();
            SceneObject.Destroy(activePowerup.SceneObject);
        }
        SoundManager.PlaySfx(powerup.collectedSfx);
        // Stored before ApplyPowerup runs, so a power-up that completes inside that call is still
        // matched and cleared by DeletePowerup.
        activePowerup = powerup;
        powerup.ApplyPowerup();
    }

    public void DeletePowerup(Powerup powerup)
    {
        // A power-up that is no longer the active one may still report completion; its successor
        // then stays in place.
        if (powerup == activePowerup) activePowerup = null;
        if (powerup != null) SceneObject.Destroy(powerup.SceneObject);
    }

    public void Reset()
    {
        if (activePowerup == null) return;
        activePowerup.Cancel();
        SceneObject.Destroy(activePowerup.SceneObject);
        activePowerup = null;
    }
}
