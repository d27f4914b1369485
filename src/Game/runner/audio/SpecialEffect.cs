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
        SetEnabled(true);
    }

    public void Disable()
    {
        SetEnabled(false);
    }

    /// <summary>
    /// A one-off burst starts and stops outright. A continuous effect keeps its systems running
    /// and only turns the emission off, so the particles already in the air fade out naturally
    /// instead of vanishing.
    /// </summary>
    public void SetEnabled(bool b)
    {
        for (int i = 0; i < particles.Count; i++)
        {
            var ps = particles[i];
            if (ps == null || !ps.IsAlive) continue;
            if (type == EffectType.Once)
            {
                if (b) ps.Play();
                else ps.Stop();
            }
            else
            {
                if (b) ps.Play();
                ps.EmissionEnabled = b;
            }
        }
        for (int i = 0; i < nonParticles.Count; i++)
        {
            var r = nonParticles[i];
            if (r == null || !r.IsAlive) continue;
            r.Enabled = b;
        }
    }
}
