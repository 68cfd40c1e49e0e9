namespace Vorne.Game.Ui;

/// <summary>Keeps a title's drop shadow showing the same text as the title.</summary>
public sealed class TitleShadowFollower : Component
{
    private Text? m_Title;
    private Text? m_Shadow;

    public void Set(Text title, Text shadow)
    {
        m_Title = title;
        m_Shadow = shadow;
    }

    protected override void LateUpdate()
    {
        if (m_Title != null && m_Shadow != null && m_Shadow.Value != m_Title.Value)
        {
            m_Shadow.Value = m_Title.Value;
        }
    }
}
