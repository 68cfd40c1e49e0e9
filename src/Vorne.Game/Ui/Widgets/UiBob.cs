namespace Vorne.Game.Ui.Widgets;

/// <summary>Moves its element gently back and forth along a direction on real time, so a pointer reads as one.</summary>
public sealed class UiBob : Component
{
    public Vector2 Direction = new(0f, -1f);
    public float Distance = 10f;
    public float Rate = 1.2f;

    private Vector2 m_Home;
    private bool m_HasHome;

    protected override void OnEnable()
    {
        var rt = (RectTransform)Transform;
        if (!m_HasHome)
        {
            m_Home = rt.AnchoredPosition;
            m_HasHome = true;
        }
    }

    protected override void Update()
    {
        float k = 0.5f + (0.5f * MathF.Sin(Time.UnscaledTime * MathF.PI * 2f * Rate));
        ((RectTransform)Transform).AnchoredPosition = m_Home + (Direction * (Distance * k));
    }
}
