using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.States;
using Vorne.Game.State;

namespace Vorne.Game.Fishing.Rules;

/// <summary>The fight's per-step work shared by the fighting states: reeling, the three losses and the message
/// checks.</summary>
public static class FightChecks
{
    public const float SlackRatio = 0.03f;
    public const int StunActive = 7;

    /// <summary>Tension, distance (weighted by the pull's whole turns) and damage of one step's rotation.</summary>
    public static void Reel(InGameProc proc, float r)
    {
        float turns = MathF.Floor(proc.GetReelTotRotAngle() / 360f);
        FightingUtil.UpdateTension(r);
        FightingUtil.UpdateFishDistance(r, MathF.Max(0.5f * turns, 1f));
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
            FightState.Current.EquipInfo.m_fOverTensionTime = 0f;
        }
        float holdAt = FishingGuide.LineHoldShare * FightState.Current.EquipInfo.m_fTotalLineLength;
        if (FishingGuide.IsGuiding && FightState.Current.TargetFishInfo.m_fVirtualDist > holdAt)
        {
            // The guide's fish shows how short the line runs but is never lost by it.
            FightState.Current.TargetFishInfo.m_fVirtualDist = holdAt;
        }
        if (FightState.Current.TargetFishInfo.m_fVirtualDist > FightState.Current.EquipInfo.m_fTotalLineLength)
        {
            return fail(proc, false, 3, FISHING_STATE.LineBreaking);
        }
        return false;
    }

    /// <summary>Over-tension, long fight, reel combos and groggy, in this order, told to the fight's messages.</summary>
    public static void Messages(InGameProc proc, float r)
    {
        Action<FIGHTING_MSG> send = proc.FightSink;
        OverTension(send);
        LongFight(send);
        Combos(r, send);
        Groggy(proc, send);
    }

    /// <summary>A line break escaped into the power zone; true when it was told.</summary>
    public static bool OverTension(Action<FIGHTING_MSG> send)
    {
        FightingInfo info = FightState.Current.FightingInfo;
        if (!info.m_bEscapeLineBreak)
        {
            return false;
        }
        info.m_bEscapeLineBreak = false;
        send(FIGHTING_MSG.OverTensionGage);
        return true;
    }

    private static readonly FIGHTING_MSG[] LongRunMessages =
        [FIGHTING_MSG.LongRun, FIGHTING_MSG.LongRun2, FIGHTING_MSG.LongRun3, FIGHTING_MSG.LongRun4];

    /// <summary>Only the next long-fight stage is tested, so a jump in time raises them on successive steps.</summary>
    public static void LongFight(Action<FIGHTING_MSG> send)
    {
        FightingInfo info = FightState.Current.FightingInfo;
        float t = Time.GameTime - FightState.Current.TargetFishInfo.m_fHookingTime;
        for (int k = 1; k <= FightingInfo.LongRuns; k++)
        {
            if (info[LongRunCount.Of(k)] != 0)
            {
                continue;
            }
            if (t > info[LongRunTime.Of(k)])
            {
                info[LongRunCount.Of(k)] = 1;
                send(LongRunMessages[k - 1]);
            }
            return;
        }
    }

    /// <summary>At most one combo per step; a step without rotation starts the count again. A tired fish raises none.</summary>
    public static void Combos(float r, Action<FIGHTING_MSG> send)
    {
        FightingInfo info = FightState.Current.FightingInfo;
        if (FightState.Current.TargetFishInfo.m_eCycleState is FIGHTING_LOOPSTATE.GroggyCycle or FIGHTING_LOOPSTATE.TempGroggyCycle or FIGHTING_LOOPSTATE.StunCycle)
        {
            return;
        }
        if (r <= 0f)
        {
            info.m_fCurrRot = 0f;
            info.ClearCombos();
            return;
        }
        info.m_fCurrRot += r;
        float n = MathF.Floor(info.m_fCurrRot / 360f);
        for (int k = 1; k <= FightingInfo.Combos; k++)
        {
            if (info[ComboRaised.Of(k)])
            {
                continue;
            }
            if (n >= info[ComboTurns.Of(k)])
            {
                for (int j = 1; j <= k; j++)
                {
                    info[ComboRaised.Of(j)] = true;
                }
                send((FIGHTING_MSG)k);
            }
            return;
        }
    }

    /// <summary>A fish worn to nothing turns groggy, once.</summary>
    public static void Groggy(InGameProc proc, Action<FIGHTING_MSG> send)
    {
        if (FightState.Current.TargetFishInfo.m_fCurrHP <= 0.001f && !FightState.Current.FightingInfo.m_bGroggy)
        {
            FightState.Current.FightingInfo.m_bGroggy = true;
            proc.m_FishObject?.StopFishJump();
            proc.m_FishObject?.SetFightingCycleState(FIGHTING_LOOPSTATE.GroggyCycle);
            send(FIGHTING_MSG.Groggy);
        }
    }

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

    private static int newbieLeft() =>
        LDataManager.Instance.HasModels ? LDataManager.Instance.SettingMod.CurrentSet.NewBieFishingCount : 0;
}
