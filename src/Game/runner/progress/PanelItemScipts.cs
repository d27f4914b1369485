namespace Trailrun.Game;

/// <summary>
/// The panel of boosts usable at the start of a run: four ability items and five utilities, each
/// once per run for a gem (utilities also spend a unit of stock), saved at the moment of use.
/// </summary>
public class PanelItemScipts : Behaviour
{
    public static PanelItemScipts? instance;

    public Text? _lbNumGem;
    public SceneObject? _ShowUseItem;
    public Image? _ImgUseItem;
    public Sprite?[] _ImgItem = new Sprite?[9];
    public Text?[] _ListLbNumItem = new Text?[5];
    public SceneObject?[] _ListItemAbilities = new SceneObject?[4];
    public SceneObject?[] _ListItemUtilities = new SceneObject?[5];
    public GameController? _GameController;
    public PlayerControler? _PlayerController;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        // TODO: fetch the run controller and the runner.
    }

    public void ItemSort()
    {
        // TODO: hide all item buttons, then stack the offered ability items and utilities in their two columns.
    }

    public void ShowNumGem()
    {
        // TODO: write _GemAll and each utility stock into the labels.
    }

    public void UseItemMultiplier()
    {
        // TODO: item 0: score multiplier (refused with the run multiplier active).
    }

    public void UseItemCoinMeter()
    {
        // TODO: item 1: coin meter.
    }

    public void UseDoubleCoin()
    {
        // TODO: item 2: double coin.
    }

    public void UsePowerUp()
    {
        // TODO: item 3: longer bonus powers.
    }

    public void UseMegaHeadStart()
    {
        // TODO: item 4: fly until 2500 m; spends utility 0.
    }

    public void UseHeadStart()
    {
        // TODO: item 5: fly until 1000 m; spends utility 1.
    }

    public void UseStubleProof()
    {
        // TODO: item 6: stumble proof; spends utility 2.
    }

    public void UseShowPickups()
    {
        // TODO: item 7: show pickups; spends utility 3.
    }

    public void UseRunMultiplier()
    {
        // TODO: item 8: run multiplier (refused with the score multiplier active); spends utility 4.
    }

    public void ShowUseItem(int index)
    {
        // TODO: show the item's icon, hide its button, replay the "UseItem" display.
    }
}
