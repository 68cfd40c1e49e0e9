/*
 * Handles the page of a gift that a diamond top-up makes claimable. OnTabCreate subscribes to the
 * shop notice and OnTabDestroy removes the same handler, so the two belong together. The first
 * OnTabShow fills the icon and wires both buttons; later shows only make the page visible again.
 * The static State looks the task up afresh on each read, and refreshButton turns it into the look
 * of the claim button and the claimed mark.
 */
using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.State.Progress;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Activities;

/// <summary>The seven-day gift for a diamond top-up: claimable after each one, and the way to the diamond shop.</summary>
public class UiLimitBuyGiftActive : LUITabViewContent
{
    public const int ClaimId = 22, GoShopId = 81224;
    /// <summary>The currency shop's diamond tab.</summary>
    public const int DiamondTab = 1;

    public UiItemIcon Icon = null!;
    public LUIButton BtnGet = null!, BtnGoShop = null!;
    public GameObject ImgGet = null!;
    private UiActivityLimitTabView? m_TabView;

    private static TaskState? State => LDataManager.Instance.VariousMod.GetWeekTaskState(VariousPlayedModel.SevenDayGift, 0);

    public override void OnTabCreate(LUITabView binder)
    {
        BindBase = binder;
        Key = VariousPlayedModel.SevenDayGift;
        m_TabView = binder as UiActivityLimitTabView;
        LNotifyManager.Instance.Subscribe(EventKey.Event_Shop_State_Changed, onShopItemStateChanged);
    }

    public override void OnTabDestroy() => LNotifyManager.Instance.UnSubscribe(EventKey.Event_Shop_State_Changed, onShopItemStateChanged);

    public override void OnTabShow()
    {
        GameObject.SetActive(true);
        // Filling happens once. After that the claim button changes only through the shop notice
        // or a click on it.
        if (IsLoaded)
        {
            return;
        }
        TaskState? state = State;
        if (state != null && LDataManager.Instance.GetRow<LCfgWeekPackageData>(state.TaskId) is { ItemReward.Count: > 0 } row)
        {
            // A reward without a matching amount is shown with 0 instead of failing on the index.
            Icon.SetItem(row.ItemReward[0], row.ItemRewardNum.Count > 0 ? row.ItemRewardNum[0] : 0, EQualityType.eColor);
        }
        ImgGet.SetActive(false);
        BtnGet.LabelText = GetString(ClaimId);
        BtnGet.OnClick = onBtnOkClick;
        BtnGoShop.LabelText = GetString(GoShopId);
        BtnGoShop.OnClick = onBtnGoClick;
        refreshButton(state);
        IsLoaded = true;
    }

    public override void OnTabHide() => GameObject.SetActive(false);

    private void refreshButton(TaskState? state)
    {
        // A missing task, one in progress and one already claimed each block the button, so
        // eFinished leaves it enabled.
        BtnGet.Disabled = state == null || state.NowState is ETaskStateType.eProcessing or ETaskStateType.eGetReward;
        ImgGet.SetActive(state?.NowState == ETaskStateType.eGetReward);
    }

    // The model has made the task claimable on the same notice, before this page hears it.
    private void onShopItemStateChanged(string key, LNotifyParam param) => refreshButton(State);

    private void onBtnOkClick(LUIButton go)
    {
        if (State is { } state)
        {
            LDataManager.Instance.VariousMod.GetWeekTaskStateReward(state);
        }
        refreshButton(State);
    }

    private void onBtnGoClick(LUIButton go)
    {
        // m_TabView is null when the binder was of another type; then nothing is closed and the
        // shop still opens.
        m_TabView?.CloseDialog();
        (LUiManager.Instance.ShowDialog(UiMainTop.ShopDialogName, true) as ITabDialog)?.SetParam(DiamondTab);
    }
}
