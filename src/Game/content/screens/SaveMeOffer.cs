using System.Globalization;

namespace Trailrun.Game;

/// <summary>
/// The save-me screen's price tag and its "no thanks" control: the price is the countdown's
/// current price (it doubles with every continue of the run); declining lets the countdown run
/// out at once, which ends the run the usual way.
/// </summary>
internal sealed class SaveMeOffer : Behaviour
{
    public PanelSaveMeController? Countdown;
    public Text? Price;
    public Text? BuyCoinPrice;

    int _shown = int.MinValue;

    protected override void Update()
    {
        var countdown = Countdown;
        if (countdown == null) return;
        int price = countdown._GemNumSaveMeCurrent;
        if (price == _shown) return;
        _shown = price;
        var text = price.ToString(CultureInfo.InvariantCulture);
        if (Price != null) Price.Value = text;
        if (BuyCoinPrice != null) BuyCoinPrice.Value = text;
    }

    public void Decline()
    {
        var countdown = Countdown;
        if (countdown == null || !countdown._isShowSaveMe) return;
        countdown._timeCount = Time.GameTime - countdown._timeSaveMe;
    }
}
