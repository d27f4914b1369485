/*
 * Writes the credit balance into a text looked up on waking, before the screen is shown and again
 * on each refresh, when the ShopMenuItem children update too.
 */
using Trailrun.Game.SimpleTween;

namespace Trailrun.Game;

/// <summary>The shop screen: shows the credit balance and refreshes its entries after every press.</summary>
public class StoreMenu : MenuScreen
{
    public Text? availableFunds;

    readonly List<ShopMenuItem> _items = new();

    protected override void Awake()
    {
        base.Awake();
        availableFunds = Transform.Find("CreditText")?.SceneObject.GetComponent<Text>();
        if (availableFunds == null) Log.Warning($"{Name}: no \"CreditText\" to show the balance in");
    }

    public override void Show(float fade, TransitionDirection direction, Callback? callback)
    {
        ShowFunds();
        base.Show(fade, direction, callback);
    }

    void ShowFunds()
    {
        // When Awake found no text this does nothing, so the menu still opens without a balance.
        if (availableFunds != null) availableFunds.Value = TextFormat.Number(GameManager.TotalCredits);
    }

    public void RefreshItemStatus()
    {
        ShowFunds();
        _items.Clear();
        SceneObject.CollectInChildren(_items, true);
        foreach (var item in _items) item.UpdateStatus();
        // The list is scratch space, filled afresh on each call; emptying it keeps no item
        // referenced between refreshes.
        _items.Clear();
    }

    public void ExitStore()
    {
        SoundManager.PlaySfx("ButtonPress");
        GameManager.MenuSystem?.GoBack(0.5f, null);
    }
}
