/*
 * Turns the base's pending flag, set on press and release alike, into a slide on a fixed step.
 */
using Vorne.Engine.Tween;

namespace Vorne.Game.Ui;

/// <summary>Slides a selection picture shared by several buttons onto the pressed one in 0.2 s.</summary>
public class LUIButtonEffectImgSelect : LUIButtonEffect
{
    public Image? ImgSelect;
    public bool m_isPlaying;
    public RectTransform? m_RectTrans;

    protected override void Start() => m_RectTrans = UiObjects.EnsureRectTransform(GameObject);

    protected override void FixedUpdate()
    {
        if (!IsPlayEffect || m_isPlaying || ImgSelect == null || m_RectTrans == null)
        {
            return;
        }
        // Held until the tween completes: a press or release during those 0.2 s stays pending and
        // starts another slide afterwards.
        m_isPlaying = true;
        IsPlayEffect = false;
        ImgSelect.Transform.TweenPosition(m_RectTrans.Position, 0.2f).OnComplete(onSlideDone);
    }

    private void onSlideDone() => m_isPlaying = false;
}
