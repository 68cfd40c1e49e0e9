/*
 * Snaps the object to its start angles, then tweens it to the end angles with the shared loops,
 * ease and completion. PlayBack keeps the base's empty body, so this action only runs forward.
 */
using Vorne.Engine.Tween;

namespace Vorne.Game.Ui.Widgets.Actions;

/// <summary>Turns an object from start angles to end angles (Euler degrees).</summary>
public class LUARotateTo : LUAFromTo
{
    public Transform mTrans = null!;

    protected override void onCtor() => mTrans ??= Transform;

    public void SetStart(float x, float y, float z) => m_StartV3 = new System.Numerics.Vector3(x, y, z);

    public override void Play()
    {
        if (IsPlaying() || mTrans == null)
        {
            return;
        }
        mTrans.LocalEulerAngles = m_StartV3;
        mActionTween = Own(mTrans.TweenRotation(m_EndV3, fDTime).SetEase(m_EsayType));
    }

    public override void Reset() => Transform.LocalEulerAngles = m_StartV3;
}
