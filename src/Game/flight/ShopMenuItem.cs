/*
 * Awake creates the item and finds the entry's widgets, and each enabling of the entry redraws it
 * through UpdateStatus. The drawing depends on the item's stored count and the player's credits,
 * both read anew each time. OnPressed either activates the item or tries to buy it, then has the
 * display refreshed. Subclasses extend Awake and UpdateStatus by calling the base version first.
 */
namespace Trailrun.Game;

/// <summary>
/// The store's button for one item: makes the item from its template, shows its cost and
/// whether it is held, affordable or not, and buys or activates it when pressed.
/// </summary>
public class ShopMenuItem : Behaviour
{
    public Template? itemPrefab;
    public ShopItem? item;
    public Text? statusText;
    public Text? costText;
    public Text? costNumText;
    public RectTransform? disabledOverlay;

    public static readonly Color greenText = new(0.06f, 0.4f, 0.16f, 1f);
    public static readonly Color blueText = new(0.25f, 0.25f, 0.37f, 1f);
    public static readonly Color redText = new(0.75f, 0.11f, 0.11f, 1f);
    public static readonly Color greyText = new(0.2f, 0.2f, 0.2f, 1f);

    public const string UnavailableText = "UNAVAILABLE";

    protected override void Awake()
    {
        if (itemPrefab != null)
        {
            // A live top-level copy, so the scene's search for items finds it.
            var copy = SceneObject.Instantiate(itemPrefab);
            item = copy.GetComponent<ShopItem>();
            // Crediting here as well as in the item's own Awake does no harm, since it acts only
            // while the count is 0.
            if (item == null)
                Log.Error("Shop Item prefab " + itemPrefab.Name + " doesn't have a ShopItem subclass attached");
            else item.CreditIfOwnedByDefault();
        }
        else Log.Error($"{Name}: no shop item template");
        statusText = Find<Text>("StatusText");
        costText = Find<Text>("CostText");
        costNumText = Find<Text>("CostNumber");
        disabledOverlay = Find<RectTransform>("DisabledOverlay");
        // The cost is written once; UpdateStatus later changes only its colour and visibility.
        if (costNumText != null && item != null) costNumText.Value = TextFormat.Number(item.cost);
    }

    /// <summary>
    /// A missing child gives null without a log entry, so each use of these widgets checks for
    /// null.
    /// </summary>
    T? Find<T>(string child) where T : class => Transform.Find(child)?.SceneObject.GetComponent<T>();

    protected override void OnEnable() => UpdateStatus();

    void ShowOverlay(bool shown)
    {
        if (disabledOverlay != null) disabledOverlay.SceneObject.SetActive(shown);
    }

    /// <summary>
    /// Sets visibility as well as colour, because the owned and unavailable states switch the cost
    /// texts off.
    /// </summary>
    static void Paint(Text? text, Color color, bool enabled)
    {
        if (text == null) return;
        text.Enabled = enabled;
        text.Color = color;
    }

    public virtual void UpdateStatus()
    {
        var it = item;
        if (it == null)
        {
            // An entry without an item can be neither bought nor used.
            if (statusText != null) { statusText.Value = UnavailableText; statusText.Color = Color.White; }
            ShowOverlay(true);
            if (costText != null) costText.Enabled = false;
            if (costNumText != null) costNumText.Enabled = false;
            return;
        }
        // Held is tested before affordable, so an owned item never shows as too expensive.
        if (it.Count > 0)
        {
            if (statusText != null) { statusText.Value = "OWNED"; statusText.Color = blueText; }
            ShowOverlay(false);
            if (costText != null) costText.Enabled = false;
            if (costNumText != null) costNumText.Enabled = false;
            return;
        }
        // The comparison is strict, as in TryPurchase: 1000 credits are enough for a cost of 1000,
        // 999 are not.
        if (GameManager.TotalCredits < it.cost)
        {
            if (statusText != null) { statusText.Value = "NOT ENOUGH CREDITS"; statusText.Color = Color.White; }
            ShowOverlay(true);
            Paint(costText, redText, true);
            Paint(costNumText, redText, true);
        }
        else
        {
            if (statusText != null) { statusText.Value = "PURCHASE"; statusText.Color = greenText; }
            ShowOverlay(false);
            Paint(costText, greyText, true);
            Paint(costNumText, greyText, true);
        }
    }

    public virtual void OnPressed()
    {
        var it = item;
        if (it == null) return;
        // A full inventory turns the press into activation. With a maximum of 1, the first
        // successful press buys and activates through TryPurchase, and later ones only activate.
        if (it.Count >= it.maxInventoryCount)
        {
            it.OnActivated();
            SoundManager.PlaySfx("ButtonPress");
        }
        else SoundManager.PlaySfx(it.TryPurchase() ? "ButtonPress" : "ButtonInvalid");
        // A purchase lowers the credits and an activation can change the active skin, so other
        // entries may need redrawing too; without a store only this one is updated.
        var store = GetComponentInParent<StoreMenu>();
        if (store != null) store.RefreshItemStatus();
        else UpdateStatus();
    }
}
