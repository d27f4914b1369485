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
        ScreenLinks.ShowTab(_ListObjTab, isOn);
        // One tab is selected at a time: selecting this one deselects the score tab.
        if (isOn) ScreenLinks.Live(TopScoreController.instance, World)?.setTab(false);
    }
}
