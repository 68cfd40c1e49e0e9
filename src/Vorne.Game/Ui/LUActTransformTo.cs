using Vorne.Engine.Mathx;

namespace Vorne.Game.Ui;

/// <summary>
/// Moves, turns and scales the target rectangle and fades a canvas group, each channel that is switched on
/// going from its value on creation to its target. Panels use it to pop in and out.
/// </summary>
public class LUActTransformTo : LUAction
{
    public Vector3 V3Target;
    public Vector3 V3Scale;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 V3Rotation;

    public float FAlpha;
    public bool isPos;
    public Vector3 v3StartPos;
    public Vector3 v3Offset;
    public bool isRot;
    public Vector3 v3StartRotation;
    public Vector3 v3ChangeRotation;
    public bool isSca;
    public Vector3 v3StartScale;
    public Vector3 v3ChangeScale;
    public CanvasGroup canvasAlpha = null!;
    public float fStartAlpha;
    public float fChangeAlpha;

    /// <summary>Switches the channels; their start values stay those taken on creation.</summary>
    public void SetParam(bool pos, bool rot, bool scal)
    {
        isPos = pos;
        isRot = rot;
        isSca = scal;
    }

    protected override void Awake()
    {
        m_TransTarget ??= UiObjects.EnsureRectTransform(GameObject);
        if (isPos)
        {
            v3StartPos = new Vector3(m_TransTarget.AnchoredPosition, 0f);
            v3Offset = V3Target - v3StartPos;
        }
        if (isRot)
        {
            v3StartRotation = m_TransTarget.LocalEulerAngles;
            v3ChangeRotation = V3Rotation - v3StartRotation;
        }
        if (isSca)
        {
            v3StartScale = m_TransTarget.LocalScale;
            v3ChangeScale = V3Scale - v3StartScale;
        }
        if (canvasAlpha != null)
        {
            fStartAlpha = canvasAlpha.Alpha;
            fChangeAlpha = FAlpha - fStartAlpha;
        }
    }

    public override void setValue(float curveValue)
    {
        RectTransform t = m_TransTarget!;
        if (isPos)
        {
            Vector3 p = v3StartPos + (v3Offset * curveValue);
            t.AnchoredPosition = new Vector2(p.X, p.Y);
        }
        if (isRot)
        {
            t.LocalRotation = MathEx.Euler(v3StartRotation + (v3ChangeRotation * curveValue));
        }
        if (isSca)
        {
            t.LocalScale = v3StartScale + (v3ChangeScale * curveValue);
        }
        if (canvasAlpha != null)
        {
            canvasAlpha.Alpha = fStartAlpha + (fChangeAlpha * curveValue);
        }
    }
}
