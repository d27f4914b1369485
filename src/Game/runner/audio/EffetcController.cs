namespace Trailrun.Game;

/// <summary>Parents a short-lived effect under the effects root (or the runner) and destroys it after a set time.</summary>
public class EffetcController : Behaviour
{
    public SceneObject? effetcsRoot;
    public string ID = "";
    public float customDestroyTime = 0f;

    protected override void OnEnable()
    {
        // TODO: parent under "Player" for ID "point", else "EffetcsRoot", keeping the world pose; start "CheckIfAlive" by name.
    }

    public IEnumerator CheckIfAlive()
    {
        // TODO: wait customDestroyTime (0.5 s when not positive), then destroy this object.
        yield break;
    }
}
