namespace Trailrun.Game;

/// <summary>
/// Something the store sells for credits. How many the player holds is kept under its own
/// identifier, written to disk at once. Held items apply themselves at each race start and
/// continue; consumables are used up doing so.
/// </summary>
public class ShopItem : Behaviour
{
    public string itemID = "UniqueID";
    public int cost = 1000;
    public int maxInventoryCount = 1;
    public bool isConsumable;
    public bool ownByDefault;

    public int Count
    {
        get => PlayerPrefs.GetInt(itemID, 0);
        set
        {
            PlayerPrefs.SetInt(itemID, value);
            PlayerPrefs.Save();
        }
    }

    public bool IsOwned => Count > 0;

    protected override void Awake() => CreditIfOwnedByDefault();

    /// <summary>A free item is held from the moment it exists, so the store never offers it for sale.</summary>
    public void CreditIfOwnedByDefault()
    {
        if (ownByDefault && Count == 0) Count = 1;
    }

    public bool CanAfford() => GameManager.TotalCredits >= cost;

    public bool IsInventoryFull() => Count >= maxInventoryCount;

    public bool TryPurchase()
    {
        if (GameManager.TotalCredits < cost) return false;
        if (Count >= maxInventoryCount) return false;
        GameManager.TotalCredits -= cost;
        Count += 1;
        OnActivated();
        return true;
    }

    public void RemoveFromInventory() => Count = 0;

    public virtual void OnActivated() { }

    public virtual void Apply() { }

    public void OnGameStarted()
    {
        CreditIfOwnedByDefault();
        if (Count <= 0) return;
        Apply();
        if (isConsumable) Count -= 1;
    }
}
