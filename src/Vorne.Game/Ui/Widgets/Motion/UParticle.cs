namespace Vorne.Game.Ui.Widgets.Motion;

/// <summary>The particle systems of an effect, played, stopped and paused together.</summary>
public class UParticle : Component
{
    public ParticleSystem[] m_Particles = Array.Empty<ParticleSystem>();

    protected override void Awake()
    {
        var found = new List<ParticleSystem>();
        GameObject.GetComponentsInChildren(found, includeInactive: false);
        m_Particles = found.ToArray();
    }

    public virtual void Play()
    {
        foreach (ParticleSystem p in m_Particles)
        {
            if (!p.IsPlaying)
            {
                p.Play();
            }
        }
    }

    public virtual void Stop()
    {
        foreach (ParticleSystem p in m_Particles)
        {
            p.Stop();
        }
    }

    // The engine's systems have no pause: emission stops and the particles in the air play out.
    public virtual void Pause()
    {
        foreach (ParticleSystem p in m_Particles)
        {
            p.Stop(clear: false);
        }
    }
}
