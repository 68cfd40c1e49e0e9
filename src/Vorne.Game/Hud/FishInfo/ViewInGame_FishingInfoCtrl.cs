/*
 * Switches the fish panel between shown, shrinking and hidden. JudgeState takes the requested
 * state: In prepares and shows the panel at once, Out hides it, and Down only records the state so
 * that onUpdate can shrink the panel and then ask for Out itself. The panel has its own
 * m_eFishInfoState, which is not the one kept here: it stays In while this one moves on to Nil or
 * Down.
 */
using Vorne.Game.Fishing;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Hud.FishInfo;

/// <summary>Shows, shrinks and hides the fish information panel; the fight messages' component sits beside it.</summary>
public class ViewInGame_FishingInfoCtrl : LUObject
{
    /// <summary>
    /// Scale lost per second, so a panel at full size is gone after about 0.4 seconds.
    /// </summary>
    public const float ShrinkSpeed = 2.47f;

    public FISHINFO_STATE m_eFishInfoState = FISHINFO_STATE.Out;
    public ViewInGame_FishActiveInfo m_fishInfo = null!;
    public Transform? m_tmFishInfo;
    public UiTipText GuideTipZli = null!, GuideTipPower = null!;

    protected override void onStart()
    {
        m_tmFishInfo = m_fishInfo.Transform;
        if (m_fishInfo != null)
        {
            m_fishInfo.m_FishingInfoCtrl = this;
        }
        GuideTipZli.GameObject.SetActive(false);
        GuideTipPower.GameObject.SetActive(false);
    }

    public void JudgeState(FISHINFO_STATE state)
    {
        // Repeating the current state does nothing, so a running shrink isn't disturbed.
        if (state == m_eFishInfoState)
        {
            return;
        }
        if (state == FISHINFO_STATE.Out)
        {
            m_fishInfo.Out();
            GameObject.SetActive(false);
        }
        else if (state == FISHINFO_STATE.In)
        {
            GameObject.SetActive(true);
            if (m_fishInfo != null)
            {
                // Init puts the panel's state back to Out, so In has to be set after it or the
                // panel's onUpdate would return early.
                m_fishInfo.Init();
                m_fishInfo.m_eFishInfoState = FISHINFO_STATE.In;
                m_fishInfo.In();
            }
        }
        m_eFishInfoState = state;
    }

    public void SetLineStyle(LINE_STYLE style)
    {
        if (m_fishInfo != null)
        {
            // Takes effect at the panel's next update; the panel's In and Out put the style back
            // to Nil.
            m_fishInfo.m_eLineStyle = style;
        }
    }

    protected override void onUpdate()
    {
        if (m_eFishInfoState == FISHINFO_STATE.In)
        {
            // Runs once after showing, then Nil ends it; a later request for In is therefore seen
            // as a change again.
            m_fishInfo.In();
            m_eFishInfoState = FISHINFO_STATE.Nil;
        }
        else if (m_eFishInfoState == FISHINFO_STATE.Down && m_tmFishInfo != null)
        {
            Vector3 s = m_tmFishInfo.LocalScale;
            float next = s.X - (ShrinkSpeed * Time.DeltaTime);
            if (next < 0f)
            {
                m_tmFishInfo.LocalScale = new Vector3(0f, 0f, s.Z);
                // Out hides the panel and then restores its scale to one, ready for the next
                // showing; the return keeps the negative scale from being written over it.
                JudgeState(FISHINFO_STATE.Out);
                return;
            }
            m_tmFishInfo.LocalScale = new Vector3(next, next, s.Z);
        }
    }
}
