/*
 * Tracks which swipe the held reel button is waiting for and turns drag events into its answer.
 * Show opens a prompt with its effect and arms a wait flag; OnReelDrag tests events against that
 * wait and sets a finish flag. ProcessJerkInput polls the left and right finish flags, while an
 * upward swipe goes straight to the stun's Flick.
 */
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Hud.Effects;

namespace Vorne.Game.Hud.Reel;

// The swipe prompts and their waits, and the guide's hooks on the button.
public partial class ViewInGame_MainCtrl
{
    /// <summary>One drag event of the held button, in window pixels with y up.</summary>
    public void OnReelDrag(float dx, float dy)
    {
        if (!m_bReelJerkLROpen && !m_bReelJerkUpOpen)
        {
            return;
        }
        // Each event is judged alone, so two events of 12 px do not add up to a swipe of 20.
        if (m_bReelJerkLROpen && IsSwipe(m_ReelDragType, dx, dy))
        {
            if (m_ReelDragType == ReelDragType.Right)
            {
                m_bReelDragRightFinish = true;
            }
            else
            {
                m_bReelDragLeftFinish = true;
            }
            // Closing the wait keeps later events of the same drag from answering again.
            m_bReelJerkLROpen = false;
        }
        else if (m_bReelJerkUpOpen && IsSwipe(ReelDragType.Up, dx, dy))
        {
            m_bReelDragUpFinish = true;
            m_bReelJerkUpOpen = false;
            InGameProc.Instance.m_Stun.Flick();
        }
    }

    /// <summary>A swipe the awaited way: right at least +20 px, left at most −20, up at least 20.</summary>
    public static bool IsSwipe(ReelDragType type, float dx, float dy) => type switch
    {
        ReelDragType.Right => dx >= SwipeStep,
        ReelDragType.Left => dx <= -SwipeStep,
        _ => dy >= SwipeStep,
    };

    public void ShowUI(MAIN_PANEL_CTRL ctrl, bool show) => Show(ctrl, show);

    /// <summary>Opens or closes a swipe prompt and the wait for its swipe.</summary>
    public void Show(MAIN_PANEL_CTRL ctrl, bool show)
    {
        int i = (int)ctrl;
        if (i < 0 || i >= shown.Length)
        {
            return;
        }
        // Recorded apart from the effects, so IsShown answers even when there is no HUD instance
        // to draw them.
        shown[i] = show;
        UI_InGame_SomeEffectCtrl? fx = UI_InGame.Instance?.m_SomeEffectCtrl;
        if (ctrl == MAIN_PANEL_CTRL.StunDir)
        {
            if (show)
            {
                fx?.Action_SkillPowerOpen();
                m_ReelDragType = ReelDragType.Up;
            }
            else
            {
                fx?.Action_SkillPowerClose();
                m_bReelDragUpFinish = false;
            }
            m_bReelJerkUpOpen = show;
        }
        else if (ctrl == MAIN_PANEL_CTRL.LeftDir || ctrl == MAIN_PANEL_CTRL.RightDir)
        {
            if (!show)
            {
                fx?.Action_SkillDragClose();
                m_bReelJerkLROpen = false;
                // Hiding either side clears both answers, so ProcessJerkInput latches m_bJerkOK
                // before it hides the prompts.
                m_bReelDragLeftFinish = m_bReelDragRightFinish = false;
                return;
            }
            fx?.Action_SkillDragOpen(ctrl == MAIN_PANEL_CTRL.LeftDir);
            m_ReelDragType = ctrl == MAIN_PANEL_CTRL.LeftDir ? ReelDragType.Left : ReelDragType.Right;
            // The arrow effect opens in any case, but the wait for a swipe opens only during an
            // unanswered rod drag in a reeling state. Drag time outside reeling leaves the wait as
            // it was.
            if (!FightState.Current.InGameInfo.m_bRodDragTime || FightState.Current.InGameInfo.m_bRodDargOk)
            {
                m_bReelJerkLROpen = false;
            }
            else if (IsReeling(FishingState))
            {
                m_bReelJerkLROpen = true;
            }
        }
    }

    public bool IsShown(MAIN_PANEL_CTRL ctrl) => shown[(int)ctrl];
}
