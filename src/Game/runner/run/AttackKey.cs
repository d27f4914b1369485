namespace Trailrun.Game;

/// <summary>
/// The keyboard's attack control: F pressed and released act as the on-screen attack button
/// held and let go (the gamepad's attack button reaches the game as F too).
/// </summary>
public class AttackKey : Behaviour
{
    public KeyCode key = KeyCode.F;

    bool _held;

    protected override void Update()
    {
        var run = RunnerLookup.Run(World);
        if (run == null) return;

        if (Input.GetKeyDown(key))
        {
            // Only a live, unpaused run has anyone to kick.
            if (!run._GameState._GameActive || run._GameState._GamePause) return;
            _held = true;
            run.HitAnemyDown();
        }
        else if (_held && (Input.GetKeyUp(key) || !Input.GetKey(key)))
        {
            _held = false;
            run.HitAnemyUp();
        }
    }
}
