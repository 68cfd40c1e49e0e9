using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Tween;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Ui.Widgets.Actions;

/// <summary>Moves an object's local position toward an end point, or back toward the start, from where it is.</summary>
public class LUAMoveTo3d : LUUiAction
{
    protected TweenHandle mActionTween;
    public Vector3 m_StartV3;
    public Vector3 m_EndV3;
    public Transform? mTrans;
    public LEventN? mOnCallBack;

    public TweenHandle ActionTween => mActionTween;

    protected override void onCtor() => mTrans ??= Transform;

    public LUAMoveTo3d SetParams(Vector3 start, Vector3 end, float time, LEventN? complete)
    {
        m_StartV3 = start;
        m_EndV3 = end;
        fDTime = time;
        mOnCallBack = complete;
        return this;
    }

    public override bool IsPlaying() => Running(mActionTween);

    public override void Play() => MoveTo(m_EndV3);

    public override void PlayBack() => MoveTo(m_StartV3);

    public override void Reset()
    {
        if (mTrans != null)
        {
            mTrans.LocalPosition = m_StartV3;
        }
    }

    public override void Stop() => RewindAndKill(ref mActionTween);

    public override void onComplete()
    {
        base.onComplete();
        mOnCallBack?.Invoke();
    }

    private void MoveTo(Vector3 to)
    {
        if (IsPlaying() || mTrans == null)
        {
            return;
        }
        mActionTween = mTrans.TweenLocalPosition(to, fDTime).SetEase(m_EsayType).SetLoops(nRepeatTimes, m_LoopType).SetTarget(this).OnComplete(onComplete);
    }
}
