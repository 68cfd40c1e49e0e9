/*
 * Plays a two-loop yoyo on the hint's alpha at each press and ignores the release.
 */
using Vorne.Engine.Tween;

namespace Vorne.Game.Ui;

/// <summary>Fades a hint in and back out once per press.</summary>
public class LUIButtonEffectFadeTip : LUIButtonEffect
{
    public CanvasGroup? Tip;
    public TweenHandle m_Action;

    public override void onPress(bool press)
    {
        if (!press || Tip == null)
        {
            return;
        }
        // Puts an unfinished fade back to its start first, so the new one does not begin half
        // faded.
        m_Action.Rewind();
        m_Action = Tweens.To(Tip, static o => ((CanvasGroup)o).Alpha, static (o, v) => ((CanvasGroup)o).Alpha = v, 1f, 1f)
            .SetLoops(2, LoopType.Yoyo);
    }
}
