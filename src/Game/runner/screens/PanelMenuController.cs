namespace Trailrun.Game;

/// <summary>The menu's new-item badges for challenges and the store.</summary>
public class PanelMenuController : Behaviour
{
    public static PanelMenuController? instance;

    public bool _IsShowNew = false;
    public SceneObject?[] _ListImgNew = new SceneObject?[2];
    public Text?[] _ListTextNew = new Text?[2];

    protected override void Awake()
    {
        instance = this;
    }

    public void ShowNew()
    {
        // TODO: challenge badge from _SumLegendary; store badge from the three store counts while _IsShowNew.
    }

    public void HideStoreNew()
    {
        // TODO: store badge off.
    }

    public void HideChallengeNew()
    {
        // TODO: challenge badge off.
    }

    public void btnBack()
    {
        // TODO: back to game over (hide its challenge badge when nothing is collectable), hide the menu.
    }
}
