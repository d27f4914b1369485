namespace Trailrun.Game;

/// <summary>The OK control of a notice: it hides the notice's panel.</summary>
internal sealed class PopupCloser : Behaviour
{
    public SceneObject? Panel;

    public void Close()
    {
        AudioManager.instance?.PlayClick();
        if (Panel != null && Panel.IsAlive) Panel.SetActive(false);
    }
}
