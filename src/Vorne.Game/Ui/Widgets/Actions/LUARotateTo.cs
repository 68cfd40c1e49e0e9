using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Tween;

namespace Vorne.Game.Ui.Widgets.Actions;

/// <summary>Turns an object from start angles to end angles (Euler degrees).</summary>
public class LUARotateTo : LUUiAction
{
    protected TweenHandle mActionTween;
    public Vector3 m_StartV3;
    public Vector3 m_EndV3;
    public Transform? mTrans;

    public TweenHandle ActionTween => mActionTween;

    protected override void onCtor() => mTrans ??= Transform;

    public void SetStart(float x, float y, float z) => m_StartV3 = new Vector3(x, y, z);

    public override bool IsPlaying() => Running(mActionTween);

    public override void Play()
    {
        if (IsPlaying() || mTrans == null)
        {
            return;
        }
        mTrans.LocalEulerAngles = m_StartV3;
        mActionTween = mTrans.TweenRotation(m_EndV3, fDTime).SetEase(m_EsayType).SetLoops(nRepeatTimes, m_LoopType).SetTarget(this).OnComplete(onComplete);
    }

    public override void Reset() => Transform.LocalEulerAngles = m_StartV3;

    public override void Stop() => RewindAndKill(ref mActionTween);
}
