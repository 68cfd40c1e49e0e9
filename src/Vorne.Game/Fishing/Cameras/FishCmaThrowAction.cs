/*
 * Turns its transform to m_EndRot while moving it to m_EndZ, then brings both back to m_StartRot
 * and m_StartZ in one tween sequence. Play builds the sequence; Stop and PlayBack act on that
 * stored handle, so they do nothing until Play has run. With the defaults a loop is two legs of
 * 0.5 s, 1 s in all.
 */
using Vorne.Engine.Tween;

namespace Vorne.Game.Fishing.Cameras;

/// <summary>A two-leg camera swing: out to an end turn and depth, then back to the start ones.</summary>
public class FishCmaThrowAction : LUObject
{
    public float fDTime = 0.5f;
    public int nRepeatTimes = 1;
    public LoopType m_LoopType = LoopType.Restart;
    public Ease m_EsayType = Ease.Linear;
    public bool IsPlayOnStart;
    public bool IsDeleteOnComplete;
    public float m_StartZ, m_EndZ;
    public Vector3 m_StartRot, m_EndRot;
    public Action? OnCompleted;

    private Transform? mTrans;
    private SequenceHandle m_Sequence;
    private bool built;

    protected override void onStart()
    {
        mTrans = Transform;
        if (IsPlayOnStart)
        {
            Play();
        }
    }

    public virtual bool IsPlaying() => built && m_Sequence.IsPlaying();

    public virtual void Play()
    {
        Transform t = mTrans ??= Transform;
        // The first leg starts from the transform's present pose, since the start values are not
        // applied beforehand. Join runs each depth tween beside the turn appended just before it.
        m_Sequence = Tweens.Sequence()
            .Append(t.TweenRotation(m_EndRot, fDTime))
            .Join(Depth(t, m_EndZ))
            .Append(t.TweenRotation(m_StartRot, fDTime))
            .Join(Depth(t, m_StartZ))
            .SetLoops(nRepeatTimes, m_LoopType)
            .SetEase(m_EsayType)
            .OnComplete(onComplete);
        built = true;
    }

    private TweenHandle Depth(Transform t, float z) =>
        Tweens.To(() => t.Position.Z, v => t.Position = new Vector3(t.Position.X, t.Position.Y, v), z, fDTime);

    public virtual void Stop()
    {
        if (built)
        {
            m_Sequence.Rewind();
        }
    }

    public virtual void PlayBack()
    {
        if (built)
        {
            m_Sequence.Restart();
        }
    }

    public virtual void Reset()
    {
    }

    protected virtual void onComplete()
    {
        if (IsDeleteOnComplete)
        {
            EngineObject.Destroy(GameObject);
        }
        // Listeners are called even when the object has just been marked for destruction above.
        OnCompleted?.Invoke();
    }
}
