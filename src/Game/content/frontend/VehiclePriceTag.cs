using System.Globalization;

namespace Trailrun.Game;

/// <summary>A vehicle's price tag on its statistics panel, which reads "OWNED" once it is bought.</summary>
internal sealed class VehiclePriceTag : Behaviour
{
    public int Vehicle;
    public int Price;
    public Text? Label;
    public SceneObject? CoinIcon;

    int _shown = -1;

    protected override void Update()
    {
        int owned = PlayerPrefs.GetInt(VehicleSelection1.VehicleKey(Vehicle), 0) == 1 ? 1 : 0;
        if (owned == _shown || Label == null) return;
        _shown = owned;
        Label.Value = owned == 1 ? "OWNED" : Price.ToString(CultureInfo.InvariantCulture);
        Label.Color = owned == 1 ? ScreenPalette.Green : ScreenPalette.Gold;
        if (CoinIcon != null) CoinIcon.SetActive(owned == 0);
    }
}
