/*
 * Runs the aquarium screen over the tank that AquaFishCtrl holds. setTab brings a box's fish in
 * and refreshes the list; a row press sends out the fish on show, opens the panel for the new one
 * and slides it in. currentFishObj, tempObj and lastFishObj follow the chosen, the shown and the
 * leaving fish, and bAnimation holds back row presses while one leaves. Events about a changed
 * box, changed fish or a removed fish reset this shared state, so that no reference outlives its
 * model.
 */
using Vorne.Engine.Tween;
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Aquarium;

/// <summary>
/// The aquarium's one view: the box's name in the top bar, its places in the list panel (kept fish first,
/// then free places), the chosen fish on show before the dark mask with its panel beside it, the sales, the
/// move, the box list, the whole view without controls and the picture of the tank.
/// </summary>
public partial class UiAquaView : LUIView
{
    public const int SellAllTextId = 1246;
    public const int SellGrownTextId = 1103;
    public const int BoxListTextId = 81068;
    public const int MoveTextId = 163;
    public const int SellTextId = 15;
    public const int EmptyPlaceTextId = 17;
    public const int GrowingTextId = 81069;
    public const int NothingToSellTextId = 1248;
    public const string Music = "BG_aquarium";
    public const string OpenEvent = "打开水族箱";
    public const string GuideKey = "AquaButton";
    /// <summary>
    /// Length of the slide to the show point and of the slide away from it.
    /// </summary>
    public const float ShowTime = 0.5f;

    public UiMainTop MainTop = null!;
    public UiAquaListInfo AquaListInfo = null!;
    public UiAquaFishInfo AquaFishInfo = null!;
    public LUIButton BtnAll = null!;
    public LUIButton BtnPic = null!;
    public LUIButton BtnAR = null!;
    public LUIButton BtnAllPic = null!;
    public LUIButton BtnAllCancel = null!;
    public GameObject NdRightButtons = null!;
    public GameObject NdRightDownButtons = null!;

    public AquaFishCtrl? aqFishCtrl;
    public AquaFishObject? currentFishObj;
    /// <summary>
    /// The fish sliding away, from onFishOut until onFishOutDone lets it swim freely again.
    /// </summary>
    public AquaFishObject? lastFishObj;
    /// <summary>
    /// The fish at the show point or on its way there. onFishIn sets it and onFishOut clears it, so
    /// null means that there is nothing to send out.
    /// </summary>
    public AquaFishObject? tempObj;
    public UiAquaFishItem? lastClickItem;
    public AquaBoxObj? currentBox;
    /// <summary>
    /// The box last entered with the enter button, compared with currentBox there so that the same
    /// fish are not brought in twice.
    /// </summary>
    public AquaBoxObj? lastBox;
    public bool bAnimation;

    private UserModel m_UserMod = null!;

    /// <summary>True while the controls are away (the whole view, or a picture being taken from it).</summary>
    public bool IsWholeView => !NdRightButtons.ActiveSelf && NdRightDownButtons.ActiveSelf;

    protected override void onCtor()
    {
        base.onCtor();
        aqFishCtrl = AquaFishCtrl.Instance;
        m_UserMod = LDataManager.Instance.UserMod;
        // Both may be null when there is no main box, so the code that uses currentBox has to
        // allow for that.
        currentBox = lastBox = m_UserMod.MainAquaBox;
    }

    protected override void onRegistEventHandle()
    {
        base.onRegistEventHandle();
        BtnAll.OnClick = _ => onBtnAllClick();
        BtnPic.OnClick = _ => onBtnPicClick();
        BtnAR.OnClick = _ => onBtnARClick();
        BtnAllPic.OnClick = _ => onBtnAllPicClick();
        BtnAllCancel.OnClick = _ => onBtnAllCancelClick();
        // The desktop has no device camera.
        BtnAR.GameObject.SetActive(false);
        AquaFishInfo.BtnClose.OnClick = _ => onBtnInfoCloseClick();
        AquaFishInfo.BtnMove.OnClick = _ => onBtnChangeClick();
        AquaFishInfo.BtnSell.OnClick = _ => onBtnSellClick();
        AquaListInfo.BtnBack.OnClick = _ => onBtnBackClick();
        AquaListInfo.BtnSellMax.OnClick = _ => onBtnSellMaxClick();
        AquaListInfo.BtnSellAll.OnClick = _ => onBtnSellAllClick();
        AquaListInfo.UIListView.OnUpdateItem = onItemCreateAquaFish;
        // The template leaves the button labels empty, so they are written here for the first
        // time.
        onRefreshText();
    }

