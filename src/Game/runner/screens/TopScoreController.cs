namespace Trailrun.Game;

/// <summary>The score tab of the leaderboard page.</summary>
public class TopScoreController : Behaviour
{
    public static TopScoreController? instance;

    public SceneObject?[] _ListObjTab = new SceneObject?[2];

    protected override void Awake()
    {
        instance = this;
    }

    public void setTab(bool isOn)
    {
        // TODO: selected look and content on (switching the distance tab off), or the unselected look.
    }
}
