namespace Trailrun.Game;

/// <summary>The carrier of a power-up on a block: sits on the layer the vehicle's sweep collects.</summary>
public class PowerupCollectable : Behaviour
{
    public Powerup? powerup;

    protected override void Start()
    {
        powerup = GetComponentInChildren<Powerup>(true);
        if (powerup == null) Log.Error($"Collectable {Name} carries no power-up");
        FlightLayers.Define();
        SceneObject.Layer = FlightLayers.PowerupLayer;
    }

    public void OnCollected()
    {
        powerup ??= GetComponentInChildren<Powerup>(true);
        var p = powerup;
        if (p != null)
        {
            // The power-up outlives its carrier while it runs.
            p.Transform.SetParent(null, true);
            PowerupManager.OnPowerupCollected(p);
        }
        SceneObject.Destroy(SceneObject);
    }
}
