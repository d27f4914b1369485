namespace Trailrun.Game;

// The runner's discrete actions and life states: duck, trip, slide and turn poses, pursuit,
// flight, shield, invulnerability, death and the continue, plus the tutorial probe.
public partial class PlayerControler
{
    public void RunPlayer()
    {
        // TODO: locomotion bool on, the other action bools off, start the looping run sound.
    }

    public void duckPlayer()
    {
        // TODO: hide the down hint, set bInDuck, duck sound and bools, schedule DuckFalse in 0.7 s, show _Duck and halve both sensors.
    }

    public void DuckFalse()
    {
        // TODO: clear the "Duck" bool.
    }

    public void TripPlayer()
    {
        // TODO: hurt sound, bInTrip, "Trip" on, schedule TripFalse in 0.3 s, enter the pursued state.
    }

    public void TripFalse()
    {
        // TODO: "Trip" off, locomotion bool on.
    }

    public void SlidePlayer(int dir)
    {
        // TODO: "SlideRight" for a non-zero dir, else "SlideLeft"; schedule SlideFalse in 0.3 s.
    }

    public void SlideFalse()
    {
        // TODO: both slide bools off and the locomotion bool off.
    }

    public void strafePlayer(int strafeDirection)
    {
        // TODO: set _IsStafe, locomotion bools off; after 0.05 s clear _IsStafe and run unless flying.
    }

    public void setEvict(bool isEvict)
    {
        // TODO: pursuer sound, _IsEvict; on entering restart the chase clock and reset the power bar.
    }

    public void ActiveFly(bool isShow)
    {
        // TODO: start flight (visual, bools, legacy "Fly" clip, "FlyPlayer" state) or end it (run, restore speed, 5 s of invulnerability).
    }

    public void ActiveDefence(bool isShow)
    {
        // TODO: _IsDefence and the shield visual.
    }

    public void ActiveUndie(bool isShow)
    {
        // TODO: _IsUndie and the invulnerability visual.
    }

    public IEnumerator waitDeactivateUndie(float second)
    {
        // TODO: wait the seconds, then end invulnerability.
        yield break;
    }

    public void Die(int typeDie)
    {
        // TODO: tell the tutorial; crash pose (1) or the caught pose pulled away by the pursuer (other kinds).
    }

    public void DeathFalse()
    {
        // TODO: "Death" off, locomotion bool on.
    }

    public void SaveMe()
    {
        // TODO: resume 100 units into the current patch, invulnerable for 5 s, out of pursuit, running, second animator "Empty".
    }

    public void processStumble()
    {
        // TODO: report a crash to the run controller.
    }

    public bool isPlayingDuck()
    {
        // TODO: the "Duck" bool.
        return false;
    }

    public bool isPlayingTrip()
    {
        // TODO: the "Trip" bool.
        return false;
    }

    public bool isPlayingSlide()
    {
        // TODO: "SlideLeft" or "SlideRight".
        return false;
    }

    public void ActiveTuto()
    {
        // TODO: once a second in a live run while not ducking or jumping: cast ahead for obstacles and turn markers and show the matching hint.
    }
}
