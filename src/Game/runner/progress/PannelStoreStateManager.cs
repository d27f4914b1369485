namespace Trailrun.Game;

/// <summary>The coin and gem balances at the top of the store (its object is named "PanelStoreState").</summary>
public class PannelStoreStateManager : Behaviour
{
    public Text? _lbCoin;
    public Text? _lbGem;

    protected override void Start()
    {
        // TODO: Data.LoadMoney, then both labels from _CoinAll and _GemAll.
    }

    public void setlbCoin(int numCoin)
    {
        // TODO: write the number into _lbCoin.
    }

    public void setlbGem(int numGem)
    {
        // TODO: write the number into _lbGem.
    }
}
