using Vorne.Game.Ui;

namespace Vorne.Game.Hud.Reel;

// The reel button as the new-player guide sees it.
public partial class ViewInGame_MainCtrl
{
    /// <summary>The guide steps the reel button completes: the two presses of the first cast and the first of the second.</summary>
    public static void TagForGuide(GameObject button)
    {
        UGuideElement.TagWith(button, GuideTypeDefine.GuideType_FstReel_Start);
        UGuideElement.TagWith(button, GuideTypeDefine.GuideType_FstReel_Post);
        UGuideElement.TagWith(button, GuideTypeDefine.GuideType_SecStart);
    }

    // While the lesson dialog is open the reel takes nothing; otherwise a press first reports the button's guide
    // steps, starts the combo count in the combo step and completes the stunned-fish step.
    private void onPointerDown()
    {
        IGuideProgress guide = GuideProgress.Instance.Current;
        if (guide.IsGuiding)
        {
            if (guide.IsShowDialog)
            {
                return;
            }
            if (m_tmReelButton != null)
            {
                guide.StepNext(m_tmReelButton.GameObject);
            }
            if (guide.CurrentKey == GuideTypeDefine.GuideType_ComboStart)
            {
                guide.BStartCombo = true;
            }
            guide.StepNext(GuideTypeDefine.GuideType_AngerSkillDone);
        }
        OnReelPress(true);
    }

    private void onPointerDrag(float dx, float dy)
    {
        if (!GuideProgress.Instance.Current.IsShowDialog)
        {
            OnReelDrag(dx, dy);
        }
    }
}
