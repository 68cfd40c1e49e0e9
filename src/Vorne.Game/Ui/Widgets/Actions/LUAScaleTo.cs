using Vorne.Engine.Tween;

namespace Vorne.Game.Ui.Widgets.Actions;

/// <summary>Scales an element from a start scale to an end scale.</summary>
public class LUAScaleTo : LUAFromTo
{
    public RectTransform? mTrans;

    protected override void onStartAction() => mTrans ??= Transform as RectTransform;

    public override void Play()
    {
        mTrans ??= Transform as RectTransform;
        if (IsPlaying() || mTrans == null)
        {
            return;
        }
        mTrans.LocalScale = m_StartV3;
        mActionTween = Own(mTrans.TweenScale(m_EndV3, fDTime).SetEase(m_EsayType));
    }
}
