namespace Trailrun.Game;

public sealed partial class AutoPlayer
{
    enum Moment { Menu, Dying, Offer, GameOver }

    Moment _moment = Moment.Menu;
    int _menuFrames;
    readonly List<Button> _buttons = new();
    GameController? _buttonsOf;

    /// <summary>The lateral offset the player is steering for (+z is left), for tests and the log.</summary>
    public float LaneTarget => _laneTarget;

    /// <summary>Between runs: continue when the offer is affordable, else tap play once the screen has been seen.</summary>
    void Menus(GameController game)
    {
        var saveMe = PanelSaveMeController.instance;
        bool offer = saveMe != null && saveMe.IsAlive && saveMe._isShowSaveMe;
        var stats = LaunchContext.Of(World).Stats;
        var moment = offer ? Moment.Offer
            : stats.Ended ? Moment.GameOver
            : stats.Runs > 0 ? Moment.Dying
            : Moment.Menu;
        if (moment != _moment)
        {
            _moment = moment;
            _menuFrames = 0;
        }
        _menuFrames++;
        if (!_input.IsIdle) return;
        if (Tour is { IsAlive: true } tour && TourMenus(game, tour, moment)) return;

        switch (moment)
        {
            case Moment.Offer:
                if (_menuFrames < SaveMeFrames || Data._GemAll < saveMe!._GemNumSaveMeCurrent) return;
                if (Press(game, nameof(GameController.SaveMe)))
                {
                    Continues++;
                    _menuFrames = int.MinValue / 2;
                }
                return;
            case Moment.GameOver:
            case Moment.Menu:
                if (_menuFrames < (moment == Moment.Menu ? MenuFrames : GameOverFrames)) return;
                if (Press(game, nameof(GameController.StartGame)))
                {
                    RunsStarted++;
                    _menuFrames = int.MinValue / 2;
                }
                return;
        }
    }

    /// <summary>
    /// The tour's part between runs, once the run has brought in enough coins: no continue (the
    /// offer runs out into the game-over screen), MENU from there, FLIGHT from the menu; and
    /// nothing at all once the tour is back from the flight game. False leaves the moment to
    /// the ordinary play.
    /// </summary>
    bool TourMenus(GameController game, AutoTour tour, Moment moment)
    {
        if (tour.Finished) return true;
        if (!tour.CoinsEarned || tour.LeftTrail) return false;
        var ui = UIManager.instance;
        if (moment == Moment.Offer) return true;
        if (ui == null || !ui.IsAlive) return true;
        int frames = moment == Moment.Menu ? MenuFrames : GameOverFrames;
        if (_menuFrames < frames) return true;
        if (Shows(ui, UIManager.OverGame))
        {
            if (Press(game, nameof(GameController.ShowStoreMenu))) _menuFrames = 0;
        }
        else if (Shows(ui, UIManager.Menu))
        {
            if (Press(game, nameof(GameController.CharacterSelection)))
            {
                tour.PressedFlight();
                _menuFrames = int.MinValue / 2;
            }
        }
        return true;
    }

    static bool Shows(UIManager ui, int screen)
    {
        var popups = ui._Popup;
        var obj = screen >= 0 && screen < popups.Length ? popups[screen] : null;
        return obj != null && obj.IsAlive && obj.ActiveInHierarchy;
    }

    /// <summary>
    /// Taps the topmost control on screen that is bound to <paramref name="operation"/> of the run
    /// controller: through the input, as a finger would, when nothing covers it; otherwise as
    /// the screen reader of a phone would, on the control itself.
    /// </summary>
    bool Press(GameController game, string operation)
    {
        var button = FindButton(game, operation);
        if (button == null) return false;
        return ControlTaps.TapThroughScreen(World, _input, button) || World.Ui.Click(button);
    }

    Button? FindButton(GameController game, string operation)
    {
        if (!ReferenceEquals(_buttonsOf, game)) CollectButtons(game);
        return ControlTaps.Topmost(_buttons, game, operation);
    }

    void CollectButtons(GameController game)
    {
        _buttons.Clear();
        _buttonsOf = game;
        var objects = World.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.IsAlive) continue;
            // A plain type test, not the generic lookup: over thousands of objects of many kinds,
            // the generic test fills the runtime's shared cast cache, and growing it made garbage
            // in the frame of the first press.
            var components = o.Components;
            for (int k = 0; k < components.Count; k++)
            {
                if (components[k] is Button b && b.IsAlive)
                {
                    _buttons.Add(b);
                    break;
                }
            }
        }
    }
}
