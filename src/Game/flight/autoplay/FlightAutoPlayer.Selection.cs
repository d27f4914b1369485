namespace Trailrun.Game;

public sealed partial class FlightAutoPlayer
{
    /// <summary>The vehicle the player pages to in the selection (chosen once per visit), −1 before it looked.</summary>
    int _vehicleTarget = -1;
    /// <summary>The purchase of the target was turned down for want of coins: fly an owned vehicle instead.</summary>
    bool _purchaseRefused;
    /// <summary>The target was locked when chosen: flying it means it was bought.</summary>
    bool _targetWasLocked;

    /// <summary>Vehicles bought in the selection so far.</summary>
    public int VehiclesBought { get; private set; }

    /// <summary>The vehicle the player is paging to in the selection, −1 when it has not chosen.</summary>
    public int VehicleTarget => _vehicleTarget;

    void ForgetSelection()
    {
        _vehicleTarget = -1;
        _purchaseRefused = false;
        _targetWasLocked = false;
    }

    /// <summary>
    /// The vehicle selection: the cheapest locked vehicle the coins cover is bought (paged to,
    /// BUY, YES); else an owned one is flown (the one chosen last, or the best owned). Paging
    /// with the arrows, then NEXT on it.
    /// </summary>
    void Selection()
    {
        Hands(0f);
        var s = VehicleSelection1.inst;
        if (s == null || !s.IsAlive) return;
        if (!ReferenceEquals(s, _selection))
        {
            ForgetScene();
            _selection = s;
        }
        var moment = Shows(s.loadingScreen) ? Moment.LoadingLevel
            : Shows(s.insuficientCash) ? Moment.NotEnoughCoins
            : Shows(s.unlockDialog) ? Moment.UnlockDialog
            : Moment.Selection;
        See(moment);
        if (!Ready(moment == Moment.Selection ? ThinkSeconds : 0.4f)) return;
        if (_vehicleTarget < 0) Choose(s);

        switch (moment)
        {
            case Moment.NotEnoughCoins:
                _purchaseRefused = true;
                if (Press(s, nameof(VehicleSelection1.OKButton))) Choose(s);
                break;
            case Moment.UnlockDialog:
                // Yes only to the vehicle it came to buy.
                bool wanted = s.selectedVehicle == _vehicleTarget && !_purchaseRefused;
                if (!wanted)
                {
                    Press(s, nameof(VehicleSelection1.noButton));
                    break;
                }
                Press(s, nameof(VehicleSelection1.yesButton));
                break;
            case Moment.Selection:
                if (s.selectedVehicle < _vehicleTarget) Press(s, nameof(VehicleSelection1.RightButton));
                else if (s.selectedVehicle > _vehicleTarget) Press(s, nameof(VehicleSelection1.LeftButton));
                else if (Locked(_vehicleTarget)) Press(s, nameof(VehicleSelection1.BuyButton));
                else if (Press(s, nameof(VehicleSelection1.NextButton)) && _targetWasLocked)
                {
                    _targetWasLocked = false;
                    VehiclesBought++;
                }
                break;
        }
    }

    void Choose(VehicleSelection1 s)
    {
        _vehicleTarget = ChooseVehicle(s);
        _targetWasLocked = Locked(_vehicleTarget);
    }

    static bool Locked(int vehicle) => PlayerPrefs.GetInt(VehicleSelection1.VehicleKey(vehicle), 0) != 1;

    /// <summary>The cheapest locked vehicle the balance covers; failing that an owned one.</summary>
    int ChooseVehicle(VehicleSelection1 s)
    {
        int count = Math.Min(s.List.Length, VehicleModels.Count);
        if (!_purchaseRefused)
        {
            int cheapest = -1;
            for (int i = 1; i < count; i++)
            {
                if (!Locked(i)) continue;
                int price = s.PriceOf(i);
                if (price > Data._CoinAll) continue;
                if (cheapest < 0 || price < s.PriceOf(cheapest)) cheapest = i;
            }
            if (cheapest >= 0) return cheapest;
        }
        int chosen = PlayerPrefs.GetInt(VehicleSelection1.ChosenKey, 0);
        if (chosen >= 0 && chosen < count && !Locked(chosen)) return chosen;
        for (int i = count - 1; i > 0; i--) if (!Locked(i)) return i;
        return 0;
    }
}
