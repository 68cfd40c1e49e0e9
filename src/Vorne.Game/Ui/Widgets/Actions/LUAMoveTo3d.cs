using Vorne.Engine.Tween;

namespace Vorne.Game.Ui.Widgets.Actions;

/// <summary>Moves an object's local position toward an end point, or back toward the start, from where it is.</summary>
public class LUAMoveTo3d : LUAFromTo
{
    public Transform? mTrans;

    protected override void onCtor() => mTrans ??= Transform;

    public override void Play() => MoveTo(m_EndV3);

    public override void PlayBack() => MoveTo(m_StartV3);

    public override void Reset()
    {
        if (mTrans != null)
        {
            mTrans.LocalPosition = m_StartV3;
        }
    }

    private void MoveTo(System.Numerics.Vector3 to)
    {
        if (IsPlaying() || mTrans == null)
        {
            return;
        }
        mActionTween = Own(mTrans.TweenLocalPosition(to, fDTime).SetEase(m_EsayType));
    }
}
