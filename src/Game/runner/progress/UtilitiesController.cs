namespace Trailrun.Game;

/// <summary>The store page of utilities: consumable units, at most nine of each in stock.</summary>
public class UtilitiesController : Behaviour
{
    public static UtilitiesController? instance;

    public SceneObject?[] _ListObjTab = new SceneObject?[2];
    public SceneObject?[] _imgNew = new SceneObject?[2];
    public Text?[] _lbNew = new Text?[2];
    public SceneObject?[] _listImgBtnNew = new SceneObject?[5];
    public AbilitiesController? Abi;
    public PowerUpController? Power;
    public Text?[] _ListlbNum = new Text?[5];
    public Text?[] _ListTextPrice = new Text?[5];
    public int _MaxNum = 9;

    protected override void Awake()
    {
        instance = this;
    }

    public void LoadNum()
    {
        // TODO: load stocks and levels, recompute the unit prices with the ability 0 and 1 discounts, write the labels.
    }

    public void btnBuy(int index)
    {
        // TODO: buy one affordable unit below the stock limit: pay, stock + 1, save utilities, header and money, ReloadNew.
    }

    public void setTab(bool isOn)
    {
        // TODO: show or hide this page (fetching the two other pages and switching them off), hide the badges of the page shown last, remember page 2.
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
