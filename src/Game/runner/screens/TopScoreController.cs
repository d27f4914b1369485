namespace Trailrun.Game;

/// <summary>The score tab of the leaderboard page.</summary>
public class TopScoreController : Behaviour
{
    static readonly InstanceSlot<TopScoreController> Slot = new();
    public static TopScoreController? instance { get => Slot.Value; set => Slot.Value = value; }

    public SceneObject?[] _ListObjTab = new SceneObject?[2];

    protected override void Awake()
    {
        instance = this;
    }

    public void setTab(bool isOn)
    {
        ScreenLinks.ShowTab(_ListObjTab, isOn);
        // One tab is selected at a time: selecting this one deselects the distance tab.
        if (isOn) TopDistanceController.instance?.setTab(false);
    }
}
