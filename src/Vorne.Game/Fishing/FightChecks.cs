/*
 * Runs the parts of a fight step that the fighting states share, as static methods over the
 * visit's FightState and the InGameProc passed in. Reel feeds the step's rotation into tension,
 * distance and health. FailTest compares the resulting values with the loss limits, requests the
 * state change itself and returns true so that the caller knows one is pending. Messages raises
 * the step's announcements through the proc and records each in FightingInfo, whose flags and
 * counters keep a message from repeating on the next step.
 */
using Vorne.Engine.Core;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Config;
using Vorne.Game.State;

namespace Vorne.Game.Fishing;

/// <summary>The fight's per-step work shared by the fighting states: reeling, the three losses and the message
/// checks.</summary>
public static class FightChecks
{
    /// <summary>
    /// Share of the tension capacity below which the line counts as slack: with a capacity of 200,
    /// a tension under 6 loses the fish.
    /// </summary>
    public const float SlackRatio = 0.03f;
    /// <summary>
    /// Compared with the stun state cast to int, so it must keep matching that enum's value for an
    /// active stun.
    /// </summary>
    public const int StunActive = 7;

    /// <summary>Tension, distance (weighted by the pull's whole turns) and damage of one step's rotation.</summary>
    public static void Reel(InGameProc proc, float r)
    {
        // Only whole turns count, and the weight never drops below 1: up to 2 turns give 1, while
        // 1100 degrees are 3 turns and give 1.5.
        float turns = MathF.Floor(proc.GetReelTotRotAngle() / 360f);
        FightingUtil.UpdateTension(r);
        FightingUtil.UpdateFishDistance(r, MathF.Max(0.5f * turns, 1f));
        // A step without rotation still updates tension and distance above, but deals no damage.
        if (r > 0f)
        {
            FightingUtil.UpdateHealth(r);
        }
        proc.m_Hud?.ShowTension(FightState.Current.EquipInfo.m_fCurrTensionRatio);
    }

    /// <summary>Slack first, then over-tension held too long (an Active stun forgives it), then the line run out.
    /// True when a state was requested.</summary>
    public static bool FailTest(InGameProc proc)
    {
        // Guide players and those with beginner casts left get the notice state instead of a loss,
        // except when the line runs out.
        bool protectedPlayer = FishingGuide.IsGuiding || newbieLeft() > 0;
        if (FightState.Current.EquipInfo.m_fCurrTensionRatio < SlackRatio)
        {
            return fail(proc, protectedPlayer, 1, FISHING_STATE.LooseTension);
        }
        if (FightState.Current.EquipInfo.m_fOverTensionTime > FightState.Current.InGameData.fLineBreakTime)
        {
            if ((int)proc.m_Stun.State != StunActive)
            {
                return fail(proc, protectedPlayer, 2, FISHING_STATE.LineBreaking);
            }
            // Clearing the time makes the over-tension count start afresh, so the line does not
            // break on the step the stun ends. The distance test below still runs.
            FightState.Current.EquipInfo.m_fOverTensionTime = 0f;
        }
        if (FightState.Current.TargetFishInfo.m_fVirtualDist > FightState.Current.EquipInfo.m_fTotalLineLength)
        {
            // Passes false for the protection, so a fish beyond the usable line is a real loss for
            // beginners too.
            return fail(proc, false, 3, FISHING_STATE.LineBreaking);
        }
        return false;
    }

    /// <summary>Over-tension, long fight, reel combos and groggy, in this order.</summary>
    public static void Messages(InGameProc proc, float r)
    {
        OverTension(proc);
        LongFight(proc);
        Combos(proc, r);
        Groggy(proc);
    }

    public static void OverTension(InGameProc proc)
    {
        // The flag is cleared before sending, so each time it is set it yields one message.
        if (FightState.Current.FightingInfo.m_bEscapeLineBreak)
        {
            FightState.Current.FightingInfo.m_bEscapeLineBreak = false;
            proc.SendFightingMessage(FIGHTING_MSG.OverTensionGage);
        }
    }

    /// <summary>Only the next long-fight stage is tested, so a jump in time raises them on successive steps.</summary>
    public static void LongFight(InGameProc proc)
    {
        // The last stage is the end of the chain: once it has come, nothing more is tested until
        // the counters are reset.
        if (FightState.Current.FightingInfo.m_iLongRun4Cnt != 0)
        {
            return;
        }
        // Seconds since the bite. If this jumps to 200, three successive steps raise the 40, 90
        // and 180 second stages, and the fourth waits until 300 has passed.
        float t = Time.GameTime - FightState.Current.TargetFishInfo.m_fHookingTime;
        if (FightState.Current.FightingInfo.m_iLongRunCnt == 0)
        {
            if (t > FightState.Current.FightingInfo.m_fLongRunTime)
            {
                FightState.Current.FightingInfo.m_iLongRunCnt = 1;
                proc.SendFightingMessage(FIGHTING_MSG.LongRun);
            }
        }
        else if (FightState.Current.FightingInfo.m_iLongRun2Cnt == 0)
        {
            if (t > FightState.Current.FightingInfo.m_fLongRun2Time)
            {
                FightState.Current.FightingInfo.m_iLongRun2Cnt = 1;
                proc.SendFightingMessage(FIGHTING_MSG.LongRun2);
            }
        }
        else if (FightState.Current.FightingInfo.m_iLongRun3Cnt == 0)
        {
            if (t > FightState.Current.FightingInfo.m_fLongRun3Time)
            {
                FightState.Current.FightingInfo.m_iLongRun3Cnt = 1;
                proc.SendFightingMessage(FIGHTING_MSG.LongRun3);
            }
        }
        else if (t > FightState.Current.FightingInfo.m_fLongRun4Time)
        {
            FightState.Current.FightingInfo.m_iLongRun4Cnt = 1;
            proc.SendFightingMessage(FIGHTING_MSG.LongRun4);
        }
    }

