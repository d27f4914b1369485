/*
 * Runs the utilities page of the store: setTab opens it and calls LoadNum, which loads the stock
 * and works out the discounted prices, and btnBuy then sells at those prices. Stock, prices and
 * coins live in static Data, shared with the other pages and the start-of-run panel. LoadNum must
 * run before btnBuy, which charges whatever Data._PriceUtilities holds at that moment. After a
 * purchase ReloadNew refreshes the badges of all three pages, because fewer coins change what each
 * can offer.
 */
namespace Trailrun.Game;

/// <summary>The store page of utilities: consumable units, at most nine of each in stock.</summary>
public class UtilitiesController : Behaviour
{
    static readonly InstanceSlot<UtilitiesController> Slot = new();
    public static UtilitiesController? instance { get => Slot.Value; set => Slot.Value = value; }

    public SceneObject?[] _ListObjTab = new SceneObject?[2];
    public SceneObject?[] _imgNew = new SceneObject?[2];
    public Text?[] _lbNew = new Text?[2];
    public SceneObject?[] _listImgBtnNew = new SceneObject?[5];
    public AbilitiesController? Abi;
    public PowerUpController? Power;
    public Text?[] _ListlbNum = new Text?[5];
    public Text?[] _ListTextPrice = new Text?[5];
    public int _MaxNum = 9;

    /// <summary>Optional dressing: a plate over each buy button while that stock is full.</summary>
    public SceneObject?[] _ListObjFull = new SceneObject?[5];

    /// <summary>The unit prices before the discounts of abilities 0 and 1.</summary>
    static readonly int[] BasePrices = { 500, 1000, 1500, 5000, 7000 };

    protected override void Awake()
    {
        instance = this;
    }

    public void LoadNum()
    {
        Data.LoadUtilities();
        for (int i = 0; i < Data._NumUtilities.Length; i++) ShowStock(i);
        // Must come before the prices, which are worked out from the ability levels.
        Data.LoadAbilities();

        // Works on a copy, since writing into BasePrices would apply the discount again at each
        // call.
        var prices = (int[])BasePrices.Clone();
        // Abilities 0 and 1 each take 5 % per level off the two head starts.
        prices[0] -= prices[0] * Data._ValueAbilities[0] * 5 / 100;
        // Multiplying first matters, as 5 / 100 alone is 0 in integers. At level 2, 1000 * 2 * 5 /
        // 100 takes off 100 and leaves 900.
        prices[1] -= prices[1] * Data._ValueAbilities[1] * 5 / 100;
        Data._PriceUtilities = prices;

        for (int i = 0; i < prices.Length; i++) StorePages.SetText(_ListTextPrice, i, StorePages.Number(prices[i]));
    }

    public void btnBuy(int index)
    {
        // The index goes into both arrays, so the shorter one sets the limit.
        if (!StorePages.ValidIndex(index, Math.Min(Data._NumUtilities.Length, Data._PriceUtilities.Length), nameof(UtilitiesController))) return;
        if (Data._NumUtilities[index] >= _MaxNum) return;
        int price = Data._PriceUtilities[index];
        if (Data._CoinAll < price) return;

        Data._CoinAll -= price;
        Data._NumUtilities[index]++;
        ShowStock(index);
        Data.SaveUtilities();
        // Reads Data._CoinAll, so it has to follow the deduction.
        StorePages.UpdateHeaderCoin();
        Data.SaveMoney();
        ReloadNew();
    }

    void ShowStock(int index)
    {
        StorePages.SetText(_ListlbNum, index, StorePages.Number(Data._NumUtilities[index]));
        if (index < _ListObjFull.Length) StorePages.Show(_ListObjFull[index], Data._NumUtilities[index] >= _MaxNum);
    }

    /// <summary>
    /// Switching on reloads the prices, so ability levels gained meanwhile count. Switching off
    /// returns early without touching the other pages, which keeps pages that switch each other off
    /// from calling back and forth.
    /// </summary>
    public void setTab(bool isOn)
    {
        if (!isOn)
        {
            StorePages.ShowTab(_ListObjTab, false);
            return;
        }
        LoadNum();
        StorePages.ShowTab(_ListObjTab, true);
        Abi = AbilitiesController.instance;
        Power = PowerUpController.instance;
        Abi?.setTab(false);
        Power?.setTab(false);
        StorePages.LeavePage(StorePages.UtilityPage);
    }

    public void LoadNew()
    {
        if (!StorePages.MenuAllowsNew)
        {
            HideNew();
            return;
        }
        StorePages.ShowPageBadge(_imgNew, _lbNew, Data._SumUniliti);
        int n = Math.Min(Data._PriceUtilities.Length, _listImgBtnNew.Length);
        // A full stock still counts: the marker looks at the price alone.
        for (int i = 0; i < n; i++) StorePages.Show(_listImgBtnNew[i], Data._PriceUtilities[i] < Data._CoinAll);
    }

    public void HideNew()
    {
        StorePages.HideBadges(_imgNew, _listImgBtnNew);
    }

    /// <summary>
    /// The power page goes last because its LoadNew clears the menu's _IsShowNew; a page refreshed
    /// after it would find MenuAllowsNew false and hide its badges.
    /// </summary>
    public void ReloadNew()
    {
        Data.LoadNumNew();
        LoadNew();
        (Abi ?? AbilitiesController.instance)?.LoadNew();
        (Power ?? PowerUpController.instance)?.LoadNew();
    }
}
