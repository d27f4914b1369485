namespace Trailrun.Game;

/// <summary>Parents a short-lived effect under the effects root (or the runner) and destroys it after a set time.</summary>
public class EffetcController : Behaviour
{
    const float DefaultLife = 0.5f;

    public SceneObject? effetcsRoot;
    public string ID = "";
    public float customDestroyTime = 0f;

    /// <summary>
    /// An effect marked "point" rides along with the runner; any other gathers under the scene's
    /// effects root, so loose effects do not clutter the top of the scene. The effect keeps its
    /// place in the world as it changes parent.
    /// </summary>
    protected override void OnEnable()
    {
        effetcsRoot = ID == "point"
            ? World.Find("Player") ?? World.FindWithTag("Player")
            : World.Find("EffetcsRoot");
        if (effetcsRoot != null && !ReferenceEquals(effetcsRoot, SceneObject))
            Transform.SetParent(effetcsRoot.Transform, true);
        StartRoutine("CheckIfAlive");
    }

    public IEnumerator CheckIfAlive()
    {
        yield return new WaitForSeconds(customDestroyTime > 0f ? customDestroyTime : DefaultLife);
        SceneObject.Destroy(SceneObject);
    }
}
