namespace Trailrun.Game;

/// <summary>
/// The title banner belongs to the menu: the pursuers' opening calls for it 13 seconds after the
/// scene starts, and a player who has already started a run (the menu's play control works at
/// once) must not get it dropped over the track. While the in-run display is up, the banner
/// takes itself away again.
/// </summary>
internal sealed class StartBannerGuard : Behaviour
{
    public SceneObject? RunDisplay;

    protected override void LateUpdate()
    {
        if (RunDisplay != null && RunDisplay.IsAlive && RunDisplay.ActiveSelf) SceneObject.SetActive(false);
    }
}
