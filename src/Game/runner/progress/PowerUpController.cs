namespace Trailrun.Game;

/// <summary>The store page of special powers: bought once, then one of them is selected for runs.</summary>
public class PowerUpController : Behaviour
{
    static readonly InstanceSlot<PowerUpController> Slot = new();
    public static PowerUpController? instance { get => Slot.Value; set => Slot.Value = value; }

    public SceneObject?[] _ListObjTab = new SceneObject?[2];
    public SceneObject?[] _imgNew = new SceneObject?[2];
    public Text?[] _lbNew = new Text?[2];
    public SceneObject?[] _listImgBtnNew = new SceneObject?[5];
    public AbilitiesController? Abi;
    public UtilitiesController? Uti;
    public Sprite?[] _ListPriteButton = new Sprite?[3];
    public Image?[] _ListImageButton = new Image?[5];
    public Text?[] _ListTextPrice = new Text?[5];

    /// <summary>
    /// Optional dressing of each power's button: a caption that reads "USE" on an owned power
    /// and "IN USE" on the selected one, and the coin mark beside the price, which goes with
    /// the price once the power is owned.
    /// </summary>
    public Text?[] _ListTextState = new Text?[5];
    public SceneObject?[] _ListObjCoin = new SceneObject?[5];

    public const string OwnedCaption = "USE";
    public const string SelectedCaption = "IN USE";

    const int OwnedLook = 1, SelectedLook = 2;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        ShowPowerUp();
    }

    public void ShowPowerUp()
    {
        Data.LoadPowerUpActive();
        int n = Math.Min(Data._ActivePowerUp.Length, _ListImageButton.Length);
        for (int i = 0; i < n; i++)
        {
            if (!Data._ActivePowerUp[i]) continue;
            StorePages.SetText(_ListTextPrice, i, "");
            SetLook(i, OwnedLook);
        }
        for (int i = 0; i < n; i++)
            if (Data._ChoosePowerUp[i]) SetLook(i, SelectedLook);
    }

    public void btnBuy(int index)
    {
        if (!StorePages.ValidIndex(index, Data._PricePowerUp.Length, nameof(PowerUpController))) return;
        int price = Data._PricePowerUp[index];
        // Even an owned power needs its price in hand to be selected: the tap is ignored without it.
        if (Data._CoinAll < price) return;

        bool owned = Data._ActivePowerUp[index];
        if (!owned) Data._CoinAll -= price;

        if (owned)
        {
            for (int i = 0; i < Data._ActivePowerUp.Length; i++)
                if (Data._ActivePowerUp[i]) SetLook(i, OwnedLook);
            Array.Clear(Data._ChoosePowerUp);
            Data._ChoosePowerUp[index] = true;
            SetLook(index, SelectedLook);
        }
        else
        {
            // Bought, not yet selected: a second tap puts it to use.
            Data._ActivePowerUp[index] = true;
            StorePages.SetText(_ListTextPrice, index, "");
            SetLook(index, OwnedLook);
        }

        StorePages.UpdateHeaderCoin();
        Data.SavePowerUpActive();
        Data.SaveMoney();
        ReloadNew();
    }

    public void btnBack()
    {
        UIManager.instance?.ShowPopupMenu();
        HideNew();
        (Abi ?? AbilitiesController.instance)?.HideNew();
        (Uti ?? UtilitiesController.instance)?.HideNew();
        UIManager.instance?.HidePopupStore();
    }

    public void setTab(bool isOn)
    {
        StorePages.ShowTab(_ListObjTab, isOn);
        if (!isOn) return;
        Abi = AbilitiesController.instance;
        Uti = UtilitiesController.instance;
        Abi?.setTab(false);
        Uti?.setTab(false);
        StorePages.LeavePage(StorePages.PowerPage);
    }

    public void LoadNew()
    {
        if (!StorePages.MenuAllowsNew) HideNew();
        else
        {
            StorePages.ShowPageBadge(_imgNew, _lbNew, Data._SumPower);
            int n = Math.Min(Data._ActivePowerUp.Length, _listImgBtnNew.Length);
            for (int i = 0; i < n; i++)
                StorePages.Show(_listImgBtnNew[i], !Data._ActivePowerUp[i] && Data._PricePowerUp[i] < Data._CoinAll);
        }

        // This page is the last of the three to refresh when the store opens, so the badges
        // have been seen now: they stay hidden until the game-over screen allows them again.
        if (PanelMenuController.instance is { } menu)
        {
            menu._IsShowNew = false;
            menu.HideStoreNew();
        }
        PannelGameOverController.instance?.HideStoreNew();
    }

    public void HideNew()
    {
        StorePages.HideBadges(_imgNew, _listImgBtnNew);
    }

    public void ReloadNew()
    {
        Data.LoadNumNew();
        LoadNew();
        (Abi ?? AbilitiesController.instance)?.LoadNew();
        (Uti ?? UtilitiesController.instance)?.LoadNew();
    }

    void SetLook(int index, int look)
    {
        if ((uint)index >= (uint)_ListImageButton.Length) return;
        if (_ListImageButton[index] is { } image && look < _ListPriteButton.Length && _ListPriteButton[look] is { } sprite)
            image.Sprite = sprite;
        StorePages.SetText(_ListTextState, index, look == SelectedLook ? SelectedCaption : OwnedCaption);
        if (index < _ListObjCoin.Length) StorePages.Show(_ListObjCoin[index], false);
    }
}
