/*
 * Matches a rectangle to a reference rectangle, either by resizing it or by changing its local
 * scale. Awake finds both rectangles, then calls ReScale only when isRescaleOnStart is set.
 * Nothing here follows later size changes, so other code has to call ReScale again, and only after
 * Awake has set m_RectTrans.
 */
namespace Vorne.Game.Ui;

/// <summary>Fits one rectangle to a reference rectangle (its parent unless the template names another).</summary>
public class LUiAdaption : Component
{
    public AdaptionType m_AdaptionType;

    /// <summary>Fractions of the reference size, for <see cref="AdaptionType.ePercentage"/>.</summary>
    public Vector2 m_Value;

    public RectTransform m_RectTrans = null!;
    public RectTransform? m_ParentTrans;
    public bool isRescaleOnStart;

    protected override void Awake()
    {
        m_RectTrans = UiObjects.EnsureRectTransform(GameObject);
        // A reference set beforehand wins; a parent that is not a RectTransform gives null, which
        // makes ReScale do nothing.
        m_ParentTrans ??= Transform.Parent as RectTransform;
        if (isRescaleOnStart)
        {
            ReScale();
        }
    }

    public void ReScale()
    {
        if (m_ParentTrans == null)
        {
            return;
        }
        Vector2 parent = m_ParentTrans.Rect.Size;
        Vector2 own = m_RectTrans.Rect.Size;
        float k;
        switch (m_AdaptionType)
        {
            case AdaptionType.ePercentage:
                m_RectTrans.SetSizeWithCurrentAnchors(Axis.Horizontal, parent.X * m_Value.X);
                m_RectTrans.SetSizeWithCurrentAnchors(Axis.Vertical, parent.Y * m_Value.Y);
                return;
            case AdaptionType.eScaleRatio:
                // Each axis gets its own factor, so proportions can change: 400x300 in 800x300
                // gives (2, 1, 1).
                m_RectTrans.LocalScale = new Vector3(parent.X / own.X, parent.Y / own.Y, 1f);
                return;
            case AdaptionType.eFixedScaleX:
                k = parent.X / own.X;
                break;
            case AdaptionType.eFixedScaleY:
                k = parent.Y / own.Y;
                break;
            case AdaptionType.eFixedAuto:
                // 1024x768 gives 1.33, so width decides; 1920x1080 gives 1.78, so height does, and
                // an own height of 720 makes k 1.5.
                float r = parent.X / parent.Y;
                // Near 4:3 (either way up) the width decides, otherwise the height.
                k = (r > 1.3f && r < 1.4f) || (r > 0.7f && r < 0.8f) ? parent.X / own.X : parent.Y / own.Y;
                break;
            default:
                return;
        }
        m_RectTrans.LocalScale = new Vector3(k, k, 1f);
    }
}
