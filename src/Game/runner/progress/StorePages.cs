namespace Trailrun.Game;

/// <summary>
/// What the three store pages share: the page numbers remembered in the save store, the
/// store header's coin label, the menu's permission to show new-item badges, and guards
/// that keep a bad binding or a missing scene object from breaking a tap.
/// </summary>
internal static class StorePages
{
    public const int PowerPage = 0;
    public const int AbilityPage = 1;
    public const int UtilityPage = 2;

    /// <summary>The name of the store header's object; purchases find it by this name.</summary>
    public const string HeaderName = "PanelStoreState";

    public static void Show(SceneObject? obj, bool on)
    {
        if (obj != null && obj.IsAlive) obj.SetActive(on);
    }

    /// <summary>A page's tab: its "on" look (object 0) when the page is shown, its "off" look (object 1) otherwise.</summary>
    public static void ShowTab(SceneObject?[] looks, bool isOn)
    {
        Show(looks[0], isOn);
        Show(looks[1], !isOn);
    }

    public static void SetText(Text? label, string value)
    {
        if (label != null) label.Value = value;
    }

    public static void SetText(Text?[] labels, int index, string value)
    {
        if ((uint)index < (uint)labels.Length) SetText(labels[index], value);
    }

    public static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Whether the menu currently lets the store show its new-item badges.</summary>
    public static bool MenuAllowsNew => PanelMenuController.instance is { } menu && menu._IsShowNew;

    /// <summary>After a purchase the header shows the new coin balance (it must be active while the store is shown).</summary>
    public static void UpdateHeaderCoin()
    {
        var header = SceneObject.Find(HeaderName)?.GetComponent<PannelStoreStateManager>();
        header?.setlbCoin(Data._CoinAll);
    }

    /// <summary>A control bound with an index outside the five goods is a scene mistake: say so and ignore the tap.</summary>
    public static bool ValidIndex(int index, int count, string who)
    {
        if ((uint)index < (uint)count) return true;
        Log.Warning($"{who}: no item {index} (the store has items 0 to {count - 1}); tap ignored");
        return false;
    }

    /// <summary>Hides the page badges, the count labels' objects and every item marker.</summary>
    public static void HideBadges(SceneObject?[] imgNew, SceneObject?[] markers)
    {
        for (int i = 0; i < imgNew.Length; i++) Show(imgNew[i], false);
        for (int i = 0; i < markers.Length; i++) Show(markers[i], false);
    }

    /// <summary>Shows the page's badge pair with its count, or hides it when the count is 0.</summary>
    public static void ShowPageBadge(SceneObject?[] imgNew, Text?[] lbNew, int count)
    {
        bool on = count > 0;
        for (int i = 0; i < imgNew.Length; i++) Show(imgNew[i], on);
        if (!on) return;
        string text = Number(count);
        for (int i = 0; i < lbNew.Length; i++) SetText(lbNew[i], text);
    }

    /// <summary>Hides the badges of the page the store showed last, unless it is the page being switched on.</summary>
    public static void LeavePage(int page)
    {
        int last = Data._IndexCurrentPageStore;
        if (last != page)
        {
            switch (last)
            {
                case PowerPage: PowerUpController.instance?.HideNew(); break;
                case AbilityPage: AbilitiesController.instance?.HideNew(); break;
                case UtilityPage: UtilitiesController.instance?.HideNew(); break;
            }
        }
        Data._IndexCurrentPageStore = page;
    }
}
