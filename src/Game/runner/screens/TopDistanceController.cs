namespace Trailrun.Game;

/// <summary>The distance tab of the leaderboard page.</summary>
public class TopDistanceController : Behaviour
{
    public static TopDistanceController? instance;

    public SceneObject?[] _ListObjTab = new SceneObject?[2];

    protected override void Awake()
    {
        instance = this;
    }

    public void setTab(bool isOn)
    {
        // TODO: selected look and content on (switching the score tab off), or the unselected look.
    }
}
