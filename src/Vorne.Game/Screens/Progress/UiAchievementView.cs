/*
 * Lists the achievements, shows the selected one's rewards and claims its next star. On start, and
 * on each state-change event, refreshList sorts the entries, refreshes the list and selects a row;
 * onItemCreate fills the rows and onItemClick moves the selection and updates the reward panel.
 * Rows and entries are matched by index alone, so mAchiList must not be reordered without
 * refreshing the list. A claim goes to the achievement model, and the view redraws when the event
 * arrives.
 */
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.State.Progress;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Progress;

/// <summary>Every achievement with its three stars: claimable ones first, complete ones last; a star is claimed here.</summary>
public partial class UiAchievementView : LUIView
{
    public const int TitleId = 1205, ClaimId = 22, RewardTitleId = 26, OkId = 1235;

    public UiMainTop MainTopUi = null!;
    public LUIListView ListView = null!;
    public LUIButton BtnGetReward = null!;
    public UiItemIcon[] RewardItems = [];
    public GameObject[] ImageDones = [];

    private AchievementModel m_DataMod = null!;
    private List<AchievementState> mAchiList = new();
    private AchievementItem? lastItem;
    /// <summary>
    /// Index to select after a refresh. Binding a claimable row overwrites it; with none claimable
    /// it keeps its earlier value, 0 at first.
    /// </summary>
    private int lastSelectIdx;

    public IReadOnlyList<AchievementState> Entries => mAchiList;

    public AchievementItem? Selected => lastItem;

    /// <summary>Claimable first, complete last, the rest between.</summary>
    public static int ClassOf(AchievementState s) => s.IsClaimable ? 0 : s.IsComplete ? 2 : 1;

    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
    [
        .. base.Subscriptions,
        (EventKey.Event_Achi_State_Changed, onStateChanged),
    ];

    protected override void onRegistEventHandle()
    {
        base.onRegistEventHandle();
        // Rows get their content only through this callback, so it must be in place before they
        // are bound.
        ListView.OnUpdateItem = onItemCreate;
    }

    protected override void onStart()
    {
        base.onStart();
        m_DataMod = LDataManager.Instance.AchievementMod;
        mAchiList = m_DataMod.CurrentAchievement.AchiList;
        ProgressKit.TopBar(this, MainTopUi, GetString(TitleId), _ => LUiManager.Instance.CloseUI(true));
        BtnGetReward.LabelText = GetString(ClaimId);
        BtnGetReward.OnClick = onBtnGetClick;
        refreshList();
        DataStatistic.Instance.CustomEvent("打开成就");
    }

    private void refreshList()
    {
        // Sorting changes which entry an index stands for, so it has to come before the refresh
        // that binds rows by index.
        mAchiList.Sort((a, b) => ClassOf(a).CompareTo(ClassOf(b)));
        // The row selected before may now show another entry, so it is forgotten and a selection
        // is made afresh below.
        lastItem = null;
        ListView.RefreshList(mAchiList.Count);
        if (ListView.GetItem(lastSelectIdx) is AchievementItem row)
        {
            onItemClick(row);
        }
    }

    private void onItemCreate(LUIListItem item)
    {
        var row = (AchievementItem)item;
        int i = row.NLsIndex;
        if (i >= mAchiList.Count)
        {
            row.SetNull();
            return;
        }
        row.SetItem(mAchiList[i]);
        // Clears a frame the row may still carry from an earlier binding; refreshList selects a
        // row again afterwards.
        row.SetSelect(false);
        row.OnClick = go => onItemClick((AchievementItem)go);
        if (mAchiList[i].IsClaimable)
        {
            lastSelectIdx = i;
        }
    }

    private void onItemClick(AchievementItem row)
    {
        // The old row is cleared before the new one is marked, so clicking the selected row again
        // still leaves it selected.
        lastItem?.SetSelect(false);
        if (row.NLsIndex < mAchiList.Count)
        {
            refreshInfo(mAchiList[row.NLsIndex]);
        }
        lastItem = row;
        row.SetSelect(true);
    }

    private void refreshInfo(AchievementState state)
    {
        LCfgAchievementData? row = LDataManager.Instance.GetRow<LCfgAchievementData>(state.Id);
        for (int j = 1; j <= 3; j++)
        {
            // The loop counts stars from 1 and the lists from 0. A missing config row or a list
            // shorter than three gives an amount of 0 instead of an index error.
            int gold = row != null && j - 1 < row.ItemGoldReward.Count ? row.ItemGoldReward[j - 1] : 0;
            int diamond = row != null && j - 1 < row.ItemDiamondReward.Count ? row.ItemDiamondReward[j - 1] : 0;
            RewardItems[(2 * j) - 2].SetItem(Common.GoldItemId, gold);
            RewardItems[(2 * j) - 1].SetItem(Common.DiamondItemId, diamond);
        }
        for (int k = 0; k < ImageDones.Length; k++)
        {
            // With two stars claimed, marks 0 and 1 are shown and mark 2 is hidden.
            ImageDones[k].SetActive(k < state.Star.CurrentVal);
        }
        BtnGetReward.Disabled = state.Star.SubVal == 0;
    }

    private void onBtnGetClick(LUIButton go)
    {
        if (lastItem == null || lastItem.NLsIndex >= mAchiList.Count)
        {
            return;
        }
        AchievementState entry = mAchiList[lastItem.NLsIndex];
        // Checked again at click time, since the entry's state may have changed after the button
        // was last refreshed.
        if (!entry.IsClaimable)
        {
            return;
        }
        // The number of claimed stars is also the zero-based index of the next star's reward: with
        // one claimed, index 1 is the second star's. It is read before the claim is sent, so the
        // popup shows the reward being claimed.
        int n = entry.Star.CurrentVal;
        LCfgAchievementData? row = LDataManager.Instance.GetRow<LCfgAchievementData>(entry.Id);
        if (row != null && LUiManager.Instance.ShowDialog<UiRewardBoxDialog>(UiRewardBoxDialog.TemplateName) is { } reward)
        {
            reward.AddReward(Common.GoldItemId, row.ItemGoldReward[n]).AddReward(Common.DiamondItemId, row.ItemDiamondReward[n]);
            reward.SetParam(GetString(RewardTitleId));
            reward.SetButton(GetString(OkId), null);
        }
        // Sent even when the popup could not be shown, because the claim does not depend on it.
        m_DataMod.SendGetAchievement(entry);
    }

    private void onStateChanged(string key, LNotifyParam param) => refreshList();
}