    protected override IEnumerable<(string Key, LEventNotify Handler)> Subscriptions =>
    [
        .. base.Subscriptions,
        (EventKey.Event_User_ChangeAquaBox, onAquaBoxChange),
        (EventKey.Event_User_AquaFishChange, onAquaFishChange),
        (EventKey.Event_AquaList_Remove, onRemoveAquaFishDone),
    ];

    public override void onRefreshText()
    {
        base.onRefreshText();
        AquaListInfo.BtnSellAll.LabelText = GetString(SellAllTextId);
        AquaListInfo.BtnSellMax.LabelText = GetString(SellGrownTextId);
        AquaListInfo.BtnBack.LabelText = GetString(BoxListTextId);
        AquaFishInfo.BtnMove.LabelText = GetString(MoveTextId);
        AquaFishInfo.BtnSell.LabelText = GetString(SellTextId);
        // The round arrow says "back" by itself; a label would be drawn over it.
        MainTop.BtnBack.LabelText = string.Empty;
        BtnAll.LabelText = GetString(WholeViewTextId);
        BtnPic.LabelText = GetString(PictureTextId);
        BtnAllPic.LabelText = GetString(PictureTextId);
        BtnAllCancel.LabelText = GetString(ControlsTextId);
        if (currentBox != null)
        {
            refreshTabFishButton(currentBox);
        }
    }

    protected override void onStart()
    {
        base.onStart();
        MainTop.IsShowCharge(true);
        MainTop.BtnBack.OnClick = _ => onBtnSceneBackClick();
        LAudioManager.Instance?.PlayBGM(Music, true);
        if (currentBox != null)
        {
            // setTab does not touch the backdrop, so it is set separately here and on each change
            // of box.
            changeAquaBg(currentBox.Id);
        }
        bAnimation = false;
        setTab(true);
        GuideProgress.Instance.Current.StepNext(GuideKey);
        DataStatistic.Instance.CustomEvent(OpenEvent);
        // Paired with the call in onDestructor, which takes the view out again under the same
        // type.
        PartGuideManager.Instance.RegitsterUI(EPartGuideTaskViewType.eAquaView, this);
    }

    public override void onShow()
    {
        base.onShow();
        MainTop.Show(true);
    }

    protected override void onDestructor()
    {
        base.onDestructor();
        PartGuideManager.Instance.UnRegitsterUI(EPartGuideTaskViewType.eAquaView);
    }

    // Escape closes the top dialog, else the fish panel, else brings the controls back, else leaves.
    protected override void onUpdate()
    {
        base.onUpdate();
        if (!LUiManager.Instance.TakeBackKey())
        {
            return;
        }
        if (AquaFishInfo.GameObject.ActiveSelf)
        {
            onBtnInfoCloseClick();
        }
        else if (IsWholeView)
        {
            onBtnAllCancelClick();
        }
        else
        {
            onBtnSceneBackClick();
        }
    }

    public void setTab(bool isEnter)
    {
        // With false the tank is left as it is and only the list and title follow currentBox,
        // which is how toIndex shows a box before it is entered.
        if (isEnter)
        {
            aqFishCtrl?.InitFishs(currentBox?.FishsInBox);
        }
        AquaListInfo.GameObject.SetActive(true);
        AquaListInfo.Show(true);
        refreshFishList();
        if (currentBox != null)
        {
            refreshTabFishButton(currentBox);
        }
    }

    /// <summary>
    /// There is a row for each place, not for each fish. With a count of 5 and 3 fish kept, rows 0
    /// to 2 get fish and rows 3 and 4 are filled as empty; no box gives no rows.
    /// </summary>
    public void refreshFishList() => AquaListInfo.UIListView.RefreshList(currentBox?.GetCurrBoxCount() ?? 0);

    public void refreshTabFishButton(AquaBoxObj box) =>
        MainTop.SetTitle(false, LDataManager.Instance.GetRow<LCfgAquriumData>(box.Id)?.Name ?? string.Empty);

    public void changeAquaBg(int boxId) => aqFishCtrl?.ChangeBackground(Art.Models.AquaSetModel.NameOf(boxId));

    private void onItemCreateAquaFish(LUIListItem item)
    {
        if (item is not UiAquaFishItem row || currentBox == null)
        {
            return;
        }
        int i = row.NLsIndex;
        if (i < currentBox.FishsInBox.Count)
        {
            FishObj fish = currentBox.FishsInBox[i];
            row.SetFish(fish, m_UserMod.IsMaxFish(fish), GetString(GrowingTextId));
            row.OnClick = _ => onAquaFishItemClick(row);
        }
        else
        {
            row.SetEmpty(GetString(EmptyPlaceTextId));
            // The row may have held a fish before, and its old handler would still answer presses.
            row.OnClick = null;
        }
        // The mark follows the row object and not the fish, so lastClickItem has to be cleared
        // before a refresh that changes which fish a row holds.
        row.SetSelect(ReferenceEquals(row, lastClickItem));
    }