    /// <summary>At most one combo per step; a step without rotation starts the count again.</summary>
    public static void Combos(InGameProc proc, float r)
    {
        // While the fish is groggy or stunned, the count is frozen rather than cleared, so the
        // turns made before still count afterwards unless the reel rests first.
        if (FightState.Current.TargetFishInfo.m_eCycleState is FIGHTING_LOOPSTATE.GroggyCycle or FIGHTING_LOOPSTATE.TempGroggyCycle or FIGHTING_LOOPSTATE.StunCycle)
        {
            return;
        }
        if (r <= 0f)
        {
            FightState.Current.FightingInfo.m_fCurrRot = 0f;
            FightState.Current.FightingInfo.m_bReelingCombo01 = FightState.Current.FightingInfo.m_bReelingCombo02 = FightState.Current.FightingInfo.m_bReelingCombo03 = false;
            FightState.Current.FightingInfo.m_bReelingCombo04 = FightState.Current.FightingInfo.m_bReelingCombo05 = false;
            return;
        }
        // Adds up rotation since the reel last rested and is not reset by a combo, so the
        // thresholds are running totals: 1800 degrees are 5 turns and raise the first combo, and
        // the second comes at 9 turns, only 4 later. After the fifth, nothing is raised until a
        // step without rotation.
        FightState.Current.FightingInfo.m_fCurrRot += r;
        float n = MathF.Floor(FightState.Current.FightingInfo.m_fCurrRot / 360f);
        if (!FightState.Current.FightingInfo.m_bReelingCombo01)
        {
            raise(proc, n >= FightState.Current.FightingInfo.m_fReelingCombo01, 1);
        }
        else if (!FightState.Current.FightingInfo.m_bReelingCombo02)
        {
            raise(proc, n >= FightState.Current.FightingInfo.m_fReelingCombo02, 2);
        }
        else if (!FightState.Current.FightingInfo.m_bReelingCombo03)
        {
            raise(proc, n >= FightState.Current.FightingInfo.m_fReelingCombo03, 3);
        }
        else if (!FightState.Current.FightingInfo.m_bReelingCombo04)
        {
            raise(proc, n >= FightState.Current.FightingInfo.m_fReelingCombo04, 4);
        }
        else if (!FightState.Current.FightingInfo.m_bReelingCombo05)
        {
            raise(proc, n >= FightState.Current.FightingInfo.m_fReelingCombo05, 5);
        }
    }

    public static void Groggy(InGameProc proc)
    {
        // Health this close to zero counts as empty, which absorbs float remainders. The m_bGroggy
        // flag lets this happen once until FightingInfo.Reset clears it.
        if (FightState.Current.TargetFishInfo.m_fCurrHP <= 0.001f && !FightState.Current.FightingInfo.m_bGroggy)
        {
            FightState.Current.FightingInfo.m_bGroggy = true;
            // The jump is stopped before the cycle state changes. Without a fish object both calls
            // are skipped, but the flag is still set and the message still goes out.
            proc.m_FishObject?.StopFishJump();
            proc.m_FishObject?.SetFightingCycleState(FIGHTING_LOOPSTATE.GroggyCycle);
            proc.SendFightingMessage(FIGHTING_MSG.Groggy);
        }
    }

    /// <summary>
    /// Marks combo k and all below it as raised, then sends the message whose number is k. The |=
    /// only ever sets a flag: for k = 3 the fourth and fifth keep their value.
    /// </summary>
    private static void raise(InGameProc proc, bool reached, int k)
    {
        if (!reached)
        {
            return;
        }
        FightState.Current.FightingInfo.m_bReelingCombo01 = true;
        FightState.Current.FightingInfo.m_bReelingCombo02 |= k >= 2;
        FightState.Current.FightingInfo.m_bReelingCombo03 |= k >= 3;
        FightState.Current.FightingInfo.m_bReelingCombo04 |= k >= 4;
        FightState.Current.FightingInfo.m_bReelingCombo05 |= k >= 5;
        proc.SendFightingMessage((FIGHTING_MSG)k);
    }

    /// <summary>
    /// Requests the state for a lost fight and returns true in either case, so FailTest can return
    /// its result directly. The reason is written only for a real loss; a protected player's notice
    /// leaves m_iFailReasion as it was.
    /// </summary>
    private static bool fail(InGameProc proc, bool protectedPlayer, int reason, FISHING_STATE loss)
    {
        if (protectedPlayer)
        {
            proc.ChangeFishingState(FISHING_STATE.LineBreakingNoti);
        }
        else
        {
            FightState.Current.FightingInfo.m_iFailReasion = reason;
            proc.ChangeFishingState(loss);
        }
        return true;
    }

    /// <summary>
    /// Beginner casts left; 0 before the models exist, which means no protection.
    /// </summary>
    private static int newbieLeft() =>
        LDataManager.Instance.HasModels ? LDataManager.Instance.SettingMod.CurrentSet.NewBieFishingCount : 0;
}
