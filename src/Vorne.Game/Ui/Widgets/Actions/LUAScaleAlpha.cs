/*
 * Plays a scale tween and an alpha tween side by side as one sequence, so loops, ease and
 * completion apply to both together. Play needs both the rectangle and the image, and does nothing
 * if either is missing or a run is active.
 */
using Vorne.Engine.Tween;

namespace Vorne.Game.Ui.Widgets.Actions;

/// <summary>Scales an element while its image fades, both over the same time.</summary>
public class LUAScaleAlpha : LUUiAction
{
    protected TweenHandle mActionTween;
    public Vector3 m_StartV3;
    public Vector3 m_EndV3;
    public float fAlphaStart;
    public float fAlphaEnd;
    public RectTransform? mTrans;
    public Image? mImage;

    /// <summary>
    /// Fields assigned beforehand are kept; otherwise the image must sit on this same object.
    /// </summary>
    protected override void onStartAction()
    {
        mTrans ??= Transform as RectTransform;
        mImage ??= GameObject.GetComponent<Image>();
    }

    public override bool IsPlaying() => Running(mActionTween);

    public override void Play()
    {
        if (IsPlaying() || mTrans == null || mImage == null)
        {
            return;
        }
        // The tweens take their start from the current values, so scale and alpha are set back
        // first.
        Reset();
        SequenceHandle seq = Tweens.Sequence()
            .Append(mTrans.TweenScale(m_EndV3, fDTime))
            .Join(Tweens.ToAlpha(mImage, g => ((Image)g).Color, (g, c) => ((Image)g).Color = c, fAlphaEnd, fDTime));
        mActionTween = seq.SetEase(m_EsayType).SetLoops(nRepeatTimes, m_LoopType).SetTarget(this).OnComplete(onComplete);
    }

    public override void Reset()
    {
        if (mTrans != null)
        {
            mTrans.LocalScale = m_StartV3;
        }
        if (mImage != null)
        {
            // Replaces only the alpha and keeps the image's tint.
            mImage.Color = mImage.Color.WithAlpha(fAlphaStart);
        }
    }

    public override void Stop() => RewindAndKill(ref mActionTween);
}