    /// <summary>A row pressed: its fish comes on show with its panel; the same row, or any during a return, does nothing.</summary>
    public void onAquaFishItemClick(UiAquaFishItem row)
    {
        // The && binds first: a press is ignored on the chosen row while it is marked, on any row
        // while a fish is leaving, and when there is no box. A chosen row that lost its mark can
        // be pressed again.
        if (ReferenceEquals(row, lastClickItem) && row.IsSelect || bAnimation || currentBox == null)
        {
            return;
        }
        // The box may hold fewer fish than when the row was filled, so the index is checked again.
        if (row.NLsIndex >= currentBox.FishsInBox.Count)
        {
            return;
        }
        // Must come before onFishIn, which overwrites tempObj, the only record of which fish to
        // send out. It also raises bAnimation, so the next press has to wait for the slide to end.
        onFishOut();
        FishObj fish = currentBox.FishsInBox[row.NLsIndex];
        // A fish still loading has no model yet: its panel opens without the show.
        currentFishObj = aqFishCtrl?.GetFishObjInBox(fish.UId);
        AquaFishInfo.SetItem(fish);
        AquaFishInfo.GameObject.SetActive(true);
        AquaFishInfo.Show(true);
        AquaListInfo.ShowButton(false);
        NdRightButtons.SetActive(false);
        onFishIn();
        selectRow(row);
    }

    // Marks the row shown (none: null) and unmarks the one before it, when it is still there.
    private void selectRow(UiAquaFishItem? row)
    {
        if (lastClickItem != null && lastClickItem.IsAlive)
        {
            lastClickItem.SetSelect(false);
        }
        lastClickItem = row;
        row?.SetSelect(true);
    }

    public void onFishIn()
    {
        if (currentFishObj == null || !currentFishObj.IsAlive)
        {
            return;
        }
        AquaFishObject fish = currentFishObj;
        fish.m_enFishState = AquaFishState.Show;
        fish.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        // The fish starts 10 units short of the show point on X, and onFishOut later sends it 10
        // past it, so it crosses the screen in one direction: with the point at X = 0, from -10 to
        // 0 and then on to 10.
        fish.Transform.Position = AquaStage.ShowPoint + new Vector3(-10f, 0f, 0f);
        fish.Transform.TweenPosition(AquaStage.ShowPoint, ShowTime);
        tempObj = fish;
        aqFishCtrl?.FrameShow(fish);
        aqFishCtrl?.ShowMask(true);
    }

    public void onFishOut()
    {
        // With nothing on show bAnimation is left alone; raising it without a slide to lower it
        // would block the rows.
        if (tempObj == null)
        {
            return;
        }
        bAnimation = true;
        lastFishObj = tempObj;
        AquaFishObject fish = tempObj;
        // Only X is replaced, so the fish leaves at its present height and depth, even when it is
        // caught halfway in.
        Vector3 to = fish.Transform.Position with { X = AquaStage.ShowPoint.X + 10f };
        fish.Transform.TweenPosition(to, ShowTime).OnComplete(onFishOutDone);
        // Cleared at once rather than at the end of the slide, so a second call does nothing and
        // onFishIn can store the next fish.
        tempObj = null;
        aqFishCtrl?.ShowMask(false);
    }

    public void onFishOutDone()
    {
        bAnimation = false;
        // closeShow or a removal may have cleared lastFishObj during the slide; then only the flag
        // is left to reset.
        if (lastFishObj != null && lastFishObj.IsAlive)
        {
            lastFishObj.m_enFishState = AquaFishState.MoveFree;
        }
        lastFishObj = null;
    }

    public void onBtnInfoCloseClick()
    {
        AquaListInfo.ShowButton(true);
        NdRightButtons.SetActive(true);
        AquaFishInfo.Hide(true);
        onFishOut();
        selectRow(null);
    }

    private void onAquaBoxChange(string key, LNotifyParam param)
    {
        if (param.oSender is not AquaBoxObj box)
        {
            return;
        }
        closeShow();
        currentBox = box;
        changeAquaBg(box.Id);
        setTab(true);
    }

    private void onAquaFishChange(string key, LNotifyParam param)
    {
        // A fish already taken out by onRemoveAquaFishDone has cleared tempObj, and then this does
        // nothing.
        onFishOut();
        AquaFishInfo.Hide(true);
        AquaListInfo.ShowButton(true);
        NdRightButtons.SetActive(true);
        lastClickItem = null;
        refreshFishList();
        // Lowered after onFishOut, which may just have raised it, so the refreshed rows answer at
        // once.
        bAnimation = false;
    }

