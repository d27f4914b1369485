namespace Trailrun.Game;

/// <summary>A store entry for a skin: also says which skin is the active one.</summary>
public class ShipSkinMenuItem : ShopMenuItem
{
    public ShipSkin? skin;

    protected override void Awake()
    {
        base.Awake();
        skin = item as ShipSkin;
    }

    public override void UpdateStatus()
    {
        base.UpdateStatus();
        if (skin != null && skin.IsActiveSkin() && statusText != null) statusText.Value = "ACTIVE";
    }
}
