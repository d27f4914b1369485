namespace Trailrun.Game;

/// <summary>
/// Shows the vehicle chosen in the vehicle selection: at wake-up the model whose index is
/// stored under "v" is activated and the other four hidden. An index outside 0 to 4 hides all.
/// </summary>
public class Levels : Behaviour
{
    public const string ChosenKey = "v";
    public const int ModelCount = 5;

    static readonly string[] SelectedLines =
    {
        "Player_1 Selected.....", "Player_2 Selected.....", "Player_3 Selected.....",
        "Player_4 Selected.....", "Player_5 Selected.....",
    };

    /// <summary>The model activated.</summary>
    public SceneObject? player;
    /// <summary>The vehicle models; elements 0 to 4 are used.</summary>
    public SceneObject?[] players = new SceneObject?[ModelCount];

    protected override void Awake()
    {
        int chosen = PlayerPrefs.GetInt(ChosenKey, 0);
        if (players == null || players.Length < ModelCount)
            Log.Warning($"Levels: {players?.Length ?? 0} vehicle models given, {ModelCount} expected");
        for (int i = 0; i < ModelCount; i++)
        {
            var model = players != null && i < players.Length ? players[i] : null;
            if (model == null || !model.IsAlive) continue;
            bool show = i == chosen;
            model.SetActive(show);
            if (!show) continue;
            player = model;
            Log.Info(SelectedLines[i]);
        }
    }
}
