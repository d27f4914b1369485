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
        ScreenLinks.ShowTab(_ListObjTab, isOn);
        // One tab is selected at a time: selecting this one deselects the distance tab.
        if (isOn) ScreenLinks.Live(TopDistanceController.instance, World)?.setTab(false);
    }
}
