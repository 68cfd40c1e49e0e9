/*
 * Turns a 0 to 1 value into a z angle for one or two handles. Awake caches the span through Reset,
 * and the ValueTo setter does the rest at once, so nothing runs per frame.
 */
namespace Vorne.Game.Ui.Widgets.Motion;

/// <summary>A dial or needle: a value from 0 to 1 turns its handle between two angles about z; a second handle mirrors it.</summary>
public class LURotationValue : Component
{
    public Transform? Handle;
    public Transform? Handle2;
    public float m_fRotationMin = 100f;
    public float m_fRotationMax;
    public bool IsObverse;
    public float m_fValue;
    public float m_fRotationSpan;
    public Vector3 _vValueTo;
    public Vector3 _vHandleRot;

    protected override void Awake() => Reset();

    /// <summary>
    /// Call this again after changing either limit, since the setter reads the cached span.
    /// </summary>
    public void Reset() => m_fRotationSpan = m_fRotationMax - m_fRotationMin;

    public float ValueTo
    {
        get => IsObverse ? 1f - m_fValue : m_fValue;
        set
        {
            m_fValue = Math.Clamp(value, 0f, 1f);
            if (IsObverse)
            {
                // The flipped value is what is stored, and the getter flips it back: with limits
                // 100 and 0, setting 0.25 gives angle 75, or 25 when IsObverse.
                m_fValue = 1f - m_fValue;
            }
            float angle = m_fRotationMin + (m_fRotationSpan * m_fValue);
            _vValueTo.Z = angle;
            if (Handle == null)
            {
                return;
            }
            Handle.LocalEulerAngles = new Vector3(_vValueTo.X, _vValueTo.Y, angle);
            if (Handle2 != null)
            {
                Vector3 e = Handle.LocalEulerAngles;
                _vHandleRot = new Vector3(e.X, e.Y, -e.Z);
                Handle2.LocalEulerAngles = _vHandleRot;
            }
        }
    }
}
