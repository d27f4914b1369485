namespace Trailrun.Game;

/// <summary>Places a random collectable on some of a section's new blocks, at one of their spawn points.</summary>
public class PowerupSpawner : Behaviour
{
    public float powerupFrequency = 0.25f;
    public Template[] powerupPrefabs = Array.Empty<Template>();

    readonly List<PowerupSpawnPoint> _points = new();

    public void SpawnPowerups(SceneObject block)
    {
        if (block == null) return;
        _points.Clear();
        block.CollectInChildren(_points, false);
        if (_points.Count == 0)
        {
            Log.Warning("Attempting to spawn powerup, but no spawn points found in block " + block.Name);
            return;
        }
        // One draw in [0, 1): the top of the generator's range is excluded so a frequency of 1 always spawns.
        float r = GameRandom.Value;
        if (r >= 1f) r = 0.99999994f;
        if (r >= powerupFrequency) return;
        if (powerupPrefabs.Length == 0)
        {
            Log.Warning($"{Name}: no collectable templates to spawn");
            return;
        }
        var point = _points[GameRandom.Range(0, _points.Count - 1)];
        var template = powerupPrefabs[GameRandom.Range(0, powerupPrefabs.Length - 1)];
        if (template == null) return;
        var t = point.Transform;
        SceneObject.Instantiate(template, t.Position, t.Rotation, t);
        _points.Clear();
    }
}
