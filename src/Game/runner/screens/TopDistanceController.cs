namespace Trailrun.Game;

/// <summary>The distance tab of the leaderboard page.</summary>
public class TopDistanceController : Behaviour
{
    static readonly InstanceSlot<TopDistanceController> Slot = new();
    public static TopDistanceController? instance { get => Slot.Value; set => Slot.Value = value; }

    public SceneObject?[] _ListObjTab = new SceneObject?[2];

    protected override void Awake()
    {
        instance = this;
    }

    public void setTab(bool isOn)
    {
        ScreenLinks.ShowTab(_ListObjTab, isOn);
        // One tab is selected at a time: selecting this one deselects the score tab.
        if (isOn) TopScoreController.instance?.setTab(false);
    }
}
