namespace Trailrun.Game;

/// <summary>The store page of abilities, five levels each.</summary>
public class AbilitiesController : Behaviour
{
    static readonly InstanceSlot<AbilitiesController> Slot = new();
    public static AbilitiesController? instance { get => Slot.Value; set => Slot.Value = value; }

    public SceneObject?[] _ListObjTab = new SceneObject?[2];
    public SceneObject?[] _imgNew = new SceneObject?[2];
    public Text?[] _lbNew = new Text?[2];
    public SceneObject?[] _listImgBtnNew = new SceneObject?[5];
    public UtilitiesController? Uti;
    public PowerUpController? Power;
    public Sprite?[] _ListSpriteAbilities = new Sprite?[2];
    public SceneObject?[] _ListObjImageAbilities = new SceneObject?[5];
    public Text?[] _ListTextPrice = new Text?[5];

    /// <summary>
    /// Optional dressing of each upgrade button: a plate shown over it once the ability is at
    /// its top level, and the coin mark beside the price, which goes with the price then.
    /// </summary>
    public SceneObject?[] _ListObjMaxed = new SceneObject?[5];
    public SceneObject?[] _ListObjCoin = new SceneObject?[5];

    const int FilledPip = 1;

    protected override void Awake()
    {
        instance = this;
    }

    public void LoadAbilities()
    {
        Data.LoadAbilities();
        int n = Math.Min(Data._ValueAbilities.Length, _ListObjImageAbilities.Length);
        for (int i = 0; i < n; i++)
        {
            int level = Math.Clamp(Data._ValueAbilities[i], 0, Data.MaxAbilityLevel);
            var images = Pips(i);
            // The row's own image comes first, so pip k is image k.
            for (int k = 1; k <= level && images != null && k < images.Length; k++) Fill(images[k]);
            ShowPrice(i);
        }
    }

    public void btnUpdate(int index)
    {
        if (!StorePages.ValidIndex(index, Data._ValueAbilities.Length, nameof(AbilitiesController))) return;
        int level = Data._ValueAbilities[index];
        if (level > Data.MaxAbilityLevel - 1) return;
        int price = Data.AbilityPrice(index, level);
        if (price < 0)
        {
            Log.Warning($"{nameof(AbilitiesController)}: ability {index} has no price for level {level + 1}; tap ignored");
            return;
        }
        if (Data._CoinAll < price) return;

        Data._CoinAll -= price;
        Data._ValueAbilities[index] = level + 1;
        var images = Pips(index);
        if (images != null && level + 1 < images.Length) Fill(images[level + 1]);

        Data.SaveAbilities();
        StorePages.UpdateHeaderCoin();
        Data.SaveMoney();
        ShowPrice(index);

        // Two challenges are about ability levels; they are judged as soon as a level changes.
        CheckUpgradeChallenges();
        ReloadNew();
    }

    public void setTab(bool isOn)
    {
        if (!isOn)
        {
            StorePages.ShowTab(_ListObjTab, false);
            return;
        }
        LoadAbilities();
        StorePages.ShowTab(_ListObjTab, true);
        Uti = UtilitiesController.instance;
        Power = PowerUpController.instance;
        Uti?.setTab(false);
        Power?.setTab(false);
        StorePages.LeavePage(StorePages.AbilityPage);
    }

    public void LoadNew()
    {
        if (!StorePages.MenuAllowsNew)
        {
            HideNew();
            return;
        }
        StorePages.ShowPageBadge(_imgNew, _lbNew, Data._SumAbititi);
        int n = Math.Min(Data._ValueAbilities.Length, _listImgBtnNew.Length);
        for (int i = 0; i < n; i++)
        {
            int level = Data._ValueAbilities[i];
            int price = Data.AbilityPrice(i, level);
            StorePages.Show(_listImgBtnNew[i], level <= Data.MaxAbilityLevel - 1 && price >= 0 && price < Data._CoinAll);
        }
    }

    public void HideNew()
    {
        StorePages.HideBadges(_imgNew, _listImgBtnNew);
    }

    public void ReloadNew()
    {
        Data.LoadNumNew();
        LoadNew();
        (Uti ?? UtilitiesController.instance)?.LoadNew();
        (Power ?? PowerUpController.instance)?.LoadNew();
    }

    /// <summary>The row's images in child order: its own image, then the five level pips.</summary>
    Image[]? Pips(int index)
    {
        var row = (uint)index < (uint)_ListObjImageAbilities.Length ? _ListObjImageAbilities[index] : null;
        return row != null && row.IsAlive ? row.GetComponentsInChildren<Image>(true) : null;
    }

    void Fill(Image pip)
    {
        if (_ListSpriteAbilities.Length > FilledPip && _ListSpriteAbilities[FilledPip] is { } sprite) pip.Sprite = sprite;
    }

    /// <summary>The next level's price, or nothing at the top level.</summary>
    void ShowPrice(int index)
    {
        int price = Data.AbilityPrice(index, Data._ValueAbilities[index]);
        bool maxed = Data._ValueAbilities[index] >= Data.MaxAbilityLevel;
        StorePages.SetText(_ListTextPrice, index, maxed || price < 0 ? "" : StorePages.Number(price));
        if (index < _ListObjMaxed.Length) StorePages.Show(_ListObjMaxed[index], maxed);
        if (index < _ListObjCoin.Length) StorePages.Show(_ListObjCoin[index], !maxed);
    }

    static void CheckUpgradeChallenges()
    {
        var challenges = ChallengeController.instance;
        if (challenges == null) return;
        var achieved = Data._LegendaryActive;
        bool before6 = achieved[6], before17 = achieved[17];
        challenges.Upgrade();
        // A challenge met here is progress of its own: keep it even if no run follows.
        if (achieved[6] != before6 || achieved[17] != before17) Data.SaveLegendary();
    }
}
