namespace Trailrun.Game;

/// <summary>
/// A stretch of the level: produces rows of blocks for a while, then reports itself complete so
/// the level moves on to the next section. An optional spawner on the same object places
/// collectables on its blocks.
/// </summary>
public abstract class LevelSection : Behaviour
{
    public PowerupSpawner? powerupSpawner;

    public PowerupSpawner? PowerupSpawner => powerupSpawner;

    protected override void Start() => powerupSpawner = GetComponent<PowerupSpawner>();

    /// <summary>A new row is about to be generated at <paramref name="zPos"/>.</summary>
    public abstract void StartNewBlockRow(float zPos);

    /// <summary>One block of the current row; none when the section has nothing to place.</summary>
    public abstract SceneObject? GenerateBlock(float xPos, float zPos);

    public abstract bool IsCompleted();

    public abstract void Reset();

    /// <summary>A copy of a block template at a position, upright; a missing template logs once per call.</summary>
    protected SceneObject? Place(Template? template, float x, float z)
    {
        if (template == null)
        {
            Log.Error($"Level section {Name} has no block template to place");
            return null;
        }
        return SceneObject.Instantiate(template, new Vector3(x, 0f, z), Quaternion.Identity);
    }
}
