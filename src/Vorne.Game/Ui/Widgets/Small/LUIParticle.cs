namespace Vorne.Game.Ui.Widgets.Small;

/// <summary>A particle effect shown in the UI; a kind sets the particles' parameters before each play.</summary>
public abstract class LUIParticle : Component
{
    public ParticleSystem? m_System;

    protected override void Awake() => m_System = GameObject.GetComponentInChildren<ParticleSystem>();

    public abstract void SetParams();

    public virtual void Play()
    {
        SetParams();
        m_System?.Play();
    }

    public virtual void Stop() => m_System?.Stop();
}
