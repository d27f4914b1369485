namespace Trailrun.Game;

public sealed partial class FlightAutoPlayer
{
    enum ContinueKind { None, Credits, Video }

    /// <summary>The lanes are looked at again at least this often (real frames can be longer).</summary>
    public const float LookInterval = 1f / 20f;

    readonly FlightSight _sight = new();
    readonly FlightLanePlanner _planner = new();
    float _aim;
    float _sinceLook = float.PositiveInfinity;

    // What the figures are kept from, frame to frame.
    GameManager.GameState _lastState = GameManager.GameState.InMenus;
    int _lastCount;
    bool _completeSeen;
    int _levelOf;
    float _levelSeconds;
    int _levelCrashes;
    ContinueKind _continueBy;

    /// <summary>The offset across the player steers for (+ is right of the vehicle).</summary>
    public float Aim => _aim;

    /// <summary>The lanes as last looked at, and the choice made from them (for tests and the bench).</summary>
    internal FlightSight Sight => _sight;
    internal FlightLanePlanner Planner => _planner;

    void ForgetRace()
    {
        _aim = 0f;
        _sinceLook = float.PositiveInfinity;
        _lastState = GameManager.GameState.InMenus;
        _lastCount = 0;
        _completeSeen = false;
        _continueBy = ContinueKind.None;
    }

    /// <summary>The stick (−1 left to 1 right), or the keys that stand for it.</summary>
    void Hands(float stick)
    {
        if (KeysOnly)
        {
            _input.Stick = Vector2.Zero;
            if (stick > 0.2f) { _input.PressKey(KeyCode.D); _input.ReleaseKey(KeyCode.A); }
            else if (stick < -0.2f) { _input.PressKey(KeyCode.A); _input.ReleaseKey(KeyCode.D); }
            else { _input.ReleaseKey(KeyCode.A); _input.ReleaseKey(KeyCode.D); }
            return;
        }
        _input.Stick = new Vector2(stick, 0f);
    }

    /// <summary>Keeps the figures: races, collectables, crashes, continues and completed levels.</summary>
    void Watch(GameManager game, int level)
    {
        if (_levelOf != level)
        {
            _levelOf = level;
            _levelSeconds = 0f;
            _levelCrashes = 0;
        }
        var state = game.state;
        var player = game.player;
        Figures.Credits = GameManager.TotalCredits;
        if (state == GameManager.GameState.Playing)
        {
            _levelSeconds += Time.DeltaTime;
            Figures.RaceSeconds += Time.DeltaTime;
            if (_lastState == GameManager.GameState.InMenus) Figures.RacesStarted++;
            if (_lastState == GameManager.GameState.Dead)
            {
                if (_continueBy == ContinueKind.Video) Figures.VideoContinues++;
                else Figures.CreditContinues++;
                _continueBy = ContinueKind.None;
            }
        }
        if (state == GameManager.GameState.Dead && _lastState == GameManager.GameState.Playing)
        {
            Figures.Crashes++;
            _levelCrashes++;
        }
        if (player != null && player.IsAlive)
        {
            int count = player.count;
            if (count > _lastCount) Figures.Rings += count - _lastCount;
            _lastCount = count;
        }
        bool complete = Shows(game.levelComplete);
        if (complete && !_completeSeen)
            Figures.Completed(new FlightLevelResult(level, _levelSeconds, _levelCrashes));
        _completeSeen = complete;
        _lastState = state;
    }

    void Drive(GameManager game)
    {
        var player = game.player;
        if (player == null || !player.IsAlive || player.crashed || !player.SceneObject.ActiveInHierarchy || !Steers)
        {
            Hands(0f);
            return;
        }
        float dt = Time.DeltaTime;
        // The world moved across by the steering since the last frame: so did the point aimed at.
        _aim -= player.steer * dt;
        float v = player.Speed;
        float across = player.steerSpeed * (player.speedMultiplier + 1f) * 0.5f;
        _sinceLook += dt;
        if (_sinceLook >= LookInterval - 1e-4f)
        {
            _sinceLook = 0f;
            _sight.Look(player.Transform.Position, player.collisionRadius, v, player.speedMultiplier);
            _aim = _planner.Choose(_sight.Lanes, v, across, _aim, player.steer, Collects);
        }
        Hands(Math.Clamp(4f * _aim / MathF.Max(0.5f, across), -1f, 1f));
    }
}
