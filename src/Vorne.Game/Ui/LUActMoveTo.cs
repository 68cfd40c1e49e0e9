namespace Vorne.Game.Ui;

/// <summary>Moves its object's local position from where it stood on creation to <see cref="V3Target"/>.</summary>
public class LUActMoveTo : LUAction
{
    public Vector3 V3Target;
    public Transform m_TransSelf = null!;
    public Vector3 v3StartPos;
    public Vector3 v3Offset;

    protected override void Awake()
    {
        m_TransSelf = Transform;
        v3StartPos = m_TransSelf.LocalPosition;
        v3Offset = V3Target - v3StartPos;
    }

    public override void setValue(float curveValue) => m_TransSelf.LocalPosition = v3StartPos + (v3Offset * curveValue);
}
