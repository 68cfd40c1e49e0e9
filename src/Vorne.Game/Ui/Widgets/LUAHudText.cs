/*
 * Runs one damage number from request to return. SetParam marks the object busy, stores the text
 * and end point and calls OnInit, which styles the number through Prepare and starts the motion
 * through PlayRise. When the sequence completes, OnReset parks the object off screen. The caller
 * has to position the element before SetParam, because the rise starts there and keeps that x.
 */
using Vorne.Engine.Tween;

namespace Vorne.Game.Ui.Widgets;

/// <summary>
/// A floating damage number: it rises for a second unseen, then pops up (a critical hit larger, orange, on a
/// badge) and goes back to its pool.
/// </summary>
public partial class LUAHudText : UPoolObject
{
    public const float RiseSeconds = 1f;
    public const float PopSeconds = 0.4f;
    public static readonly Vector2 ParkedAt = new(0f, 1000f);
    public static readonly Color NormalColor = new(1f, 0f, 0f, 1f);
    public static readonly Color CritColor = Color.FromBytes(255, 100, 0);

    public Text HudText = null!;
    public Image ImgBg = null!;
    public float fMoveDistance = 100f;
    public Vector3 m_EndV3;
    public RectTransform mHudRectTrans = null!;
    private SequenceHandle mSequence;
    public bool isCrit;

    protected override void Awake()
    {
        mHudRectTrans = (RectTransform)Transform;
        IsIdle = true;
    }

    public void SetParam(string hp, bool crit)
    {
        IsIdle = false;
        if (HudText != null)
        {
            HudText.Value = hp;
        }
        isCrit = crit;
        // The end height is absolute, not added to the start: from y 30 the default distance gives
        // a rise of 70, ending at 100.
        m_EndV3 = new Vector3(mHudRectTrans.AnchoredPosition.X, fMoveDistance, 0f);
        OnInit();
    }

    public override void OnInit()
    {
        if (isCrit)
        {
            Prepare(true, CritColor);
            PlayRise(1.2f, Ease.OutBack);
        }
        else
        {
            Prepare(false, NormalColor);
            PlayRise(1f, Tweens.DefaultEase);
        }
    }

    public override void OnReset()
    {
        mHudRectTrans.AnchoredPosition = ParkedAt;
        base.OnReset();
    }

    private void Prepare(bool badge, Color color)
    {
        // A sequence left from an earlier use would go on moving the object, and its OnComplete
        // would park the new number too early.
        mSequence.Kill();
        if (ImgBg != null)
        {
            ImgBg.Enabled = badge;
        }
        // Zero scale is what hides the number during the rise; the pop tween then grows it from
        // there.
        Transform.LocalScale = Vector3.Zero;
        if (HudText != null)
        {
            HudText.Color = color;
        }
    }

    private void PlayRise(float scale, Ease ease)
    {
        Vector2 end = new(m_EndV3.X, m_EndV3.Y);
        mSequence = Tweens.Sequence()
            .Append(Tweens.To(mHudRectTrans, r => ((RectTransform)r).AnchoredPosition, (r, v) => ((RectTransform)r).AnchoredPosition = v, end, RiseSeconds))
            .Insert(RiseSeconds, Transform.TweenScale(new Vector3(scale, scale, scale), PopSeconds).SetEase(ease))
            .SetTarget(this)
            .OnComplete(OnReset);
    }

    protected override void OnDestroy() => mSequence.Kill();
}
