namespace Trailrun.Game;

/// <summary>
/// The menu's back control leads to the last run's game-over screen, so it is offered only once
/// a run has been played.
/// </summary>
internal sealed class MenuBackButton : Behaviour
{
    public SceneObject? Control;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    void Refresh()
    {
        bool played = LaunchContext.Of(World).Stats.Runs > 0;
        if (Control != null && Control.IsAlive && Control.ActiveSelf != played) Control.SetActive(played);
    }
}
