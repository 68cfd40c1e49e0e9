/*
 * Tweens a rectangle's size delta, using only X and Y of the two points; Play and PlayBack share
 * one path and differ in the goal.
 */
using Vorne.Engine.Tween;

namespace Vorne.Game.Ui.Widgets.Actions;

/// <summary>Grows or shrinks a rectangle between two sizes.</summary>
public class LUARectTo : LUAFromTo
{
    public RectTransform? mTrans;

    /// <summary>
    /// Runs before the play on start, so that run already has its rectangle.
    /// </summary>
    protected override void onStartAction() => mTrans ??= Transform as RectTransform;

    public override void Play() => SizeTo(m_EndV3);

    public override void PlayBack() => SizeTo(m_StartV3);

    public override void Reset()
    {
        if (mTrans != null)
        {
            mTrans.SizeDelta = new Vector2(m_StartV3.X, m_StartV3.Y);
        }
    }

    private void SizeTo(Vector3 to)
    {
        if (IsPlaying() || mTrans == null)
        {
            return;
        }
        // Starts from the current size; call Reset first to begin at the start size.
        mActionTween = Own(Tweens.To(mTrans, r => ((RectTransform)r).SizeDelta, (r, v) => ((RectTransform)r).SizeDelta = v, new Vector2(to.X, to.Y), fDTime).SetEase(m_EsayType));
    }
}
