using Vorne.Game.Platform;
using Vorne.Game.State.Equip;
using Vorne.Game.State.User;

namespace Vorne.Game.State.Activity;

/// <summary>Trial stages: the sub-level reached, the stage reward, and the replay of a completed stage.</summary>
public partial class VariousPlayedModel
{
    /// <summary>Ordered fish per trial stage: stage n's sub-levels map to fish 5n − 4 onwards.</summary>
    public const int FishPerStage = 5;

    /// <summary>Draws from the stage's reward box when a stage is completed.</summary>
    public const int StageRewardDraws = 4;

    private const int StageRewardTitleId = 10073;

    /// <summary>Stage <paramref name="stage"/> (from 1), or null outside the stages.</summary>
    public TrialLevelState? GetTrialState(int stage)
    {
        List<TrialLevelState> stages = CurrentVariousPlayed.TrailLevels;
        return stage >= 1 && stage <= stages.Count ? stages[stage - 1] : null;
    }

    /// <summary>The ordered-fish index of a stage's current sub-level.</summary>
    public int GetFishIndex(int level)
    {
        TrialLevelState state = GetTrialState(level)
            ?? throw new ArgumentOutOfRangeException(nameof(level), level, "there is no trial stage " + level);
        return state.Level.CurrentVal + FishPerStage * level - FishPerStage;
    }

    /// <summary>Whether a completed stage may be replayed today (a reset is left).</summary>
    public bool CanResetLevel(int stage)
    {
        LLimitIntValue resets = CurrentVariousPlayed.TrailLevelDayResetCount;
        return GetTrialState(stage) is { IsGetReward: true } && resets.nCurrent < resets.nMax;
    }

    /// <summary>Opens a completed stage again from its first sub-level, using one of today's resets. The
    /// price is the caller's (<see cref="UserModel.SendResetTrialLevel"/>). Answers whether it reset.</summary>
    public bool ResetByLevel(int stage)
    {
        if (!CanResetLevel(stage) || GetTrialState(stage) is not { } state)
        {
            return false;
        }
        state.IsGetReward = false;
        state.Level.SetVal(1, m_DataMgr.UserMod.m_ConstData.SLMaxEveryLevel);
        CurrentVariousPlayed.TrailLevelDayResetCount.LimitAdd(1);
        LNotifyManager.Instance.Notify(EventKey.Event_Trial_Level_Reset, new LNotifyParam { nNum = stage });
        Update();
        return true;
    }

    /// <summary>
    /// A trial catch was won. At the stage's last sub-level the stage is completed once: its reward box is drawn
    /// four times and paid, and the player moves on to the next stage (not past the last). Then the sub-level and
    /// the next ordered fish move on.
    /// </summary>
    public void SendNextLevel(int stage)
    {
        if (GetTrialState(stage) is not { } state)
        {
            return;
        }
        UserModel user = m_DataMgr.UserMod;
        if (!state.IsGetReward && state.Level.nCurrent >= state.Level.nMax)
        {
            state.IsGetReward = true;
            if (!user.IsInTrialMax(stage))
            {
                user.CurrentUser.TrialLevelAt.LimitMaxAdd(1);
            }
            List<(int, int)> lines = drawStageReward(stage);
            user.Update();
            Update();
            StatePopups.ShowRewards(StringUtil.Instance.GetString(StageRewardTitleId), lines, () =>
            {
                LNotifyManager.Instance.Notify(EventKey.Event_Trial_Level_Reward, new LNotifyParam { nNum = stage });
                PlatformManager.Instance.ShowAds(false, AdsDefine.eTrialFishingGetReward, null, null, null);
            });
            PlatformManager.Instance.ShowAds(true, AdsDefine.eTrialFishingGetReward, null, null, null);
        }
        state.Level.LimitAdd(1);
        m_DataMgr.FishMod.SetNextOrderFishIndex(GetFishIndex(Math.Clamp(user.CurrentUser.TrialLevelAt.nCurrent, 1, CurrentVariousPlayed.TrailLevels.Count)));
        LNotifyManager.Instance.Notify(EventKey.Event_Trial_Next_Level, LNotifyParam.None);
        Update();
    }

    private List<(int, int)> drawStageReward(int stage)
    {
        EquipModel equip = m_DataMgr.EquipMod;
        var lines = new List<(int, int)>();
        for (int i = 0; i < StageRewardDraws; i++)
        {
            if (LProbabilityGroup.Instance.GetProbabilityResult(stage + Common.TrialBaseBoxId) is { } draw)
            {
                equip.SendGetItem(draw.ItemId, draw.Count, false);
                lines.Add((draw.ItemId, draw.Count));
            }
        }
        equip.Update();
        return lines;
    }
}
