namespace Vorne.Game.Ui;

/// <summary>
/// Scales the element by <see cref="FAmplitude"/> while held and back on release, at 2 units a second on the
/// fixed step (snapping to the exact size on the step after it passes). A negative amplitude shrinks it at once.
/// </summary>
public class LUIButtonEffectScale : LUIButtonEffect
{
    public float FAmplitude = 0.1f;
    public RectTransform? mTsButton;
    public float fScaleSize = 1.1f;
    public float fNowSize = 1f;
    public float fTempSize = 1f;

    protected override void Start()
    {
        mTsButton = UiObjects.EnsureRectTransform(GameObject);
        float b = mTsButton.LocalScale.X;
        fTempSize = fNowSize = b;
        fScaleSize = b + FAmplitude;
    }

    protected override void FixedUpdate()
    {
        if (mTsButton == null)
        {
            return;
        }
        float target = isPress ? fScaleSize : fNowSize;
        if (fTempSize == target)
        {
            return;
        }
        bool nearSide = isPress ? fTempSize < target : fTempSize > target;
        if (nearSide)
        {
            float move = 2f * Time.FixedDeltaTime;
            fTempSize += isPress ? move : -move;
        }
        else
        {
            fTempSize = target;
        }
        mTsButton.LocalScale = new Vector3(fTempSize, fTempSize, fTempSize);
    }
}
