/*
 * Checks the worn equipment when the page is first shown and offers either the claim or the way to
 * the equipment shop. OnTabCreate must come first, since State reads the model and the Key set
 * there. OnTabShow counts the pieces above four stars, and on a full count this page itself marks
 * the task finished. The claim then goes through the model, and the done mark follows the state.
 */
using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.State.Equip;
using Vorne.Game.State.Progress;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Activities;

/// <summary>The seven-day reward for wearing four five-star pieces; short of them, the way to the equipment shop.</summary>
public class UiLimitFiveStarActive : LUITabViewContent
{
    public const int ClaimId = 22, GoShopId = 81224;

    public UiItemIcon[] Equips = [];
    public LUIButton BtnGet = null!;
    public UiCostItem LabelReward = null!;
    public GameObject ImgDone = null!;
    private VariousPlayedModel m_VariousMod = null!;
    private EquipModel m_EquipMod = null!;
    private UiActivityLimitTabView? m_TabView;

    private TaskState? State => m_VariousMod.GetWeekTaskState(Key, 0);

    public override void OnTabCreate(LUITabView binder)
    {
        BindBase = binder;
        Key = VariousPlayedModel.SevenDayStar;
        m_VariousMod = LDataManager.Instance.VariousMod;
        m_EquipMod = LDataManager.Instance.EquipMod;
        m_TabView = binder as UiActivityLimitTabView;
    }

    public override void OnTabShow()
    {
        GameObject.SetActive(true);
        if (IsLoaded)
        {
            return;
        }
        TaskState? state = State;
        LCfgWeekPackageData? row = state != null ? LDataManager.Instance.GetRow<LCfgWeekPackageData>(state.TaskId) : null;
        ItemObj?[] worn = m_EquipMod.GetBodyEquips();
        int fiveStar = 0;
        for (int i = 0; i < Equips.Length; i++)
        {
            // A worn array shorter than the slots reads as empty places, and an empty place adds
            // nothing to the count.
            ItemObj? piece = i < worn.Length ? worn[i] : null;
            if (piece == null)
            {
                continue;
            }
            LCfgItemData? item = Equips[i].SetItem(piece, 1);
            // A missing item row gives null, and null > 4 is false, so such a piece does not count
            // and its Tag is left as it was.
            if (item?.Star > 4)
            {
                Equips[i].Tag.SetActive(false);
                fiveStar++;
            }
        }
        // Disabled first, so the claim branch leaves it that way when there is no task or the
        // reward is already taken.
        BtnGet.Disabled = true;
        // The number of slots is the goal: with four slots, three five-star pieces lead to the
        // shop and four to the claim.
        if (fiveStar == Equips.Length)
        {
            BtnGet.LabelText = GetString(ClaimId);
            BtnGet.OnClick = onBtnOkClick;
            // A claimed state must not be overwritten with eFinished, as that would offer the
            // reward again.
            if (state != null && state.NowState != ETaskStateType.eGetReward)
            {
                state.NowState = ETaskStateType.eFinished;
                BtnGet.Disabled = false;
            }
        }
        else
        {
            BtnGet.Disabled = false;
            BtnGet.LabelText = GetString(GoShopId);
            BtnGet.OnClick = onBtnGoClick;
        }
        // The amount with the reward's own icon: an empty icon would read as a missing picture.
        if (row != null && row.ItemReward.Count > 0 && row.ItemRewardNum.Count > 0)
        {
            LabelReward.SetItem(row.ItemReward[0], row.ItemRewardNum[0]);
        }
        ImgDone.SetActive(state?.NowState == ETaskStateType.eGetReward);
        IsLoaded = true;
    }

    public override void OnTabHide() => GameObject.SetActive(false);

    public override void OnTabDestroy()
    {
    }

    private void onBtnOkClick(LUIButton go)
    {
        if (State is not { } state)
        {
            return;
        }
        m_VariousMod.GetWeekTaskStateReward(state);
        ImgDone.SetActive(state.NowState == ETaskStateType.eGetReward);
        BtnGet.Disabled = true;
    }

    private void onBtnGoClick(LUIButton go)
    {
        m_TabView?.CloseDialog();
        // The equipment shop on rods, the way the daily rows go there.
        UiDayActiveItem.Links?.Go(UiDayActiveItem.RowLink.Shop);
    }
}
