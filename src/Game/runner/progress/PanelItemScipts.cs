/*
 * Runs the panel of start-of-run boosts: ItemSort lays out the buttons that can be used,
 * ShowNumGem fills the counters, and the button handlers pass an item number to Use. Use checks
 * the run state, gems, flags and stock, marks the item in the GameController's _UseItem, spends
 * and saves, then lets ShowUseItem hide the button and play the display. Gems, ability levels and
 * stock are static values in Data, so the panel holds no copy that could go stale. Item numbers 0
 * to 3 are abilities and 4 to 8 utilities, and that split decides which array a number indexes.
 */
using System.Globalization;

namespace Trailrun.Game;

/// <summary>
/// The panel of boosts usable at the start of a run: four ability items and five utilities, each
/// once per run for a gem (utilities also spend a unit of stock), saved at the moment of use.
/// </summary>
public class PanelItemScipts : Behaviour
{
    static readonly InstanceSlot<PanelItemScipts> Slot = new();
    public static PanelItemScipts? instance { get => Slot.Value; set => Slot.Value = value; }

    public Text? _lbNumGem;
    public SceneObject? _ShowUseItem;
    public Image? _ImgUseItem;
    public Sprite?[] _ImgItem = new Sprite?[9];
    public Text?[] _ListLbNumItem = new Text?[5];
    public SceneObject?[] _ListItemAbilities = new SceneObject?[4];
    /// <summary>
    /// Indexed by item number minus ItemMegaHeadStart, as are the stock labels: item 6 is button 2
    /// here and label 2 in _ListLbNumItem.
    /// </summary>
    public SceneObject?[] _ListItemUtilities = new SceneObject?[5];
    public GameController? _GameController;
    public PlayerControler? _PlayerController;

    /// <summary>Item numbers (they index <see cref="_ImgItem"/>).</summary>
    public const int ItemMultiplier = 0, ItemCoinMeter = 1, ItemDoubleCoin = 2, ItemPowerUp = 3, ItemMegaHeadStart = 4,
        ItemHeadStart = 5, ItemStubleProof = 6, ItemShowPickups = 7, ItemRunMultiplier = 8;

    /// <summary>Where the two columns of item buttons begin; each offered item stacks one button height higher.</summary>
    public static readonly Vector2 AbilityColumnStart = new(-323.7f, -423.9f);
    public static readonly Vector2 UtilityColumnStart = new(323.7f, -423.9f);

