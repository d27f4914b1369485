namespace Trailrun.Game;

/// <summary>The coin and gem balances at the top of the store (its object is named "PanelStoreState").</summary>
public class PannelStoreStateManager : Behaviour
{
    public Text? _lbCoin;
    public Text? _lbGem;

    bool _started;

    protected override void Start()
    {
        _started = true;
        Refresh();
    }

    protected override void OnEnable()
    {
        // The header is shown again after every run (a run hides it): read the balance afresh,
        // or the store opened from the game-over screen would show and spend the balance from
        // before the run.
        if (_started) Refresh();
    }

    public void setlbCoin(int numCoin)
    {
        if (_lbCoin != null) _lbCoin.Value = StorePages.Number(numCoin);
    }

    public void setlbGem(int numGem)
    {
        if (_lbGem != null) _lbGem.Value = StorePages.Number(numGem);
    }

    void Refresh()
    {
        Data.LoadMoney();
        setlbCoin(Data._CoinAll);
        setlbGem(Data._GemAll);
    }
}
