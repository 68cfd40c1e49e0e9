namespace Vorne.Game.Ui;

/// <summary>Moves its rectangle's anchored position from where it stood on creation to <see cref="V3Target"/> (x and y).</summary>
public class LUUIActMoveTo : LUAction
{
    public Vector3 V3Target;
    public RectTransform m_TransSelf = null!;
    public Vector3 v3StartPos;
    public Vector3 v3Offset;

    protected override void Awake()
    {
        m_TransSelf = UiObjects.EnsureRectTransform(GameObject);
        Vector2 p = m_TransSelf.AnchoredPosition;
        v3StartPos = new Vector3(p, 0f);
        v3Offset = V3Target - v3StartPos;
    }

    public override void setValue(float curveValue)
    {
        Vector3 p = v3StartPos + (v3Offset * curveValue);
        m_TransSelf.AnchoredPosition = new Vector2(p.X, p.Y);
    }
}