    // A fish leaving the tank (sold, moved) takes its tweens and every reference of the view with it.
    private void onRemoveAquaFishDone(string key, LNotifyParam param)
    {
        // nNum is the fish's uid. The model is looked up before RemoveFish, while the tank still
        // knows it.
        AquaFishObject? fish = aqFishCtrl?.GetFishObjInBox(param.nNum);
        if (fish != null)
        {
            if (ReferenceEquals(tempObj, fish))
            {
                tempObj = null;
                // A removed fish does not go through onFishOut, so the mask has to be taken away
                // here.
                aqFishCtrl?.ShowMask(false);
            }
            if (ReferenceEquals(lastFishObj, fish))
            {
                lastFishObj = null;
                // Without this the rows would stay blocked if the removed fish's slide never
                // reports its end.
                bAnimation = false;
            }
            if (ReferenceEquals(currentFishObj, fish))
            {
                currentFishObj = null;
            }
        }
        aqFishCtrl?.RemoveFish(param.nNum);
    }

    // Before the fish of another box come in: the panel closes and the fish on show goes with its box.
    private void closeShow()
    {
        if (AquaFishInfo.GameObject.ActiveSelf)
        {
            AquaFishInfo.Hide(false);
        }
        AquaListInfo.ShowButton(true);
        NdRightButtons.SetActive(true);
        // The references are dropped without a slide, so bAnimation is reset here by hand instead
        // of being left to onFishOutDone.
        tempObj = lastFishObj = currentFishObj = null;
        lastClickItem = null;
        bAnimation = false;
        aqFishCtrl?.ShowMask(false);
    }

    public void onBtnBackClick() => LUiManager.Instance.ShowDialog<UiAquaBoxListDialog>(UiAquaBoxListDialog.TemplateName);

    /// <summary>
    /// The two button groups are opposites: true shows the normal controls, false the buttons of
    /// the whole view. While onBtnAllPicClick takes its picture both groups are off, and
    /// IsWholeView is false for that time.
    /// </summary>
    public void showUi(bool b)
    {
        MainTop.GameObject.SetActive(b);
        AquaListInfo.GameObject.SetActive(b);
        NdRightButtons.SetActive(b);
        NdRightDownButtons.SetActive(!b);
    }

    public void onBtnAllClick()
    {
        // showUi does not cover the fish panel, so it is closed separately. This must come first,
        // because closing it switches NdRightButtons back on.
        if (AquaFishInfo.GameObject.ActiveSelf)
        {
            onBtnInfoCloseClick();
        }
        showUi(false);
    }

    public void onBtnAllCancelClick()
    {
        showUi(true);
        // This button also ends the camera view that onBtnARClick starts, so the call is made
        // whether or not that was on.
        aqFishCtrl?.ShowAR(false);
    }

    public void onBtnARClick()
    {
        showUi(false);
        VorneManager.Instance.DelayCallGlobal(0.5f, () => aqFishCtrl?.ShowAR(true));
    }

    public void onBtnPicClick()
    {
        // The controls stay in this picture, as nothing is hidden first. The picture view opens
        // half a second after the capture is asked for and then polls for the file itself, so a
        // slower capture is still found.
        PlatformManager.Instance.Screenshot();
        VorneManager.Instance.DelayCallGlobal(0.5f, () => LUiManager.Instance.ShowUI<UiAquaScreenView>(UiAquaScreenView.TemplateName));
    }

    public void onBtnAllPicClick()
    {
        showUi(false);
        // showUi(false) has just shown this group; it is hidden again so that no button is in the
        // picture.
        NdRightDownButtons.SetActive(false);
        PlatformManager.Instance.Screenshot();
        VorneManager.Instance.DelayCallGlobal(0.5f, () =>
        {
            LUiManager.Instance.ShowUI<UiAquaScreenView>(UiAquaScreenView.TemplateName);
            // The call is delayed globally and may come after this view is gone, so the node is
            // checked before it is used.
            if (NdRightDownButtons != null && NdRightDownButtons.IsAlive)
            {
                NdRightDownButtons.SetActive(true);
            }
        });
    }

    public void onBtnSceneBackClick()
    {
        GuideProgress.Instance.Current.StepPause();
        UiLoadingView.SwitchTo(TempCacheData.LastScene, onLoadDone);
        aqFishCtrl?.ClearAllFishes();
        // The models these point to go with ClearAllFishes, so the references are dropped along
        // with them.
        tempObj = lastFishObj = currentFishObj = null;
    }

    public void onLoadDone()
    {
    }
}
