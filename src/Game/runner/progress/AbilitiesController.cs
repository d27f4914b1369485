namespace Trailrun.Game;

/// <summary>The store page of abilities, five levels each.</summary>
public class AbilitiesController : Behaviour
{
    public static AbilitiesController? instance;

    public SceneObject?[] _ListObjTab = new SceneObject?[2];
    public SceneObject?[] _imgNew = new SceneObject?[2];
    public Text?[] _lbNew = new Text?[2];
    public SceneObject?[] _listImgBtnNew = new SceneObject?[5];
    public UtilitiesController? Uti;
    public PowerUpController? Power;
    public Sprite?[] _ListSpriteAbilities = new Sprite?[2];
    public SceneObject?[] _ListObjImageAbilities = new SceneObject?[5];
    public Text?[] _ListTextPrice = new Text?[5];

    protected override void Awake()
    {
        instance = this;
    }

    public void LoadAbilities()
    {
        // TODO: Data.LoadAbilities; fill the level pips and show each next-level price (empty at level 5).
    }

    public void btnUpdate(int index)
    {
        // TODO: raise an affordable ability below level 5 by one: pay, fill its pip, save abilities, header and money, next price, ReloadNew.
    }

    public void setTab(bool isOn)
    {
        // TODO: show or hide this page (fetching the two other pages and switching them off), hide the badges of the page shown last, remember page 1.
    }

    public void LoadNew()
    {
        // TODO: show this page's badge pair and item markers while the menu allows new-item badges, else HideNew.
    }

    public void HideNew()
    {
        // TODO: hide both badges and all item markers.
    }

    public void ReloadNew()
    {
        // TODO: Data.LoadNumNew, then LoadNew of this page and the two others.
    }
}
