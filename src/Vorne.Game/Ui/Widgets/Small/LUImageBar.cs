namespace Vorne.Game.Ui.Widgets.Small;

/// <summary>A filled image showing a fraction.</summary>
public class LUImageBar : Component
{
    public Image? m_ImgBar;
    public float f_Percent;

    public float ValueTo
    {
        get => f_Percent;
        set
        {
            if (value == f_Percent)
            {
                return;
            }
            f_Percent = value;
            if (m_ImgBar != null)
            {
                m_ImgBar.FillAmount = value;
            }
        }
    }

    protected override void Awake()
    {
        if (m_ImgBar != null)
        {
            return;
        }
        // The image of its own element, made a filled image starting empty.
        m_ImgBar = GameObject.GetComponent<Image>();
        if (m_ImgBar != null)
        {
            m_ImgBar.Type = ImageType.Filled;
            m_ImgBar.FillAmount = 0f;
        }
    }
}
