namespace Vorne.Game.Ui;

/// <summary>Fades the canvas group on its object between transparent and <see cref="FEndAlpha"/>.</summary>
public class LUAUIGroupAlphaTo : LUAction
{
    public float FEndAlpha;
    public CanvasGroup? m_CanvasGroup;

    protected override void Awake() => m_CanvasGroup = GetComponent<CanvasGroup>();

    public override void setValue(float curveValue)
    {
        if (m_CanvasGroup != null)
        {
            m_CanvasGroup.Alpha = FEndAlpha * curveValue;
        }
    }
}
