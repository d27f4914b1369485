namespace Trailrun.Game;

/// <summary>
/// Brings the boost panel back in at every run's start: the run controller slides it away five
/// seconds into a run, and a run started from the game-over screen would otherwise begin with
/// the panel still away. A new run is seen by its fresh item record.
/// </summary>
internal sealed class ItemPanelRestart : Behaviour
{
    public Animator? Panel;

    GameController.UseItem? _seen;

    protected override void Update()
    {
        var game = GameController.instance;
        if (game == null || !game.IsAlive || game.World != World) return;
        var record = game._UseItem;
        if (ReferenceEquals(record, _seen)) return;
        bool first = _seen == null;
        _seen = record;
        if (!first) Panel?.Rebind();
    }
}
