namespace Vorne.Game.Ui.Widgets.Small;

/// <summary>The sparkle on a quality frame: its particles start in the frame's quality colour.</summary>
public class ItemQualityParticle : LUIParticle
{
    public Color QualityColor = Color.White;

    public override void SetParams()
    {
        if (m_System != null)
        {
            m_System.StartColor = QualityColor;
        }
    }

    /// <summary>A still sparkle around the frame's centre, <paramref name="radius"/> design units out, waiting to be played.</summary>
    public static ItemQualityParticle Build(Transform frame, float radius, Color color)
    {
        var go = new GameObject("QualityParticle");
        go.SetActive(false);
        go.Transform.SetParent(frame, false);
        go.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.WorldSpace = false;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = radius;
        ps.StartLifetime = new MinMax(0.6f, 1.1f);
        ps.StartSpeed = new MinMax(2f, 8f);
        ps.StartSize = new MinMax(8f, 14f);
        ps.EndSize = 0.3f;
        ps.EmissionRate = 8f;
        ps.MaxParticles = 24;
        ItemQualityParticle particle = go.AddComponent<ItemQualityParticle>();
        particle.QualityColor = color;
        go.SetActive(true);
        return particle;
    }
}
