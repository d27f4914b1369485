namespace Trailrun.Game;

public partial class GameController
{
    /// <summary>The run state: whether a run is live, whether the runner is dead, whether the game is paused.</summary>
    public class GameState
    {
        public bool _GameActive = false;
        public bool _IsDie = true;
        public bool _GamePause = true;
    }
}
