namespace Vorne.Game.Ui.Widgets.Actions;

/// <summary>
/// Spins an object without end: <see cref="m_Speed"/> degrees every <see cref="LUUiAction.fDTime"/> seconds,
/// turned a little on every physics step.
/// </summary>
public class LUARotationBy : LUUiAction
{
    public Vector3 m_Speed;
    public Transform? mTrans;
    public bool isPlaying;
    public Vector3 moveSpeed;

    protected override void onStartAction()
    {
        mTrans ??= Transform;
        if (fDTime <= 0f)
        {
            // No time to spread the turn over: it would divide by zero.
            LDebug.LogW("LUARotationBy", "fDTime must be above 0 on " + GameObject.Name + "; it does not turn");
            moveSpeed = Vector3.Zero;
            return;
        }
        moveSpeed = m_Speed / (fDTime / Time.FixedDeltaTime);
    }

    public override bool IsPlaying() => isPlaying;

    public override void Play() => isPlaying = true;

    public override void Stop() => isPlaying = false;

    public override void Reset() => Transform.LocalRotation = Quaternion.Identity;

    protected override void onFixedUpdate()
    {
        if (isPlaying && mTrans != null)
        {
            mTrans.Rotate(moveSpeed);
        }
    }
}
