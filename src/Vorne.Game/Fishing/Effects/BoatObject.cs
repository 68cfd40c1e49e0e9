namespace Vorne.Game.Fishing.Effects;

/// <summary>Plays the boat model's own effect (its child named "…_ef…") now and then.</summary>
public class BoatObject : LUObject
{
    private readonly Random splashDice = new();

    public const string EffectMark = "_ef";

    public ParticleSystem? m_BoatParticleSys;
    public bool m_bPause;
    public float m_fAccumTime;
    public float m_fNextPlayTime;

    protected override void onStart()
    {
        m_bPause = false;
        m_fAccumTime = 0f;
        m_fNextPlayTime = 10f;
        m_BoatParticleSys = null;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform child = Transform.GetChild(i);
            // The mark must follow at least one character: a child named "_ef…" is not the effect.
            if (child.GameObject.Name.IndexOf(EffectMark, StringComparison.Ordinal) > 0)
            {
                m_BoatParticleSys = child.GetComponent<ParticleSystem>();
                break;
            }
        }
    }

    public void Pause() => m_bPause = true;

    public void Resume() => m_bPause = false;

    protected override void onUpdate()
    {
        if (m_bPause || m_BoatParticleSys == null)
        {
            return;
        }
        m_fAccumTime += Time.DeltaTime;
        // The splash's timing draws from dice of its own: a look must not move the fight's draws.
        if (m_fAccumTime > m_fNextPlayTime)
        {
            m_fAccumTime = 0f;
            m_fNextPlayTime = 3.5f + (3f * (float)splashDice.NextDouble());
            m_BoatParticleSys.Play();
        }
    }
}
