using Vorne.Engine.Tween;

namespace Vorne.Game.Ui.Widgets.Actions;

/// <summary>Moves a rectangle's anchored position from a start point to an end point, and back.</summary>
public class LUAMoveTo : LUAFromTo
{
    public RectTransform? mTrans;

    protected override void onCtor() => mTrans ??= Transform as RectTransform;

    public override void Play()
    {
        if (IsPlaying() || mTrans == null)
        {
            return;
        }
        Reset();
        mActionTween = MoveTo(m_EndV3);
    }

    public override void PlayBack()
    {
        if (IsPlaying() || mTrans == null)
        {
            return;
        }
        mTrans.AnchoredPosition = new Vector2(m_EndV3.X, m_EndV3.Y);
        mActionTween = MoveTo(m_StartV3);
    }

    public override void Reset()
    {
        if (mTrans != null)
        {
            mTrans.AnchoredPosition = new Vector2(m_StartV3.X, m_StartV3.Y);
        }
    }

    // No ease of its own: the library's default.
    private TweenHandle MoveTo(Vector3 to) =>
        Own(Tweens.To(mTrans!, r => ((RectTransform)r).AnchoredPosition, (r, v) => ((RectTransform)r).AnchoredPosition = v, new Vector2(to.X, to.Y), fDTime));
}
