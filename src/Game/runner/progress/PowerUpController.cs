namespace Trailrun.Game;

/// <summary>The store page of special powers: bought once, then one of them is selected for runs.</summary>
public class PowerUpController : Behaviour
{
    public static PowerUpController? instance;

    public SceneObject?[] _ListObjTab = new SceneObject?[2];
    public SceneObject?[] _imgNew = new SceneObject?[2];
    public Text?[] _lbNew = new Text?[2];
    public SceneObject?[] _listImgBtnNew = new SceneObject?[5];
    public AbilitiesController? Abi;
    public UtilitiesController? Uti;
    public Sprite?[] _ListPriteButton = new Sprite?[3];
    public Image?[] _ListImageButton = new Image?[5];
    public Text?[] _ListTextPrice = new Text?[5];

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        // TODO: ShowPowerUp.
    }

    public void ShowPowerUp()
    {
        // TODO: LoadPowerUpActive; owned powers get an empty price and the owned look, the selected one the selected look.
    }

    public void btnBuy(int index)
    {
        // TODO: buy an unowned affordable power (not selected), or select an owned one; update the header, save powers and money, ReloadNew.
    }

    public void btnBack()
    {
        // TODO: back to the menu, hide the badges of all three pages, hide the store.
    }

    public void setTab(bool isOn)
    {
        // TODO: show or hide this page (fetching the two other pages and switching them off), hide the badges of the page shown last, remember page 0.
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
