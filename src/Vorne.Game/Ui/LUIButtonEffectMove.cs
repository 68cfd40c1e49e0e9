namespace Vorne.Game.Ui;

/// <summary>
/// Slides the element by <see cref="FAmplitude"/> along one axis while held and back on release,
/// <see cref="FSpeed"/> units per fixed step, snapping to the exact place on the step after it passes.
/// </summary>
public class LUIButtonEffectMove : LUIButtonEffect
{
    public Vector2 FAmplitude;

    /// <summary>Units per fixed step.</summary>
    public float FSpeed = 1f;

    public LEButtonEffectMoveType MoveType;
    public RectTransform? mTsButton;
    public Vector2 fMoveToPos;
    public Vector2 fNowPos;
    public Vector2 fTempPos;

    protected override void Start()
    {
        IsPlayEffect = false;
        mTsButton = UiObjects.EnsureRectTransform(GameObject);
        fNowPos = fTempPos = mTsButton.AnchoredPosition;
        fMoveToPos = fNowPos + FAmplitude;
    }

    protected override void FixedUpdate()
    {
        if (!IsPlayEffect || mTsButton == null || MoveType == LEButtonEffectMoveType.eXY)
        {
            return;
        }
        bool alongX = MoveType == LEButtonEffectMoveType.eX;
        float current = alongX ? fTempPos.X : fTempPos.Y;
        float target = alongX ? (isPress ? fMoveToPos.X : fNowPos.X) : (isPress ? fMoveToPos.Y : fNowPos.Y);
        if (current == target)
        {
            return;
        }
        bool nearSide = isPress ? current < target : current > target;
        float next = nearSide ? current + (isPress ? FSpeed : -FSpeed) : target;
        if (alongX)
        {
            fTempPos.X = next;
        }
        else
        {
            fTempPos.Y = next;
        }
        mTsButton.AnchoredPosition = fTempPos;
        if (!nearSide)
        {
            IsPlayEffect = false;
        }
    }
}
