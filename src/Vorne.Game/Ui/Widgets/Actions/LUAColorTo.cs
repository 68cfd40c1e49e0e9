/*
 * Runs a two-leg colour tween on a graphic, out to the end colour and back to the start colour.
 * Play does nothing while a run is active or no graphic is set, and Stop rewinds the run before
 * killing it.
 */
using Vorne.Engine.Tween;

namespace Vorne.Game.Ui.Widgets.Actions;

/// <summary>Tints a graphic to a colour and back again; <see cref="MidCall"/> runs at the turn.</summary>
public class LUAColorTo : LUUiAction
{
    protected TweenHandle mActionTween;
    public Graphic? m_TargetImage;
    public Color m_StartColor = Color.White;
    public Color m_EndColor = Color.White;

    public Action? MidCall { get; set; }

    public void SetColor(Color start, Color end)
    {
        m_StartColor = start;
        m_EndColor = end;
    }

    public override bool IsPlaying() => Running(mActionTween);

    public override void Play()
    {
        if (IsPlaying() || m_TargetImage == null)
        {
            return;
        }
        // Each leg lasts fDTime, so one loop takes twice that. MidCall is read here, so setting it
        // later does not affect this run.
        SequenceHandle seq = Tweens.Sequence()
            .Append(ColorTo(m_EndColor).OnComplete(MidCall))
            .Append(ColorTo(m_StartColor));
        mActionTween = seq.SetLoops(nRepeatTimes, m_LoopType).SetEase(m_EsayType).SetTarget(this).OnComplete(onComplete);
    }

    public override void Reset()
    {
        if (m_TargetImage != null)
        {
            m_TargetImage.Color = m_StartColor;
        }
    }

    public override void Stop() => RewindAndKill(ref mActionTween);

    /// <summary>
    /// Gives no start value: a leg begins from the colour the graphic has then.
    /// </summary>
    private TweenHandle ColorTo(Color c) =>
        Tweens.To(m_TargetImage!, g => ((Graphic)g).Color, (g, v) => ((Graphic)g).Color = v, c, fDTime);
}
