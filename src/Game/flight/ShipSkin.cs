namespace Trailrun.Game;

/// <summary>A permanent look for the vehicle; the active one replaces its model at each race start.</summary>
public class ShipSkin : ShopItem
{
    public const string ActiveSkinKey = "ActiveSkin";

    public Template? modelPrefab;

    public override void OnActivated() => SetAsActiveSkin();

    public override void Apply()
    {
        if (!IsActiveSkin()) return;
        var player = GameManager.Player;
        if (player != null) player.SetShipModel(modelPrefab);
    }

    public void SetAsActiveSkin()
    {
        PlayerPrefs.SetString(ActiveSkinKey, itemID);
        PlayerPrefs.Save();
    }

    public bool IsActiveSkin() => PlayerPrefs.GetString(ActiveSkinKey, "") == itemID;
}
