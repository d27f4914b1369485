namespace Trailrun.Game;

/// <summary>Switches a group of particle systems and renderers on or off together.</summary>
public class SpecialEffect : Behaviour
{
    public enum EffectType
    {
        Once = 0,
        Continuous = 1,
    }

    public List<ParticleSystem> particles = new();
    public List<MeshRenderer> nonParticles = new();
    public EffectType type;

    public void Enable()
    {
        // TODO: SetEnabled(true).
    }

    public void Disable()
    {
        // TODO: SetEnabled(false).
    }

    public void SetEnabled(bool b)
    {
        // TODO: play/stop Once systems, play and switch emission of Continuous ones, enable the renderers to match.
    }
}
