namespace Trailrun.Game;

/// <summary>The screen objects that the scene's other parts are given (the run controller's panels, the power bar).</summary>
internal sealed class RunnerScreenRefs
{
    public SceneObject? ExitPannel;
    public SceneObject? AdPanel;
    public Text? CoinLabel;
    public SceneObject? PanelItem;
    public Image? PowerBar;
}
