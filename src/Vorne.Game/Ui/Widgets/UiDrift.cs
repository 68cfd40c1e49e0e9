namespace Vorne.Game.Ui.Widgets;

/// <summary>
/// The main view's slow life on real time: an element that drifts sideways across its parent and comes round
/// again (a cloud), or one that glimmers in and out where it stands (a glint on the water).
/// </summary>
public sealed class UiDrift : Component
{
    /// <summary>Units a second sideways; 0 stays in place.</summary>
    public float Speed;

    /// <summary>Glimmers per second; 0 keeps the colour.</summary>
    public float GlimmerRate;

    /// <summary>Where in its glimmer the element starts (0 to 1), so neighbours do not glimmer together.</summary>
    public float Phase;

    private Graphic? m_Graphic;
    private Color m_Color;
    private Vector2 m_Home;
    private bool m_Started;

    protected override void Start()
    {
        m_Graphic = GameObject.GetComponent<Graphic>();
        m_Color = m_Graphic?.Color ?? Color.White;
        m_Home = ((RectTransform)Transform).AnchoredPosition;
        m_Started = true;
    }

    protected override void Update()
    {
        if (!m_Started)
        {
            return;
        }
        float t = Time.UnscaledTime;
        var rt = (RectTransform)Transform;
        if (Speed != 0f && rt.Parent is RectTransform parent)
        {
            // Round the parent's width and the element's own, so it leaves one side before it enters the other.
            float span = parent.Rect.Width + rt.Rect.Width;
            float x = m_Home.X + (parent.Rect.Width / 2f) + (rt.Rect.Width / 2f) + (Speed * t);
            x = ((x % span) + span) % span;
            rt.AnchoredPosition = new Vector2(x - (parent.Rect.Width / 2f) - (rt.Rect.Width / 2f), m_Home.Y);
        }
        if (GlimmerRate > 0f && m_Graphic != null)
        {
            float k = 0.5f + (0.5f * MathF.Sin(((t * GlimmerRate) + Phase) * MathF.PI * 2f));
            m_Graphic.Color = m_Color.WithAlpha(m_Color.A * k);
        }
    }
}
