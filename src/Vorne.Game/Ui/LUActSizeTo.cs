namespace Vorne.Game.Ui;

/// <summary>Resizes the target rectangle from its size on creation to <see cref="V2Size"/>.</summary>
public class LUActSizeTo : LUAction
{
    public Vector2 V2Size;
    public Vector2 v2SizeStart;
    public Vector2 v2SizeChange;

    protected override void Awake()
    {
        m_TransTarget ??= UiObjects.EnsureRectTransform(GameObject);
        v2SizeStart = m_TransTarget.SizeDelta;
        v2SizeChange = V2Size - v2SizeStart;
    }

    public override void setValue(float curveValue) => m_TransTarget!.SizeDelta = v2SizeStart + (v2SizeChange * curveValue);
}