    /// <summary>The used-item display's animation.</summary>
    public const string UseItemState = "UseItem";

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        _GameController = GameController.instance;
        _PlayerController = PlayerControler.instance;
    }

    GameController? Game() => ScreenLinks.Kept(ref _GameController, GameController.instance);

    PlayerControler? Runner() => ScreenLinks.Kept(ref _PlayerController, PlayerControler.instance);

    /// <summary>
    /// Hides every button first and then stacks only the usable ones, so an item that has run out
    /// since the last call leaves neither a button nor a gap behind.
    /// </summary>
    public void ItemSort()
    {
        for (int i = 0; i < _ListItemAbilities.Length; i++) ScreenLinks.SetActive(_ListItemAbilities[i], false);
        for (int i = 0; i < _ListItemUtilities.Length; i++) ScreenLinks.SetActive(_ListItemUtilities[i], false);

        // The first ability button's height is the step for both columns. Without that button or
        // its RectTransform the step is 0 and the buttons of a column share one spot.
        var first = ScreenLinks.At(_ListItemAbilities, 0)?.GetComponent<RectTransform>();
        float step = first != null ? first.Height : 0f;

        var position = AbilityColumnStart;
        for (int i = 0; i < 4; i++)
        {
            // Button i stands for ability i + 1. With only abilities 1 and 3 above zero, buttons 0
            // and 2 appear, at Y -423.9 and one step above it.
            if (Data._ValueAbilities[i + 1] <= 0) continue;
            if (Place(ScreenLinks.At(_ListItemAbilities, i), position)) position.Y += step;
        }

        position = UtilityColumnStart;
        for (int i = 0; i < 5; i++)
        {
            if (Data._NumUtilities[i] <= 0) continue;
            // The position moves up only when Place found a button, so one missing from the scene
            // takes no room in the column.
            if (Place(ScreenLinks.At(_ListItemUtilities, i), position)) position.Y += step;
        }
    }

    /// <summary>Shows a button at a place of its column; false when the scene has no such button.</summary>
    static bool Place(SceneObject? button, Vector2 position)
    {
        if (button == null || !button.IsAlive) return false;
        button.SetActive(true);
        var rt = button.GetComponent<RectTransform>();
        if (rt != null) rt.AnchoredPosition = position;
        return true;
    }

    public void ShowNumGem()
    {
        var inv = CultureInfo.InvariantCulture;
        ScreenLinks.SetText(_lbNumGem, Data._GemAll.ToString(inv));
        for (int i = 0; i < Data._NumUtilities.Length; i++)
            ScreenLinks.SetText(ScreenLinks.At(_ListLbNumItem, i), Data._NumUtilities[i].ToString(inv));
    }

    public void UseItemMultiplier() => Use(ItemMultiplier);

    public void UseItemCoinMeter() => Use(ItemCoinMeter);

    public void UseDoubleCoin() => Use(ItemDoubleCoin);

    public void UsePowerUp() => Use(ItemPowerUp);

    public void UseMegaHeadStart() => Use(ItemMegaHeadStart);

    public void UseHeadStart() => Use(ItemHeadStart);

    public void UseStubleProof() => Use(ItemStubleProof);

    public void UseShowPickups() => Use(ItemShowPickups);

    public void UseRunMultiplier() => Use(ItemRunMultiplier);

    /// <summary>Activates item <paramref name="item"/> for this run when the run, the gems, the flags and the stock allow it.</summary>
    void Use(int item)
    {
        // Every refusal comes before the first change below, so a refused tap costs no gem, no
        // stock and no flag.
        var game = Game();
        if (game == null) return;
        var state = game._GameState;
        var used = game._UseItem;
        if (state == null || used == null || !state._GameActive || state._IsDie) return;
        if (Data._GemAll <= 0 || Flag(used, item)) return;
        // The two score multipliers do not add up: one excludes the other for the run.
        if (item == ItemMultiplier && used._RunMultiplier) return;
        if (item == ItemRunMultiplier && used._Multiplier) return;
        bool utility = item >= ItemMegaHeadStart;
        // Negative for abilities (item 0 gives -4), so it may index the stock only behind the
        // utility test. Item 6 gives 2.
        int stock = item - ItemMegaHeadStart;
        if (utility && Data._NumUtilities[stock] <= 0) return;

        // From here a second tap on the same item stops at the Flag check above, which is what
        // limits each item to one use per run.
        SetFlag(used, item);
        if (item == ItemMegaHeadStart || item == ItemHeadStart)
        {
            var runner = Runner();
            runner?.ActiveFly(true);
            runner?.setEvict(false);
        }
        // The price is one gem whatever the item. Using item 6 with 3 gems and 2 units in
        // _NumUtilities[2] leaves 2 gems and 1 unit.
        Data._GemAll -= 1;
        Data.SaveMoney();
        if (utility)
        {
            Data._NumUtilities[stock] -= 1;
            Data.SaveUtilities();
            ShowNumGem();
        }
        else
        {
            // An ability changes no stock, so only the gem label needs rewriting.
            ScreenLinks.SetText(_lbNumGem, Data._GemAll.ToString(CultureInfo.InvariantCulture));
        }

        // One head start per run: using either takes both off the panel, the used one shown last.
        if (item == ItemMegaHeadStart) ShowUseItem(ItemHeadStart);
        else if (item == ItemHeadStart) ShowUseItem(ItemMegaHeadStart);
        // Must follow the calls above: each call overwrites the sprite, and the item really used
        // has to be the one left showing.
        ShowUseItem(item);
    }

    /// <summary>
    /// An unknown number reads as already used, so Use turns it away before it reaches the stock or
    /// spends anything.
    /// </summary>
    static bool Flag(GameController.UseItem used, int item) => item switch
    {
        ItemMultiplier => used._Multiplier,
        ItemCoinMeter => used._CoinMeter,
        ItemDoubleCoin => used._DoubleCoin,
        ItemPowerUp => used._PowerUp,
        ItemMegaHeadStart => used._MegaHeadStart,
        ItemHeadStart => used._HeadStart,
        ItemStubleProof => used._StubleProof,
        ItemShowPickups => used._ShowPickups,
        ItemRunMultiplier => used._RunMultiplier,
        _ => true,
    };

    static void SetFlag(GameController.UseItem used, int item)
    {
        switch (item)
        {
            case ItemMultiplier: used._Multiplier = true; break;
            case ItemCoinMeter: used._CoinMeter = true; break;
            case ItemDoubleCoin: used._DoubleCoin = true; break;
            case ItemPowerUp: used._PowerUp = true; break;
            case ItemMegaHeadStart: used._MegaHeadStart = true; break;
            case ItemHeadStart: used._HeadStart = true; break;
            case ItemStubleProof: used._StubleProof = true; break;
            case ItemShowPickups: used._ShowPickups = true; break;
            case ItemRunMultiplier: used._RunMultiplier = true; break;
        }
    }

    /// <summary>
    /// Takes the item's button off the panel and plays the used-item display with its sprite. It
    /// spends nothing and sets no flag, which lets Use call it for the head start that was not
    /// used.
    /// </summary>
    public void ShowUseItem(int index)
    {
        // The cast turns a negative index into a huge one, so this single test rejects both ends
        // of the range.
        if ((uint)index > ItemRunMultiplier) return;
        var sprite = ScreenLinks.At(_ImgItem, index);
        if (_ImgUseItem != null && sprite != null) _ImgUseItem.Sprite = sprite;
        ScreenLinks.SetActive(index < ItemMegaHeadStart ? ScreenLinks.At(_ListItemAbilities, index)
                                                      : ScreenLinks.At(_ListItemUtilities, index - ItemMegaHeadStart), false);
        // By now the sprite and the button have changed, so a missing display or animator costs
        // only the animation.
        var animator = _ShowUseItem != null && _ShowUseItem.IsAlive ? _ShowUseItem.GetComponent<Animator>() : null;
        if (animator == null) return;
        animator.Rebind();
        animator.CrossFade(UseItemState, 0.1f);
    }
}
