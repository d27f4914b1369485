namespace Trailrun.Game;

/// <summary>
/// The keyboard's fire control: F fires as the on-screen FIRE button does (the gamepad's attack
/// button reaches the game as F too). Only a race in progress has anything to fire at.
/// </summary>
public class FireKey : Behaviour
{
    public KeyCode key = KeyCode.F;

    Shooting? _gun;

    protected override void Start() => _gun = GetComponent<Shooting>();

    protected override void Update()
    {
        if (!Input.GetKeyDown(key) || _gun == null) return;
        if (GameManager.CurrentState != GameManager.GameState.Playing || Time.TimeScale == 0f) return;
        _gun.fireButton();
    }
}
