namespace Trailrun.Game;

public partial class GameController
{
    /// <summary>The boosts used in the current run; a fresh record at every run start.</summary>
    public class UseItem
    {
        public bool _Multiplier = false;
        public bool _CoinMeter = false;
        public bool _DoubleCoin = false;
        public bool _PowerUp = false;
        public bool _MegaHeadStart = false;
        public bool _HeadStart = false;
        public bool _StubleProof = false;
        public bool _ShowPickups = false;
        public bool _RunMultiplier = false;
        public int _PowerUpIndex = 0;
    }
}
